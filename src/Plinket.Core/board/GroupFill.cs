namespace Plinket;

/// <summary>
/// The board's flood fill of one colour, without allocating: cells are marked with a stamp that changes every
/// fill instead of being gathered in a fresh map, and the pieces reached go into one list reused fill after fill.
/// It walks the cells in the very order <see cref="Node.FindMoreMatches"/> does.
/// </summary>
internal sealed class GroupFill(itemGrid grid)
{
    private readonly List<Item> reached = [];
    private int[] stamps = [];
    private int stamp;

    /// <summary>
    /// The pieces of the start cell's group in fill order, entered the way <paramref name="first"/> says; the list
    /// is good until the next fill.
    /// </summary>
    public List<Item> From(Node start, FIND_DIRECTION first)
    {
        reached.Clear();
        if (stamps.Length != grid.nodes.Count)
        {
            stamps = new int[grid.nodes.Count];
        }
        if (++stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            stamp = 1;
        }
        if (start.item is { } piece)
        {
            Fill(start, piece.color, first);
        }
        return reached;
    }

    private void Fill(Node? node, int color, FIND_DIRECTION direction)
    {
        if (node?.item is not { } piece || piece.destroying || piece.color != color || piece.node is null || !piece.Matchable())
        {
            return;
        }
        var order = node.OrderOnBoard();
        if ((uint)order >= (uint)stamps.Length || stamps[order] == stamp)
        {
            return;
        }
        stamps[order] = stamp;
        reached.Add(piece);
        if (direction == FIND_DIRECTION.ROW)
        {
            Fill(node.LeftNeighbor(), color, FIND_DIRECTION.ROW);
            Fill(node.RightNeighbor(), color, FIND_DIRECTION.ROW);
            Fill(node.TopNeighbor(), color, FIND_DIRECTION.COLUMN);
            Fill(node.BottomNeighbor(), color, FIND_DIRECTION.COLUMN);
        }
        else
        {
            Fill(node.TopNeighbor(), color, FIND_DIRECTION.COLUMN);
            Fill(node.BottomNeighbor(), color, FIND_DIRECTION.COLUMN);
            Fill(node.LeftNeighbor(), color, FIND_DIRECTION.ROW);
            Fill(node.RightNeighbor(), color, FIND_DIRECTION.ROW);
        }
    }
}
