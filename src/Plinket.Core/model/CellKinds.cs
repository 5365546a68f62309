namespace Plinket;

/// <summary>
/// The table of what lies under and over a piece: the four tile backgrounds, the three waffle floors and the
/// cage, in the order the shared tileset lists them after the pieces.
/// </summary>
public static class CellKinds
{
    public static IReadOnlyList<CellKind> All { get; } =
    [
        new(CellLayer.Tile, (int)TILE_TYPE.NONE, "none_tile", "Prefabs/Play/TileLayer/NoneTile", "."),
        new(CellLayer.Tile, (int)TILE_TYPE.PASS_THROUGH, "pass_through_tile", "Prefabs/Play/TileLayer/NoneTile", "#"),
        new(CellLayer.Tile, (int)TILE_TYPE.LIGHT_TILE, "light_tile", "Prefabs/Play/TileLayer/LightTile", null),
        new(CellLayer.Tile, (int)TILE_TYPE.DARD_TILE, "dark_tile", "Prefabs/Play/TileLayer/DarkTile", null),
        new(CellLayer.Waffle, (int)WAFFLE_TYPE.WAFFLE_1, "waffle_1", "Prefabs/Collectable Items/waffle_1", "1"),
        new(CellLayer.Waffle, (int)WAFFLE_TYPE.WAFFLE_2, "waffle_2", "Prefabs/Collectable Items/waffle_2", "2"),
        new(CellLayer.Waffle, (int)WAFFLE_TYPE.WAFFLE_3, "waffle_3", "Prefabs/Collectable Items/waffle_3", "3"),
        new(CellLayer.Cage, (int)LOCK_TYPE.LOCK_1, "Lock", "Prefabs/Collectable Items/Locked", "L"),
    ];

    public static CellKind Tile(TILE_TYPE type) => Find(CellLayer.Tile, (int)type) ?? All[0];

    /// <summary>The floor of a waffle type; null for <see cref="WAFFLE_TYPE.NONE"/>.</summary>
    public static CellKind? Waffle(WAFFLE_TYPE type) => Find(CellLayer.Waffle, (int)type);

    /// <summary>The cage of a lock type; null for <see cref="LOCK_TYPE.NONE"/>.</summary>
    public static CellKind? Cage(LOCK_TYPE type) => Find(CellLayer.Cage, (int)type);

    /// <summary>The kind a level file's tile picture name stands for in a layer; null when it names none there.</summary>
    public static CellKind? ByLevelName(CellLayer layer, string? name) =>
        All.FirstOrDefault(k => k.Layer == layer && k.LevelName == name);

    /// <summary>The kind a fixture token stands for in a layer; null when it names none there.</summary>
    public static CellKind? ByToken(CellLayer layer, string token) => All.FirstOrDefault(k => k.Layer == layer && k.Token == token);

    private static CellKind? Find(CellLayer layer, int value) => All.FirstOrDefault(k => k.Layer == layer && k.Value == value);
}
