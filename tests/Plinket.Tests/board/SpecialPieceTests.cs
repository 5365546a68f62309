namespace Plinket.Tests;

public class SpecialPieceTests
{
    private static LevelBuilder Level(params string[] rows) => LevelBuilder.FromRows(rows).Colors(6).Target(TARGET_TYPE.ITEM, 99, color: 6);

    [Theory]
    [InlineData("B B B B G R G R", 1, "O")] // four: nothing, the piece above falls in
    [InlineData("B B B B B R G R", 2, "|B")] // five: a column breaker, never a row breaker
    [InlineData("B B B B B B G R", 0, "*B")] // six: a bomb breaker
    [InlineData("R R R R R R R G", 3, "xR")] // seven: a cross breaker
    public void TappedGroupLeavesItsSpecialInTheTappedCell(string bottomRow, int tapColumn, string left)
    {
        // The group stands in the bottom row, so what it leaves stays where it was made.
        using var b = BoardHarness.Start(Level("G O G O G O G O", bottomRow));
        b.Play(1, tapColumn);
        Assert.Equal(left, b.Rows()[1].Split(' ')[tapColumn]);
        var specials = b.Rows().SelectMany(r => r.Split(' ')).Count(t => t.Length == 2);
        Assert.Equal(left.Length == 2 ? 1 : 0, specials);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(12)]
    public void BigGroupsLeaveACrossBreaker(int size)
    {
        var row = string.Join(' ', Enumerable.Repeat("P", size)) + " G";
        using var b = BoardHarness.Start(Level(string.Join(' ', Enumerable.Repeat("O", size + 1)), row));
        b.Play(1, 0);
        Assert.Equal("xP", b.Rows()[1].Split(' ')[0]);
    }

    [Theory]
    [InlineData(new[] { "B B B B B B", "G R G R G R" }, ITEM_TYPE.BlueBox_COLUMN)] // goes right from its first cell
    [InlineData(new[] { "B G R", "B G R", "B R G", "B G R", "B R G", "B G R" }, ITEM_TYPE.BlueBox_ROW)] // goes down
    public void UntappedGroupOfSixIsMarkedOnItsFirstCell(string[] rows, ITEM_TYPE mark)
    {
        using var b = BoardHarness.Start(Level([.. rows, string.Join(' ', Enumerable.Repeat("O", rows[0].Split(' ').Length))]).Colors(5));
        var first = b.Piece(0, 0)!;
        Assert.Equal(ITEM_TYPE.NONE, first.next);
        // A lone tap elsewhere starts the chain, whose first link marks the group.
        b.Play(rows.Length, 0);
        Assert.Equal(mark, first.next);
        Assert.All(b.Pieces().Values.Where(p => p != first), p => Assert.Equal(ITEM_TYPE.NONE, p.next));
    }

    [Fact]
    public void MarkedGroupOfSixTappedLaterGivesBothSpecials()
    {
        using var b = BoardHarness.Start(Level("B B B B B B", "G R G R G R", "O P O P O P").Colors(5));
        b.Play(2, 0); // a lone tap: the chain marks the six
        b.Play(0, 3);
        Assert.Equal("|B _ _ *B _ _".Replace("_", "R"), b.Rows()[0].Replace("Y", "R").Replace("G", "R"));
    }

    [Fact]
    public void GroupOfTenGoingRightMarksTheThirdPieceOfItsFill()
    {
        using var b = BoardHarness.Start(Level(
            "B B B B B B B B B B",
            "G R G R G R G R G O").Colors(5));
        b.Play(1, 9);
        var fill = b.Cell(0, 0).FindMatches(FIND_DIRECTION.NONE, 2)!;
        Assert.Equal(ITEM_TYPE.ITEM_COLORCONE, fill[2].next);
        Assert.Equal(1, b.Pieces().Values.Count(p => p.next != ITEM_TYPE.NONE));
    }

