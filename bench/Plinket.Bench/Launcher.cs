using System.Diagnostics;
using System.Globalization;

namespace Plinket.Bench;

/// <summary>
/// Starts the game or this bench as a new process, however the bench itself was started (through `dotnet run`,
/// its own launcher or `dotnet Plinket.Bench.dll`): beside the bench's assembly lie the game's and its launcher.
/// The game gets a cache folder of the bench's own, so another version of the game sharing the user's cache
/// (and redrawing it for itself) never turns a warm start into a cold one.
/// </summary>
public sealed class Launcher : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = [];

    private Launcher(string program, IEnumerable<string> args, string? cacheHome = null, bool runtimeDefaults = false)
    {
        var psi = Start(program);
        if (runtimeDefaults)
        {
            psi.Environment["DOTNET_TieredPGO"] = "1";
            psi.Environment["DOTNET_GCConserveMemory"] = "0";
        }
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        psi.Environment["XDG_CACHE_HOME"] = cacheHome ?? CacheHome;
        // An empty cache is the game's own: the graphics driver keeps its compiled shaders where the bare window
        // finds its own, as on a player's machine where the game's cache is gone and the driver's is not.
        psi.Environment["MESA_SHADER_CACHE_DIR"] = CacheHome;
        psi.RedirectStandardError = true;
        psi.RedirectStandardOutput = true;
        psi.UseShellExecute = false;
        process = new Process { StartInfo = psi };
        process.OutputDataReceived += (_, e) => Take(e.Data);
        process.ErrorDataReceived += (_, e) => Take(e.Data);
        LaunchedUnixMs = Plinket.App.SystemClock.UnixMilliseconds(new Plinket.App.SystemClock());
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The bench's cache folder, kept from run to run so its caches stay warm.</summary>
    public static string CacheHome { get; } = Path.Combine(Path.GetTempPath(), "plinket-bench-cache");

    /// <summary>When the process was started, in unix milliseconds.</summary>
    public long LaunchedUnixMs { get; }

    public int Id => process.Id;

    /// <summary>The game as `dotnet run -c Release` starts it: its ahead-of-time copy where the build made one.</summary>
    public static Launcher Game(params string[] args) => GameWithCache(null, args);

    /// <summary>
    /// The game with a cache folder of its own (an empty one starts it cold), with --verbose: the lines the
    /// benchmarks wait for are on its terminal.
    /// </summary>
    public static Launcher GameWithCache(string? cacheHome, params string[] args) => new(GameProgram, [.. args, "--verbose"], cacheHome);

    /// <summary>One of the game's commands (simulate, validate-levels) as a tool would run it.</summary>
    public static Launcher Command(params string[] args) => new(GameProgram, args);

    private static string GameProgram => File.Exists(Path.Combine(AppContext.BaseDirectory, "ready", "Plinket.dll")) ? Path.Combine("ready", "Plinket") : "Plinket";

    /// <summary>A new empty cache folder under the temporary folder; the caller deletes it.</summary>
    public static string EmptyCache() => Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "plinket-cold-" + Guid.NewGuid().ToString("N"))).FullName;

    /// <summary>
    /// This bench in a process of its own (the bare windows): with the runtime's defaults, as a bare app has them,
    /// not the game's settings this process runs with.
    /// </summary>
    public static Launcher Bench(params string[] args) => new("Plinket.Bench", args, runtimeDefaults: true);

    /// <summary>The program's own launcher where there is one, else the runtime with its assembly.</summary>
    private static ProcessStartInfo Start(string program)
    {
        var launcher = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? program + ".exe" : program);
        if (File.Exists(launcher))
        {
            return new ProcessStartInfo(launcher);
        }
        var psi = new ProcessStartInfo("dotnet");
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program + ".dll"));
        return psi;
    }

    private void Take(string? line)
    {
        if (line is null)
        {
            return;
        }
        lock (lines)
        {
            lines.Add(line);
            Monitor.PulseAll(lines);
        }
    }

    public string Output
    {
        get
        {
            lock (lines)
            {
                return string.Join('\n', lines);
            }
        }
    }

    /// <summary>The number after the text in the first line that has it; waits for that line until the deadline.</summary>
    public long WaitForNumberAfter(string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        lock (lines)
        {
            while (true)
            {
                foreach (var line in lines)
                {
                    var at = line.IndexOf(text, StringComparison.Ordinal);
                    if (at >= 0)
                    {
                        var digits = new string(line[(at + text.Length)..].TakeWhile(char.IsAsciiDigit).ToArray());
                        return long.Parse(digits, CultureInfo.InvariantCulture);
                    }
                }
                var left = timeout - clock.Elapsed;
                if (left <= TimeSpan.Zero || process.HasExited && !Monitor.Wait(lines, 200))
                {
                    throw new InvalidOperationException($"no \"{text}\" from the process:\n{Output}");
                }
                Monitor.Wait(lines, left < TimeSpan.FromMilliseconds(200) ? left : TimeSpan.FromMilliseconds(200));
            }
        }
    }

    public bool WaitForExit(TimeSpan timeout) => process.WaitForExit(timeout);

    /// <summary>A line of /proc/PID/status in KiB ("VmHWM", "VmRSS").</summary>
    public long StatusKiB(string key)
    {
        foreach (var line in File.ReadLines($"/proc/{process.Id}/status"))
        {
            if (line.StartsWith(key + ":", StringComparison.Ordinal))
            {
                return long.Parse(line[(key.Length + 1)..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
            }
        }
        throw new InvalidOperationException("no " + key + " in the process's status");
    }

    public int Threads => Directory.GetDirectories($"/proc/{process.Id}/task").Length;

    /// <summary>CPU time the process has used, in seconds (user and system).</summary>
    public double CpuSeconds => TicksOf(File.ReadAllText($"/proc/{process.Id}/stat")) / 100.0;

    /// <summary>
    /// CPU seconds used so far by each kind of thread, by the names the threads carry: the main thread, the
    /// software renderer's ("llvmpipe-N"), the sound device's (any name with "sound" in it) and the rest.
    /// </summary>
    public Dictionary<string, double> CpuByThread()
    {
        var byKind = new Dictionary<string, double> { ["main"] = 0, ["drawing"] = 0, ["sound"] = 0, ["other"] = 0 };
        foreach (var task in Directory.GetDirectories($"/proc/{process.Id}/task"))
        {
            try
            {
                var name = File.ReadAllText(Path.Combine(task, "comm")).Trim();
                var kind = Path.GetFileName(task) == process.Id.ToString(CultureInfo.InvariantCulture) ? "main"
                    : name.StartsWith("llvmpipe", StringComparison.Ordinal) ? "drawing"
                    : name.Contains("sound", StringComparison.OrdinalIgnoreCase) ? "sound"
                    : "other";
                byKind[kind] += TicksOf(File.ReadAllText(Path.Combine(task, "stat"))) / 100.0;
            }
            catch (IOException)
            {
                // The thread ended between the listing and the read.
            }
        }
        return byKind;
    }

    private static long TicksOf(string stat)
    {
        // The fields after the command name, which is in parentheses and may hold spaces.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }

    /// <summary>Asks the process to end as a player's desktop would (SIGTERM), and waits for it.</summary>
    public void Stop()
    {
        if (!process.HasExited)
        {
            using var kill = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
            process.WaitForExit(10000);
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }
        process.Dispose();
    }
}
