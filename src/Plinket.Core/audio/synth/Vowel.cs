namespace Plinket.Synth;

/// <summary>Three formants of a sung vowel (centre frequencies in Hz and their relative strengths).</summary>
public readonly record struct Vowel(double f1, double f2, double f3, float g1 = 1f, float g2 = 0.6f, float g3 = 0.3f)
{
    public static readonly Vowel Ah = new(800, 1150, 2900, 1f, 0.5f, 0.25f);
    public static readonly Vowel Eh = new(530, 1840, 2480, 1f, 0.55f, 0.3f);
    public static readonly Vowel Ee = new(300, 2300, 3000, 1f, 0.5f, 0.35f);
    public static readonly Vowel Oh = new(450, 800, 2830, 1f, 0.6f, 0.15f);
    public static readonly Vowel Oo = new(325, 700, 2530, 1f, 0.4f, 0.1f);
}
