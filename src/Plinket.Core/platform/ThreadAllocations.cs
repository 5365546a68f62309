namespace Plinket.Platform;

/// <summary>
/// The managed bytes the calling thread allocates while some code runs: how the tests and the benchmarks hold a
/// steady frame to no garbage at all.
/// <para>
/// The runtime's own count for a thread (<see cref="GC.GetAllocatedBytesForCurrentThread"/>) takes in the whole
/// allocation area the thread was handed and takes off the part it has not used yet. A background collection of the
/// whole heap, which any thread of the process may start (the test run plays many test classes side by side, a
/// benchmark's earlier listings leave one running), empties every thread's area when its marking ends and leaves the
/// count as it was: the unused rest, up to a few KB, then reads as allocated although nothing was. So a count starts
/// with a collection of the youngest generation, which hands the thread's area back with its rest taken off; code
/// that allocates nothing then holds no area for a later collection to empty, and code that does allocate is still
/// counted to the byte.
/// </para>
/// </summary>
public static class ThreadAllocations
{
    /// <summary>Starts a count on the calling thread; <see cref="Since"/> reads it.</summary>
    public static long Start()
    {
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        return GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The bytes the calling thread allocated since <paramref name="start"/> (from <see cref="Start"/>).</summary>
    public static long Since(long start) => GC.GetAllocatedBytesForCurrentThread() - start;
}
