/*
 * Builds the screen kit as a sequence of Drawing records, each a name, a size and a callback that
 * paints on the canvas it is given. Drawings() only describes the pictures; painting starts when
 * Drawing.RenderInto clears a canvas, scales it and runs the callback. Drawing.Screen sets units
 * equal to pixels, so the numbers in these painters are pixels from the picture's top left. Small
 * painters are combined through callbacks: RoundButton and Badge draw a base and hand its position
 * to a glyph or icon painter, and most glyphs finish in Glyph. Later strokes cover earlier ones,
 * so the order of calls matters, and a changed picture needs Style.ArtVersion raised.
 */
using SkiaSharp;

namespace Plinket.App.Art;

/// <summary>The screens' kit: popup frame and ribbon, buttons, badges, bars, switches, booster faces,
/// shop coin packs and small icons. Labels and numbers are drawn by the game on top.</summary>
internal static class UiArt
{
    /// <summary>
    /// IconArt shades this same value for the tile of the desktop icon, so a change here shows
    /// there as well as in the frames, bars and slider knob.
    /// </summary>
    public static readonly SKColor Violet = new(0x7B, 0x4F, 0xE0);
    public static readonly SKColor Pink = new(0xFF, 0x4F, 0x8B);

    /// <summary>
    /// Body colours by name. Drawings() indexes it with the entries of Pictures.ButtonColours, so a
    /// colour added there needs an entry here or the enumeration throws KeyNotFoundException.
    /// Several painters also look up "green", "red", "blue" and "orange" directly.
    /// </summary>
    private static readonly Dictionary<string, SKColor> ButtonPaint = new()
    {
        ["green"] = new SKColor(0x4C, 0xCB, 0x2C),
        ["orange"] = new SKColor(0xFF, 0x9A, 0x1F),
        ["blue"] = new SKColor(0x2F, 0x9B, 0xFF),
        ["red"] = new SKColor(0xF2, 0x3F, 0x4B),
        [Pictures.DisabledColour] = new SKColor(0xA9, 0xA6, 0xB4),
    };

    /// <summary>
    /// An iterator: its body runs only as the caller enumerates it, and the lambdas run later
    /// still, when a picture is rendered. Whatever a lambda captures must therefore still hold its
    /// value by then.
    /// </summary>
    public static IEnumerable<Drawing> Drawings()
    {
        // The only piece-box picture here: coordinates are in 100 units and come out at 128 px.
        // StarGoldUi further down is the same star laid out in a 72 px screen picture.
        yield return Drawing.Piece(Pictures.StarGold, c => StarIcon(c, 50, 52, 46, Style.Gold));
        yield return Drawing.Screen(Pictures.PopupFrame, 600, 720, PopupFrame);
        yield return Drawing.Screen(Pictures.TitleRibbon, 520, 120, Ribbon);
        // The words are baked into this picture, centred by passing half its width and height. The
        // OR sets the ink's top byte to 255, so the edge colour is fully opaque. LabelWords
        // strokes at twice the outline width, because the fill drawn afterwards hides the inner
        // half.
        yield return Drawing.Screen(Pictures.DemoTitle, Pictures.DemoTitleWidth, Pictures.DemoTitleHeight,
            c => Ink.LabelWords(c, Pictures.DemoTitleWords, Pictures.DemoTitleWidth / 2f, Pictures.DemoTitleHeight / 2f, Pictures.DemoTitleSize,
                SKColors.White, new SKColor(Pictures.DemoTitleInk | 0xFF000000), Pictures.DemoTitleOutline, centred: true));
        yield return Drawing.Screen(Pictures.Panel, 240, 160, c => Inset(c, new SKRect(4, 4, 236, 156), 26));
        // The last number of each icon call has its own meaning: CoinIcon and StarIcon take a
        // radius, HeartIcon the side of a box. Coin 30 and heart 62 thus come out about equally
        // big.
        yield return Drawing.Screen(Pictures.CoinBadge, 220, 72, c => Badge(c, (cc, x, y) => CoinIcon(cc, x, y, 30)));
        yield return Drawing.Screen(Pictures.Coin, 64, 64, c => CoinIcon(c, 32, 32, 28));
        yield return Drawing.Screen(Pictures.LifeBadge, 220, 72, c => Badge(c, (cc, x, y) => HeartIcon(cc, x, y, 62)));
        yield return Drawing.Screen(Pictures.StarBadge, 220, 72, c => Badge(c, (cc, x, y) => StarIcon(cc, x, y + 1, 31, Style.Gold), plus: false));
        // The disc of radius 42 around y 47 spans 5 to 89 of 96 px. Sitting one pixel above the
        // middle leaves a little more room below, where Glossy drops the shadow.
        yield return Drawing.Screen(Pictures.IconShop, 96, 96, c => RoundButton(c, 48, 47, 42, Pink, (cc, x, y, r) => CoinIcon(cc, x, y, r * 0.6f)));
        yield return Drawing.Screen(Pictures.LifeHeart, 72, 72, c => HeartIcon(c, 36, 37, 66));
        yield return Drawing.Screen(Pictures.StarGoldUi, 72, 72, c => StarIcon(c, 36, 37, 33, Style.Gold));
        yield return Drawing.Screen(Pictures.StarGrey, 72, 72, c => StarIcon(c, 36, 37, 33, new SKColor(0xB4, 0xB0, 0xC4)));
        yield return Drawing.Screen(Pictures.Lock, 64, 72, c => BlockerArt.LockIcon(c, 32, 40, 1.5f));
        yield return Drawing.Screen(Pictures.TargetSlot, 120, 120, c => Inset(c, new SKRect(4, 4, 116, 116), 24));
        yield return Drawing.Screen(Pictures.TargetBar, 560, 140, TargetBar);
        yield return Drawing.Screen(Pictures.TopBar, 720, 180, TopBar);
        yield return Drawing.Screen(Pictures.ProgressBack, 360, 40, ProgressBack);
        yield return Drawing.Screen(Pictures.ProgressFill, 352, 32, ProgressFill);
        yield return Drawing.Screen(Pictures.MovesBadge, 150, 150, MovesBadge);
        yield return Drawing.Screen(Pictures.Close, 80, 80, c => RoundButton(c, 40, 40, 34, ButtonPaint["red"], CloseGlyph));
        yield return Drawing.Screen(Pictures.Settings, 96, 96, c => RoundButton(c, 48, 47, 42, ButtonPaint["blue"], Cog));
        yield return Drawing.Screen(Pictures.MusicOn, 96, 96, c => RoundButton(c, 48, 47, 42, ButtonPaint["green"], Note));
        // The off state reuses the glyph of the on state through Off, which strikes it out, so a
        // change to Note, Speaker or Wave reaches both pictures of its pair.
        yield return Drawing.Screen(Pictures.MusicOff, 96, 96, c => RoundButton(c, 48, 47, 42, Style.Silver, (cc, x, y, r) => Off(cc, x, y, r, Note)));
        yield return Drawing.Screen(Pictures.SoundOn, 96, 96, c => RoundButton(c, 48, 47, 42, ButtonPaint["green"], Speaker));
        yield return Drawing.Screen(Pictures.SoundOff, 96, 96, c => RoundButton(c, 48, 47, 42, Style.Silver, (cc, x, y, r) => Off(cc, x, y, r, Speaker)));
        yield return Drawing.Screen(Pictures.MotionOn, 96, 96, c => RoundButton(c, 48, 47, 42, ButtonPaint["green"], Wave));
        yield return Drawing.Screen(Pictures.MotionOff, 96, 96, c => RoundButton(c, 48, 47, 42, Style.Silver, (cc, x, y, r) => Off(cc, x, y, r, Wave)));
        yield return Drawing.Screen(Pictures.Fullscreen, 96, 96, c => RoundButton(c, 48, 47, 42, ButtonPaint["blue"], Corners));
        yield return Drawing.Screen(Pictures.SliderKnob, 64, 64, Knob);
        yield return Drawing.Screen(Pictures.IconMap, 96, 96, c => RoundButton(c, 48, 47, 42, ButtonPaint["orange"], MapPin));
        yield return Drawing.Screen(Pictures.IconReplay, 96, 96, c => RoundButton(c, 48, 47, 42, ButtonPaint["green"], Replay));
        yield return Drawing.Screen(Pictures.IconVideo, 64, 64, Video);
        yield return Drawing.Screen(Pictures.TargetPointer, 72, 96, Pointer);
        yield return Drawing.Screen(Pictures.Tick, 64, 64, TickIcon);
        yield return Drawing.Screen(Pictures.TutorialHand, 96, 96, Hand);
        yield return Drawing.Screen(Pictures.TutorialArrow, 84, 112, TutorialArrow);
        yield return Drawing.Screen(Pictures.TutorialCard, 620, 250, TutorialCard);
        yield return Drawing.Screen(Pictures.PlusBadge, 44, 44, c => RoundButton(c, 22, 22, 19, ButtonPaint["green"], Plus));
        yield return Drawing.Screen(Pictures.CountBadge, 44, 44, CountBadge);
        yield return Drawing.Screen(Pictures.BoosterSlot, 120, 120, c => BoosterSlot(c, false));
        yield return Drawing.Screen(Pictures.BoosterSlotSelected, 120, 120, c => BoosterSlot(c, true));
        yield return Drawing.Screen(Pictures.BoosterArmed, 176, 176, BoosterArmed);
        foreach (var colour in Pictures.ButtonColours)
        {
            // Looked up while enumerating rather than while painting, so a missing colour fails
            // here and not halfway through a rendered page.
            var col = ButtonPaint[colour];
            foreach (var big in new[] { true, false })
            {
                // Button derives its lip, corners and drop from these sizes, so another size needs
                // no other change in the painter.
                var (w, h) = big ? (320, 110) : (200, 84);
                yield return Drawing.Screen(Pictures.Button(big, colour, false), w, h, c => Button(c, w, h, col, false));
                yield return Drawing.Screen(Pictures.Button(big, colour, true), w, h, c => Button(c, w, h, col, true));
            }
        }
        foreach (var kind in Pictures.BoosterKinds)
        {
            var k = kind;
            yield return Drawing.Screen(Pictures.Booster(k), 104, 104, c => BoosterFace(c, k));
        }
        for (var pack = 1; pack <= Pictures.CoinPackCount; pack++)
        {
            // A for loop has one variable for all its turns, and the lambda runs after the loop
            // has moved on. Without this copy, pictures rendered after the enumeration would all
            // see the final value, CoinPackCount + 1.
            var p = pack;
            yield return Drawing.Screen(Pictures.CoinPack(p), 160, 120, c => CoinPack(c, p));
        }
    }

