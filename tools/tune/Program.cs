using System.Globalization;
using Plinket;
using Plinket.Tools;

// Tunes the level definitions of tools/levels to the designed curve of tools/levels/curve.csv, and sets their star
// scores from the bot's wins. Run it from the repository root:
//
//     dotnet run -c Release --project tools/tune -- [--levels FIRST-LAST] [--threads N] [--all] [--dry-run]
//
// By default only the levels that miss their band (or a first level that plain play never wins) are changed;
// --all sets every level's budget as near its target as the bot's games allow. Seeds are the curve's, so a run
// is the same every time.
var options = TuneOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine("usage: tune [--levels FIRST-LAST] [--threads N] [--all] [--dry-run]");
    return 2;
}
var definitions = Path.Combine("tools", "levels");
var resources = Path.Combine("src", "Plinket.Core", "resources", "Levels");
var curve = LevelCurve.Parse(File.ReadAllText(Path.Combine(definitions, "curve.csv")), "curve.csv");
var levels = curve.Points.Where(p => p.level >= options.First && p.level <= options.Last).ToList();

var measured = new LevelTuning[levels.Count];
Parallel.For(0, levels.Count, new ParallelOptions { MaxDegreeOfParallelism = options.Threads }, k =>
{
    var path = Path.Combine(definitions, levels[k].level.ToString(CultureInfo.InvariantCulture) + ".txt");
    measured[k] = LevelTuning.Measure(levels[k], path);
});

// The worst misses first, so a run cut short has mended what mattered most.
var work = measured.Where(t => options.All || t.NeedsTuning).OrderByDescending(t => t.MissBy).ToList();
var results = new string[work.Count];
Parallel.For(0, work.Count, new ParallelOptions { MaxDegreeOfParallelism = options.Threads }, k =>
{
    results[k] = work[k].Tune(options.DryRun, resources);
    Console.WriteLine(results[k]);
});
var stuck = results.Count(r => r.Contains("CANNOT", StringComparison.Ordinal));
Console.WriteLine($"{work.Count} of {measured.Length} levels tuned; {stuck} cannot reach their band by moves alone");
return stuck == 0 ? 0 : 1;
