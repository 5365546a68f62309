namespace Plinket;

/// <summary>
/// The one table of piece kinds: for every <see cref="ITEM_TYPE"/> value, in value order, its colour, sort,
/// level-file name, catalogue path (also its picture name) and fixture token. The catalogue, the level
/// loader, the tileset, the level definitions, the art and every question the rules ask about a piece's sort
/// and colour family read from here. A new colour is a row for each of its five sorts (plain, column, row,
/// bomb, cross), with values after the last, and a row of <see cref="PieceColours"/>.
/// </summary>
public static class PieceKinds
{
    /// <summary>Every kind; entry k is the kind of value k.</summary>
    public static IReadOnlyList<PieceKind> All => Table.All;

    /// <summary>The shipped table, with its lookups.</summary>
    public static PieceKindTable Table { get; } = new(
    [
        new(ITEM_TYPE.NONE, 0, PieceFamily.None, null, null, "_"),
        new(ITEM_TYPE.ITEM_RAMDOM, 0, PieceFamily.RandomPiece, "random_item", null, "?"),
        new(ITEM_TYPE.ITEM_COLORCONE, 0, PieceFamily.Rainbow, "colorcone", "Prefabs/items/colorcone", "c"),
        new(ITEM_TYPE.BlueBox, 1, PieceFamily.Plain, "bluebox", "Prefabs/items/bluebox", "B"),
        new(ITEM_TYPE.BlueBox_COLUMN, 1, PieceFamily.Column, "blue_column", "Prefabs/items/blue_column", "|B"),
        new(ITEM_TYPE.BlueBox_ROW, 1, PieceFamily.Row, "blue_row", "Prefabs/items/blue_row", "-B"),
        new(ITEM_TYPE.BlueBox_BOMB, 1, PieceFamily.Bomb, "blue_bomb", "Prefabs/items/blue_bomb", "*B"),
        new(ITEM_TYPE.GreenBox, 2, PieceFamily.Plain, "greenbox", "Prefabs/items/greenbox", "G"),
        new(ITEM_TYPE.GreenBox_COLUMN, 2, PieceFamily.Column, "green_column", "Prefabs/items/green_column", "|G"),
        new(ITEM_TYPE.GreenBox_ROW, 2, PieceFamily.Row, "green_row", "Prefabs/items/green_row", "-G"),
        new(ITEM_TYPE.GreenBox_BOMB, 2, PieceFamily.Bomb, "green_bomb", "Prefabs/items/green_bomb", "*G"),
        new(ITEM_TYPE.ORANGEBOX, 3, PieceFamily.Plain, "orangebox", "Prefabs/items/orangebox", "O"),
        new(ITEM_TYPE.ORANGEBOX_COLUMN, 3, PieceFamily.Column, "orange_column", "Prefabs/items/orange_column", "|O"),
        new(ITEM_TYPE.ORANGEBOX_ROW, 3, PieceFamily.Row, "orange_row", "Prefabs/items/orange_row", "-O"),
        new(ITEM_TYPE.ORANGEBOX_BOMB, 3, PieceFamily.Bomb, "orange_bomb", "Prefabs/items/orange_bomb", "*O"),
        new(ITEM_TYPE.PURPLEBOX, 4, PieceFamily.Plain, "purplebox", "Prefabs/items/purplebox", "P"),
        new(ITEM_TYPE.PURPLEBOX_COLUMN, 4, PieceFamily.Column, "purple_column", "Prefabs/items/purple_column", "|P"),
        new(ITEM_TYPE.PURPLEBOX_ROW, 4, PieceFamily.Row, "purple_row", "Prefabs/items/purple_row", "-P"),
        new(ITEM_TYPE.PURPLEBOX_BOMB, 4, PieceFamily.Bomb, "purple_bomb", "Prefabs/items/purple_bomb", "*P"),
        new(ITEM_TYPE.REDBOX, 5, PieceFamily.Plain, "redbox", "Prefabs/items/redbox", "R"),
        new(ITEM_TYPE.REDBOX_COLUMN, 5, PieceFamily.Column, "red_column", "Prefabs/items/red_column", "|R"),
        new(ITEM_TYPE.REDBOX_ROW, 5, PieceFamily.Row, "red_row", "Prefabs/items/red_row", "-R"),
        new(ITEM_TYPE.REDBOX_BOMB, 5, PieceFamily.Bomb, "red_bomb", "Prefabs/items/red_bomb", "*R"),
        new(ITEM_TYPE.YELLOWBOX, 6, PieceFamily.Plain, "yellowbox", "Prefabs/items/yellowbox", "Y"),
        new(ITEM_TYPE.YELLOWBOX_COLUMN, 6, PieceFamily.Column, "yellow_column", "Prefabs/items/yellow_column", "|Y"),
        new(ITEM_TYPE.YELLOWBOX_ROW, 6, PieceFamily.Row, "yellow_row", "Prefabs/items/yellow_row", "-Y"),
        new(ITEM_TYPE.YELLOWBOX_BOMB, 6, PieceFamily.Bomb, "yellow_bomb", "Prefabs/items/yellow_bomb", "*Y"),
        new(ITEM_TYPE.BREAKABLE, 0, PieceFamily.Breakable, "breakable", "Prefabs/Collectable Items/breakable", "X"),
        new(ITEM_TYPE.ROCKET_RANDOM, 0, PieceFamily.RandomRocket, "generic_CollectableToy", null, "r"),
        new(ITEM_TYPE.ROCKET_1, 1, PieceFamily.Rocket, "blue_CollectableToy", "Prefabs/Collectable Items/rocket_1", "rB"),
        new(ITEM_TYPE.ROCKET_2, 2, PieceFamily.Rocket, "green_CollectableToy", "Prefabs/Collectable Items/rocket_2", "rG"),
        new(ITEM_TYPE.ROCKET_3, 3, PieceFamily.Rocket, "orange_CollectableToy", "Prefabs/Collectable Items/rocket_3", "rO"),
        new(ITEM_TYPE.ROCKET_4, 4, PieceFamily.Rocket, "purple_CollectableToy", "Prefabs/Collectable Items/rocket_4", "rP"),
        new(ITEM_TYPE.ROCKET_5, 5, PieceFamily.Rocket, "red_CollectableToy", "Prefabs/Collectable Items/rocket_5", "rR"),
        new(ITEM_TYPE.ROCKET_6, 6, PieceFamily.Rocket, "yellow_CollectableToy", "Prefabs/Collectable Items/rocket_6", "rY"),
        new(ITEM_TYPE.MINE_1_LAYER, 0, PieceFamily.Mine, "toymine_1", "Prefabs/Collectable Items/toymine_1", "1", Layers: 1),
        new(ITEM_TYPE.MINE_2_LAYER, 0, PieceFamily.Mine, "toymine_2", "Prefabs/Collectable Items/toymine_2", "2", Layers: 2),
        new(ITEM_TYPE.MINE_3_LAYER, 0, PieceFamily.Mine, "toymine_3", "Prefabs/Collectable Items/toymine_3", "3", Layers: 3),
        new(ITEM_TYPE.MINE_4_LAYER, 0, PieceFamily.Mine, "toymine_4", "Prefabs/Collectable Items/toymine_4", "4", Layers: 4),
        new(ITEM_TYPE.MINE_5_LAYER, 0, PieceFamily.Mine, "toymine_5", "Prefabs/Collectable Items/toymine_5", "5", Layers: 5),
        new(ITEM_TYPE.MINE_6_LAYER, 0, PieceFamily.Mine, "toymine_6", "Prefabs/Collectable Items/toymine_6", "6", Layers: 6),
        new(ITEM_TYPE.ROCK_CANDY_RANDOM, 0, PieceFamily.RandomLegoBox, "generic_lego_box", null, "L"),
        new(ITEM_TYPE.ROCK_CANDY_1, 1, PieceFamily.LegoBox, "blue_lego_box", "Prefabs/Collectable Items/lego_box_1", "LB"),
        new(ITEM_TYPE.ROCK_CANDY_2, 2, PieceFamily.LegoBox, "green_lego_box", "Prefabs/Collectable Items/lego_box_2", "LG"),
        new(ITEM_TYPE.ROCK_CANDY_3, 3, PieceFamily.LegoBox, "orange_lego_box", "Prefabs/Collectable Items/lego_box_3", "LO"),
        new(ITEM_TYPE.ROCK_CANDY_4, 4, PieceFamily.LegoBox, "purple_lego_box", "Prefabs/Collectable Items/lego_box_4", "LP"),
        new(ITEM_TYPE.ROCK_CANDY_5, 5, PieceFamily.LegoBox, "red_lego_box", "Prefabs/Collectable Items/lego_box_5", "LR"),
        new(ITEM_TYPE.ROCK_CANDY_6, 6, PieceFamily.LegoBox, "yellow_lego_box", "Prefabs/Collectable Items/lego_box_6", "LY"),
        new(ITEM_TYPE.BlueBox_Cross, 1, PieceFamily.Cross, "blue_cross", "Prefabs/items/blue_cross", "xB"),
        new(ITEM_TYPE.GreenBox_Cross, 2, PieceFamily.Cross, "green_cross", "Prefabs/items/green_cross", "xG"),
        new(ITEM_TYPE.ORANGEBOX_Cross, 3, PieceFamily.Cross, "orange_cross", "Prefabs/items/orange_cross", "xO"),
        new(ITEM_TYPE.PURPLEBOX_Cross, 4, PieceFamily.Cross, "purple_cross", "Prefabs/items/purple_cross", "xP"),
        new(ITEM_TYPE.REDBOX_Cross, 5, PieceFamily.Cross, "red_cross", "Prefabs/items/red_cross", "xR"),
        new(ITEM_TYPE.YELLOWBOX_Cross, 6, PieceFamily.Cross, "yellow_cross", "Prefabs/items/yellow_cross", "xY"),
        new(ITEM_TYPE.COLLECTIBLE_1, 1, PieceFamily.Toy, "collectible_1", "Prefabs/Collectable Items/toy_1", "T1"),
        new(ITEM_TYPE.COLLECTIBLE_2, 2, PieceFamily.Toy, "collectible_2", "Prefabs/Collectable Items/toy_2", "T2"),
        new(ITEM_TYPE.COLLECTIBLE_3, 3, PieceFamily.Toy, "collectible_3", "Prefabs/Collectable Items/toy_3", "T3"),
        new(ITEM_TYPE.COLLECTIBLE_4, 4, PieceFamily.Toy, "collectible_4", "Prefabs/Collectable Items/toy_4", "T4"),
        new(ITEM_TYPE.COLLECTIBLE_5, 5, PieceFamily.Toy, "collectible_5", "Prefabs/Collectable Items/toy_5", "T5"),
        new(ITEM_TYPE.COLLECTIBLE_6, 6, PieceFamily.Toy, "collectible_6", "Prefabs/Collectable Items/toy_6", "T6"),
        new(ITEM_TYPE.COLLECTIBLE_7, 7, PieceFamily.Toy, "collectible_7", "Prefabs/Collectable Items/toy_7", "T7"),
        new(ITEM_TYPE.COLLECTIBLE_8, 8, PieceFamily.Toy, "collectible_8", "Prefabs/Collectable Items/toy_8", "T8"),
        new(ITEM_TYPE.COLLECTIBLE_9, 9, PieceFamily.Toy, "collectible_9", "Prefabs/Collectable Items/toy_9", "T9"),
        new(ITEM_TYPE.COLLECTIBLE_10, 10, PieceFamily.Toy, "collectible_10", "Prefabs/Collectable Items/toy_10", "T10"),
        new(ITEM_TYPE.COLLECTIBLE_11, 11, PieceFamily.Toy, "collectible_11", "Prefabs/Collectable Items/toy_11", "T11"),
        new(ITEM_TYPE.COLLECTIBLE_12, 12, PieceFamily.Toy, "collectible_12", "Prefabs/Collectable Items/toy_12", "T12"),
        new(ITEM_TYPE.COLLECTIBLE_13, 13, PieceFamily.Toy, "collectible_13", "Prefabs/Collectable Items/toy_13", "T13"),
        new(ITEM_TYPE.COLLECTIBLE_14, 14, PieceFamily.Toy, "collectible_14", "Prefabs/Collectable Items/toy_14", "T14"),
        new(ITEM_TYPE.COLLECTIBLE_15, 15, PieceFamily.Toy, "collectible_15", "Prefabs/Collectable Items/toy_15", "T15"),
        new(ITEM_TYPE.COLLECTIBLE_16, 16, PieceFamily.Toy, "collectible_16", "Prefabs/Collectable Items/toy_16", "T16"),
        new(ITEM_TYPE.COLLECTIBLE_17, 17, PieceFamily.Toy, "collectible_17", "Prefabs/Collectable Items/toy_17", "T17"),
        new(ITEM_TYPE.COLLECTIBLE_18, 18, PieceFamily.Toy, "collectible_18", "Prefabs/Collectable Items/toy_18", "T18"),
        new(ITEM_TYPE.COLLECTIBLE_19, 19, PieceFamily.Toy, "collectible_19", "Prefabs/Collectable Items/toy_19", "T19"),
        new(ITEM_TYPE.COLLECTIBLE_20, 20, PieceFamily.Toy, "collectible_20", "Prefabs/Collectable Items/toy_20", "T20"),
    ]);

