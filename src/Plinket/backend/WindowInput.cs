using System.Numerics;
using Plinket.Platform;
using Raylib_cs;

namespace Plinket.App.Backend;

/// <summary>
/// The mouse as the touch and the keyboard as the game's keys (Escape the back key); F12 is the window's own key
/// (a screenshot). Every key press goes through one queue: raylib forgets its presses at each look at the window's
/// events, so the loop hands them to the queue after every look (<see cref="Collect"/>), and a key that went down
/// and up between two frames, or while the window rested, still reaches the next frame.
/// </summary>
public sealed class WindowInput : IFrameInput
{
    private readonly KeyQueue keys = new();
    private bool screenshotKey;

    /// <summary>F12 went down since the host last asked.</summary>
    public bool TakeScreenshotKey()
    {
        var asked = screenshotKey;
        screenshotKey = false;
        return asked;
    }

    private bool handShown;

    /// <summary>The pointer becomes a hand over what a click would act on (a button, a piece the board takes), an arrow elsewhere.</summary>
    public void ShowPointer(TouchInput input)
    {
        var hand = input.pointerOnButton || input.pointerOnPiece;
        if (hand != handShown)
        {
            handShown = hand;
            Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
        }
    }

    public InputFrame Next()
    {
        Collect();
        return new InputFrame
        {
            position = ToReference(Raylib.GetMousePosition(), Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
            down = Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Right),
            up = Raylib.IsMouseButtonReleased(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Right),
            held = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonDown(MouseButton.Right),
            button = SecondaryOnly() ? 1 : 0,
            keys = keys.TakeAll(),
            wheel = Raylib.GetMouseWheelMove(),
        };
    }

    /// <summary>The right button is what went down, came up or is held, and the left one is not.</summary>
    private static bool SecondaryOnly() =>
        !(Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left) || Raylib.IsMouseButtonDown(MouseButton.Left))
        && (Raylib.IsMouseButtonPressed(MouseButton.Right) || Raylib.IsMouseButtonReleased(MouseButton.Right) || Raylib.IsMouseButtonDown(MouseButton.Right));

    /// <summary>
    /// Moves the presses raylib saw at its last look at the events into the queue. Called after every look and
    /// before the next one; calling it twice in between finds nothing the second time.
    /// </summary>
    public void Collect()
    {
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            screenshotKey |= code == (int)KeyboardKey.F12;
            if (ModifierOf((KeyboardKey)code) is var modifier and not Modifiers.None)
            {
                keys.ModifierDown(modifier);
            }
            else if (KeyOf((KeyboardKey)code) is var key and not Key.None)
            {
                keys.AddInBatch(key);
            }
        }
        keys.EndBatch(
            (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift) ? Modifiers.Shift : Modifiers.None)
            | (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl) ? Modifiers.Control : Modifiers.None)
            | (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt) ? Modifiers.Alt : Modifiers.None));
    }

    internal static Modifiers ModifierOf(KeyboardKey code) => code switch
    {
        KeyboardKey.LeftShift or KeyboardKey.RightShift => Modifiers.Shift,
        KeyboardKey.LeftControl or KeyboardKey.RightControl => Modifiers.Control,
        KeyboardKey.LeftAlt or KeyboardKey.RightAlt => Modifiers.Alt,
        _ => Modifiers.None,
    };

    /// <summary>
    /// Whether the last look at the window's events found the player doing anything the game may answer: a mouse
    /// button, the mouse moving or its wheel turning, a key press waiting in the queue.
    /// </summary>
    public bool Stirred()
    {
        for (var b = MouseButton.Left; b <= MouseButton.Middle; b++)
        {
            if (Raylib.IsMouseButtonPressed(b) || Raylib.IsMouseButtonReleased(b) || Raylib.IsMouseButtonDown(b))
            {
                return true;
            }
        }
        return keys.Count > 0 || screenshotKey || Raylib.GetMouseDelta() != Vector2.Zero || Raylib.GetMouseWheelMove() != 0f;
    }

    /// <summary>The game's name of a raylib key; the keypad's keys count as the main ones.</summary>
    internal static Key KeyOf(KeyboardKey code) => code switch
    {
        >= KeyboardKey.A and <= KeyboardKey.Z => Key.A + (code - KeyboardKey.A),
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => Key.D0 + (code - KeyboardKey.Zero),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => Key.D0 + (code - KeyboardKey.Kp0),
        >= KeyboardKey.F1 and <= KeyboardKey.F12 => Key.F1 + (code - KeyboardKey.F1),
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Delete => Key.Delete,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.PageUp => Key.PageUp,
        KeyboardKey.PageDown => Key.PageDown,
        KeyboardKey.Home => Key.Home,
        KeyboardKey.End => Key.End,
        KeyboardKey.Minus or KeyboardKey.KpSubtract => Key.Minus,
        KeyboardKey.Equal or KeyboardKey.KpAdd => Key.Equal,
        _ => Key.None,
    };

    internal static Vector2 ToReference(Vector2 mouse, int width, int height)
    {
        var (scale, offset) = Renderer.Fit(width, height);
        return (mouse - offset) / scale;
    }
}
