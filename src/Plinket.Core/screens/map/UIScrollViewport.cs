using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>The window onto the map: the whole screen of the 720 × 1280 layout.</summary>
public sealed class UIScrollViewport : Component
{
    public Vector2 size { get; private set; }

    protected override void Awake() => size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
}
