namespace Plinket;

/// <summary>
/// What the bot made of a level as the editor last asked: the trial of <see cref="Seeds"/> seeded games
/// (seeds 1 to 50, as "validate-levels --seeds 50" plays them) and the recipe version it was played on.
/// </summary>
public sealed record LevelVerdict(int Version, BotTrial Trial)
{
    public const int Seeds = 50;

    /// <summary>Seeds 1 to <see cref="Seeds"/>, the seeds the level checks play.</summary>
    public static IReadOnlyList<ulong> SeedList { get; } = [.. Enumerable.Range(1, Seeds).Select(s => (ulong)s)];

    public double WinRate => Trial.WinRate;

    /// <summary>Moves a won game had left over, on average; 0 when the bot never won.</summary>
    public double MeanMovesLeft => Trial.moves - Trial.MovesToWin;

    public double MeanStars => Trial.games.Count == 0 ? 0 : Trial.games.Average(g => g.stars);

    /// <summary>Plays the level text as level <paramref name="level"/> with every seed; <paramref name="played"/> as the trial takes it.</summary>
    public static LevelVerdict Of(int version, int level, string levelText, Func<int, bool>? played = null) =>
        new(version, BotTrial.Run(level, levelText, SeedList, played: played));
}
