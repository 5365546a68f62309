using SkiaSharp;

namespace Plinket.App.Art;

/// <summary>
/// The look of the toy box, in one place. Every drawing reads its colours and measures from here.
///
/// Palette: six candy-bright piece colours (blue, green, orange, purple, red, yellow), each with a
/// light and a dark shade for the bevel; toys add fourteen more toy colours. Warm cream and honey for
/// panels, a deep plum for outlines, a sky-to-peach range for backgrounds.
/// Shapes: rounded and bold. Outline 3.5 units of a 100-unit piece box in the darkest shade of the body
/// colour (never black), corner radius 22 units, a soft drop shadow 4 units down with a 3.5-unit blur at
/// 35 % plum, a top gloss that fades out by the middle, and a bevel: light rim on top, dark rim below.
/// Screen pictures use the same rules scaled to their size: outline 4 px, radius 24 px, shadow 6 px.
/// </summary>
internal static class Style
{
    /// <summary>Bump this whenever any drawing changes, so cached atlases are redrawn.</summary>
    public const int ArtVersion = 11;

    // Piece box: every board picture is drawn into a 100 x 100 unit square.
    public const float PieceUnits = 100f;
    public const int PiecePixels = 128;
    public const float PixelsPerWorldUnit = PiecePixels / 0.96f;

    public const float Outline = 3.5f;
    public const float CornerRadius = 22f;
    public const float ShadowOffset = 4f;
    public const float ShadowBlur = 3.5f;
    public const byte ShadowAlpha = 90;

    public const float UiOutline = 4f;
    public const float UiCornerRadius = 24f;
    public const float UiShadowOffset = 6f;

    public static readonly SKColor Plum = new(0x3B, 0x1E, 0x4A);
    public static readonly SKColor Cream = new(0xFF, 0xF4, 0xDC);
    public static readonly SKColor Honey = new(0xF6, 0xB9, 0x4C);
    public static readonly SKColor Caramel = new(0xC9, 0x7A, 0x2E);
    public static readonly SKColor Wood = new(0xD9, 0x93, 0x4F);
    public static readonly SKColor WoodDark = new(0x8A, 0x4E, 0x22);
    public static readonly SKColor Gold = new(0xFF, 0xCC, 0x2E);
    public static readonly SKColor GoldDark = new(0xC2, 0x7A, 0x05);
    public static readonly SKColor Silver = new(0xC9, 0xD3, 0xE0);
    public static readonly SKColor SilverDark = new(0x5E, 0x6B, 0x80);
    public static readonly SKColor White = SKColors.White;
    public static readonly SKColor Ink = new(0x2A, 0x1A, 0x33);
    public static readonly SKColor Skin = new(0xFF, 0xD9, 0xBA);
    public static readonly SKColor Blush = new(0xFF, 0x8F, 0x9E);

    /// <summary>Body colours of the six pieces, colour 1 blue .. 6 yellow: the game's one palette.</summary>
    public static readonly SKColor[] PieceColours = [.. global::Plinket.PieceColours.All.Select(c => new SKColor(0xFF000000 | c.Rgb))];

    /// <summary>Toy colours 1..20: the six piece colours, then fourteen of the toy shelf.</summary>
    public static readonly SKColor[] ToyColours =
    [
        .. PieceColours,
        new(0xB5, 0x7A, 0x4A), // 7 caramel
        new(0xFF, 0x6F, 0xB5), // 8 pink
        new(0x22, 0xC7, 0xC7), // 9 teal
        new(0x7C, 0x5C, 0xFF), // 10 indigo
        new(0x9A, 0xD6, 0x2B), // 11 lime
        new(0xE8, 0x4A, 0x8A), // 12 raspberry
        new(0x4F, 0xB8, 0xFF), // 13 sky
        new(0xF5, 0x9E, 0x0B), // 14 amber
        new(0x8E, 0x9A, 0xAF), // 15 steel
        new(0xFF, 0x5A, 0x36), // 16 coral
        new(0x10, 0x9E, 0x6B), // 17 jade
        new(0xC0, 0x6C, 0xF0), // 18 lilac
        new(0x6B, 0x4F, 0x3A), // 19 cocoa
        new(0xFF, 0xB8, 0x4D), // 20 apricot
    ];

    public static SKColor Piece(int colour) => PieceColours[(colour - 1) % 6];

    public static SKColor Toy(int toy) => ToyColours[(toy - 1) % ToyColours.Length];

    /// <summary>Mix towards white (amount &gt; 0) or towards the plum shadow (amount &lt; 0).</summary>
    public static SKColor Shade(SKColor c, float amount)
    {
        var target = amount >= 0 ? White : new SKColor(0x20, 0x08, 0x30);
        var t = Math.Abs(amount);
        return new SKColor(
            (byte)(c.Red + ((target.Red - c.Red) * t)),
            (byte)(c.Green + ((target.Green - c.Green) * t)),
            (byte)(c.Blue + ((target.Blue - c.Blue) * t)),
            c.Alpha);
    }

    public static SKColor Light(SKColor c) => Shade(c, 0.45f);

    public static SKColor Dark(SKColor c) => Shade(c, -0.45f);

    public static SKColor Edge(SKColor c) => Shade(c, -0.7f);
}
