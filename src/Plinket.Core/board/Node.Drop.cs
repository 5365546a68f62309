using System.Numerics;

namespace Plinket;

public partial class Node
{
    /// <summary>This cell can take a new piece from above: it can hold one and nothing above it in its column blocks the way.</summary>
    public bool CanGenerateNewItem()
    {
        if (!CanStoreItem())
        {
            return false;
        }
        for (var above = TopNeighbor(); above is not null; above = above.TopNeighbor())
        {
            if (!above.CanGoThrough() || (above.item is not null && !above.item.Movable()))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The cell whose piece can slide into this empty cell: climbing straight up through empty cells first,
    /// then from the top-left, then from the top-right. Never the piece straight above.
    /// </summary>
    public Node? GetSourceNode()
    {
        var top = TopNeighbor();
        if (IsOpen(top) && top!.GetSourceNode() is { } fromAbove)
        {
            return fromAbove;
        }
        var topLeft = TopLeftNeighbor();
        if (IsOpen(topLeft) && topLeft!.GetSourceNode() is { } fromLeft)
        {
            return fromLeft;
        }
        if (HoldsMovable(topLeft))
        {
            return topLeft;
        }
        var topRight = TopRightNeighbor();
        if (IsOpen(topRight) && topRight!.GetSourceNode() is { } fromRight)
        {
            return fromRight;
        }
        return HoldsMovable(topRight) ? topRight : null;
    }

    /// <summary>The positions from this cell up to the cell next to the source, following the same choice as <see cref="GetSourceNode"/>.</summary>
    public List<Vector3> GetMovePath()
    {
        var path = new List<Vector3> { Position() };
        var top = TopNeighbor();
        var topLeft = TopLeftNeighbor();
        var topRight = TopRightNeighbor();
        if (IsOpen(top) && top!.GetSourceNode() is not null)
        {
            path.AddRange(top.GetMovePath());
        }
        else if (IsOpen(topLeft) && topLeft!.GetSourceNode() is not null)
        {
            path.AddRange(topLeft.GetMovePath());
        }
        else if (HoldsMovable(topLeft))
        {
            return path;
        }
        else if (IsOpen(topRight) && topRight!.GetSourceNode() is not null)
        {
            path.AddRange(topRight.GetMovePath());
        }
        return path;
    }

    /// <summary>A cell a sliding piece may cross: on the board, empty and not a hole.</summary>
    private static bool IsOpen(Node? cell) => cell is not null && cell.item is null && cell.CanGoThrough();

    private static bool HoldsMovable(Node? cell) => cell?.item is not null && cell.item.Movable();
}
