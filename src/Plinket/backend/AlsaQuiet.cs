using System.Runtime.InteropServices;

namespace Plinket.App.Backend;

/// <summary>
/// Without a sound card the system's sound library writes a few dozen lines of its own complaints to the terminal
/// each time a device is looked for. The game says what matters in one line of its own ("no sound device"), so the
/// library is given a handler that keeps its complaints to itself. Nothing changes where the library is missing.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static bool done;

    /// <summary>Quiets the library, once, before the first sound device is opened.</summary>
    public static void Apply()
    {
        if (done || !OperatingSystem.IsLinux())
        {
            return;
        }
        done = true;
        // The library stays loaded for the life of the game: the handler lives in it, and the sound device opens the same copy.
        if (NativeLibrary.TryLoad("libasound.so.2", out var library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        }
    }

    // The library's handler takes more arguments after the format; a handler that reads none of them may leave them.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
