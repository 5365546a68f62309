using SkiaSharp;

namespace Plinket.App.Art.Plot;

/// <summary>
/// Something drawn into a panel of the level curve behind the bot's points and above the chapter bands (a band
/// the levels should fall in, a second bot's curve): it draws in pixels through the panel's scale.
/// </summary>
public interface IPlotLayer
{
    PlotPanel Panel { get; }

    /// <summary>The words and colour of the layer's key in the heading, or null for a layer with no key.</summary>
    (string words, SKColor colour)? Key => null;

    void Draw(SKCanvas canvas, PlotScale scale);
}
