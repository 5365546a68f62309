namespace Plinket;

/// <summary>
/// A level's opening board as the lint reads it: what stands in the playable cells, and where a toy falling
/// straight down from a cell comes to rest.
/// </summary>
internal sealed class LintBoard(LevelFile level)
{
    private readonly LevelFile level = level;

    private IEnumerable<int> Playable => Enumerable.Range(0, level.column * level.row).Where(k => Stores(k));

    private bool Stores(int order) => level.tiles[order] is TILE_TYPE.LIGHT_TILE or TILE_TYPE.DARD_TILE;

    private bool Stores(int i, int j) => i >= 0 && i < level.row && j >= 0 && j < level.column && Stores(i * level.column + j);

    private bool Passable(int i, int j) => level.tiles[i * level.column + j] != TILE_TYPE.NONE;

    public int WaffleLayers => Playable.Sum(k => (int)level.waffles[k]);

    public int Cages => Playable.Count(k => level.locks[k] == LOCK_TYPE.LOCK_1);

    public int MineLayers => Playable.Sum(k => PieceKinds.Of(level.items[k]).Layers);

    public int LegoBoxes => Playable.Count(k => Item.IsRockCandy(level.items[k]) || level.items[k] == ITEM_TYPE.ROCK_CANDY_RANDOM);

    public int Breakables => Playable.Count(k => level.items[k] == ITEM_TYPE.BREAKABLE);

    /// <summary>The cells (row, column) holding toy <paramref name="toy"/> at the start.</summary>
    public List<(int i, int j)> Toys(int toy) =>
        [.. Playable.Where(k => level.items[k] == PieceKinds.Toy(toy).Type).Select(k => (k / level.column, k % level.column))];

    /// <summary>The bottom row of the column is a cell that can hold a piece.</summary>
    public bool HoldsBottomPiece(int column) => Stores(level.row - 1, column);

    /// <summary>A toy entering at the top of the column falls straight down to a collecting cell.</summary>
    public bool EntersToCollecting(int column) => Stores(0, column) && FallsToCollecting(0, column);

    /// <summary>
    /// A toy standing in this cell, falling straight down through playable and pass-through cells, comes to rest
    /// on a collecting cell: the bottom row of a collecting column, or a collecting cell of its own.
    /// </summary>
    public bool FallsToCollecting(int i, int j)
    {
        var rest = i;
        for (var r = i + 1; r < level.row && Passable(r, j); r++)
        {
            if (Stores(r, j))
            {
                rest = r;
            }
        }
        for (var r = i; r <= rest; r++)
        {
            if (level.collectNodes.Contains(r * level.column + j))
            {
                return true;
            }
        }
        return rest == level.row - 1 && level.collectColumns.Contains(j);
    }
}
