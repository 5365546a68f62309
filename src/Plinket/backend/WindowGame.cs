using Plinket.Platform;
using Raylib_cs;

namespace Plinket.App.Backend;

/// <summary>
/// What start-up makes for the game in a window (the engine, the window's input, sound and drawing, the pictures
/// and fonts, the log file) and the order it is all let go in at the end: the sounds, textures and fonts before
/// the window and its graphics context.
/// </summary>
public sealed class WindowGame : IDisposable
{
    private StreamWriter? logFile;

    public WindowGame(GameOptions options)
    {
        Options = options;
        DataDir = DataFolder.Resolve(options.DataDir);
    }

    public GameOptions Options { get; }

    public string DataDir { get; }

    /// <summary>Why the data folder cannot be written, when it cannot; progress then stays in memory.</summary>
    public string? SaveProblem { get; set; }

    public Engine? Engine { get; set; }

    public WindowInput Input { get; } = new();

    public WindowSound Sound { get; } = new();

    public SpriteBank Sprites { get; } = new();

    public FontBank? Fonts { get; set; }

    public Renderer? Renderer { get; set; }

    public HostLoop? Loop { get; set; }

    /// <summary>The recorded level being shown, when the game shows one: its frames run as they were recorded.</summary>
    public ReplayInput? Replay { get; set; }

    public Screenshots? Screenshots { get; set; }

    /// <summary>The window's place, size and full screen, kept between runs.</summary>
    public WindowPlacement? Placement { get; set; }

    public bool WindowOpen { get; set; }

    /// <summary>The log of the run before, kept beside this run's: after a crash, what led to it is still there to read.</summary>
    public const string PreviousLogName = "plinket.previous.log";

    /// <summary>
    /// Every log line goes to "plinket.log" in the data folder, where it can be written; the terminal (stderr) shows
    /// the warnings and errors, and every line with --verbose. The run before's log is kept as <see cref="PreviousLogName"/>.
    /// </summary>
    public void AttachLog(Engine engine)
    {
        engine.Log.AddSink(line => Console.Error.WriteLine(line), Options.Verbose ? LogLevel.Info : LogLevel.Warning);
        if (SaveProblem is not null)
        {
            engine.Log.Warn($"data folder \"{DataDir}\" cannot be written ({SaveProblem}): progress cannot be saved this run");
            return;
        }
        try
        {
            var path = Path.Combine(DataDir, "plinket.log");
            if (File.Exists(path))
            {
                File.Move(path, Path.Combine(DataDir, PreviousLogName), overwrite: true);
            }
            // Made afresh (a link left at the name is removed, never written through), and readable while the game runs.
            File.Delete(path);
            var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            logFile = new StreamWriter(stream) { AutoFlush = true };
            engine.Log.AddSink(logFile.WriteLine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warn($"log file not opened: {e.Message}");
        }
    }

    public void Dispose()
    {
        Sound.Dispose();
        Renderer?.Dispose();
        Fonts?.Dispose();
        Sprites.Dispose();
        if (WindowOpen)
        {
            Raylib.CloseWindow();
            WindowOpen = false;
        }
        Screenshots?.Dispose();
        logFile?.Dispose();
    }
}
