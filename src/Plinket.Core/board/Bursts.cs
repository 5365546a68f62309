/*
 * Builds the layered particle styles for things that break or fire on the board. Each method
 * returns a new array on every call, one entry per layer, and keeps nothing between calls, so the
 * caller picks the method and passes in the piece's colour or shard picture where the burst
 * depends on them. The colour goes to sparks, flashes and the ring, while shard layers stay white
 * and only fade. Every layer ends at alpha 0, so particles vanish instead of popping out. Layers
 * of one particle have zero speed, gravity and spin and one fixed lifetime, so they swell or
 * shrink on the spot.
 */
using Plinket.Platform;

namespace Plinket;

/// <summary>The particle bursts of the board: many fast particles that fly out, slow down and fade.</summary>
internal static class Bursts
{
    /// <summary>
    /// Used by both layers of GlowStars, in opposite directions: the 12 stars start in this colour
    /// and fade towards transparent white, while the 4 glows start as white at alpha 0.8 and fade
    /// towards this colour at alpha 0. A new value therefore changes how the stars begin and how
    /// the glows end. It is static readonly because the result of a FromHex call cannot be a const;
    /// it is worked out once and shared by all calls, and the fade uses what WithAlpha(0f) returns,
    /// leaving this field as it is.
    /// </summary>
    private static readonly Rgba Gold = Rgba.FromHex(0xFFE27A);

    /// <summary>A blasted piece: glossy shards of its colour, bright sparks and a quick flash.</summary>
    public static BurstStyle[] Piece(Rgba colour, string shard) =>
    [
        new() { sprite = shard, count = 12, speedMin = 2.5f, speedMax = 6f, lifetimeMin = 0.35f, lifetimeMax = 0.6f, gravity = -9f, sizeStart = 0.26f, sizeEnd = 0.08f, colorStart = Rgba.White, colorEnd = Rgba.White.WithAlpha(0f) },
        new() { sprite = Pictures.ParticleSpark, count = 10, speedMin = 1.5f, speedMax = 4.5f, lifetimeMin = 0.2f, lifetimeMax = 0.45f, gravity = 0f, drag = 3f, sizeStart = 0.3f, sizeEnd = 0.02f, colorStart = colour, colorEnd = colour.WithAlpha(0f) },
        new() { sprite = Pictures.ParticleFlash, count = 1, speedMin = 0f, speedMax = 0f, lifetimeMin = 0.15f, lifetimeMax = 0.15f, gravity = 0f, sizeStart = 1.1f, sizeEnd = 0.3f, spinMax = 0f, colorStart = colour.WithAlpha(0.8f), colorEnd = colour.WithAlpha(0f) },
    ];

    /// <summary>A bomb breaker: a shock ring, a big flash, smoke and a storm of shards.</summary>
    public static BurstStyle[] Bomb(Rgba colour, string shard) =>
    [
        new() { sprite = Pictures.ParticleRing, count = 1, speedMin = 0f, speedMax = 0f, lifetimeMin = 0.35f, lifetimeMax = 0.35f, gravity = 0f, sizeStart = 0.6f, sizeEnd = 3.6f, spinMax = 0f, colorStart = colour, colorEnd = colour.WithAlpha(0f) },
        new() { sprite = Pictures.ParticleFlash, count = 1, speedMin = 0f, speedMax = 0f, lifetimeMin = 0.25f, lifetimeMax = 0.25f, gravity = 0f, sizeStart = 3f, sizeEnd = 0.8f, spinMax = 0f, colorStart = Rgba.White.WithAlpha(0.9f), colorEnd = colour.WithAlpha(0f) },
        new() { sprite = shard, count = 28, speedMin = 4f, speedMax = 10f, lifetimeMin = 0.4f, lifetimeMax = 0.8f, gravity = -10f, sizeStart = 0.32f, sizeEnd = 0.08f, colorStart = Rgba.White, colorEnd = Rgba.White.WithAlpha(0f) },
        new() { sprite = Pictures.ParticleSmoke, count = 8, speedMin = 0.5f, speedMax = 1.8f, lifetimeMin = 0.5f, lifetimeMax = 0.9f, gravity = 0.6f, sizeStart = 0.6f, sizeEnd = 1.4f, colorStart = Rgba.White.WithAlpha(0.5f), colorEnd = Rgba.White.WithAlpha(0f) },
    ];

