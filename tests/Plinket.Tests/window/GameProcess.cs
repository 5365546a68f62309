using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Plinket.Tests.Window;

/// <summary>Starts the real game executable and pokes its window with xdotool; waits are for what the game says.</summary>
internal sealed class GameProcess : IDisposable
{
    /// <summary>The game writes this to its log once the first frame of its scene is on screen.</summary>
    public const string FirstFrameLine = "first frame of the scene at unix ms";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Process process;
    private readonly List<string> errorLines = [];
    private readonly List<string> outputLines = [];
    private readonly bool ownsDataDir;
    private bool errorClosed;

    public string DataDir { get; }

    public GameProcess(params string[] args)
        : this(null, null, true, args)
    {
    }

    /// <param name="dataDir">The data folder to give the game; a fresh one of its own when none.</param>
    /// <param name="environment">Changes to the game's environment: a null value removes the variable.</param>
    public static GameProcess Start(string? dataDir, IReadOnlyDictionary<string, string?>? environment, params string[] args) =>
        new(dataDir, environment, true, args);

    /// <summary>Starts the game as a player does, without --verbose: its terminal shows warnings and errors only.</summary>
    public static GameProcess StartQuiet(params string[] args) => new(null, null, false, args);

    /// <summary>Runs one of the game's commands in a window ("edit"): the command comes before every option.</summary>
    public static GameProcess StartCommand(string command, params string[] args) => new(null, null, true, args, command);

