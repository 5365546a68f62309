using System.Diagnostics;
using System.Globalization;

namespace Plinket.Bench;

/// <summary>
/// The game as a player runs it, measured from outside: its peak memory a few seconds after the screen appears,
/// its threads, and the cores it uses over ten seconds on a still screen, for each screen asked for.
/// With --minutes, a session of taps on the board with the memory sampled along the way.
/// </summary>
public static class ProcessBench
{
    public sealed record Screen(string Name, double Cores, long PeakKiB, int Threads, IReadOnlyDictionary<string, double> ByThread)
    {
        /// <summary>Cores by kind of thread, as one line: "main 0.050 · drawing 0.280 · sound 0.000 · other 0.010".</summary>
        public string ThreadLine => string.Join(" · ", ByThread.Select(kv => FormattableString.Invariant($"{kv.Key} {kv.Value:0.000}")));
    }

    /// <summary>One run: the bare window, each screen measured still with warm caches, the first two with an empty cache.</summary>
    public sealed record Figures(Screen Bare, List<Screen> Screens, List<Screen> Cold);

    /// <summary>
    /// The screens measured still: the map (the game's first screen, its pointer bobbing over the next level), the
    /// play screen, it with the settings open, the first level with its tutorial step, the demo scene.
    /// </summary>
    public static readonly (string name, string[] args, string? key)[] Screens =
    [
        ("map", ["--scene", SceneNames.Map], null),
        ("play", ["--scene", SceneNames.Game], null),
        ("play, settings open", ["--scene", SceneNames.Game], "Escape"),
        ("tutorial step", ["--level", "1"], null),
        ("demo", ["--scene", "demo"], null),
    ];

    public static int Run(string[] args)
    {
        if (args.Length >= 2 && args[0] == "--minutes")
        {
            return Soak(double.Parse(args[1], CultureInfo.InvariantCulture), args[2..]);
        }
        using var sink = PulseSink.Ensure();
        var figures = Measure(seconds: 10);
        Console.WriteLine($"sound device: {sink.Description}");
        foreach (var s in (Screen[])[figures.Bare, .. figures.Screens, .. figures.Cold])
        {
            Console.WriteLine(FormattableString.Invariant($"{s.Name}: {s.Cores:0.000} cores over 10 s still ({s.ThreadLine}), peak {s.PeakKiB / 1024.0:0.0} MiB, {s.Threads} threads"));
        }
        return 0;
    }

    public static Figures Measure(double seconds)
    {
        var data = Path.Combine(Path.GetTempPath(), "plinket-process-" + Guid.NewGuid().ToString("N"));
        // One start first writes whatever the bench's caches lack (a new version of the art or sounds), so the warm
        // figures are warm.
        using (var first = Launcher.Game(["--data-dir", data, "--mute"]))
        {
            first.WaitForNumberAfter("every start-up stage ended at unix ms ", TimeSpan.FromSeconds(120));
            first.Stop();
        }
        Screen bare;
        using (var window = Launcher.Bench("bare-idle"))
        {
            window.WaitForNumberAfter("bare first frame at unix ms ", TimeSpan.FromSeconds(60));
            bare = Still(window, "bare window", seconds);
            window.Stop();
        }
        var result = new List<Screen>();
        foreach (var (name, args, key) in Screens)
        {
            if (key is not null && !HasTool("xdotool"))
            {
                continue;
            }
            using var game = Launcher.Game(["--data-dir", data, .. args]);
            game.WaitForNumberAfter("first frame of the scene at unix ms ", TimeSpan.FromSeconds(60));
            if (key is not null)
            {
                Xdotool("key", "--window", Window(), key);
            }
            result.Add(Still(game, name, seconds));
            game.Stop();
        }
        var cold = new List<Screen>();
        foreach (var (name, args, _) in Screens.Take(2))
        {
            var cache = Launcher.EmptyCache();
            using (var game = Launcher.GameWithCache(cache, ["--data-dir", data, .. args]))
            {
                game.WaitForNumberAfter("every start-up stage ended at unix ms ", TimeSpan.FromSeconds(120));
                Pause(2);
                cold.Add(new Screen(name + ", empty cache", 0, game.StatusKiB("VmHWM"), game.Threads, new Dictionary<string, double>()));
                game.Stop();
            }
            Directory.Delete(cache, recursive: true);
        }
        Directory.Delete(data, recursive: true);
        return new Figures(bare, result, cold);
    }

