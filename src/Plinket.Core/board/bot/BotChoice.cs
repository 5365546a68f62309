namespace Plinket;

/// <summary>
/// The bot's way of choosing a tap, plain and greedy: every group of two or more and every special piece on the
/// board is worth the pieces it would blast, and much more for each thing it would do for an open target
/// (a piece of a target colour, a waffle layer, a cage, a blocker hit, a rocket, a piece under a toy that has
/// to come down). Big groups earn a little extra for the special piece they leave. The best one is tapped; on a
/// tie the first in board order.
/// </summary>
public sealed class BotChoice(itemGrid board, StageLoader level) : ITapChoice
{
    /// <summary>What one step towards a target is worth, against one piece blasted for nothing.</summary>
    public const int Goal = 4;

    private readonly itemGrid board = board;
    private readonly StageLoader level = level;

    public (int i, int j)? Choose()
    {
        var goals = BotGoals.Of(board, level);
        var grouped = new HashSet<Node>();
        (int i, int j)? best = null;
        var bestValue = int.MinValue;
        foreach (var cell in board.nodes)
        {
            if (cell.item is not { destroying: false } piece || grouped.Contains(cell))
            {
                continue;
            }
            var value = Value(cell, piece, goals, grouped);
            if (value > bestValue)
            {
                (best, bestValue) = ((cell.i, cell.j), value);
            }
        }
        return best;
    }

    /// <summary>What tapping this cell would do; a lone piece or a blocker is worth nothing at all.</summary>
    private int Value(Node cell, Item piece, BotGoals goals, HashSet<Node> grouped)
    {
        if (piece.type == ITEM_TYPE.ITEM_COLORCONE || Item.IsBreaker(piece.type))
        {
            return Fired(cell, piece, goals);
        }
        if (!piece.Matchable())
        {
            return int.MinValue + 1;
        }
        var group = cell.FindMatches(FIND_DIRECTION.NONE, 2) ?? [];
        grouped.UnionWith(group.Select(p => p.node!));
        return group.Count < 2 ? int.MinValue + 1 : Blasted(group, goals);
    }

    /// <summary>A tapped group: its pieces, the blockers beside it that it hits, and the special piece it leaves.</summary>
    private int Blasted(List<Item> group, BotGoals goals)
    {
        var cells = group.Select(p => p.node!).ToHashSet();
        var value = cells.Sum(c => CellValue(c, goals));
        var colour = group[0].color;
        var hit = cells.SelectMany(Sides).Where(n => !cells.Contains(n)).Distinct();
        value += hit.Where(n => n.item is { } b && HitBySide(b, colour)).Sum(n => BlockerValue(n.item!, goals));
        return value + SpecialLeft(group.Count, goals);
    }

    private static IEnumerable<Node> Sides(Node cell) =>
        new[] { cell.TopNeighbor(), cell.RightNeighbor(), cell.BottomNeighbor(), cell.LeftNeighbor() }.OfType<Node>();

    /// <summary>Breakable blocks and mines break beside any group; a lego box only beside its own colour.</summary>
    private static bool HitBySide(Item blocker, int colour) =>
        blocker.IsMarshmallow() || blocker.IsChocolate() || (blocker.IsRockCandy() && blocker.color == colour);

    private static int SpecialLeft(int size, BotGoals goals) => size switch
    {
        5 => 3 + (goals.Wants(TARGET_TYPE.COLUMN_ROW_BREAKER) ? Goal * 2 : 0),
        6 => 4 + (goals.Wants(TARGET_TYPE.BOMB_BREAKER) ? Goal * 2 : 0),
        >= 7 => 5 + (goals.Wants(TARGET_TYPE.X_BREAKER) ? Goal * 2 : 0),
        _ => 0,
    };

    /// <summary>A tapped special piece: everything in its reach, and the piece itself where a target counts it.</summary>
    private int Fired(Node cell, Item piece, BotGoals goals)
    {
        var value = Reach(cell, piece.type).Where(n => n != cell).Sum(n => CellValue(n, goals));
        return value + (goals.Wants(SpecialTarget(piece.type)) ? Goal * 2 : 0) + Under(cell, goals) + Floor(cell, goals);
    }

    private IEnumerable<Node> Reach(Node cell, ITEM_TYPE type)
    {
        if (Item.IsColumnBreaker(type))
        {
            return board.nodes.Where(n => n.j == cell.j);
        }
        if (Item.IsRowBreaker(type))
        {
            return board.nodes.Where(n => n.i == cell.i);
        }
        if (Item.IsBombBreaker(type))
        {
            return board.nodes.Where(n => Math.Abs(n.i - cell.i) <= 1 && Math.Abs(n.j - cell.j) <= 1);
        }
        if (Item.IsXBreaker(type))
        {
            return board.nodes.Where(n => Math.Abs(n.i - cell.i) == Math.Abs(n.j - cell.j));
        }
        return board.nodes;
    }

    private static TARGET_TYPE SpecialTarget(ITEM_TYPE type)
    {
        if (type == ITEM_TYPE.ITEM_COLORCONE)
        {
            return TARGET_TYPE.COLORCONE;
        }
        if (Item.IsXBreaker(type))
        {
            return TARGET_TYPE.X_BREAKER;
        }
        return Item.IsBombBreaker(type) ? TARGET_TYPE.BOMB_BREAKER : TARGET_TYPE.COLUMN_ROW_BREAKER;
    }

    /// <summary>A piece blasted in this cell: one for the piece, more for its colour, its floor, its cage, a toy above.</summary>
    private static int CellValue(Node cell, BotGoals goals)
    {
        if (cell.item is not { } piece)
        {
            return 0;
        }
        if (cell.cage is not null)
        {
            return goals.Wants(TARGET_TYPE.LOCK) ? Goal : 2;
        }
        if (!piece.IsCookie() && !Item.IsBreaker(piece.type) && piece.type != ITEM_TYPE.ITEM_COLORCONE)
        {
            return BlockerValue(piece, goals) + Under(cell, goals);
        }
        var value = 1 + (piece.IsCookie() && goals.WantsColour(piece.color) ? Goal : 0);
        return value + Floor(cell, goals) + Under(cell, goals);
    }

    private static int Floor(Node cell, BotGoals goals) => cell.waffle is not null && goals.Wants(TARGET_TYPE.WAFFLE) ? Goal : 0;

    /// <summary>Rockets, blocks, mines and lego boxes are worth a target step when a target wants them, else they only clear room.</summary>
    private static int BlockerValue(Item piece, BotGoals goals)
    {
        var target = piece switch
        {
            _ when piece.IsGingerbread() => TARGET_TYPE.ROCKET,
            _ when piece.IsMarshmallow() => TARGET_TYPE.BREAKABLE,
            _ when piece.IsChocolate() => TARGET_TYPE.TOYMINE,
            _ when piece.IsRockCandy() => TARGET_TYPE.ROCK_CANDY,
            _ => TARGET_TYPE.NONE,
        };
        if (target == TARGET_TYPE.NONE)
        {
            return 0;
        }
        return goals.Wants(target) ? Goal : 1;
    }

    /// <summary>Clearing a cell below a toy that has to come down brings it a step nearer its collecting cell.</summary>
    private static int Under(Node cell, BotGoals goals)
    {
        for (var above = cell.TopNeighbor(); above is not null; above = above.TopNeighbor())
        {
            if (above.item is { } piece && piece.IsCollectible() && goals.WantsToy(piece.color))
            {
                return Goal / 2;
            }
        }
        return 0;
    }
}
