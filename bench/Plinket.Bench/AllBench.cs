/*
 * Runs the benchmarks one after another in a single process and gathers their figures as rows of
 * one BudgetTable, printed at the end. The headless measurements come first because they need no
 * display; without one, the table is printed at that point and the rest is skipped. The window,
 * start-up and process figures follow, mostly judged against a bare window. A missed budget shows
 * only in the table: the method returns 0 either way.
 */
using System.Globalization;

namespace Plinket.Bench;

/// <summary>
/// Every benchmark in turn and one table of what each measured beside its budget. The window's figures (start-up,
/// memory, idle cores) are held against a bare raylib window measured in the same run, so a busy machine moves
/// both sides alike. With --load N, N threads spin beside the benchmarks all the while (other work on the machine).
/// </summary>
public static class AllBench
{
    public static int Run(string[] args)
    {
        var load = LoadThreads(args);
        // Spinning starts here, before the first measurement, and ends when the method returns,
        // since disposing joins the threads. A count of 0 starts none.
        using var busy = new BusyThreads(load);
        var table = new BudgetTable();
        var board = BoardBench.Measure();
        // Rows with "-" as their budget pass true, being there for information only.
        table.Add("headless frame p50 (12x12 cascade)", $"{board.Frames.P50:0.000} ms", "-", true);
        table.Add("headless frame p99", $"{board.Frames.P99:0.000} ms", "<= 0.25 ms", board.Frames.P99 <= 0.25);
        // The worst rows hold the code to its budget: a frame or a call during which the scheduler gave the core to
        // another thread measures the machine's load, so those are counted and shown beside the worst of all.
        table.Add("headless worst frame (kept its core)", $"{board.WorstUnpreemptedFrame:0.000} ms ({board.FramesPreempted} frames preempted; the worst of all {board.Frames.Worst:0.000} ms)", "<= 2 ms", board.WorstUnpreemptedFrame <= 2);
        // The figure is an average over 1200 frames, so a stray allocation of under 600 bytes in
        // the whole run still passes as 0 B.
        table.Add("allocated per steady frame", $"{board.AllocatedPerFrame:0.0} B", "0 B", board.AllocatedPerFrame < 0.5);
        table.Add("GetMatches on a full board, worst (kept its core)", $"{board.ListingWorstUnpreemptedUs:0} us ({board.ListingPreempted} calls preempted; the worst of all {board.ListingWorstUs:0} us)", "<= 100 us", board.ListingWorstUnpreemptedUs <= 100);
        var stdin = StdinBench.Measure();
        table.Add("simulate --stdin step, 9x9 board, p99", $"{stdin.P99:0.00} ms", "< 20 ms", stdin.P99 < 20);
        var simulate = SimulateStartBench.MedianMs(10);
        table.Add("simulate, launch to its first board", $"{simulate:0} ms", "<= 150 ms", simulate <= 150);
        var engine = EngineBench.Measure(3000);
        table.Add("engine, 1000 tweened sprites, p99", $"{engine.P99:0.000} ms", "-", true);
        var note = $"{Environment.ProcessorCount} cores, {(load > 0 ? $"{load} busy threads beside the bench" : "nothing else started by the bench")}, load average {LoadAverage()}";
        // An unset or empty DISPLAY ends the run here, before anything opens a window.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            table.Print(Console.Out, note + "; no display: the window, start-up and process figures were not measured");
            return 0;
        }
        var window = WindowBench.Measure(600);
        table.Add("window frame p99 (12x12 cascade)", $"{window.Cascade.P99:0.00} ms", "<= 16.7 ms", window.Cascade.P99 <= 16.7);
        // Stricter than the p99 row: one frame over the limit fails it, while a p99 tolerates
        // about one in a hundred.
        table.Add("window frames over 16.7 ms", $"{window.Cascade.Over} of {window.Cascade.Count}", "0", window.Cascade.Over == 0);
        table.Add("engine overhead ratio (drawing)", $"{window.OverheadRatio:0.00}", "<= 1.25", window.OverheadRatio <= 1.25);
        // Results are read by position, in the order of the scene names given here.
        var warm = StartupBench.Measure(10, [SceneNames.Map, SceneNames.Game]);
        table.Add("start-up ratio (first frame of the map)", Startup(warm[0]), "<= 1.2", warm[0].Ratio <= 1.2);
        table.Add("start-up ratio (first frame of play)", Startup(warm[1]), "<= 1.2", warm[1].Ratio <= 1.2);
        var cold = StartupBench.Measure(5, [SceneNames.Map], cold: true);
        table.Add("start-up ratio, empty cache (map)", Startup(cold[0]), "<= 2", cold[0].Ratio <= 2);
        // Held until the method returns, so it spans the process measurements and can still be
        // described under the table.
        using var sink = PulseSink.Ensure();
        var figures = ProcessBench.Measure(10);
        var bare = figures.Bare;
        // Cold starts share the loop for their memory row alone; the continue below keeps them out
        // of the idle and sound rows.
        foreach (var s in figures.Screens.Concat(figures.Cold))
        {
            var ratio = s.PeakKiB / (double)bare.PeakKiB;
            if (s.Name is "map" or "play" || figures.Cold.Contains(s))
            {
                table.Add($"peak RSS ratio, {s.Name}", FormattableString.Invariant($"{ratio:0.00} ({s.PeakKiB / 1024.0:0} / {bare.PeakKiB / 1024.0:0} MiB)"), "<= 1.3", ratio <= 1.3);
            }
            if (figures.Cold.Contains(s))
            {
                continue;
            }
            // Judged as a difference, not a ratio: 0.150 cores against a bare 0.080 prints +0.070
            // and passes.
            var over = s.Cores - bare.Cores;
            table.Add($"idle cores over the bare window, {s.Name}", FormattableString.Invariant($"{over:+0.000;-0.000} ({s.Cores:0.000} / {bare.Cores:0.000})"), "<= +0.1", over <= 0.1);
            var sound = s.ByThread["sound"];
            var bareSound = bare.ByThread["sound"];
            table.Add($"sound threads' cores, {s.Name}", FormattableString.Invariant($"{sound:0.000} (bare {bareSound:0.000})"), "<= bare + 0.02", sound <= bareSound + 0.02);
        }
        table.Print(Console.Out, note + $"; sound device: {sink.Description}");
        Console.Out.WriteLine();
        Console.Out.WriteLine("idle cores by thread (main · the software renderer's · the sound device's · the rest):");
        foreach (var s in figures.Screens.Prepend(bare))
        {
            Console.Out.WriteLine($"  {s.Name}: {s.ThreadLine}");
        }
        return 0;
    }

    /// <summary>
    /// Falls back to 0 when the flag is absent, comes last or is followed by something other than
    /// an integer; a negative count also becomes 0. "--load 4" gives 4, "--load -2" gives 0.
    /// </summary>
    public static int LoadThreads(string[] args)
    {
        var at = Array.IndexOf(args, "--load");
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out var n) ? Math.Max(0, n) : 0;
    }

    private static string Startup(StartupBench.Result r) => $"{r.Ratio:0.00} ({r.GameMs:0} / {r.BareMs:0} ms)";

    /// <summary>
    /// Takes the first three fields, the averages over 1, 5 and 15 minutes; systems without that
    /// file report "unknown".
    /// </summary>
    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
}
