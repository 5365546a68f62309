using System.Runtime.InteropServices;

namespace Plinket.App.Backend;

/// <summary>
/// Work the player is not waiting for (filling the caches behind the first frame) runs at a lower priority, so
/// the window's frames and the player's taps go first on a busy machine. On Linux a thread has a niceness of its
/// own; the runtime's thread priorities do nothing there.
/// </summary>
internal static partial class LowPriority
{
    private const int PrioProcess = 0;

    /// <summary>How much nicer than the game the calling thread becomes (0 normal, 19 nicest).</summary>
    public const int Niceness = 10;

    /// <summary>Lowers the calling thread for the rest of its life; where the system has no such thing, nothing changes.</summary>
    public static void ForThisThread()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = setpriority(PrioProcess, gettid(), Niceness);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int setpriority(int which, int who, int prio);

    [LibraryImport("libc")]
    private static partial int gettid();
}
