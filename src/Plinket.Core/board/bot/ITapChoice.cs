namespace Plinket;

/// <summary>A player's way of picking the next tap on a board that waits for one.</summary>
public interface ITapChoice
{
    /// <summary>The cell (row, column) to tap next, or null when the board holds no piece at all.</summary>
    (int i, int j)? Choose();
}
