using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>The scrolled strip of the map: its pictures stacked from the bottom up, and its size, 400 taller than they are together (the crown of the map above the last strip).</summary>
public sealed class UIScrollContent : Component
{
    public const float ExtraHeight = 400f;

    /// <summary>The map artwork, stacked vertically.</summary>
    public List<Image> images = [];

    public Vector2 size { get; private set; }

    protected override void Start()
    {
        var sum = 0f;
        foreach (var image in images)
        {
            sum += image.size.Y;
        }
        size = new Vector2(Canvas.ReferenceWidth, sum + ExtraHeight);
    }
}
