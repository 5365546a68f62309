namespace Plinket.App.Startup;

/// <summary>How a stage fits into start-up: what it needs, what it follows, and whether the game can do without it.</summary>
public sealed class StageOptions
{
    /// <summary>The game cannot go on without the stage.</summary>
    public bool Required { get; init; }

    /// <summary>What the game does when the stage fails, for the log line.</summary>
    public string? WithoutIt { get; init; }

    public IReadOnlyList<StartupStage> Needs { get; init; } = [];

    public IReadOnlyList<StartupStage> After { get; init; } = [];
}
