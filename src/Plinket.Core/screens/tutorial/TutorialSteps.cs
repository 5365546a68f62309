namespace Plinket;

/// <summary>The board's side of the tutorial: on a level with tutorial steps, the next step is shown when the board comes to rest.</summary>
public sealed class TutorialSteps(itemGrid board)
{
    private readonly itemGrid board = board;

    /// <summary>Whether this level's tutorial is running and has a step for the player.</summary>
    public bool HelpHasStep() => false;

    /// <summary>Puts up the tutorial's next step over the board.</summary>
    public void ShowHelp()
    {
    }
}
