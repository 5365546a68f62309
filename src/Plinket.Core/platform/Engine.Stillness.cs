namespace Plinket.Platform;

/// <summary>
/// What a host needs to rest while the screen is still: whether the next frame can change anything, when the next
/// timed change is due, and letting game time pass without frames until then.
/// </summary>
public sealed partial class Engine
{
    /// <summary>
    /// Game seconds until something can change by itself: 0 while anything moves or needs the next frame (a tween
    /// running, a sequence waiting for a frame or a fixed step, a component animating from its per-frame call, a
    /// component not yet started, an object waiting to go, a scene asked for, input just taken); the time to the
    /// nearest timed wait (a sequence's seconds or its next look at a condition, a tween's delay, a delayed destroy)
    /// when all that is left waits; infinity when nothing is scheduled at all.
    /// </summary>
    public double NextChangeIn() => NextChange(0, out _);

    /// <summary>
    /// Frame time enough for what loops for ever (a pointer bobbing over the next level, a drifting cloud, a pulsing
    /// button) when nothing else moves: such slow decorations look the same at 30 frames a second as at the
    /// display's rate, for half the drawing.
    /// </summary>
    public const double LoopFrameTime = 1.0 / 30;

    /// <summary>
    /// Game seconds until the next frame is worth drawing: <see cref="NextChangeIn"/>, except that tweens looping
    /// for ever are due every <see cref="LoopFrameTime"/>. <paramref name="loopsAlone"/> says that such loops are
    /// all that move, so a frame they changed needs no other frame before then.
    /// </summary>
    public double NextFrameIn(out bool loopsAlone) => NextChange(LoopFrameTime, out loopsAlone);

    private double NextChange(double loopFrameTime, out bool loopsAlone)
    {
        loopsAlone = false;
        if (NeedsNextFrame())
        {
            return 0;
        }
        var now = Time.timeAsDouble;
        var next = Tweens.NextDue(loopFrameTime, out var tweenLoops);
        var scheduled = Scheduler.NextDue(now);
        foreach (var (obj, at) in delayedDestroys)
        {
            if (!IsHeld(obj))
            {
                scheduled = Math.Min(scheduled, at - now);
            }
        }
        loopsAlone = tweenLoops && loopFrameTime > 0 && next <= scheduled;
        return Math.Max(0, Math.Min(next, scheduled));
    }

    /// <summary>
    /// Lets game time pass without frames while nothing moves, as a host does that waited on a still screen; never
    /// past the next timed change, so the frame after it resumes what was due. Returns the seconds passed.
    /// </summary>
    public double Rest(double seconds) => Pass(Math.Min(seconds, NextChangeIn()));

    /// <summary>
    /// Lets the time a recorded game rested pass again, all of it: the recording knows the game was still then, and
    /// what this engine would say moves (a host that never hands the sounds in keeps its sound managers looking for
    /// them every frame) must not cut it short, or everything after comes at another moment of the level's time.
    /// </summary>
    public double PassRecordedRest(double seconds) => Pass(seconds);

    private double Pass(double passed)
    {
        if (!(passed > 0) || double.IsInfinity(passed))
        {
            return 0;
        }
        Time.timeAsDouble += passed;
        Tweens.Rest((float)passed);
        Scheduler.Rest(passed);
        if (HoldsAny)
        {
            for (var i = 0; i < delayedDestroys.Count; i++)
            {
                if (IsHeld(delayedDestroys[i].obj))
                {
                    delayedDestroys[i] = (delayedDestroys[i].obj, delayedDestroys[i].at + passed);
                }
            }
        }
        return passed;
    }

    private bool NeedsNextFrame()
    {
        var input = Input.frame;
        if (input.down || input.up || Input.TapPending || input.keys is { Count: > 0 } || Scenes.IsSwitching || destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            return true;
        }
        foreach (var c in pendingStart)
        {
            if (!c.started && !c.destroyed && c.isActiveAndEnabled)
            {
                return true;
            }
        }
        foreach (var c in components)
        {
            if (c.started && c.isActiveAndEnabled && c.Animating && !IsHeld(c))
            {
                return true;
            }
        }
        return false;
    }
}
