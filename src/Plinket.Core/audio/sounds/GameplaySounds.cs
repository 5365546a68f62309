using Plinket.Synth;

namespace Plinket;

/// <summary>The sounds of the board itself: taps, crushes, landings and the special pieces.</summary>
internal static class GameplaySounds
{
    /// <summary>A soft finger tap on a toy: a short rounded blip.</summary>
    public static float[] Tap()
    {
        var blip = Voice.Tone(0.1, t => Env.Glide(t, 0.025, 640, 440), Wave.Sine, t => Env.Perc(t, 0.002, 0.022));
        var felt = Voice.NoiseBand(0.03, 11, _ => 1400, 0.7, t => Env.Perc(t, 0.0008, 0.004), FilterKind.Lowpass);
        return Pcm.Sequence((0, blip, 1f), (0, felt, 0.4f));
    }

    /// <summary>A tap that blasts nothing: a soft, friendly "uh-uh", two low hollow notes that fall.</summary>
    public static float[] TapBack()
    {
        var a = Voice.Tone(0.12, t => Env.Glide(t, 0.05, 420, 380), Wave.Triangle, t => Env.Perc(t, 0.006, 0.04));
        var b = Voice.Tone(0.16, t => Env.Glide(t, 0.07, 330, 260), Wave.Triangle, t => Env.Perc(t, 0.006, 0.055));
        return Pcm.Sequence((0, a, 0.8f), (0.09, b, 1f));
    }

    /// <summary>A crisp pop for a crushed piece; <paramref name="pitch"/> moves the whole pop up or down.</summary>
    public static float[] Crush(double pitch)
    {
        var pop = Voice.Tone(0.16, t => Env.Glide(t, 0.045, 1150 * pitch, 320 * pitch), Wave.Sine, t => Env.Perc(t, 0.0008, 0.03));
        var bubble = Voice.Tone(0.1, t => Env.Glide(t, 0.03, 2100 * pitch, 1100 * pitch), Wave.Triangle, t => Env.Perc(t, 0.0008, 0.014));
        var snap = Voice.NoiseBand(0.06, 23, _ => 4200 * pitch, 0.9, t => Env.Perc(t, 0.0004, 0.012));
        return Pcm.Sequence((0, pop, 1f), (0, bubble, 0.6f), (0, snap, 2.2f));
    }

    /// <summary>A bomb breaker is born: a fuse catches and fizzes while a low bounce rises.</summary>
    public static float[] BombCreated()
    {
        var bounce = Voice.Tone(0.4, t => Env.Glide(t, 0.25, 170, 400), Wave.Triangle, t => Env.Adsr(t, 0.22, 0.01, 0.1, 0.7, 0.15), 1500);
        var fizz = Voice.NoiseBand(0.45, 31, t => 6000 + 1500 * Math.Sin(t * 90), 2.0,
            t => Env.Swell(t, 0.1, 0.45) * (0.6f + 0.4f * (float)Math.Sin(t * 2 * Math.PI * 32)));
        return Pcm.Sequence((0, bounce, 1f), (0.02, fizz, 0.5f));
    }

    /// <summary>A bomb goes off: a deep thump with a dusty burst.</summary>
    public static float[] BombExplode()
    {
        var thump = Tones.Thump(160, 45, 0.8, 0.2, 41);
        var boom = Voice.Tone(0.6, t => Env.Glide(t, 0.3, 320, 110), Wave.Triangle, t => Env.Perc(t, 0.002, 0.1), 1200);
        var burst = Voice.NoiseBand(0.6, 43, t => Env.Glide(t, 0.45, 3500, 300), 0.6, t => Env.Perc(t, 0.002, 0.15), FilterKind.Lowpass);
        var crack = Voice.NoiseBand(0.05, 47, _ => 4000, 0.8, t => Env.Perc(t, 0.0003, 0.008));
        return Pcm.SoftClip(Pcm.Sequence((0, thump, 1f), (0, boom, 0.9f), (0, burst, 1.6f), (0, crack, 1.2f)), 1.4f);
    }

    /// <summary>A line breaker is born: a bright zip up the scale.</summary>
    public static float[] ColRowCreated()
    {
        var zip = Voice.Tone(0.25, t => Env.Glide(t, 0.18, 260, 1500), Wave.Saw, t => Env.Swell(t, 0.15, 0.25), 3200);
        var ping = Tones.Chime(Pitch.Hz("E6"), 0.08);
        return Pcm.Sequence((0, zip, 0.8f), (0.16, ping, 0.5f));
    }

    /// <summary>A line breaker fires: a whoosh that sweeps across and a falling zap.</summary>
    public static float[] ColRowExplode()
    {
        var whoosh = Voice.NoiseBand(0.5, 53, t => t < 0.14 ? Env.Glide(t, 0.14, 450, 3800) : Env.Glide(t - 0.14, 0.36, 3800, 900), 1.6,
            t => Env.Swell(t, 0.12, 0.5));
        var zap = Voice.Tone(0.3, t => Env.Glide(t, 0.25, 1900, 320), Wave.Saw, t => Env.Perc(t, 0.004, 0.07), 2600);
        return Pcm.Sequence((0, whoosh, 1f), (0, zap, 0.3f));
    }

    /// <summary>A rainbow piece is born: a shimmering major-seventh chord rolled upwards.</summary>
    public static float[] RainbowCreated()
    {
        string[] notes = ["C6", "E6", "G6", "B6", "D7"];
        var parts = new List<(double, float[], float)>();
        for (var k = 0; k < notes.Length; k++)
        {
            parts.Add((k * 0.045, Tones.Bell(Pitch.Hz(notes[k]), 0.7, 0.3, 1.6), 0.5f));
        }
        var x = Pcm.Sequence([.. parts]);
        // A slow tremolo makes it shimmer.
        for (var i = 0; i < x.Length; i++)
        {
            x[i] *= 0.8f + 0.2f * (float)Math.Sin(2 * Math.PI * 9 * i * Pcm.Dt);
        }
        return x;
    }

    /// <summary>A rainbow piece fires: a soft whoomp and a rain of sparkles over a rising shimmer.</summary>
    public static float[] RainbowExplode()
    {
        var sparkle = Tones.Sparkle(0.9, 61, 30, Pitch.Hz("C6"), Pitch.Hz("C8"), 0.6);
        var shimmer = Voice.NoiseBand(1.0, 67, t => Env.Glide(t, 0.9, 5000, 9000), 3.0, t => Env.Swell(t, 0.3, 1.0));
        var whoomp = Voice.Tone(0.5, t => Env.Glide(t, 0.3, 220, 70), Wave.Sine, t => Env.Perc(t, 0.005, 0.12));
        return Pcm.Sequence((0, sparkle, 0.7f), (0, shimmer, 0.25f), (0, whoomp, 0.6f));
    }

    /// <summary>A piece lands: a muted low tock, softer than a tap.</summary>
    public static float[] Drop()
    {
        var tock = Voice.Tone(0.12, t => Env.Glide(t, 0.04, 420, 250), Wave.Sine, t => Env.Perc(t, 0.001, 0.025));
        var felt = Voice.NoiseBand(0.04, 71, _ => 900, 0.7, t => Env.Perc(t, 0.0005, 0.006), FilterKind.Lowpass);
        return Pcm.Sequence((0, tock, 1f), (0, felt, 0.8f));
    }
}
