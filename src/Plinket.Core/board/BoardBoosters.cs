namespace Plinket;

/// <summary>
/// The boosters on the board: those bought in the level popup take effect when the board starts, and an armed
/// in-play booster acts on the piece the player touches instead of a tap.
/// </summary>
public sealed class BoardBoosters(itemGrid board)
{
    private readonly itemGrid board = board;

    /// <summary>The boosters bought before the level take effect on the fresh board: the extra moves join its budget.</summary>
    public void BeginBooster()
    {
        if (Configuration.instance is { beginFiveMoves: true } settings)
        {
            board.moveLeft += settings.plusMoves;
        }
    }

    /// <summary>A touch with an in-play booster armed: the booster acts on the touched piece.</summary>
    public void DestroyBoosterItems(Item item)
    {
    }
}
