using System.Collections;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The resolution sequence: blast the tapped group, wait for the shrinks, drop and refill, wait for the falls,
/// collect toys, wait for the flights, then end the turn. While the level is in play the last sequence of a
/// turn starts a successor, so the board keeps re-examining itself (marking groups of six and of ten or more).
/// </summary>
public partial class itemGrid
{
    /// <summary>Starts a resolution sequence; its first step runs before this returns.</summary>
    public void FindMatches() => StartSequence(DestroyMatches());

    /// <summary>Starts a resolution cycle, as the tapped special pieces and the clearing sequences do.</summary>
    public void StartDestroyMatches() => StartSequence(DestroyMatches());

    /// <summary>
    /// A resolution sequence (<see cref="ResolutionSequence"/>): blast, wait for the shrinks, drop, wait for the falls,
    /// collect, wait for the flights, then end the turn. A finished sequence is reused for the next.
    /// </summary>
    public IEnumerator DestroyMatches() => ResolutionSequence.TakeSpare(spareResolutions) ?? new ResolutionSequence(this);

    /// <summary>Resolution sequences that have run to their end, ready to run again.</summary>
    private readonly Stack<ResolutionSequence> spareResolutions = new();

    /// <summary>Turns started by taps; a resolution opens the board only for the turns it has judged.</summary>
    private int turnsStarted;

    /// <summary>Turns judged so far by the sequence that ended them; a link superseded by a later judgement starts no successor.</summary>
    private int judgements;

    /// <summary>Sequences that have judged their turn to play on and wait to look at the board again.</summary>
    private int linksPlayingOn;

    /// <summary>How many turns the player has started on this board.</summary>
    internal int TurnsStarted => turnsStarted;

    /// <summary>A tapped piece starts its turn: the board locks until a resolution has judged this turn.</summary>
    internal void LockForTurn()
    {
        lockSwap = true;
        turnsStarted++;
        settlingTurn = false;
    }

    private GroupListings? listings;

    private GroupListings Listings => listings ??= new GroupListings();

    /// <summary>Lists the board's groups as <see cref="GetMatches"/> does, marks and blasts them; returns how many entries the listing had.</summary>
    private int BlastMatches()
    {
        var combines = Listings.Rent();
        ListGroups(FIND_DIRECTION.NONE, 2, combines);
        MarkAndBlast(combines);
        var count = combines.Count;
        Listings.Return(combines);
        return count;
    }

    /// <summary>Marks the groups standing untapped by their size (see <see cref="GroupSizes.Standing"/>), and blasts the group whose piece is in its turn.</summary>
    private void MarkAndBlast(List<List<Item>> combines)
    {
        foreach (var combine in combines)
        {
            switch (GroupSizes.StandingGroupMark(combine.Count)?.Leaves)
            {
                case PieceFamily.Column:
                    SetColRowBreakerCombine(combine);
                    break;
                case PieceFamily.Rainbow:
                    SetRainbowCombine(combine);
                    break;
            }
            if (HoldsItsTurn(combine))
            {
                foreach (var piece in combine)
                {
                    piece.Destroy(false);
                }
            }
        }
    }

    /// <summary>Whether the group holds a piece together with the piece it was tapped with (the tapped group).</summary>
    private static bool HoldsItsTurn(List<Item> combine)
    {
        foreach (var piece in combine)
        {
            if (piece.swapItem is { } partner && combine.Contains(partner))
            {
                return true;
            }
        }
        return false;
    }

    // ---- group marks ----

    /// <summary>An untapped group of exactly six: a column breaker on its first cell when the group goes on to the right, else a row breaker.</summary>
    public void SetColRowBreakerCombine(List<Item> combine)
    {
        if (FirstOfUnmarked(combine) is not { } first)
        {
            return;
        }
        foreach (var piece in combine)
        {
            if (piece.node == first.node!.RightNeighbor())
            {
                first.next = Item.GetColumnBreaker(first.type);
                return;
            }
            if (piece.node == first.node.BottomNeighbor())
            {
                first.next = Item.GetRowBreaker(first.type);
                return;
            }
        }
    }

    /// <summary>A group of ten or more: a rainbow piece on the third piece of its fill when it goes on to the right, else on its first cell.</summary>
    public void SetRainbowCombine(List<Item> combine)
    {
        if (FirstOfUnmarked(combine) is not { } first)
        {
            return;
        }
        foreach (var piece in combine)
        {
            if (piece.node == first.node!.RightNeighbor())
            {
                combine[2].next = ITEM_TYPE.ITEM_COLORCONE;
                return;
            }
            if (piece.node == first.node.BottomNeighbor())
            {
                first.next = ITEM_TYPE.ITEM_COLORCONE;
                return;
            }
        }
    }

    /// <summary>The piece of the lowest cell order, or null when some piece of the group already carries an order.</summary>
    private static Item? FirstOfUnmarked(List<Item> combine)
    {
        if (combine.Exists(piece => piece.next != ITEM_TYPE.NONE))
        {
            return null;
        }
        Item? first = null;
        foreach (var piece in combine)
        {
            if (piece.node is not null && (first is null || piece.node.OrderOnBoard() < first.node!.OrderOnBoard()))
            {
                first = piece;
            }
        }
        return first;
    }

    // ---- listing ----

    private GroupFill? groups;

    /// <summary>The board's one flood fill, reused by every group search.</summary>
    internal GroupFill Groups => groups ??= new GroupFill(this);

    /// <summary>The listing <see cref="GetMatches"/> handed out last, taken back at the next call.</summary>
    private List<List<Item>>? lentListing;

    /// <summary>
    /// The board's groups (see <see cref="ListGroups"/>). The listing and its groups are the board's own, lent until
    /// the next call: a caller that keeps a group copies it. So looking the board over again and again allocates nothing.
    /// </summary>
    public List<List<Item>> GetMatches(FIND_DIRECTION direction, int matches)
    {
        if (lentListing is not null)
        {
            Listings.Return(lentListing);
        }
        lentListing = Listings.Rent();
        ListGroups(direction, matches, lentListing);
        return lentListing;
    }

    /// <summary>Adds to the listing every group of at least <paramref name="matches"/> pieces, once from each of its cells, in board order.</summary>
    private void ListGroups(FIND_DIRECTION direction, int matches, List<List<Item>> listing)
    {
        foreach (var cell in nodes)
        {
            if (cell.Group(direction, matches) is { } group && group.Count >= matches)
            {
                listing.Add(Listings.Group(group));
            }
        }
    }

    private static Configuration Settings => Configuration.instance ?? throw new InvalidOperationException("no settings object");
}