    /// <summary>
    /// Paints in layers: frame and cream panel, inner shadow, dots, then the panel's outline last
    /// so that nothing dulls it. The cream panel comes out at (30, 34), 540 by 650: the frame's 580
    /// by 690 less the border of 20 on both sides.
    /// </summary>
    private static void PopupFrame(SKCanvas c)
    {
        using var inner = CreamInVioletFrame(c, 10, 14, 580, 690, 56, 20, 40, 8, 110);
        using (var p = Ink.Stroke(Ink.A(Style.Caramel, 120), 6))
        {
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            c.Save();
            // The clip is set before the shift, so it stays on the panel while the blurred stroke
            // moves 4 down. At the top the 6-wide stroke then covers about 35 to 41, inside the
            // panel's edge at 34; at the bottom it falls outside and is cut. That makes the panel
            // look sunken under its frame.
            c.ClipPath(inner, SKClipOperation.Intersect, true);
            c.Translate(0, 4);
            c.DrawPath(inner, p);
            c.Restore();
        }
        using (var dots = Ink.Fill(Ink.A(Style.Honey, 50)))
        {
            for (var y = 70; y < 670; y += 44)
            {
                // Integer division staggers the rows: at y 70, 70 / 44 is 1, so the row starts at
                // 60 + 22 = 82; at y 114 the quotient is 2 and it starts at 60. The row step must
                // stay equal to the divisor for the rows to keep alternating.
                for (var x = 60 + (y / 44 % 2 * 22); x < 560; x += 44)
                {
                    c.DrawCircle(x, y, 5, dots);
                }
            }
        }
        using var edge = Ink.Stroke(Style.Edge(Violet), 3);
        c.DrawPath(inner, edge);
    }

    /// <summary>
    /// Drawn from back to front: the two tails, the dark folds, then the band, which covers the
    /// tails' inner ends from x 56 to 80. The right-hand shapes mirror the left ones about x 260 (x
    /// becomes 520 - x), so move both together.
    /// </summary>
    private static void Ribbon(SKCanvas c)
    {
        var tail = Style.Shade(Pink, -0.25f);
        using var left = Ink.Poly(new(4, 40), new(80, 40), new(80, 104), new(4, 104), new(28, 72));
        using var right = Ink.Poly(new(516, 40), new(440, 40), new(440, 104), new(516, 104), new(492, 72));
        Ink.Glossy(c, left, tail, Style.UiOutline, true, 0.2f);
        Ink.Glossy(c, right, tail, Style.UiOutline, true, 0.2f);
        using var foldL = Ink.Poly(new(60, 92), new(80, 92), new(80, 110));
        using var foldR = Ink.Poly(new(460, 92), new(440, 92), new(440, 110));
        Ink.Flat(c, foldL, Style.Shade(Pink, -0.5f));
        Ink.Flat(c, foldR, Style.Shade(Pink, -0.5f));
        using var band = Ink.Build(b =>
        {
            b.MoveTo(56, 14);
            // A quadratic curve goes only halfway towards its control point: from 14 with the
            // control at -2, the middle of the band reaches y 6, a rise of 8. The bottom edge
            // rises by the same 8, from 92 to 84, which keeps the band equally thick.
            b.QuadTo(260, -2, 464, 14);
            b.LineTo(464, 92);
            b.QuadTo(260, 76, 56, 92);
            b.Close();
        });
        Ink.Glossy(c, band, Pink, Style.UiOutline, true, 0.8f);
        using var stitch = Ink.Stroke(Ink.A(SKColors.White, 150), 2.5f);
        stitch.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
        // The two stitch lines bend with the band and run about 10 px inside its top and bottom
        // edges; if the band's curve changes, these have to follow.
        using var top = Ink.Build(b =>
        {
            b.MoveTo(66, 24);
            b.QuadTo(260, 9, 454, 24);
        });
        using var bottom = Ink.Build(b =>
        {
            b.MoveTo(66, 82);
            b.QuadTo(260, 67, 454, 82);
        });
        c.DrawPath(top, stitch);
        c.DrawPath(bottom, stitch);
    }

