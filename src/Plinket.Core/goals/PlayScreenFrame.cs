using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Lays out the frame around the board on the play screen's canvas ("Canvas"): the top bar with level, score,
/// moves, the star progress bar and the doll; the target bar under it; and the booster bar at the bottom (its
/// place and size are the constants below, for anything else that must keep clear of it).
/// The board sits in the world between them (about y = +260 to −410 on the canvas for a 9 × 9 board).
/// </summary>
public static class PlayScreenFrame
{
    // Heights on the 720 × 1280 canvas (y up, 0 at the centre).
    public const float TopBarY = 548f;
    public const float TargetBarY = 366f;
    public const float BoosterBarY = -528f;

    /// <summary>Horizontal distance between neighbouring target slots.</summary>
    public const float TargetSpacing = 136f;

    /// <summary>Horizontal distance between neighbouring booster buttons.</summary>
    public const float BoosterSpacing = 134f;

    /// <summary>Size of the booster bar's tray; the bar stands wholly inside the canvas's bottom band from its top down.</summary>
    public static readonly Vector2 BoosterBarSize = new(690, 150);

    /// <summary>Size of a booster button.</summary>
    public static readonly Vector2 BoosterButtonSize = new(116, 116);

    /// <summary>Height of the booster bar's top edge on the canvas, with the room an armed button rises into.</summary>
    public static float BoosterBarTop => BoosterBarY + BoosterBarSize.Y / 2f + Booster.RaiseBy;

    private static readonly Rgba Ink = Rgba.FromHex(0x4C1D6E);
    private static readonly Rgba DeepPink = Rgba.FromHex(0x9D1750);
    private static readonly Rgba Cream = Rgba.FromHex(0xFFF4C2);
    private static readonly Rgba Brown = Rgba.FromHex(0x7A3300);

    public static GameObject Build(Engine engine)
    {
        MovesRing.Register(engine.Catalogue);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        BuildTopBar(canvas);
        var targets = BuildTargetBar(canvas);
        BuildBoosterBar(canvas);
        if (GameObject.Find("Board")?.GetComponent<itemGrid>() is { } board)
        {
            // Collected pieces fly to these icons.
            board.target1 = targets.target1?.gameObject;
            board.target2 = targets.target2?.gameObject;
            board.target3 = targets.target3?.gameObject;
            board.target4 = targets.target4?.gameObject;
        }
        return canvas;
    }

    // ---- top bar ----

    private static UITop BuildTopBar(GameObject canvas)
    {
        var bar = Ui.Node(canvas, "UITop", new Vector2(0, TopBarY));
        var ui = bar.AddComponent<UITop>();
        Ui.Picture(bar, "Back", Pictures.TopBar, new Vector2(0, -2), new Vector2(720, 196));

        // Moves: a round badge on the left.
        var badge = Ui.Node(bar, "Moves", new Vector2(-258, 2));
        Ui.Picture(badge, "Badge", Pictures.MovesBadge, Vector2.Zero, new Vector2(148, 148));
        Ui.Text(badge, "Caption", "Moves", new Vector2(0, 36), 22, Cream, DeepPink, 2.5f);
        ui.movesText = Ui.Text(badge, "Moves Text", "0", new Vector2(0, -10), 62, UITop.MovesColour, DeepPink, 5f);

        // Level and score in the middle, the star progress bar under them.
        ui.levelText = Ui.Text(bar, "Level Text", "Level", new Vector2(12, 54), 32, Rgba.White, Ink, 3.5f);
        Ui.Text(bar, "Score Caption", "Score", new Vector2(12, 20), 20, Cream.WithAlpha(0.9f), Ink, 2f);
        ui.scoreText = Ui.Text(bar, "Score Text", "0", new Vector2(12, -12), 44, Cream, Brown, 4.5f);

        var barAt = new Vector2(12, -58);
        var barSize = new Vector2(330, 36);
        Ui.Picture(bar, "Progress Back", Pictures.ProgressBack, barAt, barSize);
        var fill = Ui.Picture(bar, "Progress Fill", Pictures.ProgressFill, barAt, barSize - new Vector2(10, 10));
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        ui.progess = fill;
        var fillLeft = barAt.X - (barSize.X - 10) / 2f;
        var marks = new Image[3];
        var at = new[] { ui.progress1, ui.progress2, ui.progress3 };
        const float markSize = 46f;
        // A mark at the full end would hang over the bar's end cap: the last one stays wholly inside the bar.
        var lastX = barAt.X + barSize.X / 2f - markSize / 2f - 4f;
        for (var k = 0; k < 3; k++)
        {
            var x = Math.Min(fillLeft + at[k] * (barSize.X - 10), lastX);
            marks[k] = Ui.Picture(bar, "Progress Star " + (k + 1), Pictures.StarGrey, new Vector2(x, barAt.Y + 2), new Vector2(markSize, markSize));
        }
        (ui.progressStar1, ui.progressStar2, ui.progressStar3) = (marks[0], marks[1], marks[2]);

        // The doll on the right cheers up with every star.
        Ui.Picture(bar, "Doll Glow", Pictures.ParticleGlow, new Vector2(262, 2), new Vector2(190, 190)).color = Rgba.FromHex(0xFFF3D6, 0.55f);
        ui.doll = Ui.Picture(bar, "Doll", Pictures.Doll(1, 1), new Vector2(262, 2), new Vector2(150, 150));
        return ui;
    }

