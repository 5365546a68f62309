using System.Numerics;

namespace Plinket.Tests;

public class DropTests
{
    private static LevelBuilder Level(params string[] rows) => LevelBuilder.FromRows(rows).Colors(6).Target(TARGET_TYPE.ITEM, 99, color: 6);

    /// <summary>Taps and runs to the frame in which the pieces have their cells and start positions but have not moved yet.</summary>
    private static void TapAndRunToDrop(BoardHarness b, int i, int j)
    {
        b.Tap(i, j);
        Assert.True(b.Host.RunUntil(() => b.Board.droppingItems > 0, 600), "nothing fell");
    }

    private static float Y(BoardHarness b, int i) => b.Board.NodeLocalPosition(i, 0).Y;

    [Fact]
    public void ColumnFallsByTheGapAndNewPiecesStackAboveTheBoard()
    {
        using var b = BoardHarness.Start(Level("G", "R", "B", "B", "B", "O"));
        var green = b.Piece(0, 0)!;
        var red = b.Piece(1, 0)!;
        TapAndRunToDrop(b, 3, 0);
        Assert.Same(green, b.Piece(3, 0));
        Assert.Same(red, b.Piece(4, 0));
        // The three new pieces start one, two and three cells above the top row.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(Y(b, 0) + 0.96f * (3 - i), b.Piece(i, 0)!.transform.position.Y, 3);
        }
        var fallStart = b.Host.Time;
        // Above the frame a new piece is cut away; it shows as it crosses the board's top edge.
        b.Host.Step();
        var highest = b.Piece(0, 0)!;
        var clip = highest.Renderer!.clip!.Value;
        Assert.Equal(Y(b, 0) + 0.48f, clip.top, 3);
        Assert.False(clip.Contains(highest.transform.position.X, highest.transform.position.Y - 0.48f));
        b.Host.RunUntil(() => b.Board.droppingItems == 0, 600);
        Assert.True(clip.Contains(highest.transform.position.X, highest.transform.position.Y + 0.47f));
        Assert.InRange(b.Host.Time - fallStart, 3 * b.Settings.dropTime - 0.02, 3 * b.Settings.dropTime + 0.05);
        Assert.Equal(Y(b, 3), green.transform.position.Y, 3);
    }

    [Fact]
    public void NewPiecesEnterFromTheLastPassThroughCellAndNeverStopOnOne()
    {
        using var b = BoardHarness.Start(Level("#", "#", "B", "B", "B"));
        TapAndRunToDrop(b, 4, 0);
        // The lowest new piece starts in the second (last pass-through) cell, the others above it.
        Assert.Equal(Y(b, 1), b.Piece(4, 0)!.transform.position.Y, 3);
        Assert.Equal(Y(b, 0), b.Piece(3, 0)!.transform.position.Y, 3);
        Assert.Equal(Y(b, 0) + 0.96f, b.Piece(2, 0)!.transform.position.Y, 3);
        b.RunUntilIdle();
        Assert.Null(b.Piece(0, 0));
        Assert.Null(b.Piece(1, 0));
        Assert.All(new[] { 2, 3, 4 }, i => Assert.Equal(Y(b, i), b.Piece(i, 0)!.transform.position.Y, 3));
    }

    [Fact]
    public void PieceFallsThroughAPassThroughCellInTheMiddle()
    {
        using var b = BoardHarness.Start(Level("G", "#", "B", "B"));
        var green = b.Piece(0, 0)!;
        b.Play(3, 0);
        Assert.Same(green, b.Piece(3, 0));
        Assert.Null(b.Piece(1, 0));
    }

    [Theory]
    [InlineData("R LG G", 0)] // a movable piece top-left: it slides in from the left
    [InlineData("LR LG G", 2)] // top-left fixed too: from the top-right
    public void CellUnderALegoBoxIsFedDiagonally(string topRow, int fromColumn)
    {
        using var b = BoardHarness.Start(Level(topRow, "O B O", "G B R"));
        var box = b.Piece(0, 1)!;
        TapAndRunToDrop(b, 2, 1);
        Assert.Same(box, b.Piece(0, 1));
        var fed = b.Piece(1, 1)!;
        Assert.True(fed.dropPath.Count >= 2);
        Assert.Equal(b.Board.NodeLocalPosition(0, fromColumn).X, fed.dropPath[0].X, 3);
        Assert.Equal(b.Board.NodeLocalPosition(1, 1), fed.dropPath[^1]);
        b.RunUntilIdle();
        Assert.All(b.Board.nodes, n => Assert.NotNull(n.item));
        Assert.Equal(b.Board.NodeLocalPosition(2, 1), b.Piece(2, 1)!.transform.position);
    }

    [Fact]
    public void CagedPieceHoldsAndTheCellsBelowAreFedDiagonally()
    {
        using var b = BoardHarness.Start(Level("O R O", "G B G", "O B O").Cages("_ L _", "_ _ _", "_ _ _"));
        var caged = b.Piece(0, 1)!;
        TapAndRunToDrop(b, 2, 1);
        Assert.Same(caged, b.Piece(0, 1));
        b.RunUntilIdle();
        Assert.Same(caged, b.Piece(0, 1));
        Assert.NotNull(b.Piece(1, 1));
        Assert.NotNull(b.Piece(2, 1));
    }

    [Fact]
    public void PieceStillFallingWhenTheBoardDropsAgainGoesOnToItsNewCell()
    {
        // A drop decided while an earlier fall is under way hands falling pieces lower cells; they must end there,
        // not stop where the first fall was taking them.
        using var b = BoardHarness.Start(Level("G", "R", "P", "B", "B", "B", "B", "O"));
        var green = b.Piece(0, 0)!;
        for (var i = 3; i <= 6; i++)
        {
            b.Piece(i, 0)!.Destroy(false);
        }
        Assert.True(b.Host.RunUntil(() => b.Board.destroyingItems == 0, 60));
        b.Board.Drop();
        Assert.Same(green, b.Piece(4, 0));
        b.Host.Step();
        b.Piece(7, 0)!.Destroy(false);
        Assert.True(b.Host.RunUntil(() => b.Board.destroyingItems == 0, 60));
        Assert.True(green.dropping, "the first fall should still be running");
        b.Board.Drop();
        Assert.Same(green, b.Piece(5, 0));
        Assert.True(b.Host.RunUntil(() => b.Board.droppingItems == 0, 120));
        Assert.All(b.Board.nodes, n => Assert.Equal(n.Position().Y, n.item!.transform.position.Y, 3));
        Assert.All(b.Board.nodes, n => Assert.False(n.item!.dropping));
    }

    [Fact]
    public void PieceAlreadyInPlaceDoesNotCountAsFalling()
    {
        using var b = BoardHarness.Start(Level("G", "B"));
        var green = b.Piece(0, 0)!;
        green.Drop();
        Assert.False(green.dropping);
        Assert.Equal(0, b.Board.droppingItems);
        green.transform.position += new Vector3(0.05f, 0.05f, 0);
        green.Drop();
        Assert.Equal(0, b.Board.droppingItems);
    }
}
