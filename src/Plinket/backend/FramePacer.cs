using System.Diagnostics;

namespace Plinket.App.Backend;

/// <summary>
/// Ticks at the display's refresh rate: the window looks at its input and draws at most once a tick, and between
/// ticks the thread sleeps. Where vsync holds, the swap itself takes the tick and there is nothing left to wait.
/// </summary>
public sealed class FramePacer
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly ManualResetEventSlim never = new();
    private readonly double period;
    private double deadline;

    /// <param name="refreshHz">The display's refresh rate; 60 where it is not known.</param>
    public FramePacer(int refreshHz)
    {
        Hz = refreshHz > 0 ? refreshHz : 60;
        period = 1.0 / Hz;
    }

    public int Hz { get; }

    /// <summary>Seconds since the pacer started.</summary>
    public double Now => clock.Elapsed.TotalSeconds;

    /// <summary>Sleeps until the next tick; a tick missed by a long frame is not made up for.</summary>
    public void WaitForNextTick()
    {
        deadline += period;
        var now = Now;
        if (deadline < now)
        {
            deadline = now;
            return;
        }
        // Whole milliseconds, rounded up: waking a little late beats waking early and spinning.
        var ms = (int)Math.Ceiling((deadline - now) * 1000.0);
        if (ms > 0)
        {
            never.Wait(ms);
        }
    }
}