    [Fact]
    public void GroupOfTenGoingDownMarksItsFirstCell()
    {
        // An L: down column 0 then along the bottom row; the first cell has no blue to its right.
        using var b = BoardHarness.Start(Level(
            "B G R G R G",
            "B R G R G R",
            "B G R G R G",
            "B R G R G R",
            "B B B B B B",
            "O R G R G R").Colors(5));
        b.Play(5, 0);
        Assert.Equal(ITEM_TYPE.ITEM_COLORCONE, b.Piece(0, 0)!.next);
    }

    [Theory]
    [InlineData("|B", "..#.. ..#.. ..#.. ..#.. ..#..")] // its column and no row
    [InlineData("-B", "..... ..... ##### ..... .....")] // its row and no column
    [InlineData("*B", "..... .###. .###. .###. .....")] // the square around it
    [InlineData("xB", "#...# .#.#. ..#.. .#.#. #...#")] // both diagonals
    [InlineData("c", "##### ##### ##### ##### #####")] // the whole board
    public void TappedSpecialClearsItsAreaForOneMove(string special, string area)
    {
        // A checkerboard of two colours, so nothing but the tapped piece's own area goes.
        var rows = Enumerable.Range(0, 5).Select(i => string.Join(' ', Enumerable.Range(0, 5).Select(j => (i, j) == (2, 2) ? special : (i + j) % 2 == 0 ? "O" : "P"))).ToArray();
        using var b = BoardHarness.Start(Level(rows));
        var before = b.Pieces();
        b.Play(2, 2);
        var expected = area.Split(' ').SelectMany((row, i) => row.Select((mark, j) => (mark, cell: (i, j)))).Where(c => c.mark == '#').Select(c => c.cell);
        Assert.Equal(expected.Order(), BoardHarness.Gone(before).Order());
        Assert.Equal(19, b.Board.moveLeft);
    }

    [Fact]
    public void ColumnBreakerInColumnZeroClearsItsWholeColumnOnly()
    {
        var rows = Enumerable.Range(0, 9).Select(i => i == 4 ? "|R G O" : (i % 2 == 0 ? "B G O" : "P O G")).ToArray();
        using var b = BoardHarness.Start(Level(rows));
        var before = b.Pieces();
        b.Play(4, 0);
        Assert.Equal(Enumerable.Range(0, 9).Select(i => (i, 0)).ToHashSet(), BoardHarness.Gone(before));
    }

    [Fact]
    public void BombInACornerHitsTheFourCellsOnTheBoard()
    {
        using var b = BoardHarness.Start(Level("*G B O B", "O P R P", "B R O R", "R O B O"));
        var before = b.Pieces();
        b.Play(0, 0);
        Assert.Equal([(0, 0), (0, 1), (1, 0), (1, 1)], BoardHarness.Gone(before).Order().ToList());
    }

    [Fact]
    public void CrossBreakerHitsBothDiagonalsInRowOrder()
    {
        var rows = Enumerable.Range(0, 8).Select(i => string.Join(' ', Enumerable.Range(0, 8).Select(j => (i, j) == (2, 3) ? "xB" : ((i + j) % 2 == 0 ? "R" : "G")))).ToArray();
        using var b = BoardHarness.Start(Level(rows));
        var hits = b.Board.XCrossItems(b.Cell(2, 3)).Select(p => (p!.node!.i, p.node.j)).ToList();
        (int, int)[] expected = [(0, 1), (0, 5), (1, 2), (1, 4), (2, 3), (3, 2), (3, 4), (4, 1), (4, 5), (5, 0), (5, 6), (6, 7)];
        Assert.Equal(expected, hits);
        var before = b.Pieces();
        b.Play(2, 3);
        Assert.Equal(expected.ToHashSet(), BoardHarness.Gone(before));
    }

