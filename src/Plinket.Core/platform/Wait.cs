namespace Plinket.Platform;

/// <summary>
/// What a timed sequence waits for. <c>yield return null</c> waits for the next frame;
/// yielding another sequence (an IEnumerator or a <see cref="Coroutine"/>) waits for it to finish.
/// </summary>
public abstract class Wait
{
    private Wait()
    {
    }

    /// <summary>Resumes on the first frame at least this many seconds of game time later.</summary>
    public static Wait Seconds(float seconds)
    {
        // The same few lengths are waited for over and over: one wait object each, shared by every sequence.
        if (common.TryGetValue(seconds, out var known))
        {
            return known;
        }
        var made = new SecondsWait(seconds);
        if (common.Count < CommonLimit)
        {
            common.TryAdd(seconds, made);
        }
        return made;
    }

    private const int CommonLimit = 256;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<float, Wait> common = new();

    /// <summary>Resumes at the end of the current frame, after every per-frame call and animation.</summary>
    public static readonly Wait Frame = new EndOfFrameWait();

    /// <summary>Resumes after the next fixed step.</summary>
    public static readonly Wait FixedStep = new FixedStepWait();

    /// <summary>Checks the condition now and then every 0.1 s of game time; resumes once it holds.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    /// <summary>Checks the condition now and then every 0.1 s; resumes once it no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new UntilWait(() => !condition());

    /// <summary>How often a condition wait looks again.</summary>
    public const float PollInterval = 0.1f;

    internal sealed class SecondsWait(float seconds) : Wait
    {
        public readonly float seconds = seconds;
    }

    internal sealed class EndOfFrameWait : Wait
    {
    }

    internal sealed class FixedStepWait : Wait
    {
    }

    internal sealed class UntilWait(Func<bool> condition) : Wait
    {
        public readonly Func<bool> condition = condition;
    }
}
