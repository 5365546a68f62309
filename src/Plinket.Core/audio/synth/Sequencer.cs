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

    /// <summary>Notes rendered between two collections of their scratch while a loop is mixed.</summary>
    private const int NotesPerCollection = 24;

    private int rendered;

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
    /// on top. Two loop-long buffers at a time, never three: a tune is tens of seconds long.
    /// </summary>
    public float[] Render()
    {
        var mix = Pcm.Silence(Seconds);
        foreach (var n in notes.Where(n => n.send))
        {
            Pcm.Mix(mix, RenderNote(n), n.beat * BeatSeconds, 1f, wrap: true);
        }
        var echo = CircularEcho(mix);
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] += echo[i] * Echo.wet;
        }
        echo = null;
        foreach (var n in notes.Where(n => !n.send))
        {
            Pcm.Mix(mix, RenderNote(n), n.beat * BeatSeconds, 1f, wrap: true);
        }
        foreach (var (sample, beat, gain) in hits)
        {
            Pcm.Mix(mix, sample, beat * BeatSeconds, gain, wrap: true);
        }
        return mix;
    }

    private float[] RenderNote((Instrument instrument, double beat, double lengthBeats, double hz, float velocity, bool send) n)
    {
        // A note's samples are garbage once mixed, and most are big enough to wait for a full collection: one now
        // and then keeps a tune's scratch from piling up to tens of megabytes.
        if (++rendered % NotesPerCollection == 0)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
        }
        return n.instrument(n.hz, n.lengthBeats * BeatSeconds, n.velocity);
    }

    /// <summary>out = in + feedback × out delayed, solved around the loop (each pass shrinks the error by the feedback).</summary>
    private float[] CircularEcho(float[] input)
    {
        var n = input.Length;
        var delay = Math.Clamp((int)Math.Round(Echo.beats * BeatSeconds * Pcm.Rate), 1, n - 1);
        var output = (float[])input.Clone();
        for (var pass = 0; pass < 8; pass++)
        {
            for (var i = 0; i < n; i++)
            {
                var j = i - delay;
                if (j < 0)
                {
                    j += n;
                }
                output[i] = input[i] + Echo.feedback * output[j];
            }
        }
        // Only the repeats are returned; the dry note is already in the mix.
        for (var i = 0; i < n; i++)
        {
            output[i] -= input[i];
        }
        return output;
    }
}
