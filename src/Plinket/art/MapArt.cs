/*
 * Builds the map's pictures as a lazy sequence of named drawings, each with a pixel size and a
 * callback that paints it on a canvas. Drawings is the way in, and nothing is painted until a
 * callback runs, so the callbacks must capture values that no longer change. Strip layers a
 * meadow: ground, path, then decorations at seeded random spots. The decoration painters serve
 * both the small stand-alone pictures and the strips, because each takes a position and a scale.
 * Loading stands apart and borrows the pieces from PieceArt.
 */
using SkiaSharp;

namespace Plinket.App.Art;

/// <summary>The level map: level buttons and the digits of their numbers, the captions of its round buttons, four meadow strips that stack in any
/// order with a winding sandy path, the decorations, and the loading picture of scene changes.</summary>
internal static class MapArt
{
    /// <summary>
    /// Strip fills its whole ground with this colour and derives the tuft and light patch shades
    /// from it, so a change here moves all three together.
    /// </summary>
    public static readonly SKColor Meadow = new(0x8E, 0xD8, 0x5E);
    private static readonly SKColor Sand = new(0xFF, 0xE3, 0xA6);

    /// <summary>
    /// An iterator: each entry is created only when the caller asks for it. The sizes given here
    /// and the coordinates inside the painters belong together, so a new size needs new coordinates
    /// too.
    /// </summary>
    public static IEnumerable<Drawing> Drawings()
    {
        yield return Drawing.Screen(Pictures.LevelLocked, 110, 110, c => LevelButton(c, new SKColor(0xA9, 0xAE, 0xC2), false));
        yield return Drawing.Screen(Pictures.LevelCurrent, 110, 110, c => LevelButton(c, UiArt.Pink, true));
        yield return Drawing.Screen(Pictures.LevelOpened, 110, 110, c => LevelButton(c, new SKColor(0x2F, 0x9B, 0xFF), false));
        for (var s = 1; s <= Pictures.MapStripCount; s++)
        {
            // A for loop has one variable shared by all its rounds. Without this copy, a callback
            // run after the loop would see s one past the last strip.
            var strip = s;
            yield return Drawing.Screen(Pictures.MapStrip(strip), 720, 1280, c => Strip(c, strip));
        }
        // The stand-alone decorations use scale 1 and a foot a few pixels above the picture's
        // bottom edge. The tree reaches 182 units above its foot, so with the foot at 196 its
        // crown starts at y = 14, leaving room for the outline.
        yield return Drawing.Screen("Map/deco_tree", 160, 200, c => Tree(c, 80, 196, 1));
        yield return Drawing.Screen("Map/deco_bush", 160, 110, c => Bush(c, 80, 104, 1));
        yield return Drawing.Screen("Map/deco_flowers", 160, 110, c => Flowers(c, 80, 100, 1));
        yield return Drawing.Screen("Map/deco_blocks", 160, 160, c => Blocks(c, 80, 154, 1));
        yield return Drawing.Screen("Map/deco_balloon", 120, 200, c => Balloons(c, 60, 196, 1));
        yield return Drawing.Screen("Map/deco_cloud", 200, 120, c => Cloud(c, 100, 64, 1));
        yield return Drawing.Screen("Map/deco_castle", 180, 200, c => Castle(c, 90, 196, 1));
        yield return Drawing.Screen(Pictures.LoadingImage, 720, 1280, Loading);
        // The shared ink constant is combined with a full alpha byte, since SKColor reads the top
        // eight bits as alpha; an ink stored as plain RGB would otherwise be invisible.
        var numberInk = new SKColor(Pictures.LevelNumberInk | 0xFF000000);
        for (var d = 0; d <= 9; d++)
        {
            // Declared inside the loop so each callback keeps its own digit, and formatted with
            // the invariant culture so the text does not depend on the device's settings.
            var digit = d.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return Drawing.Screen(Pictures.LevelDigit(d), Pictures.LevelDigitWidth, Pictures.LevelDigitHeight,
                c => Ink.LabelWords(c, digit, Pictures.LevelDigitWidth / 2f, Pictures.LevelDigitHeight / 2f, Pictures.LevelNumberSize,
                    SKColors.White, numberInk, Pictures.LevelNumberOutline, centred: true));
        }
        var captionInk = new SKColor(Pictures.MapCaptionInk | 0xFF000000);
        foreach (var words in Pictures.MapCaptions)
        {
            yield return Drawing.Screen(Pictures.MapCaption(words), Pictures.MapCaptionWidth, Pictures.MapCaptionHeight,
                c => Ink.LabelWords(c, words, Pictures.MapCaptionWidth / 2f, Pictures.MapCaptionHeight / 2f, Pictures.MapCaptionSize,
                    SKColors.White, captionInk, Pictures.MapCaptionOutline, centred: true));
        }
    }

