using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Builds a step's overlay from its look, laid out on the screen as it stands: the veil with its holes, the arrow
/// above what it points at, and a card with the words and the buttons where it covers no hole.
/// </summary>
public static class StepOverlay
{
    public const string CardName = "Card";
    public const string TextName = "Text";
    public const string ArrowName = "Arrow";
    public const string NextName = "Next";
    public const string SkipName = "Skip";

    public static readonly Vector2 CardSize = new(620, 250);
    public static readonly Vector2 ArrowSize = new(84, 112);
    public static readonly Vector2 ButtonSize = new(200, 80);

    /// <summary>How far the veil's hole reaches beyond what it opens on.</summary>
    public const float HoleMargin = 8f;

    private static readonly Rgba Ink = Rgba.FromHex(0x4C1D6E);

    /// <summary>Heights the card may stand at, the first that keeps clear of the holes and the arrows.</summary>
    private static readonly float[] CardHeights = [-300f, 150f, -80f, 360f, -470f, 0f];

    public static GameObject Build(StepLook look)
    {
        var root = new GameObject("Step");
        var popup = root.AddComponent<HelpPopup>();
        popup.endsOnMove = look.endsOnMove;
        var holes = look.holes.Select(s => s.Find()).OfType<CanvasArea>().Select(a => a.Grown(HoleMargin)).ToList();
        var mask = new GameObject("Mask", root).AddComponent<HelpMask>();
        mask.Cover(holes, popup.MaskDown);
        var taken = new List<CanvasArea>(holes);
        if (look.arrow?.Find() is { } pointed)
        {
            popup.arrow = AddArrow(root, pointed, taken);
            if (look.arrow2?.Find() is { } second)
            {
                AddArrow(root, second, taken);
            }
        }
        AddCard(root, popup, look, taken);
        return root;
    }

    /// <summary>
    /// The arrow stands one world unit above the spot it comes down to, with its tip then on the spot's upper part,
    /// and slides down to it over and over. A spot too near the top of the screen for that is pointed at from
    /// below, by an arrow turned upside down that slides up.
    /// </summary>
    private static GameObject AddArrow(GameObject root, CanvasArea spot, List<CanvasArea> taken)
    {
        var reach = Camera.main.PixelsPerUnit;
        var above = spot.centre.Y + spot.size.Y * 0.2f + ArrowSize.Y + reach <= Canvas.ReferenceHeight / 2f;
        var side = above ? 1f : -1f;
        var rest = new Vector2(spot.centre.X, spot.centre.Y + side * (spot.size.Y * 0.2f + ArrowSize.Y / 2f));
        var start = rest + new Vector2(0f, side * reach);
        var arrow = Ui.Picture(root, ArrowName, Pictures.TutorialArrow, start, ArrowSize);
        if (!above)
        {
            arrow.transform.localRotationZ = 180f;
        }
        taken.Add(new CanvasArea(new Vector2(rest.X, (rest.Y + start.Y) / 2f), ArrowSize + new Vector2(0f, reach)));
        return arrow.gameObject;
    }

    /// <summary>Whether the arrow stands upside down, pointing up at its spot from below.</summary>
    public static bool PointsUp(GameObject arrow) => MathF.Abs(arrow.transform.localRotationZ) > 90f;

    private static void AddCard(GameObject root, HelpPopup popup, StepLook look, List<CanvasArea> taken)
    {
        // The first height clear of every hole and arrow; where none is (a hole over the whole board), the one that
        // covers least of them.
        var y = CardHeights.OrderBy(h => taken.Sum(t => Overlap(t, new CanvasArea(new Vector2(0f, h), CardSize)))).First();
        var card = Ui.Picture(root, CardName, Pictures.TutorialCard, new Vector2(0f, y), CardSize, takesTouches: true);
        card.gameObject.AddComponent<HelpPress>().down = popup.MaskDown;
        var hasButtons = look.next || look.skip is not null;
        Ui.Text(card.gameObject, TextName, TextWrap.Wrap(look.text, 30), new Vector2(0f, hasButtons ? 42f : 0f), 32, Ink, Rgba.Clear, 0f);
        var buttons = new List<(string name, string caption, string colour, Action down, Action up)>();
        if (look.skip is { } skip)
        {
            buttons.Add((SkipName, skip, look.next ? "blue" : "green", popup.SkipButtonDown, popup.SkipButtonUp));
        }
        if (look.next)
        {
            buttons.Add((NextName, "Next", "green", popup.NextButtonDown, popup.NextButtonUp));
        }
        for (var k = 0; k < buttons.Count; k++)
        {
            var x = (k - (buttons.Count - 1) / 2f) * (ButtonSize.X + 30f);
            AddButton(card.gameObject, buttons[k], new Vector2(x, -68f));
        }
    }

    private static void AddButton(GameObject card, (string name, string caption, string colour, Action down, Action up) b, Vector2 at)
    {
        var face = Ui.Picture(card, b.name, Pictures.Button(false, b.colour, false), at, ButtonSize, takesTouches: true);
        var button = face.gameObject.AddComponent<Button>();
        button.size = ButtonSize;
        button.pressedSprite = Pictures.Button(false, b.colour, true);
        button.onClick += b.up;
        face.gameObject.AddComponent<HelpPress>().down = b.down;
        Ui.Text(face.gameObject, "Label", b.caption, new Vector2(0, 3), 32, Rgba.White, Ink, 2.5f);
    }

    private static float Overlap(CanvasArea a, CanvasArea b) =>
        MathF.Max(0f, MathF.Min(a.right, b.right) - MathF.Max(a.left, b.left)) * MathF.Max(0f, MathF.Min(a.top, b.top) - MathF.Max(a.bottom, b.bottom));
}
