/*
 * Paints head-and-shoulders portraits of children, each in four moods, on a canvas of 180 by 180
 * units that match its pixels. Drawings takes a row of the Dolls table for each number and wraps
 * Draw in a callback that runs when the picture is rendered. Draw layers the parts from back to
 * front: stars, shirt, back hair, neck, ears, head, face and front hair. The Hair value selects
 * the branches in BackHair and FrontHair, while the mood number steers Face, the stars and a small
 * lift of the head. Coordinates are absolute and tuned to one another, so moving the head means
 * moving the hair and face too.
 */
using SkiaSharp;

namespace Plinket.App.Art;

/// <summary>The dolls beside the progress bar: eight different children, each in four moods that grow
/// happier with every star (1 waiting, 2 pleased, 3 delighted, 4 overjoyed).</summary>
internal static class DollArt
{
    /// <summary>
    /// A new value needs a case in both BackHair and FrontHair. Without them it gets nothing behind
    /// the head and, through FrontHair's default branch, the helmet's shine and antenna.
    /// </summary>
    private enum Hair { Pigtails, Cap, Bun, Curls, Bob, Crown, Bandana, Helmet }

    /// <summary>
    /// Accent colours whatever is worn on the head: bows, cap, flower, band, crown, scarf or
    /// antenna. Shirt colours only the shoulders.
    /// </summary>
    private sealed record Doll(Hair Hair, SKColor HairColour, SKColor Skin, SKColor Shirt, SKColor Accent);

    /// <summary>
    /// Position decides identity: entry 0 is drawn as doll 1, so reordering rows changes which
    /// child appears under which picture name. Entries taken from Style.PieceColours follow any
    /// change to that palette.
    /// </summary>
    private static readonly Doll[] Dolls =
    [
        new(Hair.Pigtails, new(0x7A, 0x45, 0x22), new(0xFF, 0xDB, 0xBF), UiArt.Pink, Style.PieceColours[4]),
        new(Hair.Cap, new(0xD8, 0x6A, 0x2A), new(0xFF, 0xD8, 0xBA), Style.PieceColours[0], Style.PieceColours[0]),
        new(Hair.Bun, new(0x2A, 0x1E, 0x2E), new(0xC8, 0x8A, 0x5E), Style.PieceColours[5], new(0xFF, 0x6F, 0xB5)),
        new(Hair.Curls, new(0x3A, 0x22, 0x18), new(0x8A, 0x55, 0x35), Style.PieceColours[1], Style.PieceColours[1]),
        new(Hair.Bob, new(0xFF, 0xD8, 0x6A), new(0xFF, 0xE4, 0xCE), Style.PieceColours[3], Style.PieceColours[3]),
        new(Hair.Crown, new(0xC8, 0x3A, 0x22), new(0xF0, 0xBE, 0x92), Style.PieceColours[2], Style.Gold),
        new(Hair.Bandana, new(0x4A, 0x32, 0x28), new(0xFF, 0xD0, 0xAA), Style.PieceColours[4], Style.PieceColours[4]),
        new(Hair.Helmet, new(0x1E, 0x1A, 0x2A), new(0xD8, 0xA0, 0x78), new(0xF4, 0xF6, 0xFF), new(0x7C, 0x5C, 0xFF)),
    ];

    public static IEnumerable<Drawing> Drawings()
    {
        // The table must hold at least Pictures.DollCount rows, otherwise the lookup below throws
        // while the sequence is being enumerated.
        for (var d = 1; d <= Pictures.DollCount; d++)
        {
            for (var mood = 1; mood <= 4; mood++)
            {
                var doll = Dolls[d - 1];
                // The callback runs later, so it captures this copy; capturing the loop variable
                // would let it see mood 5 once the loop had finished.
                var m = mood;
                yield return Drawing.Screen(Pictures.Doll(d, m), 180, 180, c => Draw(c, doll, m));
            }
        }
    }

