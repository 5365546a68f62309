namespace Plinket;

/// <summary>
/// The boosters on the board: those bought in the level popup take effect when the board starts, and an armed
/// in-play booster acts on the piece the player touches instead of a tap.
/// </summary>
public sealed class BoardBoosters(itemGrid board)
{
    private readonly itemGrid board = board;

    /// <summary>The boosters bought before the level take effect on the fresh board: extra moves, a rainbow piece, a bomb breaker.</summary>
    public void BeginBooster()
    {
    }

    /// <summary>A touch with an in-play booster armed: the booster acts on the touched piece.</summary>
    public void DestroyBoosterItems(Item item)
    {
    }
}
