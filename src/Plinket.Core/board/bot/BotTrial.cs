using System.Globalization;

namespace Plinket;

/// <summary>
/// A shipped level put to the test: the faults the lint finds in its file, and the games the bot played on it,
/// one for each seed. A level the bot never wins is a fault too: a person plays better than the bot, but a
/// level even it never wins in its budget is too hard. Measured against its point on the designed curve, a
/// level whose rate strays out of its band is a fault that says which way it misses; and a first level that a
/// newcomer's plain play (<see cref="PlainGames"/>) never wins is one.
/// </summary>
public sealed record BotTrial(int level, int moves, int[] stars, IReadOnlyList<string> problems, IReadOnlyList<BotGame> games)
{
    /// <summary>The level's point on the designed curve, when its rate is checked against one.</summary>
    public CurvePoint? Band { get; init; }

    /// <summary>The games a newcomer's plain play had on the level, when it played.</summary>
    public IReadOnlyList<BotGame> PlainGames { get; init; } = [];

    public int Wins => games.Count(g => g.won);

    public double WinRate => games.Count == 0 ? 0 : (double)Wins / games.Count;

    /// <summary>Moves a won game took on average; the whole budget when the bot never won.</summary>
    public double MovesToWin => Wins == 0 ? moves : games.Where(g => g.won).Average(g => g.taps);

    public double MeanScore => games.Count == 0 ? 0 : games.Average(g => g.score);

    /// <summary>The band's verdict: null when there is no band, the games are not the curve's, or the rate is inside.</summary>
    public string? Miss => Band is { } band && games.Count == LevelCurve.Seeds ? band.Miss(Wins, games.Count) : null;

    /// <summary>The lint's faults, then "the bot never won", the miss of the band, and the plain play's blank.</summary>
    public IEnumerable<string> Faults
    {
        get
        {
            var faults = problems.ToList();
            if (games.Count > 0 && Wins == 0)
            {
                faults.Add("the bot never won it");
            }
            if (Miss is { } miss)
            {
                faults.Add(miss);
            }
            if (PlainGames.Count > 0 && !PlainGames.Any(g => g.won))
            {
                faults.Add($"a plain player (the biggest group first) never won it in {PlainGames.Count} games");
            }
            return faults;
        }
    }

    /// <summary>
    /// Reads shipped level <paramref name="level"/>, lints it and, if it reads, plays it once for each of the seeds,
    /// and once with plain play for each of <paramref name="plainSeeds"/>; <paramref name="band"/> is its point on the curve.
    /// </summary>
    public static BotTrial Run(int level, IReadOnlyList<ulong> seeds, CurvePoint? band = null, IReadOnlyList<ulong>? plainSeeds = null)
    {
        var name = level.ToString(CultureInfo.InvariantCulture);
        var text = new Platform.Catalogue().LoadText("Levels/" + name);
        if (text is null)
        {
            return new BotTrial(level, 0, [0, 0, 0], [$"there is no level {name}"], []);
        }
        return Run(level, text, seeds, band, plainSeeds);
    }

    /// <summary>
    /// Lints the level text and, if it reads, plays it as level <paramref name="level"/> once for each of the seeds,
    /// and once with plain play for each of <paramref name="plainSeeds"/>; <paramref name="band"/> is its point on the curve.
    /// <paramref name="played"/> hears how many of the bot's games are done after each one; when it answers false
    /// the trial stops there with the games played so far.
    /// </summary>
    public static BotTrial Run(int level, string text, IReadOnlyList<ulong> seeds, CurvePoint? band = null, IReadOnlyList<ulong>? plainSeeds = null,
        Func<int, bool>? played = null)
    {
        var problems = LevelLint.Problems(text);
        var settings = LevelLint.Frame(text);
        if (settings is null)
        {
            return new BotTrial(level, 0, [0, 0, 0], problems, []);
        }
        var games = new List<BotGame>();
        foreach (var seed in seeds)
        {
            games.Add(BotPlayer.Play(text, level, seed));
            if (played?.Invoke(games.Count) == false)
            {
                break;
            }
        }
        var plain = (plainSeeds ?? []).Select(seed => BotPlayer.PlayPlain(text, level, seed)).ToList();
        return new BotTrial(level, settings.Value.moves, settings.Value.stars, problems, games) { Band = band, PlainGames = plain };
    }
}
