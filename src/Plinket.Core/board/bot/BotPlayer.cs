namespace Plinket;

/// <summary>
/// A simple player for checking levels: plays a level text to its end on the simulator, each tap chosen by
/// <see cref="BotChoice"/>. It never buys more moves, so a level it runs out of moves on is lost.
/// </summary>
public static class BotPlayer
{
    /// <summary>Plays the level text as level <paramref name="stage"/> with the board's random source seeded by <paramref name="seed"/>.</summary>
    public static BotGame Play(string levelText, int stage, ulong seed)
    {
        using var simulator = Simulator.Start(levelText, seed, $"level {stage}", stage: stage);
        var level = StageLoader.instance ?? throw new SimulationException("the level was not loaded");
        var choice = new BotChoice(simulator.Board, level);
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
