namespace Plinket.Synth;

/// <summary>
/// A tiny music sequencer: notes and drum hits placed on a beat grid, rendered into one loop.
/// Everything that rings past the end of the loop is folded back into its start, and the echo runs around the
/// loop until it settles, so the last sample flows into the first and the loop repeats without a seam.
/// </summary>
public sealed class Sequencer(double bpm, double beats)
{
    private readonly List<(Instrument instrument, double beat, double lengthBeats, double hz, float velocity, bool send)> notes = [];
    private readonly List<(float[] sample, double beat, float gain)> hits = [];

    public double BeatSeconds => 60.0 / bpm;

    public double Seconds => beats * BeatSeconds;

    /// <summary>Echo on the send bus: delay in beats, feedback and how much of it is heard.</summary>
    public (double beats, float feedback, float wet) Echo { get; set; } = (0.75, 0.3f, 0.22f);

    public void Note(Instrument instrument, double beat, double lengthBeats, string note, float velocity, bool send = true) =>
        notes.Add((instrument, beat, lengthBeats, Pitch.Hz(note), velocity, send));

    /// <summary>
    /// A melody written as "C5/1 E5/0.5 -/0.5 G5/2": note name (or "-" for a rest) and length in beats.
    /// Returns the beat after its last note.
    /// </summary>
    public double Line(Instrument instrument, double startBeat, string line, float velocity, bool send = true, double gate = 0.9)
    {
        var beat = startBeat;
        foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var slash = token.IndexOf('/');
            if (slash < 0)
            {
                throw new FormatException($"note without a length: '{token}'");
            }
            var length = double.Parse(token.AsSpan(slash + 1), System.Globalization.CultureInfo.InvariantCulture);
            var name = token[..slash];
            if (name != "-")
            {
                Note(instrument, beat, length * gate, name, velocity, send);
            }
            beat += length;
        }
        return beat;
    }

    /// <summary>Several notes struck together ("C4 E4 G4").</summary>
    public void Chord(Instrument instrument, double beat, double lengthBeats, string chord, float velocity, bool send = true)
    {
        foreach (var n in chord.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Note(instrument, beat, lengthBeats, n, velocity, send);
        }
    }

    /// <summary>A ready-made sample (a drum) at a beat.</summary>
    public void Hit(float[] sample, double beat, float gain) => hits.Add((sample, beat, gain));

    /// <summary>
    /// The loop: the send bus (the notes that go through the echo) with its echo, then the dry notes and the hits
    /// on top. One loop-long buffer and no more: the echo is worked out in it, and every note is rendered into the
    /// same few scratch buffers, for a tune is tens of seconds long and hundreds of notes.
    /// </summary>
    public float[] Render()
    {
        var scratch = new NoteScratch();
        var mix = Pcm.Silence(Seconds);
        foreach (var n in notes.Where(n => n.send))
        {
            Pcm.Mix(mix, RenderNote(n, scratch), n.beat * BeatSeconds, 1f, wrap: true);
        }
        AddCircularEcho(mix);
        foreach (var n in notes.Where(n => !n.send))
        {
            Pcm.Mix(mix, RenderNote(n, scratch), n.beat * BeatSeconds, 1f, wrap: true);
        }
        foreach (var (sample, beat, gain) in hits)
        {
            Pcm.Mix(mix, sample, beat * BeatSeconds, gain, wrap: true);
        }
        return mix;
    }

    private Span<float> RenderNote((Instrument instrument, double beat, double lengthBeats, double hz, float velocity, bool send) n, NoteScratch scratch) =>
        n.instrument(n.hz, n.lengthBeats * BeatSeconds, n.velocity, scratch);

    /// <summary>
    /// Adds the echo's repeats to the send bus in place. The echo is out = in + feedback × out delayed, solved around
    /// the loop in eight passes, each starting from the last (the first from out = in), so each shrinks the error by
    /// the feedback. Run end to end, the passes are one recurrence over the loop played eight times, and it needs
    /// only the last delay's worth of out; the last pass writes the mix as it goes.
    /// </summary>
    private void AddCircularEcho(float[] mix)
    {
        const int passes = 8;
        var n = mix.Length;
        var delay = Math.Clamp((int)Math.Round(Echo.beats * BeatSeconds * Pcm.Rate), 1, n - 1);
        var (_, feedback, wet) = Echo;
        // out a delay back; before the first pass reaches it, that is the input at the loop's end.
        var recent = mix[(n - delay)..];
        var r = 0;
        for (var pass = 0; pass < passes; pass++)
        {
            var last = pass == passes - 1;
            for (var i = 0; i < n; i++)
            {
                var input = mix[i];
                var output = input + feedback * recent[r];
                recent[r] = output;
                if (++r == delay)
                {
                    r = 0;
                }
                if (last)
                {
                    // Only the repeats are added; the dry note is already in the mix.
                    mix[i] = input + (output - input) * wet;
                }
            }
        }
    }
}
