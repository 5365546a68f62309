using SkiaSharp;

namespace Plinket.App.Art;

/// <summary>
/// The game's icon for a desktop's menus: four pieces of the board (a blue block, a red heart, an orange ball and
/// a yellow hexagon, the top pair about to be blasted) on a rounded violet tile, drawn by the pieces' own art.
/// </summary>
internal static class IconArt
{
    /// <summary>The sizes a desktop's icon theme asks for most.</summary>
    public static readonly int[] Sizes = [64, 128, 256];

    /// <summary>The design box: the icon is drawn at 256 units and scaled to the size asked for.</summary>
    private const float Units = 256f;

    public static Drawing At(int pixels) => new("icon", pixels, pixels, Units, Units, Draw);

    private static void Draw(SKCanvas c)
    {
        using var tile = Ink.RoundRect(8, 8, 240, 240, 52);
        using (var back = new SKPaint { IsAntialias = true, Shader = Ink.Vertical(8, 248, Style.Shade(UiArt.Violet, 0.3f), Style.Shade(UiArt.Violet, -0.3f)) })
        {
            c.DrawPath(tile, back);
        }
        using (var edge = Ink.Stroke(Style.Shade(UiArt.Violet, -0.6f), 6))
        {
            c.DrawPath(tile, edge);
        }
        Piece(c, 1, 22, 22);
        Piece(c, 5, 132, 22);
        Piece(c, 3, 22, 132);
        Piece(c, 6, 132, 132);
    }

    /// <summary>One plain piece of <paramref name="colour"/> in the 100-unit box, placed at (x, y) and 102 units across.</summary>
    private static void Piece(SKCanvas c, int colour, float x, float y)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(1.02f);
        PieceArt.Plain(c, colour);
        c.Restore();
    }

    /// <summary>Writes "plinket-N.png" for each size into <paramref name="folder"/>; returns the files written.</summary>
    public static IReadOnlyList<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var size in Sizes)
        {
            var path = Path.Combine(folder, $"plinket-{size}.png");
            var pixels = At(size).Render();
            var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var image = SKImage.FromPixelCopy(info, pixels);
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            using (var file = File.Create(path))
            {
                data.SaveTo(file);
            }
            written.Add(path);
        }
        return written;
    }
}
