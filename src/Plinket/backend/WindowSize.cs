using Raylib_cs;

namespace Plinket.App.Backend;

/// <summary>How big the window opens, and how it is made to fill the screen for --fullscreen.</summary>
public static class WindowSize
{
    /// <summary>The window where the screen's size cannot be read.</summary>
    public static readonly (int w, int h) Fallback = (540, 960);

    /// <summary>The smallest window the game can be shrunk to.</summary>
    public static readonly (int w, int h) Smallest = (270, 480);

    /// <summary>
    /// The largest 9:16 window that fits in nine tenths of the screen's height and width, or the whole screen for
    /// full screen; <see cref="Fallback"/> where the screen's size is not known.
    /// </summary>
    public static (int w, int h) AtStart(bool fullscreen, (int w, int h)? screen)
    {
        if (screen is not { } s)
        {
            return Fallback;
        }
        if (fullscreen)
        {
            return s;
        }
        // Nine pixels across and sixteen down per step keep the window exactly 9:16.
        var steps = Math.Max(Smallest.h / 16, Math.Min((int)(s.h * 0.9) / 16, (int)(s.w * 0.9) / 9));
        return (9 * steps, 16 * steps);
    }

    /// <summary>
    /// Full screen on the monitor the window is on, at the monitor's own size so nothing changes mode. Where no
    /// monitor is known (a virtual display), the window already covers the screen: it loses its frame and moves
    /// to the corner. The drawing letterboxes the portrait layout either way.
    /// </summary>
    public static void FillScreen()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (w, h) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (w > 0 && h > 0)
        {
            Raylib.SetWindowSize(w, h);
            Raylib.ToggleFullscreen();
            return;
        }
        Raylib.SetWindowState(ConfigFlags.UndecoratedWindow);
        Raylib.SetWindowPosition(0, 0);
        if (ScreenOfDisplay() is { } screen)
        {
            Raylib.SetWindowSize(screen.w, screen.h);
        }
    }

    /// <summary>Back from full screen to a window: the place and size it had before, or the usual start.</summary>
    public static void LeaveFullScreen((int x, int y, int w, int h)? before)
    {
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
        }
        Raylib.ClearWindowState(ConfigFlags.UndecoratedWindow);
        var (w, h) = before is { } b ? (b.w, b.h) : AtStart(false, ScreenOfDisplay());
        Raylib.SetWindowSize(w, h);
        if (before is { } at)
        {
            Raylib.SetWindowPosition(at.x, at.y);
        }
    }

    /// <summary>The screen's size as the window's library sees it; none where it sees no monitor.</summary>
    private static (int w, int h)? ScreenOfDisplay()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (w, h) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        return w > 0 && h > 0 ? (w, h) : screenSize;
    }

    /// <summary>The screen's size as the display told it at start (where the window's library sees no monitor).</summary>
    internal static (int w, int h)? screenSize;
}
