using System.Numerics;

namespace Plinket.Platform;

/// <summary>
/// Marks an object as a screen-space layer. Its children are laid out in reference pixels of a 720 × 1280 screen,
/// origin at the screen centre, y up; the backend scales the layout into the window. Higher sort orders draw on top.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 720f;
    public const float ReferenceHeight = 1280f;

    public int sortOrder { get; set; }

    /// <summary>Converts a screen point (reference pixels, origin top-left, y down) to canvas units.</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen) =>
        new(screen.X - ReferenceWidth / 2f, ReferenceHeight / 2f - screen.Y);

    public static Vector2 CanvasToScreen(Vector2 canvas) =>
        new(canvas.X + ReferenceWidth / 2f, ReferenceHeight / 2f - canvas.Y);
}
