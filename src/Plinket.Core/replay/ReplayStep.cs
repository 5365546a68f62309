namespace Plinket;

/// <summary>
/// One step of a recorded level: a tap on the cell at row i, column j, or a booster used there, with the frame the
/// touch came in (counted from the level's start) and the point of the board it came at (a piece still settling
/// into its cell is touched where it is, not at the cell's centre). The oven's second cell has a touch, a frame and
/// a point of its own.
/// </summary>
public sealed record ReplayStep(int frame, int i, int j, string? booster = null, (int i, int j)? other = null, int otherFrame = 0,
    (float x, float y)? at = null, (float x, float y)? otherAt = null);
