namespace Plinket.Bench;

/// <summary>Every benchmark in turn and one table of what each measured beside its budget.</summary>
public static class AllBench
{
    public static int Run(string[] args)
    {
        var table = new BudgetTable();
        var board = BoardBench.Measure();
        table.Add("headless frame p50 (12x12 cascade)", $"{board.Frames.P50:0.000} ms", "-", true);
        table.Add("headless frame p99", $"{board.Frames.P99:0.000} ms", "<= 0.25 ms", board.Frames.P99 <= 0.25);
        table.Add("headless worst frame", $"{board.Frames.Worst:0.000} ms", "<= 2 ms", board.Frames.Worst <= 2);
        table.Add("allocated per steady frame", $"{board.AllocatedPerFrame:0.0} B", "0 B", board.AllocatedPerFrame < 0.5);
        table.Add("GetMatches on a full board, worst", $"{board.ListingWorstUs:0} us", "<= 100 us", board.ListingWorstUs <= 100);
        var stdin = StdinBench.Measure();
        table.Add("simulate --stdin step, 9x9 board, p99", $"{stdin.P99:0.00} ms", "< 20 ms", stdin.P99 < 20);
        var engine = EngineBench.Measure(3000);
        table.Add("engine, 1000 tweened sprites, p99", $"{engine.P99:0.000} ms", "-", true);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            table.Print(Console.Out, "no display: the window, start-up and process figures were not measured");
            return 0;
        }
        var window = WindowBench.Measure(600);
        table.Add("window frame p99 (12x12 cascade)", $"{window.Cascade.P99:0.00} ms", "<= 16.7 ms", window.Cascade.P99 <= 16.7);
        table.Add("window frames over 16.7 ms", $"{window.Cascade.Over} of {window.Cascade.Count}", "0", window.Cascade.Over == 0);
        table.Add("engine overhead ratio (drawing)", $"{window.OverheadRatio:0.00}", "<= 1.25", window.OverheadRatio <= 1.25);
        var startups = StartupBench.Measure(10, [SceneNames.Map, SceneNames.Game]);
        table.Add("start-up ratio (first frame of the map)", Startup(startups[0]), "<= 1.5 (aim 1.3)", startups[0].Ratio <= 1.5);
        table.Add("start-up ratio (first frame of play)", Startup(startups[1]), "<= 1.5 (aim 1.3)", startups[1].Ratio <= 1.5);
        foreach (var s in ProcessBench.Measure(10))
        {
            if (s.Name is "map" or "play")
            {
                table.Add($"peak RSS, {s.Name} screen", $"{s.PeakKiB / 1024.0:0.0} MiB", "<= 180 MiB", s.PeakKiB <= 180 * 1024);
                table.Add($"threads, {s.Name} screen", $"{s.Threads}", "-", true);
            }
            table.Add($"idle cores, {s.Name}", $"{s.Cores:0.000}", "<= 1", s.Cores <= 1);
        }
        table.Print(Console.Out, $"{Environment.ProcessorCount} cores, load average {LoadAverage()}");
        return 0;
    }

    private static string Startup(StartupBench.Result r) => $"{r.Ratio:0.00} ({r.GameMs:0} / {r.BareMs:0} ms)";

    private static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
}
