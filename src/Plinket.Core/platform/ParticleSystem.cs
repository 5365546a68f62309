using System.Numerics;

namespace Plinket.Platform;

/// <summary>How one burst of particles looks: how many, how fast, how long, what picture and colours.</summary>
public sealed class BurstStyle
{
    public string? sprite { get; init; } = "Effects/Particles/spark";
    public int count { get; init; } = 16;
    public float lifetimeMin { get; init; } = 0.35f;
    public float lifetimeMax { get; init; } = 0.7f;
    public float speedMin { get; init; } = 2f;
    public float speedMax { get; init; } = 5f;
    /// <summary>Direction of the burst in degrees and how wide it opens (360 is all round).</summary>
    public float direction { get; init; } = 90f;
    public float spread { get; init; } = 360f;
    public float gravity { get; init; } = -6f;
    /// <summary>Fraction of speed lost per second.</summary>
    public float drag { get; init; } = 1.5f;
    public float sizeStart { get; init; } = 0.3f;
    public float sizeEnd { get; init; } = 0.05f;
    public float spinMax { get; init; } = 360f;
    public Rgba colorStart { get; init; } = Rgba.White;
    public Rgba colorEnd { get; init; } = Rgba.White.WithAlpha(0f);
    /// <summary>Particles start spread over a box of this size (a line for stripes, a point for pops).</summary>
    public Vector2 emitBox { get; init; }
    /// <summary>Bursts are emitted this many times, this far apart (a trail of sparkles).</summary>
    public int waves { get; init; } = 1;
    public float waveInterval { get; init; } = 0.08f;
}

/// <summary>
/// A pool-friendly particle burst: plays one or more styles from its object's position and reports when
/// every particle has died. Particles live in preallocated arrays; a steady game allocates nothing here.
/// </summary>
public sealed class ParticleSystem : Graphic
{
    public struct Particle
    {
        public Vector2 position;
        public Vector2 velocity;
        public float age;
        public float life;
        public float rotation;
        public float spin;
        public int style;
    }

    private BurstStyle[] styles = [];
    private Particle[] particles = [];
    private int alive;
    private int counted;
    private float countedFill;
    private float share = 1f;
    private float wideScale = 1f;
    private float clock;
    private int wavesDone;

    public IReadOnlyList<BurstStyle> Styles => styles;

    public ReadOnlySpan<Particle> Alive => particles.AsSpan(0, alive);

    public bool isPlaying { get; private set; }

    /// <summary>Deactivate the object when the burst is over (pooled effects).</summary>
    public bool deactivateWhenDone { get; set; } = true;

    public void Configure(params BurstStyle[] burstStyles)
    {
        styles = burstStyles;
        var capacity = 0;
        foreach (var s in styles)
        {
            capacity += s.count * Math.Max(1, s.waves);
        }
        particles = new Particle[capacity];
    }

    public void Play()
    {
        // Past the budget a burst throws a share of its storms, a quarter at the least; once the bursts already in
        // flight fill the budget on their own, it throws one of each, so a hundred bursts at once stay near it.
        var others = engine.Effects.LiveParticles - counted;
        var pending = others + particles.Length;
        share = pending <= EffectPool.ParticleBudget ? 1f
            : others >= EffectPool.ParticleBudget ? 0f
            : Math.Max(0.25f, EffectPool.ParticleBudget / (float)pending);
        // Flashes, rings and smoke cost the frame by the pixels they cover: once those in flight already light more
        // than a screen, a new burst still flashes where it fires, but its wide particles are half as big.
        var screen = engine.MainCamera.worldHeight * engine.MainCamera.worldHeight * (Canvas.ReferenceWidth / Canvas.ReferenceHeight);
        wideScale = engine.Effects.LiveFill - countedFill >= EffectPool.FillBudget * screen ? EffectPool.CrowdedWideScale : 1f;
        alive = 0;
        clock = 0f;
        wavesDone = 0;
        isPlaying = true;
        EmitDueWaves();
        Count();
    }

