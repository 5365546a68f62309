namespace Plinket.Platform;

/// <summary>An upright rectangle of the 720 × 1280 reference frame, in reference pixels from its top-left corner (y down).</summary>
public readonly record struct FrameRect(float x, float y, float width, float height)
{
    public static readonly FrameRect Whole = new(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    public float right => x + width;

    public float bottom => y + height;

    public float area => width * height;

    public bool IsEmpty => width <= 0f || height <= 0f;

    /// <summary>A rectangle around a centre, of the given half extents.</summary>
    public static FrameRect Around(float centreX, float centreY, float halfWidth, float halfHeight) =>
        new(centreX - halfWidth, centreY - halfHeight, halfWidth * 2f, halfHeight * 2f);

    public bool Overlaps(FrameRect o) => x < o.right && o.x < right && y < o.bottom && o.y < bottom;

    public FrameRect Union(FrameRect o)
    {
        var left = MathF.Min(x, o.x);
        var top = MathF.Min(y, o.y);
        return new FrameRect(left, top, MathF.Max(right, o.right) - left, MathF.Max(bottom, o.bottom) - top);
    }

    public FrameRect Intersect(FrameRect o)
    {
        var left = MathF.Max(x, o.x);
        var top = MathF.Max(y, o.y);
        return new FrameRect(left, top, MathF.Max(0f, MathF.Min(right, o.right) - left), MathF.Max(0f, MathF.Min(bottom, o.bottom) - top));
    }

    /// <summary>The rectangle grown by a margin on every side.</summary>
    public FrameRect Grow(float margin) => new(x - margin, y - margin, width + margin * 2f, height + margin * 2f);
}
