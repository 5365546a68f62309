namespace Plinket;

/// <summary>
/// A tap that lands while the board is still but a judged turn's closing pauses keep it locked is held, not lost:
/// it plays the moment the board opens, as if it had come then. Only a tap that would do something is held (a
/// group to blast, a special piece to fire); a second tap on a lone piece is still ignored, so a double click on
/// it costs one move. A popup, a tutorial step or an armed booster in between lets the held tap go.
/// </summary>
public partial class itemGrid
{
    private Item? heldTap;

    /// <summary>The turn that locks the board has been judged to play on: only the closing pauses hold it.</summary>
    private bool settlingTurn;

    /// <summary>A judgement to play on: when it covers every turn started, the lock that remains is only the closing pauses.</summary>
    private void JudgedToPlayOn(int turnJudged) => settlingTurn = lockSwap && turnJudged == turnsStarted;

    /// <summary>While the board is closed: holds a touch-down that comes in the closing pauses of a turn, or lets a held one go.</summary>
    private void HoldTapWhileSettling()
    {
        var touch = engine.Input;
        // Nothing held and no touch: the common closed frame costs nothing.
        if (heldTap is null && !touch.touchDown)
        {
            return;
        }
        if (state != GAME_STATE.WAITING_USER_SWAP || moveLeft <= 0 || booster != BOOSTER_TYPE.NONE
            || Configuration.instance?.touchIsSwallowed == true || Help.Veiled())
        {
            heldTap = null;
            return;
        }
        if (!touch.touchDown || touch.button != 0)
        {
            return;
        }
        var still = destroyingItems == 0 && droppingItems == 0 && flyingItems == 0;
        // A touch on a button, or anywhere the tap would do nothing, replaces what was held with nothing.
        heldTap = settlingTurn && still && !touch.overUI && TouchedPiece() is { } piece && WouldPlay(piece) ? piece : null;
    }

    /// <summary>When the board has opened: starts the held tap's turn, if it is still one to play. True when it did.</summary>
    private bool PlayHeldTap()
    {
        if (heldTap is not { } piece)
        {
            return false;
        }
        heldTap = null;
        if (booster != BOOSTER_TYPE.NONE || Help.Veiled() || Popup.Top(lookThroughPassing: true) is not null
            || !piece.Exists() || piece.destroying || piece.node is not { } cell || !WouldPlay(piece))
        {
            return false;
        }
        touchTaken?.Invoke(cell, BOOSTER_TYPE.NONE);
        piece.drag = true;
        generatingGingerbread = false;
        return true;
    }

    private static bool WouldPlay(Item piece) =>
        piece.type == ITEM_TYPE.ITEM_COLORCONE || Item.IsBreaker(piece.type) || piece.node?.FindMatches(FIND_DIRECTION.NONE, 2)?.Count >= 2;
}
