/*
 * Describes the pictures the board is laid with: two floor tiles, a faint ring for holes, a solid
 * mask and the border pieces of the frame. Drawings yields them lazily, pairing a picture name
 * with a callback that paints on a canvas. For a border piece, BorderPiece parses the name through
 * Ends, then picks a picture size and a matrix for the side. Strip only knows how to draw a top
 * side, and the matrix flips or turns that one shape for the other three, so a change to Strip
 * shows on all four sides.
 */
using SkiaSharp;

namespace Plinket.App.Art;

/// <summary>Cell floors, the clipping mask and the board frame. Floors fill their cell edge to edge so
/// the board reads as one tray; the frame pieces sit just outside the cells.</summary>
internal static class TileArt
{
    // A border piece is 1.24 x 0.14 world units: the side of one cell plus room for a corner at each end.
    private const int BorderLongPixels = 166;
    private const int BorderShortPixels = 19;
    /// <summary>
    /// 100 units over 128 pixels is 0.78125 units per pixel, the scale of the piece pictures, so
    /// frame and floor line up when shown together.
    /// </summary>
    private const float UnitsPerPixel = Style.PieceUnits / Style.PiecePixels;
    private const float Long = BorderLongPixels * UnitsPerPixel;
    private const float Thick = BorderShortPixels * UnitsPerPixel;
    /// <summary>
    /// The room left on either side of the cell is (129.6875 - 100) / 2 = 14.84375 units, exactly
    /// Thick. Strip relies on this: a corner reaches out by Thick and so ends at 0 on the left and
    /// at Long on the right. Changing one pixel constant alone breaks the fit.
    /// </summary>
    private const float CellLeft = (Long - Style.PieceUnits) / 2;
    private const float CellRight = CellLeft + Style.PieceUnits;

    public static readonly SKColor LightFloor = new(0xEE, 0xF1, 0xFF);
    public static readonly SKColor DarkFloor = new(0xCF, 0xD7, 0xF7);
    private static readonly SKColor FrameLight = new(0xFF, 0xFF, 0xFF);
    private static readonly SKColor FrameDark = new(0xA5, 0x8E, 0xE6);
    private static readonly SKColor FrameEdge = new(0x4A, 0x2C, 0x80);

    private enum End { Bevel, Straight, Corner }

    public static IEnumerable<Drawing> Drawings()
    {
        yield return Drawing.Piece(Pictures.LightTile, c => Floor(c, LightFloor));
        yield return Drawing.Piece(Pictures.DarkTile, c => Floor(c, DarkFloor));
        yield return Drawing.Piece(Pictures.NoneTile, Hole);
        yield return Drawing.Piece(Pictures.Mask, Mask);
        foreach (var side in Pictures.BorderSides)
        {
            foreach (var piece in Pictures.BorderPieceNames(side))
            {
                yield return BorderPiece(side, piece);
            }
        }
    }

    private static void Floor(SKCanvas c, SKColor floor)
    {
        // The square fill comes first and reaches the cell's edges; without it the rounded plate
        // drawn next would leave its four corners and a 4-unit rim empty.
        using (var p = Ink.Fill(floor))
        {
            c.DrawRect(new SKRect(0, 0, 100, 100), p);
        }
        using (var p = Ink.Fill(floor))
        {
            p.Shader = Ink.Vertical(4, 96, Style.Shade(floor, 0.35f), floor, Style.Shade(floor, -0.05f));
            c.DrawRoundRect(new SKRect(4, 4, 96, 96), 12, 12, p);
        }
        using var edge = Ink.Stroke(Ink.A(Style.Shade(floor, -0.18f), 120), 1.5f);
        c.DrawRoundRect(new SKRect(4, 4, 96, 96), 12, 12, edge);
    }

    private static void Hole(SKCanvas c)
    {
        // Holes and pass-through cells stay almost invisible: a faint dotted ring only.
        using var p = Ink.Stroke(Ink.A(Style.Plum, 40), 2);
        // The pattern is 2 units drawn and 6 units skipped, starting at phase 0.
        p.PathEffect = SKPathEffect.CreateDash([2, 6], 0);
        c.DrawRoundRect(new SKRect(8, 8, 92, 92), 14, 14, p);
    }

    private static void Mask(SKCanvas c)
    {
        // A mask is a shape, not a look: the whole cell in opaque white.
        using var p = Ink.Fill(SKColors.White);
        c.DrawRect(new SKRect(0, 0, 100, 100), p);
    }

    private static Drawing BorderPiece(string side, string piece)
    {
        // Cuts the side name and its underscore off the front, so "top_left_corner_right_bevel"
        // becomes "left_corner_right_bevel" for Ends.
        var rest = piece[(side.Length + 1)..];
        var (first, second) = Ends(side, rest);
        var horizontal = side is "top" or "bottom";
        var w = horizontal ? BorderLongPixels : BorderShortPixels;
        var h = horizontal ? BorderShortPixels : BorderLongPixels;
        // Maps the top strip onto the side. Bottom mirrors y to Thick - y, left swaps x and y, and
        // right swaps them and mirrors across the thickness. The outer edge therefore stays
        // outside, and on the upright sides the first end lands at the top.
        var m = side switch
        {
            "top" => SKMatrix.Identity,
            "bottom" => new SKMatrix(1, 0, 0, 0, -1, Thick, 0, 0, 1),
            "left" => new SKMatrix(0, 1, 0, 1, 0, 0, 0, 0, 1),
            _ => new SKMatrix(0, -1, Thick, 1, 0, 0, 0, 0, 1),
        };
        return new Drawing(Pictures.Border(side, piece), w, h, w * UnitsPerPixel, h * UnitsPerPixel, c =>
        {
            c.Concat(in m);
            Strip(c, first, second);
        });
    }