    private static void Draw(SKCanvas c, Doll d, int mood)
    {
        // Drawn first, so that the shirt, hair and head cover the stars wherever they overlap.
        if (mood == 4)
        {
            foreach (var (x, y, r) in new[] { (22f, 40f, 13f), (160f, 34f, 11f), (150f, 110f, 9f), (28f, 118f, 8f) })
            {
                using var star = Ink.Star(x, y, r, r * 0.45f, 5, 0, 1);
                Ink.Glossy(c, star, Style.Gold, 2, false, 0.5f);
            }
        }
        // shoulders
        using var body = Ink.Build(b =>
        {
            b.MoveTo(30, 180);
            b.CubicTo(30, 146, 56, 136, 90, 136);
            b.CubicTo(124, 136, 150, 146, 150, 180);
            b.Close();
        });
        Ink.Glossy(c, body, d.Shirt, 3.5f, true, 0.4f);
        // This doll alone has a striped shirt. The lines run from x 20 to 160, wider than the
        // shirt's 30 to 150, and the clip trims them to its curve.
        if (d.Hair == Hair.Bandana)
        {
            using var stripe = Ink.Stroke(Ink.A(SKColors.White, 220), 6);
            c.Save();
            c.ClipPath(body, SKClipOperation.Intersect, true);
            c.DrawLine(20, 156, 160, 156, stripe);
            c.DrawLine(20, 172, 160, 172, stripe);
            c.Restore();
        }
        // Painted after the shirt so that long hair falls over the shoulders, but before the head
        // so that the head hides its inner part.
        BackHair(c, d);
        // In mood 4 everything up to the Restore rises by 4 units, while shirt and back hair stay
        // put. The neck's bottom edge moves from 142 to 138, which still overlaps the shirt's top
        // at 136, so no gap opens.
        var bob = mood == 4 ? -4f : 0f;
        c.Save();
        c.Translate(0, bob);
        using var neck = Ink.RoundRect(78, 116, 24, 26, 8);
        Ink.Glossy(c, neck, Style.Shade(d.Skin, -0.1f), 3, false, 0);
        using var earL = Ink.Circle(44, 86, 11);
        using var earR = Ink.Circle(136, 86, 11);
        Ink.Glossy(c, earL, d.Skin, 3, false, 0);
        Ink.Glossy(c, earR, d.Skin, 3, false, 0);
        // Spans x 44 to 136 and y 38 to 126. It follows the ears because it has to cover their
        // inner halves.
        using var head = Ink.Oval(90, 82, 46, 44);
        Ink.Glossy(c, head, d.Skin, 3.5f, true, 0.25f);
        Face(c, d, mood);
        FrontHair(c, d);
        c.Restore();
    }

