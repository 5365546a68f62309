using System.CommandLine;
using System.Globalization;
using Plinket.App.Art.Plot;

namespace Plinket.App.Commands;

/// <summary>
/// "validate-levels [--seeds N] [--levels FIRST-LAST] [--plot FILE.png]": lints every shipped level of the map and
/// plays each with the bot once per seed, several levels at a time, with a progress bar while it plays when the
/// output is a terminal. Prints one line a level (moves a win took against the budget, the bot's win rate, its
/// mean score against the star scores, any fault), then the win rate of each band of twenty levels; --plot draws
/// the win rate and mean stars of every level as a picture. Exit codes: 0 every level sound, 1 a level with a fault (one that does not read,
/// cannot reach a target, or that the bot never won), 2 bad input.
/// </summary>
internal static class ValidateLevelsCommand
{
    public const int DefaultSeeds = 5;

    public const int MostSeeds = 1000;

    public const int BandSize = 20;

    public static Command Build()
    {
        var seeds = OptionValues.Count("--seeds", $"Play each level this many times, with seeds 1 to N (default {DefaultSeeds})", MostSeeds);
        var levels = OptionValues.LevelRange("--levels", $"Check only levels FIRST to LAST (default 1-{Configuration.DefaultMaxLevel})");
        var plot = new Option<string?>("--plot")
        {
            Description = "Draw the bot's win rate and mean stars of every level into this PNG, chapters banded and lint faults in red",
            HelpName = "FILE.png",
        };
        var validate = new Command("validate-levels", "Check every shipped level and play it with the bot, printing how it fared")
        {
            seeds, levels, plot,
        };
        validate.SetAction(parsed => Run(
            parsed.GetValue(seeds) ?? DefaultSeeds,
            parsed.GetValue(levels) ?? (1, Configuration.DefaultMaxLevel),
            parsed.GetValue(plot),
            parsed.InvocationConfiguration.Output));
        return validate;
    }

    private static int Run(int seedCount, (int first, int last) range, string? plot, TextWriter stdout)
    {
        var seeds = Enumerable.Range(1, seedCount).Select(s => (ulong)s).ToList();
        var numbers = Enumerable.Range(range.first, range.last - range.first + 1).ToList();
        var trials = new BotTrial[numbers.Count];
        var progress = ValidationProgress.For(stdout, numbers.Count);
        Parallel.For(0, numbers.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, k =>
        {
            trials[k] = BotTrial.Run(numbers[k], seeds);
            progress.Finished();
        });
        progress.Clear();
        foreach (var trial in trials)
        {
            stdout.WriteLine(Line(trial));
        }
        stdout.WriteLine();
        foreach (var band in trials.GroupBy(t => (t.level - 1) / BandSize))
        {
            stdout.WriteLine(Band(band.ToList()));
        }
        if (plot is not null)
        {
            new LevelCurvePlot([.. trials.Select(LevelPoint.Of)]).Write(plot);
            stdout.WriteLine($"the curve of {trials.Length} levels drawn into {plot}");
        }
        var faulty = trials.Count(t => t.Faults.Any());
        stdout.WriteLine(faulty == 0 ? $"all {trials.Length} levels sound" : $"{faulty} of {trials.Length} levels have faults");
        return faulty == 0 ? 0 : 1;
    }

    private static string Line(BotTrial t)
    {
        var line = string.Create(CultureInfo.InvariantCulture,
            $"level {t.level,3}: moves {t.MovesToWin,4:0.0}/{t.moves,-2}  won {t.Wins}/{t.games.Count} {t.WinRate,4:P0}  score {t.MeanScore,6:0} (stars {t.stars[0]} {t.stars[1]} {t.stars[2]}; bot {string.Join(" ", t.games.Select(g => g.stars))})");
        return t.Faults.Any() ? $"{line}  FAULT: {string.Join("; ", t.Faults)}" : line;
    }

    private static string Band(List<BotTrial> band)
    {
        var games = band.Sum(t => t.games.Count);
        var wins = band.Sum(t => t.Wins);
        var rate = games == 0 ? 0 : (double)wins / games;
        return string.Create(CultureInfo.InvariantCulture,
            $"levels {band[0].level,3}-{band[^1].level,-3}: the bot won {wins}/{games} games ({rate:P0}); {band.Count(t => t.Faults.Any())} faulty");
    }
}
