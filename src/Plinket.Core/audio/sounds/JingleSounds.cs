using Plinket.Synth;

namespace Plinket;

/// <summary>Praise, stars and the level-end fanfares.</summary>
internal static class JingleSounds
{
    /// <summary>One sung syllable with a breathy consonant in front of it.</summary>
    private static float[] Syllable(double seconds, Func<double, double> hz, Vowel vowel, double consonantHz, uint seed, double hold)
    {
        var vowelPart = Voice.Sing(seconds, hz, vowel, t => Env.Adsr(t, hold, 0.02, 0.06, 0.85, Math.Max(0.04, seconds - hold)));
        var consonant = Voice.NoiseBand(0.05, seed, _ => consonantHz, 2.0, t => Env.Perc(t, 0.002, 0.012));
        return Pcm.Sequence((0, consonant, 0.25f), (0.01, vowelPart, 1f));
    }

    /// <summary>Sung syllables doubled by a soft bell an octave up.</summary>
    private static float[] Praise((string note, double at, double length, Vowel vowel, double consonant)[] syllables, uint seed)
    {
        var parts = new List<(double, float[], float)>();
        foreach (var (note, at, length, vowel, consonant) in syllables)
        {
            var hz = Pitch.Hz(note);
            parts.Add((at, Syllable(length + 0.05, _ => hz, vowel, consonant, seed++, length), 1f));
            parts.Add((at, Tones.Bell(hz * 2, length + 0.3, 0.25, 1.2), 0.25f));
        }
        return Pcm.Sequence([.. parts]);
    }

    /// <summary>"A-ma-zing!": three syllables climbing to a held top note.</summary>
    public static float[] Amazing()
    {
        var sung = Praise([("C5", 0, 0.12, Vowel.Ah, 800), ("G5", 0.13, 0.12, Vowel.Eh, 1200), ("C6", 0.26, 0.5, Vowel.Ee, 5500)], 301);
        return Pcm.Sequence((0, sung, 1f), (0.3, Tones.Sparkle(0.4, 307, 8, Pitch.Hz("C7"), Pitch.Hz("C8")), 0.25f));
    }

    /// <summary>"Ex-cel-lent!": three syllables, a bounce up and a held landing.</summary>
    public static float[] Exellent() =>
        Praise([("E5", 0, 0.11, Vowel.Eh, 5000), ("A5", 0.12, 0.11, Vowel.Eh, 6000), ("C6", 0.24, 0.14, Vowel.Eh, 2500), ("E6", 0.39, 0.4, Vowel.Eh, 3000)], 311);

    /// <summary>"Great!": one long syllable gliding up a fourth.</summary>
    public static float[] Great()
    {
        var hzFrom = Pitch.Hz("G5");
        var hzTo = Pitch.Hz("C6");
        var sung = Syllable(0.55, t => Env.Glide(Math.Max(0, t - 0.05), 0.12, hzFrom, hzTo), Vowel.Eh, 1500, 317, 0.45);
        return Pcm.Sequence((0, sung, 1f), (0.06, Tones.Bell(hzTo * 2, 0.6, 0.3, 1.2), 0.3f));
    }

    /// <summary>A star lands: a bell, higher for each star, with a twinkle; the third adds its octave.</summary>
    public static float[] Star(int n)
    {
        var note = n switch
        {
            1 => "E6",
            2 => "G6",
            _ => "C7",
        };
        var hz = Pitch.Hz(note);
        var bell = Tones.Bell(hz, 0.8, 0.35, 2.0);
        var twinkle = Tones.Sparkle(0.3, 320u + (uint)n, 4 + 2 * n, hz, hz * 4);
        var whoosh = Voice.NoiseBand(0.12, 330u + (uint)n, t => Env.Glide(t, 0.12, 1500, 6000), 2.0, t => Env.Swell(t, 0.09, 0.12));
        var parts = new List<(double, float[], float)> { (0, whoosh, 0.3f), (0.08, bell, 0.8f), (0.12, twinkle, 0.3f) };
        if (n >= 3)
        {
            parts.Add((0.16, Tones.Bell(hz / 2, 0.8, 0.4, 1.5), 0.5f));
        }
        return Pcm.Sequence([.. parts]);
    }

