using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using SkiaSharp;

namespace Plinket.App.Art;

/// <summary>Where one picture lies in the atlas: its page and its pixel rectangle (without padding).</summary>
public sealed record AtlasRegion(int Page, int X, int Y, int W, int H);

/// <summary>One atlas page: RGBA pixels, straight (un-premultiplied) alpha, row by row from the top.</summary>
public sealed class AtlasPage(int width, int height, byte[] pixels)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = pixels;
}

/// <summary>All of the game's pictures packed into a few large pages, drawn once and cached as PNG.</summary>
public sealed class ArtAtlas
{
    public const int MaxPageSize = 4096;

    /// <summary>Free pixels around every region; filled with the region's edge pixels so filtering never bleeds.</summary>
    public const int Padding = 2;

    private ArtAtlas(IReadOnlyList<AtlasPage> pages, IReadOnlyDictionary<string, AtlasRegion> regions)
    {
        Pages = pages;
        Regions = regions;
    }

    public IReadOnlyList<AtlasPage> Pages { get; }

    public IReadOnlyDictionary<string, AtlasRegion> Regions { get; }

    /// <summary>Key of the cached files: changes with the art version and with the list of pictures.</summary>
    public static string CacheKey { get; } = ComputeKey();

    /// <summary>Draws every picture with Skia and packs the pages.</summary>
    public static ArtAtlas Build() => Build(ArtCatalog.All());

    internal static ArtAtlas Build(IReadOnlyList<Drawing> drawings)
    {
        var pixels = new byte[drawings.Count][];
        Parallel.For(0, drawings.Count, k => pixels[k] = drawings[k].Render());
        return Pack(drawings, pixels);
    }

