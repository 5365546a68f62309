using System.Runtime.InteropServices;

namespace Plinket.Bench;

/// <summary>
/// How often the scheduler has taken the core from the calling thread (Linux's count of involuntary context
/// switches): a timed call that counts one was waiting for a core, whatever the code it ran.
/// </summary>
public static partial class ThreadSwitches
{
    private const int ThisThread = 1;
    private static readonly bool known = OperatingSystem.IsLinux();

    public static long Involuntary()
    {
        if (!known)
        {
            return 0;
        }
        // struct rusage: two timevals, then fourteen longs; ru_nivcsw is the last.
        Span<long> usage = stackalloc long[18];
        return GetUsage(ThisThread, ref MemoryMarshal.GetReference(usage)) == 0 ? usage[17] : 0;
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetUsage(int who, ref long usage);
}
