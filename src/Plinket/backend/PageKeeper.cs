namespace Plinket.App.Backend;

/// <summary>
/// When the atlas's pages on the graphics card come down: a page no frame has drawn from for
/// <see cref="KeepFrames"/> drawn frames, or one that <see cref="KeepLeftOutOf"/> whole frames in a row left out.
/// Whatever the screen shows is drawn in a whole frame (every picture, not only a changed part or what lies over a
/// kept copy), so a page a whole frame left out shows no more: a popup that closed, a screen left behind. A still
/// screen draws few frames and would otherwise hold those sheets for as long as it stays still.
/// </summary>
public sealed class PageKeeper
{
    /// <summary>Drawn frames a page may go unused before it comes down.</summary>
    public const int KeepFrames = 180;

    /// <summary>Whole frames in a row a page may be left out of before it comes down.</summary>
    public const int KeepLeftOutOf = 1;

    private readonly List<(long lastUsed, int leftOut, bool up)> pages = [];
    private readonly List<int> down = [];
    private long frame;

    /// <summary>A new page, not on the card; its number.</summary>
    public int Add()
    {
        pages.Add((0, 0, false));
        return pages.Count - 1;
    }

    /// <summary>The page went up to the card.</summary>
    public void WentUp(int page) => pages[page] = (frame, 0, true);

    /// <summary>The page came down from the card between frames.</summary>
    public void CameDown(int page) => pages[page] = pages[page] with { leftOut = 0, up = false };

    /// <summary>The frame being drawn draws from the page.</summary>
    public void Used(int page) => pages[page] = pages[page] with { lastUsed = frame };

    /// <summary>After each drawn frame: the pages on the card that come down now (valid until the next call).</summary>
    public IReadOnlyList<int> EndFrame(bool whole)
    {
        down.Clear();
        for (var i = 0; i < pages.Count; i++)
        {
            var (lastUsed, leftOut, up) = pages[i];
            if (whole)
            {
                leftOut = lastUsed == frame ? 0 : leftOut + 1;
            }
            if (up && (frame + 1 - lastUsed > KeepFrames || leftOut >= KeepLeftOutOf))
            {
                down.Add(i);
                up = false;
                leftOut = 0;
            }
            pages[i] = (lastUsed, leftOut, up);
        }
        frame++;
        return down;
    }
}
