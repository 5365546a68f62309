using System.IO.MemoryMappedFiles;
using Raylib_cs;

namespace Plinket.App.Backend;

/// <summary>
/// A bold TTF font found on the system (DejaVu Sans Bold or similar), loaded at a few sizes so text stays crisp
/// when the window is scaled; the built-in font when none is found.
/// </summary>
public sealed class FontBank : IDisposable
{
    private static readonly int[] Sizes = [24, 48, 96, 160];

    /// <summary>
    /// How many of the sizes are rasterized ahead of the first frame: the two every screen draws, with the ASCII
    /// letters. The larger ones (the play screen's headings and numbers) are loaded the first time a frame draws
    /// them, with the digits and punctuation, so the map never holds their sheets. Every size takes further letters
    /// as its texts first need them (<see cref="HeldGlyphs"/>): a sheet of all of Latin-1 at 96 px is 2048 × 1024.
    /// </summary>
    private const int PreparedSizes = 2;
    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
    ];

    private readonly Font?[] fonts = new Font?[Sizes.Length];
    private readonly Rasterized?[] prepared = new Rasterized?[Sizes.Length];

    /// <summary>The letters each size holds on its sheet.</summary>
    private readonly HeldGlyphs[] held = [.. Sizes.Select((_, i) => new HeldGlyphs(everyAsciiLetter: i < PreparedSizes))];

    /// <summary>Glyphs of one size rasterized into an image, waiting for the window to turn it into a texture.</summary>
    private sealed unsafe class Rasterized
    {
        public int size;
        public int count;
        public GlyphInfo* glyphs;
        public Rectangle* recs;
        public Raylib_cs.Image atlas;
    }
    private readonly string? path;

    public FontBank(Action<string> log)
        : this(Candidates.FirstOrDefault(File.Exists) ?? FindWithFontconfig())
    {
        if (path is null)
        {
            log("no TTF font found, using the built-in font");
        }
    }

    private FontBank(string? path)
    {
        this.path = path;
    }

    /// <summary>Text in raylib's own font, for a start where the fonts could not be read.</summary>
    public static FontBank BuiltIn() => new(path: null);

    public string? FontPath => path;

    /// <summary>
    /// Rasterizes the sizes every screen uses on the calling thread (no window needed), so that the first frame
    /// only uploads them. Call off the main thread, before the first frame of the scene.
    /// </summary>
    public unsafe void Prepare()
    {
        if (path is null)
        {
            return;
        }
        for (var i = 0; i < PreparedSizes; i++)
        {
            prepared[i] = Rasterize(i);
        }
    }

    private readonly object mapping = new();
    private MemoryMappedFile? mapped;
    private MemoryMappedViewAccessor? view;

    /// <summary>
    /// The font file, mapped once: every sheet is rasterized from the mapping, so a sheet made again for a new letter
    /// reads only the parts of the file its glyphs need, and leaves no copy of the whole file behind in the heap.
    /// None when the file cannot be read.
    /// </summary>
    private unsafe (nint data, int length)? FontFile()
    {
        lock (mapping)
        {
            if (view is null && path is not null)
            {
                try
                {
                    mapped = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
                    view = mapped.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
                {
                    mapped?.Dispose();
                    mapped = null;
                    return null;
                }
            }
            if (view is null)
            {
                return null;
            }
            byte* data = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref data);
            view.SafeMemoryMappedViewHandle.ReleasePointer();
            return ((nint)(data + view.PointerOffset), (int)view.Capacity);
        }
    }

    /// <summary>The letters size <paramref name="i"/> holds, rasterized and laid on their sheet; none when the font gave no glyphs.</summary>
    private unsafe Rasterized? Rasterize(int i)
    {
        if (FontFile() is not { } file)
        {
            return null;
        }
        var codepoints = held[i].Codepoints();
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData((byte*)file.data, file.length, Sizes[i], cps, codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                return null;
            }
            var atlas = LaySheet(glyphs, codepoints.Length, Sizes[i], out var recs);
            DropGlyphImages(glyphs, codepoints.Length);
            return new Rasterized { size = Sizes[i], count = codepoints.Length, glyphs = glyphs, recs = recs, atlas = atlas };
        }
    }

    private const int GlyphPadding = 4;

    /// <summary>
    /// Lays the glyphs on one sheet, row after row, each with its padding all round: a sheet about as wide as it is
    /// tall, with as many rows as the letters need, so every glyph has its place whatever mix of letters a size holds
    /// (raylib's own guess of a sheet's size can come out a row short for a few large glyphs, and the letters past
    /// its edge were left with no place on the sheet). The sheet is grey and alpha, as raylib's own: white, with the
    /// glyph's coverage as its alpha.
    /// </summary>
    internal static unsafe Raylib_cs.Image LaySheet(GlyphInfo* glyphs, int count, int size, out Rectangle* recs)
    {
        var tallest = size;
        var widest = 0;
        var rowLength = 0L;
        for (var i = 0; i < count; i++)
        {
            tallest = Math.Max(tallest, glyphs[i].Image.Height);
            widest = Math.Max(widest, glyphs[i].Image.Width);
            rowLength += glyphs[i].Image.Width + 2 * GlyphPadding;
        }
        var rowHeight = tallest + 2 * GlyphPadding;
        var area = rowLength * rowHeight;
        var width = Math.Max(widest + 2 * GlyphPadding, (int)Math.Ceiling(Math.Sqrt(area)));
        width = (width + 7) / 8 * 8;
        recs = (Rectangle*)Raylib.MemAlloc((uint)(Math.Max(1, count) * sizeof(Rectangle)));
        int x = 0, y = 0;
        for (var i = 0; i < count; i++)
        {
            var w = glyphs[i].Image.Width + 2 * GlyphPadding;
            if (x + w > width)
            {
                x = 0;
                y += rowHeight;
            }
            recs[i] = new Rectangle(x + GlyphPadding, y + GlyphPadding, glyphs[i].Image.Width, glyphs[i].Image.Height);
            x += w;
        }
        var height = y + rowHeight;
        // Zeroed: the padding and the space between glyphs stay clear.
        var pixels = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            if (image.Data == null)
            {
                continue;
            }
            var source = (byte*)image.Data;
            var left = (int)recs[i].X;
            var top = (int)recs[i].Y;
            for (var row = 0; row < image.Height; row++)
            {
                var to = pixels + ((top + row) * width + left) * 2;
                for (var column = 0; column < image.Width; column++)
                {
                    to[column * 2] = 255;
                    to[column * 2 + 1] = source[row * image.Width + column];
                }
            }
        }
        return new Raylib_cs.Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    /// <summary>
    /// Lets go of each glyph's own bitmap once the glyphs are on their sheet: text is drawn from the sheet alone,
    /// and the bitmaps of a large size come to about a megabyte.
    /// </summary>
    private static unsafe void DropGlyphImages(GlyphInfo* glyphs, int count)
    {
        if (glyphs == null)
        {
            return;
        }
        for (var i = 0; i < count; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
    }

    private static unsafe Font Finish(Rasterized r)
    {
        var font = new Font
        {
            BaseSize = r.size,
            GlyphCount = r.count,
            GlyphPadding = GlyphPadding,
            Glyphs = r.glyphs,
            Recs = r.recs,
            Texture = Raylib.LoadTextureFromImage(r.atlas),
        };
        Raylib.UnloadImage(r.atlas);
        return font;
    }

    private static readonly TimeSpan FontLookupDeadline = TimeSpan.FromSeconds(2);

    private static string? FindWithFontconfig()
    {
        try
        {
            var psi = new System.Diagnostics.ProcessStartInfo("fc-match", ["-f", "%{file}", "sans:bold"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = System.Diagnostics.Process.Start(psi);
            if (p is null)
            {
                return null;
            }
            // Within a deadline: a font lookup that never returns must not hold up the start.
            string? answer = null;
            var reading = new Thread(() => answer = p.StandardOutput.ReadToEnd()) { IsBackground = true, Name = "font lookup" };
            reading.Start();
            if (!reading.Join(FontLookupDeadline) || !p.WaitForExit(FontLookupDeadline) || answer is null)
            {
                p.Kill(entireProcessTree: true);
                return null;
            }
            var output = answer.Trim();
            return output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(output) ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// The font loaded at the smallest size not below the pixel size it will be drawn at, holding the letters of
    /// the text to be drawn with it.
    /// </summary>
    public unsafe Font For(float pixelSize, ReadOnlySpan<char> text = default)
    {
        if (path is null)
        {
            return Raylib.GetFontDefault();
        }
        var i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < pixelSize)
        {
            i++;
        }
        if (held[i].Take(text))
        {
            if (fonts[i] is { } smaller)
            {
                // Text already queued this frame still draws from the old sheet.
                Rlgl.DrawRenderBatchActive();
                Raylib.UnloadFont(smaller);
                fonts[i] = null;
            }
            if (prepared[i] is { } stale)
            {
                Free(stale);
                prepared[i] = null;
            }
        }
        if (fonts[i] is null)
        {
            Font f;
            if (prepared[i] is { } ready)
            {
                f = Finish(ready);
                prepared[i] = null;
            }
            else if (Rasterize(i) is { } drawn)
            {
                f = Finish(drawn);
            }
            else
            {
                return Raylib.GetFontDefault();
            }
            Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
            fonts[i] = f;
        }
        return fonts[i]!.Value;
    }

    private static unsafe void Free(Rasterized r)
    {
        Raylib.UnloadImage(r.atlas);
        Raylib.UnloadFontData(r.glyphs, r.count);
        Raylib.MemFree(r.recs);
    }

    public unsafe void Dispose()
    {
        for (var i = 0; i < prepared.Length; i++)
        {
            if (prepared[i] is { } r && fonts[i] is null)
            {
                Free(r);
            }
        }
        foreach (var f in fonts)
        {
            if (f is { } font)
            {
                Raylib.UnloadFont(font);
            }
        }
        lock (mapping)
        {
            view?.Dispose();
            mapped?.Dispose();
            view = null;
            mapped = null;
        }
    }
}
