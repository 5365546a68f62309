using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Gravity and refill. Every cell assignment is decided in one call before anything moves: straight falls,
/// new pieces stacked above their columns, diagonal feeds under fixed blockers; then every piece not at its
/// cell falls there.
/// </summary>
public partial class itemGrid
{
    public void Drop()
    {
        SetDropTargets();
        GenerateNewItems(true, Vector3.Zero);
        Move();
        DropItems();
        dropTime = 0;
    }

    /// <summary>Straight falls, columns left to right, each from the bottom up, so pieces settle on the lowest free cells in order.</summary>
    public void SetDropTargets()
    {
        for (var j = 0; j < columns; j++)
        {
            for (var i = rows - 1; i >= 0; i--)
            {
                var cell = GetNode(i, j)!;
                if (cell.item is not { } piece || !piece.Movable() || cell.BottomNeighbor() is not { } below || !below.CanGoThrough())
                {
                    continue;
                }
                var target = LowestFreeCellBelow(cell, below);
                if (target.item is null && target.CanStoreItem())
                {
                    MovePiece(piece, cell, target);
                }
            }
        }
    }

    /// <summary>Looks down from the cell below through empty and pass-through cells; stops at a hole or a fixed piece.</summary>
    private Node LowestFreeCellBelow(Node cell, Node below)
    {
        var target = below;
        if (below.item is not null)
        {
            return target;
        }
        for (var r = cell.i + 2; r < rows; r++)
        {
            var c = GetNode(r, cell.j)!;
            if (c.item is null && c.CanStoreItem())
            {
                target = c;
            }
            if (!c.CanGoThrough() || (c.item is not null && !c.item.Movable()))
            {
                break;
            }
        }
        return target;
    }

    /// <summary>New pieces for every empty cell open to the top. They enter stacked above their column, so all fall the same distance.</summary>
    public void GenerateNewItems(bool IsDrop, Vector3 pos)
    {
        var breakableMade = false;
        for (var j = 0; j < columns; j++)
        {
            var a = -1;
            var row2 = PassThroughCellsAtTop(j);
            for (var i = rows - 1; i >= 0; i--)
            {
                var cell = GetNode(i, j)!;
                if (cell.item is not null || !cell.CanGenerateNewItem())
                {
                    continue;
                }
                Vector3 start;
                if (pos != Vector3.Zero)
                {
                    start = pos + new Vector3(0, CellSize, 0);
                }
                else
                {
                    a = Math.Max(a, i);
                    start = cell.Position() + new Vector3(0, CellSize * (a - row2 + 1), 0);
                }
                breakableMade |= GenerateNewPiece(cell, breakableMade);
                if (cell.item is { } created)
                {
                    created.transform.position = IsDrop ? start : cell.Position();
                }
            }
        }
    }

    /// <summary>A toy (top row only), a breakable block (one per refill at most) or a plain piece; true when a breakable block was made.</summary>
    private bool GenerateNewPiece(Node cell, bool breakableMade)
    {
        var toys = cell.i == 0 ? CheckGenerateCollectible() : null;
        var toyColumn = Level.collectibleGenerateMarkers.Count == 0 || Level.collectibleGenerateMarkers.Contains(cell.j);
        if (toys is { Count: > 0 } && toyColumn && engine.Random.Range(0, 2) == 1)
        {
            cell.GenerateItem(toys[engine.Random.Range(0, toys.Count)]);
            return false;
        }
        if (CheckGenerateMarshmallow() && engine.Random.Range(0, 2) == 1 && !breakableMade)
        {
            cell.GenerateItem(ITEM_TYPE.BREAKABLE);
            return true;
        }
        cell.GenerateItem(ITEM_TYPE.ITEM_RAMDOM);
        return false;
    }

    private int PassThroughCellsAtTop(int j)
    {
        var count = 0;
        while (GetNode(count, j) is { tile.type: TILE_TYPE.PASS_THROUGH })
        {
            count++;
        }
        return count;
    }

    /// <summary>Diagonal feeds: an empty cell that nothing can reach from above takes a piece sliding in from the top-left or top-right.</summary>
    public void Move()
    {
        for (var i = rows - 1; i >= 0; i--)
        {
            for (var j = 0; j < columns; j++)
            {
                var cell = GetNode(i, j)!;
                if (cell.item is not null || !cell.CanStoreItem() || cell.GetSourceNode() is not { item: { } piece } source)
                {
                    continue;
                }
                var entry = ColumnFirstItemPosition(0, source.j);
                var path = cell.GetMovePath();
                path.Add(source.Position());
                path.Reverse();
                MovePiece(piece, source, cell);
                if (path.Count > 1)
                {
                    piece.dropPath = path;
                }
                SetDropTargets();
                GenerateNewItems(true, entry);
            }
        }
    }

    /// <summary>Every piece falls to its cell, columns left to right, each from the bottom up.</summary>
    public void DropItems()
    {
        for (var j = 0; j < columns; j++)
        {
            for (var i = rows - 1; i >= 0; i--)
            {
                GetNode(i, j)!.item?.Drop();
            }
        }
    }

    /// <summary>Hands a piece to another cell; only the assignment changes, it does not move on screen yet.</summary>
    private static void MovePiece(Item piece, Node from, Node to)
    {
        to.item = piece;
        piece.gameObject.SetParent(to.gameObject, keepWorld: true);
        piece.node = to;
        from.item = null;
    }
}
