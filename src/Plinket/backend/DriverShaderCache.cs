using System.Runtime.InteropServices;

namespace Plinket.App.Backend;

/// <summary>
/// The system's graphics library (Mesa) keeps the shaders it compiles in a cache folder of its own, and writes its
/// index there through memory it maps onto the file: on a full disk the first write kills the game with a bus error
/// before its window shows, without a word. Where that folder's disk has less than <see cref="LeastFree"/> free, the
/// library is asked to keep no cache this run; its shaders compile as on a first start. A switch the player set
/// themselves is left as it is.
/// </summary>
internal static partial class DriverShaderCache
{
    /// <summary>The library's own switch.</summary>
    public const string Switch = "MESA_SHADER_CACHE_DISABLE";

    /// <summary>Free space under which the library's cache is not written: its index alone takes over a megabyte.</summary>
    public const long LeastFree = 64L << 20;

    /// <summary>Call before any thread of the game's own starts (<see cref="NativeEnvironment.Set"/>).</summary>
    public static void Apply()
    {
        if (OperatingSystem.IsLinux() && TooLittleRoom(FreeBytes(Folder(Environment.GetEnvironmentVariable))))
        {
            // Not over a value already there: the player's own.
            NativeEnvironment.Set(Switch, "true", overwrite: false);
        }
    }

    /// <summary>True when the disk of the library's cache folder has too little room for it; false when its room cannot be told.</summary>
    internal static bool TooLittleRoom(long? freeBytes) => freeBytes is { } free && free < LeastFree;

    /// <summary>Where the library keeps its cache: its own folder if one is set, else the desktop's cache folder.</summary>
    internal static string Folder(Func<string, string?> env)
    {
        if (env("MESA_SHADER_CACHE_DIR") is { Length: > 0 } own && Path.IsPathRooted(own))
        {
            return own;
        }
        if (env("XDG_CACHE_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg))
        {
            return xdg;
        }
        return Path.Combine(env("HOME") ?? "/", ".cache");
    }

    /// <summary>The bytes free on the disk of the folder, or of the nearest folder above it that exists; none when it cannot be told.</summary>
    internal static long? FreeBytes(string folder)
    {
        for (var at = folder; !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (!Directory.Exists(at))
            {
                continue;
            }
            // The system's own call, read by hand: the library that wraps it takes a millisecond to load, before the window opens.
            var buffer = new byte[StatvfsSize];
            if (statvfs(at, buffer) != 0)
            {
                return null;
            }
            var blockSize = BitConverter.ToUInt64(buffer, FragmentSizeAt);
            var available = BitConverter.ToUInt64(buffer, AvailableBlocksAt);
            return (long)Math.Min(available * blockSize, long.MaxValue);
        }
        return null;
    }

    // The system's record of a disk on 64-bit Linux: the fragment size is its second word, the blocks free to
    // anyone its fifth.
    private const int StatvfsSize = 256;
    private const int FragmentSizeAt = 8;
    private const int AvailableBlocksAt = 32;

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int statvfs(string path, byte[] buffer);
}
