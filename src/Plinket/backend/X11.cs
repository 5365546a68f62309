using System.Runtime.InteropServices;

namespace Plinket.App.Backend;

/// <summary>The few calls of the X client library the window needs before raylib opens it.</summary>
internal static partial class X11
{
    private const string Library = "libX11.so.6";

    [LibraryImport(Library)]
    internal static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    internal static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    internal static partial int XDefaultScreen(nint display);

    [LibraryImport(Library)]
    internal static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport(Library)]
    internal static partial int XDisplayHeight(nint display, int screen);
}
