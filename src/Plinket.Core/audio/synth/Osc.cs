namespace Plinket.Synth;

/// <summary>
/// A phase-accumulating oscillator. Square and saw use PolyBLEP corrections so high notes do not fizz with aliasing.
/// Frequency may change every sample (sweeps, vibrato) without clicks because only the phase is carried.
/// </summary>
public struct Osc(double startPhase = 0)
{
    private double phase = startPhase;

    public double Phase => phase;

    public float Next(Wave wave, double hz)
    {
        var dt = Math.Clamp(hz * Pcm.Dt, 0.0, 0.5);
        var p = phase;
        phase += dt;
        if (phase >= 1.0)
        {
            phase -= Math.Floor(phase);
        }
        return wave switch
        {
            Wave.Sine => (float)Math.Sin(2 * Math.PI * p),
            Wave.Triangle => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
            Wave.Square => (float)((p < 0.5 ? 1.0 : -1.0) + Blep(p, dt) - Blep((p + 0.5) % 1.0, dt)),
            Wave.Saw => (float)(2 * p - 1 - Blep(p, dt)),
            _ => 0f,
        };
    }

    private static double Blep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0;
    }
}
