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
/// pixels as the graphics card takes them (RGBA, straight alpha), read when a screen first draws from it. Every
/// file carries its own length and hash: an index that does not check out means an empty cache, and a page that
/// does not is drawn afresh the moment it is read, so damage costs one redraw and never a game without pictures.
/// An empty cache fills while the game runs: the first screen's pages are drawn first, the rest behind the first
/// frame a few at a time (<see cref="FillRest"/>), each page written (and usable) on its own, and the index only
/// once every page is, so a start that is cut short leaves a cache without its index, drawn afresh next time.
/// Where the folder cannot be written, pages are drawn as screens ask for them and kept in memory.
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

    private readonly string dir;
    private readonly Action<string>? log;
    private readonly SafeFileHandle?[] files;
    private readonly CachedPage[] pages;
    private readonly PagePixels?[] held;
    private readonly PageClaims? claims;
    private readonly object healing = new();
    private AtlasPlan? plan;
    private volatile bool unwritable;
    private volatile bool disposed;

    private ArtCache(string dir, SafeFileHandle?[] files, CachedPage[] pages, IReadOnlyDictionary<string, AtlasRegion> regions, Action<string>? log,
        AtlasPlan? plan = null, PageClaims? claims = null)
    {
        this.dir = dir;
        this.files = files;
        this.pages = pages;
        this.log = log;
        this.plan = plan;
        this.claims = claims;
        held = new PagePixels?[pages.Length];
        Regions = regions;
    }

    /// <summary>The pages as the index has them; the hash of a page still to be drawn into an empty cache is 0 until it is drawn.</summary>
    public IReadOnlyList<CachedPage> Pages => pages;

    public IReadOnlyDictionary<string, AtlasRegion> Regions { get; }

    /// <summary>The cache is whole: every page written and the index with them.</summary>
    public bool IsWhole => claims is null || (claims.AllDone && File.Exists(IndexPath(dir)) && !unwritable);

    internal static string IndexPath(string cacheDir) => Path.Combine(cacheDir, "atlas-" + ArtAtlas.CacheKey + ".json");

    internal static string PagePath(string cacheDir, int page) =>
        Path.Combine(cacheDir, string.Create(CultureInfo.InvariantCulture, $"atlas-{ArtAtlas.CacheKey}-{page}.rgba"));

    /// <summary>The cache of this art version; an empty (or damaged) one starts filling: its pages are drawn as they are read.</summary>
    public static ArtCache Prepare(string cacheDir, Action<string>? log) => Prepare(cacheDir, log, null);

    /// <summary>As <see cref="Prepare(string, Action{string}?)"/>, for the pictures of <paramref name="plan"/> (all of the game's when none).</summary>
    internal static ArtCache Prepare(string cacheDir, Action<string>? log, AtlasPlan? plan) => TryOpen(cacheDir, log, plan) ?? StartFilling(cacheDir, log, plan);

    /// <summary>Called at each step of each write (a part written, flushed, renamed), with the file's path: where a test cuts a start short.</summary>
    internal Action<string>? WriteStep { get; set; }

    /// <summary>
    /// An empty cache about to fill: where every picture goes is worked out now (from their sizes alone); no page is
    /// drawn yet. A cache of this version without its index (a fill cut short) is ignored and overwritten.
    /// </summary>
    internal static ArtCache StartFilling(string cacheDir, Action<string>? log, AtlasPlan? plan = null)
    {
        var made = plan ?? AtlasPlan.Make();
        var layout = made.Layout;
        var pages = layout.Pages.Select(p => new CachedPage(p.sheet, p.width, p.height, 0)).ToArray();
        var cache = new ArtCache(cacheDir, new SafeFileHandle?[pages.Length], pages, layout.Regions, log, made, new PageClaims(AtlasSheets.FillOrder(pages.Select(p => p.Sheet).ToList())));
        try
        {
            Directory.CreateDirectory(cacheDir);
            File.Delete(IndexPath(cacheDir));
            CacheFolder.RemoveStale(cacheDir, "atlas-*", name => name.StartsWith("atlas-" + ArtAtlas.CacheKey, StringComparison.Ordinal), new SystemClock());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            cache.CannotWrite(e);
        }
        return cache;
    }

    /// <summary>
    /// Draws these pages of a filling cache now, side by side (the first screen's, ahead of its first frame); a page
    /// already drawn or being drawn is left to its drawer.
    /// </summary>
    public void DrawFirst(IEnumerable<int> first)
    {
        if (claims is not null)
        {
            Parallel.ForEach(first.Distinct(), page =>
            {
                if (claims.Claim(page))
                {
                    Draw(page, urgent: true)?.Dispose();
                }
            });
        }
    }

    /// <summary>
    /// Draws every page of a filling cache not drawn yet, on <paramref name="threads"/> threads of its own (each first
    /// given <paramref name="onEachThread"/>, such as a lower priority), one page each at a time so the memory stays
    /// low, each page's drawing run through <paramref name="eachPage"/> (to wait its turn among other heavy work);
    /// then writes the index, and the cache is whole. Returns at once for a cache that was whole; stops early when
    /// the cache is closed or its folder cannot be written.
    /// </summary>
    public void FillRest(int threads, Action? onEachThread = null, Action<Action>? eachPage = null)
    {
        if (claims is null)
        {
            return;
        }
        var workers = Enumerable.Range(0, Math.Max(1, threads)).Select(_ => new Thread(() =>
        {
            onEachThread?.Invoke();
            try
            {
                var more = true;
                void Next()
                {
                    var page = unwritable || disposed ? null : claims.ClaimNext();
                    more = page is not null;
                    if (page is { } claimed)
                    {
                        Draw(claimed, urgent: false)?.Dispose();
                    }
                }
                while (more)
                {
                    (eachPage ?? (work => work()))(Next);
                }
            }
            catch (Exception e)
            {
                // Whatever stops the filling behind the game stops only that: the pages left are drawn as screens ask for them.
                log?.Invoke("art cache not filled: " + e.Message);
                claims.Stop();
            }
        })
        { IsBackground = true, Name = "pictures: filling the cache" }).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());
        if (!claims.AllDone || unwritable || disposed)
        {
            return;
        }
        try
        {
            WriteIndex(dir, Regions, pages, WriteStep);
            log?.Invoke("art cache filled: every page and the index written");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CannotWrite(e);
        }
    }

    /// <summary>Draws a claimed page, writes it to the cache (or keeps it in memory) and hands its pixels to the caller; none when it could not be drawn.</summary>
    private PagePixels? Draw(int page, bool urgent)
    {
        PagePixels? pixels = null;
        try
        {
            var meta = pages[page];
            pixels = new PagePixels(meta.Width, meta.Height);
            AtlasPacker.Draw(plan!.Layout, page, plan.Drawings, pixels, urgent);
            pages[page] = meta with { Hash = XxHash3.HashToUInt64(pixels.Span) };
            Keep(page, pixels);
            return pixels;
        }
        catch (Exception e) when (e is InvalidOperationException or OutOfMemoryException)
        {
            log?.Invoke($"art page {page} could not be drawn: {e.Message}");
            pixels?.Dispose();
            return null;
        }
        finally
        {
            claims?.Finish(page);
        }
    }

    /// <summary>A page just drawn: written to its file and read from it from now on, or kept in memory where the cache cannot be written.</summary>
    private void Keep(int page, PagePixels pixels)
    {
        if (!unwritable)
        {
            try
            {
                var path = PagePath(dir, page);
                WritePage(path, pixels.Width, pixels.Height, pixels.Span, WriteStep);
                var opened = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
                Interlocked.Exchange(ref files[page], opened)?.Dispose();
                if (disposed)
                {
                    opened.Dispose();
                }
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                CannotWrite(e);
            }
        }
        var copy = new PagePixels(pixels.Width, pixels.Height);
        pixels.Span.CopyTo(copy.Span);
        Interlocked.Exchange(ref held[page], copy)?.Dispose();
    }

    private void CannotWrite(Exception e)
    {
        if (!unwritable)
        {
            unwritable = true;
            log?.Invoke("art cache not written: " + e.Message);
        }
    }

    /// <summary>Reads the index of this art version; none when it is missing, stale, damaged or does not hold together.</summary>
    public static ArtCache? TryOpen(string cacheDir, Action<string>? log = null) => TryOpen(cacheDir, log, null);

    internal static ArtCache? TryOpen(string cacheDir, Action<string>? log, AtlasPlan? plan)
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
            var names = plan?.Drawings.Select(d => d.Name) ?? Pictures.All;
            return names.All(regions.ContainsKey) && OpenPages(cacheDir, pages.Length) is { } files ? new ArtCache(cacheDir, files, pages, regions, log, plan) : null;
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
        disposed = true;
        claims?.Stop();
        for (var p = 0; p < files.Length; p++)
        {
            Interlocked.Exchange(ref files[p], null)?.Dispose();
            Interlocked.Exchange(ref held[p], null)?.Dispose();
        }
    }

    private static CachedPage ReadPage(JsonElement e) => new(
        e.GetProperty("Sheet").GetString() ?? "",
        e.GetProperty("Width").GetInt32(),
        e.GetProperty("Height").GetInt32(),
        ulong.Parse(e.GetProperty("Hash").GetString() ?? "", NumberStyles.HexNumber, CultureInfo.InvariantCulture));

    /// <summary>
    /// The pixels of one page, checked against the index. A page of a filling cache not drawn yet is drawn now (or,
    /// when another thread is drawing it, waited for), so no frame shows a hole. A page whose file is damaged is
    /// drawn afresh at once and written again; none only when even that fails.
    /// </summary>
    public PagePixels? Read(int page)
    {
        if (claims is not null && claims.Claim(page))
        {
            return Draw(page, urgent: true);
        }
        return ReadKept(page) ?? Heal(page);
    }

    /// <summary>Takes one band of a page's rows, top first: <paramref name="rows"/> rows from <paramref name="firstRow"/> on.</summary>
    public delegate void BandTaker(int firstRow, int rows, ReadOnlySpan<byte> pixels);

    /// <summary>
    /// A page's pixels straight from its file, a band of rows at a time through <paramref name="band"/> (room for
    /// one row at least), so whoever takes them needs no copy of the whole page; true once every row went through
    /// and the page checked out against the index. False, with some bands perhaps gone through already, when the
    /// page is no checked file (one of a cache still filling not drawn yet, one kept in memory, a damaged
    /// file): <see cref="Read"/> then gives the whole page, drawn or mended.
    /// </summary>
    public bool TryReadInBands(int page, Span<byte> band, BandTaker take)
    {
        var meta = pages[page];
        var rowBytes = meta.Width * 4;
        if (held[page] is not null || files[page] is not { } file || band.Length < rowBytes)
        {
            return false;
        }
        try
        {
            var length = (long)rowBytes * meta.Height;
            if (RandomAccess.GetLength(file) != HeaderBytes + length || !HeaderMatches(file, meta))
            {
                return false;
            }
            var hash = new XxHash3();
            var perBand = band.Length / rowBytes;
            for (var row = 0; row < meta.Height; row += perBand)
            {
                var rows = Math.Min(perBand, meta.Height - row);
                var into = band[..(rows * rowBytes)];
                if (!ReadFully(file, into, HeaderBytes + ((long)row * rowBytes)))
                {
                    return false;
                }
                hash.Append(into);
                take(row, rows, into);
            }
            return hash.GetCurrentHashAsUInt64() == meta.Hash;
        }
        catch (Exception)
        {
            // Whatever a damaged or vanished file throws, the page is read whole (and mended) instead.
            return false;
        }
    }

    private PagePixels? ReadKept(int page)
    {
        var meta = pages[page];
        var pixels = new PagePixels(meta.Width, meta.Height);
        if (held[page] is { } kept)
        {
            kept.Span.CopyTo(pixels.Span);
            return pixels;
        }
        if (files[page] is { } file && TryReadFile(file, meta, pixels.Span))
        {
            return pixels;
        }
        pixels.Dispose();
        return null;
    }

    /// <summary>
    /// A damaged page: drawn again on its own and written again for the next start. A drawing that does not match
    /// the index (it never should) is not used, and the cache is drawn afresh at the next start.
    /// </summary>
    private PagePixels? Heal(int page)
    {
        lock (healing)
        {
            if (disposed)
            {
                return null;
            }
            log?.Invoke($"art cache damaged: page {page} drawn again");
            var meta = pages[page];
            plan ??= AtlasPlan.Make();
            var pixels = new PagePixels(meta.Width, meta.Height);
            try
            {
                if (plan.Layout.Pages.Count == pages.Length && plan.Layout.Pages[page] == (meta.Sheet, meta.Width, meta.Height))
                {
                    AtlasPacker.Draw(plan.Layout, page, plan.Drawings, pixels, urgent: true);
                    if (XxHash3.HashToUInt64(pixels.Span) == meta.Hash)
                    {
                        Keep(page, pixels);
                        return pixels;
                    }
                }
            }
            catch (Exception e) when (e is InvalidOperationException or OutOfMemoryException)
            {
                log?.Invoke($"art page {page} could not be drawn: {e.Message}");
            }
            pixels.Dispose();
            Forget();
            return null;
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
            return HeaderMatches(file, meta) && ReadFully(file, into, HeaderBytes) && XxHash3.HashToUInt64(into) == meta.Hash;
        }
        catch (Exception)
        {
            // Whatever a damaged or vanished file throws, the page is drawn afresh.
            return false;
        }
    }

    private static bool HeaderMatches(SafeFileHandle file, CachedPage meta)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        return RandomAccess.Read(file, header, 0) == HeaderBytes && BinaryPrimitives.ReadUInt32LittleEndian(header) == Magic
            && BinaryPrimitives.ReadInt32LittleEndian(header[4..]) == meta.Width && BinaryPrimitives.ReadInt32LittleEndian(header[8..]) == meta.Height
            && BinaryPrimitives.ReadUInt64LittleEndian(header[12..]) == meta.Hash;
    }

    private static bool ReadFully(SafeFileHandle file, Span<byte> into, long offset)
    {
        for (var done = 0; done < into.Length;)
        {
            var n = RandomAccess.Read(file, into[done..], offset + done);
            if (n <= 0)
            {
                return false;
            }
            done += n;
        }
        return true;
    }

    /// <summary>A cache that cannot be mended now is drawn afresh at the next start.</summary>
    private void Forget()
    {
        try
        {
            File.Delete(IndexPath(dir));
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
            using var pixels = ReadKept(p);
            if (pixels is null)
            {
                return null;
            }
            pages.Add(new AtlasPage(Pages[p].Sheet, Pages[p].Width, Pages[p].Height, pixels.Span.ToArray()));
        }
        return new ArtAtlas(pages, Regions);
    }

    /// <summary>Writes every page and then the index (a cache without its index is simply ignored); other versions' files go once stale.</summary>
    public static void Save(ArtAtlas atlas, string cacheDir)
    {
        Directory.CreateDirectory(cacheDir);
        CacheFolder.RemoveStale(cacheDir, "atlas-*", name => name.StartsWith("atlas-" + ArtAtlas.CacheKey, StringComparison.Ordinal), new SystemClock());
        for (var p = 0; p < atlas.Pages.Count; p++)
        {
            var page = atlas.Pages[p];
            WritePage(PagePath(cacheDir, p), page.Width, page.Height, page.Pixels, null);
        }
        WriteIndex(cacheDir, atlas.Regions, atlas.Pages.Select(p => new CachedPage(p.Sheet, p.Width, p.Height, XxHash3.HashToUInt64(p.Pixels))), null);
    }

    /// <summary>The index: every page's sheet, size and hash and every region, written whole once every page is.</summary>
    private static void WriteIndex(string cacheDir, IReadOnlyDictionary<string, AtlasRegion> regions, IEnumerable<CachedPage> pages, Action<string>? step)
    {
        using var index = new MemoryStream();
        using (var json = new Utf8JsonWriter(index))
        {
            json.WriteStartObject();
            json.WriteString("Key", ArtAtlas.CacheKey);
            json.WriteStartArray("Pages");
            foreach (var (sheet, width, height, hash) in pages)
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
        WriteAtomically(IndexPath(cacheDir), header: [], sealedIndex, step);
    }

    private static void WritePage(string path, int width, int height, ReadOnlySpan<byte> pixels, Action<string>? step)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], width);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], height);
        BinaryPrimitives.WriteUInt64LittleEndian(header[12..], XxHash3.HashToUInt64(pixels));
        WriteAtomically(path, header, pixels, step);
    }

    /// <summary>A new file under a temporary name, flushed to the disk and only then renamed over the old one: a file at its name is always whole.</summary>
    private static void WriteAtomically(string path, ReadOnlySpan<byte> header, ReadOnlySpan<byte> bytes, Action<string>? step)
    {
        var temp = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "." + Environment.CurrentManagedThreadId.ToString(CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            using (var file = SafeFile.CreateNew(temp))
            {
                file.Write(header);
                file.Write(bytes[..(bytes.Length / 2)]);
                step?.Invoke(path + ": part written");
                file.Write(bytes[(bytes.Length / 2)..]);
                file.Flush(flushToDisk: true);
                step?.Invoke(path + ": flushed");
            }
            File.Move(temp, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A page the disk would not take whole (it is full) leaves nothing of itself to fill it up further.
            try
            {
                File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
            }
            throw;
        }
        step?.Invoke(path + ": renamed");
    }
}
