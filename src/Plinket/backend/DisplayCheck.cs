namespace Plinket.App.Backend;

/// <summary>
/// Whether a window can open here, asked before raylib tries (it ends the process when it cannot), and the size of
/// the screen, which the window's own library does not always know (it sees no monitor under a virtual display).
/// The check's connection to the display stays open until the window has its own (dispose it then): an X server
/// with no client left starts afresh, and the window would wait for that.
/// </summary>
public sealed class DisplayCheck : IDisposable
{
    private nint connection;

    private DisplayCheck(string? problem, (int w, int h)? screen, nint connection = 0)
    {
        Problem = problem;
        Screen = screen;
        this.connection = connection;
    }

    /// <summary>Why no window can open; none when one can.</summary>
    public string? Problem { get; }

    /// <summary>The screen's size in pixels, when the display told it.</summary>
    public (int w, int h)? Screen { get; }

    /// <summary>How long the display may take to answer: an X server that takes the connection and never answers
    /// must not leave the game hanging before it has a window.</summary>
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(5);

    public static DisplayCheck Run(Func<string, string?>? env = null, TimeSpan? deadline = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return new DisplayCheck(null, null);
        }
        var display = env("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return new DisplayCheck("no display to open a window on (DISPLAY is not set)", null);
        }
        var within = deadline ?? Deadline;
        DisplayCheck? answer = null;
        var asking = new Thread(() => answer = Ask(display)) { IsBackground = true, Name = "display check" };
        asking.Start();
        if (!asking.Join(within) || answer is null)
        {
            // The asking thread is left to the display; the game ends without waiting for it.
            return new DisplayCheck($"the display \"{display}\" did not answer within {within.TotalSeconds:0.#} s", null);
        }
        return answer;
    }

    private static DisplayCheck Ask(string display)
    {
        try
        {
            return Open(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library to ask, let the window's own library try.
            return new DisplayCheck(null, null);
        }
    }

    private static DisplayCheck Open(string display)
    {
        var name = System.Runtime.InteropServices.Marshal.StringToHGlobalAnsi(display);
        nint connection;
        try
        {
            connection = X11.XOpenDisplay(name);
        }
        finally
        {
            System.Runtime.InteropServices.Marshal.FreeHGlobal(name);
        }
        if (connection == 0)
        {
            return new DisplayCheck($"cannot open the display \"{display}\" to show a window on", null);
        }
        var screen = X11.XDefaultScreen(connection);
        var size = (X11.XDisplayWidth(connection, screen), X11.XDisplayHeight(connection, screen));
        return new DisplayCheck(null, size.Item1 > 0 && size.Item2 > 0 ? size : null, connection);
    }

    public void Dispose()
    {
        if (connection != 0)
        {
            X11.XCloseDisplay(connection);
            connection = 0;
        }
    }
}
