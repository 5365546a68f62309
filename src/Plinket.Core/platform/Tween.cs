namespace Plinket.Platform;

public enum LoopType
{
    none,
    loop,
    pingPong,
}

/// <summary>
/// One running animation of an object. Built by <see cref="Tweens"/>, configured fluently, advanced by the engine
/// each frame after the timed sequences. Start values are taken when the tween begins (after its delay). Once done,
/// its record goes back to <see cref="Tweens"/> for a later tween.
/// </summary>
public sealed class Tween
{
    /// <summary>What the tween changes; each kind keeps its goal in <see cref="goal"/>.</summary>
    internal enum Kind
    {
        MoveTo,
        MoveToLocal,
        MoveBy,
        MovePath,
        ScaleTo,
        RotateTo,
        RotateBy,
        ShakePosition,
        ShakeRotation,
        FadeTo,
        ValueTo,
    }

    private static readonly Func<float, float> DefaultEase = Easing.Get(Easing.Default);

    internal GameObject target = null!;
    private Engine engine = null!;
    private Kind kind;

    /// <summary>The position, scale or offset to reach, the angle in z, the shake's size, the alpha in x, or the value's from and to in x and y.</summary>
    private System.Numerics.Vector3 goal;
    private Func<float, float> ease = DefaultEase;
    private Action? onStart;
    private Action? onComplete;
    private Action<float>? onUpdate;
    internal Action<float>? onValue;
    private float elapsed;
    private bool begun;
    private bool forward = true;
    private bool delayEveryCycle;

    internal Tween()
    {
    }

    public float duration { get; private set; }

    public float delay { get; private set; }

    public string? name { get; private set; }

    public LoopType loopType { get; private set; }

    public string easeName { get; private set; } = Easing.Default;

    public bool IsDone { get; private set; }

    /// <summary>Start values captured at begin; each kind of tween keeps what it needs.</summary>
    internal System.Numerics.Vector3 from;
    internal System.Numerics.Vector3 to;
    internal readonly List<System.Numerics.Vector3> path = [];
    private readonly List<(Graphic graphic, float alpha)> fades = [];
    private readonly List<Graphic> graphics = [];

    /// <summary>Sets the record up as a new tween of the kind.</summary>
    internal void Begin(Engine owner, GameObject go, float time, Kind what, System.Numerics.Vector3 aim)
    {
        engine = owner;
        target = go;
        duration = time;
        kind = what;
        goal = aim;
        IsDone = false;
    }

    /// <summary>A finished tween lets go of its object and callbacks and returns to a new tween's settings.</summary>
    internal void Forget()
    {
        target = null!;
        engine = null!;
        goal = default;
        ease = DefaultEase;
        easeName = Easing.Default;
        onStart = null;
        onComplete = null;
        onUpdate = null;
        onValue = null;
        elapsed = 0f;
        begun = false;
        forward = true;
        delayEveryCycle = false;
        duration = 0f;
        delay = 0f;
        name = null;
        loopType = LoopType.none;
        from = default;
        to = default;
        path.Clear();
        fades.Clear();
    }

