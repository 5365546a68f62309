/*
 * Checks that a level written as plain text is read into the same level that LevelBuilder makes
 * through method calls, and that broken text is refused with an exact message. Both sides are
 * compared through Text(), so a difference in any setting that reaches the level's output fails
 * the test. LevelDefinition.Parse handles one text, with the file name passed in for its messages,
 * and LevelDefinitions.ReadFolder builds on files named by level number.
 */
namespace Plinket.Tests.Model;

public class LevelDefinitionTests
{
    /// <summary>
    /// Uses every setting and all three blocks in one text. The # sign has two meanings here: it
    /// opens the comment at the top, but in the first items row it is a pass-through cell, so board
    /// rows must not be dropped as comments. The label contains a second colon, so only the first
    /// colon may split name from value. The target line is repeated, which is allowed for that
    /// setting, while a second "moves" is an error.
    /// </summary>
    private const string Example = """
        # A comment line; the board's first row starts with a pass-through cell.
        moves: 14
        colors: 1 3 5
        weights: 10 0 20 0 30 0
        target: ITEM 10 3
        target: ROCKET 2
        stars: 100 250 400
        doll: 4
        label: Free the toys: mind the cage!
        rockets: 3 5
        rocket max: 1
        rocket columns: 0 2
        collect columns: 1
        collect cells: 7
        toy columns: 2
        toy max: 1
        extra breakables: 2

        items:
          # ? T3
          |B X rO
          . 2 LY

        waffles:
          1 . _
          . 3 .
          2 . .

        cages:
          . L .
          . . .
          L . .
        """;

    [Fact]
    public void ADefinitionReadsIntoTheLevelItsBuilderCallsMake()
    {
        // The builder calls mirror the text setting by setting, for instance "rockets" is
        // RocketColors and "toy columns" is ToysEnterAt. A new setting needs a line in Example and
        // a call here, or its reading goes untested.
        var built = LevelBuilder.FromRows("# ? T3", "|B X rO", ". 2 LY")
            .Waffles("1 . _", ". 3 .", "2 . .")
            .Cages(". L .", ". . .", "L . .")
            .Moves(14).Colors(1, 3, 5).Weights(10, 0, 20, 0, 30, 0)
            .Target(TARGET_TYPE.ITEM, 10, 3).Target(TARGET_TYPE.ROCKET, 2)
            .Stars(100, 250, 400).Doll(4).Label("Free the toys: mind the cage!")
            .RocketColors(3, 5).MaxRockets(1).RocketColumns(0, 2)
            .CollectAtColumns(1).CollectAtCells(7).ToysEnterAt(2).MaxToys(1).ExtraBreakables(2);

        Assert.Equal(built.Text(), LevelDefinition.Parse(Example, "example.txt").Text());
        // The same text with Windows line ends must give the same level, so a carriage return may
        // not stick to the last cell or value of a line.
        Assert.Equal(built.Text(), LevelDefinition.Parse(Example.Replace("\n", "\r\n", StringComparison.Ordinal), "example.txt").Text());
    }

    [Fact]
    public void SettingsLeftOutKeepTheBuilderDefaults()
    {
        // Only the items block is required. Everything else must come out as a builder given
        // nothing but the rows would have it, so the defaults are compared and not repeated here.
        var level = LevelDefinition.Parse("items:\n  B G\n  ? ?\n", "small.txt");

        Assert.Equal(LevelBuilder.FromRows("B G", "? ?").Text(), level.Text());
    }

