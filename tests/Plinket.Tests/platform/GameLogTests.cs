/*
 * Attaches a sink that throws ahead of one that keeps lines, and checks that the second gets both
 * lines plus a single notice of the failure.
 */
using Plinket.Platform;

namespace Plinket.Tests.Platform;

public class GameLogTests
{
    [Fact]
    public void ALogFileThatCannotBeWrittenDropsItsLinesAndTheGameGoesOn()
    {
        var log = new GameLog();
        var kept = new List<string>();
        log.AddSink(_ => throw new IOException("No space left on device", 28));
        log.AddSink(kept.Add);

        log.Write("one");
        log.Write("two");

        Assert.Equal(["log lines are being dropped: No space left on device", "one", "two"], kept);
    }
}
