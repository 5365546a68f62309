namespace Plinket.Platform;

/// <summary>
/// An upright rectangle a picture is cut to when drawn, in the picture's own space: world units for world
/// pictures, canvas units for canvas ones (y up in both).
/// </summary>
public readonly record struct ClipRect(float left, float bottom, float right, float top)
{
    public bool Contains(float x, float y) => x >= left && x <= right && y >= bottom && y <= top;

    /// <summary>The rectangle, given in an object's own space, where the object's position and scale put it (the world for a world object).</summary>
    public ClipRect Through(Transform space)
    {
        var a = space.TransformPoint(new System.Numerics.Vector3(left, bottom, 0f));
        var b = space.TransformPoint(new System.Numerics.Vector3(right, top, 0f));
        return new ClipRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}
