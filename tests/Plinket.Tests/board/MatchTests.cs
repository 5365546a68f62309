/*
 * Pins down how same-coloured neighbours are gathered into groups, from one cell with FindMatches
 * and over the whole board with GetMatches. The order of a group is checked as well as its size,
 * so a change to the fill's direction fails here even when the same pieces are found. Boards are
 * read as they start, with no taps or steps in between.
 */
namespace Plinket.Tests;

public class MatchTests
{
    /// <summary>
    /// Keeps the fill's order. The group must not be null and its pieces must still be in cells.
    /// </summary>
    private static List<(int, int)> Cells(List<Item>? group) => group!.Select(p => (p.node!.i, p.node.j)).ToList();

    [Fact]
    public void RowOfFiveListsTappedPieceThenLeftNearestFirstThenRight()
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows("G B B B B B G"));
        Assert.Equal([(0, 3), (0, 2), (0, 1), (0, 4), (0, 5)], Cells(b.Cell(0, 3).FindMatches(FIND_DIRECTION.NONE, 2)));
    }

    /// <summary>
    /// The fill goes deep first: it follows (1, 0) up to (0, 0) before it returns to the centre and
    /// tries the right. Green at (0, 1) blocks the centre's own way up.
    /// </summary>
    [Fact]
    public void FillGoesSidewaysFirstThenUpThenDown()
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows(
            "B G B",
            "B B B",
            "G B G"));
        // From the centre: left (which climbs to its top), right (which climbs too), then down.
        Assert.Equal([(1, 1), (1, 0), (0, 0), (1, 2), (0, 2), (2, 1)], Cells(b.Cell(1, 1).FindMatches(FIND_DIRECTION.NONE, 2)));
    }

    /// <summary>
    /// A piece with no partner falls short of the minimum of 2 and gives an empty list, not null,
    /// so a count of 0 can be read.
    /// </summary>
    [Theory]
    [InlineData(new[] { "B G", "G B" }, 0, 0, 0)] // corners do not connect
    [InlineData(new[] { "B c B" }, 0, 0, 0)] // a rainbow piece splits a row
    [InlineData(new[] { "B X B" }, 0, 0, 0)] // so does a breakable block
    [InlineData(new[] { "B LB B" }, 0, 0, 0)] // and a lego box of the same colour
    [InlineData(new[] { "|B B" }, 0, 1, 2)] // a breaker joins its colour
    [InlineData(new[] { "rB B" }, 0, 1, 2)] // so does a rocket
    [InlineData(new[] { "T14 T14 T14" }, 0, 0, 3)] // toys of colours no piece has group with each other
    public void WhatJoinsAGroup(string[] rows, int i, int j, int expected)
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows(rows));
        Assert.Equal(expected, b.Cell(i, j).FindMatches(FIND_DIRECTION.NONE, 2)!.Count);
    }

    [Fact]
    public void CagedPieceJoinsItsGroupButToysAndRainbowsGiveNothing()
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows("B B T2 c").Cages("L _ _ _"));
        Assert.Equal(2, b.Cell(0, 1).FindMatches(FIND_DIRECTION.NONE, 2)!.Count);
        Assert.Null(b.Cell(0, 2).FindMatches(FIND_DIRECTION.NONE, 2));
        Assert.Null(b.Cell(0, 3).FindMatches(FIND_DIRECTION.NONE, 2));
    }

    [Fact]
    public void BoardListsAGroupOncePerMemberStartingAtItsLowestCell()
    {
        // The blues at (0, 1), (1, 1) and (1, 2) are the only group, so three listings of three
        // pieces are one for each member.
        using var b = BoardHarness.Start(LevelBuilder.FromRows(
            "G B R",
            "Y B B",
            "R O Y"));
        var listing = b.Board.GetMatches(FIND_DIRECTION.NONE, 2);
        Assert.Equal(3, listing.Count);
        Assert.Equal((0, 1), Cells(listing[0])[0]);
        Assert.All(listing, g => Assert.Equal(3, g.Count));
    }

    [Fact]
    public void ListingTheBoardAgainAndAgainAllocatesNothingAndListsTheSame()
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows(
            "G B R R",
            "Y B B R",
            "R O Y Y"));
        // Copied to plain coordinates at once, so later calls cannot change what is compared at
        // the end.
        var first = b.Board.GetMatches(FIND_DIRECTION.NONE, 2).Select(Cells).ToList();
        // Called once more before the counter is read, so that only repeated calls are measured.
        var listing = b.Board.GetMatches(FIND_DIRECTION.NONE, 2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var k = 0; k < 50; k++)
        {
            listing = b.Board.GetMatches(FIND_DIRECTION.NONE, 2);
        }
        // The counter is read before the comparison below, whose own lists allocate.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(first, listing.Select(Cells).ToList());
    }

    [Fact]
    public void PieceBeingDestroyedSplitsItsGroup()
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows("B B B B B"));
        // Set by hand with no step after it, so the piece still fills its cell. The fill from (0,
        // 0) stops at (0, 1), and one begun on the marked piece is empty.
        b.Piece(0, 2)!.destroying = true;
        Assert.Equal(2, b.Cell(0, 0).FindMatches(FIND_DIRECTION.NONE, 2)!.Count);
        Assert.Empty(b.Cell(0, 2).FindMatches(FIND_DIRECTION.NONE, 2)!);
    }
}
