namespace Plinket;

/// <summary>
/// The transitions of the board's state and counters. The board is their only writer: popups, boosters, the level's
/// end and the bars ask for a transition and read the values; none of them sets the state, the moves or the targets.
/// </summary>
public partial class itemGrid
{
    /// <summary>The moves a player who keeps playing after losing gets.</summary>
    public const int KeepPlayingMoves = 10;

    // What each target label shows: the amounts of the copies that have landed on the bar, which lag behind the
    // counts while copies are in flight.
    private readonly int[] targetsShown = new int[4];

    /// <summary>A popup opens over the board: it takes no tap until it is given back.</summary>
    public void HoldForPopup() => state = GAME_STATE.OPENING_POPUP;

    /// <summary>Play opens (again): the board takes taps.</summary>
    public void ResumePlay() => state = GAME_STATE.WAITING_USER_SWAP;

    /// <summary>
    /// Holds a board that was waiting for the player, for a popup opened over it; a board busy with its own work
    /// (a turn still falling, the end of the level) is left to finish it. True when the board was held.
    /// </summary>
    public bool HoldIfWaiting()
    {
        if (state != GAME_STATE.WAITING_USER_SWAP || lockSwap)
        {
            return false;
        }
        HoldForPopup();
        return true;
    }

    /// <summary>Gives back a board held for a popup, unless something else has moved it on meanwhile.</summary>
    public void ResumeIfHeld()
    {
        if (state == GAME_STATE.OPENING_POPUP)
        {
            ResumePlay();
        }
    }

    /// <summary>A board without a move is being shuffled: no tap until it is back.</summary>
    public void StartRegenerating() => state = GAME_STATE.NO_MATCHES_REGENERATING;

    /// <summary>The leftover moves are being spent for the finishing points.</summary>
    public void StartAutoPlaying() => state = GAME_STATE.PRE_WIN_AUTO_PLAYING;

    /// <summary>
    /// The player bought more moves after losing: the board has <paramref name="moves"/> moves, the top bar shows
    /// them with its ring, play opens again and the idle hint starts over.
    /// </summary>
    public void KeepPlaying(int moves)
    {
        moveLeft = moves;
        UITop?.ShowMoves(moveLeft, true);
        ResumePlay();
        checkHintCall = 0;
        Hint();
    }

    /// <summary>Moves bought before the level are added to its budget before the bars are set up.</summary>
    public void AddMoves(int moves) => moveLeft += moves;

    /// <summary>One leftover move spent by the pre-win autoplay, shown with the ring.</summary>
    public void SpendLeftoverMove()
    {
        moveLeft--;
        UITop?.DecreaseMoves(true);
    }

    /// <summary>A counted copy reached slot 1 to 4 on the target bar: its label drops by one.</summary>
    internal void TargetLanded(int slot)
    {
        if (slot is < 1 or > 4)
        {
            return;
        }
        targetsShown[slot - 1]--;
        UITarget?.UpdateTargetAmount(slot, targetsShown[slot - 1]);
    }

    /// <summary>The bars start from the board's own counts: its moves after any bought before the level, and its targets.</summary>
    private void ShowStartOnBars()
    {
        for (var slot = 1; slot <= 4; slot++)
        {
            targetsShown[slot - 1] = TargetLeft(slot);
        }
        UITop?.SetUp(moveLeft);
        UITarget?.SetUp(targetsShown);
    }
}
