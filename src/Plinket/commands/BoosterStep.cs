namespace Plinket.App.Commands;

/// <summary>One use of a booster asked for on the command line: the booster, its cell, and the oven's second cell.</summary>
internal sealed record BoosterStep(BOOSTER_TYPE type, (int i, int j) cell, (int i, int j)? other);
