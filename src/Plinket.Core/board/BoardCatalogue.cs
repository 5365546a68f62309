/*
 * Maps a piece type or a colour number to the catalogue path of its picture or effect. Each family
 * is a table of Configuration methods, held as delegates and called at lookup, so the path is
 * requested anew each time. ItemPath finds the family of a type and then the place in that
 * family's table, while the burst and stripe lookups share Pick, which checks the colour first.
 * The position of an entry in its table is what ties it to a number, so the order of entries must
 * be kept.
 */
namespace Plinket;

/// <summary>Catalogue paths of the board's pieces and effects, looked up by piece type and colour.</summary>
internal static class BoardCatalogue
{
    /// <summary>
    /// Entry 0 belongs to colour 1, so colour 3 reads Plain[2], which is Item3. The other tables
    /// read by colour follow the same rule.
    /// </summary>
    private static readonly Func<string>[] Plain = [Configuration.Item1, Configuration.Item2, Configuration.Item3, Configuration.Item4, Configuration.Item5, Configuration.Item6];
    private static readonly Func<string>[] Columns = [Configuration.Item1Column, Configuration.Item2Column, Configuration.Item3Column, Configuration.Item4Column, Configuration.Item5Column, Configuration.Item6Column];
    private static readonly Func<string>[] Rows = [Configuration.Item1Row, Configuration.Item2Row, Configuration.Item3Row, Configuration.Item4Row, Configuration.Item5Row, Configuration.Item6Row];
    private static readonly Func<string>[] Bombs = [Configuration.Item1Bomb, Configuration.Item2Bomb, Configuration.Item3Bomb, Configuration.Item4Bomb, Configuration.Item5Bomb, Configuration.Item6Bomb];
    private static readonly Func<string>[] Crosses = [Configuration.Item1Cross, Configuration.Item2Cross, Configuration.Item3Cross, Configuration.Item4Cross, Configuration.Item5Cross, Configuration.Item6Cross];
    private static readonly Func<string>[] Rockets = [Configuration.Rocket1, Configuration.Rocket2, Configuration.Rocket3, Configuration.Rocket4, Configuration.Rocket5, Configuration.Rocket6];
    /// <summary>
    /// Ordered by mine type, not colour: the index is the distance from MINE_1_LAYER, so the mine
    /// values of the enum must stay consecutive and in this order.
    /// </summary>
    private static readonly Func<string>[] Mines = [Configuration.ToyMine1, Configuration.ToyMine2, Configuration.ToyMine3, Configuration.ToyMine4, Configuration.ToyMine5, Configuration.ToyMine6];
    private static readonly Func<string>[] LegoBoxes = [Configuration.LegoBox1, Configuration.LegoBox2, Configuration.LegoBox3, Configuration.LegoBox4, Configuration.LegoBox5, Configuration.LegoBox6];
    /// <summary>
    /// Toys take their place from the number ColorOf gives them, here 1 to 20, which is why they
    /// cannot go through Pick and its limit of 6.
    /// </summary>
    private static readonly Func<string>[] Toys =
    [
        Configuration.Collectible1, Configuration.Collectible2, Configuration.Collectible3, Configuration.Collectible4, Configuration.Collectible5,
        Configuration.Collectible6, Configuration.Collectible7, Configuration.Collectible8, Configuration.Collectible9, Configuration.Collectible10,
        Configuration.Collectible11, Configuration.Collectible12, Configuration.Collectible13, Configuration.Collectible14, Configuration.Collectible15,
        Configuration.Collectible16, Configuration.Collectible17, Configuration.Collectible18, Configuration.Collectible19, Configuration.Collectible20,
    ];
    /// <summary>
    /// These names carry colours instead of numbers, so only their order links them: colour 1 reads
    /// BlueBoxExplosion and colour 6 YellowCookieExplosion.
    /// </summary>
    private static readonly Func<string>[] Bursts = [Configuration.BlueBoxExplosion, Configuration.GreenBoxExplosion, Configuration.OrangeCookieExplosion, Configuration.PurpleCookieExplosion, Configuration.RedCookieExplosion, Configuration.YellowCookieExplosion];
    private static readonly Func<string>[] BombBursts = [Configuration.BreakerExplosion1, Configuration.BreakerExplosion2, Configuration.BreakerExplosion3, Configuration.BreakerExplosion4, Configuration.BreakerExplosion5, Configuration.BreakerExplosion6];
    private static readonly Func<string>[] StripeBursts = [Configuration.ColRowBreaker1, Configuration.ColRowBreaker2, Configuration.ColRowBreaker3, Configuration.ColRowBreaker4, Configuration.ColRowBreaker5, Configuration.ColRowBreaker6];
    private static readonly Func<string>[] StripeAnimations = [Configuration.ColumnBreakerAnimation1, Configuration.ColumnBreakerAnimation2, Configuration.ColumnBreakerAnimation3, Configuration.ColumnBreakerAnimation4, Configuration.ColumnBreakerAnimation5, Configuration.ColumnBreakerAnimation6];

    /// <summary>The catalogue entry of a piece type; null for NONE and the three placeholders.</summary>
    public static string? ItemPath(ITEM_TYPE type)
    {
        var c = Item.ColorOf(type);
        // Arms are tried from the top and the first match wins. Those that index with c - 1 have
        // no range check of their own: they depend on ColorOf giving 1 to 6 for their types, or 1
        // to 20 for toys, and an index outside the table throws.
        return type switch
        {
            ITEM_TYPE.ITEM_COLORCONE => Configuration.ItemColorCone(),
            ITEM_TYPE.BREAKABLE => Configuration.Breakable(),
            _ when Item.IsCookie(type) => Plain[c - 1](),
            _ when Item.IsColumnBreaker(type) => Columns[c - 1](),
            _ when Item.IsRowBreaker(type) => Rows[c - 1](),
            _ when Item.IsBombBreaker(type) => Bombs[c - 1](),
            _ when Item.IsXBreaker(type) => Crosses[c - 1](),
            _ when Item.IsGingerbread(type) => Rockets[c - 1](),
            _ when Item.IsChocolate(type) => Mines[type - ITEM_TYPE.MINE_1_LAYER](),
            _ when Item.IsRockCandy(type) => LegoBoxes[c - 1](),
            _ when Item.IsCollectible(type) => Toys[c - 1](),
            _ => null,
        };
    }

    /// <summary>The burst of a piece colour 1..6; null for other colours.</summary>
    public static string? Burst(int color) => Pick(Bursts, color);

    public static string? BombBurst(int color) => Pick(BombBursts, color);

    public static string? StripeBurst(int color) => Pick(StripeBursts, color);

    public static string? StripeAnimation(int color) => Pick(StripeAnimations, color);

    /// <summary>
    /// The range is tested before the table is read, so 0 or 7 gives null and 6 reads family[5]; a
    /// family passed here needs six entries.
    /// </summary>
    private static string? Pick(Func<string>[] family, int color) => color is >= 1 and <= 6 ? family[color - 1]() : null;
}
