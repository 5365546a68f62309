/*
 * Pins down how the static rules on Item sort an ITEM_TYPE into kinds and turn one piece into
 * another of the same colour. The theories feed single types through the conversions, the breaker
 * checks, the piece questions and the colour lookup, with the expected answer written beside each
 * input. KindsHaveTheSizesOfTheTypeTable then runs the same predicates over the whole enum, so a
 * type that the hand-picked rows miss still shifts a count. The tests share no mutable state and
 * can run in any order.
 */
using System.Numerics;

namespace Plinket.Tests.Model;

public class ItemTypesTests
{
    /// <summary>
    /// Each row is a piece, the x and y of a direction, and the line breaker expected. The row
    /// breaker wins only when |x| is strictly larger than |y|: (-2, 1) compares 2 with 1 and gives
    /// a row, while (0.5, 0.5) is a tie and gives a column. The sign of either component does not
    /// matter. The start piece supplies just the colour, so BlueBox_BOMB with (3, 0) becomes
    /// BlueBox_ROW. A type outside the six colour families gives NONE whatever the direction, even
    /// ROCKET_2, which does have a colour.
    /// </summary>
    public static TheoryData<ITEM_TYPE, float, float, ITEM_TYPE> LineBreakers => new()
    {
        { ITEM_TYPE.GreenBox, 1, 0, ITEM_TYPE.GreenBox_ROW },
        { ITEM_TYPE.GreenBox, -2, 1, ITEM_TYPE.GreenBox_ROW },
        { ITEM_TYPE.GreenBox, 0, -1, ITEM_TYPE.GreenBox_COLUMN },
        { ITEM_TYPE.GreenBox, 0.5f, 0.5f, ITEM_TYPE.GreenBox_COLUMN },
        { ITEM_TYPE.GreenBox, -0.5f, 0.5f, ITEM_TYPE.GreenBox_COLUMN },
        { ITEM_TYPE.GreenBox, 0, 0, ITEM_TYPE.GreenBox_COLUMN }, // a tap: the piece is its own partner
        { ITEM_TYPE.YELLOWBOX_Cross, 0, 0, ITEM_TYPE.YELLOWBOX_COLUMN },
        { ITEM_TYPE.BlueBox_BOMB, 3, 0, ITEM_TYPE.BlueBox_ROW },
        { ITEM_TYPE.ITEM_COLORCONE, 1, 0, ITEM_TYPE.NONE },
        { ITEM_TYPE.ITEM_COLORCONE, 0, 0, ITEM_TYPE.NONE },
        { ITEM_TYPE.ROCKET_2, 0, 0, ITEM_TYPE.NONE },
        { ITEM_TYPE.NONE, 1, 0, ITEM_TYPE.NONE },
    };

    /// <summary>
    /// MemberData finds the rows by name, and xUnit needs that member to be public and static. The
    /// direction is a Vector3 whose z is held at 0, so these rows say nothing about a z component.
    /// </summary>
    [Theory]
    [MemberData(nameof(LineBreakers))]
    public void LineBreakerFollowsTheLargerComponentOfTheDirection(ITEM_TYPE check, float x, float y, ITEM_TYPE expected) =>
        Assert.Equal(expected, Item.GetColRowBreaker(check, new Vector3(x, y, 0)));

