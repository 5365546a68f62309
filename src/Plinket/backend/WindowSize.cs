using Plinket.Platform;
using Raylib_cs;

namespace Plinket.App.Backend;

/// <summary>How big the window opens, and how it is made to fill the screen for --fullscreen.</summary>
public static class WindowSize
{
    /// <summary>
    /// A portrait window that fits the screen with room to spare (at most 960 lines, which fits a 1080-line
    /// screen), or the whole screen for full screen.
    /// </summary>
    public static (int w, int h) AtStart(bool fullscreen, (int w, int h)? screen)
    {
        if (fullscreen && screen is { } whole)
        {
            return whole;
        }
        var target = screen is { } s ? Math.Min(960, (int)(s.h * 0.9)) : 960;
        target = Math.Max(target, 480);
        return ((int)(target * Canvas.ReferenceWidth / Canvas.ReferenceHeight), target);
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
    }
}