    /// <summary>
    /// Two stacked discs make the button: the face of radius 35 covers the middle of the ring of
    /// radius 44, leaving a rim 9 wide. Both sit at y = 53, two above the middle of the 110 px
    /// picture.
    /// </summary>
    private static void LevelButton(SKCanvas c, SKColor col, bool current)
    {
        if (current)
        {
            // Painted first so that only the part outside the ring shows. It fades to nothing at
            // radius 55, which is exactly the picture's edge, so no cut is visible there.
            using var glow = Ink.Fill(Style.Gold);
            glow.Shader = Ink.Radial(55, 55, 55, Ink.A(SKColors.White, 230), Ink.A(Style.Gold, 150), Ink.A(Style.Gold, 0));
            c.DrawCircle(55, 55, 55, glow);
        }
        using var ring = Ink.Circle(55, 53, 44);
        Ink.Glossy(c, ring, current ? Style.Gold : SKColors.White, 3.5f, true, 0.5f);
        using var face = Ink.Circle(55, 53, 35);
        Ink.Glossy(c, face, col, 3, false, 0.9f);
    }

    /// <summary>
    /// Paints back to front, so the order of the blocks matters: the road covers tufts, patches and
    /// ponds, and the decorations stand over everything else.
    /// </summary>
    private static void Strip(SKCanvas c, int strip)
    {
        using (var p = Ink.Fill(Meadow))
        {
            c.DrawRect(new SKRect(0, 0, 720, 1280), p);
        }
        // A fixed seed per strip gives the same meadow on each drawing. All the scatter below
        // draws from this one sequence, so adding, removing or reordering a call to rng moves
        // everything that follows it.
        var rng = new Random(1000 + strip);
        using (var tuft = Ink.Fill(Style.Shade(Meadow, -0.12f)))
        {
            // Tufts stay between y = 16 and y = 1263, so none is cut by the top or bottom edge,
            // where another strip may join. They may run over the left and right sides.
            for (var k = 0; k < 140; k++)
            {
                var x = rng.Next(0, 720);
                var y = rng.Next(20, 1260);
                c.DrawOval(new SKRect(x - 12, y - 4, x + 12, y + 4), tuft);
            }
        }
        using (var light = Ink.Fill(Ink.A(Style.Shade(Meadow, 0.35f), 150)))
        {
            // With a half height of 60 the patches keep to y = 80 to 1199, again clear of the
            // joins.
            for (var k = 0; k < 6; k++)
            {
                var x = rng.Next(60, 660);
                var y = rng.Next(140, 1140);
                c.DrawOval(new SKRect(x - 110, y - 60, x + 110, y + 60), light);
            }
        }
        if (strip == 3)
        {
            Pond(c, 150, 420);
            Pond(c, 590, 980);
        }
        Path(c, strip);
        var spots = new List<SKPoint>();
        // Picks up to 11 spots by trial and rejection. The limit of 400 tries ends the loop even
        // when the remaining room is too tight, so a strip may hold fewer than 11.
        for (var tries = 0; spots.Count < 11 && tries < 400; tries++)
        {
            // Tall decorations reach 200 px above their foot: keep them clear of the strip's top edge.
            var y = rng.Next(230, 1230);
            var x = rng.Next(50, 670);
            // Measures sideways from the middle of the road at that height, then straight to each
            // spot already taken. With the road at x = 360, an x of 211 is refused and 210 passes;
            // the road's edge is only 46 from its middle, which leaves room for a decoration's
            // width.
            if (Math.Abs(x - Pictures.MapPathX(strip, y)) < 150 || spots.Any(s => SKPoint.Distance(s, new SKPoint(x, y)) < 150))
            {
                continue;
            }
            spots.Add(new SKPoint(x, y));
        }
        // Sorted from top to bottom so that a decoration lower on the map is painted over the ones
        // behind it. The random picks below are made in this sorted order.
        foreach (var spot in spots.OrderBy(s => s.Y))
        {
            var pick = rng.Next(0, 4);
            // Scale between 0.7 and 1, so decorations here are never larger than their stand-alone
            // pictures.
            var s = 0.7f + ((float)rng.NextDouble() * 0.3f);
            // The strip sets the theme and pick sets the odds. Strip 1 is half trees and half
            // bushes, strip 2 half flowers and half blocks, and strip 4 half trees with a quarter
            // each of castles and balloons. The specific cases must stay above the wildcard ones
            // of the same strip.
            switch (strip, pick)
            {
                case (1, < 2):
                case (3, 0):
                    Tree(c, spot.X, spot.Y, s);
                    break;
                case (1, _):
                case (3, 1):
                    Bush(c, spot.X, spot.Y, s);
                    break;
                case (2, < 2):
                case (3, 2):
                    Flowers(c, spot.X, spot.Y, s);
                    break;
                case (2, _):
                    Blocks(c, spot.X, spot.Y, s * 0.8f);
                    break;
                case (4, 0):
                    Castle(c, spot.X, spot.Y, s * 0.8f);
                    break;
                case (4, 1):
                    Balloons(c, spot.X, spot.Y, s);
                    break;
                case (4, _):
                    Tree(c, spot.X, spot.Y, s * 0.9f);
                    break;
                // Reached by strip 3 with pick 3, which makes flowers half of that strip's
                // decorations. A strip number above 4 would also land here and get flowers only.
                default:
                    Flowers(c, spot.X, spot.Y, s);
                    break;
            }
        }
    }

