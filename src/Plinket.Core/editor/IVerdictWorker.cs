namespace Plinket;

/// <summary>
/// Plays the edited level with the bot away from the frame, so painting never waits for it. The window runs it
/// on a thread of its own.
/// </summary>
public interface IVerdictWorker : IDisposable
{
    /// <summary>Plays this version of the level; a newer ask makes an older one that is still running stop.</summary>
    void Ask(int version, int level, string levelText);

    /// <summary>The newest verdict finished, or none yet.</summary>
    LevelVerdict? Latest { get; }

    /// <summary>A verdict is being worked out.</summary>
    bool Busy { get; }

    /// <summary>Why the last verdict could not be worked out, once: the screen says it and logs it on its own thread.</summary>
    string? TakeFailure();

    /// <summary>How far the running verdict is, from 0 to 1.</summary>
    float Progress { get; }
}
