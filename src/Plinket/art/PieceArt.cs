/*
 * Draws the match pieces in a 100-unit box and supplies their emblems at any place and size. Plain
 * combines the parts for one colour number: Shape gives the body, EmblemCentre the position and
 * Emblem the mark, while Rainbow is painted on its own. The paths returned by Shape and Emblem are
 * new objects that the caller must dispose. MapArt also calls Plain, Rainbow and Emblem, so
 * changes here show on the map and loading pictures too.
 */
using SkiaSharp;

namespace Plinket.App.Art;

/// <summary>The six plain pieces and the rainbow piece. Each colour has its own silhouette and emblem,
/// so the colours read apart without colour vision: blue block with a star, green triangle with a leaf,
/// orange ball with a flower, purple diamond with a moon, red heart, yellow hexagon with a bolt.</summary>
internal static class PieceArt
{
    public static IEnumerable<Drawing> Drawings()
    {
        for (var colour = 1; colour <= 6; colour++)
        {
            // Each callback needs its own copy, because the loop variable is shared and would be 7
            // once the loop has ended.
            var c = colour;
            yield return Drawing.Piece(Pictures.Piece(c), canvas => Plain(canvas, c));
        }
        yield return Drawing.Piece(Pictures.ColorCone, Rainbow);
    }

    /// <summary>The silhouette of a colour's pieces in the 100-unit box.</summary>
    public static SKPath Shape(int colour) => colour switch
    {
        1 => Ink.RoundRect(8, 8, 84, 84, Style.CornerRadius),
        2 => Ink.RoundedPolygon([new(50, 5), new(96, 89), new(4, 89)], 15),
        3 => Ink.Circle(50, 50, 44),
        4 => Ink.RoundedPolygon([new(50, 3), new(97, 50), new(50, 97), new(3, 50)], 14),
        5 => Ink.Heart(50, 51, 94),
        _ => Ink.RoundedPolygon(Ink.Regular(50, 50, 47, 6), 13),
    };

    /// <summary>Centre of the emblem on a colour's silhouette (the triangle's sits low).</summary>
    public static SKPoint EmblemCentre(int colour) => colour switch
    {
        2 => new SKPoint(50, 62),
        5 => new SKPoint(50, 46),
        _ => new SKPoint(50, 50),
    };

    /// <summary>The colour's emblem around (cx, cy), <paramref name="size"/> units across.</summary>
    public static SKPath Emblem(int colour, float cx, float cy, float size)
    {
        // The emblems are designed 40 units across, so a size of 38 gives a factor of 0.95 and the
        // star's outer radius of 20 becomes 19.
        var s = size / 40f;
        // Colour 6 and any number outside 1 to 5 get the bolt, just as Shape falls back to the
        // hexagon. A new colour needs its own case in both.
        return colour switch
        {
            1 => Ink.Star(cx, cy, 20 * s, 9 * s, 5, 0, 2.5f * s),
            2 => Leaf(cx, cy, s),
            3 => Flower(cx, cy, s),
            4 => Moon(cx, cy, s),
            5 => Ink.Heart(cx, cy + (1 * s), 34 * s),
            _ => Bolt(cx, cy, s),
        };
    }

    public static void Plain(SKCanvas c, int colour)
    {
        var body = Style.Piece(colour);
        using var shape = Shape(colour);
        Ink.Glossy(c, shape, body);
        var at = EmblemCentre(colour);
        // The triangle offers less width around its emblem, so its mark is smaller, 30 instead of
        // 38.
        using var emblem = Emblem(colour, at.X, at.Y, colour == 2 ? 30 : 38);
        Ink.Emblem(c, emblem, Style.Shade(body, 0.82f), body);
    }

