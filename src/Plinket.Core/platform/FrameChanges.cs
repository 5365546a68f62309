using System.Numerics;

namespace Plinket.Platform;

/// <summary>
/// What changed on screen since the frame last shown: nothing, a few rectangles (a bobbing pointer, a drifting
/// cloud, a shaking piece), or the whole frame. The host redraws only the rectangles over the frame it kept, so a
/// screen where a few small things move costs their area, not the window's. The same pictures in the same order
/// with some of them moved or changed give rectangles (where each was and where it is now); anything else (a
/// picture come or gone, the camera moved, a burst of particles, changes over much of the screen) is the whole frame.
/// </summary>
public sealed class FrameChanges
{
    /// <summary>Changes over more of the frame than this are drawn whole: one pass beats several big ones.</summary>
    public const float WholeShare = 0.4f;

    /// <summary>More rectangles than this are drawn as the one around them all.</summary>
    public const int MostRects = 8;

    /// <summary>Reference pixels added around each changed picture: filtering and rounding to window pixels reach past its edge.</summary>
    public const float Margin = 3f;

    private Record[] shown = [];
    private Record[] next = [];
    private int shownCount = -1;
    private int nextCount;
    private Vector2 shownCameraAt;
    private float shownCameraSize;
    private readonly List<FrameRect> rects = [];

    private struct Record
    {
        public Graphic graphic;
        public int look;
        public FrameRect? area;
    }

    /// <summary>The rectangles of the last comparison that found part of the frame changed, in reference pixels.</summary>
    public IReadOnlyList<FrameRect> Rects => rects;

    /// <summary>
    /// How many pictures at the bottom of the frame compared last (the first ones drawn) look as they did in the
    /// frame shown last, the camera unmoved: the backdrop and the board's tiles while the pieces above them move.
    /// </summary>
    public int Still { get; private set; }

    /// <summary>
    /// Compares a frame with the one last shown. Returns false when it looks the same; otherwise
    /// <paramref name="whole"/> says whether it must be drawn whole, or only over <see cref="Rects"/>.
    /// </summary>
    public bool Compare(IReadOnlyList<DrawItem> items, Camera camera, out bool whole)
    {
        rects.Clear();
        Take(items, camera);
        var cameraMoved = camera.position != shownCameraAt || camera.orthographicSize != shownCameraSize;
        whole = shownCount != nextCount || cameraMoved;
        Still = cameraMoved ? 0 : LeadingSame();
        var changed = whole;
        for (var i = 0; i < nextCount && !whole; i++)
        {
            ref readonly var before = ref shown[i];
            ref readonly var now = ref next[i];
            if (before.graphic != now.graphic)
            {
                whole = true;
            }
            else if (before.look != now.look)
            {
                changed = true;
                if (before.area is { } was && now.area is { } isNow)
                {
                    Add(was);
                    Add(isNow);
                }
                else
                {
                    whole = true;
                }
            }
        }
        changed |= whole;
        whole |= changed && TooMuch();
        return changed;
    }

    private int LeadingSame()
    {
        var same = 0;
        var both = Math.Min(shownCount, nextCount);
        while (same < both && shown[same].graphic == next[same].graphic && shown[same].look == next[same].look)
        {
            same++;
        }
        return same;
    }

    /// <summary>The frame compared last is the one now on screen.</summary>
    public void Shown(Camera camera)
    {
        (shown, next) = (next, shown);
        shownCount = nextCount;
        shownCameraAt = camera.position;
        shownCameraSize = camera.orthographicSize;
    }

    private void Take(IReadOnlyList<DrawItem> items, Camera camera)
    {
        nextCount = items.Count;
        if (next.Length < nextCount)
        {
            Array.Resize(ref next, Math.Max(nextCount, next.Length * 2));
        }
        for (var i = 0; i < nextCount; i++)
        {
            var item = items[i];
            var look = new HashCode();
            look.Add(item.canvas is null);
            item.graphic.AddLook(ref look);
            next[i] = new Record { graphic = item.graphic, look = look.ToHashCode(), area = AreaOf(item, camera) };
        }
    }

