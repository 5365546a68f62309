using System.Numerics;
using System.Text.Json.Nodes;

namespace Plinket.Tests.Window;

[Collection("window")]
public class MapWindowTests
{
    // Level 1's button is in the middle of the first map (its face beside the number); the level popup's Play
    // button 318 below the middle.
    private static readonly Vector2 LevelOne = new(335, 640);
    private static readonly Vector2 Play = new(360, 958);

    [WindowFact]
    public void AFreshGameOpensOnTheMapAndLevelOnePlaysFromItsPopup()
    {
        var report = Path.Combine(Path.GetTempPath(), $"plinket-map-{Guid.NewGuid():N}.json");
        using var game = new GameProcess("--report-on-exit", report);
        var window = game.WaitForWindow();
        Assert.True(GameProcess.WaitFor(() => game.Log.Contains("show cai autoPopup ---0", StringComparison.Ordinal), 30000), "the map never opened");
        // The current level's button is pink.
        Assert.True(GameProcess.WaitFor(() => GameProcess.PixelAt(window, LevelOne) is var (r, g, b) && r > 200 && g < 140 && b > 90, 10000), "level 1 is not the current level");

        GameProcess.Click(window, LevelOne);
        Assert.True(GameProcess.WaitFor(() => IsGreen(GameProcess.PixelAt(window, Play)), 10000), "the level popup did not show its Play button");
        GameProcess.Click(window, Play);
        // The play screen's purple top bar replaces the meadow.
        Assert.True(GameProcess.WaitFor(() => GameProcess.PixelAt(window, new Vector2(40, 150)) is var (r, g, b) && b > g + 40 && b > 120, 15000), "the board never appeared");

        game.Terminate();
        Assert.True(game.WaitForExit(20000), "the game did not end on SIGTERM");
        Assert.Equal(0, game.ExitCode);
        var state = JsonNode.Parse(File.ReadAllText(report))!;
        File.Delete(report);
        Assert.Equal("game", (string?)state["scene"]);
        var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(game.DataDir, "prefs.json")))!;
        Assert.Equal(4, (int?)prefs["string_life"]);
    }

    private static bool IsGreen((int r, int g, int b) c) => c.g > 150 && c.g > c.r + 40 && c.g > c.b + 40;
}
