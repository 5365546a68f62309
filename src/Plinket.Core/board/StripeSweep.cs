using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>The beam of a line or cross breaker: it shoots out along its axis across the board and fades.</summary>
public sealed class StripeSweep : Component
{
    private const float GrowTime = 0.22f;
    private const float FadeTime = 0.55f;
    private const float Length = 20f;
    private const float Width = 0.7f;

    private float age;
    private SpriteRenderer? beam;

    public static GameObject Build(string path, Rgba colour)
    {
        var obj = new GameObject(Catalogue.BaseName(path));
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = Pictures.ParticleBeam;
        renderer.color = colour;
        renderer.sortingLayer = SortingLayers.Effects;
        renderer.size = new Vector2(Width, 0.1f);
        obj.AddComponent<StripeSweep>();
        return obj;
    }

    protected override void Start() => beam = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (beam is null)
        {
            return;
        }
        age += engine.Time.deltaTime;
        var grow = Math.Clamp(age / GrowTime, 0f, 1f);
        var eased = 1f - (1f - grow) * (1f - grow);
        beam.size = new Vector2(Width * (1f - 0.5f * Math.Clamp(age / FadeTime, 0f, 1f)), 0.1f + Length * eased);
        beam.alpha = 1f - Math.Clamp((age - GrowTime) / (FadeTime - GrowTime), 0f, 1f);
    }
}
