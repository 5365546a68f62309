/*
 * Maps progress from 0 to 1 onto an eased value, through a fixed table from name to function.
 * Short formulas sit in the table as lambdas, and the longer ones are the private methods below
 * it. Evaluate looks a curve up through Get and clamps its input, while a caller of Get receives
 * the bare function. Results may leave the 0 to 1 range even when the input does not, as the back
 * curves show.
 */
namespace Plinket.Platform;

/// <summary>The usual easing curves, looked up by their standard names ("linear", "easeOutBack", ...).</summary>
public static class Easing
{
    /// <summary>
    /// Strength of the overshoot: with this value easeInBack dips to about -0.088 at t = 0.5.
    /// </summary>
    private const float Back = 1.70158f;

    /// <summary>
    /// Names match by exact case. The expo and elastic entries pin their ends because a power of
    /// two never reaches zero: unpinned, easeInExpo would start at 2^-10, about 0.001.
    /// </summary>
    private static readonly Dictionary<string, Func<float, float>> ByName = new(StringComparer.Ordinal)
    {
        ["linear"] = t => t,
        ["spring"] = Spring,
        ["easeInQuad"] = t => t * t,
        ["easeOutQuad"] = t => 1 - (1 - t) * (1 - t),
        ["easeInOutQuad"] = t => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2,
        ["easeInCubic"] = t => t * t * t,
        ["easeOutCubic"] = t => 1 - MathF.Pow(1 - t, 3),
        ["easeInOutCubic"] = t => t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2,
        ["easeInQuart"] = t => t * t * t * t,
        ["easeOutQuart"] = t => 1 - MathF.Pow(1 - t, 4),
        ["easeInOutQuart"] = t => t < 0.5f ? 8 * t * t * t * t : 1 - MathF.Pow(-2 * t + 2, 4) / 2,
        ["easeInQuint"] = t => t * t * t * t * t,
        ["easeOutQuint"] = t => 1 - MathF.Pow(1 - t, 5),
        ["easeInOutQuint"] = t => t < 0.5f ? 16 * t * t * t * t * t : 1 - MathF.Pow(-2 * t + 2, 5) / 2,
        ["easeInSine"] = t => 1 - MathF.Cos(t * MathF.PI / 2),
        ["easeOutSine"] = t => MathF.Sin(t * MathF.PI / 2),
        ["easeInOutSine"] = t => -(MathF.Cos(MathF.PI * t) - 1) / 2,
        ["easeInExpo"] = t => t == 0 ? 0 : MathF.Pow(2, 10 * t - 10),
        ["easeOutExpo"] = t => t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t),
        ["easeInOutExpo"] = t => t <= 0 ? 0 : t >= 1 ? 1 : t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2,
        ["easeInCirc"] = t => 1 - MathF.Sqrt(1 - t * t),
        ["easeOutCirc"] = t => MathF.Sqrt(1 - (t - 1) * (t - 1)),
        ["easeInOutCirc"] = t => t < 0.5f ? (1 - MathF.Sqrt(1 - 4 * t * t)) / 2 : (MathF.Sqrt(1 - MathF.Pow(-2 * t + 2, 2)) + 1) / 2,
        ["easeInBack"] = t => (Back + 1) * t * t * t - Back * t * t,
        ["easeOutBack"] = t => 1 + (Back + 1) * MathF.Pow(t - 1, 3) + Back * MathF.Pow(t - 1, 2),
        ["easeInOutBack"] = EaseInOutBack,
        ["easeInElastic"] = t => t <= 0 ? 0 : t >= 1 ? 1 : -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * (2 * MathF.PI / 3)),
        ["easeOutElastic"] = t => t <= 0 ? 0 : t >= 1 ? 1 : MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1,
        ["easeInOutElastic"] = EaseInOutElastic,
        ["easeInBounce"] = t => 1 - BounceOut(1 - t),
        ["easeOutBounce"] = BounceOut,
        ["easeInOutBounce"] = t => t < 0.5f ? (1 - BounceOut(1 - 2 * t)) / 2 : (1 + BounceOut(2 * t - 1)) / 2,
    };

    /// <summary>The easing used when a tween names none.</summary>
    public const string Default = "easeOutExpo";

    public static IEnumerable<string> Names => ByName.Keys;

    public static bool Exists(string name) => ByName.ContainsKey(name);

    /// <summary>The curve of that name; an unknown name is a programming error.</summary>
    public static Func<float, float> Get(string name) =>
        ByName.TryGetValue(name, out var f) ? f : throw new ArgumentException($"unknown easing \"{name}\"", nameof(name));

    /// <summary>
    /// The clamp matters because some formulas break outside the range: easeInCirc takes the root
    /// of a negative number above 1 and gives NaN.
    /// </summary>
    public static float Evaluate(string name, float t) => Get(name)(Math.Clamp(t, 0f, 1f));

    private static float Spring(float t)
    {
        // Runs past the target and settles back: t = 0.5 already gives about 1.05. Above 1 the
        // fractional power has a negative base and yields NaN, which the next line discards.
        var v = (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));
        return t >= 1 ? 1 : v;
    }

    /// <summary>
    /// Both halves give 0.5 at t = 0.5, so the curve has no jump there; at t = 0.25 it is about
    /// -0.1.
    /// </summary>
    private static float EaseInOutBack(float t)
    {
        const float c2 = Back * 1.525f;
        return t < 0.5f
            ? MathF.Pow(2 * t, 2) * ((c2 + 1) * 2 * t - c2) / 2
            : (MathF.Pow(2 * t - 2, 2) * ((c2 + 1) * (t * 2 - 2) + c2) + 2) / 2;
    }

    private static float EaseInOutElastic(float t)
    {
        const float c5 = 2 * MathF.PI / 4.5f;
        if (t <= 0)
        {
            return 0;
        }
        if (t >= 1)
        {
            return 1;
        }
        // At t = 0.5 the sine's argument is -1.125 * c5, a quarter turn back, so its value is -1
        // and both halves meet at 0.5.
        return t < 0.5f
            ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * c5)) / 2
            : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * c5) / 2 + 1;
    }

    /// <summary>
    /// Four parabolas with the same steepness, each shifted to its own low point; neighbours meet
    /// at 1, where the bounce touches the target. For t = 0.5 the second applies: t becomes -0.0455
    /// and the result is 0.0156 + 0.75 = 0.7656.
    /// </summary>
    private static float BounceOut(float t)
    {
        const float n1 = 7.5625f;
        const float d1 = 2.75f;
        if (t < 1 / d1)
        {
            return n1 * t * t;
        }
        if (t < 2 / d1)
        {
            t -= 1.5f / d1;
            return n1 * t * t + 0.75f;
        }
        if (t < 2.5f / d1)
        {
            t -= 2.25f / d1;
            return n1 * t * t + 0.9375f;
        }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