    // ---- target bar ----

    private static UITarget BuildTargetBar(GameObject canvas)
    {
        var bar = Ui.Node(canvas, "UITarget", new Vector2(0, TargetBarY));
        var ui = bar.AddComponent<UITarget>();
        Ui.Picture(bar, "Back", Pictures.TargetBar, Vector2.Zero, new Vector2(590, 132));
        var slots = Ui.Node(bar, "Slots", Vector2.Zero);
        var made = new (Image icon, Label amount, Image tick)[4];
        for (var k = 0; k < 4; k++)
        {
            var x = (k - 1.5f) * TargetSpacing;
            var container = Ui.Node(slots, "Target" + (k + 1), new Vector2(x, 0));
            Ui.Picture(container, "Slot", Pictures.TargetSlot, Vector2.Zero, new Vector2(112, 112));
            var icon = Ui.Picture(container, "Target" + (k + 1) + " Icon", Pictures.Piece(k + 1), new Vector2(0, 6), new Vector2(80, 80));
            var amount = Ui.Text(container, "Target" + (k + 1) + " Amount", "0", new Vector2(30, -34), 34, Rgba.White, Ink, 4f);
            var tick = Ui.Picture(container, "Target" + (k + 1) + " Tick", Pictures.Tick, new Vector2(32, -30), new Vector2(48, 48));
            tick.gameObject.SetActive(false);
            made[k] = (icon, amount, tick);
        }
        (ui.target1, ui.target1Amount, ui.target1Tick) = made[0];
        (ui.target2, ui.target2Amount, ui.target2Tick) = made[1];
        (ui.target3, ui.target3Amount, ui.target3Tick) = made[2];
        (ui.target4, ui.target4Amount, ui.target4Tick) = made[3];
        slots.AddComponent<SlotRow>().spacing = TargetSpacing;
        return ui;
    }

    // ---- booster bar ----

    /// <summary>The tray with a button for each booster used during play, in the order they open; the bar's component shows those the level has reached.</summary>
    private static void BuildBoosterBar(GameObject canvas)
    {
        var tray = Ui.Picture(canvas, "Booster Bar", Pictures.TargetBar, new Vector2(0, BoosterBarY), BoosterBarSize);
        var bar = tray.gameObject.AddComponent<Booster>();
        for (var k = 0; k < BoosterKinds.Bar.Count; k++)
        {
            var x = (k - (BoosterKinds.Bar.Count - 1) / 2f) * BoosterSpacing;
            BuildBoosterButton(bar, BoosterKinds.Bar[k], x);
        }
        bar.pointer = BoosterPointer.AddTo(canvas);
    }

    private static void BuildBoosterButton(Booster bar, BoosterKind kind, float x)
    {
        var button = Ui.PictureButton(bar.gameObject, kind.barButton!, Pictures.BoosterSlot, new Vector2(x, 0), BoosterButtonSize);
        button.onClick.Add(bar.HandlerOf(kind.type));
        var armed = Ui.Picture(button.gameObject, kind.barMarker!, Pictures.BoosterArmed, Vector2.Zero, BoosterButtonSize * (176f / 120f));
        armed.gameObject.SetActive(false);
        Ui.Picture(button.gameObject, "Face", kind.face, new Vector2(0, 2), new Vector2(92, 92));
        var badge = Ui.Node(button.gameObject, "Count Badge", new Vector2(42, 42));
        Ui.Picture(badge, "Bubble", Pictures.CountBadge, Vector2.Zero, new Vector2(44, 44));
        var amount = Ui.Text(badge, kind.barLabel!, "0", new Vector2(0, -1), 24, Rgba.White, DeepPink, 3f);
        // An empty stock shows a plus instead: a tap buys more.
        Ui.Picture(badge, Booster.BuyMoreBadge, Pictures.PlusBadge, Vector2.Zero, new Vector2(44, 44)).gameObject.SetActive(false);
        var popup = button.gameObject.AddComponent<PopupOpener>();
        popup.popupPrefab = kind.path;
        bar.Wire(kind.type, button.gameObject, armed.gameObject, amount, popup);
    }

    // ---- pieces ----
}

/// <summary>Keeps the shown target slots of the bar centred as a row: a level with two goals shows two slots side by side in the middle.</summary>
public sealed class SlotRow : Component
{
    public float spacing = PlayScreenFrame.TargetSpacing;

    private int laidOut = -1;

    protected override void Update()
    {
        var children = gameObject.Children;
        var count = 0;
        for (var k = 0; k < children.Count; k++)
        {
            count += children[k].activeSelf ? 1 : 0;
        }
        if (count == laidOut)
        {
            return;
        }
        laidOut = count;
        var place = 0;
        for (var k = 0; k < children.Count; k++)
        {
            if (children[k].activeSelf)
            {
                var p = children[k].transform.localPosition;
                children[k].transform.localPosition = p with { X = (place - (count - 1) / 2f) * spacing };
                place++;
            }
        }
    }
}
