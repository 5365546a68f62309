namespace Plinket.App.Startup;

/// <summary>Where a start-up stage stands.</summary>
public enum StageState
{
    Waiting,
    Running,
    Done,
    Failed,
    /// <summary>Not run: a stage whose result it needs failed or was skipped itself.</summary>
    Skipped,
}
