/*
 * Paints the twenty toys as vector pictures in the 100-unit piece box. Drawings walks the toy
 * numbers from 1 and pairs a picture name with a callback that looks up the painter in Toys and
 * hands it the canvas and the toy's colour. A painter builds its toy from back to front, so later
 * shapes hide the joints and loose ends of earlier ones, and reordering the calls changes the
 * picture. Shapes used once go through G, which paints and then disposes them; shapes needed again
 * are held by the painter and given to Ink directly.
 */
using SkiaSharp;

namespace Plinket.App.Art;

/// <summary>The twenty toys that must be brought down to the toy box. Each is a different toy; its toy
/// colour (colours 1 to 20) is the main colour of its paint so a target icon names its toy at once.</summary>
internal static class ToyArt
{
    /// <summary>
    /// The position in this list is the toy number minus one, and it also decides the colour:
    /// Style.Toy gives Teddy colour 1 and House colour 20. Swapping two entries changes which
    /// picture and colour a toy number shows. Pictures.ToyCount must not exceed the length, since
    /// the lookup does not wrap as Style.Toy does.
    /// </summary>
    private static readonly Action<SKCanvas, SKColor>[] Toys =
    [
        Teddy, Duck, Car, Ball, Robot, SpinningTop, YoYo, Drum, Sailboat, Kite,
        Train, Rattle, Balloon, Block, Trumpet, Pinwheel, Airplane, Fish, Crayon, House,
    ];

    private static readonly SKColor Fur = new(0xB9, 0x7A, 0x47);
    private static readonly SKColor Tyre = new(0x3A, 0x33, 0x45);

    public static IEnumerable<Drawing> Drawings()
    {
        for (var t = 1; t <= Pictures.ToyCount; t++)
        {
            // The copy gives each callback its own number. Capturing t would share one variable,
            // and a callback run after the loop would see ToyCount + 1.
            var toy = t;
            yield return Drawing.Piece(Pictures.Toy(toy), c => Toys[toy - 1](c, Style.Toy(toy)));
        }
    }

    /// <summary>
    /// Takes ownership of the path, which is disposed on return, so pass a freshly built one and do
    /// not use it again. The shadow is off by default because many toys lay down one broad shadow
    /// for the whole figure first; a shadow per part would fall on the parts already painted.
    /// </summary>
    private static void G(SKCanvas c, SKPath p, SKColor col, float outline = 2.8f, bool shadow = false, float gloss = 0.8f)
    {
        Ink.Glossy(c, p, col, outline, shadow, gloss);
        p.Dispose();
    }

    private static void Eye(SKCanvas c, float x, float y, float r = 3.6f)
    {
        using var ink = Ink.Fill(Style.Ink);
        c.DrawCircle(x, y, r, ink);
        // Offset and size scale with r, so the glint keeps its place at the upper left. Its far
        // edge is about 0.81 r from the centre, inside the pupil for any positive radius.
        using var glint = Ink.Fill(SKColors.White);
        c.DrawCircle(x - (r * 0.3f), y - (r * 0.35f), r * 0.35f, glint);
    }

    private static void Smile(SKCanvas c, float x, float y, float w)
    {
        using var p = Ink.Stroke(Style.Ink, 2.4f);
        // Angles run clockwise from the right, so 20 to 160 degrees is the lower part of the
        // circle, which makes a smile. w is a radius: with 5 the mouth is about 9.4 units wide and
        // its lowest point is 5 below y.
        c.DrawArc(new SKRect(x - w, y - w, x + w, y + w), 20, 140, false, p);
    }