    private static void BackHair(SKCanvas c, Doll d)
    {
        switch (d.Hair)
        {
            case Hair.Pigtails:
                foreach (var x in new[] { 30f, 150f })
                {
                    using var tail = Ink.Oval(x, 96, 18, 28);
                    Ink.Glossy(c, tail, d.HairColour, 3, false, 0.4f);
                }
                break;
            case Hair.Crown:
                using (var hair = Ink.Build(b =>
                {
                    b.AddCircle(90, 76, 52, SKPathDirection.Clockwise);
                    b.AddRoundRect(new SKRect(34, 70, 64, 152), 14, 14, SKPathDirection.Clockwise);
                    b.AddRoundRect(new SKRect(116, 70, 146, 152), 14, 14, SKPathDirection.Clockwise);
                }))
                {
                    // Simplify merges the overlapping circle and locks into one silhouette, so
                    // that Glossy's outline does not cross the hair. It returns null on failure,
                    // and then a copy is used, which can be disposed separately from the path it
                    // came from.
                    using var one = hair.Simplify() ?? new SKPath(hair);
                    Ink.Glossy(c, one, d.HairColour, 3.5f, false, 0.3f);
                }
                break;
            case Hair.Bun:
                // The bun reaches from y 8 to 52, but the head painted later starts at 38 and
                // hides its lower part.
                using (var bun = Ink.Circle(90, 30, 22))
                {
                    Ink.Glossy(c, bun, d.HairColour, 3, false, 0.4f);
                }
                break;
            case Hair.Curls:
                using (var afro = Ink.Build(b =>
                {
                    // Ten circles of radius 20 sit on a ring of radius 46. Neighbouring centres
                    // are about 28 apart, so the circles overlap into a bumpy edge reaching from y
                    // 6 to 138; the large circle fills the middle.
                    foreach (var p in Ink.Regular(90, 72, 46, 10))
                    {
                        b.AddCircle(p.X, p.Y, 20, SKPathDirection.Clockwise);
                    }
                    b.AddCircle(90, 72, 46, SKPathDirection.Clockwise);
                }))
                {
                    using var one = afro.Simplify() ?? new SKPath(afro);
                    Ink.Glossy(c, one, d.HairColour, 3.5f, false, 0.3f);
                }
                break;
            case Hair.Helmet:
                using (var bubble = Ink.Circle(90, 80, 66))
                {
                    // Plain translucent paint replaces Glossy here, because Glossy's body gradient
                    // would make the bubble opaque. The head is drawn over it; the shine added in
                    // FrontHair puts the glass in front of the face again.
                    using var glass = Ink.Fill(Ink.A(new SKColor(0xBF, 0xEB, 0xFF), 120));
                    c.DrawPath(bubble, glass);
                    using var rim = Ink.Stroke(Style.Silver, 8);
                    c.DrawPath(bubble, rim);
                }
                break;
            default:
                break;
        }
    }

