/*
 * Compares the game's tables of pieces, cell layers and colours with copies written out by hand,
 * so that an accidental change to a name, colour, token or picture path shows up as a failing row.
 * The written tables name methods of Configuration instead of paths; the helper Method uses
 * reflection to turn each path in the real table back into the method that returns it. A second
 * test covers the lookups built on those tables, including what they return for numbers and names
 * outside them.
 */
using System.Reflection;

namespace Plinket.Tests.Model;

/// <summary>
/// A new piece type needs a row in Pieces at the place its enum value has, next to its entry in
/// PieceKinds. The totals in ItemTypesTests change with it. Tokens follow a pattern for the colour
/// families: a colour letter alone is the plain piece, and the prefixes |, -, * and x mark column,
/// row, bomb and cross. A token is only unique within its block: "1" is a mine among the pieces and
/// a waffle among the cells, and "L" is a random lego box or a cage.
/// </summary>
public class PieceKindsTests
{
    // The written tables of the game: each piece value with its colour, its picture name in the level files,
    // the catalogue method that names its template, and its token in level definitions and board fixtures.
    private static readonly (ITEM_TYPE type, int colour, string? levelName, string? catalogue, string token)[] Pieces =
    [
        (ITEM_TYPE.NONE, 0, null, null, "_"),
        (ITEM_TYPE.ITEM_RAMDOM, 0, "random_item", null, "?"),
        (ITEM_TYPE.ITEM_COLORCONE, 0, "colorcone", "ItemColorCone", "c"),
        (ITEM_TYPE.BlueBox, 1, "bluebox", "Item1", "B"),
        (ITEM_TYPE.BlueBox_COLUMN, 1, "blue_column", "Item1Column", "|B"),
        (ITEM_TYPE.BlueBox_ROW, 1, "blue_row", "Item1Row", "-B"),
        (ITEM_TYPE.BlueBox_BOMB, 1, "blue_bomb", "Item1Bomb", "*B"),
        (ITEM_TYPE.GreenBox, 2, "greenbox", "Item2", "G"),
        (ITEM_TYPE.GreenBox_COLUMN, 2, "green_column", "Item2Column", "|G"),
        (ITEM_TYPE.GreenBox_ROW, 2, "green_row", "Item2Row", "-G"),
        (ITEM_TYPE.GreenBox_BOMB, 2, "green_bomb", "Item2Bomb", "*G"),
        (ITEM_TYPE.ORANGEBOX, 3, "orangebox", "Item3", "O"),
        (ITEM_TYPE.ORANGEBOX_COLUMN, 3, "orange_column", "Item3Column", "|O"),
        (ITEM_TYPE.ORANGEBOX_ROW, 3, "orange_row", "Item3Row", "-O"),
        (ITEM_TYPE.ORANGEBOX_BOMB, 3, "orange_bomb", "Item3Bomb", "*O"),
        (ITEM_TYPE.PURPLEBOX, 4, "purplebox", "Item4", "P"),
        (ITEM_TYPE.PURPLEBOX_COLUMN, 4, "purple_column", "Item4Column", "|P"),
        (ITEM_TYPE.PURPLEBOX_ROW, 4, "purple_row", "Item4Row", "-P"),
        (ITEM_TYPE.PURPLEBOX_BOMB, 4, "purple_bomb", "Item4Bomb", "*P"),
        (ITEM_TYPE.REDBOX, 5, "redbox", "Item5", "R"),
        (ITEM_TYPE.REDBOX_COLUMN, 5, "red_column", "Item5Column", "|R"),
        (ITEM_TYPE.REDBOX_ROW, 5, "red_row", "Item5Row", "-R"),
        (ITEM_TYPE.REDBOX_BOMB, 5, "red_bomb", "Item5Bomb", "*R"),
        (ITEM_TYPE.YELLOWBOX, 6, "yellowbox", "Item6", "Y"),
        (ITEM_TYPE.YELLOWBOX_COLUMN, 6, "yellow_column", "Item6Column", "|Y"),
        (ITEM_TYPE.YELLOWBOX_ROW, 6, "yellow_row", "Item6Row", "-Y"),
        (ITEM_TYPE.YELLOWBOX_BOMB, 6, "yellow_bomb", "Item6Bomb", "*Y"),
        (ITEM_TYPE.BREAKABLE, 0, "breakable", "Breakable", "X"),
        (ITEM_TYPE.ROCKET_RANDOM, 0, "generic_CollectableToy", null, "r"),
        (ITEM_TYPE.ROCKET_1, 1, "blue_CollectableToy", "Rocket1", "rB"),
        (ITEM_TYPE.ROCKET_2, 2, "green_CollectableToy", "Rocket2", "rG"),
        (ITEM_TYPE.ROCKET_3, 3, "orange_CollectableToy", "Rocket3", "rO"),
        (ITEM_TYPE.ROCKET_4, 4, "purple_CollectableToy", "Rocket4", "rP"),
        (ITEM_TYPE.ROCKET_5, 5, "red_CollectableToy", "Rocket5", "rR"),
        (ITEM_TYPE.ROCKET_6, 6, "yellow_CollectableToy", "Rocket6", "rY"),
        (ITEM_TYPE.MINE_1_LAYER, 0, "toymine_1", "ToyMine1", "1"),
        (ITEM_TYPE.MINE_2_LAYER, 0, "toymine_2", "ToyMine2", "2"),
        (ITEM_TYPE.MINE_3_LAYER, 0, "toymine_3", "ToyMine3", "3"),
        (ITEM_TYPE.MINE_4_LAYER, 0, "toymine_4", "ToyMine4", "4"),
        (ITEM_TYPE.MINE_5_LAYER, 0, "toymine_5", "ToyMine5", "5"),
        (ITEM_TYPE.MINE_6_LAYER, 0, "toymine_6", "ToyMine6", "6"),
        (ITEM_TYPE.ROCK_CANDY_RANDOM, 0, "generic_lego_box", null, "L"),
        (ITEM_TYPE.ROCK_CANDY_1, 1, "blue_lego_box", "LegoBox1", "LB"),
        (ITEM_TYPE.ROCK_CANDY_2, 2, "green_lego_box", "LegoBox2", "LG"),
        (ITEM_TYPE.ROCK_CANDY_3, 3, "orange_lego_box", "LegoBox3", "LO"),
        (ITEM_TYPE.ROCK_CANDY_4, 4, "purple_lego_box", "LegoBox4", "LP"),
        (ITEM_TYPE.ROCK_CANDY_5, 5, "red_lego_box", "LegoBox5", "LR"),
        (ITEM_TYPE.ROCK_CANDY_6, 6, "yellow_lego_box", "LegoBox6", "LY"),
        (ITEM_TYPE.BlueBox_Cross, 1, "blue_cross", "Item1Cross", "xB"),
        (ITEM_TYPE.GreenBox_Cross, 2, "green_cross", "Item2Cross", "xG"),
        (ITEM_TYPE.ORANGEBOX_Cross, 3, "orange_cross", "Item3Cross", "xO"),
        (ITEM_TYPE.PURPLEBOX_Cross, 4, "purple_cross", "Item4Cross", "xP"),
        (ITEM_TYPE.REDBOX_Cross, 5, "red_cross", "Item5Cross", "xR"),
        (ITEM_TYPE.YELLOWBOX_Cross, 6, "yellow_cross", "Item6Cross", "xY"),
        (ITEM_TYPE.COLLECTIBLE_1, 1, "collectible_1", "Collectible1", "T1"),
        (ITEM_TYPE.COLLECTIBLE_2, 2, "collectible_2", "Collectible2", "T2"),
        (ITEM_TYPE.COLLECTIBLE_3, 3, "collectible_3", "Collectible3", "T3"),
        (ITEM_TYPE.COLLECTIBLE_4, 4, "collectible_4", "Collectible4", "T4"),
        (ITEM_TYPE.COLLECTIBLE_5, 5, "collectible_5", "Collectible5", "T5"),
        (ITEM_TYPE.COLLECTIBLE_6, 6, "collectible_6", "Collectible6", "T6"),
        (ITEM_TYPE.COLLECTIBLE_7, 7, "collectible_7", "Collectible7", "T7"),
        (ITEM_TYPE.COLLECTIBLE_8, 8, "collectible_8", "Collectible8", "T8"),
        (ITEM_TYPE.COLLECTIBLE_9, 9, "collectible_9", "Collectible9", "T9"),
        (ITEM_TYPE.COLLECTIBLE_10, 10, "collectible_10", "Collectible10", "T10"),
        (ITEM_TYPE.COLLECTIBLE_11, 11, "collectible_11", "Collectible11", "T11"),
        (ITEM_TYPE.COLLECTIBLE_12, 12, "collectible_12", "Collectible12", "T12"),
        (ITEM_TYPE.COLLECTIBLE_13, 13, "collectible_13", "Collectible13", "T13"),
        (ITEM_TYPE.COLLECTIBLE_14, 14, "collectible_14", "Collectible14", "T14"),
        (ITEM_TYPE.COLLECTIBLE_15, 15, "collectible_15", "Collectible15", "T15"),
        (ITEM_TYPE.COLLECTIBLE_16, 16, "collectible_16", "Collectible16", "T16"),
        (ITEM_TYPE.COLLECTIBLE_17, 17, "collectible_17", "Collectible17", "T17"),
        (ITEM_TYPE.COLLECTIBLE_18, 18, "collectible_18", "Collectible18", "T18"),
        (ITEM_TYPE.COLLECTIBLE_19, 19, "collectible_19", "Collectible19", "T19"),
        (ITEM_TYPE.COLLECTIBLE_20, 20, "collectible_20", "Collectible20", "T20"),
    ];

