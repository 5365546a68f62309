/*
 * Writes lines of several levels to one log and compares what two sinks received. Lines written
 * before a sink is attached are kept and handed to it, filtered by its level like later ones.
 */
using Plinket.Platform;

namespace Plinket.Tests.Platform;

/// <summary>A sink takes the lines of its level and above: the terminal warnings and errors, the log file everything.</summary>
public class LogLevelTests
{
    [Fact]
    public void ASinkForWarningsGetsWarningsAndErrorsOnlyWhileAnotherGetsEveryLineInOrder()
    {
        var log = new GameLog();
        log.Write("before any sink");
        log.Warn("early trouble");
        var terminal = new List<string>();
        var file = new List<string>();
        log.AddSink(terminal.Add, LogLevel.Warning);
        log.AddSink(file.Add);
        log.Write("show cai autoPopup ---0");
        log.Warn("progress not saved: disk full");
        // Goes through plain Write, yet reaches the warning sink: the mark at its start makes it
        // an error.
        log.Write(Log.ErrorMark + "Update of Board: NullReferenceException");
        Assert.Equal(["early trouble", "progress not saved: disk full", Log.ErrorMark + "Update of Board: NullReferenceException"], terminal);
        Assert.Equal(["before any sink", "early trouble", "show cai autoPopup ---0", "progress not saved: disk full", Log.ErrorMark + "Update of Board: NullReferenceException"], file);
    }
}