    private static void FrontHair(SKCanvas c, Doll d)
    {
        switch (d.Hair)
        {
            case Hair.Pigtails:
                Fringe(c, d.HairColour);
                foreach (var x in new[] { 38f, 142f })
                {
                    Bow(c, x, 62, d.Accent);
                }
                break;
            case Hair.Cap:
                Fringe(c, d.HairColour);
                using (var cap = Ink.Build(b =>
                {
                    b.MoveTo(42, 66);
                    // The curve peaks at y 31.5, just above the fringe's top at 34, so the cap
                    // covers the crown of the hair. The fringe still shows at the temples, where
                    // it reaches down to 80, below the brim's edge at 74.
                    b.CubicTo(42, 20, 138, 20, 138, 66);
                    b.Close();
                }))
                {
                    Ink.Glossy(c, cap, d.Accent, 3.5f, false, 0.7f);
                }
                // The brim hides the cap's flat base at y 66. It sticks out 26 units past the cap
                // on the right but only 2 on the left, so the peak points sideways.
                using (var brim = Ink.RoundRect(40, 60, 124, 14, 7))
                {
                    Ink.Glossy(c, brim, Style.Shade(d.Accent, -0.2f), 3, false, 0.3f);
                }
                using (var star = Ink.Star(90, 46, 10, 4.5f, 5, 0, 1))
                {
                    Ink.Flat(c, star, SKColors.White);
                }
                break;
            case Hair.Bun:
                Fringe(c, d.HairColour);
                using (var flower = Ink.Star(118, 34, 12, 7, 5, 0, 4))
                {
                    Ink.Glossy(c, flower, d.Accent, 2.5f, false, 0.5f);
                }
                break;
            case Hair.Curls:
                using (var band = Ink.RoundRect(46, 48, 88, 12, 6))
                {
                    Ink.Glossy(c, band, d.Accent, 2.5f, false, 0.6f);
                }
                break;
            case Hair.Bob:
                // A single closed outline: up the left side, over the top and down the right, then
                // back along the inner edge. That leaves the face open between two strands, each
                // 12 units wide at the bottom.
                using (var bob = Ink.Build(b =>
                {
                    b.MoveTo(40, 104);
                    b.CubicTo(30, 40, 60, 30, 90, 30);
                    b.CubicTo(120, 30, 150, 40, 140, 104);
                    b.LineTo(128, 104);
                    b.CubicTo(130, 76, 120, 62, 100, 60);
                    b.LineTo(60, 66);
                    b.CubicTo(52, 76, 52, 92, 52, 104);
                    b.Close();
                }))
                {
                    Ink.Glossy(c, bob, d.HairColour, 3.5f, false, 0.5f);
                }
                Bow(c, 128, 44, d.Accent);
                break;
            case Hair.Crown:
                Fringe(c, d.HairColour);
                using (var crown = Ink.Poly(new(62, 46), new(62, 18), new(76, 32), new(90, 12), new(104, 32), new(118, 18), new(118, 46)))
                {
                    Ink.Glossy(c, crown, d.Accent, 3, false, 0.8f);
                }
                using (var gem = Ink.Fill(Style.PieceColours[4]))
                {
                    c.DrawCircle(90, 36, 5, gem);
                }
                break;
            case Hair.Bandana:
                // No hair is painted for this doll, in front or behind, so its HairColour appears
                // only in the brows of moods 3 and 4. The scarf's lower edge arches from y 70 at
                // the sides to 61 in the middle.
                using (var scarf = Ink.Build(b =>
                {
                    b.MoveTo(42, 70);
                    b.CubicTo(42, 22, 138, 22, 138, 70);
                    b.CubicTo(110, 58, 70, 58, 42, 70);
                    b.Close();
                }))
                {
                    Ink.Glossy(c, scarf, d.Accent, 3.5f, false, 0.5f);
                }
                using (var knot = Ink.Poly(new(136, 60), new(160, 50), new(156, 76)))
                {
                    Ink.Glossy(c, knot, Style.Shade(d.Accent, -0.15f), 3, false, 0.3f);
                }
                using (var dots = Ink.Fill(SKColors.White))
                {
                    foreach (var (x, y) in new[] { (70f, 44f), (90f, 38f), (110f, 44f) })
                    {
                        c.DrawCircle(x, y, 3.5f, dots);
                    }
                }
                break;
            // Reached by Helmet. Angles run clockwise from the right, so the arc from 200 to 250
            // degrees lies at the upper left of the glass.
            default:
                Fringe(c, d.HairColour);
                using (var shine = Ink.Stroke(Ink.A(SKColors.White, 200), 7))
                {
                    c.DrawArc(new SKRect(40, 30, 110, 110), 200, 50, false, shine);
                }
                using (var antenna = Ink.Circle(90, 8, 7))
                {
                    Ink.Glossy(c, antenna, d.Accent, 2.5f, false, 0.7f);
                }
                break;
        }
    }

    private static void Fringe(SKCanvas c, SKColor hair)
    {
        // The ends at x 44 and 136 match the head's sides, and the top at y 34 clears the head's
        // top at 38, so no skin shows above the hair. The last three curves return from right to
        // left as the wavy lower edge.
        using var fringe = Ink.Build(b =>
        {
            b.MoveTo(44, 80);
            b.CubicTo(40, 40, 66, 34, 90, 34);
            b.CubicTo(114, 34, 140, 40, 136, 80);
            b.CubicTo(124, 62, 110, 58, 100, 56);
            b.CubicTo(96, 64, 84, 66, 76, 58);
            b.CubicTo(64, 60, 52, 66, 44, 80);
            b.Close();
        });
        Ink.Glossy(c, fringe, hair, 3.5f, false, 0.5f);
    }

