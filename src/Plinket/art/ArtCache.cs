using System.Buffers.Binary;
using System.Globalization;
using System.IO.Hashing;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;
using Plinket.Platform;

namespace Plinket.App.Art;

/// <summary>One page as the cache's index describes it: its sheet, its size and the hash of its pixels.</summary>
public sealed record CachedPage(string Sheet, int Width, int Height, ulong Hash);

/// <summary>
/// The atlas as cached on disk: an index of pages and regions, read at start, and one file a page holding its
/// pixels as the graphics card takes them (RGBA, straight alpha), read when a screen first draws from it. Where
/// the cache cannot be written the pages stay in memory instead. Every file carries its own length and hash: an
/// index that does not check out is drawn afresh at start, and a page that does not is drawn afresh the moment it
/// is read, so damage costs one redraw and never a game without pictures.
/// </summary>
public sealed class ArtCache : IDisposable
{
    private const uint Magic = 0x414B4C50; // "PLKA"
    private const uint IndexMagic = 0x494B4C50; // "PLKI"

    // A page file starts with the magic, its width and height and the hash of its pixels.
    private const int HeaderBytes = 20;

    // The index file starts with the magic, the length of its text and the hash of it.
    private const int IndexHeaderBytes = 20;

    /// <summary>The biggest index read: a few hundred regions take some kilobytes.</summary>
    private const long IndexLimit = 4 << 20;

    private readonly string? dir;
    private readonly Action<string>? log;
    private IReadOnlyList<AtlasPage>? inMemory;
    private readonly SafeFileHandle[] files;

    private ArtCache(string? dir, IReadOnlyList<AtlasPage>? inMemory, SafeFileHandle[] files, IReadOnlyList<CachedPage> pages, IReadOnlyDictionary<string, AtlasRegion> regions, Action<string>? log = null)
    {
        this.dir = dir;
        this.inMemory = inMemory;
        this.files = files;
        this.log = log;
        Pages = pages;
        Regions = regions;
    }

    public IReadOnlyList<CachedPage> Pages { get; }

    public IReadOnlyDictionary<string, AtlasRegion> Regions { get; }

    internal static string IndexPath(string cacheDir) => Path.Combine(cacheDir, "atlas-" + ArtAtlas.CacheKey + ".json");

    internal static string PagePath(string cacheDir, int page) =>
        Path.Combine(cacheDir, string.Create(CultureInfo.InvariantCulture, $"atlas-{ArtAtlas.CacheKey}-{page}.rgba"));

    /// <summary>The cache of this art version, or the atlas drawn now and cached (kept in memory where it cannot be written).</summary>
    public static ArtCache Prepare(string cacheDir, Action<string>? log)
    {
        if (TryOpen(cacheDir, log) is { } cache)
        {
            return cache;
        }
        if (ArtAtlas.DrawIntoCache(cacheDir, log) && TryOpen(cacheDir, log) is { } drawn)
        {
            return drawn;
        }
        return InMemory(ArtAtlas.Build());
    }

    private static ArtCache InMemory(ArtAtlas atlas) => new(null, atlas.Pages, [],
        [.. atlas.Pages.Select(p => new CachedPage(p.Sheet, p.Width, p.Height, XxHash3.HashToUInt64(p.Pixels)))], atlas.Regions);

    /// <summary>Reads the index of this art version; none when it is missing, stale, damaged or does not hold together.</summary>
    public static ArtCache? TryOpen(string cacheDir, Action<string>? log = null)
    {
        try
        {
            var indexPath = IndexPath(cacheDir);
            if (!File.Exists(indexPath) || ReadIndex(indexPath) is not { } text)
            {
                return null;
            }
            using var json = JsonDocument.Parse(text);
            var root = json.RootElement;
            if (root.GetProperty("Key").GetString() != ArtAtlas.CacheKey)
            {
                return null;
            }
            var pages = root.GetProperty("Pages").EnumerateArray().Select(ReadPage).ToArray();
            if (pages.Length == 0 || pages.Any(p => p.Width <= 0 || p.Height <= 0 || p.Width > ArtAtlas.MaxPageSize || p.Height > ArtAtlas.MaxPageSize))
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
            return Pictures.All.All(regions.ContainsKey) && OpenPages(cacheDir, pages.Length) is { } files ? new ArtCache(cacheDir, null, files, pages, regions, log) : null;
        }
        catch (Exception)
        {
            // Whatever a damaged index throws, the atlas is drawn afresh.
            return null;
        }
    }

