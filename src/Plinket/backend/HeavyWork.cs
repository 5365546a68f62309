namespace Plinket.App.Backend;

/// <summary>
/// The heavy work an empty cache costs behind the first frame (a tune or the effects synthesised, atlas pages drawn
/// to fill the cache) runs one piece at a time, so the game's peak memory is that of its biggest piece and not of
/// all of them at once. A synthesis leaves tens of megabytes of scratch buffers in the managed heap; a full
/// collection that hands its free space back to the system follows it, so the heap does not stay that big.
/// Nothing a frame waits for goes through here.
/// </summary>
public static class HeavyWork
{
    private static readonly object Gate = new();

    /// <summary>
    /// Draws with <paramref name="draw"/> (a page to fill the cache) once no other heavy work runs, then hands the
    /// memory back: measured, a fill peaks 4-5 MiB lower for it, at a pause of about 1.5 ms a page.
    /// </summary>
    public static void Drawing(Action draw)
    {
        lock (Gate)
        {
            draw();
            HandBack();
        }
    }

    /// <summary>
    /// Synthesises with <paramref name="make"/> once no other heavy work runs, then hands the scratch memory back; with
    /// <paramref name="handBackFirst"/>, also before it, for work that follows drawing no hand-back came after (the
    /// first frame's pages, drawn side by side, leave their scratch in both heaps).
    /// </summary>
    public static void Synthesis(Action make, bool handBackFirst = false)
    {
        lock (Gate)
        {
            if (handBackFirst)
            {
                HandBack();
            }
            make();
            HandBack();
        }
    }

    /// <summary>Once heavy work is done: the managed heap compacted and its free space, and the C heap's, handed back to the system.</summary>
    public static void HandBack()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }
}