    /// <summary>
    /// The first argument is the piece asked about and the other five are what each conversion must
    /// return for it. The start kind has no influence: BlueBox and BlueBox_BOMB expect the same
    /// five answers. Having a colour is not enough to be in a family, since ROCKET_3 and
    /// ROCK_CANDY_3 have colour 3 and still convert to NONE. A value outside the type table, such
    /// as 74, must also come back as NONE instead of throwing.
    /// </summary>
    [Theory]
    // type, plain, column, row, bomb, cross
    [InlineData(ITEM_TYPE.PURPLEBOX_Cross, ITEM_TYPE.PURPLEBOX, ITEM_TYPE.PURPLEBOX_COLUMN, ITEM_TYPE.PURPLEBOX_ROW, ITEM_TYPE.PURPLEBOX_BOMB, ITEM_TYPE.PURPLEBOX_Cross)]
    [InlineData(ITEM_TYPE.BlueBox_BOMB, ITEM_TYPE.BlueBox, ITEM_TYPE.BlueBox_COLUMN, ITEM_TYPE.BlueBox_ROW, ITEM_TYPE.BlueBox_BOMB, ITEM_TYPE.BlueBox_Cross)]
    [InlineData(ITEM_TYPE.BlueBox, ITEM_TYPE.BlueBox, ITEM_TYPE.BlueBox_COLUMN, ITEM_TYPE.BlueBox_ROW, ITEM_TYPE.BlueBox_BOMB, ITEM_TYPE.BlueBox_Cross)]
    [InlineData(ITEM_TYPE.YELLOWBOX_BOMB, ITEM_TYPE.YELLOWBOX, ITEM_TYPE.YELLOWBOX_COLUMN, ITEM_TYPE.YELLOWBOX_ROW, ITEM_TYPE.YELLOWBOX_BOMB, ITEM_TYPE.YELLOWBOX_Cross)]
    [InlineData(ITEM_TYPE.ORANGEBOX_ROW, ITEM_TYPE.ORANGEBOX, ITEM_TYPE.ORANGEBOX_COLUMN, ITEM_TYPE.ORANGEBOX_ROW, ITEM_TYPE.ORANGEBOX_BOMB, ITEM_TYPE.ORANGEBOX_Cross)]
    [InlineData(ITEM_TYPE.REDBOX_COLUMN, ITEM_TYPE.REDBOX, ITEM_TYPE.REDBOX_COLUMN, ITEM_TYPE.REDBOX_ROW, ITEM_TYPE.REDBOX_BOMB, ITEM_TYPE.REDBOX_Cross)]
    [InlineData(ITEM_TYPE.GreenBox_Cross, ITEM_TYPE.GreenBox, ITEM_TYPE.GreenBox_COLUMN, ITEM_TYPE.GreenBox_ROW, ITEM_TYPE.GreenBox_BOMB, ITEM_TYPE.GreenBox_Cross)]
    // colourless, placeholders and coloured pieces outside the six families have no family
    [InlineData(ITEM_TYPE.ROCKET_3, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE)]
    [InlineData(ITEM_TYPE.ROCK_CANDY_3, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE)]
    [InlineData(ITEM_TYPE.ITEM_COLORCONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE)]
    [InlineData(ITEM_TYPE.ITEM_RAMDOM, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE)]
    [InlineData(ITEM_TYPE.BREAKABLE, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE)]
    [InlineData(ITEM_TYPE.MINE_1_LAYER, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE)]
    [InlineData(ITEM_TYPE.COLLECTIBLE_3, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE)]
    [InlineData(ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE)]
    [InlineData((ITEM_TYPE)74, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE, ITEM_TYPE.NONE)]
    public void ConversionsStayInTheColourFamily(ITEM_TYPE check, ITEM_TYPE plain, ITEM_TYPE column, ITEM_TYPE row, ITEM_TYPE bomb, ITEM_TYPE cross)
    {
        // GetCookie strips the special power and keeps the colour, so PURPLEBOX_Cross gives
        // PURPLEBOX and a plain piece gives itself. A result of NONE marks a type without a
        // family, which the count test below uses as its filter.
        Assert.Equal(plain, Item.GetCookie(check));
        Assert.Equal(column, Item.GetColumnBreaker(check));
        Assert.Equal(row, Item.GetRowBreaker(check));
        Assert.Equal(bomb, Item.GetBombBreaker(check));
        // Asking for the kind a piece already has returns the same type: GreenBox_Cross stays
        // GreenBox_Cross here, as BlueBox_BOMB does for the bomb conversion above.
        Assert.Equal(cross, Item.GetXBreaker(check));
    }

    /// <summary>
    /// In each row at most one of the four kind flags is true. The colour cone is a special piece
    /// but counts as no breaker at all, so code that looks for special pieces through IsBreaker
    /// will not find it.
    /// </summary>
    [Theory]
    // type, column, row, bomb, cross, breaker
    [InlineData(ITEM_TYPE.ITEM_COLORCONE, false, false, false, false, false)]
    [InlineData(ITEM_TYPE.YELLOWBOX_BOMB, false, false, true, false, true)]
    [InlineData(ITEM_TYPE.BlueBox_Cross, false, false, false, true, true)]
    [InlineData(ITEM_TYPE.YELLOWBOX_Cross, false, false, false, true, true)]
    [InlineData(ITEM_TYPE.BlueBox_COLUMN, true, false, false, false, true)]
    [InlineData(ITEM_TYPE.YELLOWBOX_ROW, false, true, false, false, true)]
    [InlineData(ITEM_TYPE.REDBOX, false, false, false, false, false)]
    [InlineData(ITEM_TYPE.BREAKABLE, false, false, false, false, false)]
    [InlineData(ITEM_TYPE.ROCKET_1, false, false, false, false, false)]
    [InlineData(ITEM_TYPE.COLLECTIBLE_1, false, false, false, false, false)]
    public void BreakerKinds(ITEM_TYPE check, bool column, bool row, bool bomb, bool cross, bool breaker)
    {
        Assert.Equal(column, Item.IsColumnBreaker(check));
        Assert.Equal(row, Item.IsRowBreaker(check));
        Assert.Equal(bomb, Item.IsBombBreaker(check));
        Assert.Equal(cross, Item.IsXBreaker(check));
        // The general check must be true exactly when one of the four specific checks is. A new
        // breaker kind therefore has to be added to IsBreaker as well as getting its own
        // predicate.
        Assert.Equal(breaker, Item.IsBreaker(check));
    }