    /// <summary>
    /// The fur is brown whatever the toy colour; only the bow tie takes col. Body, ears and inner
    /// ears come before the head, so the head overlaps the ears and looks set in front of them.
    /// </summary>
    private static void Teddy(SKCanvas c, SKColor col)
    {
        Ink.Shadow(c, Ink.Circle(50, 58, 40));
        G(c, Ink.Oval(50, 76, 26, 20), Fur);
        G(c, Ink.Circle(24, 20, 11), Fur);
        G(c, Ink.Circle(76, 20, 11), Fur);
        using (var inner = Ink.Fill(Style.Shade(Fur, 0.45f)))
        {
            c.DrawCircle(24, 20, 5.5f, inner);
            c.DrawCircle(76, 20, 5.5f, inner);
        }
        G(c, Ink.Circle(50, 40, 28), Fur);
        G(c, Ink.Oval(50, 50, 13, 10), Style.Shade(Fur, 0.5f), 2, gloss: 0.3f);
        using (var nose = Ink.Fill(Style.Ink))
        {
            c.DrawOval(new SKRect(45, 43, 55, 49), nose);
        }
        Eye(c, 39, 35);
        Eye(c, 61, 35);
        Smile(c, 50, 50, 5);
        // The two halves of the bow meet in a point at (50, 70), and the knot drawn after them
        // covers that joint.
        G(c, Ink.Poly(new(50, 70), new(32, 62), new(32, 80)), col, 2.5f);
        G(c, Ink.Poly(new(50, 70), new(68, 62), new(68, 80)), col, 2.5f);
        G(c, Ink.Circle(50, 70, 5), Style.Shade(col, -0.1f), 2);
    }

    private static void Duck(SKCanvas c, SKColor col)
    {
        // Body and head keep this fixed yellow, so the toy colour appears only on the cap.
        var yellow = new SKColor(0xFF, 0xD9, 0x3A);
        Ink.Shadow(c, Ink.Oval(50, 70, 42, 22));
        G(c, Ink.Build(b =>
        {
            b.MoveTo(8, 58);
            b.CubicTo(12, 92, 84, 96, 92, 66);
            b.CubicTo(94, 56, 86, 50, 76, 56);
            b.CubicTo(60, 62, 30, 40, 8, 58);
            b.Close();
        }), yellow);
        G(c, Ink.Circle(38, 34, 22), yellow);
        G(c, Ink.Build(b =>
        {
            b.MoveTo(14, 36);
            b.CubicTo(2, 36, 0, 46, 8, 48);
            b.CubicTo(14, 50, 20, 46, 22, 42);
            b.Close();
        }), new SKColor(0xFF, 0x84, 0x1F), 2.2f);
        Eye(c, 34, 30);
        G(c, Ink.Build(b =>
        {
            b.MoveTo(20, 20);
            b.CubicTo(24, 4, 52, 4, 56, 20);
            b.Close();
        }), col, 2.4f);
        // The brim spans y 18 to 24 and so hides the cap's flat lower edge at y 20. It also sticks
        // out 4 units past the cap on both sides.
        G(c, Ink.RoundRect(16, 18, 44, 6, 3), SKColors.White, 2, gloss: 0);
        G(c, Ink.Build(b =>
        {
            b.MoveTo(44, 66);
            b.CubicTo(52, 76, 66, 76, 72, 64);
            b.CubicTo(62, 70, 54, 68, 44, 66);
            b.Close();
        }), Style.Shade(yellow, -0.15f), 2, gloss: 0);
    }

    private static void Car(SKCanvas c, SKColor col)
    {
        Ink.Shadow(c, Ink.RoundRect(6, 44, 88, 36, 10));
        // The cabin goes down to y 46 while the body starts at 44, so the body painted later
        // covers the cabin's bottom outline and the two read as one shell.
        G(c, Ink.Build(b =>
        {
            b.MoveTo(28, 46);
            b.LineTo(36, 26);
            b.CubicTo(38, 22, 40, 20, 46, 20);
            b.LineTo(64, 20);
            b.CubicTo(68, 20, 70, 22, 72, 26);
            b.LineTo(80, 46);
            b.Close();
        }), Style.Shade(col, 0.1f));
        G(c, Ink.Poly(new(38, 44), new(43, 27), new(52, 27), new(52, 44)), new SKColor(0xBF, 0xEB, 0xFF), 2, gloss: 1);
        G(c, Ink.Poly(new(56, 44), new(56, 27), new(65, 27), new(71, 44)), new SKColor(0xBF, 0xEB, 0xFF), 2, gloss: 1);
        G(c, Ink.RoundRect(6, 44, 88, 28, 11), col);
        G(c, Ink.RoundRect(84, 50, 8, 7, 3), new SKColor(0xFF, 0xF1, 0x8A), 1.5f, gloss: 0);
        // Wheels come last because they overlap the body: their tops are at y 61 and the body ends
        // at 72. The centres lie 23 units either side of the middle.
        foreach (var x in new[] { 27f, 73f })
        {
            G(c, Ink.Circle(x, 74, 13), Tyre, 2.5f, gloss: 0.5f);
            G(c, Ink.Circle(x, 74, 5.5f), Style.Silver, 1.5f);
        }
    }

