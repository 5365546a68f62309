/*
 * Plays level 25 in the real game on a new data folder, lets it close by itself, then reads from
 * the JSON report it leaves on exit how far the goal sentence ran past its popup's frame.
 */
using System.Text.Json.Nodes;

namespace Plinket.Tests.Window;

[Collection("window")]
public class GoalWindowTests
{
    [WindowFact]
    public void OnAFreshSaveLevel25sGoalSentenceIsDrawnInsideItsOpeningPopup()
    {
        var report = Path.Combine(Path.GetTempPath(), $"plinket-goal-{Guid.NewGuid():N}.json");
        using var game = new GameProcess("--level", "25", "--quit-after", "5", "--mute", "--report-on-exit", report);
        game.WaitForWindow();
        Assert.True(game.WaitForLogLine(LevelEnd.PlayOpensLine), "play never opened");
        Assert.True(game.WaitForExit(30000), "the game did not close by itself");
        var drawn = JsonNode.Parse(File.ReadAllText(report))!["textOverflow"]!.AsObject();
        File.Delete(report);
        // Measured by the window with the font it draws: 0 when the text always stayed inside the frame.
        var overflow = (float?)drawn[LevelEnd.TargetPopupName + "/Goal"];
        // A missing entry reads as null, which means the sentence was not measured, not that it
        // fitted.
        Assert.NotNull(overflow);
        Assert.True(overflow <= 0.5f, $"the goal sentence reached {overflow} px past the popup's frame");
    }
}
