using System.Numerics;
using Plinket.Platform;
using Raylib_cs;
using PImage = Plinket.Platform.Image;

namespace Plinket.App.Backend;

/// <summary>
/// A picture that hides the whole frame (a full-window ad's backdrop, a play background): nothing under it shows,
/// so nothing under it is drawn, and the sheets only the hidden pictures draw from need not be on the card.
/// </summary>
public static class FrameCover
{
    /// <summary>
    /// The topmost of the first <paramref name="to"/> pictures that hides the whole frame; -1 when none does.
    /// <paramref name="drawsAsItself"/> tells whether a picture draws as its own pixels (not as a plain shape).
    /// </summary>
    public static int Top(IReadOnlyList<DrawItem> items, int to, Camera camera, Func<string, bool> drawsAsItself)
    {
        for (var i = to - 1; i >= 0; i--)
        {
            if (Hides(items[i], camera, drawsAsItself))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Whether the picture hides the whole frame: an opaque picture, unclipped and unturned, covering it edge to edge.</summary>
    public static bool Hides(DrawItem item, Camera camera, Func<string, bool> drawsAsItself)
    {
        var (g, canvas) = item;
        // A clip that leaves the whole frame inside it (the map's scroll view) hides nothing of the picture.
        if (g.color.A < 0.999f || (g.clip is { } clip && !CoversFrame(ClipScissor.ToWindow(clip, canvas is null, camera, 1f, Vector2.Zero))))
        {
            return false;
        }
        var sprite = g switch
        {
            SpriteRenderer sr => sr.sprite,
            PImage img when canvas is not null && img.fillAmount >= 1f => img.sprite,
            _ => null,
        };
        if (sprite is null || !Pictures.IsOpaque(sprite) || !drawsAsItself(sprite))
        {
            return false;
        }
        var t = g.transform;
        var s = t.lossyScale;
        var (centre, size) = g is SpriteRenderer r
            ? (camera.WorldToScreen(new Vector2(t.position.X, t.position.Y)), r.size * camera.PixelsPerUnit)
            : (Canvas.CanvasToScreen(new Vector2(t.position.X, t.position.Y)), ((PImage)g).size);
        var half = new Vector2(size.X * MathF.Abs(s.X), size.Y * MathF.Abs(s.Y)) / 2f;
        return MathF.Abs(t.rotationZ) < 0.01f && CoversFrame(new Rectangle(centre.X - half.X, centre.Y - half.Y, half.X * 2f, half.Y * 2f));
    }

    /// <summary>Whether a rectangle of the reference frame covers all of it.</summary>
    private static bool CoversFrame(Rectangle r) =>
        r.X <= 0.5f && r.Y <= 0.5f && r.X + r.Width >= Canvas.ReferenceWidth - 0.5f && r.Y + r.Height >= Canvas.ReferenceHeight - 0.5f;

    /// <summary>Every picture a frame with this cover shows (from the cover up, or all of them with none), to <paramref name="each"/>.</summary>
    public static void PicturesShown(IReadOnlyList<DrawItem> items, int cover, Action<string> each)
    {
        for (var i = Math.Max(0, cover); i < items.Count; i++)
        {
            switch (items[i].graphic)
            {
                case SpriteRenderer { sprite: { } sprite }:
                    each(sprite);
                    break;
                case PImage { sprite: { } sprite }:
                    each(sprite);
                    break;
                case ParticleSystem ps:
                    foreach (var style in ps.Styles)
                    {
                        if (style.sprite is { } picture)
                        {
                            each(picture);
                        }
                    }
                    break;
            }
        }
    }
}
