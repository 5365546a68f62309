namespace Plinket.App.Art.Plot;

/// <summary>One level on the curve: the bot's win rate (0 to 1), its mean stars (0 to 3), and whether the lint failed it.</summary>
public sealed record LevelPoint(int level, double winRate, double meanStars, bool lintFails)
{
    /// <summary>How the bot fared on a level it played (a level it could not play scores nothing).</summary>
    public static LevelPoint Of(BotTrial trial) => new(
        trial.level,
        trial.WinRate,
        trial.games.Count == 0 ? 0 : trial.games.Average(g => g.stars),
        trial.problems.Count > 0);
}
