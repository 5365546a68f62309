using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>The glowing frame over a cell the oven booster has chosen; it breathes so the choice stands out on a busy board.</summary>
public sealed class OvenMarker : Component
{
    public const string PulseTween = "OvenMarkerPulse";
    public const float PulseTime = 0.45f;
    public static readonly Vector2 Size = new(1.18f, 1.18f);

    public static GameObject Build()
    {
        var marker = new GameObject(Catalogue.BaseName(Configuration.BoosterActive()));
        var glow = marker.AddComponent<SpriteRenderer>();
        glow.sprite = Pictures.ParticleCellGlow;
        glow.size = Size;
        glow.color = Rgba.FromHex(0xFFE45C);
        glow.sortingLayer = SortingLayers.Cover;
        glow.sortingOrder = 5;
        marker.AddComponent<OvenMarker>();
        return marker;
    }

    protected override void Start()
    {
        transform.localScale = Vector3.One;
        engine.Tweens.ScaleTo(gameObject, new Vector3(1.08f, 1.08f, 1f), PulseTime)
            .SetEase("easeInOutSine").SetLoop(LoopType.pingPong).SetName(PulseTween);
    }
}
