using System.Collections;
using System.Globalization;
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// One level's button on the map. It numbers itself by its place among the level container's children, so the
/// container's first child (the start sign) is never a level and the button of level N is child N. The highest
/// opened level is the current one (with the bobbing pointer over it); those below it are played and show their
/// stars; those above stay locked and only click.
/// </summary>
public sealed class UILevel : Component
{
    public const string PointerName = "TargetPointer";

    public int level;

    public MAP_LEVEL_STATUS status = MAP_LEVEL_STATUS.LOCKED;

    public Image? background;
    public Label? number;
    public Image? star1;
    public Image? star2;
    public Image? star3;

    public string? openedBackgroundSprite;
    public string? currentBackgroundSprite;
    public string? starGoldSprite;
    public string? starGreySprite;

    public PopupOpener? levelPopup;

    /// <summary>The padlock a locked button wears.</summary>
    public GameObject? lockIcon;

    public const string NoteName = "Locked Note";
    public const float NoteTime = 1.6f;
    public const float ShakeTime = 0.4f;

    /// <summary>The pointer stands one world unit above the current button and bobs 0.2 units up and down.</summary>
    public static float WorldUnit => Engine.Require().MainCamera.PixelsPerUnit;

    protected override void Start()
    {
        level = gameObject.SiblingIndex;
        if (number is not null)
        {
            number.text = level.ToString(CultureInfo.InvariantCulture);
        }
        var opened = CoreData.instance?.GetOpendedLevel() ?? 1;
        lockIcon?.SetActive(level > opened);
        if (level == opened)
        {
            status = MAP_LEVEL_STATUS.CURRENT;
            SetFace(currentBackgroundSprite);
            if (level == Configuration.instance?.maxLevel)
            {
                // The last level stays current once won, with the stars it earned.
                ShowStars();
            }
            PlacePointer();
        }
        else if (level < opened)
        {
            status = MAP_LEVEL_STATUS.OPENED;
            SetFace(openedBackgroundSprite);
            ShowStars();
        }
    }

    private void SetFace(string? sprite)
    {
        if (background is not null && sprite is not null)
        {
            background.sprite = sprite;
        }
    }

    private void PlacePointer()
    {
        var pointer = GameObject.Find(PointerName);
        if (pointer is null)
        {
            return;
        }
        pointer.transform.position = transform.position + new Vector3(0f, WorldUnit, 0f);
        pointer.SetParent(gameObject.Parent);
        engine.Tweens.MoveBy(pointer, new Vector3(0f, 0.2f * WorldUnit, 0f), 1f).SetEase("linear").SetLoop(LoopType.pingPong);
    }

    /// <summary>One to three stars earned show gold, the rest grey; no stars leave the pictures as they are.</summary>
    private void ShowStars()
    {
        var s = CoreData.instance?.GetLevelStar(level) ?? 0;
        if (s is < 1 or > 3)
        {
            return;
        }
        ShowStar(star1, true);
        ShowStar(star2, s >= 2);
        ShowStar(star3, s >= 3);
    }

    private void ShowStar(Image? star, bool gold)
    {
        if (star is null)
        {
            return;
        }
        star.sprite = gold ? starGoldSprite : starGreySprite;
        star.gameObject.SetActive(true);
    }

    /// <summary>Half a second from now the map's tutorial step for the level popup shows (the level is not used).</summary>
    public void ShowHelp(int level) => StartCoroutine(StartShowHelp(level));

    private IEnumerator StartShowHelp(int level)
    {
        yield return Wait.Seconds(0.5f);
        if (ITutorialHelp.Find() is { } help)
        {
            help.help = true;
            help.ShowOnMap();
        }
    }

    /// <summary>A playable level is loaded (its targets and star scores show in the popup) and its popup opens; a locked one only clicks.</summary>
    public void LevelClick()
    {
        SFXManager.instance?.PlaySingleSound(SFXManager.instance.Click);
        if (status == MAP_LEVEL_STATUS.LOCKED)
        {
            AnswerLockedClick();
            return;
        }
        if (StageLoader.instance is not { } loader)
        {
            return;
        }
        loader.Stage = level;
        loader.LoadLevel(false);
        levelPopup?.OpenPopup();
        OfferHelp();
    }

    /// <summary>A locked level shakes its padlock head and says which level opens the way: "Finish level 4 first".</summary>
    private void AnswerLockedClick()
    {
        var rest = transform.localPosition;
        engine.Tweens.Stop(gameObject, "LockedShake");
        // Three quick swings that die away, the same every time.
        engine.Tweens.ValueTo(gameObject, 0f, 1f, ShakeTime, k =>
        {
            transform.localPosition = rest + new Vector3(10f * MathF.Sin(k * MathF.PI * 6f) * (1f - k), 0f, 0f);
        }).SetEase("linear").SetName("LockedShake");
        ShowNote(rest);
    }

    private void ShowNote(Vector3 at)
    {
        if (gameObject.Parent is not { } container)
        {
            return;
        }
        if (container.FindChild(NoteName) is { } old)
        {
            GameObject.Destroy(old);
        }
        var opened = CoreData.instance?.GetOpendedLevel() ?? 1;
        var note = Ui.Picture(container, NoteName, Pictures.Panel, new Vector2(at.X, at.Y + 96f), new Vector2(300, 60)).gameObject;
        Ui.Text(note, "Text", "Finish level " + opened.ToString(CultureInfo.InvariantCulture) + " first", new Vector2(0, 2), 26, Rgba.FromHex(0x5B2A86), Rgba.Clear, 0f);
        engine.Tweens.FadeTo(note, 0f, 0.4f).SetDelay(NoteTime - 0.4f).OnComplete(() => GameObject.Destroy(note));
    }

    /// <summary>
    /// The level popup of this level has opened: on the level the player has reached, where a pre-level booster
    /// first opens, the map's tutorial step points at it.
    /// </summary>
    public void OfferHelp()
    {
        if (HelpSteps.MapLevels.Contains(level) && CoreData.instance?.GetOpendedLevel() == level)
        {
            ShowHelp(level);
        }
    }
}
