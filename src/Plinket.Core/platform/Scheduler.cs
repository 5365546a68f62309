using System.Collections;

namespace Plinket.Platform;

/// <summary>
/// Resumes every timed sequence of the engine: after each fixed step, once per frame after the per-frame calls,
/// and at the end of the frame. A sequence stops when its component is destroyed or its object hidden.
/// </summary>
public sealed class Scheduler
{
    private const double Epsilon = 1e-6;
    private readonly Engine engine;
    private readonly List<Coroutine> running = [];
    private readonly List<Coroutine> snapshot = [];
    // Records of finished sequences that were started without a handle: nobody can hold one, so it is reused.
    private readonly Stack<Coroutine> spare = new();

    internal Scheduler(Engine engine) => this.engine = engine;

    public int Count => running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        Add(co);
        Advance(co);
        return co;
    }

    /// <summary>Starts a sequence that hands back no handle, in a reused record when one is spare.</summary>
    internal void StartWithoutHandle(Component owner, IEnumerator routine)
    {
        Coroutine co;
        if (spare.Count > 0)
        {
            co = spare.Pop();
            co.Restart(owner, routine);
        }
        else
        {
            co = new Coroutine(owner, routine, reusable: true);
        }
        Add(co);
        Advance(co);
    }

    private void Add(Coroutine co)
    {
        running.Add(co);
        co.owner.sequences++;
    }

    internal void Stop(Coroutine co)
    {
        co.IsDone = true;
    }

    internal void StopAll(Component owner)
    {
        if (owner.sequences == 0)
        {
            return;
        }
        foreach (var co in running)
        {
            if (co.owner == owner)
            {
                co.IsDone = true;
            }
        }
    }

    /// <summary>True while any sequence of this component is running.</summary>
    public bool IsRunning(Component owner)
    {
        if (owner.sequences == 0)
        {
            return false;
        }
        foreach (var co in running)
        {
            if (!co.IsDone && co.owner == owner)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Game seconds from <paramref name="now"/> until a sequence must be resumed: 0 for one waiting for a
    /// frame or a fixed step, infinity when none waits on the clock.</summary>
    internal double NextDue(double now)
    {
        var next = double.PositiveInfinity;
        foreach (var co in running)
        {
            if (co.IsDone || engine.IsHeld(co.owner))
            {
                continue;
            }
            switch (co.waiting)
            {
                case Coroutine.Waiting.Seconds:
                case Coroutine.Waiting.Until:
                    next = Math.Min(next, co.resumeTime - now);
                    break;
                case Coroutine.Waiting.Child:
                    // The child is in the list itself.
                    break;
                default:
                    return 0;
            }
        }
        return next;
    }

    /// <summary>Game time passed without frames: held sequences keep the time they had left.</summary>
    internal void Rest(double seconds)
    {
        if (!engine.HoldsAny)
        {
            return;
        }
        foreach (var co in running)
        {
            if (!co.IsDone && engine.IsHeld(co.owner))
            {
                Postpone(co, seconds);
            }
        }
    }

    /// <summary>A held sequence's clock stands still: what it waits for on the clock moves on with the time.</summary>
    private static void Postpone(Coroutine co, double seconds)
    {
        if (co.waiting is Coroutine.Waiting.Seconds or Coroutine.Waiting.Until)
        {
            co.resumeTime += seconds;
        }
    }

    internal void AfterFixedStep() => ResumeWhere(Coroutine.Waiting.FixedStep);

    internal void AtEndOfFrame() => ResumeWhere(Coroutine.Waiting.EndOfFrame);

    internal void RunFrame()
    {
        var time = engine.Time.timeAsDouble;
        var frame = engine.Time.frameCount;
        TakeSnapshot();
        foreach (var co in snapshot)
        {
            if (co.IsDone)
            {
                continue;
            }
            if (engine.IsHeld(co.owner))
            {
                Postpone(co, engine.Time.deltaTime);
                continue;
            }
            switch (co.waiting)
            {
                case Coroutine.Waiting.NextFrame when frame >= co.resumeFrame:
                case Coroutine.Waiting.Seconds when time + Epsilon >= co.resumeTime:
                case Coroutine.Waiting.Child when co.child!.IsDone:
                    Advance(co);
                    break;
                case Coroutine.Waiting.Until when time + Epsilon >= co.resumeTime:
                    if (co.condition!())
                    {
                        Advance(co);
                    }
                    else
                    {
                        co.resumeTime = time + Wait.PollInterval;
                    }
                    break;
            }
        }
        Compact();
    }

    private void ResumeWhere(Coroutine.Waiting kind)
    {
        TakeSnapshot();
        foreach (var co in snapshot)
        {
            if (!co.IsDone && co.waiting == kind && !engine.IsHeld(co.owner))
            {
                Advance(co);
            }
        }
        Compact();
    }

    private void TakeSnapshot()
    {
        snapshot.Clear();
        snapshot.AddRange(running);
    }

    /// <summary>
    /// Drops the finished sequences, keeping the order of the others. Records without a handle go back to the spares
    /// here, after the pass that may still have them in its snapshot, so a pass never meets one of its records again.
    /// </summary>
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var co = running[i];
            if (!co.IsDone)
            {
                running[kept++] = co;
                continue;
            }
            co.owner.sequences--;
            if (co.reusable)
            {
                co.Forget();
                spare.Push(co);
            }
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    private void Advance(Coroutine co)
    {
        co.waiting = Coroutine.Waiting.Running;
        while (!co.IsDone)
        {
            var top = co.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                co.IsDone = true;
                engine.ReportError($"sequence of {co.owner.GetType().Name} on \"{co.owner.gameObject.name}\" failed", e);
                return;
            }
            if (co.IsDone)
            {
                return;
            }
            if (!moved)
            {
                co.stack.Pop();
                if (co.stack.Count == 0)
                {
                    co.IsDone = true;
                    return;
                }
                continue;
            }
            if (Park(co, top.Current))
            {
                return;
            }
        }
    }

    /// <summary>Records what the sequence waits for; false when it may go on at once.</summary>
    private bool Park(Coroutine co, object? yielded)
    {
        var time = engine.Time.timeAsDouble;
        switch (yielded)
        {
            case null:
                co.waiting = Coroutine.Waiting.NextFrame;
                co.resumeFrame = engine.Time.frameCount + 1;
                return true;
            case Wait.SecondsWait s:
                co.waiting = Coroutine.Waiting.Seconds;
                co.resumeTime = time + s.seconds;
                if (s.seconds <= 0f)
                {
                    co.waiting = Coroutine.Waiting.NextFrame;
                    co.resumeFrame = engine.Time.frameCount + 1;
                }
                return true;
            case Wait.EndOfFrameWait:
                co.waiting = Coroutine.Waiting.EndOfFrame;
                return true;
            case Wait.FixedStepWait:
                co.waiting = Coroutine.Waiting.FixedStep;
                return true;
            case Wait.UntilWait u:
                if (u.condition())
                {
                    return false;
                }
                co.waiting = Coroutine.Waiting.Until;
                co.condition = u.condition;
                co.resumeTime = time + Wait.PollInterval;
                return true;
            case IEnumerator nested:
                co.stack.Push(nested);
                return false;
            case Coroutine other:
                if (other.IsDone)
                {
                    return false;
                }
                co.waiting = Coroutine.Waiting.Child;
                co.child = other;
                return true;
            default:
                co.waiting = Coroutine.Waiting.NextFrame;
                co.resumeFrame = engine.Time.frameCount + 1;
                return true;
        }
    }
}