    // The cell backgrounds, waffle floors and cage, in the order the shared tileset lists them after the pieces.
    private static readonly (CellLayer layer, int value, string levelName, string catalogue, string? token)[] Cells =
    [
        (CellLayer.Tile, (int)TILE_TYPE.NONE, "none_tile", "NoneTilePrefab", "."),
        (CellLayer.Tile, (int)TILE_TYPE.PASS_THROUGH, "pass_through_tile", "NoneTilePrefab", "#"),
        (CellLayer.Tile, (int)TILE_TYPE.LIGHT_TILE, "light_tile", "LightTilePrefab", null),
        (CellLayer.Tile, (int)TILE_TYPE.DARD_TILE, "dark_tile", "DarkTilePrefab", null),
        (CellLayer.Waffle, (int)WAFFLE_TYPE.WAFFLE_1, "waffle_1", "Waffle1", "1"),
        (CellLayer.Waffle, (int)WAFFLE_TYPE.WAFFLE_2, "waffle_2", "Waffle2", "2"),
        (CellLayer.Waffle, (int)WAFFLE_TYPE.WAFFLE_3, "waffle_3", "Waffle3", "3"),
        (CellLayer.Cage, (int)LOCK_TYPE.LOCK_1, "Lock", "Lock1", "L"),
    ];

