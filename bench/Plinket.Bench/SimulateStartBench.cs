using System.Diagnostics;

namespace Plinket.Bench;

/// <summary>
/// How soon a program that runs the simulator gets its first board: "simulate --level FILE" with no tap, from
/// launch to the process's end (its board printed), on a shipped level, median of several runs.
/// </summary>
public static class SimulateStartBench
{
    public static double MedianMs(int runs)
    {
        var file = Path.Combine(Path.GetTempPath(), "plinket-simulate-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, new Plinket.Platform.Catalogue().LoadText("Levels/5") ?? throw new InvalidOperationException("no shipped level 5"));
        var times = new List<double>();
        // The first run reads the program from the disk; the others find it in memory, as a tool calling it often would.
        for (var i = 0; i <= runs; i++)
        {
            var clock = Stopwatch.StartNew();
            using var run = Launcher.Command("simulate", "--level", file);
            run.WaitForExit(TimeSpan.FromSeconds(30));
            if (i > 0)
            {
                times.Add(clock.Elapsed.TotalMilliseconds);
            }
        }
        File.Delete(file);
        return Stats.Median(times);
    }
}