    /// <summary>
    /// The rows sit on the edges of each kind, because neighbours in a numbered range can answer
    /// differently. COLLECTIBLE_9 is not matchable but COLLECTIBLE_10 is, and no collectible listed
    /// is destroyable. The random placeholders are matchable and destroyable, yet they are neither
    /// rockets nor lego boxes until they have a concrete type. NONE answers true to both matchable
    /// and destroyable, so neither answer proves that a piece is there.
    /// </summary>
    [Theory]
    // type, matchable, destroyable, cookie, collectible, rocket, breakable block, mine, lego box
    [InlineData(ITEM_TYPE.COLLECTIBLE_3, false, false, false, true, false, false, false, false)]
    [InlineData(ITEM_TYPE.COLLECTIBLE_9, false, false, false, true, false, false, false, false)]
    [InlineData(ITEM_TYPE.COLLECTIBLE_10, true, false, false, true, false, false, false, false)]
    [InlineData(ITEM_TYPE.COLLECTIBLE_12, true, false, false, true, false, false, false, false)]
    [InlineData(ITEM_TYPE.COLLECTIBLE_20, true, false, false, true, false, false, false, false)]
    [InlineData(ITEM_TYPE.ROCKET_RANDOM, true, true, false, false, false, false, false, false)]
    [InlineData(ITEM_TYPE.ROCK_CANDY_RANDOM, true, true, false, false, false, false, false, false)]
    [InlineData(ITEM_TYPE.ROCKET_1, true, true, false, false, true, false, false, false)]
    [InlineData(ITEM_TYPE.ROCKET_6, true, true, false, false, true, false, false, false)]
    [InlineData(ITEM_TYPE.ROCK_CANDY_1, false, true, false, false, false, false, false, true)]
    [InlineData(ITEM_TYPE.ROCK_CANDY_6, false, true, false, false, false, false, false, true)]
    [InlineData(ITEM_TYPE.MINE_1_LAYER, false, true, false, false, false, false, true, false)]
    [InlineData(ITEM_TYPE.MINE_6_LAYER, false, true, false, false, false, false, true, false)]
    [InlineData(ITEM_TYPE.BREAKABLE, false, true, false, false, false, true, false, false)]
    [InlineData(ITEM_TYPE.ITEM_COLORCONE, false, true, false, false, false, false, false, false)]
    [InlineData(ITEM_TYPE.BlueBox, true, true, true, false, false, false, false, false)]
    [InlineData(ITEM_TYPE.YELLOWBOX, true, true, true, false, false, false, false, false)]
    [InlineData(ITEM_TYPE.YELLOWBOX_Cross, true, true, false, false, false, false, false, false)]
    [InlineData(ITEM_TYPE.ORANGEBOX_BOMB, true, true, false, false, false, false, false, false)]
    [InlineData(ITEM_TYPE.NONE, true, true, false, false, false, false, false, false)]
    public void PieceQuestions(ITEM_TYPE type, bool matchable, bool destroyable, bool cookie, bool collectible,
        bool rocket, bool breakable, bool mine, bool lego)
    {
        // The static forms and the questions asked of a piece agree.
        var piece = new Item { type = type };
        // Setting only the type is enough for these questions, so no board or neighbouring piece
        // has to be built. Matchable is asked in both forms because callers can hold either a bare
        // type or a piece.
        Assert.Equal(matchable, Item.Matchable(type));
        Assert.Equal(matchable, piece.Matchable());
        Assert.Equal(destroyable, piece.Destroyable());
        Assert.Equal(cookie, piece.IsCookie());
        Assert.Equal(collectible, piece.IsCollectible());
        // The method names differ from the type names here: IsGingerbread covers ROCKET_1 to
        // ROCKET_6, IsMarshmallow covers BREAKABLE, IsChocolate covers the mines and IsRockCandy
        // covers the lego boxes.
        Assert.Equal(rocket, piece.IsGingerbread());
        Assert.Equal(breakable, piece.IsMarshmallow());
        Assert.Equal(mine, piece.IsChocolate());
        Assert.Equal(lego, piece.IsRockCandy());
    }

