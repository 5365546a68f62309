/*
 * Runs the validate-levels command in-process and checks its report, its exit code and the files
 * it writes. The Run helper serves the cases that print to the normal output only; tests that
 * expect an error message call GameCommand.Run themselves. The exit code is 0 for sound levels, 1
 * when a level has a fault and 2 for bad input. The last test checks the text of the progress bar
 * without running the command.
 */
using Plinket.App.Commands;

namespace Plinket.Tests.Commands;

public class ValidateLevelsCommandTests
{
    private static (int code, string output) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = GameCommand.Run(args, output, errors, _ => throw new InvalidOperationException("validate-levels must not play"));
        // The error writer must stay empty even when the code is 1, because a faulty level is part
        // of the report and not an error of the command.
        Assert.Equal("", errors.ToString());
        return (code, output.ToString());
    }

    [Fact]
    public void SoundLevelsGetALineEachAndTheirBandsWinRate()
    {
        var (code, output) = Run("validate-levels", "--seeds", "2", "--levels", "1-2");

        Assert.Equal(0, code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("level   1: moves ", lines[0], StringComparison.Ordinal);
        Assert.Matches(@"\(stars \d+ \d+ \d+; bot [0-3] [0-3]\)$", lines[0]);
        Assert.StartsWith("level   2: moves ", lines[1], StringComparison.Ordinal);
        // Two levels with two seeds each make four games, hence "/4". The bot's result is left
        // open, but neither level may be faulty.
        Assert.Matches(@"^levels   1-2  : the bot won \d/4 games \(\d+ ?%\); 0 faulty$", lines[2]);
        Assert.Matches(@"^the bot's \d wins earned one star \d \(\d+ ?%\), two \d \(\d+ ?%\), three \d \(\d+ ?%\)$", lines[3]);
        Assert.Equal("all 2 levels sound", lines[^1]);
    }

    /// <summary>
    /// With the curve's seeds, a level is held to its band: a made-up curve that sets level 1 at 0 % finds it too
    /// easy and says so on the level's line and in the closing count, and the run fails. The first levels are played
    /// plainly too.
    /// </summary>
    [Fact]
    public void ALevelOutOfItsBandOnTheCurveIsAFault()
    {
        var curve = Path.Combine(Path.GetTempPath(), $"curve-{Guid.NewGuid():N}.csv");
        // One row under the header is enough, because the run is limited to level 1, whose target
        // this row sets to 0 %.
        File.WriteAllText(curve, LevelCurve.Header + "\n1,1,ordinary,0,0\n");
        try
        {
            var (code, output) = Run("validate-levels", "--seeds", LevelCurve.Seeds.ToString(), "--levels", "1", "--curve", curve);

            Assert.Equal(1, code);
            var line = output.Split('\n')[0];
            Assert.Contains("  curve 0 %  plain ", line, StringComparison.Ordinal);
            // The band is the target plus or minus 15 points, cut off at 0, so a target of 0 %
            // gives 0-15 %. With 20 games, 4 wins are 20 % and already too easy.
            Assert.Matches(@"FAULT: too easy: the bot won \d+ % \(\d+/20\), the curve asks 0 % \(band 0-15 %\)$", line);
            Assert.Contains("against the curve (target ± 15 points): 0 in their band, 0 too hard, 1 too easy", output, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(curve);
        }
    }

    [Fact]
    public void ACurveThatIsNotThereIsBadInput()
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        // Calls GameCommand.Run directly, because the Run helper insists on an empty error writer
        // and this case is about the message in it.
        var code = GameCommand.Run(["validate-levels", "--levels", "1", "--curve", "no/such/curve.csv"], output, errors, _ => throw new InvalidOperationException());

        Assert.Equal(2, code);
        Assert.Equal("validate-levels: the curve \"no/such/curve.csv\" does not exist" + Environment.NewLine, errors.ToString());
    }

    [Fact]
    public void ALevelThatDoesNotShipIsBadInputAndNothingIsPlayed()
    {
        var (output, errors) = (new StringWriter(), new StringWriter());

        // 201 is one past the last level, the nearest number that must be refused.
        var code = GameCommand.Run(["validate-levels", "--levels", "201"], output, errors, _ => throw new InvalidOperationException("validate-levels must not play"));

        Assert.Equal(2, code);
        Assert.StartsWith("--levels goes up to level 200, not \"201\"", errors.ToString(), StringComparison.Ordinal);
        Assert.Equal("", output.ToString());
    }

    [Fact]
    public void GivenFilesAreCheckedInPlaceOfTheShippedLevelsADefinitionAsItsLevelFile()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        // The level number is taken from the file name: "2.json" reports as level 2, and "3.txt"
        // is reported as level 3 though no such file exists.
        var file = Path.Combine(folder, "2.json");
        File.WriteAllText(file, ShippedLevels.All[2].Text());
        var definition = Path.Combine(ShippedLevels.Folder, "2.txt");
        var missing = Path.Combine(folder, "3.txt");

        var (code, output) = Run("validate-levels", "--seeds", "2", "--file", definition, "--file", file, "--file", missing);
        // Deleted before the assertions, so a failed one leaves no folder behind.
        Directory.Delete(folder, true);

        Assert.Equal(1, code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One line for each of the three files and one closing count. The unreadable file does not
        // stop the run; it counts as the one fault and makes the exit code 1.
        Assert.Equal(4, lines.Length);
        Assert.StartsWith($"{definition}: level   2: moves ", lines[0], StringComparison.Ordinal);
        // With each line's own path cut off, the rest must be identical: the definition and the
        // level file made from the same level have to play the same games.
        Assert.Equal(lines[0][definition.Length..], lines[1][file.Length..]);
        Assert.StartsWith($"{missing}: level   3: ", lines[2], StringComparison.Ordinal);
        Assert.Contains("FAULT: it does not read: ", lines[2], StringComparison.Ordinal);
        Assert.Equal("1 of 3 levels have faults", lines[3]);
    }

    [Fact]
    public void PlotDrawsTheCurveOfTheLevelsPlayedAndTheOutputStaysPlain()
    {
        // Neither the folder nor the file exists yet, so the command must create the folder before
        // it draws.
        var file = Path.Combine(Path.GetTempPath(), "plinket-plot-" + Guid.NewGuid().ToString("N"), "curve.png");
        try
        {
            var (code, output) = Run("validate-levels", "--seeds", "1", "--levels", "1-3", "--plot", file);

            Assert.Equal(0, code);
            Assert.Contains($"the curve of 3 levels drawn into {file}", output, StringComparison.Ordinal);
            Assert.DoesNotContain('\r', output);
            using var picture = SkiaSharp.SKBitmap.Decode(file);
            Assert.Equal((Plinket.App.Art.Plot.LevelCurvePlot.Width, Plinket.App.Art.Plot.LevelCurvePlot.Height), (picture.Width, picture.Height));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
        }
    }

    /// <summary>
    /// The bar has 30 places and rounds down: 50 of 200 is 7.5, shown as 7. Time left scales the
    /// time gone: 10 seconds for 50 levels gives 30 seconds for the other 150. With no level done
    /// there is no rate to go by, so the estimate is left out.
    /// </summary>
    [Theory]
    [InlineData(0, 200, 0, "[..............................]   0/200 levels  0:00 gone")]
    [InlineData(50, 200, 10, "[#######.......................]  50/200 levels  0:10 gone, about 0:30 left")]
    [InlineData(200, 200, 75, "[##############################] 200/200 levels  1:15 gone, about 0:00 left")]
    public void TheProgressBarShowsLevelsDoneTimeGoneAndTimeLeft(int done, int total, int seconds, string line)
    {
        Assert.Equal(line, ValidationProgress.Line(done, total, TimeSpan.FromSeconds(seconds)));
    }
}
