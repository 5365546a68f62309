namespace Plinket.Tests.Board;

public class BotTests
{
    /// <summary>
    /// Boards where the plain strategy has one right answer: the cells (row, column) any of which is the right
    /// tap. Every board is written out in full, so the refill plays no part in the choice.
    /// </summary>
    public static TheoryData<string, string[], string, int[]> Choices => new()
    {
        // Blue is wanted: the blue pair beats the larger yellow group.
        { "the target colour before a bigger group", ["B B Y Y Y", "G P R O G", "P R O G P"], "ITEM 10 1", [0, 0, 0, 1] },
        // No colour is wanted: the largest group.
        { "the largest group when no colour is wanted", ["R R G G G", "P O B P O", "O B P O B"], "LOCK 1", [0, 2, 0, 3, 0, 4] },
        // A green column breaker over two wanted reds beats the orange trio.
        { "a special piece whose reach is worth most", ["|G B O B", "R O B P", "P B P O", "R P O O"], "ITEM 10 5", [0, 0] },
        // The green pair beside the green lego box breaks it; the orange trio does nothing for the target.
        { "the group that breaks a lego box of its colour", ["LG G G B", "P O O O", "B P B P"], "ROCK_CANDY 1", [0, 1, 0, 2] },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void TheBotTaps(string why, string[] rows, string target, int[] rightCells)
    {
        var words = target.Split(' ');
        var level = LevelBuilder.FromRows(rows).Colors(1, 2, 3, 4, 5, 6).Moves(10)
            .Target(Enum.Parse<TARGET_TYPE>(words[0]), int.Parse(words[1]), words.Length > 2 ? int.Parse(words[2]) : 0);
        using var simulator = Simulator.Start(level.Text(), seed: 3);

        var chosen = new BotChoice(simulator.Board, StageLoader.instance!).Choose();

        Assert.NotNull(chosen);
        var right = rightCells.Chunk(2).Select(c => (c[0], c[1])).ToList();
        Assert.True(right.Contains(chosen.Value), $"{why}: tapped {chosen}");
    }

    /// <summary>
    /// A sample across the map, each level played with a seed the bot wins it on within its budget: the rainbow
    /// booster's level, chapter finales, the six-layer mines and levels of the late chapters. Every level played
    /// through with seeds 1 to 5 is the work of validate-levels, too long for the suite.
    /// </summary>
    [Theory]
    [InlineData(18, 3)]
    [InlineData(35, 1)]
    [InlineData(61, 1)]
    [InlineData(99, 2)]
    [InlineData(138, 1)]
    [InlineData(164, 1)]
    [InlineData(185, 5)]
    [InlineData(199, 2)]
    public void TheBotWinsShippedLevelsWithAStarAtLeast(int level, ulong seed)
    {
        var text = new Plinket.Platform.Catalogue().LoadText("Levels/" + level)!;
        var budget = LevelLint.Frame(text)!.Value.moves;

        var game = BotPlayer.Play(text, level, seed);

        Assert.True(game.won, $"level {level} lost with seed {seed}");
        Assert.InRange(game.taps, 1, budget);
        Assert.InRange(game.stars, 1, 3);
    }
}
