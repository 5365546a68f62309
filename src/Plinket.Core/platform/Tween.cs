namespace Plinket.Platform;

public enum LoopType
{
    none,
    loop,
    pingPong,
}

/// <summary>
/// One running animation of an object. Built by <see cref="Tweens"/>, configured fluently, advanced by the engine
/// each frame after the timed sequences. Start values are taken when the tween begins (after its delay).
/// </summary>
public sealed class Tween
{
    internal readonly GameObject target;
    private readonly Action<Tween> begin;
    private readonly Action<Tween, float, float> apply;
    private Func<float, float> ease = Easing.Get(Easing.Default);
    private Action? onStart;
    private Action? onComplete;
    private Action<float>? onUpdate;
    private float elapsed;
    private bool begun;
    private bool forward = true;
    private bool delayEveryCycle;

    internal Tween(GameObject target, float duration, Action<Tween> begin, Action<Tween, float, float> apply)
    {
        this.target = target;
        this.duration = duration;
        this.begin = begin;
        this.apply = apply;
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
    internal System.Numerics.Vector3[]? path;
    internal List<(Graphic graphic, float alpha)>? fades;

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
        elapsed += dt;
        if (elapsed < delay)
        {
            return;
        }
        if (!begun)
        {
            begun = true;
            begin(this);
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
        apply(this, raw, eased);
        onUpdate?.Invoke(eased);
    }
}