    /// <summary>
    /// Counts over the whole enum catch a type that has slipped into or out of a kind. Adding an
    /// enum value means updating the total and each count the new type belongs to.
    /// </summary>
    [Fact]
    public void KindsHaveTheSizesOfTheTypeTable()
    {
        var all = Enum.GetValues<ITEM_TYPE>();
        // The 74 types are 30 in the colour families, 20 collectibles, 7 rockets and 7 lego boxes
        // with their random placeholders, 6 mines, and NONE, ITEM_RAMDOM, ITEM_COLORCONE and
        // BREAKABLE.
        Assert.Equal(74, all.Length);
        Assert.Equal(6, all.Count(Item.IsCookie));
        // Six colours times four breaker kinds gives 24; the next assertion checks that each kind
        // supplies six of them.
        Assert.Equal(24, all.Count(Item.IsBreaker));
        Assert.All(new Func<ITEM_TYPE, bool>[] { Item.IsColumnBreaker, Item.IsRowBreaker, Item.IsBombBreaker, Item.IsXBreaker },
            kind => Assert.Equal(6, all.Count(kind)));
        Assert.Equal(20, all.Count(Item.IsCollectible));
        // The 20 types that cannot be destroyed equal the number of collectibles counted just
        // above.
        Assert.Equal(20, all.Count(t => !Item.Destroyable(t)));
        // The 23 unmatchable types are COLLECTIBLE_1 to COLLECTIBLE_9 (9), the six coloured lego
        // boxes, the six mines, BREAKABLE and ITEM_COLORCONE: 9 + 6 + 6 + 1 + 1.
        Assert.Equal(23, all.Count(t => !Item.Matchable(t)));
        // The 30 family members: every conversion of one of them lands in its own colour.
        var family = all.Where(t => Item.GetCookie(t) != ITEM_TYPE.NONE).ToList();
        Assert.Equal(30, family.Count);
        // Nesting the calls feeds each result into the next: BlueBox becomes BlueBox_ROW, then
        // BlueBox_Cross, then BlueBox_BOMB, still colour 1. If any step dropped to NONE, the
        // colour would end as 0 and the comparison would fail.
        Assert.All(family, t => Assert.Equal(Item.ColorOf(t), Item.ColorOf(Item.GetBombBreaker(Item.GetXBreaker(Item.GetRowBreaker(t))))));
    }

    /// <summary>
    /// Zero means no colour, which holds for NONE, the cone, BREAKABLE, the mines and the random
    /// placeholders. Family pieces, rockets and lego boxes use 1 to 6. For collectibles the number
    /// tells which toy it is and runs up to 20, so a result above 6 is valid and must not be used
    /// to index a table of six colours.
    /// </summary>
    [Theory]
    [InlineData(ITEM_TYPE.NONE, 0)]
    [InlineData(ITEM_TYPE.ITEM_RAMDOM, 0)]
    [InlineData(ITEM_TYPE.ITEM_COLORCONE, 0)]
    [InlineData(ITEM_TYPE.BlueBox, 1)]
    [InlineData(ITEM_TYPE.BlueBox_BOMB, 1)]
    [InlineData(ITEM_TYPE.GreenBox_COLUMN, 2)]
    [InlineData(ITEM_TYPE.ORANGEBOX_ROW, 3)]
    [InlineData(ITEM_TYPE.PURPLEBOX_Cross, 4)]
    [InlineData(ITEM_TYPE.REDBOX, 5)]
    [InlineData(ITEM_TYPE.YELLOWBOX_Cross, 6)]
    [InlineData(ITEM_TYPE.BREAKABLE, 0)]
    [InlineData(ITEM_TYPE.ROCKET_RANDOM, 0)]
    [InlineData(ITEM_TYPE.ROCKET_1, 1)]
    [InlineData(ITEM_TYPE.ROCKET_6, 6)]
    [InlineData(ITEM_TYPE.MINE_3_LAYER, 0)]
    [InlineData(ITEM_TYPE.ROCK_CANDY_RANDOM, 0)]
    [InlineData(ITEM_TYPE.ROCK_CANDY_3, 3)]
    [InlineData(ITEM_TYPE.ROCK_CANDY_6, 6)]
    [InlineData(ITEM_TYPE.COLLECTIBLE_1, 1)]
    [InlineData(ITEM_TYPE.COLLECTIBLE_7, 7)]
    [InlineData(ITEM_TYPE.COLLECTIBLE_20, 20)]
    public void ColourOfEachType(ITEM_TYPE type, int colour) => Assert.Equal(colour, Item.ColorOf(type));
}
