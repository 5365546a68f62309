namespace Plinket;

/// <summary>
/// One step of a recorded level: a tap on the cell at row i, column j, or a booster used there, with the frame the
/// touch came in (counted from the level's start). The oven's second cell has a touch and a frame of its own.
/// </summary>
public sealed record ReplayStep(int frame, int i, int j, string? booster = null, (int i, int j)? other = null, int otherFrame = 0);
