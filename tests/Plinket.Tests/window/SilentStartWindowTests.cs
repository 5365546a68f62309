/*
 * Starts the game with sound on and without --verbose, so stderr holds what a player's terminal
 * would show, and checks that a missing sound device brings no lines of the ALSA library with it.
 */
namespace Plinket.Tests.Window;

[Collection("window")]
public class SilentStartWindowTests
{
    [WindowFact]
    public void AStartWithoutASoundCardSaysSoInOneLineWithoutTheSoundLibrarysOwnComplaints()
    {
        using var game = GameProcess.StartQuiet("--quit-after", "2");
        Assert.True(game.WaitForExit(30000), "the game did not close by itself");
        Assert.Equal(0, game.ExitCode);
        if (!game.ErrorLines.Any(l => l.Contains("no sound device", StringComparison.Ordinal)))
        {
            // This machine has a sound device: there is nothing to complain about.
            return;
        }
        Assert.DoesNotContain(game.ErrorLines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
    }
}
