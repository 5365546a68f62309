using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>A little tremble that dies away, rests 0.2 s, and comes again, for ever.</summary>
public sealed class ShaketweenEffect : Component
{
    protected override void Start() =>
        engine.Tweens.ShakePosition(gameObject, new Vector3(0.05f, 0.05f, 0f)).SetEase("easeInOutCirc").SetLoop(LoopType.loop).SetDelay(0.2f).RepeatDelay();
}
