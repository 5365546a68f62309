namespace Plinket.Platform;

/// <summary>
/// An upright rectangle a picture is cut to when drawn, in the picture's own space: world units for world
/// pictures, canvas units for canvas ones (y up in both).
/// </summary>
public readonly record struct ClipRect(float left, float bottom, float right, float top)
{
    public bool Contains(float x, float y) => x >= left && x <= right && y >= bottom && y <= top;
}
