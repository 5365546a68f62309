using SkiaSharp;

namespace Plinket.App.Art.Plot;

/// <summary>
/// Where a panel sits in the picture and how its levels and values become pixels: levels run left to right, one
/// step apart, each at the middle of its step; values run from 0 at the bottom to <see cref="Top"/> at the top.
/// </summary>
public sealed class PlotScale(SKRect area, int first, int last, double top)
{
    public SKRect Area { get; } = area;

    public int First { get; } = first;

    public int Last { get; } = last;

    /// <summary>The value at the panel's top edge (1 for a win rate, 3 for stars).</summary>
    public double Top { get; } = top;

    /// <summary>The width of one level's step.</summary>
    public float Step => Area.Width / (Last - First + 1);

    /// <summary>The middle of the level's step.</summary>
    public float X(int level) => Area.Left + ((level - First + 0.5f) * Step);

    /// <summary>The left edge of the level's step.</summary>
    public float Left(int level) => Area.Left + ((level - First) * Step);

    /// <summary>The height of a value, clamped to the panel.</summary>
    public float Y(double value) => Area.Bottom - (float)(Math.Clamp(value / Top, 0, 1) * Area.Height);
}