    /// <summary>The kind without a piece.</summary>
    public static PieceKind None => Table.None;

    /// <summary>The kind of a type; <see cref="None"/> for a value outside the table.</summary>
    public static PieceKind Of(ITEM_TYPE type) => Table.Of(type);

    /// <summary>The plain piece of a piece colour; <see cref="None"/> for any other colour.</summary>
    public static PieceKind Plain(int colour) => Table.Find(PieceFamily.Plain, colour);

    public static PieceKind Column(int colour) => Table.Find(PieceFamily.Column, colour);

    public static PieceKind Row(int colour) => Table.Find(PieceFamily.Row, colour);

    public static PieceKind Bomb(int colour) => Table.Find(PieceFamily.Bomb, colour);

    public static PieceKind Cross(int colour) => Table.Find(PieceFamily.Cross, colour);

    /// <summary>The rocket of colour 1..6; <see cref="None"/> for any other colour.</summary>
    public static PieceKind Rocket(int colour) => Table.Find(PieceFamily.Rocket, colour);

    /// <summary>The lego box of colour 1..6; <see cref="None"/> for any other colour.</summary>
    public static PieceKind LegoBox(int colour) => Table.Find(PieceFamily.LegoBox, colour);

    /// <summary>The toy mine with 1..6 layers left; <see cref="None"/> for any other count.</summary>
    public static PieceKind Mine(int layers) => Table.Find(PieceFamily.Mine, layers);

    /// <summary>Toy 1..20; <see cref="None"/> for any other number.</summary>
    public static PieceKind Toy(int toy) => Table.Find(PieceFamily.Toy, toy);

    /// <summary>The kind a level file's tile picture name stands for; null for a picture that is no piece.</summary>
    public static PieceKind? ByLevelName(string? name) => Table.ByLevelName(name);

    /// <summary>The kind a fixture token stands for; null for a token of no piece.</summary>
    public static PieceKind? ByToken(string token) => Table.ByToken(token);
}
