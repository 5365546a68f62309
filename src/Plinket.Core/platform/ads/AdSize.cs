namespace Plinket.Platform;

/// <summary>A banner's size in the service's device-independent units.</summary>
public readonly record struct AdSize(int width, int height)
{
    /// <summary>The standard banner: 320 × 50.</summary>
    public static readonly AdSize Banner = new(320, 50);
}
