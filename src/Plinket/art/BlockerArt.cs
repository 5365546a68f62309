/*
 * Supplies the drawings of the board's obstacles and goal objects, pairing each picture name with
 * a method that paints it from fixed coordinates on a canvas about 100 units wide. Drawings is the
 * way in: it yields the pairs, and the painting happens only when a drawing's callback is invoked.
 * The painters keep no state between calls and work from back to front, so the order of statements
 * decides what covers what. Rocket and Brick take colour 0 as the generic look and 1 to 6 as a
 * piece colour with its emblem. Cage borrows LockIcon, which scales and can be placed anywhere.
 */
using SkiaSharp;

namespace Plinket.App.Art;

/// <summary>Obstacles and goal objects: the wooden crate, rockets, ring-stacker toy mines (one ring per
/// layer left), lego bricks, waffle floors, the cage and the collecting toy box.</summary>
internal static class BlockerArt
{
    // Ring colours of the toy mine from the bottom ring up.
    private static readonly SKColor[] RingColours =
    [
        Style.PieceColours[4], Style.PieceColours[2], Style.PieceColours[5], Style.PieceColours[1], Style.PieceColours[0], Style.PieceColours[3],
    ];

    public static IEnumerable<Drawing> Drawings()
    {
        yield return Drawing.Piece(Pictures.Breakable, Crate);
        for (var n = 1; n <= 6; n++)
        {
            // The callbacks run after the loop has moved on, and a for loop has one variable for
            // all its rounds. Without this copy they would all see n = 7.
            var k = n;
            yield return Drawing.Piece(Pictures.Rocket(k), c => Rocket(c, Style.Piece(k), k));
            yield return Drawing.Piece(Pictures.ToyMine(k), c => Mine(c, k));
            yield return Drawing.Piece(Pictures.LegoBox(k), c => Brick(c, Style.Piece(k), k));
        }
        // Colour 0 selects the generic look: a star in place of a piece's emblem, and accents from
        // the fixed palette.
        yield return Drawing.Piece(Pictures.RocketGeneric, c => Rocket(c, Style.Silver, 0));
        yield return Drawing.Piece(Pictures.LegoBoxGeneric, c => Brick(c, Style.Silver, 0));
        for (var n = 1; n <= 3; n++)
        {
            var k = n;
            yield return Drawing.Piece(Pictures.Waffle(k), c => Waffle(c, k));
        }
        yield return Drawing.Piece(Pictures.Locked, Cage);
        // Both pairs have the same proportion, 128 / 100 = 1.28 and 75 / 58.6 = 1.28, so ToyBox
        // paints in a space 100 wide and only 58.6 high.
        yield return new Drawing(Pictures.ToyBox, 128, 75, 100, 58.6f, ToyBox);
    }