    /// <summary>
    /// Strokes one centre line four times, from widest to narrowest, so each layer leaves a border
    /// of the one below. Pictures.MapPathX supplies the line, as it does for the spacing test in
    /// Strip. Stacked strips join smoothly only if it gives the same x at the bottom of one and the
    /// top of the next.
    /// </summary>
    private static void Path(SKCanvas c, int strip)
    {
        using var road = Ink.Build(b =>
        {
            // Starts just above the picture so that the road fills the top row completely.
            b.MoveTo(Pictures.MapPathX(strip, -4), -4);
            // Straight pieces 8 px long approximate the curve. The last point is at y = 1280, the
            // bottom edge, because the next step, 1288, is past the limit.
            for (var y = 0; y <= 1284; y += 8)
            {
                b.LineTo(Pictures.MapPathX(strip, y), y);
            }
        });
        using (var shadow = Ink.Stroke(Ink.A(Style.Plum, 60), 96))
        {
            shadow.StrokeCap = SKStrokeCap.Butt;
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            c.Save();
            // Only the shadow is shifted down; the restore puts the canvas back so the layers
            // after it line up with the true centre line.
            c.Translate(0, 6);
            c.DrawPath(road, shadow);
            c.Restore();
        }
        // The edge is 92 wide and the sand 78, so a darker rim of 7 shows on each side.
        using (var edge = Ink.Stroke(new SKColor(0xD9, 0xA6, 0x5A), 92))
        {
            edge.StrokeCap = SKStrokeCap.Butt;
            c.DrawPath(road, edge);
        }
        using (var sand = Ink.Stroke(Sand, 78))
        {
            sand.StrokeCap = SKStrokeCap.Butt;
            c.DrawPath(road, sand);
        }
        using var dashes = Ink.Stroke(Ink.A(SKColors.White, 200), 8);
        // Dashes of 22 with gaps of 26 repeat every 48 px along the road, counted from the road's
        // start in each strip.
        dashes.PathEffect = SKPathEffect.CreateDash([22, 26], 0);
        c.DrawPath(road, dashes);
    }

    private static void Pond(SKCanvas c, float x, float y)
    {
        using var pond = Ink.Oval(x, y, 110, 60);
        Ink.Glossy(c, pond, new SKColor(0x4F, 0xB8, 0xFF), 4, false, 0.6f);
        using var ripple = Ink.Stroke(Ink.A(SKColors.White, 150), 3);
        // The arc starts at the left, slightly above its middle, and sweeps 100 degrees clockwise
        // over the top, leaving an open curve.
        c.DrawArc(new SKRect(x - 50, y - 20, x + 30, y + 10), 200, 100, false, ripple);
    }

