using System.Diagnostics;
using System.Globalization;
using Plinket.App.Backend;
using Plinket.App.Commands;

namespace Plinket.Bench;

/// <summary>
/// What a bot waits for each step of "simulate --stdin" on a 9 × 9 board: the line read, the step played until
/// the board has settled, and the JSON line written, as the command does them, over whole games the built-in bot
/// plays. The process's start-up is paid once and not counted.
/// </summary>
public static class StdinBench
{
    private const int Games = 6;
    private const int Side = 9;

    public static int Run(TextWriter output)
    {
        var steps = Measure();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"stdin: {steps.Count} steps of {Games} bot games on a {Side}x{Side} board"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  step: median {steps.P50:F2} ms, p99 {steps.P99:F2} ms, worst {steps.Worst:F2} ms"));
        return 0;
    }

    public static FrameSummary Measure()
    {
        var level = LevelBuilder.Random(Side, Side).Colors(1, 2, 3, 4).Target(TARGET_TYPE.ITEM, 999, color: 1).Moves(40).Text();
        PlayGame(level, 99, []);
        var times = new List<double>();
        for (var game = 1; game <= Games; game++)
        {
            PlayGame(level, (ulong)game, times);
        }
        return FrameSummary.Of(times);
    }

    private static void PlayGame(string level, ulong seed, List<double> times)
    {
        using var simulator = Simulator.Start(level, seed);
        var choice = new BotChoice(simulator.Board, StageLoader.instance!);
        var answer = new StringWriter();
        var outcome = Simulator.Playing;
        while (outcome == Simulator.Playing && choice.Choose() is var (i, j))
        {
            var line = string.Create(CultureInfo.InvariantCulture, $"{i},{j}");
            var clock = Stopwatch.StartNew();
            var played = SimulatedStep.Read(line, out _)!.PlayOn(simulator);
            answer.Write(SimulationReport.Json(played));
            times.Add(clock.Elapsed.TotalMilliseconds);
            outcome = played.outcome;
            answer.GetStringBuilder().Clear();
        }
    }
}
