using System.Collections;

namespace Plinket.Platform;

/// <summary>
/// A timed sequence written out as steps rather than as an iterator method, so that one that has run to its end
/// runs again without a new object: for the sequences a board starts over and over while a level is in play.
/// <see cref="Advance"/> does the work of the steps from <see cref="step"/> on, as the lines of an iterator between
/// two yields would, and returns what to wait for before the next (a <see cref="Wait"/> or a nested sequence), or
/// <see cref="Ended"/>. The first step is the step type's default. An ended sequence goes back to the spares it was
/// taken from.
/// </summary>
public abstract class ReusableSequence<TSelf, TStep> : IEnumerator
    where TSelf : ReusableSequence<TSelf, TStep>
    where TStep : struct, Enum
{
    /// <summary>What <see cref="Advance"/> returns when the sequence is over.</summary>
    protected static readonly object Ended = new();

    private readonly Stack<TSelf> spares;
    private object? current;
    private bool running;

    /// <summary>The step the next call of <see cref="Advance"/> starts at.</summary>
    protected TStep step;

    /// <summary>A new sequence, at its first step, that goes back to <paramref name="spares"/> when it ends.</summary>
    protected ReusableSequence(Stack<TSelf> spares)
    {
        this.spares = spares;
        running = true;
    }

    public object? Current => current;

    /// <summary>A spare sequence set to run again from its first step; none when no sequence is spare.</summary>
    public static TSelf? TakeSpare(Stack<TSelf> spares)
    {
        if (spares.Count == 0)
        {
            return null;
        }
        var sequence = spares.Pop();
        sequence.current = null;
        sequence.running = true;
        sequence.step = default;
        sequence.Restart();
        return sequence;
    }

    public bool MoveNext()
    {
        if (!running)
        {
            return false;
        }
        var wait = Advance();
        if (ReferenceEquals(wait, Ended))
        {
            current = null;
            running = false;
            spares.Push((TSelf)this);
            return false;
        }
        current = wait;
        return true;
    }

    public void Reset() => throw new NotSupportedException();

    /// <summary>Back at the first step: what else the sequence keeps goes back to the state of a new sequence.</summary>
    protected virtual void Restart()
    {
    }

    /// <summary>Waits, then goes on at the step given.</summary>
    protected object Then(TStep next, object wait)
    {
        step = next;
        return wait;
    }

    /// <summary>Runs the steps from the current one until one waits; returns the wait, or <see cref="Ended"/>.</summary>
    protected abstract object Advance();
}
