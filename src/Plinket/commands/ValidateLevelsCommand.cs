using System.CommandLine;
using System.Globalization;
using Plinket.App.Art.Plot;

namespace Plinket.App.Commands;

/// <summary>
/// "validate-levels [--seeds N] [--levels FIRST-LAST] [--file FILE]... [--curve FILE] [--sample N] [--plot FILE.png]": lints
/// every shipped level of the map (or the level files and level definitions given with --file) and plays each with
/// the bot once per seed, several levels at a time, and the first levels with a newcomer's plain play too, with a
/// progress bar while it plays when the output is a terminal. Prints one line a level (moves a win took against the
/// budget, the bot's win rate, its mean score against the star scores, any fault), then the win rate of each band
/// of twenty levels and how the bot's wins spread over the stars; --plot draws the win rate and mean stars of every
/// level as a picture. With as many seeds as the designed curve is measured over, each level's rate is checked
/// against its band on the curve; --sample N keeps that check to a quicker sample (the first levels, the finales,
/// every Nth level) and plays the others with the default seeds. Exit codes: 0 every level sound, 1 a level with a fault (one that does not read,
/// cannot reach a target, that the bot never won, that strays out of its band, or a first level plain play never
/// wins), 2 bad input.
/// </summary>
internal static class ValidateLevelsCommand
{
    public const int DefaultSeeds = LevelCurve.QuickSeeds;

    public const int MostSeeds = 1000;

    public const int BandSize = 20;

    /// <summary>Where the designed curve lives, from the repository root.</summary>
    public static readonly string DefaultCurve = Path.Combine("tools", "levels", "curve.csv");

    public static Command Build()
    {
        var seeds = OptionValues.Count("--seeds", $"Play each level this many times, with seeds 1 to N (default {DefaultSeeds})", MostSeeds);
        var levels = OptionValues.LevelRange("--levels", $"Check only levels FIRST to LAST (default 1-{Configuration.DefaultMaxLevel})", Configuration.DefaultMaxLevel);
        var files = new Option<List<string>>("--file")
        {
            Description = "Check this level file (.json) or level definition (.txt) instead of the shipped levels; repeat for more",
            HelpName = "FILE",
        };
        var curve = new Option<string?>("--curve")
        {
            Description = $"The designed curve to check each level's rate against, with --seeds {LevelCurve.Seeds} (default {DefaultCurve})",
            HelpName = "FILE",
        };
        var sample = OptionValues.Count("--sample",
            $"Play the full --seeds only on the first {LevelCurve.PlainLevels} levels, the chapter finales and every Nth level; the rest with {DefaultSeeds} seeds at most", MostSeeds);
        var plot = new Option<string?>("--plot")
        {
            Description = "Draw the bot's win rate and mean stars of every level into this PNG, chapters banded and lint faults in red",
            HelpName = "FILE.png",
        };
        var validate = new Command("validate-levels", "Check every shipped level and play it with the bot, printing how it fared")
        {
            seeds, levels, files, curve, sample, plot,
        };
        validate.SetAction(parsed => Run(
            parsed.GetValue(seeds) ?? DefaultSeeds,
            parsed.GetValue(levels) ?? (1, Configuration.DefaultMaxLevel),
            parsed.GetValue(files) ?? [],
            parsed.GetValue(curve),
            parsed.GetValue(sample),
            parsed.GetValue(plot),
            parsed.InvocationConfiguration.Output,
            parsed.InvocationConfiguration.Error));
        return validate;
    }

    private static int Run(int seedCount, (int first, int last) range, List<string> files, string? curvePath, int? sample, string? plot, TextWriter stdout, TextWriter stderr)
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
        var fewSeeds = Seeds(Math.Min(seedCount, DefaultSeeds));
        var plainSeeds = Seeds(LevelCurve.PlainSeeds);
        var numbers = Enumerable.Range(range.first, range.last - range.first + 1).ToList();
        var count = files.Count > 0 ? files.Count : numbers.Count;
        var trials = new BotTrial[count];
        var progress = ValidationProgress.For(stdout, count);
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, k =>
        {
            // A file is held to the curve only where its name says which level it is.
            var level = files.Count > 0 ? NumberOf(files[k]) : numbers[k];
            var band = level is { } n ? curve?.At(n) : null;
            var plain = level <= LevelCurve.PlainLevels ? plainSeeds : [];
            var played = sample is { } every && !InSample(numbers[k], every, band) ? fewSeeds : seeds;
            trials[k] = files.Count > 0 ? FromFile(files[k], seeds, band, plain) : BotTrial.Run(numbers[k], played, band, plain);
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
        if (files.Count == 0)
        {
            stdout.WriteLine(StarSpread(trials));
            stdout.WriteLine(CurveVerdict(trials, curve, seedCount, curvePath ?? DefaultCurve));
        }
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
        BandColour,
        "the curve's band");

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

    /// <summary>A sample of the curve that a quick run holds to its bands: the first levels, the finales and every Nth level.</summary>
    private static bool InSample(int level, int every, CurvePoint? band) =>
        level <= LevelCurve.PlainLevels || band is { IsFinale: true } || level % every == 0;

    /// <summary>The level number a file's name gives ("12.txt" is level 12), or null.</summary>
    private static int? NumberOf(string path) =>
        int.TryParse(Path.GetFileNameWithoutExtension(path), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1 ? n : null;

    /// <summary>A level file or definition put to the test, played as the level its name gives (level 1 for any other name).</summary>
    private static BotTrial FromFile(string path, IReadOnlyList<ulong> seeds, CurvePoint? band, IReadOnlyList<ulong> plainSeeds)
    {
        var level = NumberOf(path) ?? 1;
        try
        {
            return BotTrial.Run(level, LevelSource.Read(path), seeds, band, plainSeeds);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or LevelDefinitionException)
        {
            return new BotTrial(level, 0, [0, 0, 0], [$"it does not read: {e.Message}"], []);
        }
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
        var unsampled = trials.Count(t => t.Band is not null && t.games.Count != LevelCurve.Seeds);
        var held = trials.Length - unbanded - unsampled;
        return $"against the curve (target ± {LevelCurve.Margin} points): {held - misses.Count} in their band, {hard} too hard, {misses.Count - hard} too easy"
            + (unsampled > 0 ? $", {unsampled} played with fewer seeds" : "")
            + (unbanded > 0 ? $", {unbanded} not on the curve" : "");
    }
}
