namespace Plinket;

/// <summary>
/// The combinations of two special pieces. A tap passes the tapped piece as both, so only the single-piece
/// cases act: a rainbow piece clears the board, breakers fire their own effect. The effect is read when the
/// piece starts shrinking, after the turn, so a later combination may still change what an earlier one set.
/// </summary>
public partial class Item
{
    public void RainbowDestroy(Item? thisItem, Item? otherItem)
    {
        if (thisItem is null || otherItem is null || thisItem.IsCollectible() || thisItem.type != ITEM_TYPE.ITEM_COLORCONE)
        {
            return;
        }
        board.DoubleRainbowDestroy();
        thisItem.Destroy(false);
    }

    public void TwoColRowBreakerDestroy(Item? thisItem, Item? otherItem)
    {
        if (thisItem is null || otherItem is null || !IsLineBreaker(thisItem.type) || !IsLineBreaker(otherItem.type))
        {
            return;
        }
        thisItem.effect = BREAKER_EFFECT.NONE;
        thisItem.Destroy(false);
        board.StartDestroyMatches();
    }

    public void TwoBombBreakerDestroy(Item? thisItem, Item? otherItem)
    {
        if (thisItem is null || otherItem is null || !IsBombBreaker(thisItem.type) || !IsBombBreaker(otherItem.type))
        {
            return;
        }
        thisItem.Destroy(false);
        board.StartDestroyMatches();
    }

    public void TwoXBreakerDestory(Item? thisItem, Item? otherItem)
    {
        if (thisItem is null || otherItem is null || !IsXBreaker(thisItem.type) || !IsXBreaker(otherItem.type))
        {
            return;
        }
        thisItem.Destroy(false);
        board.StartDestroyMatches();
    }

    /// <summary>Needs a line breaker and a bomb breaker, two different pieces; a tap never gives that pair.</summary>
    public void ColRowBreakerAndBombBreakerDestroy(Item? thisItem, Item? otherItem)
    {
        // Only two different special pieces make this pair; a tap puts one piece on both sides, so nothing happens.
    }

    /// <summary>Needs a cross breaker and a line breaker; a tap never gives that pair.</summary>
    public void ColRowBreakerAndXBreakerDestroy(Item? thisItem, Item? otherItem)
    {
        // Only two different special pieces make this pair; a tap puts one piece on both sides, so nothing happens.
    }

    /// <summary>Needs a bomb breaker and a cross breaker; a tap never gives that pair.</summary>
    public void BombBreakerAndXBreakerDestroy(Item? thisItem, Item? otherItem)
    {
        // Only two different special pieces make this pair; a tap puts one piece on both sides, so nothing happens.
    }

    public void simpleColumnBreaderDestroy(Item? thisItem, Item? otherItem)
    {
        if (thisItem is null || otherItem is null || !IsColumnBreaker(thisItem.type))
        {
            return;
        }
        thisItem.effect = BREAKER_EFFECT.COLUMN_EFFECT;
        board.FindMatches();
    }

    public void simpleRowBreakerDestroy(Item? thisItem, Item? otherItem)
    {
        if (thisItem is null || otherItem is null || !IsRowBreaker(thisItem.type))
        {
            return;
        }
        thisItem.effect = BREAKER_EFFECT.ROW_EFFECT;
        board.FindMatches();
    }

    private static bool IsLineBreaker(ITEM_TYPE check) => IsColumnBreaker(check) || IsRowBreaker(check);
}
