using Plinket.App.Commands;

namespace Plinket.Tests.Commands;

public class ValidateLevelsCommandTests
{
    private static (int code, string output) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = GameCommand.Run(args, output, errors, _ => throw new InvalidOperationException("validate-levels must not play"));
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
        Assert.Contains("(stars 800 1800 2800; bot ", lines[0], StringComparison.Ordinal);
        Assert.StartsWith("level   2: moves ", lines[1], StringComparison.Ordinal);
        Assert.Matches(@"^levels   1-2  : the bot won \d/4 games \(\d+ ?%\); 0 faulty$", lines[2]);
        Assert.Equal("all 2 levels sound", lines[3]);
    }

    [Fact]
    public void ALevelThatDoesNotShipIsBadInputAndNothingIsPlayed()
    {
        var (output, errors) = (new StringWriter(), new StringWriter());

        var code = GameCommand.Run(["validate-levels", "--levels", "201"], output, errors, _ => throw new InvalidOperationException("validate-levels must not play"));

        Assert.Equal(2, code);
        Assert.StartsWith("--levels goes up to level 200, not \"201\"", errors.ToString(), StringComparison.Ordinal);
        Assert.Equal("", output.ToString());
    }

    [Fact]
    public void GivenFilesAreCheckedInPlaceOfTheShippedLevelsADefinitionAsItsLevelFile()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        var file = Path.Combine(folder, "2.json");
        File.WriteAllText(file, ShippedLevels.All[2].Text());
        var definition = Path.Combine(ShippedLevels.Folder, "2.txt");
        var missing = Path.Combine(folder, "3.txt");

        var (code, output) = Run("validate-levels", "--seeds", "2", "--file", definition, "--file", file, "--file", missing);
        Directory.Delete(folder, true);

        Assert.Equal(1, code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(4, lines.Length);
        Assert.StartsWith($"{definition}: level   2: moves ", lines[0], StringComparison.Ordinal);
        Assert.Equal(lines[0][definition.Length..], lines[1][file.Length..]);
        Assert.StartsWith($"{missing}: level   3: ", lines[2], StringComparison.Ordinal);
        Assert.Contains("FAULT: it does not read: ", lines[2], StringComparison.Ordinal);
        Assert.Equal("1 of 3 levels have faults", lines[3]);
    }

    [Fact]
    public void PlotDrawsTheCurveOfTheLevelsPlayedAndTheOutputStaysPlain()
    {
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

    [Theory]
    [InlineData(0, 200, 0, "[..............................]   0/200 levels  0:00 gone")]
    [InlineData(50, 200, 10, "[#######.......................]  50/200 levels  0:10 gone, about 0:30 left")]
    [InlineData(200, 200, 75, "[##############################] 200/200 levels  1:15 gone, about 0:00 left")]
    public void TheProgressBarShowsLevelsDoneTimeGoneAndTimeLeft(int done, int total, int seconds, string line)
    {
        Assert.Equal(line, ValidationProgress.Line(done, total, TimeSpan.FromSeconds(seconds)));
    }
}
