using System.Numerics;

namespace Plinket.Platform;

/// <summary>What the host saw of the player this frame: the primary touch (the mouse) and the keys pressed.</summary>
public struct InputFrame
{
    /// <summary>Touch position in reference screen pixels (720 × 1280, origin top-left).</summary>
    public Vector2 position;
    public bool down;
    public bool up;
    public bool held;

    /// <summary>The keys pressed since the last frame, in order (none when null); Escape is the back key.</summary>
    public IReadOnlyList<KeyPress>? keys;

    /// <summary>Which pointer button went down or up: 0 the primary (the left mouse button, a finger), 1 the secondary, 2 the middle.</summary>
    public int button;

    /// <summary>Notches the mouse wheel turned this frame: positive away from the player (scrolls up), negative towards.</summary>
    public float wheel;
}

/// <summary>The primary touch and the keys as the game reads them during a frame.</summary>
public sealed class TouchInput
{
    private readonly Engine engine;
    private readonly List<KeyPress> keysLeft = new();

    internal TouchInput(Engine engine) => this.engine = engine;

    internal InputFrame frame;

    private Vector2? tapAsked;
    private Vector2? releaseDue;

    /// <summary>
    /// A tap at a screen point (reference pixels) made by the keyboard: the touch goes down there at the next frame
    /// and comes up at the one after, and everything on the way treats it as a click there (the canvas's buttons,
    /// a tutorial's mask, the board). It waits while the mouse is held.
    /// </summary>
    public void TapAt(Vector2 screen) => tapAsked = screen;

    /// <summary>A keyboard tap is waiting to go down or come up.</summary>
    internal bool TapPending => tapAsked is not null || releaseDue is not null;

    /// <summary>The pointer is over a button a click would press (the game's hover says so; the window shows a hand).</summary>
    public bool pointerOnButton { get; set; }

    /// <summary>The pointer is over a piece the board would take a click on now.</summary>
    public bool pointerOnPiece { get; set; }

    /// <summary>The frame's touch was made by the keyboard (<see cref="TapAt"/>), not by the pointer.</summary>
    public bool touchFromKeys { get; private set; }

    /// <summary>Starts a frame's input: every key pressed since the last frame is there to be read or taken.</summary>
    internal void Begin(InputFrame input)
    {
        touchFromKeys = false;
        if (!input.down && !input.up && !input.held)
        {
            if (releaseDue is { } release)
            {
                (input.position, input.up, input.button, releaseDue) = (release, true, 0, null);
                touchFromKeys = true;
            }
            else if (tapAsked is { } tap)
            {
                (input.position, input.down, input.held, input.button) = (tap, true, true, 0);
                (releaseDue, tapAsked) = (tap, null);
                touchFromKeys = true;
            }
        }
        frame = input;
        keysLeft.Clear();
        if (input.keys is { } keys)
        {
            keysLeft.AddRange(keys);
        }
    }

    /// <summary>The touch went down this frame.</summary>
    public bool touchDown => frame.down;

    /// <summary>The touch was released this frame.</summary>
    public bool touchUp => frame.up;

    public bool touchHeld => frame.held;

    /// <summary>
    /// A full-window layer over every screen while it is up (an advertisement): it takes the back key and the wheel,
    /// so the screens below hear neither. Its touches it takes as any canvas picture does.
    /// </summary>
    public object? cover { get; set; }

    /// <summary>The back key (Escape) went down since the last frame and nobody took it yet.</summary>
    public bool backPressed => KeyPressed(Key.Escape);

    /// <summary>The back key as the full-window layer hears it.</summary>
    public bool backPressedOnCover => cover is not null && Waiting(Key.Escape) >= 0;

    /// <summary>
    /// The keys pressed since the last frame that nobody has taken yet, in the order they went down; none while a
    /// full-window layer covers the screens.
    /// </summary>
    public IReadOnlyList<KeyPress> keysPressed => cover is null ? keysLeft : Array.Empty<KeyPress>();

    /// <summary>The key went down since the last frame and nobody has taken it yet.</summary>
    public bool KeyPressed(Key key) => cover is null && Waiting(key) >= 0;

    /// <summary>
    /// Takes one press of the key: true when there was one, and then the readers after this one in the frame no
    /// longer see it (a popup that closes on Escape keeps the screen below from acting on the same press).
    /// </summary>
    public bool TakeKey(Key key)
    {
        if (cover is not null)
        {
            return false;
        }
        var at = Waiting(key);
        if (at < 0)
        {
            return false;
        }
        keysLeft.RemoveAt(at);
        return true;
    }

    private int Waiting(Key key)
    {
        for (var i = 0; i < keysLeft.Count; i++)
        {
            if (keysLeft[i].key == key)
            {
                return i;
            }
        }
        return -1;
    }

    public Vector2 screenPosition => frame.position;

    public Vector2 worldPosition => engine.MainCamera.ScreenToWorld(frame.position);

    /// <summary>True when this frame's touch landed on a canvas element (a button or a picture that takes touches).</summary>
    public bool overUI { get; internal set; }

    /// <summary>The canvas element the last touch went down on (the top-most one under it), or none.</summary>
    public GameObject? downElement { get; internal set; }

    public float wheel => cover is null ? frame.wheel : 0f;

    /// <summary>Which pointer button went down or up this frame (0 the primary).</summary>
    public int button => frame.button;
}

/// <summary>The current engine's input.</summary>
public static class Input
{
    public static TouchInput Current => Engine.Require().Input;

    public static bool touchDown => Current.touchDown;

    public static bool touchUp => Current.touchUp;

    public static bool backPressed => Current.backPressed;

    public static Vector2 worldPosition => Current.worldPosition;
}
