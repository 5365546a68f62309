namespace Plinket;

/// <summary>
/// What one tutorial step shows: its words, the holes of its veil, what its arrow points at (a second arrow where
/// two things are to be tapped), its buttons, and whether it goes by itself once the player has made a move.
/// </summary>
public sealed record StepLook(string text, IReadOnlyList<StepSpot> holes, StepSpot? arrow)
{
    /// <summary>A second arrow, bobbing beside the first.</summary>
    public StepSpot? arrow2 { get; init; }

    /// <summary>The Next button: the step's only way on to the next one.</summary>
    public bool next { get; init; }

    /// <summary>The caption of the button that ends the tutorial, or none for a step without one.</summary>
    public string? skip { get; init; } = SkipCaption;

    /// <summary>The step goes once the board has taken the player's move.</summary>
    public bool endsOnMove { get; init; }

    public const string SkipCaption = "Skip";

    /// <summary>The caption of the last step's button, which closes it.</summary>
    public const string DoneCaption = "Got it!";
}
