namespace Plinket;

/// <summary>The idle hint: once the board has stood still long enough, a group the player could tap gently shakes.</summary>
public sealed class HintWatch(itemGrid board)
{
    private readonly itemGrid board = board;

    /// <summary>Starts watching the resting board for a hint to show.</summary>
    public void CheckHint()
    {
    }
}
