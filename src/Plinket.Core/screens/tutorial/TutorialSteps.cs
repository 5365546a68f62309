namespace Plinket;

/// <summary>
/// The board's side of the tutorial: on a level with tutorial steps, the next step is shown when the board comes to
/// rest after a move (and once when play opens). The board looks at itself again every so often while the player
/// thinks; those looks bring no step, or the steps would run on without the player.
/// </summary>
public sealed class TutorialSteps(itemGrid board)
{
    private readonly itemGrid board = board;

    /// <summary>The turn after which the tutorial was asked last; none yet.</summary>
    private int askedAfter = -1;

    /// <summary>Whether this level's tutorial is running: the board then asks it for its next step instead of starting the hint.</summary>
    public bool HelpHasStep() => board.Exists() && Help.instance is { help: true } help && help.gameObject.activeSelf;

    /// <summary>Puts up the tutorial's next step over the board, once for each turn the player has played.</summary>
    public void ShowHelp()
    {
        if (board.TurnsStarted == askedAfter)
        {
            return;
        }
        askedAfter = board.TurnsStarted;
        Help.instance?.Show();
    }
}