    /// <summary>A line breaker firing: sparks of its colour with a white core.</summary>
    public static BurstStyle[] Stripe(Rgba colour) =>
    [
        new() { sprite = Pictures.ParticleSpark, count = 24, speedMin = 3f, speedMax = 8f, lifetimeMin = 0.25f, lifetimeMax = 0.5f, gravity = 0f, drag = 2.5f, sizeStart = 0.34f, sizeEnd = 0.04f, colorStart = colour, colorEnd = colour.WithAlpha(0f) },
        new() { sprite = Pictures.ParticleFlash, count = 1, speedMin = 0f, speedMax = 0f, lifetimeMin = 0.2f, lifetimeMax = 0.2f, gravity = 0f, sizeStart = 1.6f, sizeEnd = 0.4f, spinMax = 0f, colorStart = Rgba.White, colorEnd = colour.WithAlpha(0f) },
    ];

    /// <summary>Rainbow clearing: golden stars and glows.</summary>
    public static BurstStyle[] GlowStars() =>
    [
        new() { sprite = Pictures.ParticleStar, count = 12, speedMin = 1.5f, speedMax = 5f, lifetimeMin = 0.4f, lifetimeMax = 0.8f, gravity = -3f, sizeStart = 0.36f, sizeEnd = 0.06f, colorStart = Gold, colorEnd = Rgba.White.WithAlpha(0f) },
        new() { sprite = Pictures.ParticleGlow, count = 4, speedMin = 0.2f, speedMax = 1f, lifetimeMin = 0.3f, lifetimeMax = 0.5f, gravity = 0f, sizeStart = 0.9f, sizeEnd = 0.2f, colorStart = Rgba.White.WithAlpha(0.8f), colorEnd = Gold.WithAlpha(0f) },
    ];

    /// <summary>A breakable crate: wood chips that tumble down.</summary>
    public static BurstStyle[] Crate() =>
    [
        new() { sprite = Pictures.ParticleWoodChip, count = 16, speedMin = 2f, speedMax = 6f, lifetimeMin = 0.45f, lifetimeMax = 0.8f, gravity = -12f, sizeStart = 0.3f, sizeEnd = 0.16f, spinMax = 720f, colorStart = Rgba.FromHex(0xC98A4B), colorEnd = Rgba.FromHex(0xC98A4B, 0f) },
        new() { sprite = Pictures.ParticleSmoke, count = 5, speedMin = 0.3f, speedMax = 1.2f, lifetimeMin = 0.4f, lifetimeMax = 0.7f, gravity = 0.5f, sizeStart = 0.5f, sizeEnd = 1.1f, colorStart = Rgba.White.WithAlpha(0.45f), colorEnd = Rgba.White.WithAlpha(0f) },
    ];

    /// <summary>A toy mine losing a ring: plastic chips and a puff.</summary>
    public static BurstStyle[] Mine() =>
    [
        new() { sprite = Pictures.ParticlePlasticChip, count = 18, speedMin = 2.5f, speedMax = 7f, lifetimeMin = 0.4f, lifetimeMax = 0.75f, gravity = -11f, sizeStart = 0.28f, sizeEnd = 0.12f, spinMax = 720f, colorStart = Rgba.White, colorEnd = Rgba.White.WithAlpha(0f) },
        new() { sprite = Pictures.ParticleSmoke, count = 6, speedMin = 0.3f, speedMax = 1.4f, lifetimeMin = 0.4f, lifetimeMax = 0.8f, gravity = 0.5f, sizeStart = 0.5f, sizeEnd = 1.2f, colorStart = Rgba.White.WithAlpha(0.5f), colorEnd = Rgba.White.WithAlpha(0f) },
    ];
}