    private static void Ball(SKCanvas c, SKColor col)
    {
        // Held with using rather than passed to G, because the same circle serves as shadow, base,
        // clip and outline.
        using var ball = Ink.Circle(50, 52, 42);
        Ink.Shadow(c, ball);
        Ink.Glossy(c, ball, SKColors.White, 0, false, 0);
        c.Save();
        c.ClipPath(ball, SKClipOperation.Intersect, true);
        SKColor[] bands = [col, SKColors.White, Style.Shade(col, 0.5f), SKColors.White, Style.Shade(col, -0.2f), SKColors.White];
        for (var k = 0; k < 6; k++)
        {
            using var seg = Ink.Build(b =>
            {
                b.MoveTo(50, 52);
                // The arc's box is the ball's own circle, centre (50, 52) and radius 42. Segment 0
                // starts at -90 degrees, straight up, and each next one 60 degrees further
                // clockwise, so segment 5 runs from 210 to 270 and closes the ring.
                b.ArcTo(new SKRect(8, 10, 92, 94), (k * 60) - 90, 60, false);
                b.Close();
            });
            using var p = Ink.Fill(bands[k]);
            c.DrawPath(seg, p);
        }
        c.Restore();
        // Fully transparent white leaves the bands visible, so this pass adds just the gloss on
        // top of them. It has to follow the bands, which would otherwise paint over it.
        Ink.Glossy(c, ball, Ink.A(SKColors.White, 0), 0, false, 1);
        // Stroked after Restore, because the clip would cut away the outer half of the line. The
        // small white disc that follows covers the point where the segments meet.
        using (var edge = Ink.Stroke(Style.Edge(col), Style.Outline))
        {
            c.DrawPath(ball, edge);
        }
        G(c, Ink.Circle(50, 52, 7), SKColors.White, 2);
    }

    private static void Robot(SKCanvas c, SKColor col)
    {
        Ink.Shadow(c, Ink.RoundRect(16, 12, 68, 82, 10));
        // The antenna goes down to y 14, 2 units below the top of the head, so the head painted
        // next hides its lower end.
        using (var p = Ink.Stroke(Style.SilverDark, 3))
        {
            c.DrawLine(50, 14, 50, 4, p);
        }
        // PieceColours counts from 0, so index 4 is piece colour 5, whereas Style.Piece counts
        // from 1.
        G(c, Ink.Circle(50, 5, 4.5f), Style.PieceColours[4], 2);
        G(c, Ink.RoundRect(22, 12, 56, 38, 10), Style.Silver);
        G(c, Ink.RoundRect(29, 20, 42, 20, 7), new SKColor(0x2C, 0x3E, 0x5C), 2, gloss: 0.5f);
        using (var eye = Ink.Fill(new SKColor(0x6C, 0xF5, 0xFF)))
        {
            c.DrawCircle(40, 30, 5, eye);
            c.DrawCircle(60, 30, 5, eye);
        }
        // The arms touch the torso exactly at x 22 and 78 and are painted before it, so the
        // torso's outline lies over the seam. Only the torso and its panel take the toy colour.
        G(c, Ink.RoundRect(12, 60, 10, 24, 5), Style.Silver, 2.2f);
        G(c, Ink.RoundRect(78, 60, 10, 24, 5), Style.Silver, 2.2f);
        G(c, Ink.RoundRect(22, 52, 56, 42, 9), col);
        G(c, Ink.RoundRect(36, 62, 28, 16, 4), Style.Shade(col, 0.6f), 2, gloss: 0);
        using var dot = Ink.Fill(Style.PieceColours[4]);
        c.DrawCircle(43, 70, 3, dot);
        using var dot2 = Ink.Fill(Style.PieceColours[1]);
        c.DrawCircle(57, 70, 3, dot2);
    }