    // The six colours with the catalogue methods of their plain-piece, bomb, stripe and beam effects.
    private static readonly (int number, string word, string burst, string bomb, string stripe, string beam)[] Colours =
    [
        (1, "blue", "BlueBoxExplosion", "BreakerExplosion1", "ColRowBreaker1", "ColumnBreakerAnimation1"),
        (2, "green", "GreenBoxExplosion", "BreakerExplosion2", "ColRowBreaker2", "ColumnBreakerAnimation2"),
        (3, "orange", "OrangeCookieExplosion", "BreakerExplosion3", "ColRowBreaker3", "ColumnBreakerAnimation3"),
        (4, "purple", "PurpleCookieExplosion", "BreakerExplosion4", "ColRowBreaker4", "ColumnBreakerAnimation4"),
        (5, "red", "RedCookieExplosion", "BreakerExplosion5", "ColRowBreaker5", "ColumnBreakerAnimation5"),
        (6, "yellow", "YellowCookieExplosion", "BreakerExplosion6", "ColRowBreaker6", "ColumnBreakerAnimation6"),
    ];

    /// <summary>
    /// The comparisons are ordered, so an entry in the wrong place fails just like a wrong value.
    /// Each row is compared as a whole tuple, and a failure therefore points at the row that
    /// differs.
    /// </summary>
    [Fact]
    public void TheTablesOfKindsAreTheWrittenTables()
    {
        // Enum.GetValues returns the values sorted by number, so this requires PieceKinds.All to
        // hold every type once and in numeric order. It runs first because a missing or misplaced
        // type would otherwise surface as a long mismatch in the larger table below.
        Assert.Equal(Enum.GetValues<ITEM_TYPE>(), PieceKinds.All.Select(k => k.Type));
        // Method calls each public static, parameterless string method of Configuration and keeps
        // those returning the given path. When several return the same path, the first name in
        // ordinal order is used, so the written table must hold that name. A path that no method
        // returns makes First throw, which fails the test as well. A null path gives null, as for
        // NONE and the random placeholders, which have no template of their own.
        Assert.Equal(Pieces, PieceKinds.All.Select(k => (k.Type, k.Color, k.LevelName, Method(k.Path), k.Token)));
        // The value is compared as an int because tiles, waffles and cages each have their own
        // enum; the layer tells which one it belongs to. The empty tile and the pass-through tile
        // share the template NoneTilePrefab, so a path alone does not identify a cell kind. The
        // light and dark tiles have no token and cannot be written in a level definition by one.
        Assert.Equal(Cells, CellKinds.All.Select(k => (k.Layer, k.Value, k.LevelName, Method(k.Path)!, k.Token)));
        // Each colour carries four effects, and each is checked through its path in the same way.
        // The burst names do not follow one pattern, BlueBoxExplosion beside
        // OrangeCookieExplosion, so they cannot be built from the colour word and have to be
        // listed.
        Assert.Equal(Colours, PieceColours.All.Select(c =>
            (c.Number, c.Word, Method(c.Burst)!, Method(c.BombBurst)!, Method(c.StripeBurst)!, Method(c.StripeAnimation)!)));
        // Every piece that stands on the board is drawn.
        Assert.All(PieceKinds.All.Where(k => k.Path is not null), k => Assert.Contains(k.Picture, Pictures.All));
    }

