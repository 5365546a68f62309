namespace Plinket;

/// <summary>
/// Every name one kind of cell background, waffle floor or cage goes by.
/// </summary>
/// <param name="Layer">The level-file layer it stands in.</param>
/// <param name="Value">Its <see cref="TILE_TYPE"/>, <see cref="WAFFLE_TYPE"/> or <see cref="LOCK_TYPE"/> value.</param>
/// <param name="LevelName">The tile picture name that stands for it in the level file.</param>
/// <param name="Path">Its catalogue template, which is also the name of its picture.</param>
/// <param name="Token">How level definitions and board fixtures write it: "." a hole and "#" a pass-through cell on
/// the board, "1" to "3" in the waffle rows, "L" in the cage rows; null for the two playable tiles, which the
/// board shades in a checkerboard.</param>
public sealed record CellKind(CellLayer Layer, int Value, string LevelName, string Path, string? Token);