    private static void SpinningTop(SKCanvas c, SKColor col)
    {
        Ink.Shadow(c, Ink.Oval(50, 56, 42, 30));
        G(c, Ink.RoundRect(45, 4, 10, 22, 4), Style.Wood, 2.2f);
        using var body = Ink.Build(b =>
        {
            b.MoveTo(8, 48);
            b.CubicTo(8, 26, 92, 26, 92, 48);
            b.CubicTo(92, 62, 62, 80, 50, 96);
            b.CubicTo(38, 80, 8, 62, 8, 48);
            b.Close();
        });
        Ink.Glossy(c, body, col, 2.8f, false);
        // The stripes are plain rectangles across the full box, and the clip bends their ends to
        // the body's outline.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var stripe = Ink.Fill(Ink.A(SKColors.White, 230)))
        {
            c.DrawRect(new SKRect(0, 44, 100, 52), stripe);
        }
        using (var stripe = Ink.Fill(Style.Shade(col, -0.25f)))
        {
            c.DrawRect(new SKRect(0, 60, 100, 66), stripe);
        }
        c.Restore();
        // The stripes have covered the inner half of the outline that Glossy drew, so it is
        // stroked again at the same 2.8 width.
        using var edge = Ink.Stroke(Style.Edge(col), 2.8f);
        c.DrawPath(body, edge);
    }

    private static void YoYo(SKCanvas c, SKColor col)
    {
        using (var s = Ink.Stroke(Style.Cream, 2.6f))
        {
            // The string starts near the middle of the disc and is drawn first, so it seems to
            // come out from behind it.
            using var str = Ink.Build(b =>
            {
                b.MoveTo(54, 56);
                b.CubicTo(70, 40, 60, 20, 84, 6);
            });
            c.DrawPath(str, s);
        }
        G(c, Ink.Circle(84, 7, 5), Style.PieceColours[4], 2);
        // Only the large disc casts a shadow. The smaller discs lie on it, and the 8-unit ring
        // left around the second one forms the darker rim.
        G(c, Ink.Circle(50, 58, 38), Style.Shade(col, -0.2f), shadow: true);
        G(c, Ink.Circle(50, 58, 30), col);
        G(c, Ink.Circle(50, 58, 11), SKColors.White, 2.2f);
        using var star = Ink.Star(50, 58, 7, 3, 5);
        Ink.Flat(c, star, col);
    }

    private static void Drum(SKCanvas c, SKColor col)
    {
        Ink.Shadow(c, Ink.RoundRect(12, 30, 76, 64, 14));
        G(c, Ink.Build(b =>
        {
            b.MoveTo(12, 38);
            b.LineTo(12, 80);
            b.CubicTo(12, 98, 88, 98, 88, 80);
            b.LineTo(88, 38);
            b.Close();
        }), col);
        using (var zig = Ink.Stroke(Style.Gold, 3))
        {
            using var z = Ink.Build(b =>
            {
                b.MoveTo(14, 48);
                // The corners fall at x 20, 33, 46, 59, 72 and 85, alternating between y 82 and
                // 48, before the last stroke down to (86, 82).
                for (var k = 0; k < 6; k++)
                {
                    b.LineTo(20 + (k * 13), k % 2 == 0 ? 82 : 48);
                }
                b.LineTo(86, 82);
            });
            c.DrawPath(z, zig);
        }
        // Painted after the body and the zigzag, the skin covers the body's straight top edge at y
        // 38 and the upper zigzag points near the middle.
        G(c, Ink.Oval(50, 38, 38, 12), Style.Cream, 2.8f, gloss: 0.4f);
        using var stick = Ink.Stroke(Style.Wood, 5);
        c.DrawLine(60, 30, 92, 6, stick);
        c.DrawLine(40, 30, 10, 8, stick);
        G(c, Ink.Circle(92, 6, 5), Style.Cream, 2);
        G(c, Ink.Circle(10, 8, 5), Style.Cream, 2);
    }

