/*
 * Runs the real executable through starts that must fail, starts that must cope and starts whose
 * own report is checked. Most tests go through GameProcess: they choose the environment or data
 * folder, wait for a window or a log line, let the game end by --quit-after or a signal, and then
 * read its exit code and output. A refused start has to give exit code 1 and a single line on
 * stderr, even though GameProcess.Start passes --verbose.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Plinket.Tests.Window;

/// <summary>How the game starts where things are not as they should be, and what it says about its start.</summary>
[Collection("window")]
public class StartupWindowTests
{
    [Theory]
    [InlineData(null)]
    [InlineData(":987")]
    public void WithoutADisplayTheGameSaysSoInOneLineAndExits1(string? display)
    {
        // A null value removes the variable, so the first case has no DISPLAY at all and the
        // second names display 987. WAYLAND_DISPLAY goes in both, or the game could open on the
        // desktop's Wayland session instead.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
        using var game = GameProcess.Start(null, environment, "--quit-after", "5");
        Assert.True(game.WaitForExit(20000), "the game did not end");
        Assert.Equal(1, game.ExitCode);
        // WaitForExit has also waited for the output readers, so no late line can be missing from
        // this count.
        var line = Assert.Single(game.ErrorLines);
        Assert.StartsWith("Plinket cannot start: display failed: ", line, StringComparison.Ordinal);
        Assert.Contains("display", line, StringComparison.Ordinal);
    }

    [Fact]
    public void TheExecutableTellsItsVersionAndExitsZero()
    {
        // Started directly, because GameProcess would add --data-dir and --verbose to the command
        // line.
        var psi = new System.Diagnostics.ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Plinket"), "--version")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = System.Diagnostics.Process.Start(psi)!;
        // Returns when stdout closes; it comes before the wait so that a full pipe cannot keep the
        // game from ending.
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(20000), "the game did not end");
        Assert.Equal(0, process.ExitCode);
        Assert.Equal(typeof(Plinket.App.Program).Assembly.GetName().Version!.ToString(3), output.Trim());
    }

    [WindowFact]
    public void ADataFolderThatCannotBeWrittenIsSaidOnceAndTheGamePlaysOn()
    {
        using var blocked = new BlockedFolder();
        using var game = GameProcess.Start(blocked.Path, null, "--quit-after", "4", "--mute");
        var window = game.WaitForWindow();
        GameProcess.Run("xdotool", "key", "--window", window, "F12");
        Assert.True(game.WaitForLogLine("screenshot not saved"), "F12 said nothing");
        Assert.True(game.WaitForExit(20000), "the game did not close by itself");

        Assert.Equal(0, game.ExitCode);
        var aboutSaving = game.ErrorLines.Where(l => l.Contains("cannot be written", StringComparison.Ordinal)).ToList();
        // One F12 was pressed, so one line about progress and one about the screenshot make two; a
        // repeat of either would make three.
        Assert.Equal(2, aboutSaving.Count);
        Assert.Single(aboutSaving, l => l.Contains("progress cannot be saved", StringComparison.Ordinal));
        Assert.Single(aboutSaving, l => l.StartsWith("screenshot not saved", StringComparison.Ordinal));
    }

    // A warm start draws no picture, so it does not even load the drawing library: the command line builds only
    // the command it names, and nothing the window needs before its first frame reaches for it.
    [WindowFact]
    public void AWarmStartLoadsNoDrawingLibrary()
    {
        var cache = Path.Combine(Path.GetTempPath(), "plinket-warm-" + Guid.NewGuid().ToString("N"));
        // Both starts share this cache folder but get a data folder of their own each, so only the
        // cache makes the second start a warm one.
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = cache };
        try
        {
            using (var first = GameProcess.Start(null, environment, "--mute"))
            {
                // Ending the game sooner could leave the cache half filled, and the second start
                // would not be warm.
                Assert.True(first.WaitForLogLine("every start-up stage ended"), "the first start never finished its caches");
                first.Terminate();
                Assert.True(first.WaitForExit(20000), "the first start did not end");
            }
            using var warm = GameProcess.Start(null, environment, "--mute");
            Assert.True(warm.WaitForLogLine("every start-up stage ended"), "the warm start never ended its stages");
            // Lists the files mapped into the process, a loaded library among them by its path. It
            // must be read while the game still runs, since the entry goes with the process.
            var maps = File.ReadAllLines($"/proc/{warm.Id}/maps");
            warm.Terminate();
            Assert.True(warm.WaitForExit(20000), "the warm start did not end");
            Assert.DoesNotContain(maps, line => line.Contains("SkiaSharp", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(cache, recursive: true);
        }
    }

    [WindowFact]
    public void TimingsListTheStagesWithTheirTimesWhenTheFirstFrameIsShown()
    {
        using var game = new GameProcess("--timings", "--quit-after", "0", "--mute");
        Assert.True(game.WaitForExit(30000), "the game did not close by itself");
        Assert.Equal(0, game.ExitCode);

        var rows = game.OutputLines;
        foreach (var stage in new[] { "display", "pictures", "fonts", "engine", "scene pictures", "window", "textures", "first scene" })
        {
            // A row such as "  fonts   worker   12   30   18" matches: the name, its thread and
            // three whole numbers, so these stages must have ended by the time of the list.
            Assert.Contains(rows, r => Regex.IsMatch(r, $@"^  {stage} +(main|worker) +\d+ +\d+ +\d+$"));
        }
        foreach (var stage in new[] { "warm-up", "sound card", "sounds" })
        {
            // These stages may still be waiting or running when the first frame is shown, so
            // either word may stand in place of the numbers.
            Assert.Contains(rows, r => Regex.IsMatch(r, $@"^  {stage} +worker +(to come|running|\d+ +\d+ +\d+)$"));
        }
        var shown = Assert.Single(rows, r => r.StartsWith("first frame of the scene shown at ", StringComparison.Ordinal));
        // Takes the first run of digits: "shown at 412" gives 412.
        Assert.True(double.Parse(Regex.Match(shown, @"\d+").Value, CultureInfo.InvariantCulture) > 0);
    }

    [WindowFact]
    public void FullScreenCoversTheWholeScreen()
    {
        using var game = new GameProcess("--fullscreen", "--quit-after", "3", "--mute");
        var window = game.WaitForWindow();
        // xdotool prints the width and height with a space between, so "800 1400" becomes 800 and
        // 1400.
        var screen = GameProcess.Run("xdotool", "getdisplaygeometry").Split(' ').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal((screen[0], screen[1]), GameProcess.WindowSize(window));
        Assert.True(game.WaitForExit(20000), "the game did not close by itself");
    }

    [Fact]
    public void ASecondGameOnTheSameDataFolderSaysSoInOneLineAndExits1()
    {
        var dir = Directory.CreateTempSubdirectory("plinket-second-").FullName;
        try
        {
            // The test itself holds the folder, standing in for the first game until the block
            // ends.
            using (Plinket.Platform.DataFolder.Hold(dir, out _))
            {
                using var second = GameProcess.Start(dir, null, "--quit-after", "5", "--mute");
                Assert.True(second.WaitForExit(20000), "the second game did not end");
                Assert.Equal(1, second.ExitCode);
                Assert.Equal($"Plinket cannot start: another Plinket is already playing on the data folder \"{dir}\"", Assert.Single(second.ErrorLines));
                // The refused game must leave before it creates a save in a folder that another
                // one holds.
                Assert.False(File.Exists(Path.Combine(dir, Configuration.game_data)));
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void ADisplayThatTakesTheConnectionAndNeverAnswersIsOneLineAndExit1()
    {
        // An X server's port that takes connections and never says a word.
        var (listener, number) = SilentDisplay();
        using (listener)
        {
            // An X display given as host:number is reached over TCP at port 6000 plus the number.
            var environment = new Dictionary<string, string?> { ["DISPLAY"] = $"127.0.0.1:{number}", ["WAYLAND_DISPLAY"] = null };
            using var game = GameProcess.Start(null, environment, "--quit-after", "5", "--mute");
            Assert.True(game.WaitForExit(30000), "the game hung on the display");
            Assert.Equal(1, game.ExitCode);
            var line = Assert.Single(game.ErrorLines);
            Assert.StartsWith("Plinket cannot start: display failed: ", line, StringComparison.Ordinal);
            Assert.Contains("did not answer", line, StringComparison.Ordinal);
        }
    }

    private static (System.Net.Sockets.TcpListener listener, int number) SilentDisplay()
    {
        // Tries ports 6060 to 6159: if 6060 is taken, Start throws and the next turn offers 6061
        // as display 61. The caller must dispose the listener it gets.
        for (var number = 60; number < 160; number++)
        {
            var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 6000 + number);
            try
            {
                // Listening is enough: the system completes connections in the backlog although
                // nothing here accepts them.
                listener.Start();
                return (listener, number);
            }
            catch (System.Net.Sockets.SocketException)
            {
                listener.Dispose();
            }
        }
        throw new InvalidOperationException("no free display port");
    }

    [WindowTheory]
    [InlineData("HUP")]
    [InlineData("INT")]
    public void AHangUpOrCtrlCEndsTheGameAsAQuitAndStoresTheLives(string signal)
    {
        // The 60 seconds outlast the 20 allowed for the exit below, so a pass shows that the
        // signal ended the game.
        using var game = GameProcess.Start(null, null, "--quit-after", "60", "--mute");
        game.WaitForWindow();

        GameProcess.Run("kill", "-" + signal, game.Id.ToString(CultureInfo.InvariantCulture));

        Assert.True(game.WaitForExit(20000), "the game did not end");
        Assert.Equal(0, game.ExitCode);
        // Read before the game object is disposed, which deletes this data folder.
        var prefs = File.ReadAllText(Path.Combine(game.DataDir, Plinket.Platform.Prefs.FileName));
        Assert.Contains(Configuration.exit_date_time, prefs, StringComparison.Ordinal);
    }
}
