namespace Plinket.Platform;

/// <summary>How much a log line matters: the terminal shows warnings and errors, the log file every line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The game's debug log: every line goes to each sink the host attached (stderr, the log file, tests) that takes
/// lines of its level; a sink may take only warnings and errors (the terminal, unless the player asks for all).
/// Lines written before the host attached anything (the engine reads the preferences while it is being made) are
/// held and handed to every sink as it is attached, so a start-up problem still reaches the player's log file.
/// </summary>
public sealed class GameLog
{
    /// <summary>At most this many early lines are held; a log nobody ever listens to does not grow without end.</summary>
    public const int EarlyLinesKept = 200;

    private readonly List<(Action<string> write, LogLevel least)> sinks = [];
    private readonly List<string> recent = [];
    private readonly List<(string line, LogLevel level)> early = [];
    private bool attached;

    /// <summary>Keep lines in memory (the headless host and the simulator read them).</summary>
    public bool Remember { get; set; }

    public IReadOnlyList<string> Lines => recent;

    /// <param name="least">The least level of line the sink takes.</param>
    public void AddSink(Action<string> sink, LogLevel least = LogLevel.Info)
    {
        attached = true;
        sinks.Add((sink, least));
        foreach (var (line, level) in early)
        {
            if (level >= least)
            {
                sink(line);
            }
        }
    }

    /// <summary>A line of what the game is doing; one marked as an error ("error: ...") counts as an error.</summary>
    public void Write(string line) => Write(line, line.StartsWith(Log.ErrorMark, StringComparison.Ordinal) ? LogLevel.Error : LogLevel.Info);

    /// <summary>A line about something that went wrong and that the game works around (a file that could not be read or written).</summary>
    public void Warn(string line) => Write(line, LogLevel.Warning);

    public void Write(string line, LogLevel level)
    {
        if (Remember)
        {
            recent.Add(line);
        }
        if (!attached && early.Count < EarlyLinesKept)
        {
            early.Add((line, level));
        }
        foreach (var (sink, least) in sinks)
        {
            if (level < least)
            {
                continue;
            }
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
        foreach (var (sink, _) in sinks.Where(s => s.write != failed))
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

    /// <summary>Writes a line about something gone wrong that the game works around.</summary>
    public static void Warning(string line) => Engine.Current?.Log.Warn(line);

    /// <summary>Writes a line that reports something gone wrong, marked as game code errors are.</summary>
    public static void Error(string line) => Write(ErrorMark + line);

    public const string ErrorMark = "error: ";
}