    public Tween SetEase(string easing)
    {
        ease = Easing.Get(easing);
        easeName = easing;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetLoop(LoopType type)
    {
        loopType = type;
        return this;
    }

    /// <summary>A looping tween waits its delay again before every cycle (a button that turns, rests, turns again).</summary>
    public Tween RepeatDelay()
    {
        delayEveryCycle = true;
        return this;
    }

    public Tween SetName(string tweenName)
    {
        name = tweenName;
        return this;
    }

    public Tween SetTime(float seconds)
    {
        duration = seconds;
        return this;
    }

    public Tween OnStart(Action callback)
    {
        onStart += callback;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    /// <summary>A completion callback that receives an argument table (for example {"item": piece}).</summary>
    public Tween OnComplete<TArg>(Action<TArg> callback, TArg args)
    {
        onComplete += () => callback(args);
        return this;
    }

    public Tween OnUpdate(Action<float> callback)
    {
        onUpdate += callback;
        return this;
    }

    public void Stop() => IsDone = true;

    /// <summary>Seconds of delay left before the tween moves (before it begins, or between cycles); 0 while it runs.</summary>
    internal float WaitLeft => elapsed < delay ? delay - elapsed : 0f;

    /// <summary>Waits part of the delay without a frame.</summary>
    internal void Rest(float seconds)
    {
        if (!IsDone && elapsed < delay)
        {
            elapsed += seconds;
        }
    }

    internal void Advance(float dt)
    {
        if (IsDone)
        {
            return;
        }
        if (!target.Exists() || target.pendingDestroy)
        {
            IsDone = true;
            return;
        }
        if (loopType != LoopType.none && engine.reduceMotion)
        {
            // An endless loop only decorates: with motion reduced its object stays where it began.
            if (begun)
            {
                Change(0f, 0f);
            }
            IsDone = true;
            return;
        }
        elapsed += dt;
        if (elapsed < delay)
        {
            return;
        }
        if (!begun)
        {
            begun = true;
            TakeStartValues();
            onStart?.Invoke();
            if (IsDone)
            {
                return;
            }
        }
        var t = duration <= 0f ? 1f : (elapsed - delay) / duration;
        if (t < 1f)
        {
            Apply(forward ? t : 1f - t);
            return;
        }
        if (delayEveryCycle && loopType != LoopType.none)
        {
            EndCycleAndRest();
            return;
        }
        switch (loopType)
        {
            case LoopType.none:
                Apply(1f);
                IsDone = true;
                onComplete?.Invoke();
                break;
            case LoopType.loop:
                elapsed = delay + (duration <= 0f ? 0f : (elapsed - delay) % duration);
                Apply(duration <= 0f ? 1f : (elapsed - delay) / duration);
                break;
            case LoopType.pingPong:
                forward = !forward;
                elapsed = delay + (duration <= 0f ? 0f : (elapsed - delay) % duration);
                var u = duration <= 0f ? 0f : (elapsed - delay) / duration;
                Apply(forward ? u : 1f - u);
                break;
        }
    }

    /// <summary>The cycle ends where it was going; the next one begins after the delay, carrying any time left over.</summary>
    private void EndCycleAndRest()
    {
        Apply(forward ? 1f : 0f);
        if (loopType == LoopType.pingPong)
        {
            forward = !forward;
        }
        elapsed -= delay + duration;
        if (elapsed < 0f)
        {
            elapsed = 0f;
        }
    }

    private void Apply(float raw)
    {
        var eased = ease(raw);
        Change(raw, eased);
        onUpdate?.Invoke(eased);
    }

    /// <summary>Where the tween starts from, read when it begins.</summary>
    private void TakeStartValues()
    {
        var t = target.transform;
        switch (kind)
        {
            case Kind.MoveTo:
                from = t.position;
                to = goal;
                break;
            case Kind.MoveToLocal:
                from = t.localPosition;
                to = goal;
                break;
            case Kind.MoveBy:
                from = t.localPosition;
                to = t.localPosition + goal;
                break;
            case Kind.ScaleTo:
                from = t.localScale;
                to = goal;
                break;
            case Kind.RotateTo:
                from = new System.Numerics.Vector3(0, 0, t.localRotationZ);
                to = goal;
                break;
            case Kind.RotateBy:
                from = new System.Numerics.Vector3(0, 0, t.localRotationZ);
                to = new System.Numerics.Vector3(0, 0, t.localRotationZ + goal.Z);
                break;
            case Kind.ShakePosition:
                from = t.localPosition;
                break;
            case Kind.ShakeRotation:
                from = new System.Numerics.Vector3(0, 0, t.localRotationZ);
                break;
            case Kind.FadeTo:
                graphics.Clear();
                target.GetComponentsInChildren(graphics);
                foreach (var g in graphics)
                {
                    fades.Add((g, g.alpha));
                }
                graphics.Clear();
                break;
        }
    }

    /// <summary>Sets the object as the tween stands: <paramref name="raw"/> is the share of the time gone, <paramref name="e"/> it eased.</summary>
    private void Change(float raw, float e)
    {
        var t = target.transform;
        switch (kind)
        {
            case Kind.MoveTo:
                t.position = System.Numerics.Vector3.Lerp(from, to, e);
                break;
            case Kind.MoveToLocal:
            case Kind.MoveBy:
                t.localPosition = System.Numerics.Vector3.Lerp(from, to, e);
                break;
            case Kind.MovePath:
                t.position = Tweens.PointOnPath(path, e);
                break;
            case Kind.ScaleTo:
                t.localScale = System.Numerics.Vector3.Lerp(from, to, e);
                break;
            case Kind.RotateTo:
            case Kind.RotateBy:
                t.localRotationZ = from.Z + (to.Z - from.Z) * e;
                break;
            case Kind.ShakePosition:
                ShakePosition(t, raw);
                break;
            case Kind.ShakeRotation:
                // The jitter is drawn with motion reduced too, so the game's random numbers run the same either way.
                t.localRotationZ = raw >= 1f ? from.Z : from.Z + engine.Looks.Range(-goal.Z, goal.Z) * Shaking(raw);
                break;
            case Kind.FadeTo:
                foreach (var (g, a) in fades)
                {
                    g.alpha = a + (goal.X - a) * e;
                }
                break;
            case Kind.ValueTo:
                onValue?.Invoke(goal.X + (goal.Y - goal.X) * e);
                break;
        }
    }

    /// <summary>How much of the shake's reach is left at this point of it; none while motion is reduced.</summary>
    private float Shaking(float raw) => engine.reduceMotion ? 0f : 1f - raw;

    private void ShakePosition(Transform t, float raw)
    {
        var k = Shaking(raw);
        t.localPosition = raw >= 1f ? from : from + new System.Numerics.Vector3(
            engine.Looks.Range(-goal.X, goal.X) * k,
            engine.Looks.Range(-goal.Y, goal.Y) * k,
            engine.Looks.Range(-goal.Z, goal.Z) * k);
    }
}
