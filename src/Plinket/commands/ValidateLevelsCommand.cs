using System.CommandLine;
using System.Globalization;
using Plinket.App.Art.Plot;

namespace Plinket.App.Commands;

/// <summary>
/// "validate-levels [--seeds N] [--levels FIRST-LAST] [--curve FILE] [--plot FILE.png]": lints every shipped level
/// of the map and plays each with the bot once per seed, several levels at a time, and the first levels with a
/// newcomer's plain play too, with a progress bar while it plays when the output is a terminal. Prints one line a
/// level (moves a win took against the budget, the bot's win rate, its mean score against the star scores, any
/// fault), then the win rate of each band of twenty levels and how the bot's wins spread over the stars; --plot
/// draws the win rate and mean stars of every level as a picture. With as many seeds as the designed curve is
/// measured over, each level's rate is checked against its band on the curve. Exit codes: 0 every level sound, 1 a
/// level with a fault (one that does not read, cannot reach a target, that the bot never won, that strays out of
/// its band, or a first level plain play never wins), 2 bad input.
/// </summary>
internal static class ValidateLevelsCommand
{
    public const int DefaultSeeds = 5;

    public const int MostSeeds = 1000;

    public const int BandSize = 20;

    /// <summary>Where the designed curve lives, from the repository root.</summary>
    public static readonly string DefaultCurve = Path.Combine("tools", "levels", "curve.csv");

    public static Command Build()
    {
        var seeds = OptionValues.Count("--seeds", $"Play each level this many times, with seeds 1 to N (default {DefaultSeeds})", MostSeeds);
        var levels = OptionValues.LevelRange("--levels", $"Check only levels FIRST to LAST (default 1-{Configuration.DefaultMaxLevel})");
        var curve = new Option<string?>("--curve")
        {
            Description = $"The designed curve to check each level's rate against, with --seeds {LevelCurve.Seeds} (default {DefaultCurve})",
            HelpName = "FILE",
        };
        var plot = new Option<string?>("--plot")
        {
            Description = "Draw the bot's win rate and mean stars of every level into this PNG, chapters banded and lint faults in red",
            HelpName = "FILE.png",
        };
        var validate = new Command("validate-levels", "Check every shipped level and play it with the bot, printing how it fared")
        {
            seeds, levels, curve, plot,
        };
        validate.SetAction(parsed => Run(
            parsed.GetValue(seeds) ?? DefaultSeeds,
            parsed.GetValue(levels) ?? (1, Configuration.DefaultMaxLevel),
            parsed.GetValue(curve),
            parsed.GetValue(plot),
            parsed.InvocationConfiguration.Output,
            parsed.InvocationConfiguration.Error));
        return validate;
    }

