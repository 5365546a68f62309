namespace Plinket.Platform;

/// <summary>The game's debug log: every line goes to each sink the host attached (stderr, the log file, tests).</summary>
public sealed class GameLog
{
    private readonly List<Action<string>> sinks = [];
    private readonly List<string> recent = [];

    /// <summary>Keep lines in memory (the headless host and the simulator read them).</summary>
    public bool Remember { get; set; }

    public IReadOnlyList<string> Lines => recent;

    public void AddSink(Action<string> sink) => sinks.Add(sink);

    public void Write(string line)
    {
        if (Remember)
        {
            recent.Add(line);
        }
        foreach (var sink in sinks)
        {
            sink(line);
        }
    }

    public void ClearRemembered() => recent.Clear();
}

/// <summary>Writes to the current engine's debug log.</summary>
public static class Log
{
    public static void Write(string line) => Engine.Current?.Log.Write(line);
}
