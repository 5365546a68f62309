using System.Collections;

namespace Plinket.Platform;

/// <summary>A running timed sequence: a C# iterator resumed by the engine's scheduler.</summary>
public sealed class Coroutine
{
    internal enum Waiting
    {
        Running,
        NextFrame,
        Seconds,
        EndOfFrame,
        FixedStep,
        Until,
        Child,
    }

    internal Component owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal Waiting waiting;
    internal long resumeFrame;
    internal double resumeTime;
    internal Func<bool>? condition;
    internal Coroutine? child;

    /// <summary>Started without a handle (<see cref="Component.StartSequence"/>): once done, the scheduler reuses the record.</summary>
    internal readonly bool reusable;

    internal Coroutine(Component owner, IEnumerator routine, bool reusable = false)
    {
        this.owner = owner;
        this.reusable = reusable;
        stack.Push(routine);
    }

    /// <summary>True once the sequence ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>A reused record takes on a new sequence, as a new one would be.</summary>
    internal void Restart(Component newOwner, IEnumerator routine)
    {
        owner = newOwner;
        stack.Push(routine);
        IsDone = false;
    }

    /// <summary>A finished record lets go of its sequence and what it waited for.</summary>
    internal void Forget()
    {
        stack.Clear();
        waiting = Waiting.Running;
        resumeFrame = 0;
        resumeTime = 0;
        condition = null;
        child = null;
    }
}