    /// <summary>
    /// A sunken field: the gradient is darker at the top and lighter at the bottom, the reverse of
    /// Glossy's body. Callers leave 4 px around the rectangle, which keeps the edge stroke inside
    /// the picture.
    /// </summary>
    private static void Inset(SKCanvas c, SKRect r, float radius)
    {
        using var shape = Ink.RoundRect(r.Left, r.Top, r.Width, r.Height, radius);
        using (var p = Ink.Fill(new SKColor(0xF3, 0xD9, 0xB1)))
        {
            p.Shader = Ink.Vertical(r.Top, r.Bottom, new SKColor(0xE9, 0xC8, 0x98), new SKColor(0xF8, 0xE6, 0xC6));
            c.DrawPath(shape, p);
        }
        c.Save();
        // Clipping before the 4 px shift leaves the blurred stroke visible mainly under the top
        // edge, as an inner shadow. The Restore takes back both the clip and the shift before the
        // edge is drawn in place.
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using (var p = Ink.Stroke(Ink.A(Style.WoodDark, 110), 8))
        {
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            c.Translate(0, 4);
            c.DrawPath(shape, p);
        }
        c.Restore();
        using var edge = Ink.Stroke(Ink.A(Style.Caramel, 200), 2.5f);
        c.DrawPath(shape, edge);
    }

    /// <summary>
    /// A dark pill with an icon over its left end and, unless plus is false, a green plus button
    /// over its right end. The icon callback gets the fixed centre (36, 36) and is called after the
    /// pill so that it overlaps it.
    /// </summary>
    private static void Badge(SKCanvas c, Action<SKCanvas, float, float> icon, bool plus = true)
    {
        using var pill = Ink.RoundRect(24, 12, 188, 50, 25);
        Ink.Shadow(c, pill, 4, 3, 80);
        // A shader replaces the paint's colour but is still multiplied by its alpha, so the pill's
        // opacity is 235 x 200 / 255, about 184. Changing either number changes how much shows
        // through.
        using (var p = Ink.Fill(Ink.A(Style.Plum, 200)))
        {
            p.Shader = Ink.Vertical(12, 62, Ink.A(new SKColor(0x4A, 0x2A, 0x6A), 235), Ink.A(Style.Plum, 235));
            c.DrawPath(pill, p);
        }
        using (var rim = Ink.Stroke(Ink.A(SKColors.White, 120), 2.5f))
        {
            c.DrawPath(pill, rim);
        }
        icon(c, 36, 36);
        if (plus)
        {
            RoundButton(c, 190, 37, 18, ButtonPaint["green"], Plus);
        }
    }

    /// <summary>
    /// A coin of radius r, with its details scaled from r so that it suits badges and piles alike.
    /// The dark rim has no gloss and carries the shadow; the face lies on it and must not cast a
    /// second one.
    /// </summary>
    public static void CoinIcon(SKCanvas c, float cx, float cy, float r)
    {
        using var edge = Ink.Circle(cx, cy, r);
        Ink.Glossy(c, edge, Style.GoldDark, r * 0.08f, true, 0);
        // The smaller face is raised by 0.04 r, so the rim shows 0.10 r at the top and 0.18 r at
        // the bottom, which reads as the coin's thickness.
        using var face = Ink.Circle(cx, cy - (r * 0.04f), r * 0.86f);
        Ink.Glossy(c, face, Style.Gold, r * 0.05f, false, 0.9f);
        using var star = Ink.Star(cx, cy, r * 0.5f, r * 0.22f, 5, 0, r * 0.05f);
        Ink.Emblem(c, star, new SKColor(0xFF, 0xE8, 0x8A), Style.GoldDark, r * 0.06f);
    }

    /// <summary>
    /// Size is the side of the box that Ink.Heart fills, not a radius: 66 gives a heart about 66 px
    /// wide.
    /// </summary>
    private static void HeartIcon(SKCanvas c, float cx, float cy, float size)
    {
        using var heart = Ink.Heart(cx, cy, size);
        Ink.Glossy(c, heart, new SKColor(0xFF, 0x3B, 0x5C), size * 0.05f);
    }

    /// <summary>
    /// Here r is the outer radius before rounding; the corners are rounded by 0.12 r, so the
    /// visible tips end a little short of it.
    /// </summary>
    private static void StarIcon(SKCanvas c, float cx, float cy, float r, SKColor col)
    {
        using var star = Ink.Star(cx, cy, r, r * 0.5f, 5, 0, r * 0.12f);
        Ink.Glossy(c, star, col, r * 0.1f);
    }

    private static void TargetBar(SKCanvas c)
    {
        using var bar = Ink.RoundRect(8, 8, 544, 120, 40);
        // The shadow is drawn here with its own offset and blur, and Glossy's is switched off
        // below; left on, it would add a second one derived from the bar's height.
        Ink.Shadow(c, bar, 6, 5, 100);
        Ink.Glossy(c, bar, Violet, Style.UiOutline, false, 0.4f);
        using var inner = Ink.RoundRect(22, 20, 516, 96, 30);
        using var p = Ink.Fill(Ink.A(new SKColor(0x2A, 0x12, 0x55), 120));
        c.DrawPath(inner, p);
        using var rim = Ink.Stroke(Ink.A(SKColors.White, 90), 2);
        c.DrawPath(inner, rim);
    }

    private static void TopBar(SKCanvas c)
    {
        // The bar runs flush to the top and both sides of the picture and only its lower corners
        // are round. It ends at 168 of 180 px, leaving 12 for the shadow.
        using var bar = Ink.Build(b =>
        {
            b.MoveTo(0, 0);
            b.LineTo(720, 0);
            b.LineTo(720, 132);
            b.CubicTo(720, 158, 700, 168, 676, 168);
            b.LineTo(44, 168);
            b.CubicTo(20, 168, 0, 158, 0, 132);
            b.Close();
        });
        Ink.Shadow(c, bar, 6, 6, 110);
        using (var p = Ink.Fill(Violet))
        {
            p.Shader = Ink.Vertical(0, 168, Style.Shade(Violet, 0.2f), Violet, Style.Shade(Violet, -0.3f));
            c.DrawPath(bar, p);
        }
        using (var rim = Ink.Fill(Style.Shade(Violet, -0.45f)))
        {
            c.Save();
            // The dark strip from 156 down crosses the rounded corners and would stick out there
            // without the clip. The gloss below needs none, since the sides are straight down to y
            // 132.
            c.ClipPath(bar, SKClipOperation.Intersect, true);
            c.DrawRect(new SKRect(0, 156, 720, 170), rim);
            c.Restore();
        }
        using (var gloss = Ink.Fill(SKColors.White))
        {
            gloss.Shader = Ink.Vertical(0, 70, Ink.A(SKColors.White, 70), Ink.A(SKColors.White, 0));
            c.DrawRect(new SKRect(0, 0, 720, 70), gloss);
        }
        using (var dots = Ink.Fill(Ink.A(SKColors.White, 28)))
        {
            for (var x = 20; x < 720; x += 40)
            {
                // Dots alternate between two heights: 20 / 40 is 0, giving y 24, and 60 / 40 is 1,
                // giving y 44.
                c.DrawCircle(x, 24 + (x / 40 % 2 * 20), 6, dots);
            }
        }
        using var edge = Ink.Stroke(Style.Edge(Violet), Style.UiOutline);
        c.DrawPath(bar, edge);
    }

