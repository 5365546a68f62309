namespace Plinket.App.Backend;

/// <summary>
/// How many of the still pictures at the bottom of the frame (the backdrop and the board's tiles while a cascade
/// runs above them) the window's kept copy holds, and which of them a frame must draw into it first. Held pictures
/// are drawn once and copied to the window each frame with only the pictures above them drawn over; one of them
/// changed, a picture given a new look or a new window size, and they are drawn again.
/// </summary>
internal sealed class StillLayer
{
    /// <summary>
    /// Still pictures are first kept when they cover at least this share of the frame: the copy goes to the window
    /// in one pass over the frame's pixels, so fewer would cost more than they save.
    /// </summary>
    public const float KeepShare = 1f;

    /// <summary>How many pictures at the bottom of the last frame shown the kept copy holds; none when it holds none.</summary>
    public int Held { get; private set; }

    /// <summary>
    /// Plans a frame whose first <paramref name="still"/> pictures look as in the last frame shown. Returns the
    /// pictures to draw into the kept copy before the frame (none when it holds what it needs or is not worth
    /// keeping); afterwards <see cref="Held"/> says how many the frame copies from it.
    /// </summary>
    /// <param name="keptFits">The kept copy exists and has the window's size.</param>
    /// <param name="picturesReplaced">A picture was given a new look since the last frame.</param>
    /// <param name="shareOf">The share of the frame the first n pictures cover.</param>
    public (int from, int to) Plan(int still, bool keptFits, bool picturesReplaced, Func<int, float> shareOf)
    {
        if (picturesReplaced || !keptFits || Held > still)
        {
            Held = 0;
        }
        if (still <= Held || (Held == 0 && shareOf(still) < KeepShare))
        {
            return (Held, Held);
        }
        var from = Held;
        Held = still;
        return (from, still);
    }

    /// <summary>The kept copy now holds something else (the whole frame) or nothing.</summary>
    public void Forget() => Held = 0;
}
