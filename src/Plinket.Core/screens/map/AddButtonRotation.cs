using Plinket.Platform;

namespace Plinket;

/// <summary>A plus button that turns a quarter turn, rests 0.4 s, and turns again, for ever.</summary>
public sealed class AddButtonRotation : Component
{
    protected override void Start() =>
        engine.Tweens.RotateBy(gameObject, -0.25f * 360f).SetEase("easeInOutCirc").SetLoop(LoopType.loop).SetDelay(0.4f).RepeatDelay();
}