    private static void Sailboat(SKCanvas c, SKColor col)
    {
        Ink.Shadow(c, Ink.RoundRect(8, 66, 84, 26, 10));
        using (var mast = Ink.Stroke(Style.WoodDark, 3.5f))
        {
            c.DrawLine(50, 6, 50, 70, mast);
        }
        G(c, Ink.Poly(new(53, 8), new(53, 64), new(88, 64)), SKColors.White, 2.5f);
        G(c, Ink.Poly(new(47, 16), new(47, 64), new(18, 64)), Style.Shade(col, 0.6f), 2.5f);
        G(c, Ink.Poly(new(52, 6), new(66, 11), new(52, 16)), Style.PieceColours[4], 2);
        // The hull comes after the mast, which reaches y 70, so the foot of the mast disappears
        // below the deck at y 66.
        G(c, Ink.Build(b =>
        {
            b.MoveTo(6, 66);
            b.LineTo(94, 66);
            b.CubicTo(88, 84, 78, 92, 64, 92);
            b.LineTo(36, 92);
            b.CubicTo(22, 92, 12, 84, 6, 66);
            b.Close();
        }), col);
        using var port = Ink.Fill(SKColors.White);
        foreach (var x in new[] { 34f, 50f, 66f })
        {
            c.DrawCircle(x, 77, 3.5f, port);
        }
    }

    private static void Kite(SKCanvas c, SKColor col)
    {
        using (var tail = Ink.Stroke(Style.Ink, 2))
        {
            // The tail begins at y 76, just inside the kite's lower point, which is painted later
            // and covers the join.
            using var t = Ink.Build(b =>
            {
                b.MoveTo(50, 76);
                b.CubicTo(40, 86, 60, 88, 52, 98);
            });
            c.DrawPath(t, tail);
        }
        G(c, Ink.Poly(new(50, 82), new(42, 86), new(42, 78)), Style.PieceColours[4], 1.5f);
        G(c, Ink.Poly(new(50, 92), new(58, 96), new(58, 88)), Style.PieceColours[5], 1.5f);
        using var kite = Ink.RoundedPolygon([new(50, 4), new(84, 36), new(50, 78), new(16, 36)], 5);
        Ink.Glossy(c, kite, col, 2.8f, true);
        c.Save();
        c.ClipPath(kite, SKClipOperation.Intersect, true);
        using (var light = Ink.Fill(Ink.A(SKColors.White, 150)))
        {
            // Two opposite quarters, upper right and lower left, are lightened. The triangles
            // reach beyond the kite on purpose-free coordinates such as x 90, and the clip trims
            // them to its rounded shape.
            c.DrawPath(Ink.Poly(new(50, 0), new(90, 36), new(50, 36)), light);
            c.DrawPath(Ink.Poly(new(50, 36), new(10, 36), new(50, 80)), light);
        }
        c.Restore();
        using var spars = Ink.Stroke(Style.Edge(col), 2);
        // The spars are drawn over the lightened quarters and stop 2 units short of the kite's
        // nominal corners, leaving the ends to the outline stroked last.
        c.DrawLine(50, 6, 50, 76, spars);
        c.DrawLine(18, 36, 82, 36, spars);
        using var edge = Ink.Stroke(Style.Edge(col), 2.8f);
        c.DrawPath(kite, edge);
    }

    private static void Train(SKCanvas c, SKColor col)
    {
        Ink.Shadow(c, Ink.RoundRect(6, 20, 88, 66, 8));
        G(c, Ink.RoundRect(22, 8, 14, 24, 3), Tyre, 2.2f);
        G(c, Ink.RoundRect(18, 4, 22, 8, 3), Tyre, 2.2f);
        G(c, Ink.RoundRect(56, 12, 38, 8, 3), Style.Shade(col, -0.3f), 2.2f);
        G(c, Ink.RoundRect(60, 18, 30, 40, 5), col);
        G(c, Ink.RoundRect(66, 24, 18, 14, 3), new SKColor(0xBF, 0xEB, 0xFF), 2);
        G(c, Ink.RoundRect(8, 34, 56, 34, 10), Style.Shade(col, 0.15f));
        // The running board spans y 60 to 72 and is painted over the boiler, which ends at 68, so
        // it hides the boiler's lower edge.
        G(c, Ink.RoundRect(4, 60, 92, 12, 4), Style.Shade(col, -0.3f), 2.2f);
        G(c, Ink.Poly(new(4, 72), new(0, 86), new(14, 86), new(14, 72)), Style.Silver, 2);
        // The wheels share one axle height, y 82, so the larger front wheel reaches down to 94 and
        // the others to 91. The hub is 0.4 of the radius: 4.8 for the first, 3.6 for the rest.
        foreach (var (x, r) in new[] { (28f, 12f), (58f, 9f), (80f, 9f) })
        {
            G(c, Ink.Circle(x, 82, r), Style.PieceColours[4], 2.4f);
            G(c, Ink.Circle(x, 82, r * 0.4f), Style.Gold, 1.5f);
        }
    }

