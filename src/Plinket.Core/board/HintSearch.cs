namespace Plinket;

/// <summary>
/// Looks for a move to suggest, and leaves its pieces in the board's <see cref="itemGrid.hintItems"/>: a rainbow
/// piece beside something that can move, two breakers side by side, or two side-by-side pieces of one colour.
/// </summary>
public sealed class HintSearch(itemGrid board)
{
    private readonly itemGrid board = board;

    private List<Item> HintItems => board.hintItems;

    /// <summary>The first free rainbow piece, row by row, with a piece that can move beside it.</summary>
    public bool GetHintByRainbowItem()
    {
        foreach (var cell in board.nodes)
        {
            if (cell.item is { type: ITEM_TYPE.ITEM_COLORCONE } rainbow && rainbow.Movable() && FirstSide(cell, HoldsMovablePiece) is not null)
            {
                HintItems.Clear();
                HintItems.Add(rainbow);
                return true;
            }
        }
        return false;
    }

    /// <summary>The first free breaker, row by row, with another free breaker beside it (left, right, above, below).</summary>
    public bool GetHintByBreaker()
    {
        foreach (var cell in board.nodes)
        {
            if (!IsFreeBreaker(cell.item))
            {
                continue;
            }
            if (FirstSide(cell, HoldsFreeBreaker) is { item: { } partner })
            {
                HintItems.Clear();
                HintItems.Add(partner);
                HintItems.Add(cell.item!);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Two side-by-side pieces of one colour, the level's colours tried in a fresh random order and the board walked
    /// column by column, top to bottom; the cell that starts a pair must hold a piece that can move.
    /// </summary>
    public bool GetHintByColor()
    {
        HintItems.Clear();
        // The level's colours shuffled, then any other piece colour: a level may place pieces of a colour it never
        // drops in, and a group of those is a move like any other.
        var levelColours = StageLoader.instance?.usingColors;
        if (levelColours is not null)
        {
            Shuffle(levelColours);
            foreach (var colour in levelColours)
            {
                if (FindPairOf(colour))
                {
                    return true;
                }
            }
        }
        for (var colour = 1; colour <= PieceColours.Count; colour++)
        {
            if (levelColours?.Contains(colour) != true && FindPairOf(colour))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A pair of the colour, the board walked column by column, top to bottom.</summary>
    private bool FindPairOf(int colour)
    {
        for (var j = 0; j < board.ColumnCount; j++)
        {
            for (var i = 0; i < board.RowCount; i++)
            {
                if (board.GetNode(i, j) is { item: { } piece } cell && piece.Movable() && FindPairAt(cell, colour))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Tries the cell with the one below, the one above, the one to the right and the one to the left.</summary>
    private bool FindPairAt(Node cell, int colour) =>
        TryPair(cell, cell.BottomNeighbor(), colour)
        || TryPair(cell.TopNeighbor(), cell, colour)
        || TryPair(cell, cell.RightNeighbor(), colour)
        || TryPair(cell, cell.LeftNeighbor(), colour);

    /// <summary>Keeps the pair when both cells give a piece of the colour; a half pair is taken back.</summary>
    private bool TryPair(Node? first, Node? second, int colour)
    {
        CheckHintNode(first, colour, false);
        CheckHintNode(second, colour, false);
        if (HintItems.Count == 2)
        {
            return true;
        }
        HintItems.Clear();
        return false;
    }

    /// <summary>Adds the cell's piece when the cell exists and holds a piece of the colour that joins groups.</summary>
    /// <param name="needMove">Kept for callers; the pair's first cell is checked for movement before this is asked.</param>
    public void CheckHintNode(Node? node, int color, bool needMove)
    {
        _ = needMove;
        if (node?.item is { } piece && piece.color == color && piece.Matchable())
        {
            HintItems.Add(piece);
        }
    }

    /// <summary>Reorders the list at random in place and hands it back.</summary>
    public List<int> Shuffle(List<int> list)
    {
        var random = board.gameObject.engine.Looks;
        for (var n = list.Count; n >= 2; n--)
        {
            var k = random.Range(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
        return list;
    }

    /// <summary>The first cell beside this one that passes the test, looking left, right, above, below: the order the searches look around a cell.</summary>
    private static Node? FirstSide(Node cell, Func<Node?, bool> test)
    {
        if (cell.LeftNeighbor() is var left && test(left))
        {
            return left;
        }
        if (cell.RightNeighbor() is var right && test(right))
        {
            return right;
        }
        if (cell.TopNeighbor() is var top && test(top))
        {
            return top;
        }
        return cell.BottomNeighbor() is var bottom && test(bottom) ? bottom : null;
    }

    private static bool HoldsMovablePiece(Node? cell) => cell?.item is { } piece && piece.Movable();

    private static bool HoldsFreeBreaker(Node? cell) => IsFreeBreaker(cell?.item);

    private static bool IsFreeBreaker(Item? piece) => piece is not null && Item.IsBreaker(piece.type) && piece.Movable();
}
