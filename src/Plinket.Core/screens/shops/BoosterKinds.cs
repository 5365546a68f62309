/*
 * Builds the booster table once, when the class is first used, and answers every lookup from it by
 * a linear search that returns the first match or null. Static initialisers run in the order they
 * are written, so Bar, which filters and sorts All, has to stay below it; above it, All would
 * still be null. Of and OfSlot search All, while OfStem searches only Bar, so it never finds a
 * pre-level booster. Prices, stock and selection are not kept here: each entry holds delegates
 * that read or write the Configuration or CoreData passed in at the time of the call.
 */
namespace Plinket;

/// <summary>The eight boosters the shop sells, in booster order: the five used during play, then the three chosen before a level.</summary>
public static class BoosterKinds
{
    /// <summary>
    /// An entry sets either stem, barLevel and fired, or slot, unlockLevel, isSelected and select;
    /// a stem alone puts it in Bar, and a slot above 0 makes beforeLevel true. Types, stems and
    /// slots must stay unique, as a lookup stops at the first match. In-play entries keep slot 0,
    /// which is why OfSlot(0) is made to give null instead of the hammer. The order here is not the
    /// bar's: column precedes row, but sorting by barLevel gives single 7, row 12, column 15,
    /// rainbow 18, oven 25. The two costs share one delegate type, so swapping them still compiles.
    /// </summary>
    public static IReadOnlyList<BoosterKind> All { get; } =
    [
        new(BOOSTER_TYPE.SINGLE_BREAKER, "SingleBoosterPopup", Pictures.Booster("single_breaker"), "Hammer",
            "Smash any one piece.", c => c.singleBreakerCost1, c => c.singleBreakerCost2, d => d.GetSingleBreaker(), (d, n) => d.SaveSingleBreaker(n))
        { stem = "single", barLevel = 7, fired = s => s.SingleBoosterAudio() },
        new(BOOSTER_TYPE.COLUMN_BREAKER, "ColumnBoosterPopup", Pictures.Booster("column_breaker"), "Column Blast",
            "Clear a whole column.", c => c.columnBreakerCost1, c => c.columnBreakerCost2, d => d.GetColumnBreaker(), (d, n) => d.SaveColumnBreaker(n))
        { stem = "column", barLevel = 15, fired = s => s.ColumnBoosterAudio() },
        new(BOOSTER_TYPE.ROW_BREAKER, "RowBoosterPopup", Pictures.Booster("row_breaker"), "Row Blast",
            "Clear a whole row.", c => c.rowBreakerCost1, c => c.rowBreakerCost2, d => d.GetRowBreaker(), (d, n) => d.SaveRowBreaker(n))
        { stem = "row", barLevel = 12, fired = s => s.RowBoosterAudio() },
        new(BOOSTER_TYPE.RAINBOW_BREAKER, "RainbowBoosterPopup", Pictures.Booster("rainbow_breaker"), "Rainbow",
            "Clear every piece of one colour.", c => c.rainbowBreakerCost1, c => c.rainbowBreakerCost2, d => d.GetRainbowBreaker(), (d, n) => d.SaveRainbowBreaker(n))
        { stem = "rainbow", barLevel = 18, fired = s => s.RainbowBoosterAudio() },
        new(BOOSTER_TYPE.OVEN_BREAKER, "OvenBoosterPopup", Pictures.Booster("oven_breaker"), "Swap",
            "Swap any two pieces.", c => c.ovenBreakerCost1, c => c.ovenBreakerCost2, d => d.GetOvenBreaker(), (d, n) => d.SaveOvenBreaker(n))
        { stem = "oven", barLevel = 25, fired = s => s.OvenBoosterAudio() },
        new(BOOSTER_TYPE.BEGIN_FIVE_MOVES, "BeginBooster1Popup", Pictures.Booster("begin_five_moves"), "Extra Moves",
            "Start the level with\nfive more moves.", c => c.beginFiveMovesCost1, c => c.beginFiveMovesCost2, d => d.GetBeginFiveMoves(), (d, n) => d.SaveBeginFiveMoves(n))
        {
            slot = 1,
            unlockLevel = c => c.beginFiveMovesLevel,
            isSelected = c => c.beginFiveMoves,
            select = (c, on) => c.beginFiveMoves = on,
        },
        new(BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER, "BeginBooster2Popup", Pictures.Booster("begin_rainbow"), "Rainbow Start",
            "Start the level with\na rainbow piece on the board.", c => c.beginRainbowCost1, c => c.beginRainbowCost2, d => d.GetBeginRainbow(), (d, n) => d.SaveBeginRainbow(n))
        {
            slot = 2,
            unlockLevel = c => c.beginRainbowLevel,
            isSelected = c => c.beginRainbow,
            select = (c, on) => c.beginRainbow = on,
        },
        new(BOOSTER_TYPE.BEGIN_BOMB_BREAKER, "BeginBooster3Popup", Pictures.Booster("begin_bomb_breaker"), "Bomb Start",
            "Start the level with\na bomb on the board.", c => c.beginBombBreakerCost1, c => c.beginBombBreakerCost2, d => d.GetBeginBombBreaker(), (d, n) => d.SaveBeginBombBreaker(n))
        {
            slot = 3,
            unlockLevel = c => c.beginBombBreakerLevel,
            isSelected = c => c.beginBombBreaker,
            select = (c, on) => c.beginBombBreaker = on,
        },
    ];

    /// <summary>The five boosters used during play, in the order of the booster bar: each opens at a later level.</summary>
    public static IReadOnlyList<BoosterKind> Bar { get; } = [.. All.Where(k => k.stem is not null).OrderBy(k => k.barLevel)];

    /// <summary>The booster of this type, or none for NONE and unknown values.</summary>
    public static BoosterKind? Of(BOOSTER_TYPE type) => All.FirstOrDefault(k => k.type == type);

    /// <summary>The booster used during play that goes by this word ("single", "row", "column", "rainbow", "oven").</summary>
    public static BoosterKind? OfStem(string stem) => Bar.FirstOrDefault(k => k.stem == stem);

    /// <summary>The pre-level booster of slot 1, 2 or 3 of the level popup.</summary>
    public static BoosterKind? OfSlot(int slot) => All.FirstOrDefault(k => k.slot == slot && slot > 0);
}