    private static void Rattle(SKCanvas c, SKColor col)
    {
        Ink.Shadow(c, Ink.Circle(40, 38, 32));
        // A line has no outline of its own, so the handle is stroked twice: 14 wide in the dark
        // edge shade, then 9 wide in a light one, which leaves 2.5 units of dark on each side. The
        // knob and head drawn afterwards cover both ends.
        using (var handle = Ink.Stroke(Style.Edge(col), 14))
        {
            c.DrawLine(58, 58, 86, 88, handle);
        }
        using (var handle = Ink.Stroke(Style.Shade(col, 0.5f), 9))
        {
            c.DrawLine(58, 58, 86, 88, handle);
        }
        G(c, Ink.Circle(88, 90, 8), col, 2.4f);
        G(c, Ink.Circle(40, 38, 32), col);
        G(c, Ink.RoundRect(54, 52, 12, 12, 3), Style.Gold, 2);
        using var dots = Ink.Fill(Ink.A(SKColors.White, 230));
        foreach (var (x, y) in new[] { (30f, 30f), (50f, 26f), (44f, 46f), (26f, 50f) })
        {
            c.DrawCircle(x, y, 4, dots);
        }
    }

    private static void Balloon(SKCanvas c, SKColor col)
    {
        using (var s = Ink.Stroke(Style.Ink, 2))
        {
            using var str = Ink.Build(b =>
            {
                b.MoveTo(50, 76);
                b.CubicTo(40, 84, 60, 90, 48, 99);
            });
            c.DrawPath(str, s);
        }
        // The knot's tip at y 72 lies inside the balloon, whose lowest point is 74, so the balloon
        // painted over it closes the join.
        G(c, Ink.Poly(new(50, 72), new(44, 80), new(56, 80)), Style.Shade(col, -0.2f), 2);
        G(c, Ink.Build(b =>
        {
            b.MoveTo(50, 74);
            b.CubicTo(20, 62, 14, 38, 18, 26);
            b.CubicTo(24, 4, 76, 4, 82, 26);
            b.CubicTo(86, 38, 80, 62, 50, 74);
            b.Close();
        }), col, shadow: true);
        using var shine = Ink.Stroke(Ink.A(SKColors.White, 200), 4);
        // From 190 to 250 degrees the arc runs from the left side up towards the top, which puts
        // the shine at the upper left.
        c.DrawArc(new SKRect(26, 14, 56, 48), 190, 60, false, shine);
    }

    private static void Block(SKCanvas c, SKColor col)
    {
        using var front = Ink.RoundRect(8, 24, 66, 68, 8);
        Ink.Shadow(c, front);
        // Top and side are the front's edges moved 18 right and 16 to 18 up. The top is lighter
        // and the side darker than col, which gives the block its depth. The front comes after
        // them and covers the shared edges.
        G(c, Ink.Poly(new(12, 24), new(30, 8), new(92, 8), new(74, 24)), Style.Shade(col, 0.35f), 2.6f, gloss: 0);
        G(c, Ink.Poly(new(74, 24), new(92, 8), new(92, 72), new(74, 90)), Style.Shade(col, -0.3f), 2.6f, gloss: 0);
        Ink.Glossy(c, front, Style.Cream, 2.8f, false, 0.5f);
        using var inset = Ink.RoundRect(14, 30, 54, 56, 6);
        using (var border = Ink.Stroke(col, 4))
        {
            c.DrawPath(inset, border);
        }
        // The point (41, 58) is the middle of the front face: 8 + 66 / 2 and 24 + 68 / 2. Move it
        // along with the front.
        Ink.Text(c, "A", 41, 58, 40, col, Style.Edge(col), 3);
    }

