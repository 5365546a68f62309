using System.CommandLine;
using System.Globalization;
using Plinket.App.Art.Plot;

namespace Plinket.App.Commands;

/// <summary>
/// "validate-levels [--seeds N] [--levels FIRST-LAST] [--file FILE]... [--plot FILE.png]": lints every shipped level
/// of the map (or the level files and level definitions given with --file) and plays each with the bot once per
/// seed, several levels at a time, with a progress bar while it plays when the output is a terminal. Prints one
/// line a level (moves a win took against the budget, the bot's win rate, its mean score against the star scores,
/// any fault), then the win rate of each band of twenty levels; --plot draws the win rate and mean stars of every
/// level as a picture. Exit codes: 0 every level sound, 1 a level with a fault (one that does not read,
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
        var levels = OptionValues.LevelRange("--levels", $"Check only levels FIRST to LAST (default 1-{Configuration.DefaultMaxLevel})", Configuration.DefaultMaxLevel);
        var files = new Option<List<string>>("--file")
        {
            Description = "Check this level file (.json) or level definition (.txt) instead of the shipped levels; repeat for more",
            HelpName = "FILE",
        };
        var plot = new Option<string?>("--plot")
        {
            Description = "Draw the bot's win rate and mean stars of every level into this PNG, chapters banded and lint faults in red",
            HelpName = "FILE.png",
        };
        var validate = new Command("validate-levels", "Check every shipped level and play it with the bot, printing how it fared")
        {
            seeds, levels, files, plot,
        };
        validate.SetAction(parsed => Run(
            parsed.GetValue(seeds) ?? DefaultSeeds,
            parsed.GetValue(levels) ?? (1, Configuration.DefaultMaxLevel),
            parsed.GetValue(files) ?? [],
            parsed.GetValue(plot),
            parsed.InvocationConfiguration.Output));
        return validate;
    }

    private static int Run(int seedCount, (int first, int last) range, List<string> files, string? plot, TextWriter stdout)
    {
        var seeds = Enumerable.Range(1, seedCount).Select(s => (ulong)s).ToList();
        var numbers = Enumerable.Range(range.first, range.last - range.first + 1).ToList();
        var count = files.Count > 0 ? files.Count : numbers.Count;
        var trials = new BotTrial[count];
        var progress = ValidationProgress.For(stdout, count);
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, k =>
        {
            trials[k] = files.Count > 0 ? FromFile(files[k], seeds) : BotTrial.Run(numbers[k], seeds);
            progress.Finished();
        });
        progress.Clear();
        for (var k = 0; k < count; k++)
        {
            stdout.WriteLine(files.Count > 0 ? $"{files[k]}: {Line(trials[k])}" : Line(trials[k]));
        }
        stdout.WriteLine();
        foreach (var band in files.Count > 0 ? [] : trials.GroupBy(t => (t.level - 1) / BandSize))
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

    /// <summary>A level file or definition put to the test, played as the level its name gives (level 1 for any other name).</summary>
    private static BotTrial FromFile(string path, IReadOnlyList<ulong> seeds)
    {
        var level = int.TryParse(Path.GetFileNameWithoutExtension(path), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 ? n : 1;
        try
        {
            return BotTrial.Run(level, LevelSource.Read(path), seeds);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or LevelDefinitionException)
        {
            return new BotTrial(level, 0, [0, 0, 0], [$"it does not read: {e.Message}"], []);
        }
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
