using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// A screen's tutorial controller, the scene object "Help": on a level that teaches it puts up the level's steps
/// one after another as the board asks for them, each as a child overlay, and ends the tutorial when the player
/// skips it, uses the booster being taught or has won the level before. On the map it shows the one step that
/// points into the level popup. One controller a screen: a second one made while the first lives takes itself away.
/// </summary>
public sealed class Help : Component, ITutorialHelp
{
    /// <summary>The live tutorial controller of the screen, when there is one.</summary>
    public static Help? instance => Engine.Current?.Singletons.Get<Help>() is { } help && help.Exists() ? help : null;

    public int step { get; set; }

    public GameObject? current { get; set; }

    public bool help { get; set; }

    /// <summary>This controller belongs to the map, which shows its step through <see cref="ShowOnMap"/>.</summary>
    public bool onMap;

    private bool claimed;

    private static int Level => StageLoader.instance?.Stage ?? 0;

    /// <summary>The level has been won before: tutorials run only on the level the player has reached.</summary>
    private static bool WonBefore => CoreData.instance is { } data && Level < data.GetOpendedLevel();

    protected override void Awake()
    {
        if (!engine.Singletons.TryClaim(this))
        {
            enabled = false;
            GameObject.Destroy(gameObject);
            return;
        }
        claimed = true;
    }

    /// <summary>Once the screen is built: a level that teaches starts its tutorial, any other ends it at once.</summary>
    protected override void Start()
    {
        if (!claimed || onMap)
        {
            return;
        }
        if (HelpSteps.BoardLevels.Contains(Level))
        {
            help = true;
        }
        else
        {
            SelfDisactive();
        }
    }

    protected override void OnDestroy()
    {
        if (claimed)
        {
            engine.Singletons.Release(this);
            LetGo();
        }
    }

    /// <summary>The board is ready for the player: the level's next step shows, if it has one now.</summary>
    public void Show()
    {
        if (WonBefore)
        {
            SelfDisactive();
            return;
        }
        if (HelpSteps.NextOnBoard(Level, step) is { } next)
        {
            if (HelpSteps.BoosterLevels.Contains(Level))
            {
                BoosterTutorial.GiveOneToTry(Level);
            }
            Put(next);
        }
    }

    /// <summary>On the map, over the level popup: the step that points at the pre-level booster the level opens.</summary>
    public void ShowOnMap()
    {
        if (WonBefore || step != 0 || !HelpSteps.MapLevels.Contains(Level))
        {
            return;
        }
        if (HelpSteps.Of(Level, 1, onMap: true) is { } entry)
        {
            BoosterTutorial.GiveOneToTryBefore(Level);
            Put(entry);
        }
    }

    /// <summary>Hides the step showing on the levels whose steps stand until hidden, and ends the tutorial where hiding ends it.</summary>
    public void Hide()
    {
        var level = Level;
        if (HelpSteps.HiddenOnHide.Contains(level) && current is { } shown && shown.Exists())
        {
            shown.SetActive(false);
        }
        if (HelpSteps.EndOnHide.Contains(level) || (HelpSteps.BoosterLevels.Contains(level) && step == 2))
        {
            step = 0;
            SelfDisactive();
        }
    }

    /// <summary>Ends the tutorial: the board's idle hint starts where there is a board, and every step goes with the controller.</summary>
    public void SelfDisactive()
    {
        if (GameObject.Find("Board")?.GetComponent<itemGrid>() is { } board)
        {
            board.Hint();
        }
        help = false;
        gameObject.SetActive(false);
        LetGo();
    }

    /// <summary>A finger held on a step that goes is the board's again: the flag outlives the screen.</summary>
    private static void LetGo()
    {
        if (Configuration.instance is { } settings)
        {
            settings.touchIsSwallowed = false;
        }
    }

    /// <summary>
    /// Whether a touch at this canvas point reaches what lies below the tutorial: true unless a step's veil covers
    /// it (a hole in the veil lets it through). Keys and other ways of playing ask this before they act on a spot.
    /// </summary>
    public static bool LetsThrough(Vector2 canvasPoint)
    {
        if (instance is not { } help || !help.gameObject.activeInHierarchy)
        {
            return true;
        }
        var masks = new List<HelpMask>();
        help.gameObject.GetComponentsInChildren(masks);
        return masks.TrueForAll(m => m.PassesThrough(canvasPoint));
    }

    /// <summary>Whether a step's veil is over the screen now (with a hole or not).</summary>
    public static bool Veiled()
    {
        if (instance is not { } help || !help.gameObject.activeInHierarchy)
        {
            return false;
        }
        var masks = new List<HelpMask>();
        help.gameObject.GetComponentsInChildren(masks);
        return masks.Exists(m => m.isActiveAndEnabled);
    }

    /// <summary>The object name of the step on the screen now, or none.</summary>
    public static string? Showing() =>
        instance is { } help && help.gameObject.activeInHierarchy && help.current is { } shown && shown.activeInHierarchy ? shown.name : null;

    /// <summary>The Next button of the first step brought on the second.</summary>
    internal void Advance(GameObject from)
    {
        if (HelpSteps.NextByButton(Level, step) is not { } next)
        {
            return;
        }
        Put(next, from.Parent ?? gameObject);
        from.SetActive(false);
    }

    /// <summary>Creates the step's overlay from its template above the ones before it.</summary>
    private void Put(HelpSteps.Entry entry, GameObject? parent = null)
    {
        var overlay = engine.Catalogue.Instantiate(entry.path, parent ?? gameObject);
        if (overlay is not null)
        {
            overlay.name = entry.objectName;
            overlay.transform.localScale = Vector3.One;
        }
        step = entry.step;
        current = overlay;
    }
}
