using System.Numerics;

namespace Plinket.Platform;

/// <summary>
/// Moves, scales, rotates, shakes and fades objects over time. Every tween belongs to its object and dies with it;
/// a named tween can be stopped by name. Durations default to 1 second. A finished tween's record is reused for
/// a later one (a board's cascade starts hundreds), so a tween is set up where it is made and not kept.
/// </summary>
public sealed class Tweens
{
    public const float DefaultTime = 1f;

    private readonly Engine engine;
    private readonly List<Tween> running = [];
    private readonly List<Tween> snapshot = [];
    private readonly Stack<Tween> spare = new();

    internal Tweens(Engine engine) => this.engine = engine;

    public int Count => running.Count;

    private Tween Add(GameObject go, float time, Tween.Kind kind, Vector3 goal = default)
    {
        var t = spare.Count > 0 ? spare.Pop() : new Tween();
        t.Begin(engine, go, time, kind, goal);
        running.Add(t);
        go.tweens++;
        return t;
    }

    /// <summary>Moves to a world position.</summary>
    public Tween MoveTo(GameObject go, Vector3 position, float time = DefaultTime) => Add(go, time, Tween.Kind.MoveTo, position);

    /// <summary>Moves to a position relative to the parent.</summary>
    public Tween MoveToLocal(GameObject go, Vector3 localPosition, float time = DefaultTime) => Add(go, time, Tween.Kind.MoveToLocal, localPosition);

    /// <summary>Moves by an offset from where the object stands when the tween begins.</summary>
    public Tween MoveBy(GameObject go, Vector3 amount, float time = DefaultTime) => Add(go, time, Tween.Kind.MoveBy, amount);

    /// <summary>Moves through the world positions in order, at even speed along the path.</summary>
    public Tween MovePath(GameObject go, IReadOnlyList<Vector3> points, float time = DefaultTime)
    {
        var t = Add(go, time, Tween.Kind.MovePath);
        t.path.AddRange(points);
        return t;
    }

    public Tween ScaleTo(GameObject go, Vector3 scale, float time = DefaultTime) => Add(go, time, Tween.Kind.ScaleTo, scale);

    /// <summary>Turns to an absolute z angle in degrees.</summary>
    public Tween RotateTo(GameObject go, float degrees, float time = DefaultTime) => Add(go, time, Tween.Kind.RotateTo, new Vector3(0, 0, degrees));

    /// <summary>Turns by an angle in degrees from where the object stands when the tween begins.</summary>
    public Tween RotateBy(GameObject go, float degrees, float time = DefaultTime) => Add(go, time, Tween.Kind.RotateBy, new Vector3(0, 0, degrees));

    /// <summary>Jitters the position by up to the amount on each axis, dying away, and ends where it began.</summary>
    public Tween ShakePosition(GameObject go, Vector3 amount, float time = DefaultTime) => Add(go, time, Tween.Kind.ShakePosition, amount);

    /// <summary>Jitters the z angle by up to amount.Z degrees, dying away, and ends where it began.</summary>
    public Tween ShakeRotation(GameObject go, Vector3 amount, float time = DefaultTime) => Add(go, time, Tween.Kind.ShakeRotation, amount);

    /// <summary>Fades every picture and label of the object and its children to the alpha.</summary>
    public Tween FadeTo(GameObject go, float alpha, float time = DefaultTime) => Add(go, time, Tween.Kind.FadeTo, new Vector3(alpha, 0, 0));

    /// <summary>Runs a value from one number to another, handing each step to the callback.</summary>
    public Tween ValueTo(GameObject owner, float from, float to, float time, Action<float> onValue)
    {
        var t = Add(owner, time, Tween.Kind.ValueTo, new Vector3(from, to, 0));
        t.onValue = onValue;
        return t;
    }

    /// <summary>Stops the object's tweens: all of them, or those with the name.</summary>
    public void Stop(GameObject go, string? tweenName = null)
    {
        if (go.tweens == 0)
        {
            return;
        }
        foreach (var t in running)
        {
            if (t.target == go && (tweenName is null || t.name == tweenName))
            {
                t.Stop();
            }
        }
    }

    public bool IsRunning(GameObject go, string? tweenName = null)
    {
        if (go.tweens == 0)
        {
            return false;
        }
        foreach (var t in running)
        {
            if (!t.IsDone && t.target == go && (tweenName is null || t.name == tweenName))
            {
                return true;
            }
        }
        return false;
    }

    internal void StopAll(GameObject go) => Stop(go);

    /// <summary>Seconds until a tween moves: 0 while one runs, the shortest delay left when all wait, infinity for none.</summary>
    /// <summary>
    /// Seconds until a tween needs a frame: 0 while one moves, the shortest delay left while all wait. A tween that
    /// loops for ever and is moving counts as due <paramref name="loopFrameTime"/> ahead; <paramref name="loopsAlone"/>
    /// tells whether such a loop is what set the answer.
    /// </summary>
    internal double NextDue(double loopFrameTime, out bool loopsAlone)
    {
        var next = double.PositiveInfinity;
        loopsAlone = false;
        foreach (var t in running)
        {
            if (t.IsDone || engine.IsHeld(t.target))
            {
                continue;
            }
            double wait = t.WaitLeft;
            var looping = wait == 0 && t.loopType != LoopType.none;
            if (looping)
            {
                wait = loopFrameTime;
            }
            if (wait < next)
            {
                next = wait;
                loopsAlone = looping;
            }
            else if (wait == next)
            {
                loopsAlone &= looping;
            }
        }
        return next;
    }

    /// <summary>Time passes for tweens that all wait out their delays (never longer than the shortest of them).</summary>
    internal void Rest(float seconds)
    {
        foreach (var t in running)
        {
            if (!engine.IsHeld(t.target))
            {
                t.Rest(seconds);
            }
        }
    }

    internal void Advance(float dt)
    {
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var t in snapshot)
        {
            if (engine.IsHeld(t.target))
            {
                continue;
            }
            try
            {
                t.Advance(dt);
            }
            catch (Exception e)
            {
                t.Stop();
                engine.ReportError($"animation of \"{t.target.name}\" failed", e);
            }
        }
        Compact();
    }

    /// <summary>
    /// Drops the finished tweens, keeping the order of the others, and keeps their records for later tweens: after
    /// the pass, whose snapshot may still hold them, so a pass never meets one of its records again.
    /// </summary>
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (!t.IsDone)
            {
                running[kept++] = t;
                continue;
            }
            t.target.tweens--;
            t.Forget();
            spare.Push(t);
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    internal static Vector3 PointOnPath(List<Vector3> pts, float e)
    {
        if (pts.Count == 0)
        {
            return Vector3.Zero;
        }
        if (pts.Count == 1 || e <= 0f)
        {
            return pts[0];
        }
        if (e >= 1f)
        {
            return pts[^1];
        }
        var total = 0f;
        for (var i = 1; i < pts.Count; i++)
        {
            total += Vector3.Distance(pts[i - 1], pts[i]);
        }
        if (total <= 0f)
        {
            return pts[^1];
        }
        var goal = e * total;
        for (var i = 1; i < pts.Count; i++)
        {
            var seg = Vector3.Distance(pts[i - 1], pts[i]);
            if (goal <= seg)
            {
                return Vector3.Lerp(pts[i - 1], pts[i], seg <= 0f ? 1f : goal / seg);
            }
            goal -= seg;
        }
        return pts[^1];
    }
}