    /// <summary>
    /// This picture is 360 by 40 and ProgressFill's is 352 by 32, so a full bar centred on the
    /// groove leaves 4 px around it. Change the two sizes together.
    /// </summary>
    private static void ProgressBack(SKCanvas c)
    {
        using var groove = Ink.RoundRect(2, 2, 356, 36, 18);
        using (var p = Ink.Fill(new SKColor(0x2A, 0x12, 0x55)))
        {
            p.Shader = Ink.Vertical(2, 38, new SKColor(0x1E, 0x0C, 0x3E), new SKColor(0x3E, 0x22, 0x70));
            c.DrawPath(groove, p);
        }
        using var rim = Ink.Stroke(Ink.A(SKColors.White, 140), 2.5f);
        c.DrawPath(groove, rim);
    }

    private static void ProgressFill(SKCanvas c)
    {
        using var fill = Ink.RoundRect(1, 1, 350, 30, 15);
        using (var p = Ink.Fill(Style.Gold))
        {
            // This gradient runs from left to right, green over yellow to orange, so it is made
            // directly instead of with Ink.Vertical. Its colours are tied to the full 352 px
            // width.
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(352, 0),
                [new SKColor(0x7C, 0xE0, 0x3A), new SKColor(0xFF, 0xD4, 0x1C), new SKColor(0xFF, 0x8A, 0x1F)], SKShaderTileMode.Clamp);
            c.DrawPath(fill, p);
        }
        c.Save();
        // Keeps the gloss and the dark strip inside the rounded ends; the strip is a plain
        // rectangle over the whole width and would otherwise fill the corners.
        c.ClipPath(fill, SKClipOperation.Intersect, true);
        using (var gloss = Ink.Fill(SKColors.White))
        {
            gloss.Shader = Ink.Vertical(1, 16, Ink.A(SKColors.White, 170), Ink.A(SKColors.White, 20));
            c.DrawRoundRect(new SKRect(8, 4, 344, 15), 6, 6, gloss);
        }
        using (var shade = Ink.Fill(Ink.A(Style.Plum, 60)))
        {
            c.DrawRect(new SKRect(0, 24, 352, 32), shade);
        }
        c.Restore();
    }

    private static void MovesBadge(SKCanvas c)
    {
        // The gold disc has radius 68 and the pink one 54 around the same centre, which leaves a
        // gold ring 14 wide. The pink gradient's ends, 19 and 127, are 73 minus and plus 54, so
        // they move with the disc.
        using var disc = Ink.Circle(75, 73, 68);
        Ink.Glossy(c, disc, Style.Gold, Style.UiOutline, true, 0.6f);
        using var inner = Ink.Circle(75, 73, 54);
        using var p = Ink.Fill(Pink);
        p.Shader = Ink.Vertical(19, 127, Style.Shade(Pink, 0.2f), Style.Shade(Pink, -0.2f));
        c.DrawPath(inner, p);
        using var rim = Ink.Stroke(Style.Edge(Pink), 3);
        c.DrawPath(inner, rim);
        using var gloss = Ink.Fill(Ink.A(SKColors.White, 70));
        c.DrawOval(new SKRect(40, 26, 110, 62), gloss);
    }

    /// <summary>A round glossy button with a white glyph drawn by <paramref name="glyph"/> (centre, radius).</summary>
    private static void RoundButton(SKCanvas c, float cx, float cy, float r, SKColor col, Action<SKCanvas, float, float, float> glyph)
    {
        using var disc = Ink.Circle(cx, cy, r);
        // The outline follows the radius but not below 2 px: at radius 42 it is 3.36, while the
        // small plus button's 18 would give 1.44 and gets 2.
        Ink.Glossy(c, disc, col, Math.Max(2, r * 0.08f), true, 0.8f);
        glyph(c, cx, cy, r);
    }

    /// <summary>
    /// The common finish of the glyphs: soft shadow, white fill, plum edge of at least 1.5 px. It
    /// only borrows the path, which the caller disposes. The edge follows each contour in the path,
    /// so overlapping parts have to be merged beforehand.
    /// </summary>
    private static void Glyph(SKCanvas c, SKPath path, float r)
    {
        Ink.Shadow(c, path, r * 0.05f, r * 0.04f, 140);
        Ink.Flat(c, path, SKColors.White, Style.Plum, Math.Max(1.5f, r * 0.06f));
    }

    private static void CloseGlyph(SKCanvas c, float cx, float cy, float r)
    {
        var a = r * 0.42f;
        // With a head length of 0.01 and heads as wide as the shaft, the double arrow shrinks to a
        // plain bar. At radius 34 each bar is about 9.5 px wide and 40 long.
        using var x1 = Ink.DoubleArrow(new SKPoint(cx - a, cy - a), new SKPoint(cx + a, cy + a), r * 0.28f, 0.01f, r * 0.28f);
        using var x2 = Ink.DoubleArrow(new SKPoint(cx + a, cy - a), new SKPoint(cx - a, cy + a), r * 0.28f, 0.01f, r * 0.28f);
        // Joined into one outline; drawn as two bars, the plum edge of one would cross the other
        // in the middle.
        using var x = Ink.Union(x1, x2);
        Glyph(c, x, r);
    }

    private static void Plus(SKCanvas c, float cx, float cy, float r)
    {
        // Both are half measures: at radius 18 an arm reaches 9.9 from the centre and is 3.06 to
        // either side, so a bar is 19.8 by about 6.1.
        var a = r * 0.55f;
        var w = r * 0.17f;
        using var plus = Ink.Build(b =>
        {
            b.AddRoundRect(new SKRect(cx - a, cy - w, cx + a, cy + w), w * 0.6f, w * 0.6f, SKPathDirection.Clockwise);
            b.AddRoundRect(new SKRect(cx - w, cy - a, cx + w, cy + a), w * 0.6f, w * 0.6f, SKPathDirection.Clockwise);
        });
        // Simplify merges the two crossing bars into one outline for Glyph's edge. If it returns
        // null, a copy is used instead of plus itself, so that the two using declarations dispose
        // of separate objects.
        using var simple = plus.Simplify() ?? new SKPath(plus);
        Glyph(c, simple, r);
    }

    private static void Cog(SKCanvas c, float cx, float cy, float r)
    {
        // An eight-pointed star with shallow notches serves as the gear's teeth. The hole is
        // really cut out, so the button's own colour shows through it.
        using var teeth = Ink.Star(cx, cy, r * 0.62f, r * 0.46f, 8, 0, r * 0.05f);
        using var hole = Ink.Circle(cx, cy, r * 0.2f);
        using var cog = Ink.Minus(teeth, hole);
        Glyph(c, cog, r);
    }

    private static void Note(SKCanvas c, float cx, float cy, float r)
    {
        // Scale of the glyph: its offsets are written for a button of radius 42, where s is 1. The
        // other glyph painters that define s work the same way.
        var s = r / 42f;
        using var note = Ink.Build(b =>
        {
            b.AddOval(new SKRect(cx - (22 * s), cy + (6 * s), cx - (6 * s), cy + (20 * s)), SKPathDirection.Clockwise);
            b.AddOval(new SKRect(cx + (4 * s), cy + (2 * s), cx + (20 * s), cy + (16 * s)), SKPathDirection.Clockwise);
            b.AddPoly([new(cx - (10 * s), cy + (12 * s)), new(cx - (10 * s), cy - (18 * s)), new(cx + (20 * s), cy - (24 * s)), new(cx + (20 * s), cy + (8 * s)), new(cx + (15 * s), cy + (8 * s)), new(cx + (15 * s), cy - (12 * s)), new(cx - (5 * s), cy - (8 * s)), new(cx - (5 * s), cy + (12 * s))], true);
        });
        // The two note heads and the beam with its stems overlap; merging them keeps the plum edge
        // on the outside of the note.
        using var simple = note.Simplify() ?? new SKPath(note);
        Glyph(c, simple, r);
    }

    private static void Speaker(SKCanvas c, float cx, float cy, float r)
    {
        var s = r / 42f;
        using var box = Ink.RoundedPolygon([new(cx - (22 * s), cy - (8 * s)), new(cx - (10 * s), cy - (8 * s)), new(cx + (4 * s), cy - (20 * s)), new(cx + (4 * s), cy + (20 * s)), new(cx - (10 * s), cy + (8 * s)), new(cx - (22 * s), cy + (8 * s))], 2 * s);
        Glyph(c, box, r);
        using var wave = Ink.Stroke(SKColors.White, 4 * s);
        using var waveEdge = Ink.Stroke(Style.Plum, 7 * s);
        foreach (var rr in new[] { 10f, 18f })
        {
            // Both arcs share the centre (cx + 4 s, cy) on the speaker's mouth, with radii of 10 s
            // and 18 s. Starting at -45 degrees and sweeping 90 gives a quarter circle facing
            // right.
            var rect = new SKRect(cx + (4 * s) - (rr * s), cy - (rr * s), cx + (4 * s) + (rr * s), cy + (rr * s));
            c.DrawArc(rect, -45, 90, false, waveEdge);
            c.DrawArc(rect, -45, 90, false, wave);
        }
    }

    /// <summary>A ball bouncing along its trail: the motion of the decorations.</summary>
    private static void Wave(SKCanvas c, float cx, float cy, float r)
    {
        var s = r / 42f;
        using var trailEdge = Ink.Stroke(Style.Plum, 9 * s);
        using var trail = Ink.Stroke(SKColors.White, 5 * s);
        trailEdge.StrokeCap = SKStrokeCap.Round;
        trail.StrokeCap = SKStrokeCap.Round;
        using var path = Ink.Build(b =>
        {
            b.MoveTo(cx - (24 * s), cy + (16 * s));
            // The curve stays well below its control point: from 16 s with the control at -14 s,
            // the first hop tops out near 1 s. The second hop is shorter and ends higher, leading
            // up to the ball.
            b.QuadTo(cx - (14 * s), cy - (14 * s), cx - (4 * s), cy + (16 * s));
            b.QuadTo(cx + (4 * s), cy - (4 * s), cx + (10 * s), cy + (8 * s));
        });
        // Plum first and white over it: widths of 9 s and 5 s leave a border of 2 s on either side
        // of the trail.
        c.DrawPath(path, trailEdge);
        c.DrawPath(path, trail);
        using var ball = Ink.Circle(cx + (17 * s), cy - (10 * s), 9 * s);
        Glyph(c, ball, r);
    }

    /// <summary>Four corner brackets: the window to the edges of the screen.</summary>
    private static void Corners(SKCanvas c, float cx, float cy, float r)
    {
        var s = r / 42f;
        var a = 20 * s;
        var l = 11 * s;
        using var edge = Ink.Stroke(Style.Plum, 10 * s);
        using var line = Ink.Stroke(SKColors.White, 5.5f * s);
        edge.StrokeJoin = line.StrokeJoin = SKStrokeJoin.Round;
        edge.StrokeCap = line.StrokeCap = SKStrokeCap.Round;
        // The signs pick the corner, so one recipe makes all four. For (-1, -1) at radius 42,
        // where a is 20 and l is 11, the bracket runs from (-20, -9) over (-20, -20) to (-9, -20)
        // around the centre.
        foreach (var (dx, dy) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
        {
            using var bracket = Ink.Build(b =>
            {
                b.MoveTo(cx + (dx * a), cy + (dy * (a - l)));
                b.LineTo(cx + (dx * a), cy + (dy * a));
                b.LineTo(cx + (dx * (a - l)), cy + (dy * a));
            });
            c.DrawPath(bracket, edge);
            c.DrawPath(bracket, line);
        }
    }

    /// <summary>The knob of a slider: a cream bead in a violet ring.</summary>
    private static void Knob(SKCanvas c)
    {
        using var ring = Ink.Circle(32, 31, 26);
        Ink.Glossy(c, ring, Violet, 3f, true, 0.8f);
        using var bead = Ink.Circle(32, 31, 14);
        Ink.Glossy(c, bead, Style.Cream, 2f, false, 0.9f);
    }

    /// <summary>
    /// Strikes out another glyph, drawn first with the same centre and radius. The slash goes from
    /// lower left to upper right; its plum line is 0.26 r wide under a red one of 0.16 r, leaving a
    /// border of 0.05 r on each side, 2.1 px at radius 42.
    /// </summary>
    private static void Off(SKCanvas c, float cx, float cy, float r, Action<SKCanvas, float, float, float> glyph)
    {
        glyph(c, cx, cy, r);
        var a = r * 0.62f;
        using var edge = Ink.Stroke(Style.Plum, r * 0.26f);
        c.DrawLine(cx - a, cy + a, cx + a, cy - a, edge);
        using var slash = Ink.Stroke(ButtonPaint["red"], r * 0.16f);
        c.DrawLine(cx - a, cy + a, cx + a, cy - a, slash);
    }

    private static void MapPin(SKCanvas c, float cx, float cy, float r)
    {
        var s = r / 42f;
        using var pin = Ink.Build(b =>
        {
            b.MoveTo(cx, cy + (24 * s));
            b.CubicTo(cx - (10 * s), cy + (8 * s), cx - (18 * s), cy, cx - (18 * s), cy - (8 * s));
            // The control points lie at -30 s, but the curve's top reaches only about -24.5 s,
            // which balances the tip at +24 s and keeps the pin centred on the button.
            b.CubicTo(cx - (18 * s), cy - (30 * s), cx + (18 * s), cy - (30 * s), cx + (18 * s), cy - (8 * s));
            b.CubicTo(cx + (18 * s), cy, cx + (10 * s), cy + (8 * s), cx, cy + (24 * s));
            b.Close();
        });
        using var hole = Ink.Circle(cx, cy - (9 * s), 7 * s);
        using var shape = Ink.Minus(pin, hole);
        Glyph(c, shape, r);
    }

    private static void Replay(SKCanvas c, float cx, float cy, float r)
    {
        var s = r / 42f;
        using var arc = Ink.Build(b =>
        {
            // Angles grow clockwise here, as y points down. The arc starts at -60 degrees and
            // sweeps 300, leaving a 60-degree gap at the top for the arrow.
            b.AddArc(new SKRect(cx - (20 * s), cy - (20 * s), cx + (20 * s), cy + (20 * s)), -60, 300);
        });
        using var edge = Ink.Stroke(Style.Plum, 13 * s);
        // Ink.Stroke gives round caps, which would bulge into the gap; flat ones end the ring
        // exactly at its angles.
        edge.StrokeCap = SKStrokeCap.Butt;
        c.DrawPath(arc, edge);
        using var white = Ink.Stroke(SKColors.White, 8 * s);
        white.StrokeCap = SKStrokeCap.Butt;
        c.DrawPath(arc, white);
        // This is the arc's starting point: 20 x cos 60 is 10 and 20 x sin 60 is about 17.3. If
        // the arc's radius or start angle changes, the arrowhead has to move with it.
        var tip = new SKPoint(cx + (10 * s), cy - (17.3f * s));
        using var head = Ink.Poly(new(tip.X - (12 * s), tip.Y - (12 * s)), new(tip.X + (10 * s), tip.Y + (1 * s)), new(tip.X - (10 * s), tip.Y + (13 * s)));
        Ink.Flat(c, head, SKColors.White, Style.Plum, 2 * s);
    }

    private static void Video(SKCanvas c)
    {
        using var body = Ink.RoundRect(4, 14, 42, 36, 8);
        Ink.Glossy(c, body, Pink, 2.5f, true, 0.7f);
        // The lens begins at x 46, where the body ends (4 + 42), and casts no shadow because it
        // would fall on the body already drawn.
        using var lens = Ink.Poly(new(46, 26), new(60, 18), new(60, 46), new(46, 38));
        Ink.Glossy(c, lens, Pink, 2.5f, false, 0.4f);
        using var play = Ink.RoundedPolygon([new(18, 22), new(34, 32), new(18, 42)], 2);
        Ink.Flat(c, play, SKColors.White);
    }

    private static void Pointer(SKCanvas c)
    {
        using var arrow = Ink.RoundedPolygon([new(20, 6), new(52, 6), new(52, 44), new(68, 44), new(36, 90), new(4, 44), new(20, 44)], 6);
        Ink.Glossy(c, arrow, Style.Gold, Style.UiOutline, true, 0.9f);
        using var star = Ink.Star(36, 30, 10, 4.5f, 5, 0, 1);
        Ink.Flat(c, star, SKColors.White);
    }

    /// <summary>A fat pink arrow pointing down, white-rimmed so it reads on the dark veil; its tip is the bottom edge.</summary>
    private static void TutorialArrow(SKCanvas c)
    {
        using var arrow = Ink.RoundedPolygon([new(26, 6), new(58, 6), new(58, 54), new(78, 54), new(42, 106), new(6, 54), new(26, 54)], 7);
        // The shadow goes under the white rim, so it is drawn separately and Glossy's is off;
        // otherwise it would darken the rim. Half of the 9-wide rim is covered by the arrow, and
        // the pink outline takes 1.5 more, leaving about 3 px of white.
        Ink.Shadow(c, arrow, 4, 4, 90);
        using (var rim = Ink.Stroke(SKColors.White, 9))
        {
            rim.StrokeJoin = SKStrokeJoin.Round;
            c.DrawPath(arrow, rim);
        }
        Ink.Glossy(c, arrow, Pink, 3, false, 0.9f);
        using var star = Ink.Star(42, 32, 11, 5, 5, 0, 1);
        Ink.Flat(c, star, SKColors.White);
    }

    /// <summary>
    /// A glossy violet frame with its shadow, and inside it, <paramref name="border"/> in from every side, a cream
    /// panel shaded from top to bottom; the panel's outline, for what is drawn on it.
    /// </summary>
    private static SKPath CreamInVioletFrame(SKCanvas c, float x, float y, float w, float h, float radius, float border, float innerRadius, float shadow, byte shadowAlpha)
    {
        using var outer = Ink.RoundRect(x, y, w, h, radius);
        Ink.Shadow(c, outer, shadow, shadow, shadowAlpha);
        Ink.Glossy(c, outer, Violet, Style.UiOutline, false, 0.5f);
        // Not disposed here, because it is returned: the caller owns it and has to dispose it, as
        // PopupFrame and TutorialCard do with using.
        var inner = Ink.RoundRect(x + border, y + border, w - 2 * border, h - 2 * border, innerRadius);
        using var p = Ink.Fill(Style.Cream);
        p.Shader = Ink.Vertical(y + border, y + h - border, new SKColor(0xFF, 0xFB, 0xF0), Style.Cream, new SKColor(0xFF, 0xE6, 0xC2));
        c.DrawPath(inner, p);
        return inner;
    }

    /// <summary>The card of a tutorial step: warm cream inside a violet frame, a little shadow under it.</summary>
    private static void TutorialCard(SKCanvas c)
    {
        // The frame ends at y 240 of 250, which leaves 10 px for a shadow dropped by 6. The cream
        // panel is 580 by 206, starting at (20, 20).
        using var inner = CreamInVioletFrame(c, 6, 6, 608, 234, 40, 14, 30, 6, 100);
        using var edge = Ink.Stroke(Ink.A(Style.Caramel, 160), 3);
        c.DrawPath(inner, edge);
    }

    /// <summary>A white glove pointing up and to the left; the fingertip is the hand's hot spot.</summary>
    private static void Hand(SKCanvas c)
    {
        c.Save();
        // The shapes below are laid out upright and turned 35 degrees anticlockwise about the
        // picture's centre. The fingertip, at (38.5, 4) upright, lands near (15, 17); changing the
        // finger or the angle moves that point.
        c.RotateDegrees(-35, 48, 48);
        var glove = new SKColor(0xFA, 0xFA, 0xFF);
        using var finger = Ink.RoundRect(30, 4, 17, 50, 8.5f);
        using var palm = Ink.RoundRect(26, 38, 48, 44, 16);
        using var thumb = Ink.RoundRect(12, 50, 28, 15, 7.5f);
        // One merged outline lets Glossy put its bevel and edge around the whole glove instead of
        // around each part. The cuff comes afterwards to cover the palm's lower end.
        using var hand = Ink.Union(Ink.Union(finger, palm), thumb);
        Ink.Glossy(c, hand, glove, 3.5f, true, 0.3f);
        using var knuckles = Ink.Stroke(Ink.A(Style.Plum, 110), 2.4f);
        c.DrawLine(52, 44, 52, 56, knuckles);
        c.DrawLine(63, 44, 63, 56, knuckles);
        using var cuff = Ink.RoundRect(28, 78, 44, 14, 6);
        Ink.Glossy(c, cuff, Pink, 3, false, 0.5f);
        c.Restore();
    }

    private static void TickIcon(SKCanvas c)
    {
        using var disc = Ink.Circle(32, 32, 28);
        Ink.Glossy(c, disc, ButtonPaint["green"], 2.5f, true, 0.7f);
        using var tick = Ink.Build(b =>
        {
            b.MoveTo(17, 33);
            b.LineTo(28, 44);
            b.LineTo(48, 20);
        });
        using var edge = Ink.Stroke(Style.Edge(ButtonPaint["green"]), 11);
        // The dark green line under the white one is 11 wide against 6.5, so a border of 2.25 px
        // stays visible on each side of the tick.
        c.DrawPath(tick, edge);
        using var white = Ink.Stroke(SKColors.White, 6.5f);
        c.DrawPath(tick, white);
    }

    private static void CountBadge(SKCanvas c)
    {
        using var disc = Ink.Circle(22, 22, 19);
        Ink.Glossy(c, disc, ButtonPaint["red"], 2, true, 0.7f);
        using var ring = Ink.Stroke(SKColors.White, 2.5f);
        c.DrawCircle(22, 22, 16.5f, ring);
    }

    private static void BoosterSlot(SKCanvas c, bool selected)
    {
        // The glow goes down first, so it shows only where the slot does not cover it. Its three
        // colours are evenly spaced: alpha 255 in the centre, 160 at 30 px and 0 at 60, which
        // fades it out at the picture's edge.
        if (selected)
        {
            using var glow = Ink.Fill(Style.Gold);
            glow.Shader = Ink.Radial(60, 60, 60, Ink.A(Style.Gold, 255), Ink.A(Style.Gold, 160), Ink.A(Style.Gold, 0));
            c.DrawCircle(60, 60, 60, glow);
        }
        using var slot = Ink.RoundRect(8, 8, 104, 104, 28);
        Ink.Glossy(c, slot, selected ? new SKColor(0xFF, 0xE9, 0x8C) : new SKColor(0x9E, 0xCF, 0xFF), Style.UiOutline, true, 0.7f);
        using var inner = Ink.RoundRect(18, 18, 84, 84, 20);
        using var p = Ink.Fill(Ink.A(SKColors.White, 90));
        c.DrawPath(inner, p);
    }

    /// <summary>The armed booster's back: the chosen slot in the middle of a golden halo, with sparkles at its corners.</summary>
    private static void BoosterArmed(SKCanvas c)
    {
        using (var halo = Ink.Fill(Style.Gold))
        {
            // Five evenly spaced colours, 22 px apart, hold the gold strong until 44 px out and
            // fade it to nothing at 88. The slot's sides are 52 from the centre, where the halo
            // still has an alpha of about 186.
            halo.Shader = Ink.Radial(88, 88, 88, Ink.A(Style.Gold, 255), Ink.A(Style.Gold, 255), Ink.A(Style.Gold, 230), Ink.A(Style.Gold, 110), Ink.A(Style.Gold, 0));
            c.DrawCircle(88, 88, 88, halo);
        }
        c.Save();
        // Centres the 120 px slot in the 176 px picture: (176 - 120) / 2 is 28. The slot's own
        // glow thereby shares the halo's centre.
        c.Translate(28, 28);
        BoosterSlot(c, true);
        c.Restore();
        foreach (var (x, y, r) in new[] { (22f, 30f, 11f), (152f, 24f, 9f), (156f, 148f, 11f), (26f, 150f, 8f) })
        {
            using var sparkle = Ink.Star(x, y, r, r * 0.3f, 4);
            Ink.Flat(c, sparkle, SKColors.White, Style.GoldDark, 1.5f);
        }
    }

    /// <summary>
    /// A raised face over a darker lip. At height 110 the drop is 11: the face ends at y 95 and the
    /// lip at 106, so 11 px of lip show. Pressed, the face starts at 8.8 and ends at 101.8, leaving
    /// 4.2 px, which reads as pushed down.
    /// </summary>
    private static void Button(SKCanvas c, float w, float h, SKColor col, bool pressed)
    {
        var drop = h * 0.1f;
        var top = pressed ? drop * 0.8f : 2;
        var body = pressed ? Style.Shade(col, -0.12f) : col;
        using var lip = Ink.RoundRect(4, 2 + drop, w - 8, h - drop - 6, (h - drop) * 0.4f);
        // A pressed button casts no shadow, because it is meant to lie against the surface.
        if (!pressed)
        {
            Ink.Shadow(c, lip, 3, 3, 100);
        }
        Ink.Flat(c, lip, Style.Shade(body, -0.4f), Style.Edge(body), Style.UiOutline);
        using var face = Ink.RoundRect(4, top, w - 8, h - drop - 6, (h - drop) * 0.4f);
        // The face shares the lip's size and corner radius, so only their vertical offset sets
        // them apart; its own shadow is off, as the lip has dealt with that.
        Ink.Glossy(c, face, body, Style.UiOutline, false, pressed ? 0.4f : 0.9f);
    }

    private static void BoosterFace(SKCanvas c, string kind)
    {
        c.Save();
        c.Translate(4, 4);
        // Fits a 100-unit face into the 104 px picture: 100 x 0.96 is 96, placed from 4 to 100.
        // The painters called below can therefore work in the same 100-unit box as the board
        // pieces.
        c.Scale(0.96f);
        switch (kind)
        {
            case "single_breaker":
                Hammer(c);
                break;
            case "column_breaker":
                LineBooster(c, true);
                break;
            case "row_breaker":
                LineBooster(c, false);
                break;
            case "rainbow_breaker":
                PieceArtRainbow(c, false);
                break;
            case "oven_breaker":
                Swap(c);
                break;
            case "begin_five_moves":
                FiveMoves(c);
                break;
            case "begin_rainbow":
                PieceArtRainbow(c, true);
                break;
            // A kind without a case of its own lands here and gets the bomb with a plus, so a new
            // kind or a misspelt name shows the wrong picture instead of failing.
            default:
                // Multiplies with the scale above: 0.96 x 1.04 is 0.998, so the bomb is drawn at
                // almost full size. The Restore at the end undoes both.
                c.Scale(1.04f);
                BreakerArt.Bomb(c, Style.PieceColours[4], 0);
                Ink.Text(c, "+", 84, 84, 30, SKColors.White, Style.Plum, 5);
                break;
        }
        c.Restore();
    }

    private static void Hammer(SKCanvas c)
    {
        c.Save();
        // Handle, head and band are laid out upright and tilted together about the middle of the
        // box. The spark comes after the Restore, so its position is not turned.
        c.RotateDegrees(-35, 50, 50);
        using var handle = Ink.RoundRect(44, 34, 12, 62, 6);
        Ink.Glossy(c, handle, Style.Wood, 3, true, 0.4f);
        using var head = Ink.RoundRect(14, 12, 72, 30, 9);
        Ink.Glossy(c, head, new SKColor(0xFF, 0x55, 0x55), 3.5f, true, 0.9f);
        using var band = Ink.RoundRect(40, 12, 20, 30, 3);
        Ink.Glossy(c, band, Style.Silver, 2.5f, false, 0.6f);
        c.Restore();
        using var spark = Ink.Star(82, 80, 14, 5, 4);
        Ink.Flat(c, spark, Style.Gold, Style.GoldDark, 2);
    }

    private static void LineBooster(SKCanvas c, bool vertical)
    {
        using var glove = Ink.RoundRect(18, 18, 64, 64, 18);
        Ink.Glossy(c, glove, new SKColor(0x3D, 0x8B, 0xFF));
        // Either arrow runs from 4 to 96 and so sticks out 14 beyond the block, which spans 18 to
        // 82. Ink.Flat casts no shadow, hence the separate call before it.
        using var arrow = vertical
            ? Ink.DoubleArrow(new SKPoint(50, 4), new SKPoint(50, 96), 12, 22, 34)
            : Ink.DoubleArrow(new SKPoint(4, 50), new SKPoint(96, 50), 12, 22, 34);
        Ink.Shadow(c, arrow, 3, 2, 140);
        Ink.Flat(c, arrow, SKColors.White, Style.Plum, 3.5f);
    }

    private static void PieceArtRainbow(SKCanvas c, bool beforeLevel)
    {
        if (beforeLevel)
        {
            using var burst = Ink.Star(50, 50, 50, 36, 12);
            Ink.Glossy(c, burst, Style.Gold, 2.5f, true, 0.4f);
            c.Save();
            // Shrinks the piece about the box's centre: 12 + 50 x 0.76 is 50. It then spans 12 to
            // 88 and leaves the tips of the golden burst visible around it.
            c.Translate(12, 12);
            c.Scale(0.76f);
            PieceArt.Rainbow(c);
            c.Restore();
        }
        else
        {
            PieceArt.Rainbow(c);
            using var wand = Ink.Star(80, 80, 16, 6, 5, 0, 1);
            Ink.Flat(c, wand, Style.Gold, Style.GoldDark, 2);
        }
    }

    private static void Swap(SKCanvas c)
    {
        using var a = Ink.RoundRect(6, 8, 46, 46, 12);
        Ink.Glossy(c, a, Style.PieceColours[0]);
        using var b = Ink.RoundRect(48, 46, 46, 46, 12);
        Ink.Glossy(c, b, Style.PieceColours[4]);
        using var edge = Ink.Stroke(Style.Plum, 11);
        using var white = Ink.Stroke(SKColors.White, 6);
        using var upper = Ink.Build(p =>
        {
            p.MoveTo(40, 20);
            p.CubicTo(62, 8, 80, 16, 80, 36);
        });
        using var lower = Ink.Build(p =>
        {
            p.MoveTo(60, 80);
            p.CubicTo(38, 92, 20, 84, 20, 64);
        });
        // Each curve gets its plum line and then the white one. The arrowheads come after the loop
        // because they have to cover the ends of the lines at (80, 36) and (20, 64).
        foreach (var path in new[] { upper, lower })
        {
            c.DrawPath(path, edge);
            c.DrawPath(path, white);
        }
        using var head1 = Ink.Poly(new(70, 32), new(90, 32), new(80, 46));
        using var head2 = Ink.Poly(new(10, 68), new(30, 68), new(20, 54));
        Ink.Flat(c, head1, SKColors.White, Style.Plum, 2.5f);
        Ink.Flat(c, head2, SKColors.White, Style.Plum, 2.5f);
    }

    private static void FiveMoves(SKCanvas c)
    {
        using var disc = Ink.Circle(50, 50, 44);
        Ink.Glossy(c, disc, new SKColor(0x4C, 0xCB, 0x2C));
        using var ring = Ink.Stroke(Ink.A(SKColors.White, 200), 3);
        ring.PathEffect = SKPathEffect.CreateDash([7, 6], 0);
        c.DrawCircle(50, 50, 36, ring);
        // Ink.Text puts the baseline 0.36 of the text size below y, so passing the disc's centre
        // centres the words by eye.
        Ink.Text(c, "+5", 50, 50, 40, SKColors.White, Style.Edge(new SKColor(0x4C, 0xCB, 0x2C)), 6);
    }

    /// <summary>
    /// Packs 5 and 4 have pictures of their own; 1 to 3 are piles of coins. A pack above 5 would
    /// index past the piles array and throw, so raising Pictures.CoinPackCount beyond 5 needs a new
    /// case here.
    /// </summary>
    private static void CoinPack(SKCanvas c, int pack)
    {
        if (pack == 5)
        {
            Chest(c);
            return;
        }
        if (pack == 4)
        {
            Sack(c);
            return;
        }
        // Coins per column, from left to right, for packs 1 to 3; the number of entries is also
        // the number of columns.
        int[][] piles = [[1, 2], [2, 3, 1], [3, 4, 3, 2]];
        var pile = piles[pack - 1];
        var cols = pile.Length;
        for (var col = 0; col < cols; col++)
        {
            // Spreads the columns 34 px apart around x 80: two stand at 63 and 97, three at 46, 80
            // and 114.
            var x = 80 + ((col - ((cols - 1) / 2f)) * 34);
            for (var k = 0; k < pile[col]; k++)
            {
                // Built from the bottom up, each coin 12 px above the last. The ovals are 20 high,
                // so an upper coin overlaps the lower one. Only the bottom coin casts a shadow, as
                // the others rest on coins.
                using var coin = Ink.Oval(x, 100 - (k * 12), 24, 10);
                Ink.Glossy(c, coin, Style.Gold, 2.5f, k == 0, 0.4f);
            }
        }
        CoinIcon(c, 80 + (cols * 8), 36, 22);
        using var spark = Ink.Star(130, 20, 10, 3, 4);
        Ink.Flat(c, spark, SKColors.White);
    }

    private static void Sack(SKCanvas c)
    {
        var cloth = new SKColor(0xC8, 0x8A, 0x4E);
        using var sack = Ink.Build(b =>
        {
            b.MoveTo(60, 34);
            b.CubicTo(20, 50, 22, 114, 80, 114);
            b.CubicTo(138, 114, 140, 50, 100, 34);
            b.Close();
        });
        Ink.Glossy(c, sack, cloth);
        using var neck = Ink.RoundRect(58, 26, 44, 12, 6);
        Ink.Glossy(c, neck, Style.Shade(cloth, -0.2f), 2.5f, false, 0.3f);
        for (var k = 0; k < 3; k++)
        {
            // Three coins 14 px apart peep out of the sack, the middle one 6 px higher. They are
            // drawn after the neck and so lie in front of it.
            CoinIcon(c, 66 + (k * 14), 16 - (k % 2 * 6), 14);
        }
        CoinIcon(c, 80, 78, 22);
    }

    private static void Chest(SKCanvas c)
    {
        using var body = Ink.RoundRect(18, 56, 124, 58, 8);
        Ink.Glossy(c, body, Style.Wood);
        // The coins come after the body and before the lid, so the lid's front hides the lower
        // parts of the front ones and the heap seems to lie inside. The last two entries form the
        // upper layer and overlap the first four.
        foreach (var (x, y, r) in new[] { (46f, 42f, 16f), (70f, 34f, 16f), (94f, 36f, 16f), (116f, 44f, 15f), (58f, 22f, 14f), (84f, 18f, 14f) })
        {
            CoinIcon(c, x, y, r);
        }
        using var lid = Ink.RoundRect(14, 48, 132, 18, 6);
        Ink.Glossy(c, lid, Style.Shade(Style.Wood, -0.15f), 3, false, 0.3f);
        // Runs from the lid's top at 48 to the body's bottom at 114, so it has to be drawn after
        // both.
        using var band = Ink.RoundRect(70, 48, 20, 66, 3);
        Ink.Glossy(c, band, Style.Gold, 2.5f, false, 0.5f);
        // Four corners with the first one straight up make a diamond; its centre at x 80 is also
        // the middle of the band.
        using var gem = Ink.RoundedPolygon(Ink.Regular(80, 80, 9, 4), 2);
        Ink.Glossy(c, gem, Style.PieceColours[4], 2, false, 0.9f);
    }
}
