namespace Plinket.Platform;

/// <summary>
/// The size in pixels of the window the game is drawn into. The layout itself is always 720 × 1280 reference pixels;
/// this is what the player's screen really has (a small window gets the lighter pictures). The headless host keeps the
/// reference size unless a test sets another.
/// </summary>
public sealed class ScreenSize
{
    public int width { get; private set; } = (int)Canvas.ReferenceWidth;

    public int height { get; private set; } = (int)Canvas.ReferenceHeight;

    /// <summary>Whether the game is played full screen: the host sets it as the window opens, the game may change
    /// it (the player's key or button), and the host follows.</summary>
    public bool fullscreen { get; set; }

    /// <summary>The host reports the window's size (at start and whenever it changes).</summary>
    public void Set(int newWidth, int newHeight)
    {
        width = Math.Max(1, newWidth);
        height = Math.Max(1, newHeight);
    }
}

/// <summary>The current engine's screen size.</summary>
public static class Screen
{
    public static int width => Engine.Require().Screen.width;

    public static int height => Engine.Require().Screen.height;
}
