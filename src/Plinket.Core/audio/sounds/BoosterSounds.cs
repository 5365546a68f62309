using Plinket.Synth;

namespace Plinket;

/// <summary>The boosters used during play.</summary>
internal static class BoosterSounds
{
    /// <summary>The single-piece hammer: a heavy thump and a metal clank.</summary>
    public static float[] SingleBooster()
    {
        var thump = Tones.Thump(190, 60, 0.4, 0.09, 401);
        var clank = Voice.Modal(0.35, 1250, (1, 1, 0.07), (2.1, 0.6, 0.05), (3.7, 0.4, 0.03), (5.9, 0.2, 0.02));
        return Pcm.SoftClip(Pcm.Sequence((0, thump, 1f), (0.005, clank, 0.8f)), 1.3f);
    }

    /// <summary>The row booster: a swipe sideways, a rising zap, a crackle as the row goes.</summary>
    public static float[] RowBooster()
    {
        var swipe = Voice.NoiseBand(0.5, 411, t => Env.Glide(t, 0.45, 3200, 700), 1.8, t => Env.Swell(t, 0.1, 0.5));
        var zap = Voice.Tone(0.3, t => Env.Glide(t, 0.25, 500, 1700), Wave.Saw, t => Env.Swell(t, 0.2, 0.3), 3000);
        var crackle = Voice.Clicks(0.3, 413, _ => 90, 3500, 1.2, t => Env.Perc(t, 0.01, 0.1));
        return Pcm.Sequence((0, swipe, 1f), (0, zap, 0.3f), (0.2, crackle, 0.4f));
    }

    /// <summary>The column booster: a falling whistle and a landing thump.</summary>
    public static float[] ColumnBooster()
    {
        var whistle = Voice.Tone(0.4, t => Env.Glide(t, 0.38, 2200, 380), Wave.Sine, t => Env.Swell(t, 0.08, 0.4));
        var air = Voice.NoiseBand(0.4, 421, t => Env.Glide(t, 0.38, 4000, 800), 2.0, t => Env.Swell(t, 0.1, 0.4));
        var land = Tones.Thump(160, 55, 0.3, 0.08, 423);
        return Pcm.Sequence((0, whistle, 0.5f), (0, air, 0.5f), (0.36, land, 0.9f));
    }

    /// <summary>The rainbow booster: a magic glissando up the pentatonic scale and a shimmer.</summary>
    public static float[] RainbowBooster()
    {
        var run = Tones.Sparkle(0.6, 431, 24, Pitch.Hz("C5"), Pitch.Hz("C8"), 1.0);
        var shimmer = Voice.NoiseBand(1.0, 433, t => Env.Glide(t, 0.8, 3000, 10000), 4.0, t => Env.Swell(t, 0.55, 1.0));
        var chord = Pcm.Sequence((0.55, Tones.Bell(Pitch.Hz("C6"), 0.6, 0.35, 1.5), 0.4f), (0.55, Tones.Bell(Pitch.Hz("G6"), 0.6, 0.35, 1.5), 0.3f));
        return Pcm.Sequence((0, run, 0.8f), (0, shimmer, 0.2f), (0, chord, 1f));
    }

    /// <summary>The oven booster: a warm whoomp of heat and the oven timer's bell.</summary>
    public static float[] OvenBooster()
    {
        var heat = Voice.NoiseBand(0.6, 441, t => Env.Glide(t, 0.5, 180, 500), 0.8, t => Env.Swell(t, 0.15, 0.6), FilterKind.Lowpass);
        var rumble = Voice.Tone(0.6, t => Env.Glide(t, 0.4, 70, 110), Wave.Triangle, t => Env.Swell(t, 0.15, 0.6));
        var ding = Voice.Modal(1.0, 2093, (1, 1, 0.35), (2.4, 0.3, 0.2), (4.9, 0.15, 0.1));
        return Pcm.Sequence((0, heat, 1f), (0, rumble, 0.6f), (0.4, ding, 0.5f));
    }
}
