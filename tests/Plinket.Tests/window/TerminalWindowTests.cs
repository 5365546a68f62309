/*
 * Starts the game without --verbose and compares its two outputs: the same two texts must be in
 * the log file and absent from stderr. Finding them in the file shows that they were written at
 * all.
 */
namespace Plinket.Tests.Window;

[Collection("window")]
public class TerminalWindowTests
{
    [WindowFact]
    public void APlainStartKeepsTheDebugLinesInTheLogFileAndOffTheTerminal()
    {
        using var game = GameProcess.StartQuiet("--quit-after", "3", "--mute");
        Assert.True(game.WaitForExit(30000), "the game did not close by itself");
        Assert.Equal(0, game.ExitCode);
        Assert.Contains("show cai autoPopup ---0", game.Log, StringComparison.Ordinal);
        Assert.Contains(GameProcess.FirstFrameLine, game.Log, StringComparison.Ordinal);
        Assert.DoesNotContain(game.ErrorLines, l => l.Contains("show cai autoPopup", StringComparison.Ordinal) || l.Contains(GameProcess.FirstFrameLine, StringComparison.Ordinal));
    }
}
