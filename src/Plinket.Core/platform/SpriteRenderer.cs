using System.Numerics;

namespace Plinket.Platform;

/// <summary>A picture of the atlas placed in the world, centred on its object.</summary>
public sealed class SpriteRenderer : Graphic
{
    /// <summary>Picture name; none draws a rounded block of the tint (a stand-in while art is missing).</summary>
    public string? sprite { get; set; }

    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 size { get; set; } = Vector2.One;

    public bool flipX { get; set; }

    internal override void AddLook(ref HashCode look)
    {
        base.AddLook(ref look);
        look.Add(sprite);
        look.Add(size);
        look.Add(flipX);
    }
}
