using System.Numerics;
using Plinket.Platform;
using Raylib_cs;

namespace Plinket.App.Backend;

/// <summary>
/// Cuts the drawing to each picture's clip rectangle with raylib's scissor mode, never outside the letterboxed
/// frame. It switches only when the clip changes from one picture to the next (each switch ends a batch), so a
/// run of clipped pieces costs one switch in and one out.
/// </summary>
internal sealed class ClipScissor
{
    private float scale = 1f;
    private Vector2 offset;
    private Rectangle frame;
    private ClipRect? current;
    private bool currentInWorld;
    private Rectangle applied;

    /// <summary>Starts a frame: the scissor is the frame itself, or the part of it being redrawn (window pixels).</summary>
    public void Begin(float frameScale, Vector2 frameOffset, Rectangle? part = null)
    {
        scale = frameScale;
        offset = frameOffset;
        frame = new Rectangle(offset.X, offset.Y, Canvas.ReferenceWidth * scale, Canvas.ReferenceHeight * scale);
        if (part is { } p)
        {
            frame = Intersect(frame, p);
        }
        current = null;
        Apply(frame);
    }

    /// <summary>Cuts what follows to the picture's clip (world units when it is a world picture, canvas units otherwise).</summary>
    public void Use(ClipRect? clip, bool inWorld, Platform.Camera camera)
    {
        if (clip == current && (clip is null || inWorld == currentInWorld))
        {
            return;
        }
        current = clip;
        currentInWorld = inWorld;
        Apply(clip is { } c ? Intersect(frame, ToWindow(c, inWorld, camera, scale, offset)) : frame);
    }

    /// <summary>The window pixels of a clip rectangle.</summary>
    public static Rectangle ToWindow(ClipRect clip, bool inWorld, Platform.Camera camera, float scale, Vector2 offset)
    {
        var topLeft = Screen(new Vector2(clip.left, clip.top), inWorld, camera) * scale + offset;
        var bottomRight = Screen(new Vector2(clip.right, clip.bottom), inWorld, camera) * scale + offset;
        return new Rectangle(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
    }

    private static Vector2 Screen(Vector2 point, bool inWorld, Platform.Camera camera) =>
        inWorld ? camera.WorldToScreen(point) : Canvas.CanvasToScreen(point);

    public static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var left = MathF.Max(a.X, b.X);
        var top = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }

    /// <summary>
    /// Whether a rectangle of window pixels reaches into the scissor now in use: what lies wholly outside it would
    /// colour no pixel, and is not worth sending to be drawn.
    /// </summary>
    public bool Reaches(Rectangle r) => Overlap(applied, r);

    /// <summary>Whether two rectangles share any area.</summary>
    public static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private void Apply(Rectangle r)
    {
        var left = (int)MathF.Floor(r.X);
        var top = (int)MathF.Floor(r.Y);
        var width = (int)MathF.Ceiling(r.X + r.Width) - left;
        var height = (int)MathF.Ceiling(r.Y + r.Height) - top;
        applied = new Rectangle(left, top, width, height);
        Raylib.BeginScissorMode(left, top, width, height);
    }
}
