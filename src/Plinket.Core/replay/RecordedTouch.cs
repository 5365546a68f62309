namespace Plinket;

/// <summary>One touch of a recorded level: its frame, the step it belongs to (from 0), its cell and booster, and whether it opens its step (the oven's second touch does not).</summary>
public readonly record struct RecordedTouch(int frame, int step, (int i, int j) cell, BOOSTER_TYPE booster, bool opens);
