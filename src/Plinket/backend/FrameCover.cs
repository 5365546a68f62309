using System.Numerics;
using Plinket.Platform;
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
        if (g.color.A < 0.999f || g.clip is not null)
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
        return MathF.Abs(t.rotationZ) < 0.01f && centre.X - half.X <= 0.5f && centre.Y - half.Y <= 0.5f
            && centre.X + half.X >= Canvas.ReferenceWidth - 0.5f && centre.Y + half.Y >= Canvas.ReferenceHeight - 0.5f;
    }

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
