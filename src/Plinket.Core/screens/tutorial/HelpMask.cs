using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The dark veil of a tutorial step: it covers the screen but for its holes, over what the step points at. A touch
/// on the veil is the step's (the board never hears of it); a touch in a hole reaches what lies below. The veil is
/// made of plain dark rectangles around the holes, so a hole is exactly the area it was given.
/// </summary>
public sealed class HelpMask : Component
{
    public static readonly Rgba Shade = Rgba.FromHex(0x140626, 0.74f);

    /// <summary>How far beyond the canvas the veil reaches, for windows wider or taller than the layout.</summary>
    public const float Overhang = 0f;

    private readonly List<CanvasArea> holes = [];

    public IReadOnlyList<CanvasArea> Holes => holes;

    /// <summary>Whether a touch at this canvas point goes through the veil to what lies below.</summary>
    public bool PassesThrough(Vector2 canvasPoint) => !isActiveAndEnabled || holes.Exists(h => h.Contains(canvasPoint));

    /// <summary>Lays the veil around the holes given.</summary>
    public void Cover(IEnumerable<CanvasArea> openings, Action onDown)
    {
        holes.Clear();
        holes.AddRange(openings);
        foreach (var area in Pieces(holes))
        {
            var piece = Ui.Picture(gameObject, "Shade", "", area.centre, area.size, takesTouches: true);
            piece.sprite = null;
            piece.color = Shade;
            piece.cornerRadius = 0f;
            piece.gameObject.AddComponent<HelpPress>().down = onDown;
        }
    }

    /// <summary>
    /// The rectangles that cover the canvas and its overhang except the holes: the plane is cut along every hole's
    /// edges into a grid, and the grid cells outside every hole are joined along each band into runs.
    /// </summary>
    public static List<CanvasArea> Pieces(IReadOnlyList<CanvasArea> holes)
    {
        var halfW = Canvas.ReferenceWidth / 2f + Overhang;
        var halfH = Canvas.ReferenceHeight / 2f + Overhang;
        var xs = Cuts(holes.SelectMany(h => new[] { h.left, h.right }), halfW);
        var ys = Cuts(holes.SelectMany(h => new[] { h.bottom, h.top }), halfH);
        var pieces = new List<CanvasArea>();
        for (var b = 0; b + 1 < ys.Count; b++)
        {
            float? runStart = null;
            for (var a = 0; a + 1 < xs.Count; a++)
            {
                var middle = new Vector2((xs[a] + xs[a + 1]) / 2f, (ys[b] + ys[b + 1]) / 2f);
                var open = holes.Any(h => h.Contains(middle));
                if (!open && runStart is null)
                {
                    runStart = xs[a];
                }
                if ((open || a + 2 == xs.Count) && runStart is { } start)
                {
                    var end = open ? xs[a] : xs[a + 1];
                    pieces.Add(new CanvasArea(new Vector2((start + end) / 2f, (ys[b] + ys[b + 1]) / 2f), new Vector2(end - start, ys[b + 1] - ys[b])));
                    runStart = null;
                }
            }
        }
        return pieces;
    }

    private static List<float> Cuts(IEnumerable<float> edges, float half) =>
        [.. edges.Select(e => Math.Clamp(e, -half, half)).Append(-half).Append(half).Distinct().Order()];
}
