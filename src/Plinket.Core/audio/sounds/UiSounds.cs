using Plinket.Synth;

namespace Plinket;

/// <summary>Buttons, coins and popups.</summary>
internal static class UiSounds
{
    /// <summary>A crisp button click.</summary>
    public static float[] Click()
    {
        var snap = Voice.Tone(0.05, 2400, Wave.Square, t => Env.Perc(t, 0.0005, 0.008), 6000);
        var body = Voice.Tone(0.06, t => Env.Glide(t, 0.02, 1100, 800), Wave.Sine, t => Env.Perc(t, 0.0008, 0.015));
        return Pcm.Sequence((0, snap, 0.8f), (0, body, 1f));
    }

    /// <summary>Coins change hands: two coins, the second higher.</summary>
    public static float[] CoinPay() =>
        Pcm.Sequence((0, Tones.Coin(Pitch.Hz("B6")), 0.8f), (0.075, Tones.Coin(Pitch.Hz("E7"), 0.2), 1f));

    /// <summary>Coins pour in: a jingle of several coins climbing.</summary>
    public static float[] CoinAdd()
    {
        string[] coins = ["E6", "G6", "B6", "D7", "E7", "G7"];
        var parts = new List<(double, float[], float)>();
        for (var k = 0; k < coins.Length; k++)
        {
            parts.Add((k * 0.06 + (k % 2) * 0.012, Tones.Coin(Pitch.Hz(coins[k]), 0.1 + 0.02 * k), 0.55f + 0.08f * k));
        }
        return Pcm.Sequence([.. parts]);
    }

    /// <summary>A level is skipped: a quick whoosh past and a two-note chime.</summary>
    public static float[] LevelSkipped()
    {
        var whoosh = Voice.NoiseBand(0.3, 211, t => Env.Glide(t, 0.28, 500, 3500), 1.5, t => Env.Swell(t, 0.18, 0.3));
        return Pcm.Sequence((0, whoosh, 0.6f), (0.2, Tones.Bell(Pitch.Hz("G5"), 0.4, 0.25), 0.5f), (0.32, Tones.Bell(Pitch.Hz("D6"), 0.6, 0.35), 0.6f));
    }

    /// <summary>The target popup: a friendly ding-dong up a fourth.</summary>
    public static float[] Target() =>
        Pcm.Sequence((0, Tones.Bell(Pitch.Hz("E5"), 0.5, 0.3, 1.8), 0.7f), (0.18, Tones.Bell(Pitch.Hz("A5"), 0.8, 0.45, 1.8), 0.8f));

    /// <summary>A popup saying done: three bells climbing.</summary>
    public static float[] Completed() =>
        Pcm.Sequence((0, Tones.Bell(Pitch.Hz("C5"), 0.4, 0.25), 0.6f), (0.1, Tones.Bell(Pitch.Hz("E5"), 0.4, 0.25), 0.6f),
            (0.2, Tones.Bell(Pitch.Hz("G5"), 0.7, 0.4), 0.75f));

    /// <summary>No moves left on the board: a sung "uh-oh".</summary>
    public static float[] NoMatch()
    {
        var uh = Voice.Sing(0.2, _ => Pitch.Hz("E5"), Vowel.Ah, t => Env.Adsr(t, 0.13, 0.015, 0.05, 0.8, 0.05));
        var oh = Voice.Sing(0.42, t => Env.Glide(t, 0.35, Pitch.Hz("C5"), Pitch.Hz("A4")), Vowel.Oh, t => Env.Adsr(t, 0.3, 0.02, 0.05, 0.8, 0.1));
        return Pcm.Sequence((0, uh, 1f), (0.2, oh, 1f));
    }

    /// <summary>Out of moves with targets left: a tense pulse of two low notes a semitone apart.</summary>
    public static float[] PreFail()
    {
        var parts = new List<(double, float[], float)>();
        for (var k = 0; k < 4; k++)
        {
            var hz = Pitch.Hz(k % 2 == 0 ? "A4" : "Bb4");
            var note = Voice.Tone(0.22, hz, Wave.Square, t => Env.Adsr(t, 0.14, 0.005, 0.05, 0.7, 0.06), 1800);
            parts.Add((k * 0.2, note, 0.8f));
        }
        parts.Add((0, Voice.Tone(0.9, Pitch.Hz("A3"), Wave.Triangle, t => Env.Adsr(t, 0.7, 0.02, 0.1, 0.6, 0.2)), 0.5f));
        return Pcm.Sequence([.. parts]);
    }
}
