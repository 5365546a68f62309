using System.Collections;
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Tells the player, once, that progress cannot be saved (the data folder cannot be written, the save could not be
/// read, or a save failed: the disk is full, something is in the way): a small card slides up from the bottom
/// edge over whatever screen is open with the reason, stays a few seconds and slides away. It takes no touch, and
/// lives across scene changes until it has been shown.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string ObjectName = "SaveNotice";
    public const string Title = "Progress can't be saved";
    public const string Detail = "The game's data folder can't be written to.";

    /// <summary>Why progress is not being saved, as the card says it; none while saving works.</summary>
    public static string? Reason(Engine engine)
    {
        if (CoreData.instance?.saveProblem is { } save)
        {
            return Sentence(save);
        }
        if (engine.Options.SaveProblem is not null)
        {
            return Detail;
        }
        return engine.Prefs.saveProblem is { } prefs ? Sentence(prefs) : null;
    }

    private static string Sentence(string reason) =>
        reason.Length == 0 ? Detail : char.ToUpperInvariant(reason[0]) + reason[1..] + (reason.EndsWith('.') ? "" : ".");
    public const float ShowSeconds = 5f;

    private const float SlideSeconds = 0.35f;
    private static readonly Vector2 CardSize = new(664, 136);
    // Over the bottom bar, which it hides for the few seconds it stays.
    private static readonly float ShownY = -Canvas.ReferenceHeight / 2f + 110f;
    private static readonly float HiddenY = -Canvas.ReferenceHeight / 2f - CardSize.Y;

    private bool shown;

    /// <summary>Adds the watcher to the running game; it shows the card as soon as saving is known to fail.</summary>
    public static SaveNotice Watch()
    {
        var obj = new GameObject(ObjectName);
        obj.MarkDontDestroyOnLoad();
        // Over every other layer of every screen.
        obj.AddComponent<Canvas>().sortOrder = 1000;
        return obj.AddComponent<SaveNotice>();
    }

    protected override void Update()
    {
        if (shown || Reason(engine) is not { } reason)
        {
            return;
        }
        shown = true;
        Log.Write($"{Title}: {reason}");
        StartCoroutine(Show(BuildCard(reason)));
    }

    private GameObject BuildCard(string reason)
    {
        var card = Ui.Node(gameObject, "Card", new Vector2(0, HiddenY));
        // Plain rounded shapes in the top bar's plum with a light rim and a soft shadow, drawn without pictures.
        Block(card, "Shadow", new Vector2(0, -8), CardSize + new Vector2(8, 8), Rgba.FromHex(0x1A0B2E, 0.35f), 36f);
        Block(card, "Rim", Vector2.Zero, CardSize + new Vector2(8, 8), Rgba.FromHex(0xB794F4), 36f);
        Block(card, "Back", Vector2.Zero, CardSize, Rgba.FromHex(0x3B1D5A), 32f);
        Ui.Picture(card, "Lock", Pictures.Lock, new Vector2(-268, 2), new Vector2(58, 66));
        var title = Ui.Text(card, "Title", Title, new Vector2(-214, 22), 32, Rgba.White, Rgba.FromHex(0x9D1750), 2.2f);
        title.alignment = TextAlign.Left;
        var detail = Ui.Text(card, "Detail", reason, new Vector2(-214, -26), 23, Rgba.FromHex(0xFFF4C2), Rgba.Clear, 0f);
        detail.alignment = TextAlign.Left;
        return card;
    }

    private static void Block(GameObject parent, string name, Vector2 at, Vector2 size, Rgba colour, float radius)
    {
        var block = Ui.Node(parent, name, at).AddComponent<Image>();
        block.size = size;
        block.color = colour;
        block.cornerRadius = radius;
        block.raycastTarget = false;
    }

    private IEnumerator Show(GameObject card)
    {
        engine.Tweens.MoveToLocal(card, new Vector3(0, ShownY, 0), engine.DecorationTime(SlideSeconds)).SetEase("easeOutBack");
        yield return Wait.Seconds(SlideSeconds + ShowSeconds);
        engine.Tweens.MoveToLocal(card, new Vector3(0, HiddenY, 0), engine.DecorationTime(SlideSeconds)).SetEase("easeInBack");
        yield return Wait.Seconds(SlideSeconds);
        GameObject.Destroy(gameObject);
    }
}
