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
    public List<Item>? FindMatches(FIND_DIRECTION direction, int matches)
    {
        if (item is null || !item.Matchable())
        {
            return null;
        }
        var map = new OrderedDictionary<int, Item>();
        if (direction != FIND_DIRECTION.COLUMN)
        {
            FindMoreMatches(item.color, map, FIND_DIRECTION.ROW);
        }
        if (map.Count < matches)
        {
            map.Clear();
        }
        if (direction != FIND_DIRECTION.ROW)
        {
            FindMoreMatches(item.color, map, FIND_DIRECTION.COLUMN);
        }
        if (map.Count < matches)
        {
            map.Clear();
        }
        return [.. map.Values];
    }

    private bool Admits(int color, OrderedDictionary<int, Item> countedNodes) =>
        item is not null
        && !item.destroying
        && item.color == color
        && !countedNodes.ContainsKey(OrderOnBoard())
        && item.Matchable()
        && item.node is not null;
}
