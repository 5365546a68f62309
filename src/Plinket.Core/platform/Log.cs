namespace Plinket.Platform;

/// <summary>
/// The game's debug log: every line goes to each sink the host attached (stderr, the log file, tests).
/// Lines written before the host attached anything (the engine reads the preferences while it is being made) are
/// held and handed to every sink as it is attached, so a start-up problem still reaches the player's log file.
/// </summary>
public sealed class GameLog
{
    /// <summary>At most this many early lines are held; a log nobody ever listens to does not grow without end.</summary>
    public const int EarlyLinesKept = 200;

    private readonly List<Action<string>> sinks = [];
    private readonly List<string> recent = [];
    private readonly List<string> early = [];
    private bool attached;

    /// <summary>Keep lines in memory (the headless host and the simulator read them).</summary>
    public bool Remember { get; set; }

    public IReadOnlyList<string> Lines => recent;

    public void AddSink(Action<string> sink)
    {
        attached = true;
        sinks.Add(sink);
        foreach (var line in early)
        {
            sink(line);
        }
    }

    public void Write(string line)
    {
        if (Remember)
        {
            recent.Add(line);
        }
        if (!attached && early.Count < EarlyLinesKept)
        {
            early.Add(line);
        }
        foreach (var sink in sinks)
        {
            try
            {
                sink(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // A full disk under the log file never stops the game: the line is dropped, and the other sinks
                // (the terminal) hear of it once.
                TellDropped(sink, e);
            }
        }
    }

    private bool droppedTold;

    private void TellDropped(Action<string> failed, Exception e)
    {
        if (droppedTold)
        {
            return;
        }
        droppedTold = true;
        foreach (var sink in sinks.Where(s => s != failed))
        {
            try
            {
                sink($"log lines are being dropped: {e.Message}");
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // Nowhere left to say it.
            }
        }
    }

    public void ClearRemembered() => recent.Clear();
}

/// <summary>Writes to the current engine's debug log.</summary>
public static class Log
{
    public static void Write(string line) => Engine.Current?.Log.Write(line);

    /// <summary>Writes a line that reports something gone wrong, marked as game code errors are.</summary>
    public static void Error(string line) => Write(ErrorMark + line);

    public const string ErrorMark = "error: ";
}