    /// <summary>
    /// Here x and baseY mark the middle of the foot, and all lengths are multiplied by s, so the
    /// tree grows upwards from a fixed point on the ground. Bush, Flowers, Blocks, Balloons and
    /// Castle follow the same rule.
    /// </summary>
    private static void Tree(SKCanvas c, float x, float baseY, float s)
    {
        using var trunk = Ink.RoundRect(x - (12 * s), baseY - (70 * s), 24 * s, 70 * s, 6 * s);
        Ink.Glossy(c, trunk, Style.Wood, 3 * s, true, 0.2f);
        var leaf = new SKColor(0x3C, 0xB0, 0x44);
        using var crown = Ink.Build(b =>
        {
            b.AddCircle(x, baseY - (130 * s), 52 * s, SKPathDirection.Clockwise);
            b.AddCircle(x - (40 * s), baseY - (96 * s), 38 * s, SKPathDirection.Clockwise);
            b.AddCircle(x + (40 * s), baseY - (96 * s), 38 * s, SKPathDirection.Clockwise);
        });
        // Merges the overlapping circles into one outline; otherwise the inner arcs would be part
        // of the path and could show as lines across the crown. If the merge fails and gives null,
        // a copy is used, so that the two using declarations never dispose the same object.
        using var one = crown.Simplify() ?? new SKPath(crown);
        Ink.Glossy(c, one, leaf, 3.5f * s, true, 0.6f);
        using var apple = Ink.Fill(Style.PieceColours[4]);
        c.DrawCircle(x - (20 * s), baseY - (120 * s), 7 * s, apple);
        c.DrawCircle(x + (26 * s), baseY - (100 * s), 7 * s, apple);
        c.DrawCircle(x + (6 * s), baseY - (150 * s), 7 * s, apple);
    }

    private static void Bush(SKCanvas c, float x, float baseY, float s)
    {
        using var bush = Ink.Build(b =>
        {
            b.AddCircle(x - (36 * s), baseY - (30 * s), 30 * s, SKPathDirection.Clockwise);
            b.AddCircle(x, baseY - (50 * s), 38 * s, SKPathDirection.Clockwise);
            b.AddCircle(x + (38 * s), baseY - (30 * s), 30 * s, SKPathDirection.Clockwise);
            // Fills the gaps under the circles and gives the bush a flat bottom on the ground
            // line.
            b.AddRect(new SKRect(x - (60 * s), baseY - (30 * s), x + (60 * s), baseY), SKPathDirection.Clockwise);
        });
        using var one = bush.Simplify() ?? new SKPath(bush);
        Ink.Glossy(c, one, new SKColor(0x2F, 0xA0, 0x48), 3.5f * s, true, 0.5f);
        using var berry = Ink.Fill(Style.PieceColours[3]);
        c.DrawCircle(x - (20 * s), baseY - (40 * s), 6 * s, berry);
        c.DrawCircle(x + (24 * s), baseY - (48 * s), 6 * s, berry);
    }

    private static void Flowers(SKCanvas c, float x, float baseY, float s)
    {
        SKColor[] petals = [Style.PieceColours[4], Style.PieceColours[5], UiArt.Pink, Style.PieceColours[3]];
        for (var k = 0; k < 4; k++)
        {
            // Centres the four flowers on x, at -48, -16, 16 and 48 for scale 1. Even ones are 50
            // high and odd ones 70.
            var fx = x + ((k - 1.5f) * 32 * s);
            var fy = baseY - ((k % 2 == 0 ? 50 : 70) * s);
            using var stem = Ink.Stroke(new SKColor(0x2F, 0x8F, 0x3A), 5 * s);
            c.DrawLine(fx, fy, fx, baseY, stem);
            using var flower = Ink.Star(fx, fy, 18 * s, 10 * s, 5, 0, 6 * s);
            Ink.Glossy(c, flower, petals[k], 2.5f * s, true, 0.5f);
            using var centre = Ink.Circle(fx, fy, 6 * s);
            Ink.Glossy(c, centre, Style.Gold, 1.5f * s, false, 0.4f);
        }
    }