    /// <param name="verbose">With --verbose, so every log line the tests wait for comes on stderr.</param>
    private GameProcess(string? dataDir, IReadOnlyDictionary<string, string?>? environment, bool verbose, string[] args, string? command = null)
    {
        ownsDataDir = dataDir is null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "plinket-window-" + Guid.NewGuid().ToString("N"));
        if (ownsDataDir)
        {
            Directory.CreateDirectory(DataDir);
        }
        // A game started from a terminal hears Ctrl-C and a hang-up; a test run started in the background of a
        // script inherits both as ignored, and a program rightly keeps ignoring what it was started ignoring. env
        // puts them back to their defaults and then becomes the game itself, so the process id stays the game's.
        var psi = new ProcessStartInfo("env")
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        psi.ArgumentList.Add("--default-signal=INT,HUP");
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Plinket"));
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                psi.Environment.Remove(name);
            }
            else
            {
                psi.Environment[name] = value;
            }
        }
        if (command is not null)
        {
            psi.ArgumentList.Add(command);
        }
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(DataDir);
        if (verbose)
        {
            psi.ArgumentList.Add("--verbose");
        }
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        process = new Process { StartInfo = psi };
        process.ErrorDataReceived += (_, e) => Take(errorLines, e.Data, closes: true);
        process.OutputDataReceived += (_, e) => Take(outputLines, e.Data, closes: false);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    private void Take(List<string> into, string? line, bool closes)
    {
        lock (errorLines)
        {
            if (line is not null)
            {
                into.Add(line);
            }
            else if (closes)
            {
                errorClosed = true;
            }
            Monitor.PulseAll(errorLines);
        }
    }

    /// <summary>What the game wrote to stderr (its log) so far, line by line.</summary>
    public IReadOnlyList<string> ErrorLines
    {
        get
        {
            lock (errorLines)
            {
                return [.. errorLines];
            }
        }
    }

    /// <summary>What the game wrote to stdout so far, line by line.</summary>
    public IReadOnlyList<string> OutputLines
    {
        get
        {
            lock (errorLines)
            {
                return [.. outputLines];
            }
        }
    }

    /// <summary>Waits until the game's log has a line with the text; false when it ended or the deadline came first.</summary>
    public bool WaitForLogLine(string text, TimeSpan? timeout = null)
    {
        var clock = Stopwatch.StartNew();
        var limit = timeout ?? Patience;
        lock (errorLines)
        {
            while (!errorLines.Any(l => l.Contains(text, StringComparison.Ordinal)))
            {
                var left = limit - clock.Elapsed;
                if (errorClosed || left <= TimeSpan.Zero)
                {
                    return false;
                }
                Monitor.Wait(errorLines, left);
            }
            return true;
        }
    }

    public static bool HasTool(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, name)));

    /// <summary>Runs a tool to its end (within the deadline) and returns what it printed.</summary>
    public static string Run(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        var output = new System.Text.StringBuilder();
        using var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (output)
                {
                    output.AppendLine(e.Data);
                }
            }
        };
        p.Start();
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit((int)Patience.TotalMilliseconds))
        {
            p.Kill();
            throw new TimeoutException($"{tool} {string.Join(' ', args)} did not finish");
        }
        p.WaitForExit();
        lock (output)
        {
            return output.ToString().Trim();
        }
    }

    /// <summary>Waits for the first frame of the game's scene and returns the id of its window.</summary>
    public string WaitForWindow()
    {
        if (!WaitForLogLine(FirstFrameLine))
        {
            throw new TimeoutException("the game showed no first frame:\n" + string.Join('\n', ErrorLines));
        }
        // The window is mapped before its first frame: the search finds it at once.
        var id = Run("xdotool", "search", "--sync", "--name", "^Plinket$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        return string.IsNullOrEmpty(id) ? throw new TimeoutException("the game window was not found") : id;
    }

    public static (int w, int h) WindowSize(string id)
    {
        var geometry = Run("xdotool", "getwindowgeometry", "--shell", id);
        int Get(string key) => int.Parse(geometry.Split('\n').First(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..], CultureInfo.InvariantCulture);
        return (Get("WIDTH"), Get("HEIGHT"));
    }

    /// <summary>
    /// Presses and releases the mouse at a point of the 720 × 1280 reference screen, as a player does: the pointer
    /// rests on the spot before the press, and the button is held a moment, so the game sees each in a frame of its own.
    /// </summary>
    public static void Click(string id, Vector2 reference)
    {
        var (w, h) = WindowSize(id);
        var scale = MathF.Min(w / 720f, h / 1280f);
        var offset = new Vector2((w - 720f * scale) / 2f, (h - 1280f * scale) / 2f);
        var at = offset + reference * scale;
        Run("xdotool",
            "mousemove", "--window", id, ((int)at.X).ToString(CultureInfo.InvariantCulture), ((int)at.Y).ToString(CultureInfo.InvariantCulture),
            "sleep", "0.15", "mousedown", "1", "sleep", "0.08", "mouseup", "1");
    }

    /// <summary>The colour of the window's pixel under a point of the 720 × 1280 reference screen.</summary>
    public static (int r, int g, int b) PixelAt(string id, Vector2 reference)
    {
        var (w, h) = WindowSize(id);
        var scale = MathF.Min(w / 720f, h / 1280f);
        var offset = new Vector2((w - 720f * scale) / 2f, (h - 1280f * scale) / 2f);
        var at = offset + reference * scale;
        var crop = string.Create(CultureInfo.InvariantCulture, $"1x1+{(int)at.X}+{(int)at.Y}");
        // One line "0,0: (r,g,b)  #...  name", the channels in 16 bits.
        var text = Run("import", "-window", id, "-crop", crop, "-depth", "16", "txt:-");
        var line = text.Split('\n').LastOrDefault(l => l.StartsWith("0,0:", StringComparison.Ordinal));
        var open = line?.IndexOf('(', StringComparison.Ordinal) ?? -1;
        if (line is null || open < 0)
        {
            return (-1, -1, -1);
        }
        var parts = line[(open + 1)..line.IndexOf(')', open)].Split(',');
        int Channel(int k) => (int)(double.Parse(parts[k], CultureInfo.InvariantCulture) / 257.0);
        return (Channel(0), Channel(1), Channel(2));
    }

    /// <summary>Waits until the condition holds, looking again every fifth of a second; false when the time ran out.</summary>
    public static bool WaitFor(Func<bool> condition, int ms)
    {
        var clock = Stopwatch.StartNew();
        var pause = new object();
        while (clock.ElapsedMilliseconds < ms)
        {
            if (condition())
            {
                return true;
            }
            lock (pause)
            {
                Monitor.Wait(pause, 200);
            }
        }
        return condition();
    }

    /// <summary>Asks the game to end as the system does at a logout (SIGTERM).</summary>
    public void Terminate() => Run("kill", "-TERM", process.Id.ToString(CultureInfo.InvariantCulture));

    public bool WaitForExit(int ms)
    {
        if (!process.WaitForExit(ms))
        {
            return false;
        }
        // The output readers finish with the process.
        process.WaitForExit();
        return true;
    }

    public int ExitCode => process.ExitCode;

    /// <summary>The game's process id, to send it signals.</summary>
    public int Id => process.Id;

    public string Log => File.Exists(Path.Combine(DataDir, "plinket.log")) ? File.ReadAllText(Path.Combine(DataDir, "plinket.log")) : "";

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }
        process.Dispose();
        if (!ownsDataDir)
        {
            return;
        }
        try
        {
            Directory.Delete(DataDir, true);
        }
        catch (IOException)
        {
        }
    }
}
