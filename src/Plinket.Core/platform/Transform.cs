/*
 * Stores only local values and works out world values on each read by walking up the parents, so
 * moving a parent carries its children with no update step. TransformPoint scales, rotates, then
 * shifts; InverseTransformPoint undoes this in reverse order, and setting a world position depends
 * on it. The recursion ends at an object without a parent.
 */
using System.Numerics;

namespace Plinket.Platform;

/// <summary>
/// Position, scale and z rotation of an object relative to its parent, in world units and degrees.
/// World values compose through the parents: parent position + parent rotation × (parent scale × local).
/// </summary>
public sealed class Transform
{
    private readonly GameObject owner;

    internal Transform(GameObject owner) => this.owner = owner;

    public GameObject gameObject => owner;

    public Vector3 localPosition { get; set; }

    public Vector3 localScale { get; set; } = Vector3.One;

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float localRotationZ { get; set; }

    public Transform? parent => owner.Parent?.transform;

    public Vector3 position
    {
        get
        {
            var p = parent;
            return p is null ? localPosition : p.TransformPoint(localPosition);
        }
        set
        {
            var p = parent;
            localPosition = p is null ? value : p.InverseTransformPoint(value);
        }
    }

    public float rotationZ
    {
        get => (parent?.rotationZ ?? 0f) + localRotationZ;
        set => localRotationZ = value - (parent?.rotationZ ?? 0f);
    }

    public Vector3 lossyScale
    {
        get
        {
            var p = parent;
            return p is null ? localScale : p.lossyScale * localScale;
        }
    }

    /// <summary>
    /// With position (10, 0, 0), scale 2 and rotation 90, local (1, 0, 0) scales to (2, 0), turns
    /// to (0, 2) and lands at about (10, 2, 0).
    /// </summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var s = lossyScale;
        var scaled = new Vector2(local.X * s.X, local.Y * s.Y);
        var rotated = Rotate(scaled, rotationZ);
        var here = position;
        return new Vector3(here.X + rotated.X, here.Y + rotated.Y, here.Z + local.Z * s.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var here = position;
        var d = Rotate(new Vector2(world.X - here.X, world.Y - here.Y), -rotationZ);
        var s = lossyScale;
        return new Vector3(Div(d.X, s.X), Div(d.Y, s.Y), Div(world.Z - here.Z, s.Z));
    }

    public void Translate(Vector3 delta) => position += delta;

    internal static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f)
        {
            return v;
        }
        var r = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>
    /// A zero scale cannot be inverted, so that axis yields 0 instead of infinity or NaN; setting a
    /// world position under such a parent loses the offset along it.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
