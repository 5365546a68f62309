namespace Plinket.Tests.Board;

public class PlainPlayerTests
{
    /// <summary>The plain player blasts the biggest group, even where the level asks for another colour.</summary>
    [Fact]
    public void ThePlainPlayerTapsTheBiggestGroupWhateverTheTarget()
    {
        var level = LevelBuilder.FromRows(["B B Y Y Y", "G P R O G", "P R O G P"]).Colors(1, 2, 3, 4, 5, 6).Moves(10)
            .Target(TARGET_TYPE.ITEM, 10, 1);
        using var simulator = Simulator.Start(level.Text(), seed: 3);

        var chosen = new PlainChoice(simulator.Board).Choose();

        Assert.Contains(chosen!.Value, new[] { (0, 2), (0, 3), (0, 4) });
    }

    /// <summary>A tiny level of two colours: blasting the biggest groups brings in the twelve blue pieces in time.</summary>
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    public void ThePlainPlayerWinsATinyLevel(ulong seed)
    {
        var level = LevelBuilder.FromRows(["? ? ? ?", "? ? ? ?", "? ? ? ?", "? ? ? ?"]).Colors(1, 2).Moves(15)
            .Target(TARGET_TYPE.ITEM, 12, 1).Stars(100, 200, 300);

        var game = BotPlayer.PlayPlain(level.Text(), 1, seed);

        Assert.True(game.won, $"lost with seed {seed} after {game.taps} taps");
        Assert.InRange(game.taps, 1, 15);
    }
}
