namespace Plinket.Synth;

/// <summary>Envelope shapes as functions of time in seconds (0..1 out).</summary>
public static class Env
{
    /// <summary>Linear rise over <paramref name="attack"/>, then exponential fall with time constant <paramref name="tau"/>.</summary>
    public static float Perc(double t, double attack, double tau)
    {
        if (t < 0)
        {
            return 0f;
        }
        if (t < attack)
        {
            return (float)(t / attack);
        }
        return (float)Math.Exp(-(t - attack) / tau);
    }

    /// <summary>Attack, decay to sustain, hold until <paramref name="length"/>, then release.</summary>
    public static float Adsr(double t, double length, double attack, double decay, double sustain, double release)
    {
        if (t < 0)
        {
            return 0f;
        }
        double level;
        if (t < attack)
        {
            level = t / attack;
        }
        else if (t < attack + decay)
        {
            level = 1 - (1 - sustain) * (t - attack) / decay;
        }
        else
        {
            level = sustain;
        }
        if (t > length)
        {
            var atEnd = Adsr(length, double.MaxValue, attack, decay, sustain, release);
            level = Math.Min(level, atEnd) * Math.Max(0, 1 - (t - length) / release);
        }
        return (float)level;
    }

    /// <summary>A smooth bump from 0 up to 1 at <paramref name="peakAt"/> and back to 0 at <paramref name="length"/> (swells, whooshes).</summary>
    public static float Swell(double t, double peakAt, double length)
    {
        if (t <= 0 || t >= length)
        {
            return 0f;
        }
        var x = t < peakAt ? t / peakAt : 1 - (t - peakAt) / (length - peakAt);
        return (float)(x * x * (3 - 2 * x));
    }

    /// <summary>Straight line from a to b over the span, held at b afterwards.</summary>
    public static double Line(double t, double length, double a, double b) => a + (b - a) * Math.Clamp(t / length, 0, 1);

    /// <summary>Exponential glide from a to b over the span (pitch sweeps sound even to the ear this way).</summary>
    public static double Glide(double t, double length, double a, double b) => a * Math.Pow(b / a, Math.Clamp(t / length, 0, 1));
}
