using System.Numerics;

namespace Plinket.Platform;

/// <summary>
/// Moves, scales, rotates, shakes and fades objects over time. Every tween belongs to its object and dies with it;
/// a named tween can be stopped by name. Durations default to 1 second.
/// </summary>
public sealed class Tweens
{
    public const float DefaultTime = 1f;

    private readonly Engine engine;
    private readonly List<Tween> running = [];
    private readonly List<Tween> snapshot = [];

    internal Tweens(Engine engine) => this.engine = engine;

    public int Count => running.Count;

    private Tween Add(Tween t)
    {
        running.Add(t);
        return t;
    }

    /// <summary>Moves to a world position.</summary>
    public Tween MoveTo(GameObject go, Vector3 position, float time = DefaultTime) => Add(new Tween(go, time,
        t => { t.from = go.transform.position; t.to = position; },
        (t, _, e) => go.transform.position = Vector3.Lerp(t.from, t.to, e)));

    /// <summary>Moves to a position relative to the parent.</summary>
    public Tween MoveToLocal(GameObject go, Vector3 localPosition, float time = DefaultTime) => Add(new Tween(go, time,
        t => { t.from = go.transform.localPosition; t.to = localPosition; },
        (t, _, e) => go.transform.localPosition = Vector3.Lerp(t.from, t.to, e)));

    /// <summary>Moves by an offset from where the object stands when the tween begins.</summary>
    public Tween MoveBy(GameObject go, Vector3 amount, float time = DefaultTime) => Add(new Tween(go, time,
        t => { t.from = go.transform.localPosition; t.to = go.transform.localPosition + amount; },
        (t, _, e) => go.transform.localPosition = Vector3.Lerp(t.from, t.to, e)));

    /// <summary>Moves through the world positions in order, at even speed along the path.</summary>
    public Tween MovePath(GameObject go, IReadOnlyList<Vector3> points, float time = DefaultTime)
    {
        var copy = points.ToArray();
        return Add(new Tween(go, time, t => t.path = copy, (t, _, e) => go.transform.position = PointOnPath(t.path!, e)));
    }

    public Tween ScaleTo(GameObject go, Vector3 scale, float time = DefaultTime) => Add(new Tween(go, time,
        t => { t.from = go.transform.localScale; t.to = scale; },
        (t, _, e) => go.transform.localScale = Vector3.Lerp(t.from, t.to, e)));

    /// <summary>Turns to an absolute z angle in degrees.</summary>
    public Tween RotateTo(GameObject go, float degrees, float time = DefaultTime) => Add(new Tween(go, time,
        t => { t.from = new Vector3(0, 0, go.transform.localRotationZ); t.to = new Vector3(0, 0, degrees); },
        (t, _, e) => go.transform.localRotationZ = t.from.Z + (t.to.Z - t.from.Z) * e));

    /// <summary>Turns by an angle in degrees from where the object stands when the tween begins.</summary>
    public Tween RotateBy(GameObject go, float degrees, float time = DefaultTime) => Add(new Tween(go, time,
        t => { t.from = new Vector3(0, 0, go.transform.localRotationZ); t.to = new Vector3(0, 0, go.transform.localRotationZ + degrees); },
        (t, _, e) => go.transform.localRotationZ = t.from.Z + (t.to.Z - t.from.Z) * e));

    /// <summary>Jitters the position by up to the amount on each axis, dying away, and ends where it began.</summary>
    public Tween ShakePosition(GameObject go, Vector3 amount, float time = DefaultTime) => Add(new Tween(go, time,
        t => t.from = go.transform.localPosition,
        (t, raw, _) =>
        {
            var k = 1f - raw;
            go.transform.localPosition = raw >= 1f ? t.from : t.from + new Vector3(
                engine.Random.Range(-amount.X, amount.X) * k,
                engine.Random.Range(-amount.Y, amount.Y) * k,
                engine.Random.Range(-amount.Z, amount.Z) * k);
        }));

    /// <summary>Jitters the z angle by up to amount.Z degrees, dying away, and ends where it began.</summary>
    public Tween ShakeRotation(GameObject go, Vector3 amount, float time = DefaultTime) => Add(new Tween(go, time,
        t => t.from = new Vector3(0, 0, go.transform.localRotationZ),
        (t, raw, _) =>
        {
            var k = 1f - raw;
            go.transform.localRotationZ = raw >= 1f ? t.from.Z : t.from.Z + engine.Random.Range(-amount.Z, amount.Z) * k;
        }));

    /// <summary>Fades every picture and label of the object and its children to the alpha.</summary>
    public Tween FadeTo(GameObject go, float alpha, float time = DefaultTime) => Add(new Tween(go, time,
        t =>
        {
            var graphics = new List<Graphic>();
            go.GetComponentsInChildren(graphics);
            t.fades = graphics.Select(g => (g, g.alpha)).ToList();
        },
        (t, _, e) =>
        {
            foreach (var (g, a) in t.fades!)
            {
                g.alpha = a + (alpha - a) * e;
            }
        }));

    /// <summary>Runs a value from one number to another, handing each step to the callback.</summary>
    public Tween ValueTo(GameObject owner, float from, float to, float time, Action<float> onValue) => Add(new Tween(owner, time,
        _ => { },
        (_, _, e) => onValue(from + (to - from) * e)));

    /// <summary>Stops the object's tweens: all of them, or those with the name.</summary>
    public void Stop(GameObject go, string? tweenName = null)
    {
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
    internal double NextDue()
    {
        var next = double.PositiveInfinity;
        foreach (var t in running)
        {
            if (!t.IsDone)
            {
                next = Math.Min(next, t.WaitLeft);
            }
        }
        return next;
    }

    /// <summary>Time passes for tweens that all wait out their delays (never longer than the shortest of them).</summary>
    internal void Rest(float seconds)
    {
        foreach (var t in running)
        {
            t.Rest(seconds);
        }
    }

    internal void Advance(float dt)
    {
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var t in snapshot)
        {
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
        running.RemoveAll(t => t.IsDone);
    }

    internal static Vector3 PointOnPath(Vector3[] pts, float e)
    {
        if (pts.Length == 0)
        {
            return Vector3.Zero;
        }
        if (pts.Length == 1 || e <= 0f)
        {
            return pts[0];
        }
        if (e >= 1f)
        {
            return pts[^1];
        }
        var total = 0f;
        for (var i = 1; i < pts.Length; i++)
        {
            total += Vector3.Distance(pts[i - 1], pts[i]);
        }
        if (total <= 0f)
        {
            return pts[^1];
        }
        var goal = e * total;
        for (var i = 1; i < pts.Length; i++)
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
