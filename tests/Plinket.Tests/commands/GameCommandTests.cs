/*
 * Drives the game's command line in-process through GameCommand.Run and checks exit codes, printed
 * text and the options handed to the play callback. No window opens: a callback takes its place,
 * and the Run helper returns what it caught beside both outputs. A code of 0 means the command did
 * its work and 2 means the line was refused. The later classes call GameCommand.Run directly, for
 * the help words, the version and the icon files.
 */
using Plinket.App;
using Plinket.App.Commands;

namespace Plinket.Tests.Commands;

public class GameCommandTests
{
    /// <summary>Runs a command line with a stand-in for the window: the options it was asked to play with, or null.</summary>
    private static (int code, string output, string errors, GameOptions? played) Run(params string[] args)
    {
        // Stays null until the callback runs, so a null in the result proves that the command
        // played nothing.
        GameOptions? played = null;
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = GameCommand.Run(args, output, errors, options =>
        {
            played = options;
            return 0;
        });
        return (code, output.ToString(), errors.ToString(), played);
    }

    [Theory]
    [InlineData("")]
    [InlineData("play")]
    [InlineData("play --windowed")]
    public void ABareCommandLinePlaysWithTheDefaults(string line)
    {
        // Dropping empty entries turns "" into no arguments at all; a plain Split would pass one
        // empty argument instead.
        var (code, _, errors, played) = Run(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(0, code);
        Assert.Equal("", errors);
        Assert.NotNull(played);
        Assert.False(played.Fullscreen);
        Assert.False(played.Mute);
        Assert.False(played.Timings);
        Assert.Null(played.Seed);
        Assert.Null(played.Level);
        Assert.Null(played.DataDir);
        Assert.Null(played.QuitAfter);
    }

    [Theory]
    [InlineData("")]
    [InlineData("play ")]
    public void EveryPlayOptionReachesTheGame(string command)
    {
        // The prefix "play " carries its own trailing space, so both rows split into clean words.
        // The seed is 2^64 - 1, the largest ulong, which a signed or floating-point parse would
        // lose.
        var line = command + "--data-dir /tmp/saves --fullscreen --seed 18446744073709551615 --mute --level 999 --timings "
            + "--scene demo --quit-after 2.5 --screenshot-on-exit shot.png --report-on-exit report.json";
        var (code, _, _, played) = Run(line.Split(' '));
        Assert.Equal(0, code);
        Assert.NotNull(played);
        Assert.Equal("/tmp/saves", played.DataDir);
        Assert.True(played.Fullscreen);
        Assert.Equal(ulong.MaxValue, played.Seed);
        Assert.True(played.Mute);
        Assert.Equal(999, played.Level);
        Assert.True(played.Timings);
        Assert.Equal("demo", played.Scene);
        Assert.Equal(2.5, played.QuitAfter);
        Assert.Equal("shot.png", played.ScreenshotOnExit);
        Assert.Equal("report.json", played.ReportOnExit);
    }

    /// <summary>
    /// Each row gives a line, a fragment of the message and the help it must point to. The help
    /// follows the command that was being read: a missing value in "play --level" leads to "Plinket
    /// play --help", while a bare "--level 0" or an unknown word such as "dance" leads to "Plinket
    /// --help".
    /// </summary>
    [Theory]
    [InlineData("--seed x", "--seed needs a whole number, not \"x\"", "Plinket --help")]
    [InlineData("--seed -1", "--seed needs a whole number", "Plinket --help")]
    [InlineData("--seed", "'--seed'", "Plinket --help")]
    [InlineData("--data-dir", "'--data-dir'", "Plinket --help")]
    [InlineData("--frob", "'--frob'", "Plinket --help")]
    [InlineData("play --level", "'--level'", "Plinket play --help")]
    [InlineData("--level 0", "--level needs a level number, not \"0\"", "Plinket --help")]
    [InlineData("--level two", "--level needs a level number, not \"two\"", "Plinket --help")]
    [InlineData("play --level 300", "--level 300: there is no level 300", "Plinket play --help")]
    [InlineData("--windowed --fullscreen", "--windowed and --fullscreen cannot be used together", "Plinket --help")]
    [InlineData("--quit-after soon", "--quit-after needs a number of seconds", "Plinket --help")]
    [InlineData("simulate", "'--level' is required", "Plinket simulate --help")]
    [InlineData("simulate --level f --tap 1", "--tap needs a cell as ROW,COLUMN", "Plinket simulate --help")]
    [InlineData("simulate --level f --tap 1,2 3,4", "'3,4'", "Plinket simulate --help")]
    [InlineData("simulate --level f --mute", "'--mute'", "Plinket simulate --help")]
    [InlineData("art-sheet", "'OUT.png'", "Plinket art-sheet --help")]
    [InlineData("art-sheet a.png b.png", "'b.png'", "Plinket art-sheet --help")]
    [InlineData("validate-levels --levels 40-21", "--levels needs levels as FIRST-LAST", "Plinket validate-levels --help")]
    [InlineData("validate-levels --levels 0-3", "--levels needs levels as FIRST-LAST", "Plinket validate-levels --help")]
    [InlineData("validate-levels --levels 1000", "--levels goes up to level 200, not \"1000\"", "Plinket validate-levels --help")]
    [InlineData("validate-levels --levels 190-201", "--levels goes up to level 200", "Plinket validate-levels --help")]
    [InlineData("validate-levels --seeds many", "--seeds needs a number from 1 to 1000, not \"many\"", "Plinket validate-levels --help")]
    [InlineData("validate-levels --seeds 0", "--seeds needs a number from 1 to 1000, not \"0\"", "Plinket validate-levels --help")]
    [InlineData("dance", "'dance'", "Plinket --help")]
    public void ABadCommandLineNamesTheFaultAndExitsTwo(string line, string error, string help)
    {
        var (code, output, errors, played) = Run(line.Split(' '));
        Assert.Equal(2, code);
        // A refused line must neither reach the game nor print to the normal output; the fault
        // goes to the error writer alone.
        Assert.Null(played);
        Assert.Equal("", output);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Exactly two lines are allowed: the fault, matched by a fragment, and the hint, matched
        // whole. A stack trace or a full help page would break the count.
        Assert.Equal(2, lines.Length);
        Assert.Contains(error, lines[0]);
        Assert.Equal($"try \"{help}\"", lines[1]);
    }

    [Theory]
    [InlineData("", "no file named")]
    [InlineData(".", "it is a folder")]
    [InlineData("/", "it is a folder")]
    [InlineData("/nonexistent-folder/sheet.png", "its folder does not exist")]
    public void ArtSheetToAPlaceItCannotWriteIsOneLineAndExitTwo(string path, string why)
    {
        // The path goes in as an argument of its own, not through a split line, so the empty path
        // of the first row still reaches the command as a word.
        var (code, output, errors, played) = Run("art-sheet", path);
        Assert.Equal(2, code);
        Assert.Null(played);
        Assert.Equal("", output);
        // Assert.Single fails unless there is exactly one line and then returns it, so count and
        // text are checked together. Unlike a line that cannot be parsed, a bad path gets no "try"
        // hint.
        Assert.Equal($"art-sheet cannot write \"{path}\": {why}", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    /// <summary>
    /// The last value of a row packs the expected entries into one string, parted by '|'; an entry
    /// may itself hold spaces, as "--seed &lt;N&gt;" does.
    /// </summary>
    [Theory]
    [InlineData("--help", "Usage:\n  Plinket [command] [options]", "--data-dir <DIR>|--windowed|--fullscreen|--seed <N>|--mute|--level <N>|--timings|play|simulate|art-sheet <OUT.png>")]
    [InlineData("play -h", "Usage:\n  Plinket play [options]", "--data-dir <DIR>|--windowed|--fullscreen|--seed <N>|--mute|--level <N>|--timings")]
    [InlineData("simulate --help", "Usage:\n  Plinket simulate [options]", "--level <FILE>|--seed <N>|--tap <I,J>|--json|--stdin|--record <FILE>|--replay <FILE>")]
    [InlineData("art-sheet --help", "Usage:\n  Plinket art-sheet <OUT.png> [options]", "<OUT.png>")]
    public void HelpListsTheCommandsOptionsButNotTheTestOnes(string line, string usage, string listed)
    {
        var (code, output, errors, played) = Run(line.Split(' '));
        Assert.Equal(0, code);
        Assert.Null(played);
        Assert.Equal("", errors);
        // Line endings are evened out first, because the expected usage text spans two lines
        // joined by a bare \n.
        Assert.Contains(usage, output.ReplaceLineEndings("\n"));
        foreach (var entry in listed.Split('|'))
        {
            // Two spaces before and one after tie the match to an entry in the help's list, so the
            // same word inside a sentence with single spaces does not count.
            Assert.Contains("  " + entry + " ", output);
        }
        // The play command accepts these four, as EveryPlayOptionReachesTheGame shows, but the
        // help must not mention them.
        foreach (var hidden in new[] { "--scene", "--quit-after", "--screenshot-on-exit", "--report-on-exit" })
        {
            Assert.DoesNotContain(hidden, output);
        }
    }
}

public class HelpWordTests
{
    // A command line names one command and the game builds only that one; a word that asks for the help still
    // gets the whole tree, whichever of the help's words it is.
    [Fact]
    public void EveryWordOfTheHelpListsEveryCommand()
    {
        var help = new System.CommandLine.Help.HelpOption();
        // The words come from the library's own HelpOption, its name and its aliases, so the test
        // follows whatever set the library defines.
        foreach (var word in help.Aliases.Append(help.Name))
        {
            var output = new StringWriter();
            // The callback returns 1 here, so a help word that started the game would be caught by
            // the expected exit code 0.
            Assert.Equal(0, GameCommand.Run([word], output, new StringWriter(), _ => 1));
            foreach (var command in new[] { "play", "simulate", "art-sheet", "validate-levels", "icon", "edit" })
            {
                Assert.Contains("  " + command + " ", output.ToString());
            }
        }
    }
}

/// <summary>
/// Covers two commands that finish without a game: --version, where a flag set by the callback
/// shows whether play began, and icon, whose files are read back from a temporary folder.
/// </summary>
public class VersionAndIconTests
{
    [Fact]
    public void VersionPrintsTheGamesVersionAndPlaysNothing()
    {
        var output = new StringWriter();
        var played = false;
        var code = GameCommand.Run(["--version"], output, new StringWriter(), _ =>
        {
            played = true;
            return 0;
        });
        Assert.Equal(0, code);
        Assert.False(played);
        // The anchors allow nothing but three dotted numbers, so a product name or a build suffix
        // beside the version fails; Trim removes the line end.
        Assert.Matches(@"^\d+\.\d+\.\d+$", output.ToString().Trim());
    }

    [Fact]
    public void TheIconCommandDrawsTheIconAtEachMenuSize()
    {
        var folder = Path.Combine(Path.GetTempPath(), "plinket-icon-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The test only names the folder and does not create it, so the icon command has to
            // make it before writing.
            Assert.Equal(0, GameCommand.Run(["icon", folder], new StringWriter(), new StringWriter()));
            foreach (var size in new[] { 64, 128, 256 })
            {
                var bytes = File.ReadAllBytes(Path.Combine(folder, $"plinket-{size}.png"));
                Assert.True(Plinket.Platform.PngHeader.TryReadSize(bytes, out var w, out var h));
                // Comparing tuples checks width and height at once: plinket-64.png must be 64 by
                // 64, so a picture of the wrong shape fails too.
                Assert.Equal((size, size), (w, h));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
