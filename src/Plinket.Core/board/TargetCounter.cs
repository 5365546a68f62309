namespace Plinket;

/// <summary>
/// Counts destroyed and broken objects against the level's targets. The first open slot of the object's kind
/// loses one at once and a copy of the object flies to that slot's icon; the icon's label drops when the copy
/// lands, and the turn waits for every copy in flight.
/// </summary>
public sealed class TargetCounter(itemGrid board)
{
    private readonly itemGrid board = board;

    /// <summary>A piece started shrinking: a plain piece, rocket, blocker, breaker or rainbow piece counts for its target.</summary>
    public void CollectItem(Item item)
    {
    }

    /// <summary>A cage was broken: it counts for a cage target, with its burst, its cue and its flying copy.</summary>
    public void CollectCage(Cage cage)
    {
    }
}
