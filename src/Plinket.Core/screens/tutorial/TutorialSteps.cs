namespace Plinket;

/// <summary>The board's side of the tutorial: on a level with tutorial steps, the next step is shown when the board comes to rest.</summary>
public sealed class TutorialSteps(itemGrid board)
{
    private readonly itemGrid board = board;

    /// <summary>Whether this level's tutorial is running: the board then asks it for its next step instead of starting the hint.</summary>
    public bool HelpHasStep() => board.Exists() && Help.instance is { help: true } help && help.gameObject.activeSelf;

    /// <summary>Puts up the tutorial's next step over the board.</summary>
    public void ShowHelp() => Help.instance?.Show();
}
