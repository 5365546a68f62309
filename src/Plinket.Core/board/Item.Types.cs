using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The piece-type algebra: what a piece of a given type can do and which special piece of its colour
/// family a rule asks for. The colour families follow the value layout of <see cref="ITEM_TYPE"/>:
/// for colour c the plain piece is 4c − 1, its column, row and bomb breakers 4c, 4c + 1, 4c + 2 and its
/// cross breaker 47 + c. Everything that takes a type argument is a pure function of that type.
/// </summary>
public partial class Item : Component
{
    /// <summary>The piece's kind; never one of the placeholders once the piece is on the board.</summary>
    public ITEM_TYPE type;

    /// <summary>0 colourless, 1 blue .. 6 yellow, 7 .. 20 for the toys that carry their own number.</summary>
    public int color;

    // ---- questions about this piece ----

    public bool Matchable() => Matchable(type);

    public bool Destroyable() => Destroyable(type);

    public bool IsCookie() => IsCookie(type);

    public bool IsCollectible() => IsCollectible(type);

    public bool IsGingerbread() => IsGingerbread(type);

    public bool IsMarshmallow() => IsMarshmallow(type);

    public bool IsChocolate() => IsChocolate(type);

    public bool IsRockCandy() => IsRockCandy(type);

    // ---- the same questions about a type ----

    /// <summary>
    /// Whether a piece of this type joins a group of its colour. Rainbow pieces, breakable blocks, mines,
    /// lego boxes and the toys 1 to 9 (which share the piece colours) never do; toys 10 to 20 carry colours
    /// no other piece has, so they count as matchable but never find a partner.
    /// </summary>
    public static bool Matchable(ITEM_TYPE check) => check switch
    {
        ITEM_TYPE.ITEM_COLORCONE or ITEM_TYPE.BREAKABLE => false,
        >= ITEM_TYPE.MINE_1_LAYER and <= ITEM_TYPE.MINE_6_LAYER => false,
        >= ITEM_TYPE.ROCK_CANDY_1 and <= ITEM_TYPE.ROCK_CANDY_6 => false,
        >= ITEM_TYPE.COLLECTIBLE_1 and <= ITEM_TYPE.COLLECTIBLE_9 => false,
        _ => true,
    };

    /// <summary>Toys cannot be blasted: they leave the board only through a collecting cell.</summary>
    public static bool Destroyable(ITEM_TYPE check) => !IsCollectible(check);

    /// <summary>One of the six plain coloured pieces.</summary>
    public static bool IsCookie(ITEM_TYPE check) => check is ITEM_TYPE.BlueBox or ITEM_TYPE.GreenBox or ITEM_TYPE.ORANGEBOX
        or ITEM_TYPE.PURPLEBOX or ITEM_TYPE.REDBOX or ITEM_TYPE.YELLOWBOX;

    public static bool IsCollectible(ITEM_TYPE check) => check is >= ITEM_TYPE.COLLECTIBLE_1 and <= ITEM_TYPE.COLLECTIBLE_20;

    /// <summary>A rocket of a colour; the level-data placeholder <see cref="ITEM_TYPE.ROCKET_RANDOM"/> is not one.</summary>
    public static bool IsGingerbread(ITEM_TYPE check) => check is >= ITEM_TYPE.ROCKET_1 and <= ITEM_TYPE.ROCKET_6;

    public static bool IsMarshmallow(ITEM_TYPE check) => check == ITEM_TYPE.BREAKABLE;

    public static bool IsChocolate(ITEM_TYPE check) => check is >= ITEM_TYPE.MINE_1_LAYER and <= ITEM_TYPE.MINE_6_LAYER;

    /// <summary>A lego box of a colour; the placeholder <see cref="ITEM_TYPE.ROCK_CANDY_RANDOM"/> is not one.</summary>
    public static bool IsRockCandy(ITEM_TYPE check) => check is >= ITEM_TYPE.ROCK_CANDY_1 and <= ITEM_TYPE.ROCK_CANDY_6;

    // ---- special pieces ----

    public static bool IsColumnBreaker(ITEM_TYPE check) => FamilyColor(check) > 0 && (int)check <= 26 && ((int)check + 1) % 4 == 1;

    public static bool IsRowBreaker(ITEM_TYPE check) => FamilyColor(check) > 0 && (int)check <= 26 && ((int)check + 1) % 4 == 2;

    public static bool IsBombBreaker(ITEM_TYPE check) => FamilyColor(check) > 0 && (int)check <= 26 && ((int)check + 1) % 4 == 3;

    public static bool IsXBreaker(ITEM_TYPE check) => check is >= ITEM_TYPE.BlueBox_Cross and <= ITEM_TYPE.YELLOWBOX_Cross;

    /// <summary>Column, row, bomb or cross breaker; the rainbow piece is not a breaker.</summary>
    public static bool IsBreaker(ITEM_TYPE check) => IsColumnBreaker(check) || IsRowBreaker(check) || IsBombBreaker(check) || IsXBreaker(check);

    /// <summary>The plain piece of the type's colour family, or NONE when the type has no family.</summary>
    public static ITEM_TYPE GetCookie(ITEM_TYPE check) => FamilyMember(check, 0);

    public static ITEM_TYPE GetColumnBreaker(ITEM_TYPE check) => FamilyMember(check, 1);

    public static ITEM_TYPE GetRowBreaker(ITEM_TYPE check) => FamilyMember(check, 2);

    public static ITEM_TYPE GetBombBreaker(ITEM_TYPE check) => FamilyMember(check, 3);

    public static ITEM_TYPE GetXBreaker(ITEM_TYPE check)
    {
        var c = FamilyColor(check);
        return c == 0 ? ITEM_TYPE.NONE : (ITEM_TYPE)(47 + c);
    }

    /// <summary>
    /// The line breaker a group of five leaves: a row breaker when the direction is more horizontal than
    /// vertical, otherwise (a tap gives the zero vector) a column breaker.
    /// </summary>
    public static ITEM_TYPE GetColRowBreaker(ITEM_TYPE check, Vector3 direction) =>
        MathF.Abs(direction.X) > MathF.Abs(direction.Y) ? GetRowBreaker(check) : GetColumnBreaker(check);

    /// <summary>
    /// The colour number a piece of this type carries: 1 blue .. 6 yellow for the coloured pieces, rockets
    /// and lego boxes, n for toy n, and 0 for rainbow pieces, breakable blocks, mines and the placeholders.
    /// </summary>
    public static int ColorOf(ITEM_TYPE check) => PieceKinds.Of(check).Color;

    /// <summary>Colour of the 30 types that belong to a colour family (plain, column, row, bomb, cross); 0 for the rest.</summary>
    private static int FamilyColor(ITEM_TYPE check)
    {
        var t = (int)check;
        if (t is >= 3 and <= 26)
        {
            return (t + 1) / 4;
        }
        if (t is >= 48 and <= 53)
        {
            return t - 47;
        }
        return 0;
    }

    /// <summary>Member 0 plain, 1 column, 2 row, 3 bomb of the type's family.</summary>
    private static ITEM_TYPE FamilyMember(ITEM_TYPE check, int member)
    {
        var c = FamilyColor(check);
        return c == 0 ? ITEM_TYPE.NONE : (ITEM_TYPE)(4 * c - 1 + member);
    }
}