    private static void Trumpet(SKCanvas c, SKColor col)
    {
        Ink.Shadow(c, Ink.RoundRect(6, 34, 88, 34, 12));
        G(c, Ink.RoundRect(8, 44, 50, 12, 5), Style.Gold, 2.5f);
        G(c, Ink.RoundRect(24, 30, 8, 16, 3), Style.Gold, 2);
        G(c, Ink.RoundRect(36, 30, 8, 16, 3), Style.Gold, 2);
        // The bell starts at x 54 and overlaps the end of the tube at 58. Its mouth runs from y 22
        // to 78, the same span as the oval drawn next, so the two must change together. The toy
        // colour is used for these two shapes only.
        G(c, Ink.Build(b =>
        {
            b.MoveTo(54, 44);
            b.CubicTo(70, 42, 80, 30, 94, 22);
            b.LineTo(94, 78);
            b.CubicTo(80, 70, 70, 58, 54, 56);
            b.Close();
        }), col);
        G(c, Ink.Oval(94, 50, 5, 28), Style.Shade(col, -0.3f), 2.5f);
        G(c, Ink.RoundRect(2, 46, 10, 8, 3), Style.SilverDark, 2);
    }

    private static void Pinwheel(SKCanvas c, SKColor col)
    {
        using (var stick = Ink.Stroke(Style.Wood, 6))
        {
            c.DrawLine(50, 46, 56, 98, stick);
        }
        SKColor[] blades = [col, Style.Shade(col, 0.5f), Style.Shade(col, -0.25f), Style.Shade(col, 0.25f)];
        for (var k = 0; k < 4; k++)
        {
            using var blade = Ink.Build(b =>
            {
                b.MoveTo(50, 44);
                b.LineTo(50, 6);
                b.CubicTo(70, 8, 74, 28, 50, 44);
                b.Close();
            });
            // One upright blade is turned by 0, 90, 180 and 270 degrees about (50, 44). That point
            // must stay equal to the blade's root and the hub's centre, or the blades drift apart.
            var m = SKMatrix.CreateRotationDegrees(k * 90, 50, 44);
            // Only the first blade casts a shadow, since a later one's shadow would darken blades
            // already painted. G disposes the turned path, and the using disposes the blade it was
            // made from.
            G(c, Ink.Transformed(blade, m), blades[k], 2.4f, shadow: k == 0, gloss: 0.4f);
        }
        G(c, Ink.Circle(50, 44, 6), Style.Gold, 2);
    }

    private static void Airplane(SKCanvas c, SKColor col)
    {
        Ink.Shadow(c, Ink.RoundRect(6, 30, 88, 40, 14));
        // This wing and the tail fin are painted before the fuselage, which hides their roots, so
        // they seem to sit behind it. The lighter wing further down is painted after it and
        // appears in front.
        G(c, Ink.RoundedPolygon([new(40, 48), new(60, 48), new(46, 92), new(34, 92)], 4), Style.Shade(col, -0.2f));
        G(c, Ink.RoundedPolygon([new(14, 44), new(24, 44), new(26, 18), new(16, 16)], 3), Style.Shade(col, -0.2f), 2.4f);
        G(c, Ink.Build(b =>
        {
            b.MoveTo(8, 40);
            b.LineTo(76, 36);
            b.CubicTo(92, 36, 96, 46, 96, 50);
            b.CubicTo(96, 54, 92, 62, 76, 62);
            b.LineTo(8, 56);
            b.Close();
        }), col);
        G(c, Ink.RoundedPolygon([new(40, 52), new(58, 52), new(44, 12), new(34, 12)], 4), Style.Shade(col, 0.15f));
        using var win = Ink.Fill(new SKColor(0xBF, 0xEB, 0xFF));
        c.DrawOval(new SKRect(76, 40, 88, 48), win);
        using var prop = Ink.Fill(Style.SilverDark);
        c.DrawRoundRect(new SKRect(95, 36, 99, 64), 2, 2, prop);
    }

