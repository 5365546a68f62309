using System.Collections;
using Plinket.Platform;

namespace Plinket;

/// <summary>The areas the special pieces hit, and the colour-wide and whole-board clearings.</summary>
public partial class itemGrid
{
    /// <summary>The 3 × 3 square around the cell, row by row, one entry per cell on the board (empty for an empty cell).</summary>
    public List<Item?> ItemAround(Node node)
    {
        var around = new List<Item?>();
        for (var i = node.i - 1; i <= node.i + 1; i++)
        {
            for (var j = node.j - 1; j <= node.j + 1; j++)
            {
                if (GetNode(i, j) is { } cell)
                {
                    around.Add(cell.item);
                }
            }
        }
        return around;
    }

    /// <summary>Both diagonals through the cell, row by row from the top: the left cell, then the right one; the centre once.</summary>
    public List<Item?> XCrossItems(Node node)
    {
        var cross = new List<Item?>();
        for (var r = 0; r < rows; r++)
        {
            var d = Math.Abs(r - node.i);
            AddPiece(cross, GetNode(r, node.j - d));
            if (r != node.i)
            {
                AddPiece(cross, GetNode(r, node.j + d));
            }
        }
        return cross;
    }

    private static void AddPiece(List<Item?> into, Node? cell)
    {
        if (cell?.item is { } piece)
        {
            into.Add(piece);
        }
    }

    public List<Item?> ColumnItems(int column)
    {
        var list = new List<Item?>();
        for (var i = 0; i < rows; i++)
        {
            if (GetNode(i, column) is { } cell)
            {
                list.Add(cell.item);
            }
        }
        return list;
    }

    public List<Item?> RowItems(int row)
    {
        var list = new List<Item?>();
        for (var j = 0; j < columns; j++)
        {
            if (GetNode(row, j) is { } cell)
            {
                list.Add(cell.item);
            }
        }
        return list;
    }

    // ---- colour-wide clearing ----

    public void DestroyItemsSameColor(int color)
    {
        foreach (var cell in nodes)
        {
            if (cell.item is { } piece && piece.color == color)
            {
                sameColorList.Add(piece);
            }
        }
        DestroySameColorList();
    }

    public void DestroySameColorList() => StartCoroutine(StartDestroySameColorList());

    /// <summary>
    /// Clears the listed pieces one every 0.1 s while the board holds still, then resolves. Each clearing works
    /// through the pieces listed when it started; when two overlap, the state found by the first is the one put back
    /// by the last, so the board never stays stuck in <see cref="GAME_STATE.DESTROYING_ITEMS"/>. Like the
    /// whole-board sweep it counts as a running destruction until its last piece, so no drop comes between its pieces.
    /// </summary>
    public IEnumerator StartDestroySameColorList()
    {
        var list = sameColorList.ToList();
        sameColorList.Clear();
        if (colorClearings++ == 0)
        {
            stateBeforeClearing = state;
        }
        state = GAME_STATE.DESTROYING_ITEMS;
        destroyingItems++;
        yield return Wait.Seconds(0.1f);
        foreach (var entry in list)
        {
            if (entry is not { } piece || !piece.Exists() || piece.destroying)
            {
                continue;
            }
            engine.Effects.Get(Configuration.RainbowExplosion(), piece.transform.position);
            piece.Destroy(false);
            yield return Wait.Seconds(0.1f);
        }
        destroyingItems--;
        if (--colorClearings == 0)
        {
            state = stateBeforeClearing;
        }
        StartDestroyMatches();
    }

    private int colorClearings;
    private GAME_STATE stateBeforeClearing;

    // ---- whole board ----

    public void DoubleRainbowDestroy() => StartCoroutine(DestroyWholeBoard());

    /// <summary>
    /// Clears the board column by column from the left, 0.2 s apart; toys stay. The sweep counts as a running
    /// destruction until its last column: a column of holes or cages leaves nothing shrinking for a moment, and a
    /// link of the standing chain would drop the board then, so the rest would score with the multiplier of a drop.
    /// </summary>
    public IEnumerator DestroyWholeBoard()
    {
        destroyingItems++;
        for (var column = 0; column < columns; column++)
        {
            foreach (var piece in ColumnItems(column))
            {
                if (piece is not null && piece.Exists() && piece.Destroyable())
                {
                    engine.Effects.Get(Configuration.RainbowExplosion(), piece.transform.position);
                    piece.Destroy(false);
                }
            }
            yield return Wait.Seconds(0.2f);
        }
        destroyingItems--;
        StartDestroyMatches();
    }
}