    private static void Crate(SKCanvas c)
    {
        using var box = Ink.RoundRect(7, 7, 86, 86, 10);
        Ink.Glossy(c, box, Style.Wood, gloss: 0.35f);
        // The clip keeps the grain inside the box's rounded outline. It has to be restored before
        // the frame is painted, or the frame's outer edge would be cut as well.
        c.Save();
        c.ClipPath(box, SKClipOperation.Intersect, true);
        using (var grain = Ink.Stroke(Ink.A(Style.WoodDark, 120), 1.6f))
        {
            foreach (var y in new[] { 36f, 64f })
            {
                c.DrawLine(7, y, 93, y, grain);
            }
            for (var y = 14f; y < 93; y += 7)
            {
                c.DrawLine(20, y, 40, y + 1.5f, grain);
                c.DrawLine(58, y + 3, 82, y + 2, grain);
            }
        }
        c.Restore();
        // The two rectangles run in opposite directions, so the inner one cuts a hole and leaves a
        // frame 12 units wide, from 7 to 19.
        using var frame = Ink.Build(b =>
        {
            b.AddRoundRect(new SKRect(7, 7, 93, 93), 10, 10, SKPathDirection.Clockwise);
            b.AddRoundRect(new SKRect(19, 19, 81, 81), 5, 5, SKPathDirection.CounterClockwise);
        });
        Ink.Glossy(c, frame, Style.Shade(Style.Wood, -0.12f), 3, shadow: false, gloss: 0.3f);
        // The brace runs from the lower left to the upper right corner of the frame's opening,
        // which spans 19 to 81.
        using var brace = Ink.Poly(new(19, 72), new(72, 19), new(81, 28), new(28, 81));
        Ink.Glossy(c, brace, Style.Shade(Style.Wood, -0.12f), 2.5f, shadow: false, gloss: 0);
        using var nail = Ink.Fill(Style.WoodDark);
        // 13 is the middle of the frame's band from 7 to 19, which centres each nail in its
        // corner.
        foreach (var (x, y) in new[] { (13f, 13f), (87f, 13f), (13f, 87f), (87f, 87f) })
        {
            c.DrawCircle(x, y, 2.6f, nail);
        }
        using var crack = Ink.Stroke(Style.WoodDark, 2);
        // The crack starts at y = 81, the opening's lower edge, and climbs from there so that it
        // seems to come out of the frame.
        using var crackPath = Ink.Build(b =>
        {
            b.MoveTo(60, 81);
            b.LineTo(63, 74);
            b.LineTo(59, 70);
            b.LineTo(64, 64);
        });
        c.DrawPath(crackPath, crack);
    }

    private static void Rocket(SKCanvas c, SKColor body, int colour)
    {
        var fin = colour == 0 ? Style.PieceColours[4] : Style.Shade(body, -0.3f);
        // Flame and fins come before the hull, which then hides their inner edges. The flame
        // begins at y = 80, two units above the hull's foot at 82, so no gap shows between them.
        using var flame = Ink.Build(b =>
        {
            b.MoveTo(38, 80);
            b.CubicTo(38, 92, 46, 98, 50, 99);
            b.CubicTo(54, 98, 62, 92, 62, 80);
            b.Close();
        });
        using (var p = Ink.Fill(SKColors.Orange))
        {
            // The shader replaces the paint's orange with a gradient down the flame's height, from
            // y = 80 to 99.
            p.Shader = Ink.Vertical(80, 99, new SKColor(0xFF, 0xF1, 0x7A), new SKColor(0xFF, 0x7A, 0x1A));
            c.DrawPath(flame, p);
        }
        // The fins mirror each other about x = 50: 34 answers to 66, and 16 to 84. Change both
        // together.
        using var leftFin = Ink.RoundedPolygon([new(34, 50), new(34, 80), new(16, 86), new(18, 66)], 3);
        using var rightFin = Ink.RoundedPolygon([new(66, 50), new(82, 66), new(84, 86), new(66, 80)], 3);
        Ink.Glossy(c, leftFin, fin, 2.5f, gloss: 0.3f);
        Ink.Glossy(c, rightFin, fin, 2.5f, gloss: 0.3f);
        using var hull = Ink.Build(b =>
        {
            b.MoveTo(50, 3);
            b.CubicTo(70, 14, 70, 50, 66, 82);
            b.LineTo(34, 82);
            b.CubicTo(30, 50, 30, 14, 50, 3);
            b.Close();
        });
        Ink.Glossy(c, hull, body);
        // Starts at the hull's own tip, (50, 3), and is painted over it, so a change to the hull's
        // top needs one here too.
        using var nose = Ink.Build(b =>
        {
            b.MoveTo(50, 3);
            b.CubicTo(60, 9, 64, 16, 65, 24);
            b.LineTo(35, 24);
            b.CubicTo(36, 16, 40, 9, 50, 3);
            b.Close();
        });
        Ink.Glossy(c, nose, colour == 0 ? Style.PieceColours[4] : SKColors.White, 2, shadow: false, gloss: 0.5f);
        using var window = Ink.Circle(50, 48, 14);
        Ink.Glossy(c, window, new SKColor(0xFF, 0xFB, 0xF0), 3, shadow: false, gloss: 0.4f);
        using (var rim = Ink.Stroke(Style.Silver, 2.5f))
        {
            c.DrawCircle(50, 48, 15.5f, rim);
        }
        // Only colours 1 to 6 reach PieceArt.Emblem from here; the generic rocket gets a star.
        using var emblem = colour == 0 ? Ink.Star(50, 48, 10, 4.5f, 5, 0, 1) : PieceArt.Emblem(colour, 50, 48, 20);
        Ink.Flat(c, emblem, colour == 0 ? Style.Gold : body, Style.Edge(colour == 0 ? Style.Gold : body), 1.4f);
    }