    /// <summary>The level is won: a brass fanfare up the chord, a held top over a full chord, sparkles.</summary>
    public static float[] Win()
    {
        var parts = new List<(double, float[], float)>
        {
            (0.00, Tones.Brass(Pitch.Hz("G4"), 0.1), 0.7f),
            (0.13, Tones.Brass(Pitch.Hz("C5"), 0.1), 0.7f),
            (0.26, Tones.Brass(Pitch.Hz("E5"), 0.1), 0.7f),
            (0.39, Tones.Brass(Pitch.Hz("G5"), 0.22), 0.75f),
            (0.65, Tones.Brass(Pitch.Hz("E5"), 0.1), 0.65f),
            (0.78, Tones.Brass(Pitch.Hz("C6"), 0.8, 1f, 0.3), 0.85f),
        };
        foreach (var chordNote in new[] { "C4", "E4", "G4", "C5" })
        {
            parts.Add((0.78, Tones.Brass(Pitch.Hz(chordNote), 0.8, 1f, 0.3), 0.3f));
        }
        parts.Add((0.8, Tones.Sparkle(0.8, 341, 14, Pitch.Hz("C7"), Pitch.Hz("C8")), 0.3f));
        parts.Add((0.78, Tones.Thump(110, 55, 0.4, 0.15, 343), 0.5f));
        return Pcm.SoftClip(Pcm.Sequence([.. parts]), 1.2f);
    }

    /// <summary>Every target reached: a shorter, brighter call.</summary>
    public static float[] MissionCompleted()
    {
        var parts = new List<(double, float[], float)>
        {
            (0.00, Tones.Brass(Pitch.Hz("C5"), 0.09), 0.7f),
            (0.11, Tones.Brass(Pitch.Hz("C5"), 0.09), 0.7f),
            (0.22, Tones.Brass(Pitch.Hz("F5"), 0.16), 0.75f),
            (0.42, Tones.Brass(Pitch.Hz("A5"), 0.5, 1f, 0.25), 0.8f),
            (0.42, Tones.Brass(Pitch.Hz("F4"), 0.5, 1f, 0.25), 0.35f),
            (0.42, Tones.Brass(Pitch.Hz("C5"), 0.5, 1f, 0.25), 0.3f),
        };
        parts.Add((0.42, Voice.NoiseBand(0.8, 351, _ => 7000, 0.7, t => Env.Perc(t, 0.002, 0.25), FilterKind.Highpass), 0.15f));
        return Pcm.SoftClip(Pcm.Sequence([.. parts]), 1.2f);
    }

    /// <summary>The level is lost: three sagging notes and a long sad slide down, "wah wah wah waaah".</summary>
    public static float[] Lose()
    {
        var parts = new List<(double, float[], float)>();
        string[] steps = ["G4", "F#4", "F4"];
        for (var k = 0; k < steps.Length; k++)
        {
            var hz = Pitch.Hz(steps[k]);
            parts.Add((k * 0.3, Voice.Sing(0.3, t => hz * (1 - 0.02 * t), Vowel.Oo, t => Env.Adsr(t, 0.2, 0.03, 0.05, 0.8, 0.08), 0.005), 0.9f));
        }
        var from = Pitch.Hz("E4");
        var slide = Voice.Sing(1.0, t => Env.Glide(Math.Max(0, t - 0.25), 0.6, from, from * 0.84), Vowel.Oo,
            t => Env.Adsr(t, 0.75, 0.03, 0.1, 0.85, 0.25), 0.03);
        parts.Add((0.9, slide, 1f));
        return Pcm.Sequence([.. parts]);
    }
}
