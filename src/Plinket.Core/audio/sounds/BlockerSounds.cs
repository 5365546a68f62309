using Plinket.Synth;

namespace Plinket;

/// <summary>Obstacles and goal objects: waffles, cages, blocks, mines, lego boxes, rockets and toys.</summary>
internal static class BlockerSounds
{
    /// <summary>A waffle layer cracks: a short crunchy crackle.</summary>
    public static float[] WaffleExplode()
    {
        var crackle = Voice.Clicks(0.2, 101, t => 140 + 400 * t, 2600, 0.9, t => Env.Perc(t, 0.001, 0.05), 0.0015);
        var crunch = Voice.NoiseBand(0.15, 103, _ => 3000, 0.8, t => Env.Perc(t, 0.001, 0.025));
        return Biquad.Lowpass(7000).Run(Pcm.Sequence((0, crackle, 1f), (0, crunch, 0.6f)));
    }

    /// <summary>A cage breaks: two metal clinks.</summary>
    public static float[] CageExplode()
    {
        (double, double, double)[] metal = [(1, 1, 0.12), (2.32, 0.6, 0.09), (4.25, 0.35, 0.06), (6.63, 0.2, 0.04)];
        var a = Voice.Modal(0.45, 2100, metal);
        var b = Voice.Modal(0.4, 2550, metal);
        return Pcm.Sequence((0, a, 1f), (0.075, b, 0.6f));
    }

    /// <summary>A breakable block gives: two hollow wooden knocks.</summary>
    public static float[] MarshmallowExplode()
    {
        (double, double, double)[] wood = [(1, 1, 0.035), (2.45, 0.5, 0.02), (4.1, 0.25, 0.012)];
        var a = Voice.Modal(0.15, 520, wood);
        var b = Voice.Modal(0.15, 610, wood);
        var hit = Voice.NoiseBand(0.03, 107, _ => 1500, 1.0, t => Env.Perc(t, 0.0003, 0.004));
        return Pcm.Sequence((0, a, 1f), (0, hit, 0.4f), (0.09, b, 0.65f), (0.09, hit, 0.25f));
    }

    /// <summary>A toy mine is hit: a wind-up ratchet over a dull body.</summary>
    public static float[] ChocolateExplode()
    {
        var ratchet = Voice.Clicks(0.36, 109, t => 26 + 30 * t, 2200, 2.0, t => (float)Env.Line(t, 0.36, 1, 0.2), 0.003);
        var body = Voice.Modal(0.2, 310, (1, 1, 0.05), (1.9, 0.4, 0.03));
        return Pcm.Sequence((0, ratchet, 1f), (0, body, 0.06f));
    }

    /// <summary>A lego box comes apart: bright plastic clacks tumbling.</summary>
    public static float[] RockCandyExplode()
    {
        (double, double, double)[] plastic = [(1, 1, 0.02), (1.8, 0.7, 0.015), (3.1, 0.4, 0.01), (5.3, 0.2, 0.006)];
        var a = Voice.Modal(0.1, 1400, plastic);
        var b = Voice.Modal(0.1, 1650, plastic);
        var c = Voice.Modal(0.1, 1250, plastic);
        var rattle = Voice.NoiseBand(0.2, 113, _ => 3000, 1.5, t => Env.Perc(t, 0.001, 0.04));
        return Pcm.Sequence((0, a, 1f), (0, rattle, 0.3f), (0.055, b, 0.7f), (0.12, c, 0.45f));
    }

    /// <summary>A rocket appears: a rising bloop with a wobble.</summary>
    public static float[] Gingerbread()
    {
        var bloop = Voice.Tone(0.4, t => Env.Glide(t, 0.25, 300, 900) * (1 + 0.03 * Math.Sin(2 * Math.PI * 14 * t)), Wave.Sine,
            t => Env.Adsr(t, 0.25, 0.01, 0.05, 0.8, 0.12));
        var edge = Voice.Tone(0.4, t => Env.Glide(t, 0.25, 600, 1800), Wave.Triangle, t => Env.Adsr(t, 0.25, 0.01, 0.05, 0.8, 0.12) * 0.2f);
        return Pcm.Sequence((0, bloop, 1f), (0, edge, 1f));
    }

    /// <summary>A rocket is destroyed: it whistles off and pops.</summary>
    public static float[] GingerbreadExplode()
    {
        var thrust = Voice.NoiseBand(0.45, 127, t => Env.Glide(t, 0.4, 600, 5000), 1.4, t => Env.Swell(t, 0.3, 0.45));
        var whistle = Voice.Tone(0.4, t => Env.Glide(t, 0.38, 800, 2600), Wave.Sine, t => Env.Swell(t, 0.3, 0.4));
        var pop = GameplaySounds.Crush(1.3);
        // The pop is short and sharp: kept low so the flight before it carries the sound.
        return Pcm.Sequence((0, thrust, 0.8f), (0, whistle, 0.35f), (0.38, pop, 0.35f));
    }

    /// <summary>A toy leaves the board: a happy little run up the chord and a twinkle.</summary>
    public static float[] CollectibleExplode()
    {
        string[] run = ["C5", "E5", "G5", "C6"];
        var parts = new List<(double, float[], float)>();
        for (var k = 0; k < run.Length; k++)
        {
            var hz = Pitch.Hz(run[k]);
            var last = k == run.Length - 1;
            var note = Voice.Tone(last ? 0.3 : 0.09, hz, Wave.Square, t => Env.Adsr(t, last ? 0.15 : 0.05, 0.003, 0.04, 0.6, 0.05), 3000);
            parts.Add((k * 0.07, note, 0.6f));
        }
        parts.Add((0.28, Tones.Sparkle(0.25, 131, 6, Pitch.Hz("C7"), Pitch.Hz("C8")), 0.35f));
        return Pcm.Sequence([.. parts]);
    }

    /// <summary>A collected piece reaches its counter: a bright ding.</summary>
    public static float[] CollectTarget() => Tones.Chime(Pitch.Hz("G6"), 0.16);
}
