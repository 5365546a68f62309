using SkiaSharp;

namespace Plinket.App.Art;

/// <summary>
/// The house ads, the game's own ads for itself: the burst of light behind the full-window ads, the toy-box tray
/// that shows off the pieces, the toy television the video plays on, the banner strip and the tag that marks an ad.
/// Titles and lines are written by the game on top, except on the banner: like any banner ad it is one picture,
/// its words and tag drawn in, so the map under it draws no text for it.
/// </summary>
internal static class AdArt
{
    private static readonly SKColor Night = new(0x2A, 0x14, 0x4A);
    private static readonly SKColor Lilac = new(0xE8, 0xDC, 0xFF);

    public static IEnumerable<Drawing> Drawings()
    {
        // Rays and soft light survive scaling up: drawn at half size, shown full screen.
        yield return new Drawing(Pictures.AdBackdrop, 360, 640, 720, 1280, Backdrop);
        yield return Drawing.Screen(Pictures.AdTray, 560, 440, Tray);
        yield return Drawing.Screen(Pictures.AdScreen, 640, 400, Television);
        yield return Drawing.Screen(Pictures.AdBanner, 640, 100, Banner);
        yield return Drawing.Screen(Pictures.AdTag, 72, 40, Tag);
    }

    private static void Backdrop(SKCanvas c)
    {
        var whole = new SKRect(0, 0, 720, 1280);
        using (var sky = Ink.Fill(UiArt.Violet))
        {
            sky.Shader = Ink.Vertical(0, 1280, new SKColor(0x5B, 0x2E, 0xC8), UiArt.Violet, UiArt.Pink);
            c.DrawRect(whole, sky);
        }
        Rays(c, 360, 560, 16);
        using (var glow = Ink.Fill(SKColors.White))
        {
            glow.Shader = Ink.Radial(360, 560, 420, Ink.A(SKColors.White, 110), Ink.A(SKColors.White, 0));
            c.DrawRect(whole, glow);
        }
        Confetti(c);
        using var vignette = Ink.Fill(SKColors.Black);
        vignette.Shader = Ink.Radial(360, 640, 900, Ink.A(Night, 0), Ink.A(Night, 0), Ink.A(Night, 120));
        c.DrawRect(whole, vignette);
    }

    /// <summary>Wedges of light turning about the centre, every other one lit.</summary>
    private static void Rays(SKCanvas c, float cx, float cy, int count)
    {
        using var ray = Ink.Fill(Ink.A(SKColors.White, 34));
        var step = 360f / count;
        for (var k = 0; k < count; k += 2)
        {
            var a0 = (k * step) * MathF.PI / 180f;
            var a1 = ((k + 1) * step) * MathF.PI / 180f;
            using var wedge = Ink.Poly(new(cx, cy), new(cx + (1600 * MathF.Cos(a0)), cy + (1600 * MathF.Sin(a0))),
                new(cx + (1600 * MathF.Cos(a1)), cy + (1600 * MathF.Sin(a1))));
            c.DrawPath(wedge, ray);
        }
    }

    /// <summary>Paper strips and little stars in the six piece colours, falling past the edges of the screen.</summary>
    private static void Confetti(SKCanvas c)
    {
        var rng = new Random(2718);
        for (var k = 0; k < 46; k++)
        {
            var x = rng.Next(0, 720);
            var y = rng.Next(0, 1280);
            // Keep the middle clear for the ad's own pieces and words.
            if (x is > 110 and < 610 && y is > 180 and < 1120)
            {
                continue;
            }
            var col = Style.Piece((k % 6) + 1);
            c.Save();
            c.RotateDegrees(rng.Next(-60, 60), x, y);
            using var bit = k % 3 == 0 ? Ink.Star(x, y, 13, 6, 5, 0, 1.5f) : Ink.RoundRect(x - 11, y - 5, 22, 10, 4);
            Ink.Flat(c, bit, col, Style.Edge(col), 2);
            c.Restore();
        }
    }