    private void Add(FrameRect rect)
    {
        rect = rect.Grow(Margin).Intersect(FrameRect.Whole);
        if (rect.IsEmpty)
        {
            return;
        }
        // Overlapping rectangles become one, and that one may now overlap another.
        for (var i = 0; i < rects.Count; i++)
        {
            if (rects[i].Overlaps(rect))
            {
                rect = rect.Union(rects[i]);
                rects.RemoveAt(i);
                i = -1;
            }
        }
        rects.Add(rect);
    }

    private bool TooMuch()
    {
        if (rects.Count > MostRects)
        {
            var all = rects[0];
            foreach (var r in rects)
            {
                all = all.Union(r);
            }
            rects.Clear();
            rects.Add(all);
        }
        var area = 0f;
        foreach (var r in rects)
        {
            area += r.area;
        }
        return area > FrameRect.Whole.area * WholeShare;
    }

    /// <summary>
    /// Where a picture can draw, in reference pixels: its turned rectangle for sprites and images, a generous box
    /// for a label's letters (their outline and shadow too); none for what is not known here (particles).
    /// </summary>
    public static FrameRect? AreaOf(DrawItem item, Camera camera)
    {
        var (g, canvas) = item;
        var t = g.transform;
        var p = new Vector2(t.position.X, t.position.Y);
        var s = t.lossyScale;
        var centre = canvas is null ? camera.WorldToScreen(p) : Canvas.CanvasToScreen(p);
        var unit = canvas is null ? camera.PixelsPerUnit : 1f;
        switch (g)
        {
            case SpriteRenderer sr:
                return Turned(centre, new Vector2(sr.size.X * MathF.Abs(s.X), sr.size.Y * MathF.Abs(s.Y)) * unit, t.rotationZ);
            case Image img:
                return Turned(centre, new Vector2(img.size.X * MathF.Abs(s.X), img.size.Y * MathF.Abs(s.Y)), t.rotationZ);
            case Label label:
                return LabelArea(label, centre, MathF.Abs(s.Y) * unit);
            default:
                return null;
        }
    }

    private static FrameRect Turned(Vector2 centre, Vector2 size, float degrees)
    {
        var half = size / 2f;
        if (MathF.Abs(degrees) > 0.01f)
        {
            var a = degrees * MathF.PI / 180f;
            var (sin, cos) = (MathF.Abs(MathF.Sin(a)), MathF.Abs(MathF.Cos(a)));
            half = new Vector2((half.X * cos) + (half.Y * sin), (half.X * sin) + (half.Y * cos));
        }
        return FrameRect.Around(centre.X, centre.Y, half.X, half.Y);
    }

    private static FrameRect LabelArea(Label label, Vector2 anchor, float scale)
    {
        var px = label.fontSize * scale;
        var text = label.text.AsSpan();
        var lines = 1;
        var longest = 0;
        var run = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                run = 0;
                continue;
            }
            longest = Math.Max(longest, ++run);
        }
        // No letter is wider than its size; the outline and shadow reach a little further.
        var reach = (label.outlineWidth * scale) + (px * 0.1f);
        var width = (longest * px) + (reach * 2f);
        var height = (lines * px * 1.08f) + (reach * 2f);
        if (MathF.Abs(label.transform.rotationZ) > 0.01f)
        {
            return FrameRect.Around(anchor.X, anchor.Y, width + height, width + height);
        }
        var left = label.alignment switch
        {
            TextAlign.Left => anchor.X - reach,
            TextAlign.Right => anchor.X - width + reach,
            _ => anchor.X - (width / 2f),
        };
        return new FrameRect(left, anchor.Y - (height / 2f), width, height);
    }
}
