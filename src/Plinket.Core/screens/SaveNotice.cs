using System.Collections;
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Tells the player, once, that progress cannot be saved (the data folder cannot be written, the save could not be
/// read, or a save failed: the disk is full, something is in the way), and once that a damaged save with no backup
/// made this run begin a new game: a small card slides up from the bottom edge over whatever screen is open with
/// the reason, stays a few seconds and slides away. It takes no touch, and lives across scene changes until the
/// card about saving has been shown.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string ObjectName = "SaveNotice";
    public const string Title = "Progress can't be saved";
    public const string Detail = "The game's data folder can't be written to.";
    public const string LostTitle = "A new game was started";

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

    /// <summary>What the card says when the save was damaged beyond its backup; none when no progress was lost.</summary>
    public static string? Lost()
    {
        if (CoreData.instance?.lostProgress is not { } keptAs)
        {
            return null;
        }
        const string lost = "Your saved progress was damaged and could not be recovered; a new game was started.";
        return keptAs.Length == 0 ? lost : $"{lost} The damaged file was kept as {keptAs}.";
    }

    private static string Sentence(string reason) =>
        reason.Length == 0 ? Detail : char.ToUpperInvariant(reason[0]) + reason[1..] + (reason.EndsWith('.') ? "" : ".");
    public const float ShowSeconds = 5f;

    private const float SlideSeconds = 0.35f;
    private const float CardWidth = 664f;
    private const float CardHeight = 136f;
    // The lost-progress card has room for its longer sentence.
    private const float LostCardHeight = 216f;
    private const float DetailWidth = 530f;
    // Over the bottom bar, which it hides for the few seconds it stays.
    private static float ShownY(float height) => -Canvas.ReferenceHeight / 2f + 42f + height / 2f;
    private static float HiddenY(float height) => -Canvas.ReferenceHeight / 2f - height;

    private bool shown;
    private bool lostShown;
    private bool showing;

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
        if (showing)
        {
            return;
        }
        if (!lostShown && Lost() is { } lost)
        {
            lostShown = true;
            Log.Write($"{LostTitle}: {lost}");
            StartCoroutine(Show(BuildCard(LostTitle, lost, LostCardHeight), last: false));
            return;
        }
        if (shown || Reason(engine) is not { } reason)
        {
            return;
        }
        shown = true;
        Log.Write($"{Title}: {reason}");
        StartCoroutine(Show(BuildCard(Title, reason, CardHeight), last: true));
    }

    private GameObject BuildCard(string heading, string text, float height)
    {
        var size = new Vector2(CardWidth, height);
        var card = Ui.Node(gameObject, "Card", new Vector2(0, HiddenY(height)));
        // Plain rounded shapes in the top bar's plum with a light rim and a soft shadow, drawn without pictures.
        Block(card, "Shadow", new Vector2(0, -8), size + new Vector2(8, 8), Rgba.FromHex(0x1A0B2E, 0.35f), 36f);
        Block(card, "Rim", Vector2.Zero, size + new Vector2(8, 8), Rgba.FromHex(0xB794F4), 36f);
        Block(card, "Back", Vector2.Zero, size, Rgba.FromHex(0x3B1D5A), 32f);
        var top = height / 2f - CardHeight / 2f;
        Ui.Picture(card, "Lock", Pictures.Lock, new Vector2(-268, top + 2), new Vector2(58, 66));
        var title = Ui.Text(card, "Title", heading, new Vector2(-214, top + 22), 32, Rgba.White, Rgba.FromHex(0x9D1750), 2.2f);
        title.alignment = TextAlign.Left;
        // The text under the title, broken onto lines to the card's width.
        var room = height - 68f - 20f;
        var detail = Ui.Text(card, "Detail", text, new Vector2(-214, top + 22 - 34 - room / 2f + 14f), 23, Rgba.FromHex(0xFFF4C2), Rgba.Clear, 0f);
        detail.alignment = TextAlign.Left;
        detail.box = new Vector2(DetailWidth, room);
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

    /// <summary>Slides the card up and away; the watcher goes with the <paramref name="last"/> card, the card about saving.</summary>
    private IEnumerator Show(GameObject card, bool last)
    {
        showing = true;
        var height = card.FindChild("Back")!.GetComponent<Image>()!.size.Y;
        engine.Tweens.MoveToLocal(card, new Vector3(0, ShownY(height), 0), engine.DecorationTime(SlideSeconds)).SetEase("easeOutBack");
        yield return Wait.Seconds(SlideSeconds + ShowSeconds);
        engine.Tweens.MoveToLocal(card, new Vector3(0, HiddenY(height), 0), engine.DecorationTime(SlideSeconds)).SetEase("easeInBack");
        yield return Wait.Seconds(SlideSeconds);
        GameObject.Destroy(last ? gameObject : card);
        showing = false;
    }
}
