/*
 * Plays one move on level 999 in the real window and checks the result in the JSON report the game
 * leaves on exit. The fixed seed makes the board, and so the expected score, repeatable.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Plinket.Platform;

namespace Plinket.Tests.Window;

[Collection("window")]
public class PlayWindowTests
{
    [WindowFact]
    public void AClickOnAGroupInTheWindowBlastsItAndCostsAMove()
    {
        var report = Path.Combine(Path.GetTempPath(), $"plinket-play-{Guid.NewGuid():N}.json");
        using var game = new GameProcess("--level", "999", "--seed", "7", "--quit-after", "8", "--report-on-exit", report);
        var window = game.WaitForWindow();
        // The first frame can come before the board takes input, so the click waits for this line
        // too.
        Assert.True(game.WaitForLogLine(LevelEnd.PlayOpensLine), "play never opened");
        // With seed 7 the test level has three blue pieces touching at row 2, columns 2 and 3, and row 3, column 2.
        var cell = new Vector2((2 - 4) * 0.96f, -1f + (4 - 2) * 0.96f);
        GameProcess.Click(window, new Camera().WorldToScreen(cell));
        Assert.True(game.WaitForExit(30000), "the game did not close by itself");
        Assert.Equal(0, game.ExitCode);
        var state = JsonNode.Parse(File.ReadAllText(report))!;
        File.Delete(report);
        Assert.Equal("game", (string?)state["scene"]);
        Assert.Equal(39, (int?)state["moveLeft"]);
        // Three pieces of 20 points each.
        Assert.Equal(60, (int?)state["score"]);
    }
}