    [Fact]
    public void RainbowHitByARowClearsOneLevelColourAsWell()
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows(
            "B G B G",
            "-R c O O",
            "G B G B",
            "B G B G").Colors(1, 2).Target(TARGET_TYPE.ITEM, 99, color: 6));
        var before = b.Pieces();
        var blues = before.Where(p => p.Value.color == 1).Select(p => p.Key).ToHashSet();
        var greens = before.Where(p => p.Value.color == 2).Select(p => p.Key).ToHashSet();
        b.Play(1, 0);
        var gone = BoardHarness.Gone(before);
        var row = new HashSet<(int, int)> { (1, 0), (1, 1), (1, 2), (1, 3) };
        Assert.True(gone.SetEquals(row.Union(blues)) || gone.SetEquals(row.Union(greens)), string.Join(",", gone));
    }

    [Fact]
    public void ColourClearingTakesOnePieceEveryTenthOfASecondAndPutsTheStateBack()
    {
        using var b = BoardHarness.Start(Level("B G B", "G O G", "O G B"));
        var blues = new[] { b.Piece(0, 0)!, b.Piece(0, 2)!, b.Piece(2, 2)! };
        var start = b.Host.Time;
        b.Board.DestroyItemsSameColor(1);
        Assert.Equal(GAME_STATE.DESTROYING_ITEMS, b.Board.state);
        var hitAt = new double?[3];
        b.Host.RunUntil(() =>
        {
            for (var k = 0; k < 3; k++)
            {
                hitAt[k] ??= blues[k].destroying || !blues[k].Exists() ? b.Host.Time - start : null;
            }
            return b.Board.state != GAME_STATE.DESTROYING_ITEMS;
        }, 120);
        // In cell order, the first after the opening tenth of a second, then one every tenth.
        for (var k = 0; k < 3; k++)
        {
            Assert.InRange(hitAt[k]!.Value, 0.1 * (k + 1) - 0.001, 0.1 * (k + 1) + 0.034);
        }
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, b.Board.state);
        Assert.Empty(b.Board.sameColorList);
        b.RunUntilIdle();
        Assert.All(blues, p => Assert.False(p.Exists()));
    }

    [Fact]
    public void CagedPieceInABombKeepsItsPlaceAndIsNotScored()
    {
        // The caged piece stands in the bottom row, so once freed it has nowhere to fall.
        using var b = BoardHarness.Start(Level("G B O", "O *P R", "B R O").Cages("_ _ _", "_ _ _", "_ L _"));
        var caged = b.Piece(2, 1)!;
        var before = b.Pieces();
        b.Play(1, 1);
        Assert.True(caged.Exists());
        Assert.Same(caged, b.Piece(2, 1));
        Assert.Null(b.Cell(2, 1).cage);
        Assert.Equal(8, BoardHarness.Gone(before).Count);
        Assert.DoesNotContain((2, 1), BoardHarness.Gone(before));
        Assert.Equal(8 * b.Settings.scoreItem, b.Board.score);
        // Freed, it can be hit again after the shrink time.
        Assert.False(caged.destroying);
    }

    [Fact]
    public void OverlappingEffectsDestroyAndScoreAPieceOnce()
    {
        // The row breaker's row holds a column breaker: their areas cross at (2, 2) and (2, 0) is hit by both.
        using var b = BoardHarness.Start(Level(
            "B O B O",
            "O B O B",
            "-R O |G O",
            "O B O B"));
        var before = b.Pieces();
        b.Play(2, 0);
        var gone = BoardHarness.Gone(before);
        Assert.Equal(7, gone.Count);
        Assert.Equal(gone.Count * b.Settings.scoreItem, b.Board.score);
    }

    [Fact]
    public void BreakerCaughtInATappedGroupFiresLikeATappedOne()
    {
        using var b = BoardHarness.Start(Level("O P O", "G |B B", "O R O"));
        var before = b.Pieces();
        b.Play(1, 2);
        Assert.Equal([(0, 1), (1, 1), (1, 2), (2, 1)], BoardHarness.Gone(before).Order().ToList());
    }

    [Fact]
    public void TappedRainbowClearsTheBoardColumnByColumnButNotToys()
    {
        using var b = BoardHarness.Start(Level("B G T14", "c R O", "G B O"));
        var toy = b.Piece(0, 2)!;
        var before = b.Pieces();
        b.Tap(1, 0);
        b.Host.RunSeconds(0.1);
        var hitFirst = before.Where(p => p.Value.destroying).Select(p => p.Key).Order().ToList();
        Assert.Equal([(0, 0), (1, 0), (2, 0)], hitFirst);
        b.Host.RunSeconds(0.2);
        Assert.True(before[(1, 1)].destroying);
        Assert.False(before[(1, 2)].destroying);
        b.RunUntilIdle();
        Assert.Equal(8, BoardHarness.Gone(before).Count);
        Assert.True(toy.Exists());
    }

    [Fact]
    public void ATappedRainbowScoresTheSameWhereverTheChainStands()
    {
        // Column 2 is all holes: the sweep pauses over it with nothing shrinking, when a link of the standing
        // chain may drop the board. Every piece the tap clears must still score with the tap's multiplier.
        var scores = new HashSet<int>();
        for (var wait = 0; wait < 30; wait += 6)
        {
            using var b = BoardHarness.Start(LevelBuilder.FromRows(
                "B G . O P",
                "G B . P O",
                "B c . O P",
                "G B . P O").Colors(1, 2, 3, 4).Target(TARGET_TYPE.ITEM, 99, color: 6));
            b.Play(0, 0); // a lone piece: nothing goes, but the chain stands from now on
            b.Host.RunFrames(wait);
            b.Play(2, 1);
            scores.Add(b.Board.score);
        }
        Assert.Equal([16 * 20], scores.Order().ToArray());
    }
}