    private static int Run(int seedCount, (int first, int last) range, string? curvePath, string? plot, TextWriter stdout, TextWriter stderr)
    {
        LevelCurve? curve;
        try
        {
            curve = ReadCurve(curvePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            stderr.WriteLine($"validate-levels: {e.Message}");
            return 2;
        }
        var seeds = Seeds(seedCount);
        var plainSeeds = Seeds(LevelCurve.PlainSeeds);
        var numbers = Enumerable.Range(range.first, range.last - range.first + 1).ToList();
        var trials = new BotTrial[numbers.Count];
        var progress = ValidationProgress.For(stdout, numbers.Count);
        Parallel.For(0, numbers.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, k =>
        {
            trials[k] = BotTrial.Run(numbers[k], seeds, curve?.At(numbers[k]), numbers[k] <= LevelCurve.PlainLevels ? plainSeeds : []);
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
        stdout.WriteLine(StarSpread(trials));
        stdout.WriteLine(CurveVerdict(trials, curve, seedCount, curvePath ?? DefaultCurve));
        if (plot is not null)
        {
            var picture = new LevelCurvePlot([.. trials.Select(LevelPoint.Of)]);
            if (curve is not null)
            {
                picture.Layers.Add(CurveBand(curve));
            }
            picture.Write(plot);
            stdout.WriteLine($"the curve of {trials.Length} levels drawn into {plot}");
        }
        var faulty = trials.Count(t => t.Faults.Any());
        stdout.WriteLine(faulty == 0 ? $"all {trials.Length} levels sound" : $"{faulty} of {trials.Length} levels have faults");
        return faulty == 0 ? 0 : 1;
    }

    /// <summary>The designed curve's bands, shaded behind the bot's win rates.</summary>
    private static LevelBandLayer CurveBand(LevelCurve curve) => new(
        PlotPanel.WinRate,
        curve.Points.ToDictionary(p => p.level, p => (p.Low / 100.0, p.High / 100.0)),
        BandColour);

    private static readonly SkiaSharp.SKColor BandColour = new(0x3C, 0xB0, 0x4A, 0x5A);

    private static List<ulong> Seeds(int count) => [.. Enumerable.Range(1, count).Select(s => (ulong)s)];

    /// <summary>The curve named, or the default one where the repository has it; a curve named and missing is bad input.</summary>
    private static LevelCurve? ReadCurve(string? path)
    {
        if (path is null && !File.Exists(DefaultCurve))
        {
            return null;
        }
        path ??= DefaultCurve;
        if (!File.Exists(path))
        {
            throw new IOException($"the curve \"{path}\" does not exist");
        }
        return LevelCurve.Parse(File.ReadAllText(path), path);
    }

    private static string Line(BotTrial t)
    {
        var plain = t.PlainGames.Count > 0 ? $"  plain {t.PlainGames.Count(g => g.won)}/{t.PlainGames.Count}" : "";
        var band = t.Band is { } b ? $"  curve {b.target} %" : "";
        var line = string.Create(CultureInfo.InvariantCulture,
            $"level {t.level,3}: moves {t.MovesToWin,4:0.0}/{t.moves,-2}  won {t.Wins}/{t.games.Count} {t.WinRate,4:P0}{band}{plain}  score {t.MeanScore,6:0} (stars {t.stars[0]} {t.stars[1]} {t.stars[2]}; bot {string.Join(" ", t.games.Select(g => g.stars))})");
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

    /// <summary>How the bot's wins spread over one, two and three stars (and none, should a win fall short of the first).</summary>
    private static string StarSpread(BotTrial[] trials)
    {
        var wins = trials.SelectMany(t => t.games).Where(g => g.won).ToList();
        string Share(int stars) =>
            string.Create(CultureInfo.InvariantCulture, $"{wins.Count(g => g.stars == stars)} ({(wins.Count == 0 ? 0 : (double)wins.Count(g => g.stars == stars) / wins.Count):P0})");
        var none = wins.Count(g => g.stars == 0);
        return $"the bot's {wins.Count} wins earned one star {Share(1)}, two {Share(2)}, three {Share(3)}" + (none > 0 ? $", none {none}" : "");
    }

    private static string CurveVerdict(BotTrial[] trials, LevelCurve? curve, int seedCount, string path)
    {
        if (curve is null)
        {
            return $"no curve at {path}: the rates were not checked against a band";
        }
        if (seedCount != LevelCurve.Seeds)
        {
            return $"the curve is measured over {LevelCurve.Seeds} seeds: run with --seeds {LevelCurve.Seeds} to check each level against its band";
        }
        var misses = trials.Select(t => t.Miss).OfType<string>().ToList();
        var hard = misses.Count(m => m.StartsWith("too hard", StringComparison.Ordinal));
        var unbanded = trials.Count(t => t.Band is null);
        return $"against the curve (target ± {LevelCurve.Margin} points): {trials.Length - misses.Count - unbanded} in their band, {hard} too hard, {misses.Count - hard} too easy"
            + (unbanded > 0 ? $", {unbanded} not on the curve" : "");
    }
}
