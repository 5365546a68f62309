/*
 * Supplies the pictures of the special pieces in six colours, plus three colourless icons.
 * Drawings pairs each picture name with a callback, and nothing is painted until Drawing.Render
 * runs that callback on a canvas already scaled to the piece box, so coordinates here are design
 * units, not pixels. Painters work back to front: a glossy body first, then stripes, arrows,
 * emblem or fuse on top. Arrow finishes the arrows of coloured pieces and icons alike, while Tint
 * recolours those of the icons. No state is shared between drawings, and each painter disposes the
 * paths and paints it obtains.
 */
using SkiaSharp;

namespace Plinket.App.Art;

/// <summary>Special pieces: line breakers wear white arrows along their line, cross breakers an X of
/// arrows, bombs are round with a lit fuse and the colour's emblem; plus the three breaker target icons.</summary>
internal static class BreakerArt
{
    public static IEnumerable<Drawing> Drawings()
    {
        for (var colour = 1; colour <= 6; colour++)
        {
            // The lambdas would share the loop's single variable, so each pass needs its own copy.
            // Without it, a drawing rendered after the loop had ended would see colour 7.
            var c = colour;
            yield return Drawing.Piece(Pictures.Column(c), canvas => Line(canvas, c, vertical: true));
            yield return Drawing.Piece(Pictures.Row(c), canvas => Line(canvas, c, vertical: false));
            yield return Drawing.Piece(Pictures.Bomb(c), canvas => Bomb(canvas, Style.Piece(c), c));
            yield return Drawing.Piece(Pictures.Cross(c), canvas => Cross(canvas, c));
        }
        yield return Drawing.Piece(Pictures.ColumnRowBreaker, GenericLine);
        yield return Drawing.Piece(Pictures.GenericBomb, canvas => Bomb(canvas, new SKColor(0x3A, 0x3F, 0x5C), 0));
        yield return Drawing.Piece(Pictures.GenericCross, GenericCross);
    }

    private static void Line(SKCanvas c, int colour, bool vertical)
    {
        var body = Style.Piece(colour);
        using var shape = PieceArt.Shape(colour);
        Ink.Glossy(c, shape, body);
        Stripes(c, shape, body, vertical ? 90 : 0, 110);
        var centre = PieceArt.EmblemCentre(colour);
        // Colour 2 gets an arrow of 52 units tip to tip instead of 72. The heads take 16 at each
        // end, so its shaft shrinks from 40 to 20.
        var reach = colour == 2 ? 26f : 36f;
        using var arrow = vertical
            ? Ink.DoubleArrow(new SKPoint(centre.X, centre.Y - reach), new SKPoint(centre.X, centre.Y + reach), 9, 16, 26)
            : Ink.DoubleArrow(new SKPoint(centre.X - reach, centre.Y), new SKPoint(centre.X + reach, centre.Y), 9, 16, 26);
        Arrow(c, arrow, body);
    }

    private static void Cross(SKCanvas c, int colour)
    {
        var body = Style.Piece(colour);
        using var shape = PieceArt.Shape(colour);
        Ink.Glossy(c, shape, body);
        // Two sets of stripes cross here: each is fainter than a line breaker's, so the piece keeps its colour.
        // They run across the silhouette's edges: on the diamond, whose edges are diagonal, they stand upright.
        var turn = colour == 4 ? 45f : 0f;
        Stripes(c, shape, body, 45 + turn, 55);
        Stripes(c, shape, body, -45 + turn, 55);
        var o = PieceArt.EmblemCentre(colour);
        // The triangle and the diamond have less room inside: their arrows are smaller.
        var small = colour is 2 or 4;
        // This is the reach along each axis, so a diagonal arrow measures 2 × r × √2: about 76
        // units for 27, and 62 for 22.
        var r = colour == 2 ? 22f : small ? 24f : 27f;
        var (w, hl, hw) = small ? (7f, 13f, 19f) : (8f, 14f, 22f);
        using var a = Ink.DoubleArrow(new SKPoint(o.X - r, o.Y - r), new SKPoint(o.X + r, o.Y + r), w, hl, hw);
        using var b = Ink.DoubleArrow(new SKPoint(o.X + r, o.Y - r), new SKPoint(o.X - r, o.Y + r), w, hl, hw);
        // Merging the arrows first lets the outline run round the whole X; drawn separately, the
        // second arrow's edge would cut across the first.
        using var x = Ink.Union(a, b);
        Arrow(c, x, body);
    }

    /// <summary>Candy stripes across the piece in the breaker's direction.</summary>
    private static void Stripes(SKCanvas c, SKPath shape, SKColor body, float angle, byte alpha)
    {
        c.Save();
        // The clip must come before the rotation: it then stays aligned with the piece, and only
        // the stripes turn.
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        c.RotateDegrees(angle, 50, 50);
        using var p = Ink.Fill(Ink.A(Style.Shade(body, 0.55f), alpha));
        // Unrotated, the bands cover y 15 to 25 and 75 to 85. They run from -20 to 120 so that
        // they still cross the box when turned by 45 degrees.
        foreach (var off in new[] { -30f, 30f })
        {
            c.DrawRect(new SKRect(-20, 50 + off - 5, 120, 50 + off + 5), p);
        }
        c.Restore();
    }