    /// <summary>
    /// A process left alone: five seconds for start-up's late stages, a popup's opening and the memory's peak to
    /// settle (and for the screen to be five seconds past the last input), then its cores over the stretch asked for.
    /// </summary>
    private static Screen Still(Launcher process, string name, double seconds)
    {
        Pause(5);
        var peak = process.StatusKiB("VmHWM");
        var before = process.CpuByThread();
        var total = process.CpuSeconds;
        var clock = Stopwatch.StartNew();
        Pause(seconds);
        var elapsed = clock.Elapsed.TotalSeconds;
        var cores = (process.CpuSeconds - total) / elapsed;
        // A thread that ended in between takes its time with it: a kind never reads below nothing.
        var byThread = process.CpuByThread().ToDictionary(kv => kv.Key, kv => Math.Max(0, kv.Value - before.GetValueOrDefault(kv.Key)) / elapsed);
        return new Screen(name, cores, peak, process.Threads, byThread);
    }

    /// <summary>
    /// Opens the play screen, taps a random cell of the board every two seconds (through level ends, popups and
    /// whatever screens the taps lead to) and notes the memory every half minute, with the paced sound device the
    /// other rows use. Arguments after the minutes go to the game (--mute: the same session without sound).
    /// </summary>
    private static int Soak(double minutes, string[] gameArgs)
    {
        if (!HasTool("xdotool"))
        {
            Console.WriteLine("the session needs xdotool to tap the board");
            return 2;
        }
        var data = Path.Combine(Path.GetTempPath(), "plinket-soak-" + Guid.NewGuid().ToString("N"));
        using var sink = PulseSink.Ensure();
        Console.WriteLine($"sound device: {sink.Description}");
        using var game = Launcher.Game(["--data-dir", data, "--scene", SceneNames.Game, .. gameArgs]);
        game.WaitForNumberAfter("first frame of the scene at unix ms ", TimeSpan.FromSeconds(60));
        var window = Window();
        var (w, h) = WindowSizeOf(window);
        var random = new Random(5);
        var clock = Stopwatch.StartNew();
        var next = 0.0;
        Console.WriteLine("minute  rss MiB  peak MiB");
        while (clock.Elapsed.TotalMinutes < minutes)
        {
            // The board fills the middle of the portrait frame.
            var x = (int)(w * (0.12 + (0.76 * random.NextDouble())));
            var y = (int)(h * (0.38 + (0.40 * random.NextDouble())));
            Xdotool("mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
            Xdotool("mousedown", "1");
            Pause(0.05);
            Xdotool("mouseup", "1");
            if (clock.Elapsed.TotalSeconds >= next)
            {
                Console.WriteLine(FormattableString.Invariant($"{clock.Elapsed.TotalMinutes,6:0.0}  {game.StatusKiB("VmRSS") / 1024.0,7:0.0}  {game.StatusKiB("VmHWM") / 1024.0,8:0.0}"));
                next += 30;
            }
            Pause(2);
        }
        Console.WriteLine(FormattableString.Invariant($"{clock.Elapsed.TotalMinutes,6:0.0}  {game.StatusKiB("VmRSS") / 1024.0,7:0.0}  {game.StatusKiB("VmHWM") / 1024.0,8:0.0}  (end)"));
        Directory.Delete(data, recursive: true);
        return 0;
    }

    private static (int w, int h) WindowSizeOf(string window)
    {
        var geometry = Xdotool("getwindowgeometry", window);
        var size = geometry.Split('\n').First(l => l.Contains("Geometry:", StringComparison.Ordinal)).Split(':')[1].Trim().Split('x');
        return (int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture));
    }

    private static string Window() => Xdotool("search", "--name", "^Plinket$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    /// <summary>Waits out a stretch of wall time while the game runs on its own.</summary>
    public static void Pause(double seconds)
    {
        using var never = new ManualResetEventSlim();
        never.Wait(TimeSpan.FromSeconds(seconds));
    }

    public static bool HasTool(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, name)));

    private static string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output.Trim();
    }
}
