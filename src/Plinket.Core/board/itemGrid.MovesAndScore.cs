namespace Plinket;

/// <summary>
/// The board keeps the moves and the score; the top bar and the target bar only show them, and the board tells
/// them of each change at the moment it happens.
/// </summary>
public partial class itemGrid
{
    /// <summary>The amount still to collect of target slot 1 to 4.</summary>
    public int TargetLeft(int slot) => slot switch
    {
        1 => target1Left,
        2 => target2Left,
        3 => target3Left,
        _ => target4Left,
    };

    /// <summary>One collected against slot 1 to 4, when it has any left: the slot's count drops at once.</summary>
    internal bool CountOffTarget(int slot)
    {
        if (TargetLeft(slot) <= 0)
        {
            return false;
        }
        switch (slot)
        {
            case 1:
                target1Left--;
                break;
            case 2:
                target2Left--;
                break;
            case 3:
                target3Left--;
                break;
            default:
                target4Left--;
                break;
        }
        return true;
    }

    /// <summary>A tap costs one move, shown on the top bar.</summary>
    public void TakeMove()
    {
        moveLeft--;
        DecreaseMoves();
    }

    /// <summary>
    /// A piece that completes its destruction scores its points times <see cref="dropTime"/>, the points of the
    /// pre-win autoplay while it runs; the top bar then fills and counts up to the new score.
    /// </summary>
    public void ScoreDestroyedPiece()
    {
        // A colour cleared during the autoplay briefly changes the state; its pieces still score the finishing points.
        var finishing = state == GAME_STATE.PRE_WIN_AUTO_PLAYING || LevelEnd.isAutoPlaying;
        var points = finishing ? Settings.finishedScoreItem : Settings.scoreItem;
        score += dropTime * points;
        UpdateProgressBar(score);
        UpdateScoreAmount(score);
    }

    /// <summary>A move was taken: the top bar counts its move display down by one.</summary>
    public void DecreaseMoves() => UITop?.DecreaseMoves(false);

    /// <summary>The score bar moves and lights its stars.</summary>
    public void UpdateProgressBar(int amount) => UITop?.UpdateProgressBar(amount);

    /// <summary>The top bar counts its score up to the new amount.</summary>
    public void UpdateScoreAmount(int amount) => UITop?.UpdateScoreAmount(amount);
}