    [Theory]
    [InlineData("moves: 9\n", "t.txt: the level has no \"items:\" block of board rows")]
    [InlineData("move: 9\nitems:\n  B\n", "t.txt line 1: \"move\" is not a setting (settings: moves, colors, weights, target, stars, doll, label, rockets, rocket weights, rocket max, rocket columns, collect columns, collect cells, toy columns, toy max, extra breakables)")]
    [InlineData("moves: 9\nmoves: 10\nitems:\n  B\n", "t.txt line 2: \"moves\" is given twice")]
    [InlineData("moves: nine\nitems:\n  B\n", "t.txt line 1: \"moves\" \"nine\" is not a whole number")]
    [InlineData("stars: 1 2\nitems:\n  B\n", "t.txt line 1: \"stars\" needs 3 whole numbers, found 2")]
    [InlineData("colors: 1 7\nitems:\n  B\n", "t.txt line 1: \"colors\" colour 7 is not one of 1 blue, 2 green, 3 orange, 4 purple, 5 red, 6 yellow")]
    [InlineData("target: ITEMS 5 1\nitems:\n  B\n", "t.txt line 1: \"target\" \"ITEMS\" is not a target kind (SCORE, ITEM, BREAKABLE, WAFFLE, COLLECTIBLE, COLUMN_ROW_BREAKER, BOMB_BREAKER, X_BREAKER, LOCK, COLORCONE, ROCKET, TOYMINE, ROCK_CANDY)")]
    [InlineData("target: ITEM\nitems:\n  B\n", "t.txt line 1: \"target\" needs a kind, an amount and maybe a colour (\"ITEM 15 1\")")]
    [InlineData("target: LOCK 1\ntarget: LOCK 1\ntarget: LOCK 1\ntarget: LOCK 1\ntarget: LOCK 1\nitems:\n  B\n", "t.txt line 5: \"target\" a level has four target slots")]
    [InlineData("items:\n  B G\n  B Q\n", "t.txt line 3: \"Q\" is not a cell of this block")]
    [InlineData("items:\n  B G\n  B\n", "t.txt line 3: the row has 1 cell, the first row of the block has 2 cells")]
    [InlineData("items: B G\n", "t.txt line 1: the rows of \"items:\" go on the lines below it")]
    [InlineData("items:\n\nmoves: 3\n", "t.txt line 1: the block has no rows")]
    [InlineData("items:\n  B G\n\nwaffles:\n  1 1\n  1 1\n", "t.txt line 4: the rows must be 2 x 1 like the board")]
    [InlineData("items:\n  B G\n\nwaffles:\n  1 L\n", "t.txt line 5: \"L\" is not a cell of this block")]
    [InlineData("items:\n  B\n\nitems:\n  G\n", "t.txt line 4: \"items:\" is given twice")]
    [InlineData("items:\n  B\n\nB B\n", "t.txt line 4: expected \"name: value\", or rows after \"items:\", \"waffles:\" or \"cages:\"")]
    public void ABrokenDefinitionNamesItsLineAndWhatIsWrong(string text, string message)
    {
        // Assert.Throws accepts only this exact exception type, and the whole message is compared,
        // so rewording a message or adding a setting or target kind to its list means editing the
        // rows above.
        var broken = Assert.Throws<LevelDefinitionException>(() => LevelDefinition.Parse(text, "t.txt"));
        Assert.Equal(message, broken.Message);
    }

    [Fact]
    public void AFolderHoldsOneDefinitionPerLevelNamedByItsNumber()
    {
        var folder = Directory.CreateTempSubdirectory("plinket-levels-").FullName;
        try
        {
            // Level 12 is written before level 3, and sorting by name would also put it first, so
            // the expected order 3, 12 shows that the keys are ordered as numbers.
            File.WriteAllText(Path.Combine(folder, "12.txt"), "moves: 12\nitems:\n  B G\n");
            File.WriteAllText(Path.Combine(folder, "3.txt"), "items:\n  ?\n");
            // A file that is not a .txt is passed over without an error.
            File.WriteAllText(Path.Combine(folder, "README.md"), "not a level");

            var levels = LevelDefinitions.ReadFolder(folder);
            Assert.Equal([3, 12], levels.Keys);
            Assert.Equal(LevelBuilder.FromRows("B G").Moves(12).Text(), levels[12].Text());

            // This comes last because one misnamed file makes the whole folder read fail. The
            // leading zero is enough to be refused, although 012 would read as the number 12.
            File.WriteAllText(Path.Combine(folder, "012.txt"), "items:\n  B\n");
            var misnamed = Assert.Throws<LevelDefinitionException>(() => LevelDefinitions.ReadFolder(folder));
            Assert.Equal("012.txt: a level definition is named by its level number, like \"12.txt\"", misnamed.Message);
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }
}
