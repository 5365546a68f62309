namespace Plinket.Platform;

/// <summary>
/// Key presses in the order they came, kept until a frame takes them: a key that went down and up again between
/// two frames is still seen by the next one. The window fills it from its events; a test fills it by hand.
/// </summary>
public sealed class KeyQueue
{
    private readonly List<KeyPress> waiting = new();
    private readonly List<KeyPress> taken = new();

    public int Count => waiting.Count;

    public void Add(KeyPress press) => waiting.Add(press);

    public void Add(Key key) => waiting.Add(new KeyPress(key));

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
