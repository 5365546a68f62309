/*
 * Checks the board as it stands once built, before any tap: where cells and pieces lie, which
 * frame pictures surround the tiles, which cells carry masks, cages, waffles or collecting boxes,
 * and how the list of pieces lines up with the cells. Most tests draw a tiny board with
 * LevelBuilder, start it in a BoardHarness and read nodes and child objects; frame pictures are
 * recognised by the names of the tile's children. The last test instead loads the game scene in a
 * host of its own, to cover the start without a chosen stage.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests;

public class ConstructionTests
{
    [Fact]
    public void NineByNineBoardIsCentredOnMinusOne()
    {
        using var b = BoardHarness.Start(LevelBuilder.Random(9, 9));
        // Cells are 0.96 apart, so nine columns span 8 * 0.96 = 7.68 and reach 3.84 to either side
        // of x = 0. Vertically the same span lies around y = -1, from 2.84 down to -4.84.
        Assert.Equal(new Vector3(-3.84f, 2.84f, 0), b.Board.NodeLocalPosition(0, 0));
        Assert.Equal(new Vector3(3.84f, -4.84f, 0), b.Board.NodeLocalPosition(8, 8));
        Assert.Equal(81, b.Board.nodes.Count);
        // Nodes are stored row by row, so index 40 is 4 * 9 + 4, the cell in row 4 and column 4.
        Assert.Equal("Node 40", b.Board.nodes[40].name);
        Assert.Equal((4, 4), (b.Board.nodes[40].i, b.Board.nodes[40].j));
        // A world position is compared with a board-local one, which holds only while the board
        // itself stands at the origin.
        Assert.Equal(b.Board.NodeLocalPosition(4, 4), b.Piece(4, 4)!.transform.position);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(3, 0)]
    [InlineData(0, 4)]
    public void OffBoardCellsAreNothing(int i, int j)
    {
        // Random takes the columns first: this board is four wide and three high, so row 3 and
        // column 4 are the first cells beyond its edges.
        using var b = BoardHarness.Start(LevelBuilder.Random(4, 3));
        Assert.Null(b.Board.GetNode(i, j));
    }

    [Fact]
    public void LoneCellDrawsCornersOnEverySide()
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows("B"));
        var tile = b.Cell(0, 0).tile!.gameObject;
        var borders = tile.Children.Select(c => c.name).ToList();
        // Each name gives the side and then what its two ends meet; a lone cell has a corner at
        // both ends of all four sides. The comparison also fixes the order in which the sides are
        // added.
        Assert.Equal(
            ["top_left_corner_right_corner", "bottom_left_corner_right_corner", "left_top_corner_bottom_corner", "right_top_corner_bottom_corner"],
            borders);
        // The only cell is centred at y = -1, and its top edge picture sits 0.55 above that
        // centre.
        Assert.Equal(new Vector3(0, -1 + 0.55f, 0), tile.FindChild("top_left_corner_right_corner")!.transform.position);
    }

    [Fact]
    public void PassThroughCellBreaksTheFrameAndHoldsNoPiece()
    {
        // The middle cell passes pieces through but still carries a waffle and a cage, so those
        // layers must not depend on the cell holding a piece.
        using var b = BoardHarness.Start(LevelBuilder.FromRows("B # G").Waffles("_ 2 _").Cages("_ L _"));
        var left = b.Cell(0, 0).tile!.gameObject.Children.Select(c => c.name).ToList();
        Assert.Contains("right_top_corner_bottom_corner", left);
        // The pass-through cell draws no frame of its own; its left neighbour closes its right
        // side as if the board ended there.
        Assert.Empty(b.Cell(0, 1).tile!.gameObject.Children);
        Assert.Equal(TILE_TYPE.PASS_THROUGH, b.Cell(0, 1).tile!.type);
        Assert.Null(b.Piece(0, 1));
        Assert.Null(b.Cell(0, 1).gameObject.FindChild("Mask"));
        Assert.Equal(WAFFLE_TYPE.WAFFLE_2, b.Cell(0, 1).waffle!.type);
        Assert.NotNull(b.Cell(0, 1).cage);
        Assert.NotNull(b.Cell(0, 0).gameObject.FindChild("Mask"));
    }

    [Fact]
    public void StraightEdgesJoinNeighboursAndBevelInnerCorners()
    {
        // An L of three cells: the cell at the corner of the L sees a playable cell diagonally.
        using var b = BoardHarness.Start(LevelBuilder.FromRows("B G", "R ."));
        var names = b.Cell(0, 0).tile!.gameObject.Children.Select(c => c.name).ToList();
        // Neighbours to the right and below leave only the top and left sides to draw, each with a
        // corner at one end and running on into the neighbour at the other.
        Assert.Equal(["top_left_corner_top", "left_top_corner_left"], names);
        var bottomLeft = b.Cell(1, 0).tile!.gameObject.Children.Select(c => c.name).ToList();
        // The right side borders the hole, but the cell diagonally above it is playable, so that
        // side ends in a bevel at the top instead of a corner.
        Assert.Equal(["bottom_left_corner_right_corner", "left_left_bottom_corner", "right_top_bevel_bottom_corner"], bottomLeft);
    }

    [Fact]
    public void CollectingBoxesOnlyWithAToyTarget()
    {
        // Cell order 4 is 1 * 3 + 1, the hole in the second row.
        var level = LevelBuilder.FromRows("B G R", "B . R").CollectAtColumns(0, 1).CollectAtCells(4);
        using (var without = BoardHarness.Start(level))
        {
            // This board is disposed before the next starts, so the two never run side by side.
            Assert.DoesNotContain(without.Board.nodes, n => n.gameObject.FindChild("Box") is not null);
        }
        using var with = BoardHarness.Start(level.Target(TARGET_TYPE.COLLECTIBLE, 2, color: 14));
        Assert.NotNull(with.Cell(1, 0).gameObject.FindChild("Box"));
        Assert.Equal(with.Board.NodeLocalPosition(1, 0) + new Vector3(0, -0.76f, 0), with.Cell(1, 0).gameObject.FindChild("Box")!.transform.position);
        // The hole in column 1 takes no box by column, but does by its cell order.
        Assert.NotNull(with.Cell(1, 1).gameObject.FindChild("Box"));
        // Column 2 is not among the collecting columns, and its cell is not listed either.
        Assert.Null(with.Cell(1, 2).gameObject.FindChild("Box"));
    }

    [Fact]
    public void ListOfItemsHasOneEntryPerCellEmptyWhereNoPiece()
    {
        // An empty cell, a hole and a pass-through cell all hold no piece, yet each keeps its null
        // entry. That keeps index and cell in step: (1,2) is 1 * 3 + 2 = 5.
        using var b = BoardHarness.Start(LevelBuilder.FromRows("B _ G", ". # R"));
        var items = b.Board.GetListItems();
        Assert.Equal(6, items.Count);
        Assert.Equal([true, false, true, false, false, true], items.Select(p => p is not null));
        Assert.Same(b.Piece(1, 2), items[5]);
    }

    [Fact]
    public void EveryPieceHasItsPictureAndCell()
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows("B |G *R xY", "c X 3 LO", "rP T14 _ ?"));
        // Every token must come back as written, except the question mark, whose piece is drawn at
        // random and so is read from the board itself.
        Assert.Equal(["B |G *R xY", "c X 3 LO", "rP T14 _ " + BoardHarness.Token(b.Piece(2, 3))], b.Rows());
        Assert.Equal("Prefabs/items/green_column", b.Piece(0, 1)!.GetComponent<SpriteRenderer>()!.sprite);
        Assert.All(b.Pieces(), p => Assert.Equal(p.Key, (p.Value.node!.i, p.Value.node.j)));
        // A toy's number serves as its colour, which is how a target names the toy it wants.
        Assert.Equal(14, b.Piece(2, 1)!.color);
    }

    [Fact]
    public void StageZeroPlaysTheTestLevel()
    {
        // No harness and no level text are used here; the scene has to find its level on its own.
        using var host = new HeadlessHost(3);
        GameScene.Register(host.Engine);
        host.Engine.Scenes.LoadSceneNow(GameScene.Name);
        // The board accepts taps only after the opening has played, so the state checked at the
        // end needs this wait.
        host.RunSeconds(LevelEnd.OpeningTime + 0.1);
        Assert.Equal(StageLoader.TestStage, StageLoader.instance!.Stage);
        var board = GameObject.Find("Board")!.GetComponent<itemGrid>()!;
        var level = StageLoader.instance;
        // Rules out an empty level, for which the comparison of the node count would prove
        // nothing.
        Assert.True(level.row * level.column > 0);
        Assert.Equal(level.row * level.column, board.nodes.Count);
        Assert.Equal(level.moves, board.moveLeft);
        Assert.Contains(board.nodes, n => n.item is not null);
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, board.state);
    }
}
