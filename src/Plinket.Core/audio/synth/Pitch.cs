/*
 * Turns note names into MIDI numbers and MIDI numbers into frequencies. Midi does the parsing, and
 * Hz(string) passes its result to Hz(int), so both forms share one tuning.
 */
namespace Plinket.Synth;

/// <summary>Note names and MIDI numbers to frequencies (A4 = 440 Hz, equal temperament).</summary>
public static class Pitch
{
    public static double Hz(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    public static double Hz(string note) => Hz(Midi(note));

    /// <summary>
    /// Gives a ratio to multiply a frequency by, not a frequency: 12 gives 2, -12 gives 0.5 and 0
    /// gives 1.
    /// </summary>
    public static double Semitones(double semis) => Math.Pow(2.0, semis / 12.0);

    /// <summary>"C4" = 60, "F#5" = 78, "Bb3" = 58.</summary>
    public static int Midi(string note)
    {
        if (note.Length < 2)
        {
            throw new FormatException($"not a note: '{note}'");
        }
        var step = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"not a note: '{note}'"),
        };
        var rest = note.AsSpan(1);
        if (rest.Length > 0 && rest[0] == '#')
        {
            step++;
            rest = rest[1..];
        }
        else if (rest.Length > 0 && rest[0] == 'b')
        {
            step--;
            rest = rest[1..];
        }
        if (!int.TryParse(rest, out var octave))
        {
            throw new FormatException($"not a note: '{note}'");
        }
        // Bb3 is (3 + 1) * 12 + 10 = 58; an accidental may cross the octave, so Cb4 is 60 - 1 =
        // 59.
        return (octave + 1) * 12 + step;
    }
}
