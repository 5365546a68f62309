/*
 * Lays pictures of an atlas out in a grid, each on a checkerboard with its folder and leaf name
 * beneath, and saves the grid as a PNG. Run tests the path before it builds the atlas, then passes
 * the atlas and the full list of names to Write, which does the drawing and the saving. Write
 * looks each name up in the atlas's regions to learn its page and rectangle, and copies that part
 * of the page into the grid. A refused path and a failed write end alike, with one line on stderr
 * and the same exit code.
 */
using SkiaSharp;

namespace Plinket.App.Art;

/// <summary>Renders every picture of the atlas into one labelled contact sheet, to look the art over.</summary>
public static class ArtSheet
{
    private const int Cell = 200;
    private const int Box = 170;
    private const int LabelHeight = 34;
    private const int Columns = 12;

    /// <summary>Writes the sheet of every picture to <paramref name="outPng"/>; 0 on success.</summary>
    /// <summary>Draws the sheet into the file; a place it cannot go is one line and exit code 2, before anything is drawn.</summary>
    public static int Run(string outPng, TextWriter stdout, TextWriter stderr)
    {
        // A null answer means no objection was found. Refused permissions or a full disk show up
        // only while writing, so the catch below is still needed.
        if (Unwritable(outPng) is { } why)
        {
            stderr.WriteLine($"art-sheet cannot write \"{outPng}\": {why}");
            return Commands.GameCommand.BadInput;
        }
        var atlas = ArtAtlas.Build();
        try
        {
            Write(atlas, Pictures.All, outPng);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"art-sheet cannot write \"{outPng}\": {e.Message}");
            return Commands.GameCommand.BadInput;
        }
        stdout.WriteLine($"{Pictures.All.Count} pictures on {atlas.Pages.Count} pages written to {outPng}");
        return 0;
    }

    private static string? Unwritable(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return "no file named";
        }
        // The slash test refuses "out/" even when no such folder exists yet.
        if (Directory.Exists(path) || path.EndsWith('/'))
        {
            return "it is a folder";
        }
        // The full path is taken first so that a bare "sheet.png" resolves to the current folder
        // instead of an empty folder name.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        return folder is null || !Directory.Exists(folder) ? "its folder does not exist" : null;
    }

    /// <summary>Writes a sheet of the given pictures of the atlas.</summary>
    internal static void Write(ArtAtlas atlas, IReadOnlyList<string> names, string outPng)
    {
        // Rounds up, so a part-filled last row still gets its space: 24 names make 2 rows, 25 make
        // (25 + 11) / 12 = 3.
        var rows = (names.Count + Columns - 1) / Columns;
        var width = Columns * Cell;
        var height = rows * (Cell + LabelHeight);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(new SKColor(0x30, 0x30, 0x38));
        // The images keep the order of the pages, because a region's Page indexes this array
        // below.
        var images = atlas.Pages.Select(ToImage).ToArray();
        using var label = Ink.Font(12);
        using var labelPaint = Ink.Fill(SKColors.White);
        using var light = Ink.Fill(new SKColor(0xCC, 0xCC, 0xCC));
        using var dark = Ink.Fill(new SKColor(0x99, 0x99, 0x99));
        for (var k = 0; k < names.Count; k++)
        {
            // Picture 13 lands in column 1 of row 1, at x0 = 200 and y0 = 234.
            var x0 = k % Columns * Cell;
            var y0 = k / Columns * (Cell + LabelHeight);
            var inner = new SKRect(x0 + 15, y0 + 15, x0 + 15 + Box, y0 + 15 + Box);
            for (var cy = 0; cy < Box; cy += 10)
            {
                for (var cx = 0; cx < Box; cx += 10)
                {
                    c.DrawRect(inner.Left + cx, inner.Top + cy, 10, 10, (cx + cy) / 10 % 2 == 0 ? light : dark);
                }
            }
            // A name the atlas lacks leaves a bare checkerboard above its label, and the sheet
            // carries on.
            if (atlas.Regions.TryGetValue(names[k], out var r))
            {
                // The smaller ratio fits the whole picture without distortion: 340 by 170 scales
                // by 0.5 to 170 by 85. Pictures smaller than the box are enlarged.
                var scale = Math.Min((float)Box / r.W, (float)Box / r.H);
                var w = r.W * scale;
                var h = r.H * scale;
                var dst = SKRect.Create(inner.MidX - (w / 2), inner.MidY - (h / 2), w, h);
                c.DrawImage(images[r.Page], SKRect.Create(r.X, r.Y, r.W, r.H), dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), null);
            }
            var name = names[k];
            // Without a slash the index is -1, so the folder is empty and the leaf is the whole
            // name.
            var slash = name.LastIndexOf('/');
            var folder = slash > 0 ? name[..slash] : "";
            var leaf = name[(slash + 1)..];
            c.DrawText(Shorten(folder, label), x0 + (Cell / 2), y0 + Box + 32, SKTextAlign.Center, label, labelPaint);
            c.DrawText(Shorten(leaf, label), x0 + (Cell / 2), y0 + Box + 47, SKTextAlign.Center, label, labelPaint);
        }
        foreach (var image in images)
        {
            image.Dispose();
        }
        using var snapshot = surface.Snapshot();
        using var png = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        var dir = Path.GetDirectoryName(Path.GetFullPath(outPng));
        if (dir is not null)
        {
            Directory.CreateDirectory(dir);
        }
        File.WriteAllBytes(outPng, png.ToArray());
    }

    private static string Shorten(string text, SKFont font)
    {
        if (font.MeasureText(text) <= Cell - 6)
        {
            return text;
        }
        // Cuts from the front, so the end of the name, which tells similar pictures apart,
        // survives. The ellipsis is measured too, and three characters stay however wide they are.
        while (text.Length > 3 && font.MeasureText("…" + text) > Cell - 6)
        {
            text = text[1..];
        }
        return "…" + text;
    }

    private static SKImage ToImage(AtlasPage page)
    {
        // Page pixels are read as straight alpha, unlike the premultiplied surface they are drawn
        // on; Skia converts between the two.
        var info = new SKImageInfo(page.Width, page.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var data = SKData.CreateCopy(page.Pixels);
        return SKImage.FromPixels(info, data, page.Width * 4);
    }
}