    private static void Arrow(SKCanvas c, SKPath arrow, SKColor body)
    {
        Ink.Shadow(c, arrow, 2.5f, 2, 150);
        // Stroked before the white fill, which hides the inner half, so 2.5 of the 5 units remain
        // visible around the arrow.
        using (var p = Ink.Stroke(Style.Edge(body), 5))
        {
            c.DrawPath(arrow, p);
        }
        Ink.Flat(c, arrow, SKColors.White);
        using var shine = Ink.Fill(Ink.A(Style.Shade(body, 0.7f), 255));
        var b = arrow.Bounds;
        c.Save();
        c.ClipPath(arrow, SKClipOperation.Intersect, true);
        c.DrawRect(new SKRect(b.Left, b.MidY + 3, b.Right, b.Bottom + 2), shine);
        c.Restore();
    }

    /// <summary>A round bomb with a brass cap, a curling fuse and a spark; colour 0 draws the plain target icon.</summary>
    public static void Bomb(SKCanvas c, SKColor body, int colour)
    {
        using var ball = Ink.Circle(47, 58, 36);
        Ink.Glossy(c, ball, body);
        using var cap = Ink.RoundRect(52, 15, 22, 16, 4);
        var m = SKMatrix.CreateRotationDegrees(38, 63, 23);
        // Turning the path about the cap's centre (63, 23), rather than turning the canvas, keeps
        // Glossy's shading vertical, because Glossy takes its gradients from the path's bounds.
        using var capTurned = Ink.Transformed(cap, m);
        Ink.Glossy(c, capTurned, Style.Gold, 2.5f, shadow: false, gloss: 0.6f);
        using (var fuse = Ink.Stroke(Style.WoodDark, 4))
        {
            using var path = Ink.Build(b =>
            {
                b.MoveTo(70, 15);
                b.CubicTo(74, 6, 84, 6, 86, 12);
            });
            c.DrawPath(path, fuse);
        }
        // Centred beside the fuse's end at (86, 12) and drawn after it, so the spark covers the
        // tip.
        using var spark = Ink.Star(87, 12, 11, 4, 8);
        Ink.Flat(c, spark, new SKColor(0xFF, 0xE0, 0x4A), new SKColor(0xFF, 0x7A, 0x00), 1.5f);
        using var core = Ink.Circle(87, 12, 3.5f);
        Ink.Flat(c, core, SKColors.White);
        if (colour > 0)
        {
            using var emblem = PieceArt.Emblem(colour, 47, 60, 34);
            Ink.Emblem(c, emblem, Style.Shade(body, 0.82f), body);
        }
        else
        {
            using var shine = Ink.Star(47, 60, 16, 6, 4, 45);
            Ink.Flat(c, shine, Ink.A(SKColors.White, 200));
        }
    }

    /// <summary>
    /// The caller owns the returned path and must dispose it.
    /// </summary>
    private static SKPath Neutral() => Ink.RoundRect(8, 8, 84, 84, Style.CornerRadius);

    private static void GenericLine(SKCanvas c)
    {
        using var shape = Neutral();
        Ink.Glossy(c, shape, Style.Silver);
        using var v = Ink.DoubleArrow(new SKPoint(50, 15), new SKPoint(50, 85), 9, 15, 24);
        using var h = Ink.DoubleArrow(new SKPoint(15, 50), new SKPoint(85, 50), 9, 15, 24);
        using var both = Ink.Union(v, h);
        Arrow(c, both, new SKColor(0x3D, 0x6E, 0xD8));
        Tint(c, both, new SKColor(0x3D, 0x8B, 0xFF));
    }

    private static void GenericCross(SKCanvas c)
    {
        using var shape = Neutral();
        Ink.Glossy(c, shape, Style.Silver);
        using var a = Ink.DoubleArrow(new SKPoint(22, 22), new SKPoint(78, 78), 9, 15, 24);
        using var b = Ink.DoubleArrow(new SKPoint(78, 22), new SKPoint(22, 78), 9, 15, 24);
        using var x = Ink.Union(a, b);
        Arrow(c, x, new SKColor(0xC0, 0x30, 0x70));
        Tint(c, x, new SKColor(0xFF, 0x4F, 0x9A));
    }

    private static void Tint(SKCanvas c, SKPath arrow, SKColor colour)
    {
        // At alpha 150 the white below still shows through: a red value of 61 ends up near 141.
        // Only the interior is filled, so the outline from Arrow keeps its own colour.
        using var p = Ink.Fill(Ink.A(colour, 150));
        c.DrawPath(arrow, p);
    }
}