    /// <summary>Keeps this burst's share of the engine's count of particles in flight.</summary>
    private void Count()
    {
        engine.Effects.LiveParticles += alive - counted;
        counted = alive;
        var fill = 0f;
        foreach (ref readonly var p in Alive)
        {
            if (Wide(styles[p.style]))
            {
                var size = Size(p);
                fill += size * size;
            }
        }
        engine.Effects.LiveFill += fill - countedFill;
        countedFill = fill;
    }

    /// <summary>A style whose particles grow to more than half a piece across: a flash, a ring, a puff of smoke.</summary>
    private static bool Wide(BurstStyle s) => Math.Max(s.sizeStart, s.sizeEnd) >= EffectPool.WideSize;

    protected override void OnDestroy()
    {
        alive = 0;
        Count();
    }

    internal override void AddLook(ref HashCode look)
    {
        base.AddLook(ref look);
        foreach (ref readonly var p in Alive)
        {
            look.Add(p.position);
            look.Add(p.rotation);
            look.Add(p.age);
        }
    }

    /// <summary>A burst moves every frame until its last particle has died.</summary>
    protected internal override bool Animating => isPlaying;

    protected override void Update()
    {
        if (!isPlaying)
        {
            return;
        }
        var dt = engine.Time.deltaTime;
        clock += dt;
        EmitDueWaves();
        var i = 0;
        while (i < alive)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.life)
            {
                particles[i] = particles[--alive];
                continue;
            }
            var s = styles[p.style];
            p.velocity *= MathF.Max(0f, 1f - s.drag * dt);
            p.velocity.Y += s.gravity * dt;
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
            i++;
        }
        Count();
        if (alive == 0 && AllWavesDone())
        {
            isPlaying = false;
            if (deactivateWhenDone)
            {
                gameObject.SetActive(false);
            }
        }
    }

    private bool AllWavesDone()
    {
        foreach (var s in styles)
        {
            if (wavesDone < s.waves)
            {
                return false;
            }
        }
        return true;
    }

    private void EmitDueWaves()
    {
        var maxWaves = 0;
        foreach (var s in styles)
        {
            maxWaves = Math.Max(maxWaves, s.waves);
        }
        while (wavesDone < maxWaves)
        {
            var due = false;
            for (var k = 0; k < styles.Length; k++)
            {
                var s = styles[k];
                if (wavesDone < s.waves && clock + 1e-6f >= wavesDone * s.waveInterval)
                {
                    Emit(k);
                    due = true;
                }
            }
            if (!due)
            {
                return;
            }
            wavesDone++;
        }
    }

    private void Emit(int styleIndex)
    {
        var s = styles[styleIndex];
        var rnd = engine.Looks;
        var origin = new Vector2(transform.position.X, transform.position.Y);
        // A style of one particle (a flash, a ring) always shows; a storm of shards thins out in a crowd.
        var count = s.count <= 1 ? s.count : Math.Max(1, (int)MathF.Round(s.count * share));
        for (var n = 0; n < count && alive < particles.Length; n++)
        {
            var angle = (s.direction + rnd.Range(-s.spread / 2f, s.spread / 2f)) * MathF.PI / 180f;
            var speed = rnd.Range(s.speedMin, s.speedMax);
            var offset = new Vector2(rnd.Range(-s.emitBox.X / 2f, s.emitBox.X / 2f), rnd.Range(-s.emitBox.Y / 2f, s.emitBox.Y / 2f));
            particles[alive++] = new Particle
            {
                position = origin + offset,
                velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                life = rnd.Range(s.lifetimeMin, s.lifetimeMax),
                rotation = rnd.Range(0f, 360f),
                spin = rnd.Range(-s.spinMax, s.spinMax),
                style = styleIndex,
            };
        }
    }

    /// <summary>Size and colour of a particle at its age, for drawing.</summary>
    public (float size, Rgba color) Look(in Particle p)
    {
        var s = styles[p.style];
        var c = Rgba.Lerp(s.colorStart, s.colorEnd, Age(p)).Times(color);
        return (Size(p), c);
    }

    private static float Age(in Particle p) => p.life <= 0f ? 1f : p.age / p.life;

    private float Size(in Particle p)
    {
        var s = styles[p.style];
        return (Wide(s) ? wideScale : 1f) * (s.sizeStart + (s.sizeEnd - s.sizeStart) * Age(p));
    }
}