    /// <summary>Reads the two end words of a piece name, e.g. "left_corner_right_bevel" on the top side.</summary>
    private static (End First, End Second) Ends(string side, string rest)
    {
        // The first end is the one at the smaller coordinate, left or top, which matches how the
        // side matrices place the strip.
        var (a, b) = side is "top" or "bottom" ? ("left", "right") : ("top", "bottom");
        End first;
        if (rest.StartsWith(a + "_bevel_", StringComparison.Ordinal))
        {
            first = End.Bevel;
            rest = rest[(a.Length + 7)..];
        }
        else if (rest.StartsWith(a + "_corner_", StringComparison.Ordinal))
        {
            first = End.Corner;
            rest = rest[(a.Length + 8)..];
        }
        else
        {
            // Anything that is neither bevel nor corner counts as straight. Here as many
            // characters as the side name plus one are dropped, so a shorter remainder would
            // throw.
            first = End.Straight;
            rest = rest[(side.Length + 1)..];
        }
        // The second end must match to the last character; any other text silently becomes a
        // straight end.
        var second = rest == b + "_bevel" ? End.Bevel : rest == b + "_corner" ? End.Corner : End.Straight;
        return (first, second);
    }

    /// <summary>The frame strip of a top side: outer edge at y 0, the cell edge at y = Thick.</summary>
    private static void Strip(SKCanvas c, End first, End second)
    {
        using var shape = Ink.Build(b =>
        {
            // inner-left, then round the outer edge to inner-right
            b.MoveTo(CellLeft, Thick);
            switch (first)
            {
                case End.Bevel:
                    b.LineTo(CellLeft + Thick, 0);
                    break;
                case End.Straight:
                    b.LineTo(CellLeft, 0);
                    break;
                default:
                    // The corner runs out along the cell edge to x 0, then takes a quarter circle
                    // of radius Thick around the cell's own corner, up to (CellLeft, 0).
                    b.LineTo(CellLeft - Thick, Thick);
                    b.ArcTo(new SKRect(CellLeft - Thick, 0, CellLeft + Thick, Thick * 2), 180, 90, false);
                    break;
            }
            switch (second)
            {
                case End.Bevel:
                    b.LineTo(CellRight - Thick, 0);
                    b.LineTo(CellRight, Thick);
                    break;
                case End.Straight:
                    b.LineTo(CellRight, 0);
                    b.LineTo(CellRight, Thick);
                    break;
                default:
                    // ArcTo without a forced move first joins the current point to the arc's start
                    // at (CellRight, 0), and that line is the straight outer edge.
                    b.ArcTo(new SKRect(CellRight - Thick, 0, CellRight + Thick, Thick * 2), 270, 90, false);
                    b.LineTo(CellRight + Thick, Thick);
                    break;
            }
            b.Close();
        });
        using (var p = Ink.Fill(FrameLight))
        {
            p.Shader = Ink.Vertical(0, Thick, FrameLight, Style.Shade(FrameDark, 0.4f), FrameDark);
            c.DrawPath(shape, p);
        }
        // The dark line runs along the outer edge only, so neighbouring pieces join without seams.
        using var outer = Ink.Build(b =>
        {
            var startX = first switch { End.Bevel => CellLeft + Thick, End.Straight => CellLeft, _ => CellLeft - Thick };
            if (first == End.Corner)
            {
                b.MoveTo(CellLeft - Thick, Thick);
                b.ArcTo(new SKRect(CellLeft - Thick, 0, CellLeft + Thick, Thick * 2), 180, 90, false);
            }
            else
            {
                b.MoveTo(startX, 0);
            }
            if (second == End.Corner)
            {
                b.ArcTo(new SKRect(CellRight - Thick, 0, CellRight + Thick, Thick * 2), 270, 90, false);
            }
            else
            {
                b.LineTo(second == End.Bevel ? CellRight - Thick : CellRight, 0);
            }
        });
        // The line is centred on y 0, so only its inner 2.2 units lie on the strip. Butt caps stop
        // it flush at its ends instead of poking into the neighbouring piece.
        using var line = Ink.Stroke(FrameEdge, 4.4f);
        line.StrokeCap = SKStrokeCap.Butt;
        c.DrawPath(outer, line);
        // Centred 0.8 above the cell edge with a width of 1.6, this line's lower side lands
        // exactly on Thick.
        using var inner = Ink.Stroke(Ink.A(Style.Plum, 60), 1.6f);
        inner.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(CellLeft, Thick - 0.8f, CellRight, Thick - 0.8f, inner);
    }
}