    private static void Fish(SKCanvas c, SKColor col)
    {
        Ink.Shadow(c, Ink.Oval(46, 52, 40, 28));
        // The tail starts at x 74 and the body reaches 80, so the body painted later covers the
        // root of the tail.
        G(c, Ink.RoundedPolygon([new(74, 50), new(98, 26), new(96, 76)], 6), Style.Shade(col, -0.2f));
        G(c, Ink.Poly(new(36, 28), new(50, 10), new(62, 28)), Style.Shade(col, -0.2f), 2.4f);
        G(c, Ink.Oval(44, 52, 36, 26), col);
        using (var scale = Ink.Stroke(Ink.A(Style.Shade(col, 0.6f), 220), 2.4f))
        {
            foreach (var x in new[] { 44f, 56f, 68f })
            {
                // From 300 degrees the arc passes the right-hand side and ends at 60, giving
                // curves that bulge towards the tail. They stay within the body, so no clip is
                // needed.
                c.DrawArc(new SKRect(x - 8, 40, x + 8, 64), 300, 120, false, scale);
            }
        }
        G(c, Ink.Circle(22, 46, 8), SKColors.White, 2);
        Eye(c, 23, 46, 4);
        using var mouth = Ink.Stroke(Style.Edge(col), 2.4f);
        c.DrawArc(new SKRect(10, 56, 20, 64), 300, 120, false, mouth);
    }

    private static void Crayon(SKCanvas c, SKColor col)
    {
        // The crayon is laid out flat with its tip at the left, then turned 40 degrees
        // anticlockwise about the middle, so the tip ends up at the lower left. Edit the numbers
        // below as if it lay flat; Restore ends the turn so it does not carry over to later
        // drawing.
        var m = SKMatrix.CreateRotationDegrees(-40, 50, 50);
        c.Save();
        c.Concat(in m);
        Ink.Shadow(c, Ink.RoundRect(18, 38, 70, 24, 6));
        G(c, Ink.RoundedPolygon([new(2, 50), new(20, 40), new(20, 60)], 2), Style.Shade(col, -0.1f));
        G(c, Ink.RoundRect(18, 38, 70, 24, 5), col);
        G(c, Ink.RoundRect(30, 38, 40, 24, 2), Style.Cream, 2.4f, gloss: 0.4f);
        using (var band = Ink.Stroke(col, 3))
        {
            c.DrawLine(36, 41, 36, 59, band);
            c.DrawLine(64, 41, 64, 59, band);
        }
        using (var wave = Ink.Stroke(Style.Edge(col), 2.2f))
        {
            using var w = Ink.Build(b =>
            {
                b.MoveTo(40, 50);
                b.CubicTo(45, 44, 48, 56, 52, 50);
                b.CubicTo(56, 44, 58, 56, 61, 50);
            });
            c.DrawPath(w, wave);
        }
        c.Restore();
    }

    private static void House(SKCanvas c, SKColor col)
    {
        Ink.Shadow(c, Ink.RoundRect(12, 40, 76, 54, 6));
        G(c, Ink.RoundRect(66, 12, 12, 26, 3), Style.WoodDark, 2.2f);
        G(c, Ink.RoundRect(16, 42, 68, 52, 6), Style.Cream);
        // The roof follows the chimney and walls because it hides the chimney's foot and the top
        // of the walls, overlapping them from y 42 to 46. It is the part that takes the toy
        // colour.
        G(c, Ink.RoundedPolygon([new(50, 6), new(96, 46), new(4, 46)], 5), col);
        G(c, Ink.RoundRect(40, 62, 20, 32, 4), Style.Wood, 2.4f);
        using (var knob = Ink.Fill(Style.Gold))
        {
            c.DrawCircle(55, 78, 2.2f, knob);
        }
        G(c, Ink.RoundRect(21, 56, 14, 14, 3), new SKColor(0xBF, 0xEB, 0xFF), 2.2f);
        G(c, Ink.RoundRect(65, 56, 14, 14, 3), new SKColor(0xBF, 0xEB, 0xFF), 2.2f);
        G(c, Ink.Heart(50, 30, 16), SKColors.White, 1.8f, gloss: 0);
    }
}
