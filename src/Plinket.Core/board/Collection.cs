namespace Plinket;

/// <summary>
/// The goal objects that come and go during play: toys leave the board at their collecting cells, the refill
/// may add toys and breakable blocks while the targets still need them, and bottom-row pieces turn into rockets
/// while rocket targets are open.
/// </summary>
public sealed class Collection(itemGrid board)
{
    private readonly itemGrid board = board;

    private static StageLoader Level => StageLoader.instance ?? throw new InvalidOperationException("no level is loaded");

    // ---- toys ----

    /// <summary>After each drop at most one toy standing on a collecting cell leaves the board for its target; true when one did.</summary>
    public bool CollectCollectible()
    {
        if (!HasTarget(TARGET_TYPE.COLLECTIBLE))
        {
            return false;
        }
        foreach (var cell in board.nodes)
        {
            if (cell.item is not { collecting: false } toy || !toy.IsCollectible() || !CollectsToys(cell))
            {
                continue;
            }
            var slot = board.Targets.TakeSlot(TARGET_TYPE.COLLECTIBLE, toy.color);
            if (slot == 0)
            {
                // No open target wants this toy: it stays where it is.
                continue;
            }
            toy.collecting = true;
            board.Targets.Fly(slot, toy.transform.position, "Flying Collectible", PieceKinds.Toy(toy.color).Picture, 1f);
            toy.Destroy(true);
            return true;
        }
        return false;
    }

    /// <summary>The bottom cell of a marker column, or a marked cell.</summary>
    private bool CollectsToys(Node cell) =>
        (cell.i == board.RowCount - 1 && Level.collectibleCollectColumnMarkers.Contains(cell.j))
        || Level.collectibleCollectNodeMarkers.Contains(cell.OrderOnBoard());

    /// <summary>The toys the refill may add now, as many of each as its targets still miss; null for none.</summary>
    public List<ITEM_TYPE>? CheckGenerateCollectible()
    {
        if (!HasTarget(TARGET_TYPE.COLLECTIBLE) || CollectibleOnBoard(0) >= Level.collectibleMaxOnBoard)
        {
            return null;
        }
        var toys = new List<ITEM_TYPE>();
        for (var slot = 1; slot <= 4; slot++)
        {
            var (type, colour, left) = Slot(slot);
            if (type != TARGET_TYPE.COLLECTIBLE)
            {
                continue;
            }
            for (var missing = left - CollectibleOnBoard(colour); missing > 0; missing--)
            {
                toys.Add(ColorToCollectible(colour));
            }
        }
        return toys;
    }

    /// <summary>Toys on the board, of one colour or (0) of any.</summary>
    public int CollectibleOnBoard(int color) => CountPieces(p => p.IsCollectible() && (color == 0 || p.color == color));

    public static ITEM_TYPE ColorToCollectible(int color) => PieceKinds.Toy(color).Type;

    // ---- breakable blocks ----

    /// <summary>Whether the refill may add a breakable block: while fewer stand than the breakable targets still need, plus the level's extra.</summary>
    public bool CheckGenerateMarshmallow()
    {
        if (!HasTarget(TARGET_TYPE.BREAKABLE))
        {
            return false;
        }
        return MarshmallowOnBoard() < LeftOf(TARGET_TYPE.BREAKABLE) + Level.marshmallowMoreThanTarget;
    }

    public int MarshmallowOnBoard() => CountPieces(p => p.IsMarshmallow());

    // ---- rockets ----

    public bool IsGingerbreadTarget() => HasTarget(TARGET_TYPE.ROCKET);

    /// <summary>The rockets on the board, in board order.</summary>
    public List<Item> GingerbreadOnBoard() => [.. board.nodes.Select(n => n.item).OfType<Item>().Where(p => p.IsGingerbread())];

    /// <summary>
    /// At the end of a cycle a bottom-row piece may turn into a rocket while rocket targets are open, one between
    /// two touches at most, and with even odds, but never more than two chances in a row are let go; true when
    /// a piece was chosen.
    /// </summary>
    public bool GenerateGingerbread()
    {
        if (!IsGingerbreadTarget())
        {
            return false;
        }
        if (LeftOf(TARGET_TYPE.ROCKET) <= 0 || GingerbreadOnBoard().Count >= Level.maxRockettoys || board.generatingGingerbread)
        {
            return false;
        }
        var random = board.gameObject.engine.Random;
        if (random.Range(0, 2) == 0 && board.skipGingerbreadCount < 2)
        {
            board.skipGingerbreadCount++;
            return false;
        }
        board.skipGingerbreadCount = 0;
        board.generatingGingerbread = true;
        var markers = Level.rocketToysMarkers;
        if (markers.Count == 0)
        {
            return false;
        }
        var column = markers[random.Range(0, markers.Count)];
        if (board.GetNode(board.RowCount - 1, column)?.item is not { } piece)
        {
            return false;
        }
        piece.ChangeToGingerbread(Level.RandomRockets());
        return true;
    }

    /// <summary>
    /// The nearest piece above the cell: holes and pass-through cells are passed over; at the first other cell,
    /// its piece if that can fall, otherwise the piece of the cell visited just before it.
    /// </summary>
    public Item? GetUpperItem(Node node)
    {
        var previous = node;
        for (var i = node.i - 1; i >= 0; i--)
        {
            if (board.GetNode(i, node.j) is not { } cell)
            {
                return null;
            }
            if (cell.tile?.type is TILE_TYPE.NONE or TILE_TYPE.PASS_THROUGH)
            {
                previous = cell;
                continue;
            }
            return cell.item is { } above && above.Movable() ? above : previous.item;
        }
        return null;
    }

    // ---- the level's targets ----

    private static bool HasTarget(TARGET_TYPE type) => Level.HasTarget(type);

    /// <summary>The amounts still left of every slot of this kind.</summary>
    private int LeftOf(TARGET_TYPE type)
    {
        var sum = 0;
        for (var slot = 1; slot <= 4; slot++)
        {
            var (slotType, _, left) = Slot(slot);
            sum += slotType == type ? left : 0;
        }
        return sum;
    }

    private (TARGET_TYPE type, int colour, int left) Slot(int slot)
    {
        var (type, _, colour) = Level.Target(slot);
        return (type, colour, board.TargetLeft(slot));
    }

    private int CountPieces(Func<Item, bool> counted)
    {
        var count = 0;
        foreach (var cell in board.nodes)
        {
            if (cell.item is { } piece && counted(piece))
            {
                count++;
            }
        }
        return count;
    }
}
