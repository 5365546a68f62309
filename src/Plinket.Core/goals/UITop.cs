using System.Collections;
using System.Globalization;
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The play screen's top bar: level number, the score counting up, the moves left, and the progress bar with its
/// three star marks and the doll who cheers up as each star is earned. The board tells it of every change; it only
/// keeps its own display counters.
/// </summary>
public sealed class UITop : Component
{
    public Label? levelText;
    public Label? scoreText;
    public Label? movesText;

    /// <summary>The progress bar; its fill runs from 0 to 1.</summary>
    public Image? progess;

    public Image? doll;
    public Image? progressStar1;
    public Image? progressStar2;
    public Image? progressStar3;

    /// <summary>The fill the bar is moving to.</summary>
    public float progress;

    /// <summary>Fill positions of the three star marks.</summary>
    public float progress1 = 0.33f;
    public float progress2 = 0.66f;
    public float progress3 = 1.0f;

    /// <summary>Score thresholds of one, two and three stars.</summary>
    public int star1;
    public int star2;
    public int star3;

    /// <summary>Whether the bar has already entered the band of one, two, three stars.</summary>
    public bool greeting1;
    public bool greeting2;
    public bool greeting3;

    /// <summary>Length of the score count-up and of the bar's fill, in seconds.</summary>
    public float duration = 0.5f;

    /// <summary>Where the running count-up started: the score on the label when the latest score came in.</summary>
    public int start;

    /// <summary>The moves shown.</summary>
    public int moves;

    /// <summary>At this many moves or fewer the number turns yellow to warn the player.</summary>
    public const int FewMoves = 5;

    public static readonly Rgba MovesColour = Rgba.White;
    public static readonly Rgba FewMovesColour = Rgba.FromHex(0xFFE04A);

    private Coroutine? filling;
    private Coroutine? counting;
    private int countTarget;
    private float countTime;
    private int scoreShown;
    private int dollNumber;

    private bool isSetUp;

    // On the play screen the board sets the bar up as it starts; a bar without a board shows the level's own moves.
    protected override void Start()
    {
        if (!isSetUp)
        {
            SetUp(StageLoader.instance?.moves ?? 0);
        }
    }

    /// <summary>Fills the bar in: level number, score 0, the moves the board starts with, star scores, first doll picture.</summary>
    public void SetUp(int startMoves)
    {
        isSetUp = true;
        var level = StageLoader.instance;
        if (levelText is not null)
        {
            levelText.text = "Level " + Number(level?.Stage ?? 0);
        }
        StopCoroutine(counting);
        counting = null;
        start = countTarget = scoreShown = 0;
        if (scoreText is not null)
        {
            scoreText.text = "0";
        }
        moves = startMoves;
        ShowMoves();
        star1 = level?.score_Star_1 ?? 0;
        star2 = level?.score_Star_2 ?? 0;
        star3 = level?.score_Star_3 ?? 0;
        progress = 0f;
        if (progess is not null)
        {
            progess.fillAmount = 0f;
        }
        greeting1 = greeting2 = greeting3 = false;
        foreach (var mark in new[] { progressStar1, progressStar2, progressStar3 })
        {
            if (mark is not null)
            {
                mark.sprite = Pictures.StarGrey;
            }
        }
        dollNumber = level?.doll ?? 0;
        SetDoll(1);
    }

    /// <summary>The doll picture of this level's doll in a mood from 1 (waiting) to 4 (overjoyed).</summary>
    public string DollPicture(int mood) => Configuration.Doll("doll_" + Number(dollNumber) + "_" + Number(mood));

    /// <summary>
    /// Counts the score label up to the new score over <see cref="duration"/>. The label has one count-up: a score
    /// that comes in while it runs takes it over from the number on the label, so during a cascade the label only
    /// ever climbs, and it lands on the latest score.
    /// </summary>
    public void UpdateScoreAmount(int amount)
    {
        start = scoreShown;
        countTarget = Math.Max(amount, scoreShown);
        countTime = 0f;
        counting ??= StartCoroutine(CountUp());
    }

    private IEnumerator CountUp()
    {
        while (countTime < duration)
        {
            ShowScore((int)(start + (countTarget - start) * (countTime / duration)));
            yield return null;
            countTime += engine.Time.deltaTime;
        }
        start = countTarget;
        ShowScore(countTarget);
        counting = null;
    }

    private void ShowScore(int value)
    {
        scoreShown = value;
        if (scoreText is not null)
        {
            scoreText.text = Number(value);
        }
    }