    private static void Blocks(SKCanvas c, float x, float baseY, float s)
    {
        (float dx, float dy, int colour)[] stack = [(-34, 0, 1), (34, 0, 5), (0, -64, 6)];
        // Offsets are from the middle of the foot to the middle of each block's bottom edge. The
        // lower two are 64 wide and 68 apart, leaving a gap of 4, and the third rests over that
        // gap. The colour numbers are those of the pieces, so block and emblem match.
        foreach (var (dx, dy, colour) in stack)
        {
            using var block = Ink.RoundRect(x + (dx * s) - (32 * s), baseY + (dy * s) - (64 * s), 64 * s, 64 * s, 10 * s);
            Ink.Glossy(c, block, Style.Piece(colour), 3.5f * s, true, 0.7f);
            using var emblem = PieceArt.Emblem(colour, x + (dx * s), baseY + (dy * s) - (32 * s), 34 * s);
            Ink.Emblem(c, emblem, Style.Shade(Style.Piece(colour), 0.8f), Style.Piece(colour), 2 * s);
        }
    }

    private static void Balloons(SKCanvas c, float x, float baseY, float s)
    {
        SKColor[] colours = [Style.PieceColours[4], Style.PieceColours[0], Style.PieceColours[5]];
        for (var k = 0; k < 3; k++)
        {
            var bx = x + ((k - 1) * 30 * s);
            // The outer two balloons are centred 150 above the foot and the middle one 126. Their
            // strings all meet at the foot.
            var by = baseY - ((150 - (k % 2 * 24)) * s);
            using var str = Ink.Stroke(Ink.A(Style.Plum, 180), 2 * s);
            c.DrawLine(bx, by + (30 * s), x, baseY, str);
            using var balloon = Ink.Oval(bx, by, 24 * s, 30 * s);
            Ink.Glossy(c, balloon, colours[k], 3 * s, true, 0.9f);
        }
    }

    /// <summary>
    /// Here y is a height near the cloud's middle instead of a foot: at scale 1 it reaches 58 above
    /// y and 42 below.
    /// </summary>
    private static void Cloud(SKCanvas c, float x, float y, float s)
    {
        using var cloud = Ink.Build(b =>
        {
            b.AddCircle(x - (50 * s), y + (10 * s), 32 * s, SKPathDirection.Clockwise);
            b.AddCircle(x, y - (14 * s), 44 * s, SKPathDirection.Clockwise);
            b.AddCircle(x + (52 * s), y + (8 * s), 34 * s, SKPathDirection.Clockwise);
            b.AddRoundRect(new SKRect(x - (80 * s), y + (4 * s), x + (84 * s), y + (42 * s)), 19 * s, 19 * s, SKPathDirection.Clockwise);
        });
        using var one = cloud.Simplify() ?? new SKPath(cloud);
        Ink.Glossy(c, one, new SKColor(0xF4, 0xF8, 0xFF), 3 * s, true, 0.3f);
    }

