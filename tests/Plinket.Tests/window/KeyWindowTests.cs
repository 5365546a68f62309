namespace Plinket.Tests.Window;

[Collection("window")]
public class KeyWindowTests
{
    [WindowFact]
    public void EveryKeyTapIsSeenEvenWhenItsPressAndReleaseLandBetweenTwoFrames()
    {
        using var game = new GameProcess("--level", "999", "--seed", "7", "--quit-after", "20");
        var window = game.WaitForWindow();
        Assert.True(game.WaitForLogLine(LevelEnd.PlayOpensLine), "play never opened");
        // xdotool's key sends the press and the release back to back; spaced out, some of them come while the
        // still board rests between frames. Each F12 the game sees keeps a screenshot and says so in its log.
        var taps = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            taps.AddRange(["key", "--window", window, "F12", "sleep", "0.35"]);
        }
        GameProcess.Run("xdotool", [.. taps]);
        Assert.True(GameProcess.WaitFor(() => game.ErrorLines.Count(l => l.Contains("screenshot saved", StringComparison.Ordinal)) >= 6, 10000),
            "seen: " + game.ErrorLines.Count(l => l.Contains("screenshot saved", StringComparison.Ordinal)) + " of 6");
    }
}
