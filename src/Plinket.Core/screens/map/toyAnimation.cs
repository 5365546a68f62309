using Plinket.Platform;

namespace Plinket;

/// <summary>A toy that rocks from side to side: it turns towards +range degrees, then −range, at Speed degrees a frame.</summary>
public sealed class toyAnimation : Component
{
    public Transform? tr;

    /// <summary>How far it leans each way, in degrees.</summary>
    public float range = 10f;

    /// <summary>Degrees turned per frame.</summary>
    public float Speed = 0.5f;

    /// <summary>The z angle being leaned towards.</summary>
    public float target;

    protected override void Start()
    {
        tr = transform;
        target = range;
    }

    /// <summary>The toy never stops rocking, unless the player asked for less motion.</summary>
    protected internal override bool Animating => !engine.reduceMotion;

    protected override void Update()
    {
        if (tr is null || engine.reduceMotion)
        {
            return;
        }
        if (MathF.Round(Angles.Normalise(tr.rotationZ)) == MathF.Round(Angles.Normalise(target)))
        {
            target = target == range ? -range : range;
        }
        tr.rotationZ = Angles.RotateTowards(tr.rotationZ, target, Speed);
    }
}
