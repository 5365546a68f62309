/*
 * Reads answer from the fields in memory, while each save passes its field by reference to
 * SaveField, which assigns it and rewrites the whole save file, coins and level records included.
 */
namespace Plinket;

/// <summary>The booster stocks. Each save sets the stock to the number given (it does not add) and writes the save.</summary>
public sealed partial class CoreData
{
    public int GetSingleBreaker() => singleBreaker;

    public int GetRowBreaker() => rowBreaker;

    public int GetColumnBreaker() => columnBreaker;

    public int GetRainbowBreaker() => rainbowBreaker;

    public int GetOvenBreaker() => ovenBreaker;

    /// <summary>
    /// The caller works out the new total: using one of 3 means passing 2.
    /// </summary>
    public void SaveSingleBreaker(int number) => SaveField(ref singleBreaker, number);

    public void SaveRowBreaker(int number) => SaveField(ref rowBreaker, number);

    public void SaveColumnBreaker(int number) => SaveField(ref columnBreaker, number);

    public void SaveRainbowBreaker(int number) => SaveField(ref rainbowBreaker, number);

    public void SaveOvenBreaker(int number) => SaveField(ref ovenBreaker, number);

    public int GetBeginFiveMoves() => beginFiveMoves;

    /// <summary>
    /// A stock apart from rainbowBreaker: saving either leaves the other unchanged.
    /// </summary>
    public int GetBeginRainbow() => beginRainbow;

    public int GetBeginBombBreaker() => beginBombBreaker;

    /// <summary>
    /// Saving all three pre-level stocks writes the file three times.
    /// </summary>
    public void SaveBeginFiveMoves(int number) => SaveField(ref beginFiveMoves, number);

    public void SaveBeginRainbow(int number) => SaveField(ref beginRainbow, number);

    public void SaveBeginBombBreaker(int number) => SaveField(ref beginBombBreaker, number);
}
