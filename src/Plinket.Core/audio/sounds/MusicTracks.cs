/*
 * Composes the two music loops as note strings and renders each to one sample buffer. Both methods
 * work alike: they create a Sequencer, keep one table entry per bar for chords, roots and melody,
 * then walk the bars and place lines, chords and hits at beat positions. Render comes last, once
 * all bars are placed. Sounds come from Instruments, and NoteName turns computed bass pitches back
 * into text for the line strings.
 */
using Plinket.Synth;

namespace Plinket;

/// <summary>The two looping tunes: a calm one for the map and a bouncy one for play.</summary>
internal static class MusicTracks
{
    /// <summary>
    /// Beats in a bar. The note lengths after the slashes in each bar's line must add up to this,
    /// or the part drifts against the bar grid.
    /// </summary>
    private const double Bar = 4;

    /// <summary>The map: 100 beats a minute, twelve bars in C major, marimba over soft keys, bass and shaker (about 29 s).</summary>
    public static float[] Map()
    {
        // The second argument is the loop length in beats, 12 bars of 4, and must change with the
        // number of bars; 48 beats at 100 a minute last 28.8 s.
        var seq = new Sequencer(100, 48) { Echo = (0.75, 0.3f, 0.25f) };
        string[] chords = ["C4 E4 G4", "A3 C4 E4", "F3 A3 C4", "G3 B3 D4", "C4 E4 G4", "G3 B3 E4", "F3 A3 C4", "G3 B3 D4",
            "A3 C4 E4", "F3 A3 C4", "F3 A3 D4", "G3 B3 F4"];
        // Roots are listed apart from the chords because the lowest chord note is not always the
        // root: bar six plays G3 B3 E4 over E2. The loop runs to chords.Length, so a shorter table
        // here would throw.
        string[] roots = ["C2", "A1", "F2", "G1", "C2", "E2", "F2", "G1", "A1", "F2", "D2", "G1"];
        string[] fifths = ["G2", "E2", "C3", "D2", "G2", "B2", "C3", "D2", "E2", "C3", "A2", "D2"];
        string[] melody =
        [
            "G5/1.5 E5/0.5 C5/1 E5/1",
            "A5/1.5 G5/0.5 E5/2",
            "F5/1 A5/1 C6/1 A5/1",
            "G5/3 -/1",
            "E5/1 G5/0.5 A5/0.5 G5/1 E5/1",
            "D5/1 E5/0.5 G5/0.5 B5/2",
            "A5/1.5 G5/0.5 F5/1 A5/1",
            "G5/2 D5/1 -/1",
            "C6/1.5 B5/0.5 A5/1 E5/1",
            "F5/1 A5/1 C6/2",
            "D6/1 C6/0.5 A5/0.5 F5/1 A5/1",
            "B4/1 D5/1 F5/1 D5/1",
        ];
        // Drum hits are rendered once and the same buffers are reused for all bars, so they must
        // not be altered between hits.
        var shaker = new[] { Instruments.Shaker(601), Instruments.Shaker(602) };
        var kick = Instruments.Kick();
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var b = bar * Bar;
            seq.Line(Instruments.Marimba, b, melody[bar], 0.55f);
            seq.Chord(Instruments.Keys, b, 1.8, chords[bar], 0.22f);
            // The second strike ends at beat 3.8, just before the next bar's chord.
            seq.Chord(Instruments.Keys, b + 2.5, 1.3, chords[bar], 0.17f);
            seq.Line(Instruments.Bass, b, $"{roots[bar]}/1.5 {fifths[bar]}/0.5 {roots[bar]}/1 {fifths[bar]}/1", 0.45f, send: false, gate: 0.8);
            // The pad joins for the last four bars only, so the tune thickens before it loops back
            // to the thin opening.
            if (bar >= 8)
            {
                seq.Chord(Instruments.Pad, b, 3.6, chords[bar], 0.1f, send: false);
            }
            for (var e = 0; e < 8; e++)
            {
                // Alternating two seeds avoids an identical hit twice in a row, and the off-beats
                // are the louder ones.
                seq.Hit(shaker[e % 2], b + e * 0.5, e % 2 == 0 ? 0.1f : 0.16f);
            }
            seq.Hit(kick, b, 0.35f);
            seq.Hit(kick, b + 2, 0.25f);
        }
        return seq.Render();
    }

    /// <summary>Play: 124 beats a minute, sixteen bars in G major, square lead over keys stabs, walking bass and a light kit (about 31 s).</summary>
    public static float[] Play()
    {
        // Sixteen bars of 4 beats make 64, which at 124 a minute last just under 31 s.
        var seq = new Sequencer(124, 64) { Echo = (0.75, 0.25f, 0.18f) };
        string[] chords = ["G3 B3 D4", "G3 B3 E4", "G3 C4 E4", "F#3 A3 D4", "G3 B3 D4", "G3 B3 E4", "G3 C4 E4", "F#3 A3 D4",
            "G3 B3 E4", "G3 C4 E4", "G3 B3 D4", "F#3 A3 D4", "G3 B3 E4", "G3 C4 E4", "A3 C4 E4", "F#3 A3 D4"];
        string[] roots = ["G1", "E2", "C2", "D2", "G1", "E2", "C2", "D2", "E2", "C2", "G1", "D2", "E2", "C2", "A1", "D2"];
        string[] melody =
        [
            "B4/0.5 D5/0.5 G5/1 F#5/0.5 G5/0.5 A5/1",
            "B5/1.5 A5/0.5 G5/1 E5/1",
            "E5/0.5 G5/0.5 C6/1 B5/0.5 A5/0.5 G5/1",
            "F#5/1.5 E5/0.5 D5/2",
            "B4/0.5 D5/0.5 G5/1 A5/0.5 B5/0.5 D6/1",
            "E6/1.5 D6/0.5 B5/1 G5/1",
            "A5/0.5 G5/0.5 E5/0.5 G5/0.5 A5/1 C6/1",
            "D6/1.5 C6/0.5 A5/1 F#5/1",
            "G5/1 E5/0.5 G5/0.5 B5/1 G5/1",
            "C6/1 G5/0.5 E5/0.5 G5/2",
            "D5/0.5 G5/0.5 B5/0.5 D6/0.5 B5/1 G5/1",
            "A5/1.5 F#5/0.5 D5/2",
            "E5/0.5 G5/0.5 B5/1 E6/1 B5/1",
            "C6/1 E6/1 D6/0.5 C6/0.5 G5/1",
            "A5/1 C6/0.5 E6/0.5 D6/1 C6/1",
            "D6/1 C6/0.5 A5/0.5 F#5/1 D5/1",
        ];
        var kick = Instruments.Kick();
        var clap = Instruments.Clap();
        var hats = new[] { Instruments.Hat(701), Instruments.Hat(702), Instruments.Hat(703) };
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var b = bar * Bar;
            var root = Pitch.Midi(roots[bar]);
            // The walking bass needs only the root table; for G1, MIDI 31, the octave is 43 or G2
            // and the fifth is 38 or D2.
            var octave = NoteName(root + 12);
            var fifth = NoteName(root + 7);
            seq.Line(Instruments.SquareLead, b, melody[bar], 0.5f, gate: 0.85);
            if (bar >= 8)
            {
                // The second half doubles the tune on marimba an octave down for a fuller chorus.
                seq.Line(Instruments.Marimba, b, melody[bar], 0.25f, send: false, gate: 0.85);
            }
            for (var s = 0; s < 4; s++)
            {
                // Keys land halfway between beats, so they fall in the gaps left by the kick and
                // clap.
                seq.Chord(Instruments.Keys, b + s + 0.5, 0.35, chords[bar], 0.16f);
            }
            seq.Line(Instruments.Bass, b,
                $"{roots[bar]}/0.5 {roots[bar]}/0.5 {octave}/0.5 {roots[bar]}/0.5 {fifth}/0.5 {roots[bar]}/0.5 {octave}/0.5 {fifth}/0.5",
                0.45f, send: false, gate: 0.75);
            seq.Hit(kick, b, 0.5f);
            seq.Hit(kick, b + 2, 0.5f);
            // Bars 3, 7, 11 and 15, counted from zero, get an extra kick half a beat before the
            // next four-bar group.
            if (bar % 4 == 3)
            {
                seq.Hit(kick, b + 3.5, 0.35f);
            }
            seq.Hit(clap, b + 1, 0.3f);
            seq.Hit(clap, b + 3, 0.3f);
            for (var e = 0; e < 8; e++)
            {
                // Adding the bar number shifts the cycle, so bar 0 starts on hat 0 and bar 1 on
                // hat 1 instead of each bar repeating one pattern.
                seq.Hit(hats[(bar + e) % 3], b + e * 0.5, e % 2 == 1 ? 0.2f : 0.1f);
            }
        }
        return seq.Render();
    }

    /// <summary>
    /// Gives sharps only, with 60 as C4: 60 % 12 picks C and 60 / 12 - 1 gives 4. A negative number
    /// would index outside the table.
    /// </summary>
    private static string NoteName(int midi)
    {
        string[] names = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];
        return names[midi % 12] + (midi / 12 - 1);
    }
}
