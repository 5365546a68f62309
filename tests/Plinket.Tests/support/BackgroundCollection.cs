using System.Diagnostics;
using System.Runtime;

namespace Plinket.Tests;

/// <summary>
/// A background collection of the whole heap at the moments a test picks, as the tests running beside it start
/// them at moments nobody picks: <see cref="Begin"/> starts one and leaves it marking the heap while the test
/// goes on; <see cref="WaitForEnd"/> waits until it has ended. It runs on a thread made beforehand, so the test's
/// own thread allocates nothing to start it or to wait for it.
/// </summary>
public sealed class BackgroundCollection : IDisposable
{
    private const int Idle = 0, Asked = 1, Started = 2, Waited = 3, Over = 4, NotNeeded = 5;

    private readonly Thread thread;
    private volatile int stage;
    private volatile bool ended;
    private object? held;

    public BackgroundCollection()
    {
        Assert.True(GCSettings.LatencyMode != GCLatencyMode.Batch, "collections run in the background in this process");
        thread = new Thread(Collect) { IsBackground = true, Name = "background collection" };
        thread.Start();
    }

    /// <summary>Whether the collection ran and ended after <see cref="Begin"/> (read once the measurement is over).</summary>
    public bool Ended => ended;

    /// <summary>
    /// Starts the collection and returns while it marks the heap, the calling thread holding a part-used allocation
    /// area, as a thread that went on working after the collection began does.
    /// </summary>
    public void Begin()
    {
        Advance(Asked, Started);
        held = new byte[64];
    }

    /// <summary>Waits, allocating nothing, until the collection has ended (or its thread gave up after 30 s).</summary>
    public void WaitForEnd() => Advance(Waited, Over);

    private void Advance(int to, int until)
    {
        stage = to;
        var spin = new SpinWait();
        while (stage != until)
        {
            spin.SpinOnce();
        }
    }

    private void Collect()
    {
        if (!Await(Asked))
        {
            return;
        }
        var before = GC.GetGCMemoryInfo(GCKind.Background).Index;
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        stage = Started;
        if (!Await(Waited))
        {
            return;
        }
        var clock = Stopwatch.StartNew();
        while (GC.GetGCMemoryInfo(GCKind.Background).Index == before && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            Thread.Yield();
        }
        ended = GC.GetGCMemoryInfo(GCKind.Background).Index != before;
        stage = Over;
    }

    /// <summary>Waits for the test to reach a stage; false when it is done with the collection.</summary>
    private bool Await(int wanted)
    {
        var spin = new SpinWait();
        while (stage != wanted && stage != NotNeeded)
        {
            spin.SpinOnce();
        }
        return stage == wanted;
    }

    public void Dispose()
    {
        if (stage is Idle or Started)
        {
            stage = NotNeeded;
        }
        thread.Join();
        GC.KeepAlive(held);
    }
}
