using System.Runtime.InteropServices;

namespace Plinket.App.Backend;

/// <summary>
/// The game takes keys (Escape, F12), never typed text, yet the X library's input method, which the window opens
/// for every program, reads the desktop's whole table of compose-key sequences as it opens: on a UTF-8 desktop half a
/// megabyte read one letter at a time, measured at about 20 ms of the window's opening, for accented letters the game
/// never asks for. The window is opened with an empty table instead; keys arrive as before.
/// </summary>
internal static partial class NoComposeTable
{
    /// <summary>
    /// Call before any thread of the game's own starts: the environment is changed in place, which is safe only
    /// while nothing else reads it.
    /// </summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = setenv("XCOMPOSEFILE", "/dev/null", 1);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
