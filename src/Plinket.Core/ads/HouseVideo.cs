using System.Globalization;
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The house video: a toy television plays a little board that blasts a column after another, a bar fills and the
/// seconds count down to the reward. Closed before the end it is skipped; after the end, closing it collects.
/// </summary>
public sealed class HouseVideo : HouseAdCover
{
    public const string ObjectName = "House Video";

    /// <summary>Seconds of the video.</summary>
    public const float Length = 10f;

    /// <summary>Seconds from one column's blast to the next.</summary>
    private const float BlastBeat = 0.8f;

    private const int Columns = 6;
    private const int Rows = 3;

    public Label? countdown;
    public Label? hint;
    public Label? narration;
    public Image? progress;
    public GameObject? closeButton;

    private readonly List<Image> board = [];
    private Action? completed;
    private Action<bool>? ended;
    private float playedFor;
    private bool finished;

    /// <summary>The little board plays and the time counts down until the video ends.</summary>
    protected internal override bool Animating => !finished;

    /// <summary>Covers the window with the video; false when another ad covers it already.</summary>
    public static bool Show(Engine engine, Action completed, Action<bool> closed)
    {
        if (!TryCover(engine))
        {
            return false;
        }
        var layer = HouseAdKit.Layer(ObjectName, HouseAdKit.CoverOrder);
        var video = layer.AddComponent<HouseVideo>();
        video.completed = completed;
        video.ended = closed;
        video.Build(layer);
        video.Cover(() => video.ended?.Invoke(video.finished));
        return true;
    }

    public bool isFinished => finished;

    private void Build(GameObject layer)
    {
        // The lights dimmed, as in a cinema.
        HouseAdKit.Backdrop(layer, new Rgba(0.32f, 0.26f, 0.42f));
        HouseAdKit.Tag(layer);
        HouseAdKit.Title(layer, new Vector2(0, 420), 104);
        var screenAt = new Vector2(0, 120);
        Ui.Picture(layer, "Television", Pictures.AdScreen, screenAt, new Vector2(640, 400));
        // The television's glass sits a little above the middle of its body.
        board.AddRange(HouseAdKit.Pieces(layer, screenAt + new Vector2(0, 20), 80, BoardRows()));
        Ui.Picture(layer, "Progress Back", Pictures.ProgressBack, new Vector2(0, -150), new Vector2(540, 44));
        progress = Ui.Picture(layer, "Progress Fill", Pictures.ProgressFill, new Vector2(0, -150), new Vector2(528, 34));
        progress.fillMethod = FillMethod.Horizontal;
        progress.fillAmount = 0f;
        countdown = HouseAdKit.Line(layer, "Countdown", "", new Vector2(0, -232), 44);
        hint = HouseAdKit.Line(layer, "Hint", "Watch to the end to earn your reward", new Vector2(0, -296), 28, HouseAdKit.Cream);
        Ui.Picture(layer, "Doll", Pictures.Doll(1, 3), new Vector2(-222, -436), new Vector2(150, 150));
        narration = HouseAdKit.Line(layer, "Narration", Narration[0], new Vector2(64, -436), 32, HouseAdKit.Gold);
        HouseAdKit.Line(layer, "Own Ad Footer", HouseAdKit.OwnAdLine, new Vector2(0, -596), 26, HouseAdKit.Cream);
        closeButton = HouseAdKit.CloseButton(layer, Close).gameObject;
        ShowTime();
    }

    /// <summary>What the doll says while the video plays, a line every few seconds.</summary>
    private static readonly string[] Narration =
    [
        "Click a group to blast it!",
        "Big groups leave bombs",
        "Bring the toys down",
        "200 levels to play!",
    ];

    private const float NarrationBeat = 2.5f;

    private static string?[][] BoardRows()
    {
        var rows = new string?[Rows][];
        for (var i = 0; i < Rows; i++)
        {
            rows[i] = new string?[Columns];
            for (var j = 0; j < Columns; j++)
            {
                rows[i][j] = Pictures.Piece(ColourAt(i, j, 0));
            }
        }
        return rows;
    }

    /// <summary>The colour of a cell after the given number of blasts: each blast refills its column with new colours.</summary>
    private static int ColourAt(int i, int j, int blasts) => ((i * 4) + (j * 5) + (blasts * 7) + (i * j)) % 6 + 1;

    protected override void Update()
    {
        playedFor += engine.Time.deltaTime;
        if (!finished && playedFor >= Length)
        {
            Finish();
        }
        ShowTime();
        PlayBoard();
        Ui.SetText(narration, Narration[(int)(playedFor / NarrationBeat) % Narration.Length]);
        base.Update();
    }

    private void Finish()
    {
        finished = true;
        Ui.SetText(hint, "Close the video to collect it");
        if (closeButton is not null)
        {
            engine.Tweens.ScaleTo(closeButton, new Vector3(1.15f, 1.15f, 1f), 0.5f).SetEase("easeInOutQuad").SetLoop(LoopType.pingPong);
        }
        completed?.Invoke();
    }

    private void ShowTime()
    {
        if (progress is not null)
        {
            progress.fillAmount = Math.Clamp(playedFor / Length, 0f, 1f);
        }
        var left = (int)MathF.Ceiling(Length - playedFor);
        Ui.SetText(countdown, finished ? "Reward earned!" : "Reward in " + left.ToString(CultureInfo.InvariantCulture) + " s");
        if (countdown is not null)
        {
            countdown.color = finished ? HouseAdKit.Gold : Rgba.White;
        }
    }

    /// <summary>One column at a time shrinks away and pops back with new colours, as a blast and its refill do.</summary>
    private void PlayBoard()
    {
        var beat = (int)(playedFor / BlastBeat);
        var phase = playedFor % BlastBeat / BlastBeat;
        var blasting = beat % Columns;
        for (var k = 0; k < board.Count; k++)
        {
            var (i, j) = (k / Columns, k % Columns);
            var scale = j == blasting ? BlastScale(phase) : 1f;
            board[k].transform.localScale = new Vector3(scale, scale, 1f);
            var blasts = beat / Columns + (j < blasting || (j == blasting && phase >= 0.5f) ? 1 : 0);
            board[k].sprite = Pictures.Piece(ColourAt(i, j, blasts));
        }
    }

    private static float BlastScale(float phase) =>
        phase < 0.25f ? 1f - phase / 0.25f
        : phase < 0.5f ? 0f
        : Easing.Evaluate("easeOutBack", (phase - 0.5f) / 0.5f);

    /// <summary>Escape closes the video, as its close button does: before the end, that skips it.</summary>
    protected override void BackKey() => Close();
}