public class BlockerInAreaTests
{
    private static LevelBuilder Level(params string[] rows) => LevelBuilder.FromRows(rows).Colors(6).Target(TARGET_TYPE.ITEM, 99, color: 6);

    [Theory]
    [InlineData("3", "2")]
    [InlineData("6", "5")]
    [InlineData("1", "_")]
    public void MineHitByAColumnLosesALayerInPlace(string mine, string left)
    {
        using var b = BoardHarness.Start(Level(mine + " O", "G R", "|B G"));
        b.Play(2, 0);
        var token = BoardHarness.Token(b.Piece(0, 0));
        // A mine never falls, so the cell keeps the thinner mine; a cleared mine's cell is refilled.
        Assert.Equal(left == "_" ? "Y" : left, token);
    }

    [Fact]
    public void ToyInABreakersColumnIsUntouched()
    {
        using var b = BoardHarness.Start(Level("O T3", "G R", "-B G"));
        var toy = b.Piece(0, 1)!;
        b.Play(2, 0);
        Assert.True(toy.Exists());
        // The row breaker cleared (2, 1) under the toy, so the toy fell into it.
        Assert.Same(toy, b.Piece(1, 1));
    }

    [Fact]
    public void TwoRainbowsInARowClearTwoColoursAndTheBoardReopens()
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows(
            "B G O P",
            "-R c c R",
            "G B P O").Colors(1, 2, 3, 4).Target(TARGET_TYPE.ITEM, 99, color: 6));
        b.Play(1, 0);
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, b.Board.state);
        Assert.Empty(b.Board.sameColorList);
        Assert.True(b.Idle);
    }

    [Fact]
    public void TappingAMarkedSixOnItsFirstCellGivesOnlyTheBomb()
    {
        using var b = BoardHarness.Start(Level("B B B B B B", "G R G R G R", "O P O P O P").Colors(5));
        b.Play(2, 0);
        Assert.Equal(ITEM_TYPE.BlueBox_COLUMN, b.Piece(0, 0)!.next);
        b.Play(0, 0);
        var specials = b.Rows().SelectMany(r => r.Split(' ')).Where(t => t.Length == 2).ToList();
        Assert.Equal(["*B"], specials);
        Assert.Equal("*B", BoardHarness.Token(b.Piece(0, 0)));
    }
}
