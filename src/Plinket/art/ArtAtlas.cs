using System.Diagnostics;
using System.Globalization;
using System.IO.Hashing;
using System.Text;

namespace Plinket.App.Art;

/// <summary>Where one picture lies in the atlas: its page and its pixel rectangle (without padding).</summary>
public sealed record AtlasRegion(int Page, int X, int Y, int W, int H);

/// <summary>One atlas page of a sheet: RGBA pixels, straight (un-premultiplied) alpha, row by row from the top.</summary>
public sealed class AtlasPage(string sheet, int width, int height, byte[] pixels)
{
    public string Sheet { get; } = sheet;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = pixels;
}

/// <summary>
/// All of the game's pictures, drawn with Skia and packed sheet by sheet (<see cref="AtlasSheets"/>). Drawn once
/// and cached (<see cref="ArtCache"/>); the window reads the cached pages as it needs them.
/// </summary>
public sealed class ArtAtlas
{
    public const int MaxPageSize = 4096;

    /// <summary>Free pixels around every region; filled with the region's edge pixels so filtering never bleeds.</summary>
    public const int Padding = 2;

    internal ArtAtlas(IReadOnlyList<AtlasPage> pages, IReadOnlyDictionary<string, AtlasRegion> regions)
    {
        Pages = pages;
        Regions = regions;
    }

    public IReadOnlyList<AtlasPage> Pages { get; }

    public IReadOnlyDictionary<string, AtlasRegion> Regions { get; }

    /// <summary>Key of the cached files: changes with the art version, the cache's layout and the list of pictures.</summary>
    public static string CacheKey { get; } = ComputeKey();

    /// <summary>Draws every picture with Skia and packs the pages.</summary>
    public static ArtAtlas Build() => Build(ArtCatalog.All());

    internal static ArtAtlas Build(IReadOnlyList<Drawing> drawings)
    {
        var pixels = new byte[drawings.Count][];
        Parallel.For(0, drawings.Count, k => pixels[k] = drawings[k].Render());
        return AtlasPacker.Pack(drawings, pixels);
    }

    /// <summary>Loads the whole cached atlas of this art version from <paramref name="cacheDir"/>, or draws it and
    /// writes the cache. A missing, stale or damaged cache is redrawn without complaint.</summary>
    public static ArtAtlas LoadOrBuild(string cacheDir, Action<string>? log)
    {
        var clock = Stopwatch.StartNew();
        using var cache = ArtCache.TryOpen(cacheDir, log);
        if (cache?.ReadAll() is { } cached)
        {
            log?.Invoke(string.Create(CultureInfo.InvariantCulture, $"art atlas loaded from cache in {clock.ElapsedMilliseconds} ms"));
            return cached;
        }
        return BuildAndSave(cacheDir, log);
    }

    /// <summary>Draws the atlas and writes it to the cache, saying in the log how long each took.</summary>
    internal static ArtAtlas BuildAndSave(string cacheDir, Action<string>? log)
    {
        var clock = Stopwatch.StartNew();
        var atlas = Build();
        var built = clock.ElapsedMilliseconds;
        try
        {
            ArtCache.Save(atlas, cacheDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke("art atlas cache not written: " + e.Message);
        }
        log?.Invoke(string.Create(CultureInfo.InvariantCulture, $"art atlas drawn in {built} ms, cached in {clock.ElapsedMilliseconds - built} ms"));
        return atlas;
    }

    /// <summary>Layout of the cached files; part of the key, so a new layout never reads an old one.</summary>
    private const int CacheFormat = 9;

    private static string ComputeKey()
    {
        var text = "plinket-art-" + Style.ArtVersion.ToString(CultureInfo.InvariantCulture) + "-cache-" + CacheFormat.ToString(CultureInfo.InvariantCulture)
            + "\n" + string.Join("\n", Pictures.All);
        return XxHash3.HashToUInt64(Encoding.UTF8.GetBytes(text)).ToString("x16", CultureInfo.InvariantCulture);
    }
}