    private static void Mine(SKCanvas c, int layers)
    {
        // The peg always stands full height, so the rings still on it count the layers left. Peg, knob, plate and
        // rings are stout: a mine with one ring left still reads at the weight of a piece, on the board and as a target.
        using var plate = Ink.RoundRect(9, 77, 82, 20, 9);
        Ink.Glossy(c, plate, Style.Wood, 2.8f, gloss: 0.3f);
        using var peg = Ink.RoundRect(37, 17, 26, 66, 11);
        Ink.Glossy(c, peg, Style.Shade(Style.Wood, 0.1f), 2.4f, shadow: false, gloss: 0.4f);
        using var knob = Ink.Circle(50, 16, 14);
        Ink.Glossy(c, knob, Style.Gold, 2.4f, shadow: false);
        // Fewer rings stand thicker, so the toy fills the same outline however many layers are left.
        var height = MathF.Min(20f, 66f / layers);
        // A step shorter than the ring makes each ring overlap the one below by 11 percent. Six
        // rings rise by 9.79 each.
        var step = height * 0.89f;
        for (var k = 0; k < layers; k++)
        {
            // Each ring is 8.4 narrower than the one below: the first is 90 wide and the sixth 48,
            // still wider than the peg's 26.
            var half = 45 - (k * 4.2f);
            // The lowest ring always ends at y = 84, seven units into the plate that starts at 77,
            // so the stack rests on it.
            var y = 84 - height - (k * step);
            using var ring = Ink.RoundRect(50 - half, y, half * 2, height, height / 2f);
            // RingColours holds six entries, so layers may not exceed 6. Only the bottom ring
            // casts a shadow; the others would darken the ring beneath.
            Ink.Glossy(c, ring, RingColours[k], 2.6f, shadow: k == 0, gloss: 0.7f);
        }
    }

    private static void Brick(SKCanvas c, SKColor body, int colour)
    {
        SKColor[] studColours = colour == 0
            ? [Style.PieceColours[4], Style.PieceColours[5], Style.PieceColours[0]]
            : [body, body, body];
        for (var k = 0; k < 3; k++)
        {
            // Studs are centred at x = 24, 50 and 76. They reach down to y = 30 while the block
            // starts at 26, so the block, painted afterwards, covers their feet.
            var x = 24 + (k * 26);
            using var stud = Ink.RoundRect(x - 10, 12, 20, 18, 5);
            Ink.Glossy(c, stud, studColours[k], 2.5f, gloss: 0.6f);
            using var top = Ink.Oval(x, 13, 10, 4);
            using var p = Ink.Fill(Ink.A(SKColors.White, 110));
            c.DrawPath(top, p);
        }
        using var block = Ink.RoundRect(5, 26, 90, 66, 9);
        Ink.Glossy(c, block, body);
        using var seam = Ink.Stroke(Ink.A(Style.Edge(body), 90), 2);
        c.DrawLine(9, 40, 91, 40, seam);
        // The generic brick has no piece emblem to show, so it carries a gold star.
        if (colour == 0)
        {
            using var q = Ink.Star(50, 64, 17, 7.5f, 5, 0, 2);
            Ink.Emblem(c, q, Style.Gold, body);
        }
        else
        {
            using var emblem = PieceArt.Emblem(colour, 50, 65, 32);
            Ink.Emblem(c, emblem, Style.Shade(body, 0.82f), body);
        }
    }