    /// <summary>Moves the bar towards the new score; the first score in a star band turns that band's mark gold and cheers the doll up.</summary>
    public void UpdateProgressBar(int amount)
    {
        float s = amount;
        var stars = StarRule.Stars(amount, star1, star2, star3);
        if (stars == 0)
        {
            progress = s / star1 * progress1;
        }
        else if (stars == 1)
        {
            progress = progress1 + (s - star1) / (star2 - star1) * (progress2 - progress1);
            if (!greeting1)
            {
                greeting1 = true;
                SetDoll(2);
                StartCoroutine(TurnGold(progressStar1));
            }
        }
        else if (stars == 2)
        {
            progress = progress2 + (s - star2) / (star3 - star2) * (progress3 - progress2);
            if (!greeting2)
            {
                greeting2 = true;
                SetDoll(3);
                StartCoroutine(TurnGold(progressStar2));
            }
        }
        else
        {
            progress = progress3;
            if (!greeting3)
            {
                greeting3 = true;
                SetDoll(4);
                StartCoroutine(TurnGold(progressStar3));
            }
        }
        // Star scores of 0 (a level without them) would divide by zero; the bar then simply stays put.
        if (float.IsNaN(progress))
        {
            progress = progess?.fillAmount ?? 0f;
        }
        progress = Math.Clamp(progress, 0f, 1f);
        // A newer fill takes over from where the bar stands, so two fills never fight over the bar.
        StopCoroutine(filling);
        filling = StartCoroutine(Fill(progress));
    }

    private IEnumerator Fill(float to)
    {
        if (progess is null)
        {
            yield break;
        }
        var from = progess.fillAmount;
        var t = 0f;
        while (t < duration)
        {
            progess.fillAmount = from + (to - from) * (t / duration);
            yield return null;
            t += engine.Time.deltaTime;
        }
        progess.fillAmount = to;
    }

    private IEnumerator TurnGold(Image? mark)
    {
        yield return Wait.Seconds(duration);
        if (mark is null || !mark.Exists())
        {
            yield break;
        }
        mark.sprite = Configuration.ProgressGoldStar();
        // The mark pops as it lights up.
        mark.transform.localScale = new Vector3(1.6f, 1.6f, 1f);
        engine.Tweens.ScaleTo(mark.gameObject, Vector3.One, 0.45f).SetEase("easeOutBack");
    }

    private void SetDoll(int mood)
    {
        if (doll is not null)
        {
            doll.sprite = DollPicture(mood);
        }
        if (mood > 1 && doll is not null && doll.Exists())
        {
            // A little hop when the doll cheers up.
            engine.Tweens.Stop(doll.gameObject, "DollHop");
            doll.transform.localScale = new Vector3(1.18f, 1.18f, 1f);
            engine.Tweens.ScaleTo(doll.gameObject, Vector3.One, 0.5f).SetEase("easeOutBack").SetName("DollHop");
        }
    }

    /// <summary>One move fewer on the label, never below 0; with the ring effect when asked (the autoplay's moves).</summary>
    public void DecreaseMoves(bool effect)
    {
        if (effect)
        {
            PlayRing();
        }
        if (moves >= 1)
        {
            moves--;
            ShowMoves();
        }
    }

    /// <summary>The label after the player bought more moves: the board's allowance for keeping on playing, with the ring.</summary>
    public void Set5Moves() => ShowMoves(itemGrid.KeepPlayingMoves, true);

    /// <summary>Shows the moves the board hands over, with the ring effect when asked.</summary>
    public void ShowMoves(int boardMoves, bool ring)
    {
        if (ring)
        {
            PlayRing();
        }
        moves = boardMoves;
        ShowMoves();
    }

    private void ShowMoves()
    {
        if (movesText is null)
        {
            return;
        }
        movesText.text = Number(moves);
        movesText.color = moves <= FewMoves ? FewMovesColour : MovesColour;
    }

    /// <summary>A move went on a tap that blasted nothing: the ring goes off on the moves and the number pulses.</summary>
    public void PulseMoves()
    {
        PlayRing();
        if (movesText is null || !movesText.Exists())
        {
            return;
        }
        engine.Tweens.Stop(movesText.gameObject, MovesPulse);
        movesText.transform.localScale = new Vector3(1.35f, 1.35f, 1f);
        engine.Tweens.ScaleTo(movesText.gameObject, Vector3.One, 0.35f).SetEase("easeOutBack").SetName(MovesPulse);
    }

    private const string MovesPulse = "MovesPulse";

    private void PlayRing()
    {
        if (movesText is null)
        {
            return;
        }
        var at = movesText.transform.position;
        var ring = engine.Effects.Get(Configuration.RingExplosion(), FrameGeometry.CanvasToWorld(at));
        if (ring?.GetComponent<Canvas>() is not null)
        {
            // A ring drawn on its own screen layer sits on the label itself.
            ring.transform.position = at;
        }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
