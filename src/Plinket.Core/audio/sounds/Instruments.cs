/*
 * Synthesises single notes and drum hits for the music. The pitched voices take a frequency, a
 * held length and a velocity, and build the note in slots of the caller's NoteScratch, so the span
 * they return is scratch storage, not an array of its own. Voices shaped by Env.Adsr run past the
 * held length to let the release die away. The drums take neither pitch nor velocity and return an
 * array, which leaves their loudness to the caller.
 */
using Plinket.Synth;

namespace Plinket;

/// <summary>The band of the two music tracks.</summary>
internal static class Instruments
{
    /// <summary>A round plucked bass: triangle with a sine underneath, darkened.</summary>
    public static Span<float> Bass(double hz, double seconds, float velocity, NoteScratch scratch)
    {
        // The release takes 0.1 s after the held time and the end fade 0.01 s, so a 0.5 s note
        // fills 0.62 s.
        var length = seconds + 0.12;
        var x = scratch.Take(0, Pcm.Samples(length));
        // Oscillators and filter carry state from one sample to the next: they start fresh for the
        // note, and the loop must run in order.
        var tri = new Osc();
        var sub = new Osc();
        var lp = Biquad.Lowpass(900, 0.8);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Pcm.Dt;
            var env = Env.Adsr(t, seconds, 0.006, 0.18, 0.55, 0.1);
            x[i] = lp.Process(0.6f * tri.Next(Wave.Triangle, hz) + 0.5f * sub.Next(Wave.Sine, hz)) * env * velocity;
        }
        Pcm.FadeEdges(x, 0.002, 0.01);
        return x;
    }

    /// <summary>Soft electric keys: an FM tine whose brightness fades as the note rings.</summary>
    public static Span<float> Keys(double hz, double seconds, float velocity, NoteScratch scratch)
    {
        var length = Pcm.Samples(seconds + 0.35);
        var tine = scratch.Take(0, length);
        // Velocity scales the modulation depth as well as the mix level, so harder notes are also
        // brighter. At velocity 1 the depth falls from 1.9 to about 0.7 in 0.25 s.
        Voice.Fm(tine, hz, 1.0, t => 1.9 * velocity * Math.Exp(-t / 0.25), t => Env.Adsr(t, seconds, 0.004, 0.5, 0.45, 0.3));
        // A slot of its own, because the tine in slot 0 is still needed for the mix into slot 2.
        var bell = scratch.Take(1, length);
        Voice.Fm(bell, hz, 14.0, t => 0.6 * Math.Exp(-t / 0.03), t => Env.Perc(t, 0.002, 0.05));
        // The two laid from the start, as Pcm.Sequence lays them out (one sample longer than either).
        var x = scratch.Take(2, Pcm.Samples(0) + length);
        Pcm.Mix(x, tine, 0, velocity);
        Pcm.Mix(x, bell, 0, 0.12f * velocity);
        Pcm.FadeEdges(x, 0.002, 0.03);
        return x;
    }

    /// <summary>A marimba: a warm wooden bar with its bright fourth overtone.</summary>
    public static Span<float> Marimba(double hz, double seconds, float velocity, NoteScratch scratch)
    {
        // Higher bars ring shorter: 440 Hz gives 0.44, below 200 Hz it stays at 0.5 and above 1400
        // Hz at 0.2.
        var ring = Math.Clamp(0.55 - hz / 4000, 0.2, 0.5);
        // A short note is not cut off: at 440 Hz the buffer lasts at least 1.32 s.
        var x = scratch.Take(0, Pcm.Samples(Math.Max(seconds, ring * 3)));
        Voice.Modal(x, hz, (1, 1, ring), (3.93, 0.22, ring * 0.2), (9.2, 0.05, ring * 0.08));
        for (var i = 0; i < x.Length; i++)
        {
            x[i] *= velocity;
        }
        Pcm.FadeEdges(x, 0.001, 0.03);
        return x;
    }

    /// <summary>A friendly square lead with a touch of vibrato, filtered so it never buzzes.</summary>
    public static Span<float> SquareLead(double hz, double seconds, float velocity, NoteScratch scratch)
    {
        var length = seconds + 0.1;
        var x = scratch.Take(0, Pcm.Samples(length));
        var osc = new Osc();
        var vib = new Osc();
        var lp = Biquad.Lowpass(3600, 0.7);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Pcm.Dt;
            // Vibrato deepens over the first 0.25 s to 0.4 percent, about 1.8 Hz either way at 440
            // Hz, so the attack stays in tune.
            var f = hz * (1 + 0.004 * Math.Min(1, t / 0.25) * vib.Next(Wave.Sine, 5.2));
            var env = Env.Adsr(t, seconds, 0.006, 0.1, 0.55, 0.08);
            x[i] = lp.Process(0.55f * osc.Next(Wave.Square, f)) * env * velocity;
        }
        Pcm.FadeEdges(x, 0.002, 0.01);
        return x;
    }

    /// <summary>A slow warm pad: three detuned saws under a low cutoff.</summary>
    public static Span<float> Pad(double hz, double seconds, float velocity, NoteScratch scratch)
    {
        var length = seconds + 0.5;
        var x = scratch.Take(0, Pcm.Samples(length));
        var a = new Osc();
        var b = new Osc(0.33);
        var c = new Osc(0.66);
        var lp = Biquad.Lowpass(1100, 0.6);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Pcm.Dt;
            var env = Env.Adsr(t, seconds, 0.35, 0.3, 0.8, 0.45);
            // Detuning by half a percent makes the saws beat slowly: 440 Hz sounds against 442.2
            // and 437.8.
            var v = a.Next(Wave.Saw, hz) + b.Next(Wave.Saw, hz * 1.005) + c.Next(Wave.Saw, hz * 0.995);
            x[i] = lp.Process(v * 0.25f) * env * velocity;
        }
        // No edge fade is needed: the slow attack starts from silence and the 0.45 s release ends
        // 0.05 s before the buffer does.
        return x;
    }

    public static float[] Kick() => Pcm.FadeEdges(Voice.Tone(0.3, t => Env.Glide(t, 0.08, 140, 48), Wave.Sine, t => Env.Perc(t, 0.001, 0.11)), 0.001, 0.02);

    public static float[] Clap()
    {
        // The fixed seed makes every clap identical, while Hat and Shaker let the caller vary the
        // noise.
        var noise = Voice.NoiseBand(0.2, 501, _ => 1700, 0.9, t => Env.Perc(t, 0.001, 0.05));
        var body = Voice.Tone(0.12, 190, Wave.Triangle, t => Env.Perc(t, 0.001, 0.035));
        return Pcm.FadeEdges(Pcm.Sequence((0, noise, 1f), (0, body, 0.4f)), 0.001, 0.02);
    }

    public static float[] Hat(uint seed) => Pcm.FadeEdges(Voice.NoiseBand(0.06, seed, _ => 7500, 0.7, t => Env.Perc(t, 0.0005, 0.012), FilterKind.Highpass), 0.0005, 0.01);

    public static float[] Shaker(uint seed) => Pcm.FadeEdges(Voice.NoiseBand(0.09, seed, _ => 6000, 1.2, t => Env.Swell(t, 0.02, 0.09)), 0.001, 0.01);
}
