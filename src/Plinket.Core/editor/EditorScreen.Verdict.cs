/*
 * Shows what the bot made of the level, reading it from session.Verdicts without starting any
 * games here. BuildVerdict makes the labels, stars and bar once; the screen's Update then calls
 * ShowVerdict each time, after any request for a new verdict. A result counts as current only if
 * its version equals Editor.Version, and an older one stays readable but faded. ShowVerdict also
 * notes what it drew, which Animating compares with the worker's state to decide whether more
 * frames are needed.
 */
using System.Globalization;
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The bot's verdict beside the board: its win rate, the moves a win had left and the mean stars over fifty seeded
/// games, with a progress bar while the next verdict is worked out and the last one greyed until it is ready.
/// </summary>
public sealed partial class EditorScreen
{
    public const float VerdictLeft = 504f;
    public const float VerdictWidth = 206f;

    private Label? verdictTitle;
    private Label? winRate;
    private Label? movesLeft;
    private Label? meanStars;
    private Label? verdictNote;
    private Image? progressBack;
    private Image? progressFill;
    private readonly List<Image> starPictures = [];
    /// <summary>
    /// The result drawn last; Animating compares it by reference, so a new result object asks for a
    /// frame even if its numbers are the same.
    /// </summary>
    private LevelVerdict? shownVerdict;
    private bool shownBusy;

    /// <summary>While the bot plays, the bar moves; one more frame shows the verdict it finished with.</summary>
    protected internal override bool Animating =>
        session is not null && (session.Verdicts.Busy || shownBusy || !ReferenceEquals(shownVerdict, session.Verdicts.Latest));

    private void BuildVerdict()
    {
        var panel = new GameObject("Verdict", root);
        Panel(panel, "Verdict Back", VerdictLeft, BoardTop - 6, VerdictWidth, BoardSide + 12, 0.8f);
        // 504 + 103 = 607, the centre line of the panel; the three stars below stand at 551, 607
        // and 663.
        var middle = VerdictLeft + VerdictWidth / 2f;
        verdictTitle = Text(panel, "Verdict Title", $"The bot, {LevelVerdict.Seeds} games", middle, BoardTop + 22, 22, TextAlign.Center);
        Text(panel, "Win Rate Name", "wins", middle, BoardTop + 58, 22, TextAlign.Center);
        winRate = Text(panel, "Win Rate", "", middle, BoardTop + 94, 44, TextAlign.Center);
        Text(panel, "Moves Left Name", "moves left in a win", middle, BoardTop + 140, 20, TextAlign.Center);
        movesLeft = Text(panel, "Moves Left", "", middle, BoardTop + 172, 36, TextAlign.Center);
        Text(panel, "Stars Name", "mean stars", middle, BoardTop + 214, 20, TextAlign.Center);
        meanStars = Text(panel, "Mean Stars", "", middle, BoardTop + 246, 36, TextAlign.Center);
        for (var k = 0; k < 3; k++)
        {
            starPictures.Add(Ui.Picture(panel, $"Star {k + 1}", Pictures.StarGrey, At(middle - 56 + k * 56, BoardTop + 288), new Vector2(48, 48)));
        }
        progressBack = Ui.Picture(panel, "Progress Back", Pictures.ProgressBack, At(middle, BoardTop + 326), new Vector2(180, 26));
        // Smaller than its back by 6 each way, which leaves an even rim of 3 around the fill.
        progressFill = Ui.Picture(panel, "Progress Fill", Pictures.ProgressFill, At(middle, BoardTop + 326), new Vector2(174, 20));
        progressFill.fillMethod = FillMethod.Horizontal;
        verdictNote = Text(panel, "Verdict Note", "", middle, BoardTop + 354, 18, TextAlign.Center);
        BuildCurve(panel);
    }

    private void ShowVerdict()
    {
        var workers = session.Verdicts;
        if (workers.TakeFailure() is { } failure)
        {
            engine.Log.Warn(failure);
            Editor.Say(failure);
            // The message label is written only by RefreshTop, so without this call the failure
            // would not appear until some other refresh.
            RefreshTop();
        }
        var latest = workers.Latest;
        shownVerdict = latest;
        // Stays true after the worker stops until this method runs again, which is what gives
        // Animating its one extra frame.
        shownBusy = workers.Busy;
        // An edit moves Editor.Version on, so the result of the earlier recipe is faded from the
        // next call.
        var current = latest is not null && latest.Version == Editor.Version;
        var shade = current ? Paper : Paper.WithAlpha(0.4f);
        foreach (var label in new[] { winRate, movesLeft, meanStars })
        {
            if (label is not null)
            {
                label.color = shade;
            }
        }
        // P0 multiplies by 100, so WinRate is taken as a fraction: 0.46 is shown as 46 percent.
        Ui.SetText(winRate, latest is null ? "-" : latest.WinRate.ToString("P0", CultureInfo.InvariantCulture));
        // With no win there is nothing to average, so a dash is shown instead of a number.
        Ui.SetText(movesLeft, latest is null || latest.Trial.Wins == 0 ? "-" : latest.MeanMovesLeft.ToString("0.0", CultureInfo.InvariantCulture));
        Ui.SetText(meanStars, latest is null ? "-" : latest.MeanStars.ToString("0.0", CultureInfo.InvariantCulture));
        for (var k = 0; k < starPictures.Count; k++)
        {
            // Rounds to the nearest whole star: the limits are 0.5, 1.5 and 2.5, so a mean of 1.7
            // turns two stars gold.
            starPictures[k].sprite = latest is not null && latest.MeanStars >= k + 0.5 ? Pictures.StarGoldUi : Pictures.StarGrey;
            starPictures[k].alpha = current ? 1f : 0.45f;
        }
        var running = workers.Busy;
        if (progressBack is not null && progressFill is not null)
        {
            progressBack.visible = progressFill.visible = running;
            // The floor of 0.02 keeps a sliver of the bar in sight before any progress is
            // reported.
            progressFill.fillAmount = Math.Max(0.02f, workers.Progress);
        }
        ShowOnCurve(latest, current);
        // The order matters: a busy worker hides the note on the last result, and the null test
        // must come before Trial is read.
        Ui.SetText(verdictNote, running ? "the bot is playing..." : latest is null ? "" : latest.Trial.Wins == 0 ? "the bot never won it" : "up to date");
    }
}
