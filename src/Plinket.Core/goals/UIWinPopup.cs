using System.Collections;
using System.Globalization;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The win popup: the level, the score and the coin bonus, the stars earned landing one by one, and then the
/// button back to the map, which opens the next level's popup by itself. Winning gives back the life the level
/// cost, never beyond the most lives a player can hold.
/// </summary>
public sealed class UIWinPopup : Component
{
    public const string PopupName = WinPopupTemplate.Name + "(Clone)";

    /// <summary>The first star lands this long after the popup opens, the next ones this far apart.</summary>
    public const float FirstStarDelay = 1f;
    public const float StarInterval = 0.5f;

    /// <summary>The button shows this long after the last star (or after the first delay when no star was earned).</summary>
    public const float ButtonDelay = 2f;

    public Label? levelText;
    public Label? scoreText;
    public Label? bonusText;
    public Image? doll;
    public Image? star1;
    public Image? star2;
    public Image? star3;

    /// <summary>The label of the popup's button; the button is the label's parent.</summary>
    public Label? buttonText;

    private int stars;
    private bool leaving;

    private bool IsLastLevel => StageLoader.instance?.Stage >= (Configuration.instance?.maxLevel ?? int.MaxValue);

    protected override void Start()
    {
        var board = GameObject.Find("Board")?.GetComponent<itemGrid>();
        var level = StageLoader.instance;
        stars = board?.star ?? 0;
        var score = board?.score ?? 0;
        SetText(levelText, "Level " + Number(level?.Stage ?? 0));
        foreach (var star in Stars())
        {
            star?.gameObject.SetActive(false);
        }
        Button()?.SetActive(false);
        var bonus = Configuration.instance is { } settings ? StarRule.Bonus(stars, settings) : 0;
        SetText(bonusText, Number(bonus));
        SetText(scoreText, "Score: " + Number(score));
        if (IsLastLevel)
        {
            SetText(buttonText, "Close");
        }
        if (doll is not null && level is not null)
        {
            doll.sprite = Pictures.Doll(level.doll, Math.Clamp(stars + 1, 1, 4));
        }
        StartCoroutine(ShowStars());
    }

    /// <summary>
    /// The life the level cost comes back, up to the most a player can hold, and is stored at once: the win is saved
    /// and then the lives, in the frame the win is decided.
    /// </summary>
    internal static void GiveBackLife()
    {
        if (Configuration.instance is { } settings && settings.life < settings.maxLife)
        {
            settings.life++;
            settings.SaveLifeInfo();
        }
    }

    public IEnumerator ShowStars()
    {
        // The popup opens under the level end's advertisement: its stars wait for the player to see them.
        yield return Wait.While(() => HouseAdCover.IsUp(engine));
        yield return Wait.Seconds(FirstStarDelay);
        var earned = Stars().Take(Math.Clamp(stars, 0, 3)).ToList();
        for (var k = 0; k < earned.Count; k++)
        {
            if (k > 0)
            {
                yield return Wait.Seconds(StarInterval);
            }
            LandStar(earned[k], k + 1);
        }
        yield return Wait.Seconds(ButtonDelay / 2f);
        yield return Wait.Seconds(ButtonDelay / 2f);
        ShowButton();
    }

    /// <summary>A star pops into its place with its own note and a burst of sparkles.</summary>
    private void LandStar(Image? star, int number)
    {
        if (star is null || !star.Exists())
        {
            return;
        }
        star.gameObject.SetActive(true);
        var rest = star.transform.localScale;
        star.transform.localScale = rest * 0.2f;
        engine.Tweens.ScaleTo(star.gameObject, rest, 0.4f).SetEase("easeOutBack");
        var sounds = SFXManager.instance;
        switch (number)
        {
            case 1:
                sounds?.Star1Audio();
                break;
            case 2:
                sounds?.Star2Audio();
                break;
            default:
                sounds?.Star3Audio();
                break;
        }
        engine.Effects.Get(Configuration.StarExplode(), star.transform.position);
    }

    private void ShowButton()
    {
        if (Button() is not { } button)
        {
            return;
        }
        button.SetActive(true);
        var rest = button.transform.localScale;
        button.transform.localScale = rest * 0.3f;
        engine.Tweens.ScaleTo(button, rest, 0.35f).SetEase("easeOutBack");
    }

    /// <summary>The map opens the next level's popup by itself when it next starts.</summary>
    public void MapAutoPopup()
    {
        var next = (StageLoader.instance?.Stage ?? 0) + 1;
        if (Configuration.instance is { } settings)
        {
            settings.autoPopup = next;
        }
        Log.Write("Win thi co tang autoPopup? " + Number(next));
    }

    /// <summary>Back to the map; after the last level there is no next one to open.</summary>
    public void ContinueButtonClick()
    {
        if (leaving)
        {
            return;
        }
        leaving = true;
        SFXManager.instance?.ButtonClickAudio();
        if (!IsLastLevel)
        {
            MapAutoPopup();
        }
        GetComponent<SceneTransition>()?.PerformTransition();
    }

    private IEnumerable<Image?> Stars() => [star1, star2, star3];

    private GameObject? Button() => buttonText?.gameObject.Parent;

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
