using System.Numerics;

namespace Plinket.Platform;

/// <summary>A touchable area in the world, a box (size) or a circle (radius), centred on its object plus offset.</summary>
public sealed class Collider2D : Component
{
    public Vector2 size { get; set; } = Vector2.One;

    /// <summary>When above zero the collider is a circle of this radius instead of a box.</summary>
    public float radius { get; set; }

    public Vector2 offset { get; set; }

    public bool OverlapPoint(Vector2 world)
    {
        var s = transform.lossyScale;
        if (s.X == 0f || s.Y == 0f)
        {
            return false;
        }
        var local = transform.InverseTransformPoint(new Vector3(world, transform.position.Z));
        var d = new Vector2(local.X - offset.X, local.Y - offset.Y);
        if (radius > 0f)
        {
            return d.LengthSquared() <= radius * radius;
        }
        return MathF.Abs(d.X) <= size.X / 2f && MathF.Abs(d.Y) <= size.Y / 2f;
    }
}

/// <summary>Point queries against the world's colliders.</summary>
public static class Physics2D
{
    /// <summary>
    /// The top-most active collider at a world point: highest sorting layer and order of the object's picture,
    /// then the object created last.
    /// </summary>
    public static Collider2D? OverlapPoint(Vector2 world) => Engine.Require().HitTest(world);
}
