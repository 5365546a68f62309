namespace Plinket;

public partial class Node
{
    /// <summary>
    /// Flood fill of one colour from this cell, depth first. A fill entered sideways goes on left, right, top,
    /// bottom; one entered vertically goes top, bottom, left, right. The map keeps the order pieces were reached.
    /// </summary>
    public OrderedDictionary<int, Item> FindMoreMatches(int color, OrderedDictionary<int, Item> countedNodes, FIND_DIRECTION direction)
    {
        if (!Admits(color, countedNodes))
        {
            return countedNodes;
        }
        countedNodes.Add(OrderOnBoard(), item!);
        switch (direction)
        {
            case FIND_DIRECTION.ROW:
                LeftNeighbor()?.FindMoreMatches(color, countedNodes, FIND_DIRECTION.ROW);
                RightNeighbor()?.FindMoreMatches(color, countedNodes, FIND_DIRECTION.ROW);
                TopNeighbor()?.FindMoreMatches(color, countedNodes, FIND_DIRECTION.COLUMN);
                BottomNeighbor()?.FindMoreMatches(color, countedNodes, FIND_DIRECTION.COLUMN);
                break;
            case FIND_DIRECTION.COLUMN:
                TopNeighbor()?.FindMoreMatches(color, countedNodes, FIND_DIRECTION.COLUMN);
                BottomNeighbor()?.FindMoreMatches(color, countedNodes, FIND_DIRECTION.COLUMN);
                LeftNeighbor()?.FindMoreMatches(color, countedNodes, FIND_DIRECTION.ROW);
                RightNeighbor()?.FindMoreMatches(color, countedNodes, FIND_DIRECTION.ROW);
                break;
        }
        return countedNodes;
    }

    /// <summary>
    /// The group of this cell's piece in fill order; empty when smaller than <paramref name="matches"/>;
    /// null when the cell has no piece or its piece never joins a group.
    /// </summary>
    public List<Item>? FindMatches(FIND_DIRECTION direction, int matches) =>
        Group(direction, matches) is { } group ? (group.Count >= matches ? [.. group] : []) : null;

    /// <summary>
    /// The group as <see cref="FindMatches"/> finds it, in the board's reused fill list (good until the next
    /// fill); null when the cell has no piece or its piece never joins a group. A fill entered sideways that comes
    /// up short is tried again entered vertically, which reaches the same cells: so one fill, entered vertically
    /// only when asked for columns alone, decides it.
    /// </summary>
    internal List<Item>? Group(FIND_DIRECTION direction, int matches)
    {
        if (item is null || !item.Matchable())
        {
            return null;
        }
        return grid.Groups.From(this, direction == FIND_DIRECTION.COLUMN ? FIND_DIRECTION.COLUMN : FIND_DIRECTION.ROW);
    }

    private bool Admits(int color, OrderedDictionary<int, Item> countedNodes) =>
        item is not null
        && !item.destroying
        && item.color == color
        && !countedNodes.ContainsKey(OrderOnBoard())
        && item.Matchable()
        && item.node is not null;
}