    /// <summary>The index's text when the file is as long as it says and its hash checks out.</summary>
    private static byte[]? ReadIndex(string path)
    {
        var bytes = SafeFile.ReadAllBytes(path, IndexLimit);
        if (bytes.Length < IndexHeaderBytes || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != IndexMagic
            || BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(4)) != bytes.Length - IndexHeaderBytes)
        {
            return null;
        }
        var text = bytes[IndexHeaderBytes..];
        return XxHash3.HashToUInt64(text) == BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(12)) ? text : null;
    }

    /// <summary>
    /// Every page file opened at start and held open, so a page read later is there even if another version of the
    /// game replaces or removes the files meanwhile; none when a page is missing.
    /// </summary>
    private static SafeFileHandle[]? OpenPages(string cacheDir, int count)
    {
        var files = new SafeFileHandle[count];
        try
        {
            for (var p = 0; p < count; p++)
            {
                files[p] = File.OpenHandle(PagePath(cacheDir, p), FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
            }
            return files;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            foreach (var f in files)
            {
                f?.Dispose();
            }
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var f in files)
        {
            f.Dispose();
        }
    }

    private static CachedPage ReadPage(JsonElement e) => new(
        e.GetProperty("Sheet").GetString() ?? "",
        e.GetProperty("Width").GetInt32(),
        e.GetProperty("Height").GetInt32(),
        ulong.Parse(e.GetProperty("Hash").GetString() ?? "", NumberStyles.HexNumber, CultureInfo.InvariantCulture));

    /// <summary>
    /// The pixels of one page, checked against the index. A page whose file is damaged is drawn afresh at once (and
    /// the cache written again); none only when even that fails.
    /// </summary>
    public PagePixels? Read(int page) => Read(page, redraw: true);

    private PagePixels? Read(int page, bool redraw)
    {
        var meta = Pages[page];
        var pixels = new PagePixels(meta.Width, meta.Height);
        if (inMemory is null && TryReadFile(files[page], meta, pixels.Span))
        {
            return pixels;
        }
        if (inMemory is null && redraw)
        {
            Redraw();
        }
        if (inMemory is not null)
        {
            inMemory[page].Pixels.CopyTo(pixels.Span);
            return pixels;
        }
        pixels.Dispose();
        return null;
    }

    /// <summary>
    /// A damaged page: the atlas is drawn again and cached for the next start, and this run takes its pages from
    /// memory from here on. A drawing that does not match the index (it never should) is not used.
    /// </summary>
    private void Redraw()
    {
        log?.Invoke("art cache damaged: drawing the atlas again");
        var atlas = ArtAtlas.BuildAndSave(dir!, log);
        if (atlas.Pages.Count == Pages.Count && atlas.Pages.Select(p => (p.Width, p.Height, XxHash3.HashToUInt64(p.Pixels)))
            .SequenceEqual(Pages.Select(p => (p.Width, p.Height, p.Hash))))
        {
            inMemory = atlas.Pages;
        }
        else
        {
            Forget();
        }
    }

    private static bool TryReadFile(SafeFileHandle file, CachedPage meta, Span<byte> into)
    {
        try
        {
            if (RandomAccess.GetLength(file) != HeaderBytes + into.Length)
            {
                return false;
            }
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (RandomAccess.Read(file, header, 0) != HeaderBytes || BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic
                || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != meta.Width || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != meta.Height
                || BinaryPrimitives.ReadUInt64LittleEndian(header[12..]) != meta.Hash)
            {
                return false;
            }
            for (var done = 0; done < into.Length;)
            {
                var n = RandomAccess.Read(file, into[done..], HeaderBytes + done);
                if (n <= 0)
                {
                    return false;
                }
                done += n;
            }
            return XxHash3.HashToUInt64(into) == meta.Hash;
        }
        catch (Exception)
        {
            // Whatever a damaged or vanished file throws, the page is drawn afresh.
            return false;
        }
    }

    /// <summary>A cache that cannot be mended now is drawn afresh at the next start.</summary>
    private void Forget()
    {
        try
        {
            File.Delete(IndexPath(dir!));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Every page read into the managed heap (the picture sheet, tests); none when any page is damaged, for the caller to draw afresh.</summary>
    public ArtAtlas? ReadAll()
    {
        var pages = new List<AtlasPage>();
        for (var p = 0; p < Pages.Count; p++)
        {
            using var pixels = Read(p, redraw: false);
            if (pixels is null)
            {
                return null;
            }
            pages.Add(new AtlasPage(Pages[p].Sheet, Pages[p].Width, Pages[p].Height, pixels.Span.ToArray()));
        }
        return new ArtAtlas(pages, Regions);
    }

    /// <summary>Writes every page and then the index (a cache without its index is simply ignored); other versions' files go once stale.</summary>
    public static void Save(ArtAtlas atlas, string cacheDir) => Save(cacheDir, atlas.Regions, atlas.Pages.Count, p => atlas.Pages[p], atOnce: 1);

    /// <summary>
    /// Writes the pages as <paramref name="pageAt"/> makes them, <paramref name="atOnce"/> at a time, each let go once
    /// written, and then the index: an atlas drawn straight into the cache never holds more than a few pages.
    /// </summary>
    internal static void Save(string cacheDir, IReadOnlyDictionary<string, AtlasRegion> regions, int pageCount, Func<int, AtlasPage> pageAt, int atOnce)
    {
        Directory.CreateDirectory(cacheDir);
        CacheFolder.RemoveStale(cacheDir, "atlas-*", name => name.StartsWith("atlas-" + ArtAtlas.CacheKey, StringComparison.Ordinal), new SystemClock());
        var written = new (string sheet, int width, int height, ulong hash)[pageCount];
        Parallel.For(0, pageCount, new ParallelOptions { MaxDegreeOfParallelism = atOnce }, p =>
        {
            var page = pageAt(p);
            WritePage(PagePath(cacheDir, p), page);
            written[p] = (page.Sheet, page.Width, page.Height, XxHash3.HashToUInt64(page.Pixels));
        });
        using var index = new MemoryStream();
        using (var json = new Utf8JsonWriter(index))
        {
            json.WriteStartObject();
            json.WriteString("Key", ArtAtlas.CacheKey);
            json.WriteStartArray("Pages");
            foreach (var (sheet, width, height, hash) in written)
            {
                json.WriteStartObject();
                json.WriteString("Sheet", sheet);
                json.WriteNumber("Width", width);
                json.WriteNumber("Height", height);
                json.WriteString("Hash", hash.ToString("x16", CultureInfo.InvariantCulture));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartObject("Regions");
            foreach (var (name, r) in regions)
            {
                json.WriteStartArray(name);
                foreach (var v in new[] { r.Page, r.X, r.Y, r.W, r.H })
                {
                    json.WriteNumberValue(v);
                }
                json.WriteEndArray();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        var text = index.ToArray();
        var sealedIndex = new byte[IndexHeaderBytes + text.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(sealedIndex, IndexMagic);
        BinaryPrimitives.WriteInt64LittleEndian(sealedIndex.AsSpan(4), text.Length);
        BinaryPrimitives.WriteUInt64LittleEndian(sealedIndex.AsSpan(12), XxHash3.HashToUInt64(text));
        text.CopyTo(sealedIndex.AsSpan(IndexHeaderBytes));
        WriteAtomically(IndexPath(cacheDir), sealedIndex);
    }

    private static void WritePage(string path, AtlasPage page)
    {
        var temp = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";
        using (var file = SafeFile.CreateNew(temp))
        {
            Span<byte> header = stackalloc byte[HeaderBytes];
            BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(header[4..], page.Width);
            BinaryPrimitives.WriteInt32LittleEndian(header[8..], page.Height);
            BinaryPrimitives.WriteUInt64LittleEndian(header[12..], XxHash3.HashToUInt64(page.Pixels));
            file.Write(header);
            file.Write(page.Pixels);
        }
        File.Move(temp, path, true);
    }

    private static void WriteAtomically(string path, byte[] bytes)
    {
        var temp = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";
        using (var file = SafeFile.CreateNew(temp))
        {
            file.Write(bytes);
        }
        File.Move(temp, path, true);
    }
}
