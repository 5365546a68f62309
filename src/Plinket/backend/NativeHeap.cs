using System.Runtime.InteropServices;

namespace Plinket.App.Backend;

/// <summary>
/// How the C library's allocator treats the window's big blocks. The atlas pages read from the cache, the font
/// sheets and the driver's staging copies are megabytes each and let go of once they are on the graphics card;
/// by default glibc raises its threshold for mapping blocks of their own to the size of the last big block freed,
/// so later ones of up to that size are carved from the heap and stay counted in the game's memory after they
/// are freed. Held at glibc's own starting value, every big block is mapped on its own and handed back to the
/// system the moment it is freed. Fixing it also fixes when the heap's free top is handed back; that is set a
/// few megabytes up, about where glibc's own moving value sat, because the driver's buffers of each frame come
/// and go at the heap's top and handing them back every frame costs measurably more work per frame. Elsewhere
/// (another C library, another system) nothing changes.
/// </summary>
public static unsafe class NativeHeap
{
    // glibc's mallopt parameters.
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    /// <summary>glibc's starting threshold for a mapping of a block's own.</summary>
    public const int MapFromBytes = 128 * 1024;

    /// <summary>How much free space the heap's top keeps before it is handed back.</summary>
    public const int KeepTopBytes = 8 * 1024 * 1024;

    /// <summary>Sets both thresholds; true where the C library took them.</summary>
    public static bool ReturnBigBlocks()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc))
        {
            return false;
        }
        if (!NativeLibrary.TryGetExport(libc, "mallopt", out var address))
        {
            return false;
        }
        var mallopt = (delegate* unmanaged<int, int, int>)address;
        return mallopt(MmapThreshold, MapFromBytes) == 1 && mallopt(TrimThreshold, KeepTopBytes) == 1;
    }

    /// <summary>Hands the C heap's free pages back to the system (every thread's heap, not only its top); false where there is no such call.</summary>
    public static bool Trim()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "malloc_trim", out var address))
        {
            return false;
        }
        var trim = (delegate* unmanaged<nuint, int>)address;
        return trim(0) == 1;
    }
}
