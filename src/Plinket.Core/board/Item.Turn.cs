namespace Plinket;

public partial class Item
{
    /// <summary>The whole turn of a tapped piece, within one frame: its partner is itself.</summary>
    public void getNeighbor()
    {
        swapItem = this;
        board.touchedItem = this;
        board.swappedItem = this;
        OnStartSwap();
        OnCompleteSwap();
        Reset();
    }

    public void OnStartSwap()
    {
        SetSortingOrder(1);
        SFXManager.instance?.SwapAudio();
        board.LockForTurn();
        board.dropTime = 1;
    }

    /// <summary>Takes the move, then fires the tapped special piece or blasts the tapped group.</summary>
    public void OnCompleteSwap()
    {
        SetSortingOrder(0);
        var groupSize = node?.FindMatches(FIND_DIRECTION.NONE, 2)?.Count ?? 0;
        var special = type == ITEM_TYPE.ITEM_COLORCONE || IsBreaker(type);
        board.TakeMove();
        if (special)
        {
            FireSpecial();
            return;
        }
        if (groupSize < 2)
        {
            AnswerTapThatBlastsNothing();
        }
        OrderSpecialForGroup(groupSize);
        board.FindMatches();
    }

    public void Reset()
    {
        drag = false;
        swapItem = null;
    }

    /// <summary>The nine combinations, always in this order, each with this piece on both sides.</summary>
    private void FireSpecial()
    {
        RainbowDestroy(this, this);
        TwoColRowBreakerDestroy(this, this);
        TwoBombBreakerDestroy(this, this);
        TwoXBreakerDestory(this, this);
        ColRowBreakerAndBombBreakerDestroy(this, this);
        ColRowBreakerAndXBreakerDestroy(this, this);
        BombBreakerAndXBreakerDestroy(this, this);
        simpleColumnBreaderDestroy(this, this);
        simpleRowBreakerDestroy(this, this);
    }

    /// <summary>A tapped group big enough orders its special piece on the tapped piece (see <see cref="GroupSizes.Tapped"/>).</summary>
    private void OrderSpecialForGroup(int groupSize)
    {
        if (GroupSizes.TappedGroupLeaves(groupSize) is null)
        {
            return;
        }
        // The partner is the piece itself, so the direction is zero: a group of five leaves a column breaker.
        var partner = swapItem ?? this;
        next = GroupSizes.TappedGroupSpecial(type, groupSize, transform.position - partner.transform.position, PieceKinds.Table);
    }

    private void SetSortingOrder(int order)
    {
        if (Renderer is { } r)
        {
            r.sortingOrder = order;
        }
    }

}
