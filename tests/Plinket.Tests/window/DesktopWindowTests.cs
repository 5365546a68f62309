using System.Globalization;
using System.Text.Json.Nodes;

namespace Plinket.Tests.Window;

/// <summary>The window as a desktop player uses it: keys after a resize, and a window that comes back where it was.</summary>
[Collection("window")]
public class DesktopWindowTests
{
    [WindowFact]
    public void AfterAResizeTheKeyboardsTapOnACellBlastsThatCellsGroup()
    {
        var report = Path.Combine(Path.GetTempPath(), $"plinket-keys-{Guid.NewGuid():N}.json");
        using var game = new GameProcess("--level", "999", "--seed", "7", "--quit-after", "10", "--report-on-exit", report, "--mute");
        var window = game.WaitForWindow();
        Assert.True(game.WaitForLogLine(LevelEnd.PlayOpensLine), "play never opened");
        // A wide window: the portrait layout letterboxes in the middle of it. The pointer rests over the top bar.
        GameProcess.Run("xdotool", "windowsize", window, "760", "900", "sleep", "0.5", "mousemove", "--window", window, "5", "5", "sleep", "0.5");
        Assert.Equal((760, 900), GameProcess.WindowSize(window));
        // The cursor shows in the middle of the 9 x 9 board (row 4, column 4) and walks to row 2, column 2: with
        // seed 7 three blue pieces touch there (row 2, columns 2 and 3, and row 3, column 2).
        var keys = new List<string>();
        foreach (var key in new[] { "Up", "Up", "Up", "Left", "Left", "Return" })
        {
            keys.AddRange(["key", "--window", window, key, "sleep", "0.2"]);
        }
        GameProcess.Run("xdotool", [.. keys]);
        Assert.True(game.WaitForExit(30000), "the game did not close by itself");
        var state = JsonNode.Parse(File.ReadAllText(report))!;
        File.Delete(report);
        Assert.Equal(39, (int?)state["moveLeft"]);
        Assert.Equal(60, (int?)state["score"]);
    }

    [WindowFact]
    public void TheWindowComesBackAtItsSizeAndPlaceAndFullScreenComesBackFullScreen()
    {
        var folder = Path.Combine(Path.GetTempPath(), "plinket-place-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using (var first = GameProcess.Start(folder, null, "--quit-after", "7", "--mute"))
            {
                var window = first.WaitForWindow();
                GameProcess.Run("xdotool", "windowsize", window, "450", "800", "sleep", "0.3", "windowmove", window, "20", "30", "sleep", "0.5");
                Assert.True(first.WaitForExit(20000), "the game did not close by itself");
            }
            using (var second = GameProcess.Start(folder, null, "--quit-after", "7", "--mute"))
            {
                var window = second.WaitForWindow();
                Assert.Equal((450, 800), GameProcess.WindowSize(window));
                Assert.Equal((20, 30), Position(window));
                GameProcess.Run("xdotool", "key", "--window", window, "F11", "sleep", "0.5");
                Assert.True(second.WaitForExit(20000), "the game did not close by itself");
            }
            using var third = GameProcess.Start(folder, null, "--quit-after", "6", "--mute");
            var full = third.WaitForWindow();
            // The virtual screen is 800 x 1400.
            Assert.True(GameProcess.WaitFor(() => GameProcess.WindowSize(full) == (800, 1400), 5000), "not full screen: " + GameProcess.WindowSize(full));
            Assert.True(third.WaitForExit(20000), "the game did not close by itself");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (int x, int y) Position(string id)
    {
        var geometry = GameProcess.Run("xdotool", "getwindowgeometry", "--shell", id);
        int Get(string key) => int.Parse(geometry.Split('\n').First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);
        return (Get("X"), Get("Y"));
    }
}
