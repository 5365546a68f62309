namespace Plinket.Platform;

/// <summary>
/// Key presses in the order they came, kept until a frame takes them: a key that went down and up again between
/// two frames is still seen by the next one. The window fills it from its events; a test fills it by hand.
/// <para>
/// The window learns of its presses in batches, one at each look at its events, in the order they went down, the
/// modifier keys among them; by the time it looks, a quick Ctrl+S may have come up again. So each press is queued
/// with the modifiers held as it went down: those still down at the last look, and those that went down in this
/// batch before it. (A modifier let go within the batch before the key went down still counts: the window cannot
/// tell, and a chord typed fast is far likelier than a modifier tapped alone just before a key.)
/// </para>
/// </summary>
public sealed class KeyQueue
{
    private readonly List<KeyPress> waiting = new();
    private readonly List<KeyPress> taken = new();
    private Modifiers heldAtLastLook;
    private Modifiers downSinceLastLook;

    public int Count => waiting.Count;

    public void Add(KeyPress press) => waiting.Add(press);

    public void Add(Key key) => waiting.Add(new KeyPress(key));

    /// <summary>A modifier key went down; the presses after it in this batch are read with it held.</summary>
    public void ModifierDown(Modifiers modifier) => downSinceLastLook |= modifier;

    /// <summary>A key went down with the modifiers held at that moment, as far as the batch shows them.</summary>
    public void AddInBatch(Key key)
    {
        var held = heldAtLastLook | downSinceLastLook;
        waiting.Add(new KeyPress(key, shift: held.HasFlag(Modifiers.Shift), control: held.HasFlag(Modifiers.Control), alt: held.HasFlag(Modifiers.Alt)));
    }

    /// <summary>The batch of one look at the events is over; these modifiers are down as it ends.</summary>
    public void EndBatch(Modifiers heldNow)
    {
        heldAtLastLook = heldNow;
        downSinceLastLook = Modifiers.None;
    }

    /// <summary>
    /// Everything waiting, handed to one frame; the list is reused by the next call, so a frame reads it before
    /// it asks again.
    /// </summary>
    public IReadOnlyList<KeyPress> TakeAll()
    {
        taken.Clear();
        taken.AddRange(waiting);
        waiting.Clear();
        return taken;
    }
}
