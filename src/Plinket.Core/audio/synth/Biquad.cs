/*
 * Filters a stream of samples one at a time. The Set methods compute coefficients through Prepare
 * and Set, while Process applies them and keeps the last two inputs and outputs. Tuning leaves
 * that history alone, so sweeps stay continuous, but each stream needs its own instance. An
 * instance that has not been tuned has zero coefficients and outputs silence.
 */
namespace Plinket.Synth;

/// <summary>A second-order filter (the usual cookbook low-pass, high-pass and band-pass). Re-tune it between samples for sweeps.</summary>
public sealed class Biquad
{
    private double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    public static Biquad Lowpass(double hz, double q = 0.707) => new Biquad().SetLowpass(hz, q);

    public static Biquad Highpass(double hz, double q = 0.707) => new Biquad().SetHighpass(hz, q);

    public static Biquad Bandpass(double hz, double q = 1.0) => new Biquad().SetBandpass(hz, q);

    public Biquad SetLowpass(double hz, double q = 0.707)
    {
        var (cos, alpha) = Prepare(hz, q);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
        return this;
    }

    public Biquad SetHighpass(double hz, double q = 0.707)
    {
        var (cos, alpha) = Prepare(hz, q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
        return this;
    }

    /// <summary>Band-pass with 0 dB at the centre frequency.</summary>
    public Biquad SetBandpass(double hz, double q = 1.0)
    {
        var (cos, alpha) = Prepare(hz, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
        return this;
    }

    private static (double cos, double alpha) Prepare(double hz, double q)
    {
        // Clamps the cutoff to 10..19845 Hz, which keeps the sine positive; with q held at 0.05 or
        // more, alpha stays above zero.
        var w = 2 * Math.PI * Math.Clamp(hz, 10.0, Pcm.Rate * 0.45) / Pcm.Rate;
        return (Math.Cos(w), Math.Sin(w) / (2 * Math.Max(q, 0.05)));
    }

    private void Set(double nb0, double nb1, double nb2, double na0, double na1, double na2)
    {
        // Dividing by na0, which is 1 + alpha and so never zero, lets Process leave that factor
        // out.
        b0 = nb0 / na0;
        b1 = nb1 / na0;
        b2 = nb2 / na0;
        a1 = na1 / na0;
        a2 = na2 / na0;
    }

    public float Process(float x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older value must move first, or x1 would be overwritten before x2 receives it.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return (float)y;
    }

    /// <summary>
    /// Overwrites the caller's buffer and returns that same array; history from earlier samples
    /// carries in.
    /// </summary>
    public float[] Run(float[] buffer)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Process(buffer[i]);
        }
        return buffer;
    }
}
