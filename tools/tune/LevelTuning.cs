using System.Globalization;
using System.Text.RegularExpressions;

namespace Plinket.Tools;

/// <summary>
/// One level being tuned. The bot's game on a seed is the same tap for tap whatever the move budget (nothing it
/// does looks at the moves left), so one game at a generous budget tells how many taps each seed's win takes, and a
/// budget of M wins exactly the seeds that took M taps or fewer. The tuner picks the budget whose win rate is
/// nearest the level's target, raises it where plain play must win a first level now and then or where the few
/// seeds of a quick check would all be lost, and sets the star
/// scores from the wins at that budget.
/// </summary>
internal sealed partial class LevelTuning
{
    private const int Generous = LevelLint.MaxMoves;
    private const int Lost = int.MaxValue;

    private readonly CurvePoint point;
    private readonly string path;
    private readonly string recipe;
    private readonly int moves;
    private readonly int[] taps;
    private readonly int[] plainTaps;

    private LevelTuning(CurvePoint point, string path, string recipe, int moves, int[] taps, int[] plainTaps)
    {
        (this.point, this.path, this.recipe, this.moves, this.taps, this.plainTaps) = (point, path, recipe, moves, taps, plainTaps);
    }

    private bool PlainMust => point.level <= LevelCurve.PlainLevels;

    /// <summary>Out of its band, or a first level that plain play never wins in its budget.</summary>
    public bool NeedsTuning => point.Miss(Wins(moves), taps.Length) is not null || (PlainMust && !plainTaps.Any(t => t <= moves))
        || QuickestOfFew > moves;

    /// <summary>The fewest taps a win took on the few seeds a quick check plays: the budget must give one of them.</summary>
    private int QuickestOfFew => taps.Take(LevelCurve.QuickSeeds).Min();

    /// <summary>How far, in points, the level's rate is from its target now.</summary>
    public double MissBy => Math.Abs(Rate(moves) - point.target) + (NeedsTuning ? 100 : 0);

    /// <summary>Plays the level at a generous budget: the taps each seed's win took, for the bot and for plain play.</summary>
    public static LevelTuning Measure(CurvePoint point, string path)
    {
        var recipe = File.ReadAllText(path);
        var moves = MovesLine().Match(recipe) is { Success: true } m ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : 20;
        var text = LevelText(recipe, Generous, path);
        var taps = Seeds(LevelCurve.Seeds).Select(s => TapsToWin(BotPlayer.Play(text, point.level, s))).ToArray();
        var plain = point.level <= LevelCurve.PlainLevels
            ? Seeds(LevelCurve.PlainSeeds).Select(s => TapsToWin(BotPlayer.PlayPlain(text, point.level, s))).ToArray()
            : [];
        return new LevelTuning(point, path, recipe, moves, taps, plain);
    }

    /// <summary>Sets the budget and the star scores, writes the definition and its level file, and says what changed.</summary>
    public string Tune(bool dryRun, string resources)
    {
        var budget = Budget();
        var wins = WinningScores(budget);
        // A win on the very last move can hang on a piece still falling when the moves run out; where the replay
        // falls out of the band so, the budget steps towards it, each step played again.
        for (var step = 0; step < 6 && point.Miss(wins.Count, taps.Length) is { } off && budget is > LevelLint.MinMoves and < LevelLint.MaxMoves; step++)
        {
            budget += off.StartsWith("too hard", StringComparison.Ordinal) ? 1 : -1;
            wins = WinningScores(budget);
        }
        var head = string.Create(CultureInfo.InvariantCulture,
            $"level {point.level,3}: moves {moves,2} -> {budget,2}, won {Wins(moves),2} -> {wins.Count,2} of {taps.Length} (curve {point.target} %)");
        if (point.Miss(wins.Count, taps.Length) is { } miss)
        {
            return $"{head}  CANNOT: {miss}; taps {Spread()}";
        }
        if (wins.Count == 0)
        {
            return $"{head}  CANNOT: no win to set stars by";
        }
        var (s1, s2, s3) = StarRule.Thresholds(wins);
        var tuned = StarsLine().Replace(MovesLine().Replace(recipe, $"moves: {budget}"), $"stars: {s1} {s2} {s3}");
        if (!dryRun)
        {
            File.WriteAllText(path, tuned);
            var number = point.level.ToString(CultureInfo.InvariantCulture);
            File.WriteAllText(Path.Combine(resources, number + ".json"), LevelDefinition.Parse(tuned, number + ".txt").Text());
        }
        var plain = PlainMust ? $", plain wins {plainTaps.Count(t => t <= budget)} of {plainTaps.Length}" : "";
        return $"{head}{plain}, stars {s1} {s2} {s3}; taps {Spread()}";
    }

    /// <summary>The scores of the bot's wins at this budget, each seed played again.</summary>
    private List<int> WinningScores(int budget)
    {
        var text = LevelText(recipe, budget, path);
        return [.. Seeds(LevelCurve.Seeds).Select(s => BotPlayer.Play(text, point.level, s)).Where(g => g.won).Select(g => g.score)];
    }

    /// <summary>The budget whose rate is nearest the target (on a tie, the one nearest today's), raised until plain play wins a first level.</summary>
    private int Budget()
    {
        var budget = Enumerable.Range(LevelLint.MinMoves, LevelLint.MaxMoves - LevelLint.MinMoves + 1)
            .OrderBy(m => Math.Abs(Rate(m) - point.target))
            .ThenBy(m => Math.Abs(m - moves))
            .First();
        if (PlainMust && plainTaps.Min() is var quickest && quickest != Lost)
        {
            budget = Math.Max(budget, quickest);
        }
        return QuickestOfFew == Lost ? budget : Math.Max(budget, QuickestOfFew);
    }

    /// <summary>The taps each seed's win took at the generous budget, quickest first, "-" for a seed never won.</summary>
    private string Spread() => string.Join(" ", taps.Order().Select(t => t == Lost ? "-" : t.ToString(CultureInfo.InvariantCulture)));

    private int Wins(int budget) => taps.Count(t => t <= budget);

    private double Rate(int budget) => 100.0 * Wins(budget) / taps.Length;

    private static int TapsToWin(BotGame game) => game.won ? game.taps : Lost;

    private static IEnumerable<ulong> Seeds(int count) => Enumerable.Range(1, count).Select(s => (ulong)s);

    private static string LevelText(string recipe, int budget, string path) =>
        LevelDefinition.Parse(MovesLine().Replace(recipe, $"moves: {budget}"), Path.GetFileName(path)).Text();

    [GeneratedRegex(@"^moves:[ \t]*(\d+)[ \t]*$", RegexOptions.Multiline)]
    private static partial Regex MovesLine();

    [GeneratedRegex(@"^stars:.*$", RegexOptions.Multiline)]
    private static partial Regex StarsLine();
}
