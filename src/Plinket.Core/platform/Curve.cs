/*
 * Turns a handful of timed keys into a smooth function of time. The constructor sorts the keys and
 * works out one slope for each, and Evaluate then blends the two keys around a time. Neither array
 * changes after construction, so the slopes keep matching the keys.
 */
namespace Plinket.Platform;

/// <summary>A value over time through keyframes, smooth between them (cubic Hermite with averaged slopes).</summary>
public sealed class Curve
{
    private readonly (float time, float value)[] keys;
    private readonly float[] slopes;

    public Curve(params (float time, float value)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("a curve needs at least one key", nameof(keys));
        }
        this.keys = keys.OrderBy(k => k.time).ToArray();
        slopes = new float[this.keys.Length];
        for (var i = 0; i < this.keys.Length; i++)
        {
            slopes[i] = Slope(i);
        }
    }

    public int Length => keys.Length;

    public (float time, float value) this[int i] => keys[i];

    private float Slope(int i)
    {
        if (keys.Length < 2)
        {
            return 0f;
        }
        // Clamped indices make an end key use its only neighbour; keys (0, 0), (1, 10), (3, 10)
        // get slopes 10, 3.33 and 0.
        var prev = keys[Math.Max(0, i - 1)];
        var next = keys[Math.Min(keys.Length - 1, i + 1)];
        var dt = next.time - prev.time;
        return dt <= 0f ? 0f : (next.value - prev.value) / dt;
    }

    /// <summary>The value at a time; before the first key and after the last the end values hold.</summary>
    public float Evaluate(float time)
    {
        if (time <= keys[0].time)
        {
            return keys[0].value;
        }
        if (time >= keys[^1].time)
        {
            return keys[^1].value;
        }
        // The end checks above guarantee that this stops inside the array with keys[i - 1].time <
        // time <= keys[i].time, so h is above zero even among keys sharing a time.
        var i = 1;
        while (keys[i].time < time)
        {
            i++;
        }
        var (t0, v0) = keys[i - 1];
        var (t1, v1) = keys[i];
        var h = t1 - t0;
        var s = (time - t0) / h;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * v0 + (s3 - 2 * s2 + s) * h * slopes[i - 1] + (-2 * s3 + 3 * s2) * v1 + (s3 - s2) * h * slopes[i];
    }
}
