using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>A heart that beats: it swells to 1.2 and back, for ever.</summary>
public sealed class HeartTween : Component
{
    protected override void Start()
    {
        var z = transform.localScale.Z;
        engine.Tweens.ScaleTo(gameObject, new Vector3(1.2f, 1.2f, z)).SetEase("easeInOutQuart").SetLoop(LoopType.pingPong);
    }
}
