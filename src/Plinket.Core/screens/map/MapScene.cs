using System.Collections;
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The map screen: the coin balance, the star total, the shop, lives and find-my-level buttons, and the strip of
/// level buttons. It opens centred on the level last chosen (on the current one after a fresh start), opens the
/// next level's popup by itself after a win, and Escape closes the popup on top or, with none up, quits.
/// </summary>
public sealed class MapScene : Component, IShowsPlayerNumbers
{
    public const string ObjectName = "MapScene";

    public PopupOpener? levelPopup;
    public Label? coinText;
    public Label? starText;
    public PopupOpener? shopPopup;
    public GameObject? levels;
    public GameObject? scrollContent;
    public PopupOpener? lifePopup;
    public float canvasHeight;

    /// <summary>Wheel and drag scrolling of the strip; stands still while the strip scrolls by itself.</summary>
    public MapScroller? scroller;

    /// <summary>The screen's height in layout units for a layout 720 wide. The game draws its 720 × 1280 layout fitted
    /// into the window, so the screen the map sees always has that shape, whatever the window's.</summary>
    public static float CanvasHeight(Engine engine) => Canvas.ReferenceHeight / Canvas.ReferenceWidth * 720f;

    protected override void Start()
    {
        canvasHeight = CanvasHeight(engine);
        UpdateCoinAmountLabel();
        var config = Configuration.instance;
        var autoPopup = config?.autoPopup ?? 0;
        var maxLevel = config?.maxLevel ?? 0;
        Log.Write("show cai autoPopup ---" + Ui.Number(autoPopup));
        Log.Write("Show cai maxLevel luon----" + Ui.Number(maxLevel));
        if (autoPopup > 0 && autoPopup <= maxLevel)
        {
            StartCoroutine(OpenLevelPopup());
        }
        ShowStarTotal();
        PlaceStrip();
    }

    public void ShowPlayerNumbers()
    {
        UpdateCoinAmountLabel();
        ShowStarTotal();
    }

    private void ShowStarTotal()
    {
        if (CoreData.instance is not { } data || starText is null)
        {
            return;
        }
        var opened = data.GetOpendedLevel();
        var earned = 0;
        for (var n = 1; n <= opened; n++)
        {
            earned += data.GetLevelStar(n);
        }
        starText.text = Ui.Number(earned) + "/" + Ui.Number(opened * 3);
    }

    /// <summary>Centres the level last chosen (the current one when none was chosen yet), at once and without the scroll's clamp.</summary>
    private void PlaceStrip()
    {
        if (scrollContent is null)
        {
            return;
        }
        var stage = StageLoader.instance?.Stage ?? 0;
        var y = stage != 0 && levels is not null && stage < levels.Children.Count && levels.Children[stage].GetComponent<UILevel>() is not null
            ? levels.Children[stage].transform.localPosition.Y
            : TargetPosition().Y;
        scrollContent.transform.localPosition = new Vector3(0f, canvasHeight * 0.5f - y, 0f);
    }

    protected override void Update()
    {
        if (engine.Input.backPressed)
        {
            BackKey();
        }
        else if (TopPopup() is null && engine.Input.TakeKey(Key.Enter))
        {
            OpenCurrentLevel();
        }
    }

    /// <summary>Enter on the map, or Play on in the lives popup: the current level comes into view and its popup opens, as a click on it does.</summary>
    public void OpenCurrentLevel()
    {
        var current = CoreData.instance?.GetOpendedLevel() ?? 1;
        if (levels is null || current < 1 || current >= levels.Children.Count || levels.Children[current].GetComponent<UILevel>() is not { } button)
        {
            return;
        }
        StartCoroutine(ScrollContent(new Vector3(0f, canvasHeight * 0.5f - button.transform.localPosition.Y, 0f)));
        button.LevelClick();
    }

    /// <summary>
    /// Escape closes the popup on top (the level popup also hides a map tutorial step shown over it); with no popup
    /// up it quits the game. A shop or a purchase question is closed rather than the game quitting under it.
    /// </summary>
    private void BackKey()
    {
        var top = TopPopup();
        if (top is null)
        {
            engine.QuitRequested = true;
            return;
        }
        top.Close();
        if (top.gameObject.name == UI_Level.PopupName && GameObject.Find(ITutorialHelp.ObjectName) is { Children.Count: > 0 } help)
        {
            help.Children[0].SetActive(false);
        }
    }

    /// <summary>The open popup drawn on top of the screen, or none.</summary>
    public static Popup? TopPopup() => Popup.Top();

    /// <summary>After a win: half a second on, the next level is loaded and its popup opens.</summary>
    public IEnumerator OpenLevelPopup()
    {
        yield return Wait.Seconds(0.5f);
        if (Configuration.instance is { } config && StageLoader.instance is { } loader)
        {
            var level = config.autoPopup;
            loader.Stage = level;
            loader.LoadLevel(false);
            config.autoPopup = 0;
            levelPopup?.OpenPopup();
            if (levels is { } buttons && level >= 0 && level < buttons.Children.Count)
            {
                buttons.Children[level].GetComponent<UILevel>()?.OfferHelp();
            }
        }
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>Where the current level's button stands on the strip; the strip's origin when no level is current.</summary>
    public Vector3 TargetPosition()
    {
        if (levels is null)
        {
            return Vector3.Zero;
        }
        foreach (var child in levels.Children)
        {
            if (child.GetComponent<UILevel>() is { status: MAP_LEVEL_STATUS.CURRENT })
            {
                return child.transform.localPosition;
            }
        }
        return Vector3.Zero;
    }

    /// <summary>Slides the strip to the target in about a second at an even speed, whatever the distance; it never runs past the map's bottom.</summary>
    public IEnumerator ScrollContent(Vector3 target)
    {
        if (scrollContent is null)
        {
            yield break;
        }
        scroller?.StopMotion();
        if (target.Y > 0f)
        {
            target.Y = 0f;
        }
        var from = scrollContent.transform.localPosition;
        var step = GameTime.FixedStep;
        var t = step;
        while (true)
        {
            scrollContent.transform.localPosition = Vector3.Lerp(from, target, MathF.Min(t, 1f));
            yield return Wait.FixedStep;
            if (t > 1f)
            {
                scrollContent.transform.localPosition = target;
                yield break;
            }
            t += step;
        }
    }

    public void FoundTargetButtonClick()
    {
        ButtonClickAudio();
        StartCoroutine(ScrollContent(new Vector3(0f, canvasHeight * 0.5f - TargetPosition().Y, 0f)));
    }

    public void CoinButtonClick()
    {
        if (!Popup.IsOpen(UI_MapShop.PopupName))
        {
            shopPopup?.OpenPopup();
        }
    }

    public void LifeButtonClick()
    {
        // A popup shrinking away is as good as gone: a quick tap right after it closes opens what it asks for.
        if (!Popup.IsOpen(LifePopup.PopupName) && !Popup.IsOpen(UI_MapShop.PopupName))
        {
            lifePopup?.OpenPopup();
        }
    }

    public void UpdateCoinAmountLabel()
    {
        if (coinText is not null && CoreData.instance is { } data)
        {
            coinText.text = Ui.Coins(data.GetPlayerCoin());
        }
    }

    public void ButtonClickAudio() => SFXManager.instance?.ButtonClickAudio();
}