    /// <summary>A wooden toy box seen from above with the board's tiles inside: 5 × 4 cells of 100 px.</summary>
    private static void Tray(SKCanvas c)
    {
        using var box = Ink.RoundRect(6, 6, 548, 424, 44);
        Ink.Shadow(c, box, 8, 8, 110);
        Ink.Glossy(c, box, Style.Wood, Style.UiOutline, false, 0.35f);
        using var well = Ink.RoundRect(26, 18, 508, 404, 28);
        Ink.Flat(c, well, Style.Shade(Style.WoodDark, -0.1f));
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 5; col++)
            {
                using var cell = Ink.RoundRect(32 + (col * 100), 24 + (row * 98), 96, 94, 14);
                Ink.Flat(c, cell, (row + col) % 2 == 0 ? Lilac : new SKColor(0xD4, 0xC4, 0xF8));
            }
        }
        using var rim = Ink.Stroke(Ink.A(SKColors.White, 90), 3);
        c.DrawPath(well, rim);
    }

    /// <summary>A round pink television with a deep blue screen, two gold knobs and a speaker grille.</summary>
    private static void Television(SKCanvas c)
    {
        using var body = Ink.RoundRect(8, 8, 624, 380, 52);
        Ink.Shadow(c, body, 8, 8, 120);
        Ink.Glossy(c, body, UiArt.Pink, Style.UiOutline, false, 0.6f);
        using var screen = Ink.RoundRect(36, 32, 568, 300, 30);
        using (var glass = Ink.Fill(Night))
        {
            glass.Shader = Ink.Vertical(32, 332, new SKColor(0x3B, 0x23, 0x7A), Night);
            c.DrawPath(screen, glass);
        }
        c.Save();
        c.ClipPath(screen, SKClipOperation.Intersect, true);
        using (var glare = Ink.Fill(Ink.A(SKColors.White, 30)))
        {
            using var band = Ink.Poly(new(120, 32), new(260, 32), new(120, 332), new(-20, 332));
            c.DrawPath(band, glare);
        }
        c.Restore();
        using (var bezel = Ink.Stroke(Style.Edge(UiArt.Pink), 5))
        {
            c.DrawPath(screen, bezel);
        }
        foreach (var x in new[] { 520f, 576f })
        {
            using var knob = Ink.Circle(x, 360, 14);
            Ink.Glossy(c, knob, Style.Gold, 2.5f, false, 0.8f);
        }
        using var grille = Ink.Stroke(Style.Shade(UiArt.Pink, -0.45f), 5);
        grille.StrokeCap = SKStrokeCap.Round;
        for (var k = 0; k < 6; k++)
        {
            c.DrawLine(70 + (k * 22), 352, 70 + (k * 22), 368, grille);
        }
    }

    /// <summary>The banner: a glossy violet strip with three pieces at its left end; the words go to the right of them.</summary>
    private static void Banner(SKCanvas c)
    {
        using var strip = Ink.RoundRect(4, 6, 632, 88, 28);
        Ink.Shadow(c, strip, 4, 4, 90);
        Ink.Glossy(c, strip, UiArt.Violet, Style.UiOutline, false, 0.5f);
        using var dots = Ink.Fill(Ink.A(SKColors.White, 26));
        for (var x = 190; x < 620; x += 28)
        {
            c.DrawCircle(x, 80, 3, dots);
        }
        (int colour, float x, float y)[] pieces = [(5, 14, 18), (1, 62, 10), (6, 110, 18)];
        foreach (var (colour, x, y) in pieces)
        {
            c.Save();
            c.Translate(x, y);
            c.Scale(0.62f);
            PieceArt.Plain(c, colour);
            c.Restore();
        }
        // The game's label style: white words with a plum edge (cream for whose ad it is), the tag's word plain.
        var ink = new SKColor(0x3B, 0x1D, 0x5A);
        Ink.LabelWords(c, "Plinket: 200 toy-box levels", 184, 36, 30, SKColors.White, ink, 30 * 0.08f, centred: false);
        Ink.LabelWords(c, HouseAdKit.OwnAdLine, 184, 72, 22, new SKColor(0xFF, 0xF4, 0xC2), ink, 22 * 0.08f, centred: false);
        c.Save();
        c.Translate(596 - 27, 72 - 15);
        c.Scale(54f / 72f, 30f / 40f);
        Tag(c);
        c.Restore();
        Ink.LabelWords(c, HouseAdKit.TagText, 596, 71, 18, ink, null, 0f, centred: true);
    }

    private static void Tag(SKCanvas c)
    {
        using var tag = Ink.RoundRect(3, 3, 66, 34, 10);
        Ink.Glossy(c, tag, Style.Gold, 2.5f, true, 0.7f);
    }
}
