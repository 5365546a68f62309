namespace Plinket;

/// <summary>
/// The board keeps the moves and the score; the top bar and the target bar only show them, and the board tells
/// them of each change at the moment it happens.
/// </summary>
public partial class itemGrid
{
    /// <summary>The bars start from the board's own counts: its moves after any bought before the level, and its targets.</summary>
    private void ShowStartOnBars()
    {
        UITop?.SetUp(moveLeft);
        UITarget?.SetUp([target1Left, target2Left, target3Left, target4Left]);
    }

    /// <summary>The amount still to collect of target slot 1 to 4, to read or to count down.</summary>
    internal ref int TargetLeft(int slot)
    {
        switch (slot)
        {
            case 1:
                return ref target1Left;
            case 2:
                return ref target2Left;
            case 3:
                return ref target3Left;
            default:
                return ref target4Left;
        }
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
