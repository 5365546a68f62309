using System.Numerics;
using System.Text.Json.Nodes;
using Plinket.Platform;

namespace Plinket.Tests.Window;

[Collection("window")]
public class TutorialWindowTests
{
    // Level 1's button on the first map and the level popup's Play button, as the map's own window test finds them.
    private static readonly Vector2 LevelOne = new(335, 640);
    private static readonly Vector2 Play = new(360, 958);

    // Level 1's first step opens its veil over the target bar and stands its card low on the screen: its buttons are
    // Skip on the left and Next on the right.
    private static readonly Vector2 CardEdge = Canvas.CanvasToScreen(new Vector2(-275f, -300f));

    // The second step's hole is over the bottom row, so its card stands higher.
    private static readonly Vector2 HighCardEdge = Canvas.CanvasToScreen(new Vector2(-275f, 150f));
    private static readonly Vector2 Next = Canvas.CanvasToScreen(new Vector2(115f, -368f));

    [WindowFact]
    public void AFreshGamesFirstLevelOpensWithItsFirstStepAndATapThroughItsSecondBlastsTheGroup()
    {
        var report = Path.Combine(Path.GetTempPath(), $"plinket-tutorial-{Guid.NewGuid():N}.json");
        using var game = new GameProcess("--report-on-exit", report);
        var window = game.WaitForWindow();
        Assert.True(GameProcess.WaitFor(() => game.Log.Contains("show cai autoPopup ---0", StringComparison.Ordinal), 30000), "the map never opened");
        GameProcess.Click(window, LevelOne);
        Assert.True(GameProcess.WaitFor(() => GameProcess.PixelAt(window, Play) is var (r, g, b) && g > 150 && g > r + 40, 10000), "no level popup");
        GameProcess.Click(window, Play);
        Assert.True(GameProcess.WaitFor(() => game.Log.Contains(LevelEnd.PlayOpensLine + "1", StringComparison.Ordinal), 20000), "play never opened");

        // The step's cream card is drawn over the darkened board.
        Assert.True(GameProcess.WaitFor(() => IsCream(GameProcess.PixelAt(window, CardEdge)), 5000), "the first step is not on the screen");
        GameProcess.Click(window, Next);
        Assert.True(GameProcess.WaitFor(() => IsCream(GameProcess.PixelAt(window, HighCardEdge)) && !IsCream(GameProcess.PixelAt(window, CardEdge)), 5000), "Next did not bring on the second step");
        // The second step's hole is over the three blues of the bottom row; once the board rests the third step
        // stands its card low again.
        var cell = new Camera().WorldToScreen(new Vector2((3 - 3) * 0.96f, -1f + (3 - 6) * 0.96f));
        GameProcess.Click(window, cell);
        Assert.True(GameProcess.WaitFor(() => IsCream(GameProcess.PixelAt(window, CardEdge)), 10000), "the third step never came");

        game.Terminate();
        Assert.True(game.WaitForExit(20000), "the game did not end on SIGTERM");
        var state = JsonNode.Parse(File.ReadAllText(report))!;
        File.Delete(report);
        Assert.Equal(19, (int?)state["moveLeft"]);
        Assert.True((int?)state["score"] >= 60);
        Assert.Equal("Level 1 Step 3", (string?)state["tutorial"]);
    }

    private static bool IsCream((int r, int g, int b) c) => c.r > 230 && c.g > 220 && c.b > 180;
}
