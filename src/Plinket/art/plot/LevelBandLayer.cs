using SkiaSharp;

namespace Plinket.App.Art.Plot;

/// <summary>
/// A band per level in one panel, from a low to a high value (where the levels are meant to fall): a soft fill
/// across each level's step, the steps of neighbouring levels joined. Levels without a band are left open.
/// </summary>
public sealed class LevelBandLayer(PlotPanel panel, IReadOnlyDictionary<int, (double low, double high)> band, SKColor colour, string? key = null) : IPlotLayer
{
    public PlotPanel Panel { get; } = panel;

    public (string words, SKColor colour)? Key => key is null ? null : (key, colour);

    public void Draw(SKCanvas canvas, PlotScale scale)
    {
        using var fill = Ink.Fill(colour);
        for (var level = scale.First; level <= scale.Last; level++)
        {
            if (band.TryGetValue(level, out var range))
            {
                var (top, bottom) = (scale.Y(Math.Max(range.low, range.high)), scale.Y(Math.Min(range.low, range.high)));
                canvas.DrawRect(new SKRect(scale.Left(level), top, scale.Left(level) + scale.Step, bottom), fill);
            }
        }
    }
}
