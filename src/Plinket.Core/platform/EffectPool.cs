namespace Plinket.Platform;

/// <summary>
/// Hands out effect instances by catalogue path ("Effects/GlowStars"), activated and playing; finished effects
/// (deactivated when their burst ends) are reused instead of built again.
/// </summary>
public sealed class EffectPool
{
    private readonly Engine engine;
    private readonly Dictionary<string, List<GameObject>> byPath = new(StringComparer.Ordinal);

    internal EffectPool(Engine engine) => this.engine = engine;

    /// <summary>
    /// Particles in flight beyond which a new burst throws fewer of its many-particle styles: when a cascade sets
    /// off a hundred bursts at once the screen is full of them either way, and each one drawn costs the frame.
    /// </summary>
    public const int ParticleBudget = 1500;

    /// <summary>
    /// Screens' worth of area the wide particles in flight (flashes, rings, smoke) may cover before a new burst's own
    /// are made smaller: a bomb alone covers a tenth of a screen, a hundred breakers firing at once nearly four.
    /// </summary>
    public const float FillBudget = 1.5f;

    /// <summary>How big a crowded burst's wide particles are against their usual size (a quarter of the area).</summary>
    public const float CrowdedWideScale = 0.5f;

    /// <summary>Particles this big across (in world units; a piece is about one) or bigger count as wide.</summary>
    public const float WideSize = 0.6f;

    /// <summary>Area (world units squared) the wide particles alive in all bursts cover, kept up to date by each burst.</summary>
    public float LiveFill { get; internal set; }

    /// <summary>Particles alive in all bursts of the engine; each burst keeps its own share of the count up to date.</summary>
    public int LiveParticles { get; internal set; }

    public int PooledCount(string path) => byPath.TryGetValue(path, out var list) ? list.Count(o => o.Exists()) : 0;

    /// <summary>An instance of the effect at the position, or nothing for an unknown path.</summary>
    public GameObject? Get(string path, System.Numerics.Vector3 position)
    {
        if (!byPath.TryGetValue(path, out var list))
        {
            list = [];
            byPath[path] = list;
        }
        list.RemoveAll(o => !o.Exists());
        GameObject? obj = null;
        foreach (var candidate in list)
        {
            if (!candidate.activeSelf && !candidate.pendingDestroy)
            {
                obj = candidate;
                break;
            }
        }
        if (obj is null)
        {
            obj = engine.Catalogue.Instantiate(path);
            if (obj is null)
            {
                return null;
            }
            list.Add(obj);
        }
        obj.transform.position = position;
        obj.SetActive(true);
        var particles = new List<ParticleSystem>();
        obj.GetComponentsInChildren(particles);
        foreach (var ps in particles)
        {
            ps.Play();
        }
        return obj;
    }
}
