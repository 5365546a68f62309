using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The piece-type algebra: what a piece of a given type can do and which special piece of its colour
/// family a rule asks for. Every answer is read from the table of piece kinds (<see cref="PieceKinds"/>): a
/// type's sort and colour, and the members of each colour's family. Everything that takes a type argument is
/// a pure function of that type.
/// </summary>
public partial class Item : Component
{
    /// <summary>The piece's kind; never one of the placeholders once the piece is on the board.</summary>
    public ITEM_TYPE type;

    /// <summary>0 colourless, 1 blue .. 6 yellow, 7 .. 20 for the toys that carry their own number.</summary>
    public int color;

    /// <summary>Toys up to this number share their colours with pieces and so never join a group.</summary>
    public const int LastToyThatNeverMatches = 9;

    private static PieceKindTable Kinds => PieceKinds.Table;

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
    /// lego boxes and the toys 1 to 9 never do; toys 10 to 20 carry colours no other piece has, so they count
    /// as matchable but never find a partner.
    /// </summary>
    public static bool Matchable(ITEM_TYPE check)
    {
        var kind = Kinds.Of(check);
        return kind.Family switch
        {
            PieceFamily.Rainbow or PieceFamily.Breakable or PieceFamily.Mine or PieceFamily.LegoBox => false,
            PieceFamily.Toy => kind.Color > LastToyThatNeverMatches,
            _ => true,
        };
    }

    /// <summary>Toys cannot be blasted: they leave the board only through a collecting cell.</summary>
    public static bool Destroyable(ITEM_TYPE check) => !IsCollectible(check);

    /// <summary>A plain coloured piece, of any of the piece colours.</summary>
    public static bool IsCookie(ITEM_TYPE check) => Kinds.Is(check, PieceFamily.Plain);

    public static bool IsCollectible(ITEM_TYPE check) => Kinds.Is(check, PieceFamily.Toy);

    /// <summary>A rocket of a colour; the level-data placeholder <see cref="ITEM_TYPE.ROCKET_RANDOM"/> is not one.</summary>
    public static bool IsGingerbread(ITEM_TYPE check) => Kinds.Is(check, PieceFamily.Rocket);

    public static bool IsMarshmallow(ITEM_TYPE check) => Kinds.Is(check, PieceFamily.Breakable);

    public static bool IsChocolate(ITEM_TYPE check) => Kinds.Is(check, PieceFamily.Mine);

    /// <summary>A lego box of a colour; the placeholder <see cref="ITEM_TYPE.ROCK_CANDY_RANDOM"/> is not one.</summary>
    public static bool IsRockCandy(ITEM_TYPE check) => Kinds.Is(check, PieceFamily.LegoBox);

    // ---- special pieces ----

    public static bool IsColumnBreaker(ITEM_TYPE check) => Kinds.Is(check, PieceFamily.Column);

    public static bool IsRowBreaker(ITEM_TYPE check) => Kinds.Is(check, PieceFamily.Row);

    public static bool IsBombBreaker(ITEM_TYPE check) => Kinds.Is(check, PieceFamily.Bomb);

    public static bool IsXBreaker(ITEM_TYPE check) => Kinds.Is(check, PieceFamily.Cross);

    /// <summary>Column, row, bomb or cross breaker; the rainbow piece is not a breaker.</summary>
    public static bool IsBreaker(ITEM_TYPE check) => IsColumnBreaker(check) || IsRowBreaker(check) || IsBombBreaker(check) || IsXBreaker(check);

    /// <summary>The plain piece of the type's colour family, or NONE when the type has no family.</summary>
    public static ITEM_TYPE GetCookie(ITEM_TYPE check) => Kinds.Member(check, PieceFamily.Plain);

    public static ITEM_TYPE GetColumnBreaker(ITEM_TYPE check) => Kinds.Member(check, PieceFamily.Column);

    public static ITEM_TYPE GetRowBreaker(ITEM_TYPE check) => Kinds.Member(check, PieceFamily.Row);

    public static ITEM_TYPE GetBombBreaker(ITEM_TYPE check) => Kinds.Member(check, PieceFamily.Bomb);

    public static ITEM_TYPE GetXBreaker(ITEM_TYPE check) => Kinds.Member(check, PieceFamily.Cross);

    /// <summary>
    /// The line breaker a group of five leaves: a row breaker when the direction is more horizontal than
    /// vertical, otherwise (a tap gives the zero vector) a column breaker.
    /// </summary>
    public static ITEM_TYPE GetColRowBreaker(ITEM_TYPE check, Vector3 direction) => Kinds.Member(check, GroupSizes.LineBreaker(direction));

    /// <summary>
    /// The colour number a piece of this type carries: 1 blue .. 6 yellow for the coloured pieces, rockets
    /// and lego boxes, n for toy n, and 0 for rainbow pieces, breakable blocks, mines and the placeholders.
    /// </summary>
    public static int ColorOf(ITEM_TYPE check) => PieceKinds.Of(check).Color;
}
