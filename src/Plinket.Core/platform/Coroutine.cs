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

    internal readonly Component owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal Waiting waiting;
    internal long resumeFrame;
    internal double resumeTime;
    internal Func<bool>? condition;
    internal Coroutine? child;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    /// <summary>True once the sequence ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }
}