    /// <summary>
    /// Layers from back to front: shadow, colour wheel, shading, outline, star. The shading is
    /// clipped to the ball.
    /// </summary>
    public static void Rainbow(SKCanvas c)
    {
        using var ball = Ink.Circle(50, 50, 44);
        Ink.Shadow(c, ball, 4, 3.5f);
        using (var p = Ink.Fill(SKColors.White))
        {
            // Repeats the first colour at the end, so the sweep closes on the colour it began with
            // and no hard seam shows where the circle meets itself.
            SKColor[] ring = [.. Style.PieceColours, Style.PieceColours[0]];
            p.Shader = SKShader.CreateSweepGradient(new SKPoint(50, 50), ring);
            c.DrawPath(ball, p);
        }
        c.Save();
        c.ClipPath(ball, SKClipOperation.Intersect, true);
        using (var p = Ink.Fill(SKColors.White))
        {
            p.Shader = Ink.Radial(50, 50, 44, Ink.A(SKColors.White, 170), Ink.A(SKColors.White, 40), Ink.A(Style.Plum, 120));
            c.DrawPath(ball, p);
        }
        using (var p = Ink.Fill(SKColors.White))
        {
            p.Shader = Ink.Vertical(10, 45, Ink.A(SKColors.White, 200), Ink.A(SKColors.White, 0));
            c.DrawOval(new SKRect(22, 10, 70, 40), p);
        }
        // The clip must end before the outline is drawn, since half of the stroke's width lies
        // outside the ball and would be cut away.
        c.Restore();
        using (var p = Ink.Stroke(Style.Plum, Style.Outline))
        {
            c.DrawPath(ball, p);
        }
        using var star = Ink.Star(50, 52, 20, 9, 5, 0, 2);
        Ink.Shadow(c, star, 2, 2, 120);
        Ink.Flat(c, star, SKColors.White, Style.Plum, 2.2f);
        using var twinkle = Ink.Star(75, 26, 8, 2.2f, 4);
        Ink.Flat(c, twinkle, SKColors.White);
    }

    /// <summary>
    /// Two curves run between the same tips, lower left to upper right and back, enclosing the
    /// blade.
    /// </summary>
    private static SKPath Leaf(float cx, float cy, float s) => Ink.Build(b =>
    {
        b.MoveTo(cx - (16 * s), cy + (16 * s));
        b.CubicTo(cx - (22 * s), cy - (8 * s), cx - (2 * s), cy - (22 * s), cx + (20 * s), cy - (20 * s));
        b.CubicTo(cx + (22 * s), cy + (2 * s), cx + (8 * s), cy + (22 * s), cx - (16 * s), cy + (16 * s));
        b.Close();
    });

    /// <summary>
    /// Grows one outline from a core of radius 7 and five petals 72 degrees apart, the first
    /// straight up. The petals start 3.5 from the middle, so they overlap the core and the shape
    /// stays in one piece.
    /// </summary>
    private static SKPath Flower(float cx, float cy, float s)
    {
        var flower = Ink.Circle(cx, cy, 7 * s);
        for (var k = 0; k < 5; k++)
        {
            var a = ((k * 72) - 90) * MathF.PI / 180f;
            using var petal = Ink.Circle(cx + (12 * s * MathF.Cos(a)), cy + (12 * s * MathF.Sin(a)), 8.5f * s);
            var next = Ink.Union(flower, petal);
            // Each union yields a new path, so the previous one is released before the variable is
            // replaced.
            flower.Dispose();
            flower = next;
        }
        using var centre = Ink.Circle(cx, cy, 5 * s);
        // Cuts a hole of radius 5 inside the core, so the piece's body shows through the middle of
        // the flower.
        var result = Ink.Minus(flower, centre);
        flower.Dispose();
        return result;
    }

    private static SKPath Moon(float cx, float cy, float s)
    {
        using var full = Ink.Circle(cx, cy, 19 * s);
        // The bite is shifted about 12.2 to the upper right and reaches past the full circle's
        // edge, which leaves an open crescent, about 15 thick at the lower left.
        using var bite = Ink.Circle(cx + (10 * s), cy - (7 * s), 16 * s);
        return Ink.Minus(full, bite);
    }

    private static SKPath Bolt(float cx, float cy, float s)
    {
        // Turns design offsets from the centre into canvas points, so the corners below can be
        // read at scale 1; negative y is up.
        SKPoint P(float x, float y) => new(cx + (x * s), cy + (y * s));
        return Ink.RoundedPolygon([P(4, -22), P(-14, 3), P(-1, 3), P(-6, 22), P(14, -5), P(1, -5), P(8, -22)], 1.5f * s);
    }
}
