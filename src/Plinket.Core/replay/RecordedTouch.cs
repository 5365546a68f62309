using System.Numerics;

namespace Plinket;

/// <summary>
/// One touch of a recorded level: its frame, the step it belongs to (from 0), its cell and booster, whether it opens
/// its step (the oven's second touch does not), and the point of the board it came at, when the recording has it.
/// </summary>
public readonly record struct RecordedTouch(int frame, int step, (int i, int j) cell, BOOSTER_TYPE booster, bool opens, (float x, float y)? at = null)
{
    /// <summary>Where on the board the touch comes: its recorded point, else its cell's centre.</summary>
    public Vector2 Point(itemGrid board)
    {
        if (at is var (x, y))
        {
            return new Vector2(x, y);
        }
        var centre = board.NodeLocalPosition(cell.i, cell.j);
        return new Vector2(centre.X, centre.Y);
    }
}
