namespace Plinket.App.Art;

/// <summary>
/// Which pages of an atlas being drawn into the cache are drawn, being drawn, or still to draw, shared by the
/// thread that shows the frames and the ones that fill the cache behind it: every page is drawn once, by whoever
/// claims it first, and whoever needs a page another thread is drawing waits for it.
/// </summary>
internal sealed class PageClaims(IReadOnlyList<int> order)
{
    private readonly object gate = new();
    private readonly bool[] claimed = new bool[order.Count];
    private readonly bool[] done = new bool[order.Count];
    private int left = order.Count;
    private bool stopped;

    /// <summary>Every page is drawn.</summary>
    public bool AllDone
    {
        get
        {
            lock (gate)
            {
                return left == 0;
            }
        }
    }

    /// <summary>
    /// True when the caller is to draw the page now (nobody had); false once it is drawn, waiting meanwhile for a
    /// thread that is drawing it.
    /// </summary>
    public bool Claim(int page)
    {
        lock (gate)
        {
            while (claimed[page] && !done[page])
            {
                Monitor.Wait(gate);
            }
            if (done[page])
            {
                return false;
            }
            claimed[page] = true;
            return true;
        }
    }

    /// <summary>The next page nobody has claimed, in the order given, claimed for the caller; none when all are or the fill was stopped.</summary>
    public int? ClaimNext()
    {
        lock (gate)
        {
            if (stopped)
            {
                return null;
            }
            foreach (var page in order)
            {
                if (!claimed[page])
                {
                    claimed[page] = true;
                    return page;
                }
            }
            return null;
        }
    }

    /// <summary>The claimed page is drawn (or given up): whoever waits for it goes on.</summary>
    public void Finish(int page)
    {
        lock (gate)
        {
            if (!done[page])
            {
                done[page] = true;
                left--;
            }
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>No page is handed out any more (the game is closing); pages asked for by a frame are still drawn.</summary>
    public void Stop()
    {
        lock (gate)
        {
            stopped = true;
        }
    }
}
