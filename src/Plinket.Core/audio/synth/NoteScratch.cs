namespace Plinket.Synth;

/// <summary>
/// The buffers a tune's notes are rendered in, one after another: a few numbered slots that grow to the longest note
/// asked of them and are used again for every note, so rendering a tune of hundreds of notes leaves no garbage.
/// </summary>
public sealed class NoteScratch
{
    private float[][] slots = [];

    /// <summary>Silence <paramref name="length"/> samples long in slot <paramref name="slot"/>, over whatever it held.</summary>
    public Span<float> Take(int slot, int length)
    {
        if (slot >= slots.Length)
        {
            Array.Resize(ref slots, slot + 1);
        }
        var buffer = slots[slot];
        if (buffer is null || buffer.Length < length)
        {
            // A little over what is asked, so a tune's notes of growing lengths make a new buffer a few times only.
            slots[slot] = buffer = new float[Math.Max(length, (buffer?.Length ?? 0) * 3 / 2)];
        }
        var span = buffer.AsSpan(0, length);
        span.Clear();
        return span;
    }
}
