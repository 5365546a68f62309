using Plinket.Synth;

namespace Plinket;

/// <summary>Small instruments shared by the effect recipes: bells, coins, brass, sparkles, thumps.</summary>
internal static class Tones
{
    /// <summary>A glassy FM bell.</summary>
    public static float[] Bell(double hz, double seconds, double tau = 0.35, double brightness = 2.5) =>
        Voice.Fm(seconds, hz, 3.5, t => brightness * Math.Exp(-t / (tau * 0.4)), t => Env.Perc(t, 0.002, tau));

    /// <summary>A little coin: bright metal with the typical wide-spaced overtones.</summary>
    public static float[] Coin(double hz, double tau = 0.14) =>
        Voice.Modal(tau * 4, hz, (1, 1, tau), (2.76, 0.45, tau * 0.6), (5.40, 0.25, tau * 0.35), (8.93, 0.1, tau * 0.2));

    /// <summary>A soft chime with gentle harmonics (pickups and dings).</summary>
    public static float[] Chime(double hz, double tau = 0.3) =>
        Voice.Modal(tau * 4, hz, (1, 1, tau), (2.0, 0.3, tau * 0.6), (3.0, 0.12, tau * 0.4), (4.2, 0.05, tau * 0.25));

    /// <summary>A brassy note: a saw whose low-pass opens with the attack and closes as it fades.</summary>
    public static float[] Brass(double hz, double seconds, float level = 1f, double release = 0.12)
    {
        var length = seconds + release;
        var x = Pcm.Silence(length);
        var osc = new Osc();
        var osc2 = new Osc(0.3);
        var vib = new Osc();
        var lp = new Biquad();
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * Pcm.Dt;
            var env = Env.Adsr(t, seconds, 0.025, 0.12, 0.75, release);
            if ((i & 15) == 0)
            {
                lp.SetLowpass(500 + 3800 * env, 0.9);
            }
            var f = hz * (1 + 0.006 * Math.Min(1, t / 0.2) * vib.Next(Wave.Sine, 5.5));
            var v = 0.6f * osc.Next(Wave.Saw, f) + 0.4f * osc2.Next(Wave.Saw, f * 1.004);
            x[i] = lp.Process(v) * env * level;
        }
        return x;
    }

    /// <summary>A rain of tiny high pings (magic, rainbows, stars).</summary>
    public static float[] Sparkle(double seconds, uint seed, int count, double lowHz, double highHz, double ascend = 0)
    {
        var x = Pcm.Silence(seconds + 0.3);
        var rnd = new Noise(seed);
        int[] pentatonic = [0, 2, 4, 7, 9];
        var lowMidi = 69 + 12 * Math.Log2(lowHz / 440);
        var highMidi = 69 + 12 * Math.Log2(highHz / 440);
        for (var k = 0; k < count; k++)
        {
            var at = seconds * (k + rnd.Unit() * 0.8) / count;
            var span = highMidi - lowMidi;
            var pos = ascend > 0 ? Math.Clamp(ascend * k / (double)count + (1 - ascend) * rnd.Unit(), 0, 1) : rnd.Unit();
            var midi = lowMidi + span * pos;
            var octave = Math.Floor(midi / 12);
            var step = pentatonic[(int)(rnd.Unit() * pentatonic.Length) % pentatonic.Length];
            var note = octave * 12 + step;
            var hz = Pitch.Hz((int)note);
            var gain = 0.5f + 0.5f * rnd.Unit();
            var ping = Voice.Modal(0.25, hz, (1, 1, 0.06), (2.76, 0.25, 0.03));
            Pcm.Mix(x, ping, at, gain);
        }
        return x;
    }

    /// <summary>A low body blow: a falling sine with a soft noise skin.</summary>
    public static float[] Thump(double fromHz, double toHz, double seconds, double tau, uint seed)
    {
        var body = Voice.Tone(seconds, t => Env.Glide(t, seconds * 0.5, fromHz, toHz), Wave.Sine, t => Env.Perc(t, 0.002, tau));
        var skin = Voice.NoiseBand(seconds, seed, t => Env.Glide(t, 0.1, 1800, 300), 0.7, t => Env.Perc(t, 0.001, tau * 0.35), FilterKind.Lowpass);
        return Pcm.Sequence((0, body, 1f), (0, skin, 0.5f));
    }
}
