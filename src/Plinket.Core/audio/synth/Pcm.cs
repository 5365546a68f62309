namespace Plinket.Synth;

/// <summary>Mono float sample buffers at 44100 Hz: sizes, mixing, loudness.</summary>
public static class Pcm
{
    public const int Rate = 44100;

    public const double Dt = 1.0 / Rate;

    public static int Samples(double seconds) => Math.Max(1, (int)Math.Round(seconds * Rate));

    public static float[] Silence(double seconds) => new float[Samples(seconds)];

    /// <summary>Adds <paramref name="source"/> into <paramref name="into"/> from a start time; with wrap, what runs past the end comes back in at the start (seamless loops).</summary>
    public static void Mix(Span<float> into, ReadOnlySpan<float> source, double atSeconds, float gain = 1f, bool wrap = false)
    {
        var start = (int)Math.Round(atSeconds * Rate);
        for (var i = 0; i < source.Length; i++)
        {
            var k = start + i;
            if (wrap)
            {
                k %= into.Length;
                if (k < 0)
                {
                    k += into.Length;
                }
            }
            else if (k < 0 || k >= into.Length)
            {
                continue;
            }
            into[k] += source[i] * gain;
        }
    }

    public static float Peak(float[] x)
    {
        var peak = 0f;
        foreach (var v in x)
        {
            peak = Math.Max(peak, Math.Abs(v));
        }
        return peak;
    }

    public static float Rms(float[] x)
    {
        if (x.Length == 0)
        {
            return 0f;
        }
        double sum = 0;
        foreach (var v in x)
        {
            sum += v * (double)v;
        }
        return (float)Math.Sqrt(sum / x.Length);
    }

    /// <summary>Scales the buffer so its loudest sample sits at <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] x, float peak)
    {
        var p = Peak(x);
        if (p <= 0f)
        {
            return x;
        }
        var g = peak / p;
        for (var i = 0; i < x.Length; i++)
        {
            x[i] *= g;
        }
        return x;
    }

    /// <summary>Short raised-cosine ramps at both ends so a one-shot never starts or stops with a click.</summary>
    public static float[] FadeEdges(float[] x, double inSeconds = 0.002, double outSeconds = 0.01)
    {
        FadeEdges(x.AsSpan(), inSeconds, outSeconds);
        return x;
    }

    /// <summary>The same ramps on samples in place.</summary>
    public static void FadeEdges(Span<float> x, double inSeconds, double outSeconds)
    {
        var n = Math.Min(Samples(inSeconds), x.Length / 2);
        for (var i = 0; i < n; i++)
        {
            x[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / n));
        }
        var m = Math.Min(Samples(outSeconds), x.Length / 2);
        for (var i = 0; i < m; i++)
        {
            x[x.Length - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / m));
        }
    }

    /// <summary>Gentle saturation for sums that may poke above their target (keeps transients round, never hard-clips).</summary>
    public static float[] SoftClip(float[] x, float drive = 1f)
    {
        for (var i = 0; i < x.Length; i++)
        {
            x[i] = MathF.Tanh(x[i] * drive) / MathF.Tanh(drive);
        }
        return x;
    }

    /// <summary>Sums several buffers, each at its own start time.</summary>
    public static float[] Sequence(params (double at, float[] part, float gain)[] parts)
    {
        var length = 0;
        foreach (var (at, part, _) in parts)
        {
            length = Math.Max(length, Samples(at) + part.Length);
        }
        var mix = new float[length];
        foreach (var (at, part, gain) in parts)
        {
            Mix(mix, part, at, gain);
        }
        return mix;
    }
}