    private static void Castle(SKCanvas c, float x, float baseY, float s)
    {
        var wall = new SKColor(0xFF, 0xC9, 0xE0);
        // Towers come first because the keep, drawn later, overlaps the inner edge of each by 8
        // units and so appears in front. Each roof starts 2 units below its tower's top to hide
        // the joint.
        foreach (var dx in new[] { -58f, 58f })
        {
            using var tower = Ink.RoundRect(x + (dx * s) - (22 * s), baseY - (130 * s), 44 * s, 130 * s, 6 * s);
            Ink.Glossy(c, tower, wall, 3 * s, true, 0.4f);
            using var roof = Ink.RoundedPolygon([new(x + (dx * s), baseY - (186 * s)), new(x + (dx * s) + (28 * s), baseY - (128 * s)), new(x + (dx * s) - (28 * s), baseY - (128 * s))], 4 * s);
            Ink.Glossy(c, roof, Style.PieceColours[3], 3 * s, false, 0.5f);
        }
        using var keep = Ink.RoundRect(x - (44 * s), baseY - (100 * s), 88 * s, 100 * s, 6 * s);
        Ink.Glossy(c, keep, Style.Shade(wall, 0.2f), 3 * s, true, 0.4f);
        using var door = Ink.Build(b =>
        {
            b.MoveTo(x - (18 * s), baseY);
            b.LineTo(x - (18 * s), baseY - (34 * s));
            // The arc begins exactly where the left side ends, at height 34, and goes over the top
            // to the right side, giving a round arch 52 high.
            b.ArcTo(new SKRect(x - (18 * s), baseY - (52 * s), x + (18 * s), baseY - (16 * s)), 180, 180, false);
            b.LineTo(x + (18 * s), baseY);
            b.Close();
        });
        Ink.Glossy(c, door, Style.Wood, 2.5f * s, false, 0.2f);
        using var flag = Ink.Poly(new(x, baseY - (150 * s)), new(x + (30 * s), baseY - (140 * s)), new(x, baseY - (130 * s)));
        Ink.Flat(c, flag, Style.PieceColours[4], Style.Edge(Style.PieceColours[4]), 2 * s);
        // Drawn after the flag to cover its straight edge. The pole ends at height 100, the top of
        // the keep.
        using var pole = Ink.Stroke(Style.SilverDark, 3 * s);
        c.DrawLine(x, baseY - (150 * s), x, baseY - (100 * s), pole);
    }

    private static void Loading(SKCanvas c)
    {
        using (var p = Ink.Fill(Style.Honey))
        {
            // The gradient is centred on the rainbow piece. Its radius of 900 exceeds the distance
            // to the farthest corner, about 805, so the colour still changes right into the
            // corners.
            p.Shader = Ink.Radial(360, 560, 900, new SKColor(0xFF, 0xE7, 0xB8), new SKColor(0xFF, 0xA8, 0x6B), new SKColor(0xE8, 0x5D, 0x8A));
            c.DrawRect(new SKRect(0, 0, 720, 1280), p);
        }
        using (var rays = Ink.Fill(Ink.A(SKColors.White, 40)))
        {
            for (var k = 0; k < 16; k++)
            {
                // Sixteen wedges, 22.5 degrees apart and 8 wide, go once round the circle with
                // gaps of 14.5 degrees.
                using var ray = Ink.Poly(new(360, 560), Ray(k * 22.5f - 4), Ray(k * 22.5f + 4));
                c.DrawPath(ray, rays);
            }
        }
        for (var colour = 1; colour <= 6; colour++)
        {
            var a = ((colour * 60) - 90) * MathF.PI / 180;
            c.Save();
            // Places the pieces 60 degrees apart on a circle of radius 230. A piece fills a
            // 100-unit box, 128 px after scaling, so subtracting 64 puts its middle on the circle.
            // Colour 3 has an angle of 90 degrees and a tilt of 0, so it stands upright directly
            // below the centre, at (360, 790).
            c.Translate(360 + (230 * MathF.Cos(a)) - 64, 560 + (230 * MathF.Sin(a)) - 64);
            c.Scale(1.28f);
            // Turns about (50, 50), the middle of the piece's own box, so the tilt does not move
            // the piece off the circle.
            c.RotateDegrees(colour * 12 - 36, 50, 50);
            PieceArt.Plain(c, colour);
            c.Restore();
        }
        c.Save();
        // Doubled, the 100-unit box is 200 px wide, which centres the rainbow piece on (360, 560).
        c.Translate(260, 460);
        c.Scale(2f);
        PieceArt.Rainbow(c);
        c.Restore();
        Ink.Text(c, "Plinket", 362, 920, 120, SKColors.White, UiArt.Violet, 22);
        using var dots = Ink.Fill(SKColors.White);
        for (var k = 0; k < 3; k++)
        {
            c.DrawCircle(320 + (k * 40), 1060, 12, dots);
        }
    }

    /// <summary>
    /// Gives a point 1500 px from the picture's centre, well past the corners, so the outer ends of
    /// the rays are never seen. Angles run clockwise from the right because y grows downwards.
    /// </summary>
    private static SKPoint Ray(float deg)
    {
        var a = deg * MathF.PI / 180;
        return new SKPoint(360 + (1500 * MathF.Cos(a)), 560 + (1500 * MathF.Sin(a)));
    }
}
