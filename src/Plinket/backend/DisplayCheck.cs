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

    public static DisplayCheck Run(Func<string, string?>? env = null)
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
        try
        {
            return Ask(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library to ask, let the window's own library try.
            return new DisplayCheck(null, null);
        }
    }

    private static DisplayCheck Ask(string display)
    {
        var connection = X11.XOpenDisplay(0);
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
