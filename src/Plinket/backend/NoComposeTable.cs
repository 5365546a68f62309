namespace Plinket.App.Backend;

/// <summary>
/// The game takes keys (Escape, F12), never typed text, yet the X library's input method, which the window opens
/// for every program, reads the desktop's whole table of compose-key sequences as it opens: on a UTF-8 desktop half a
/// megabyte read one letter at a time, measured at about 20 ms of the window's opening, for accented letters the game
/// never asks for. The window is opened with an empty table instead; keys arrive as before.
/// </summary>
internal static class NoComposeTable
{
    /// <summary>Call before any thread of the game's own starts (<see cref="NativeEnvironment.Set"/>).</summary>
    public static void Apply() => NativeEnvironment.Set("XCOMPOSEFILE", "/dev/null", overwrite: true);
}
