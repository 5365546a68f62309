using System.Numerics;
using Plinket.Platform;
using Raylib_cs;

namespace Plinket.App.Backend;

/// <summary>The mouse as the touch and Escape as the back key; F12 is the window's own key (a screenshot).</summary>
public sealed class WindowInput : IFrameInput
{
    /// <summary>F12 went down since the host last asked.</summary>
    public bool TakeScreenshotKey()
    {
        var asked = screenshotKey;
        screenshotKey = false;
        return asked;
    }

    private bool screenshotKey;

    public InputFrame Next()
    {
        var back = ReadKeys();
        return new InputFrame
        {
            position = ToReference(Raylib.GetMousePosition(), Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
            down = Raylib.IsMouseButtonPressed(MouseButton.Left),
            up = Raylib.IsMouseButtonReleased(MouseButton.Left),
            held = Raylib.IsMouseButtonDown(MouseButton.Left),
            back = back,
            wheel = Raylib.GetMouseWheelMove(),
        };
    }

    /// <summary>
    /// Keys pressed since the last frame, from raylib's queue of presses: a quick tap of a key that goes down
    /// and up between two frames still counts. Returns whether the back key was among them.
    /// </summary>
    private bool ReadKeys()
    {
        var back = false;
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            back |= key == (int)KeyboardKey.Escape;
            screenshotKey |= key == (int)KeyboardKey.F12;
        }
        return back;
    }

    /// <summary>
    /// Whether the last look at the window's events found the player doing anything the game may answer: a mouse
    /// button, the mouse moving or its wheel turning, the back or screenshot key.
    /// </summary>
    public static bool Stirred()
    {
        for (var b = MouseButton.Left; b <= MouseButton.Middle; b++)
        {
            if (Raylib.IsMouseButtonPressed(b) || Raylib.IsMouseButtonReleased(b) || Raylib.IsMouseButtonDown(b))
            {
                return true;
            }
        }
        return Raylib.GetMouseDelta() != Vector2.Zero || Raylib.GetMouseWheelMove() != 0f
            || Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.F12);
    }

    internal static Vector2 ToReference(Vector2 mouse, int width, int height)
    {
        var (scale, offset) = Renderer.Fit(width, height);
        return (mouse - offset) / scale;
    }
}
