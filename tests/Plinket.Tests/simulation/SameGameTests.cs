namespace Plinket.Tests;

public sealed class SameGameTests
{
    /// <summary>
    /// The bot's first taps on a shipped level, played again with the same seed by a player who waits between taps:
    /// the hint shakes the pieces, particles fly and the idle frames run, none of which may change what falls in.
    /// </summary>
    [Theory]
    [InlineData(150, 1UL, 6)]
    [InlineData(35, 4UL, 8)]
    public void TheSameTapsWithTheSameSeedFallTheSameHoweverLongThePlayerWaits(int level, ulong seed, int taps)
    {
        var text = new Plinket.Platform.Catalogue().LoadText("Levels/" + level)!;
        var cells = new List<(int i, int j)>();
        SimulatedTap quick;
        using (var bot = Simulator.Start(text, seed, stage: level))
        {
            var choice = new BotChoice(bot.Board, StageLoader.instance!);
            quick = bot.Opening();
            for (var n = 0; n < taps; n++)
            {
                var (i, j) = choice.Choose()!.Value;
                cells.Add((i, j));
                quick = bot.Tap(i, j);
            }
        }

        using var slow = Simulator.Start(text, seed, stage: level);
        SimulatedTap waited = slow.Opening();
        foreach (var (i, j) in cells)
        {
            slow.Host.RunSeconds(7.5);
            waited = slow.Tap(i, j);
        }

        Assert.Equal(quick.board, waited.board);
        Assert.Equal((quick.score, quick.moveLeft), (waited.score, waited.moveLeft));
        Assert.Equal(quick.targetsLeft, waited.targetsLeft);
    }
}
