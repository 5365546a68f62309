namespace Plinket;

/// <summary>
/// A newcomer's way of playing: the biggest group on the board, whatever the level asks for; on a tie the first in
/// board order. Special pieces are left standing while any group is there to blast, then tapped in board order; a
/// board with neither gets a tap on its first piece. The first levels must be won this way now and then by someone
/// who has not yet read the targets.
/// </summary>
public sealed class PlainChoice(itemGrid board) : ITapChoice
{
    private readonly itemGrid board = board;

    public (int i, int j)? Choose()
    {
        var grouped = new HashSet<Node>();
        (int i, int j)? biggest = null, special = null, any = null;
        var biggestSize = 1;
        foreach (var cell in board.nodes)
        {
            if (cell.item is not { destroying: false } piece || grouped.Contains(cell))
            {
                continue;
            }
            any ??= (cell.i, cell.j);
            if (piece.type == ITEM_TYPE.ITEM_COLORCONE || Item.IsBreaker(piece.type))
            {
                special ??= (cell.i, cell.j);
                continue;
            }
            if (!piece.Matchable())
            {
                continue;
            }
            var group = cell.FindMatches(FIND_DIRECTION.NONE, 2) ?? [];
            grouped.UnionWith(group.Select(p => p.node!));
            if (group.Count > biggestSize)
            {
                (biggest, biggestSize) = ((cell.i, cell.j), group.Count);
            }
        }
        return biggest ?? special ?? any;
    }
}
