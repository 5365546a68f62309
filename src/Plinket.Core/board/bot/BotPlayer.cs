namespace Plinket;

/// <summary>
/// Plays a level text to its end on the simulator, each tap chosen by a player's way of choosing: the bot's
/// (<see cref="BotChoice"/>) or a newcomer's (<see cref="PlainChoice"/>). It never buys more moves, so a level it
/// runs out of moves on is lost.
/// </summary>
public static class BotPlayer
{
    /// <summary>Plays the level text as level <paramref name="stage"/> with the board's random source seeded by <paramref name="seed"/>.</summary>
    public static BotGame Play(string levelText, int stage, ulong seed) =>
        Play(levelText, stage, seed, (board, level) => new BotChoice(board, level));

    /// <summary>Plays it as a newcomer would: the biggest group first, with no look at the targets.</summary>
    public static BotGame PlayPlain(string levelText, int stage, ulong seed) =>
        Play(levelText, stage, seed, (board, _) => new PlainChoice(board));

    private static BotGame Play(string levelText, int stage, ulong seed, Func<itemGrid, StageLoader, ITapChoice> player)
    {
        using var simulator = Simulator.Start(levelText, seed, $"level {stage}", stage: stage);
        var level = StageLoader.instance ?? throw new SimulationException("the level was not loaded");
        var choice = player(simulator.Board, level);
        var last = simulator.Opening();
        var taps = 0;
        while (last.outcome == Simulator.Playing)
        {
            var (i, j) = choice.Choose() ?? throw new SimulationException($"level {stage} has no piece left to tap");
            last = simulator.Tap(i, j);
            taps++;
        }
        var won = last.outcome == Simulator.Won;
        return new BotGame(won, taps, last.score, won ? StarRule.Stars(last.score, level) : 0);
    }
}
