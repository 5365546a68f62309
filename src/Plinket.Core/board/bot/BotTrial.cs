using System.Globalization;

namespace Plinket;

/// <summary>
/// A shipped level put to the test: the faults the lint finds in its file, and the games the bot played on it,
/// one for each seed. A level the bot never wins is a fault too: a person plays better than the bot, but a
/// level even it never wins in its budget is too hard.
/// </summary>
public sealed record BotTrial(int level, int moves, int[] stars, IReadOnlyList<string> problems, IReadOnlyList<BotGame> games)
{
    public int Wins => games.Count(g => g.won);

    public double WinRate => games.Count == 0 ? 0 : (double)Wins / games.Count;

    /// <summary>Moves a won game took on average; the whole budget when the bot never won.</summary>
    public double MovesToWin => Wins == 0 ? moves : games.Where(g => g.won).Average(g => g.taps);

    public double MeanScore => games.Count == 0 ? 0 : games.Average(g => g.score);

    /// <summary>The lint's faults, then "the bot never won" when it played and never won.</summary>
    public IEnumerable<string> Faults => games.Count > 0 && Wins == 0 ? [.. problems, "the bot never won it"] : problems;

    /// <summary>Reads shipped level <paramref name="level"/>, lints it and, if it reads, plays it once for each of the seeds.</summary>
    public static BotTrial Run(int level, IReadOnlyList<ulong> seeds)
    {
        var name = level.ToString(CultureInfo.InvariantCulture);
        var text = new Platform.Catalogue().LoadText("Levels/" + name);
        if (text is null)
        {
            return new BotTrial(level, 0, [0, 0, 0], [$"there is no level {name}"], []);
        }
        return Run(level, text, seeds);
    }

    /// <summary>Lints the level text and, if it reads, plays it as level <paramref name="level"/> once for each of the seeds.</summary>
    public static BotTrial Run(int level, string text, IReadOnlyList<ulong> seeds)
    {
        var problems = LevelLint.Problems(text);
        var settings = LevelLint.Frame(text);
        if (settings is null)
        {
            return new BotTrial(level, 0, [0, 0, 0], problems, []);
        }
        var games = seeds.Select(seed => BotPlayer.Play(text, level, seed)).ToList();
        return new BotTrial(level, settings.Value.moves, settings.Value.stars, problems, games);
    }
}