    /// <summary>
    /// A waffle's layers read apart at a glance, also round a piece standing on it: the batter darkens from pale
    /// honey (one layer) through toasted gold (two) to chocolate (three), and the rim around the cell, where no
    /// piece covers it, carries one icing ring per layer.
    /// </summary>
    private static readonly (SKColor batter, SKColor icing)[] WaffleLayers =
    [
        (new(0xFB, 0xDC, 0x8E), new(0xA8, 0x5E, 0x1E)),
        (new(0xE2, 0x8A, 0x2A), new(0xFF, 0xF3, 0xD2)),
        (new(0x74, 0x39, 0x1A), new(0xFF, 0xE2, 0x9E)),
    ];

    private static void Waffle(SKCanvas c, int layers)
    {
        // Layers must be 1 to 3; any other count falls outside the table and throws.
        var (batter, icing) = WaffleLayers[layers - 1];
        using var slab = Ink.RoundRect(1.5f, 1.5f, 97, 97, 11);
        Ink.Glossy(c, slab, batter, 2.5f, shadow: false, gloss: 0);
        c.Save();
        // The drizzle's broad stroke starts and ends almost at the slab's edge and would spill
        // over it without this clip.
        c.ClipPath(slab, SKClipOperation.Intersect, true);
        using var dimple = Ink.Fill(Style.Shade(batter, -0.24f));
        using var lip = Ink.Fill(Ink.A(Style.Shade(batter, 0.45f), 190));
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                // Dimples are 15 wide at a pitch of 19, leaving ridges of 4. Four of them span 14
                // to 86, so the margin is 14 on both sides.
                var r = new SKRect(14 + (col * 19), 14 + (row * 19), 14 + (col * 19) + 15, 14 + (row * 19) + 15);
                c.DrawRoundRect(r, 3, 3, dimple);
                c.DrawRect(new SKRect(r.Left, r.Bottom - 2.5f, r.Right, r.Bottom), lip);
            }
        }
        if (layers == 3)
        {
            using var drizzle = Ink.Stroke(Ink.A(icing, 230), 4);
            using var path = Ink.Build(b =>
            {
                b.MoveTo(2, 34);
                b.CubicTo(30, 12, 40, 62, 70, 32);
                b.CubicTo(80, 22, 90, 27, 98, 17);
            });
            c.DrawPath(path, drizzle);
        }
        c.Restore();
        using var ring = Ink.Stroke(icing, 1.7f);
        for (var k = 0; k < layers; k++)
        {
            // The insets are 4.2, 7.1 and 10, so strokes 1.7 wide keep a gap of 1.2. The innermost
            // ring ends at about 10.9, clear of the dimples at 14; a fourth would run into them.
            var inset = 4.2f + (k * 2.9f);
            c.DrawRoundRect(new SKRect(inset, inset, 100 - inset, 100 - inset), 9 - k, 9 - k, ring);
        }
        // The rim is stroked again at the end because the drizzle may have painted over the slab's
        // edge.
        using var rim = Ink.Stroke(Style.Edge(batter), 2.5f);
        c.DrawPath(slab, rim);
    }

    private static void Cage(SKCanvas c)
    {
        // Opposite directions again cut the middle out, leaving a band 8 units wide for the bars
        // to end under.
        using var frame = Ink.Build(b =>
        {
            b.AddRoundRect(new SKRect(3, 3, 97, 97), 14, 14, SKPathDirection.Clockwise);
            b.AddRoundRect(new SKRect(11, 11, 89, 89), 8, 8, SKPathDirection.CounterClockwise);
        });
        var steel = new SKColor(0xA8, 0xB4, 0xC8);
        using var bars = Ink.Build(b =>
        {
            // The bars all run the same way round, so with a winding fill their crossings stay
            // solid.
            foreach (var x in new[] { 31f, 50f, 69f })
            {
                b.AddRoundRect(new SKRect(x - 3.5f, 8, x + 3.5f, 92), 3, 3, SKPathDirection.Clockwise);
            }
            b.AddRoundRect(new SKRect(8, 46.5f, 92, 53.5f), 3, 3, SKPathDirection.Clockwise);
        });
        // Bars go first: they run from 8 to 92, and the frame's band, 3 to 11 and 89 to 97, then
        // hides their ends.
        Ink.Glossy(c, bars, steel, 2, gloss: 0.5f);
        Ink.Glossy(c, frame, steel, 2.5f, gloss: 0.7f);
        using var bolt = Ink.Fill(Style.SilverDark);
        foreach (var (x, y) in new[] { (7f, 7f), (93f, 7f), (7f, 93f), (93f, 93f) })
        {
            c.DrawCircle(x, y, 2.4f, bolt);
        }
        // At half scale the lock spans about y = 63 to 84, between the crossbar, which ends at
        // 53.5, and the frame's inner edge at 89.
        LockIcon(c, 50, 74, 0.5f);
    }

    /// <summary>A small brass padlock centred on (cx, cy) at the given scale (1 = 40 units tall).</summary>
    public static void LockIcon(SKCanvas c, float cx, float cy, float s)
    {
        using var shackle = Ink.Stroke(Style.SilverDark, 6 * s);
        // Starting at 180 degrees and sweeping 180 gives the upper half of the oval, which ends at
        // cy - 12s. The two lines carry on from there to cy - 4s, and the body, starting at cy -
        // 6s and painted later, covers their ends.
        c.DrawArc(new SKRect(cx - (10 * s), cy - (22 * s), cx + (10 * s), cy - (2 * s)), 180, 180, false, shackle);
        c.DrawLine(cx - (10 * s), cy - (12 * s), cx - (10 * s), cy - (4 * s), shackle);
        c.DrawLine(cx + (10 * s), cy - (12 * s), cx + (10 * s), cy - (4 * s), shackle);
        using var body = Ink.RoundRect(cx - (16 * s), cy - (6 * s), 32 * s, 26 * s, 6 * s);
        // The fixed 0.5 keeps the outline visible on small locks: at scale 0.5 it is 1.75 wide.
        Ink.Glossy(c, body, Style.Gold, 2.5f * s + 0.5f, gloss: 0.7f);
        using var hole = Ink.Fill(Style.GoldDark);
        c.DrawCircle(cx, cy + (4 * s), 4 * s, hole);
        c.DrawRect(new SKRect(cx - (1.6f * s), cy + (4 * s), cx + (1.6f * s), cy + (13 * s)), hole);
    }

    private static void ToyBox(SKCanvas c)
    {
        // The lid flares from 80 units wide at y = 18 to 92 at y = 4. The box starts at 16 and is
        // painted over its lower edge, which joins the two.
        using var lid = Ink.Poly(new(10, 18), new(90, 18), new(96, 4), new(4, 4));
        Ink.Glossy(c, lid, Style.Shade(Style.PieceColours[4], -0.35f), 2.5f, shadow: false, gloss: 0);
        using var box = Ink.RoundRect(6, 16, 88, 40, 8);
        Ink.Glossy(c, box, Style.PieceColours[4]);
        using var band = Ink.RoundRect(6, 20, 88, 7, 2);
        Ink.Glossy(c, band, Style.Gold, 1.5f, shadow: false, gloss: 0.4f);
        using var star = Ink.Star(50, 40, 11, 5, 5, 0, 1.2f);
        Ink.Emblem(c, star, Style.Gold, Style.PieceColours[4]);
        // The arrow is painted last and points down, its tip at y = 18, just inside the box's top
        // edge at 16.
        using var arrow = Ink.RoundedPolygon([new(40, 0), new(60, 0), new(60, 6), new(68, 6), new(50, 18), new(32, 6), new(40, 6)], 1.5f);
        Ink.Flat(c, arrow, new SKColor(0x7D, 0xE0, 0x4A), Style.Edge(Style.PieceColours[1]), 2);
    }
}
