/*
 * Yields one drawing per background number, each painted by Background when its callback runs. The
 * number picks the palette, seeds the random scatter and shifts the cycle of shapes, so it alone
 * decides the whole picture. Layers go on from back to front: sky, spotlight, blurred circles, toy
 * shapes, then the darker floor and edges.
 */
using SkiaSharp;

namespace Plinket.App.Art;

/// <summary>Thirteen play backgrounds: warm two-tone skies with a soft spotlight behind the board and a
/// faint scatter of toy shapes, each in its own colours.</summary>
internal static class BackgroundArt
{
    /// <summary>
    /// Background n reads entry n - 1, so there must be at least Pictures.BackgroundCount entries,
    /// or the lookup throws.
    /// </summary>
    private static readonly (SKColor Top, SKColor Bottom)[] Palettes =
    [
        (new(0xFF, 0xC8, 0x8A), new(0xFF, 0x7E, 0x8E)), // peach to rose
        (new(0x8F, 0xD8, 0xFF), new(0x6A, 0x8C, 0xFF)), // sky
        (new(0xB8, 0xF0, 0x9A), new(0x3F, 0xB8, 0x8C)), // meadow
        (new(0xFF, 0xE0, 0x82), new(0xFF, 0x9A, 0x3C)), // sunshine
        (new(0xE2, 0xB8, 0xFF), new(0x9A, 0x5C, 0xE8)), // lilac
        (new(0xFF, 0xB8, 0xD8), new(0xE8, 0x5C, 0x9A)), // candy
        (new(0x9A, 0xF0, 0xE8), new(0x2E, 0xA8, 0xC8)), // lagoon
        (new(0xFF, 0xD2, 0xB0), new(0xC8, 0x7A, 0x4E)), // cocoa
        (new(0xC8, 0xD8, 0xFF), new(0x7A, 0x6A, 0xE0)), // twilight
        (new(0xF0, 0xF8, 0x9A), new(0x8C, 0xC8, 0x3C)), // lime
        (new(0xFF, 0xB0, 0x9A), new(0xE0, 0x4A, 0x4A)), // berry
        (new(0xB0, 0xE8, 0xFF), new(0x4A, 0xC8, 0xB0)), // mint sky
        (new(0xFF, 0xE8, 0xC8), new(0xF0, 0xA0, 0xC8)), // cream and pink
    ];

    public static IEnumerable<Drawing> Drawings()
    {
        for (var n = 1; n <= Pictures.BackgroundCount; n++)
        {
            // The callback captures this copy; capturing n itself would give all callbacks the
            // loop's one shared variable, with whatever value it holds when they run.
            var k = n;
            // Soft light and blurred shapes survive scaling up: drawn at half size, shown full screen.
            yield return new Drawing(Pictures.Background(k), 360, 640, 720, 1280, c => Background(c, k));
        }
    }

    private static void Background(SKCanvas c, int n)
    {
        var (top, bottom) = Palettes[n - 1];
        using (var p = Ink.Fill(top))
        {
            p.Shader = Ink.Vertical(0, 1280, top, bottom);
            c.DrawRect(new SKRect(0, 0, 720, 1280), p);
        }
        using (var spot = Ink.Fill(SKColors.White))
        {
            spot.Shader = Ink.Radial(360, 700, 520, Ink.A(SKColors.White, 90), Ink.A(SKColors.White, 0));
            c.DrawRect(new SKRect(0, 0, 720, 1280), spot);
        }
        // The fixed seed gives a background the same scatter on each run. Adding, removing or
        // reordering a Next call changes everything placed after it.
        var rng = new Random(n * 7919);
        using (var bokeh = Ink.Fill(Ink.A(SKColors.White, 30)))
        {
            for (var k = 0; k < 18; k++)
            {
                c.DrawCircle(rng.Next(0, 720), rng.Next(0, 1280), rng.Next(30, 110), bokeh);
            }
        }
        using var shape = Ink.Fill(Ink.A(SKColors.White, 46));
        using var shapeEdge = Ink.Stroke(Ink.A(SKColors.White, 70), 3);
        for (var k = 0; k < 34; k++)
        {
            var x = rng.Next(0, 720);
            var y = rng.Next(0, 1280);
            var size = rng.Next(34, 80);
            c.Save();
            // Turns the canvas about the shape's own centre, so it tilts in place; Save and
            // Restore keep the tilts from adding up.
            c.RotateDegrees(rng.Next(-30, 30), x, y);
            // Neighbouring shapes differ, and the background number shifts the start: background 1
            // begins with a heart (0 + 1 = 1), background 4 with a star (4 % 4 = 0).
            using var path = ((k + n) % 4) switch
            {
                0 => Ink.Star(x, y, size * 0.5f, size * 0.23f, 5, 0, 3),
                1 => Ink.Heart(x, y, size),
                2 => Ink.RoundRect(x - (size * 0.4f), y - (size * 0.4f), size * 0.8f, size * 0.8f, size * 0.18f),
                _ => Ink.Circle(x, y, size * 0.38f),
            };
            c.DrawPath(path, shape);
            c.DrawPath(path, shapeEdge);
            c.Restore();
        }
        using var floor = Ink.Fill(Ink.A(Style.Plum, 50));
        // Starts fully clear at 1080, so the tinted strip has no visible upper edge.
        floor.Shader = Ink.Vertical(1080, 1280, Ink.A(Style.Plum, 0), Ink.A(Style.Plum, 70));
        c.DrawRect(new SKRect(0, 1080, 720, 1280), floor);
        using var vignette = Ink.Fill(SKColors.Black);
        // Two equal clear colours come first, which leaves the middle untouched behind the board;
        // only the outer part darkens.
        vignette.Shader = Ink.Radial(360, 640, 900, Ink.A(Style.Plum, 0), Ink.A(Style.Plum, 0), Ink.A(Style.Plum, 80));
        c.DrawRect(new SKRect(0, 0, 720, 1280), vignette);
    }
}