    /// <summary>
    /// The lookups fail in two different ways, and callers depend on which: a lookup by number or
    /// type falls back to the shared None entry, while a lookup by name, token or colour returns
    /// null.
    /// </summary>
    [Fact]
    public void LookupsByColourNumberAndNameFindTheirKindAndNothingOutsideTheTable()
    {
        // One lookup per numbered group. For the coloured groups the number is the colour, so
        // Plain(3) is orange and Cross(5) is red; for Mine it is the count of layers and for Toy
        // the number of the toy. Comparing them as one tuple shows all six results when any is
        // wrong.
        Assert.Equal((ITEM_TYPE.ORANGEBOX, ITEM_TYPE.REDBOX_Cross, ITEM_TYPE.ROCKET_6, ITEM_TYPE.ROCK_CANDY_1, ITEM_TYPE.MINE_4_LAYER, ITEM_TYPE.COLLECTIBLE_17),
            (PieceKinds.Plain(3).Type, PieceKinds.Cross(5).Type, PieceKinds.Rocket(6).Type, PieceKinds.LegoBox(1).Type, PieceKinds.Mine(4).Type, PieceKinds.Toy(17).Type));
        // The numbers lie just past the ends of their ranges: colour 0 and colour 7, a seventh
        // mine layer and a twenty-first toy. Same demands the very object PieceKinds.None, so
        // callers may compare by reference and can read its fields without a null check.
        Assert.All(new[] { PieceKinds.Plain(0), PieceKinds.Column(7), PieceKinds.Mine(7), PieceKinds.Toy(21), PieceKinds.Of((ITEM_TYPE)74) },
            k => Assert.Same(PieceKinds.None, k));
        Assert.Equal(ITEM_TYPE.GreenBox_BOMB, PieceKinds.ByLevelName("green_bomb")?.Type);
        // The name exists in the shared tileset, but it belongs to a cell background, and the
        // piece lookup must not find it.
        Assert.Null(PieceKinds.ByLevelName("light_tile"));
        Assert.Equal(ITEM_TYPE.YELLOWBOX_ROW, PieceKinds.ByToken("-Y")?.Type);
        // The toy tokens end at T20, and the token is matched as a whole, so T21 is not read as T2
        // with something after it.
        Assert.Null(PieceKinds.ByToken("T21"));
        // Colours stop at 6. Unlike PieceKinds there is no None entry to fall back on, so the
        // result must be checked before use.
        Assert.Null(PieceColours.Of(7));
    }

    /// <summary>The catalogue method of <see cref="Configuration"/> that gives this path.</summary>
    private static string? Method(string? path) => path is null ? null
        : typeof(Configuration).GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Where(m => m.ReturnType == typeof(string) && m.GetParameters().Length == 0 && (string)m.Invoke(null, null)! == path)
            .Select(m => m.Name).Order(StringComparer.Ordinal).First();
}