    /// <summary>Loads the cached atlas of this art version from <paramref name="cacheDir"/>, or draws it and
    /// writes the cache. A missing, stale or damaged cache is redrawn without complaint.</summary>
    public static ArtAtlas LoadOrBuild(string cacheDir, Action<string>? log)
    {
        var clock = Stopwatch.StartNew();
        var cached = TryLoad(cacheDir);
        if (cached is not null)
        {
            log?.Invoke(string.Create(CultureInfo.InvariantCulture, $"art atlas loaded from cache in {clock.ElapsedMilliseconds} ms"));
            return cached;
        }
        var atlas = Build();
        var built = clock.ElapsedMilliseconds;
        try
        {
            atlas.Save(cacheDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke("art atlas cache not written: " + e.Message);
        }
        log?.Invoke(string.Create(CultureInfo.InvariantCulture, $"art atlas drawn in {built} ms, cached in {clock.ElapsedMilliseconds - built} ms"));
        return atlas;
    }

    internal static string IndexPath(string cacheDir) => Path.Combine(cacheDir, "atlas-" + CacheKey + ".json");

    /// <summary>Layout of the cached files; part of the key, so a new layout never reads an old one.</summary>
    private const int CacheFormat = 2;

    /// <summary>Pages are cached in bands of this many rows, so a start decodes them side by side.</summary>
    internal const int BandRows = 1024;

    internal static string BandPath(string cacheDir, int page, int band) =>
        Path.Combine(cacheDir, string.Create(CultureInfo.InvariantCulture, $"atlas-{CacheKey}-{page}-{band}.png"));

    private static int BandCount(int height) => (height + BandRows - 1) / BandRows;

    internal void Save(string cacheDir)
    {
        Directory.CreateDirectory(cacheDir);
        foreach (var old in Directory.GetFiles(cacheDir, "atlas-*"))
        {
            if (!Path.GetFileName(old).StartsWith("atlas-" + CacheKey, StringComparison.Ordinal))
            {
                File.Delete(old);
            }
        }
        var index = new CacheIndex { Key = CacheKey };
        for (var p = 0; p < Pages.Count; p++)
        {
            var page = Pages[p];
            var bands = new string[BandCount(page.Height)];
            Parallel.For(0, bands.Length, b =>
            {
                var png = EncodePng(page, b * BandRows, Math.Min(BandRows, page.Height - (b * BandRows)));
                WriteAtomically(BandPath(cacheDir, p, b), png);
                bands[b] = Convert.ToHexString(SHA256.HashData(png));
            });
            index.Pages.Add(new CachePage { Width = page.Width, Height = page.Height, Bands = [.. bands] });
        }
        foreach (var (name, r) in Regions)
        {
            index.Regions[name] = [r.Page, r.X, r.Y, r.W, r.H];
        }
        // The index goes last: a cache without its index is simply ignored.
        WriteAtomically(IndexPath(cacheDir), JsonSerializer.SerializeToUtf8Bytes(index));
    }

    private static ArtAtlas? TryLoad(string cacheDir)
    {
        try
        {
            var indexPath = IndexPath(cacheDir);
            if (!File.Exists(indexPath))
            {
                return null;
            }
            // Read by hand: the reflection serializer's first use costs more than the whole load.
            using var json = JsonDocument.Parse(File.ReadAllBytes(indexPath));
            var root = json.RootElement;
            if (root.GetProperty("Key").GetString() != CacheKey)
            {
                return null;
            }
            var expected = root.GetProperty("Pages").EnumerateArray()
                .Select(e => new CachePage
                {
                    Width = e.GetProperty("Width").GetInt32(),
                    Height = e.GetProperty("Height").GetInt32(),
                    Bands = [.. e.GetProperty("Bands").EnumerateArray().Select(b => b.GetString() ?? "")],
                })
                .ToArray();
            if (expected.Length == 0 || expected.Any(e => e.Width <= 0 || e.Height <= 0 || e.Width > MaxPageSize
                || e.Height > MaxPageSize || e.Bands.Count != BandCount(e.Height)))
            {
                return null;
            }
            var pages = expected.Select(e => new AtlasPage(e.Width, e.Height, new byte[e.Width * e.Height * 4])).ToArray();
            var bands = expected.SelectMany((e, p) => Enumerable.Range(0, e.Bands.Count).Select(b => (Page: p, Band: b))).ToArray();
            var ok = true;
            Parallel.ForEach(bands, pb =>
            {
                if (!LoadBand(BandPath(cacheDir, pb.Page, pb.Band), expected[pb.Page].Bands[pb.Band], pages[pb.Page], pb.Band * BandRows))
                {
                    ok = false;
                }
            });
            if (!ok)
            {
                return null;
            }
            var regions = new Dictionary<string, AtlasRegion>(StringComparer.Ordinal);
            foreach (var entry in root.GetProperty("Regions").EnumerateObject())
            {
                var v = entry.Value.EnumerateArray().Select(e => e.GetInt32()).ToArray();
                if (v is not { Length: 5 } || v[0] < 0 || v[0] >= pages.Length || v[1] < 0 || v[2] < 0 || v[3] <= 0 || v[4] <= 0
                    || v[1] + v[3] > pages[v[0]].Width || v[2] + v[4] > pages[v[0]].Height)
                {
                    return null;
                }
                regions[entry.Name] = new AtlasRegion(v[0], v[1], v[2], v[3], v[4]);
            }
            return Pictures.All.All(regions.ContainsKey) ? new ArtAtlas(pages, regions) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    /// <summary>Decodes one cached band into its rows of the page; false if the file is missing or damaged.</summary>
    private static bool LoadBand(string path, string sha256, AtlasPage page, int top)
    {
        if (!File.Exists(path))
        {
            return false;
        }
        var png = File.ReadAllBytes(path);
        if (!string.Equals(Convert.ToHexString(SHA256.HashData(png)), sha256, StringComparison.Ordinal))
        {
            return false;
        }
        var rows = Math.Min(BandRows, page.Height - top);
        using var data = SKData.CreateCopy(png);
        using var codec = SKCodec.Create(data);
        if (codec is null || codec.Info.Width != page.Width || codec.Info.Height != rows)
        {
            return false;
        }
        var info = new SKImageInfo(page.Width, rows, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* ptr = page.Pixels)
            {
                var start = (IntPtr)(ptr + ((long)top * page.Width * 4));
                return codec.GetPixels(info, start, page.Width * 4, new SKCodecOptions()) == SKCodecResult.Success;
            }
        }
    }

    /// <summary>Encodes rows <paramref name="top"/> .. top + rows of a page as PNG (straight alpha).</summary>
    internal static byte[] EncodePng(AtlasPage page, int top, int rows)
    {
        var info = new SKImageInfo(page.Width, rows, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* ptr = page.Pixels)
            {
                using var pixmap = new SKPixmap(info, (IntPtr)(ptr + ((long)top * page.Width * 4)), page.Width * 4);
                using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, 6))
                    ?? throw new IOException("PNG encoding failed");
                return data.ToArray();
            }
        }
    }

    private static void WriteAtomically(string path, byte[] bytes)
    {
        var temp = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, true);
    }

    private static ArtAtlas Pack(IReadOnlyList<Drawing> drawings, byte[][] pixels)
    {
        var order = Enumerable.Range(0, drawings.Count)
            .OrderByDescending(k => drawings[k].Height).ThenByDescending(k => drawings[k].Width).ThenBy(k => drawings[k].Name, StringComparer.Ordinal)
            .ToArray();
        var placed = new (int Page, int X, int Y)[drawings.Count];
        var pageHeights = new List<int>();
        int page = 0, x = 0, y = 0, shelf = 0;
        pageHeights.Add(0);
        foreach (var k in order)
        {
            var w = drawings[k].Width + (2 * Padding);
            var h = drawings[k].Height + (2 * Padding);
            if (w > MaxPageSize || h > MaxPageSize)
            {
                throw new InvalidOperationException(drawings[k].Name + " is larger than an atlas page");
            }
            if (x + w > MaxPageSize)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            if (y + h > MaxPageSize)
            {
                page++;
                pageHeights.Add(0);
                x = 0;
                y = 0;
                shelf = 0;
            }
            placed[k] = (page, x + Padding, y + Padding);
            x += w;
            shelf = Math.Max(shelf, h);
            pageHeights[page] = Math.Max(pageHeights[page], y + h);
        }
        var pages = pageHeights.Select(ph => new AtlasPage(MaxPageSize, (ph + 3) / 4 * 4, new byte[MaxPageSize * ((ph + 3) / 4 * 4) * 4])).ToArray();
        var regions = new Dictionary<string, AtlasRegion>(StringComparer.Ordinal);
        for (var k = 0; k < drawings.Count; k++)
        {
            var d = drawings[k];
            var (p, px, py) = placed[k];
            Blit(pages[p], pixels[k], d.Width, d.Height, px, py);
            if (!regions.TryAdd(d.Name, new AtlasRegion(p, px, py, d.Width, d.Height)))
            {
                throw new InvalidOperationException(d.Name + " is drawn twice");
            }
        }
        return new ArtAtlas(pages, regions);
    }

    /// <summary>Copies a picture into its page and repeats its outermost pixels into the padding.</summary>
    private static void Blit(AtlasPage page, byte[] src, int w, int h, int px, int py)
    {
        var stride = page.Width * 4;
        for (var row = -Padding; row < h + Padding; row++)
        {
            var sy = Math.Clamp(row, 0, h - 1);
            var dst = ((py + row) * stride) + ((px - Padding) * 4);
            var srcRow = sy * w * 4;
            for (var col = -Padding; col < 0; col++, dst += 4)
            {
                Buffer.BlockCopy(src, srcRow, page.Pixels, dst, 4);
            }
            Buffer.BlockCopy(src, srcRow, page.Pixels, dst, w * 4);
            dst += w * 4;
            for (var col = 0; col < Padding; col++, dst += 4)
            {
                Buffer.BlockCopy(src, srcRow + ((w - 1) * 4), page.Pixels, dst, 4);
            }
        }
    }

    private static string ComputeKey()
    {
        var text = "plinket-art-" + Style.ArtVersion.ToString(CultureInfo.InvariantCulture) + "-cache-" + CacheFormat.ToString(CultureInfo.InvariantCulture)
            + "\n" + string.Join("\n", Pictures.All);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16].ToLowerInvariant();
    }

    private sealed class CacheIndex
    {
        public string Key { get; set; } = "";
        public List<CachePage> Pages { get; set; } = [];
        public Dictionary<string, int[]> Regions { get; set; } = [];
    }

    private sealed class CachePage
    {
        public int Width { get; set; }
        public int Height { get; set; }
        public List<string> Bands { get; set; } = [];
    }
}
