namespace Plinket.Platform;

/// <summary>Angles in degrees about z.</summary>
public static class Angles
{
    /// <summary>The same angle in [0, 360).</summary>
    public static float Normalise(float degrees)
    {
        var a = degrees % 360f;
        return a < 0f ? a + 360f : a;
    }

    /// <summary>The shortest turn from one angle to another, in (−180, 180].</summary>
    public static float Delta(float from, float to)
    {
        var d = Normalise(to - from);
        return d > 180f ? d - 360f : d;
    }

    /// <summary>Turns from one angle towards another the short way round, by at most maxStep degrees.</summary>
    public static float RotateTowards(float from, float to, float maxStep)
    {
        var d = Delta(from, to);
        return MathF.Abs(d) <= maxStep ? from + d : from + MathF.Sign(d) * maxStep;
    }
}