    private static void Bow(SKCanvas c, float x, float y, SKColor col)
    {
        using var left = Ink.RoundedPolygon([new(x, y), new(x - 18, y - 11), new(x - 18, y + 11)], 3);
        using var right = Ink.RoundedPolygon([new(x, y), new(x + 18, y - 11), new(x + 18, y + 11)], 3);
        Ink.Glossy(c, left, col, 2.5f, false, 0.5f);
        Ink.Glossy(c, right, col, 2.5f, false, 0.5f);
        // Drawn last to cover the point where the two loops meet.
        using var knot = Ink.Circle(x, y, 5);
        Ink.Glossy(c, knot, Style.Shade(col, -0.15f), 2, false, 0.3f);
    }

    private static void Face(SKCanvas c, Doll d, int mood)
    {
        using var ink = Ink.Fill(Style.Ink);
        using var line = Ink.Stroke(Style.Ink, 4);
        using var white = Ink.Fill(SKColors.White);
        if (mood >= 2)
        {
            using var blush = Ink.Fill(Ink.A(Style.Blush, (byte)(mood == 2 ? 110 : 160)));
            c.DrawOval(new SKRect(52, 96, 72, 106), blush);
            c.DrawOval(new SKRect(108, 96, 128, 106), blush);
        }
        if (mood == 4)
        {
            // With y pointing down, a sweep from 200 to 340 degrees passes over the top of the
            // oval, giving arched, closed eyes. The other moods get open eyes with a white glint
            // up and to the left of centre.
            c.DrawArc(new SKRect(60, 76, 80, 92), 200, 140, false, line);
            c.DrawArc(new SKRect(100, 76, 120, 92), 200, 140, false, line);
        }
        else
        {
            var h = mood == 3 ? 8f : 7f;
            c.DrawOval(new SKRect(64, 86 - h, 76, 86 + h), ink);
            c.DrawOval(new SKRect(104, 86 - h, 116, 86 + h), ink);
            c.DrawCircle(68, 82, 2.6f, white);
            c.DrawCircle(108, 82, 2.6f, white);
        }
        if (mood >= 3)
        {
            using var brow = Ink.Stroke(Style.Shade(d.HairColour, -0.3f), 3.5f);
            c.DrawArc(new SKRect(60, 66, 80, 76), 200, 140, false, brow);
            c.DrawArc(new SKRect(100, 66, 120, 76), 200, 140, false, brow);
        }
        switch (mood)
        {
            case 1:
                // A sweep from 30 to 150 degrees follows the bottom of the oval, so even the first
                // mood smiles slightly. Mood 2 uses a wider box and a longer sweep.
                c.DrawArc(new SKRect(80, 100, 100, 112), 30, 120, false, line);
                break;
            case 2:
                c.DrawArc(new SKRect(74, 94, 106, 114), 20, 140, false, line);
                break;
            default:
                // The mouth's lowest point lies at 104 + 0.75 × depth: 117.5 for mood 3 and 123.5
                // for mood 4. The head ends at 126, so a greater depth would soon push the mouth
                // through the chin.
                var depth = mood == 3 ? 18f : 26f;
                using (var mouth = Ink.Build(b =>
                {
                    b.MoveTo(72, 104);
                    b.CubicTo(76, 104 + depth, 104, 104 + depth, 108, 104);
                    b.Close();
                }))
                {
                    Ink.Flat(c, mouth, new SKColor(0x9A, 0x2A, 0x3A), Style.Ink, 3);
                    c.Save();
                    // Tongue and teeth are deliberately larger than the mouth and rely on this
                    // clip. For mood 4 the tongue's oval extends to y 138, and the teeth start at
                    // 102, so only their part from 104 to 107 is seen.
                    c.ClipPath(mouth, SKClipOperation.Intersect, true);
                    using var tongue = Ink.Fill(new SKColor(0xFF, 0x7A, 0x8A));
                    c.DrawOval(new SKRect(80, 100 + (depth * 0.55f), 100, 112 + depth), tongue);
                    using var teeth = Ink.Fill(SKColors.White);
                    c.DrawRect(new SKRect(70, 102, 110, 107), teeth);
                    c.Restore();
                }
                break;
        }
    }
}
