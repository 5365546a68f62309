/*
 * Checks that an atlas stored on disk comes back with the same regions and pixels, and that a
 * missing or damaged cache is drawn again and written back. The reference is the atlas that the
 * collection's fixture drew once; it is shared, so the tests here only read it. A typical test
 * saves that atlas into its own folder, alters or removes files, loads again through
 * ArtAtlas.LoadOrBuild or an ArtCache, and compares. Loaded and redrawn pages look the same, so
 * the log lines tell which of the two happened.
 */
using Plinket.App.Art;

namespace Plinket.Tests.Art;

[Collection("atlas")]
public sealed class ArtCacheTests(AtlasFixture fixture) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, theory rows included, so the Guid gives each
    /// case a cache folder of its own.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plinket-art-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Runs after the test body, when the caches held there by using are already closed.
    /// Directory.Delete throws on a missing folder, hence the check.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void ACachedAtlasLoadsBackWithTheSameRegionsAndPixels()
    {
        ArtCache.Save(fixture.Atlas, dir);
        var log = new List<string>();

        var loaded = ArtAtlas.LoadOrBuild(dir, log.Add);

        Assert.Contains(log, l => l.Contains("loaded from cache", StringComparison.Ordinal));
        AssertSame(fixture.Atlas, loaded);
    }

    [Fact]
    public void AMissingCacheIsDrawnAndWrittenSoTheNextStartOnlyLoads()
    {
        var log = new List<string>();

        var built = ArtAtlas.LoadOrBuild(dir, log.Add);
        // The second call finds what the first one left in the folder; the one log collects the
        // lines of both.
        var again = ArtAtlas.LoadOrBuild(dir, log.Add);

        Assert.Contains(log, l => l.Contains("drawn", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains("loaded from cache", StringComparison.Ordinal));
        AssertSame(fixture.Atlas, built);
        AssertSame(built, again);
    }

    [Fact]
    public void AnEmptyCacheFilledPageByPageReadsBackAsTheAtlasDrawnWhole()
    {
        var log = new List<string>();

        using var cache = ArtCache.Prepare(dir, log.Add);
        Assert.False(cache.IsWhole);
        // An unfinished folder does not open as a cache: TryOpen gives null until the fill below
        // is done.
        Assert.Null(ArtCache.TryOpen(dir));
        cache.FillRest(2);

        Assert.True(cache.IsWhole);
        Assert.Contains(log, l => l.Contains("art cache filled", StringComparison.Ordinal));
        // Compared through a separate LoadOrBuild on the same folder, not through the cache object
        // that did the filling.
        AssertSame(fixture.Atlas, ArtAtlas.LoadOrBuild(dir, null));
        Assert.Equal(fixture.Atlas.Pages.Count, cache.Pages.Count);
    }

    public static TheoryData<string> Damages() => ["truncated page", "flipped byte", "missing page", "garbage index", "index of another version", "region off the page"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedCacheIsRedrawnSilentlyAndRepaired(string damage)
    {
        ArtCache.Save(fixture.Atlas, dir);
        var page = ArtCache.PagePath(dir, 0);
        var index = ArtCache.IndexPath(dir);
        switch (damage)
        {
            case "truncated page":
                File.WriteAllBytes(page, File.ReadAllBytes(page)[..1000]);
                break;
            case "flipped byte":
                var bytes = File.ReadAllBytes(page);
                // XOR with a non-zero mask changes the byte whatever it held. The file keeps its
                // length, so only a check of its contents can notice.
                bytes[bytes.Length / 2] ^= 0x5A;
                File.WriteAllBytes(page, bytes);
                break;
            case "missing page":
                File.Delete(page);
                break;
            case "garbage index":
                File.WriteAllText(index, "{ not json");
                break;
            case "index of another version":
                // If the key were not found in the text, the index would stay intact, the load
                // would log "loaded from cache" and the assertion below would fail.
                File.WriteAllText(index, File.ReadAllText(index).Replace(ArtAtlas.CacheKey, "0123456789abcdef", StringComparison.Ordinal));
                break;
            default:
                // Only Y changes, so the index stays readable JSON: [0,12,40,96,96] would become
                // [0,12,999999,96,96]. The match is on exact text, so a change to the order or
                // spacing of the numbers in the index must be followed here.
                var name = Pictures.Piece(1);
                var r = fixture.Atlas.Regions[name];
                File.WriteAllText(index, File.ReadAllText(index).Replace(
                    $"\"{name}\":[{r.Page},{r.X},{r.Y},{r.W},{r.H}]", $"\"{name}\":[{r.Page},{r.X},999999,{r.W},{r.H}]", StringComparison.Ordinal));
                break;
        }
        var log = new List<string>();

        var atlas = ArtAtlas.LoadOrBuild(dir, log.Add);

        AssertSame(fixture.Atlas, atlas);
        Assert.DoesNotContain(log, l => l.Contains("loaded from cache", StringComparison.Ordinal));
        // Emptied so that the line looked for next can only come from the second load, which shows
        // that the first one repaired the files.
        log.Clear();
        AssertSame(fixture.Atlas, ArtAtlas.LoadOrBuild(dir, log.Add));
        Assert.Contains(log, l => l.Contains("loaded from cache", StringComparison.Ordinal));
    }

    [Fact]
    public void APageReadOnDemandComesBackCheckedAndADamagedOneIsRedrawnInTheSameRun()
    {
        ArtCache.Save(fixture.Atlas, dir);
        // Disposed by hand further down, before Prepare opens the same folder as the next start
        // would.
        var cache = ArtCache.TryOpen(dir)!;
        var board = cache.Regions[Pictures.Piece(1)].Page;
        using (var pixels = cache.Read(board)!)
        {
            Assert.True(pixels.Span.SequenceEqual(fixture.Atlas.Pages[board].Pixels));
        }
        var path = ArtCache.PagePath(dir, board);
        var bytes = File.ReadAllBytes(path);
        // This cache has already read the page once intact, so the second read has to check the
        // contents again to notice the change.
        bytes[^7] ^= 0x21;
        File.WriteAllBytes(path, bytes);

        using (var redrawn = cache.Read(board)!)
        {
            Assert.True(redrawn.Span.SequenceEqual(fixture.Atlas.Pages[board].Pixels));
        }
        cache.Dispose();

        // The cache was written again: the next start reads it as it is.
        var log = new List<string>();
        using var again = ArtCache.Prepare(dir, log.Add);
        Assert.DoesNotContain(log, l => l.Contains("drawn", StringComparison.Ordinal));
        using var next = again.Read(board)!;
        Assert.True(next.Span.SequenceEqual(fixture.Atlas.Pages[board].Pixels));
    }

    [Fact]
    public void APageReadInBandsGivesTheCheckedRowsInOrderAndLeavesAnUncheckedOneToTheWholeRead()
    {
        ArtCache.Save(fixture.Atlas, dir);
        var cache = ArtCache.TryOpen(dir)!;
        var board = cache.Regions[Pictures.Piece(1)].Page;
        var page = fixture.Atlas.Pages[board];
        var row = page.Width * 4;
        // A band of seven rows and a bit: the last band is shorter.
        var band = new byte[(row * 7) + 5];
        // Puts the page together again from its bands. A page of 16 rows would come as bands
        // starting at 0, 7 and 14 with 7, 7 and 2 rows; the 5 spare bytes of the buffer never
        // reach the callback, which gets whole rows only.
        byte[] ReadInBands(out bool whole)
        {
            var rows = new byte[page.Pixels.Length];
            var next = 0;
            whole = cache.TryReadInBands(board, band, (first, count, pixels) =>
            {
                Assert.Equal(next, first);
                Assert.Equal(count * row, pixels.Length);
                pixels.CopyTo(rows.AsSpan(first * row));
                next = first + count;
            });
            // A read that reports failure may have handed over some rows already, so the full
            // height is required only on success, and the rows count only when whole is true.
            Assert.True(!whole || next == page.Height);
            return rows;
        }

        Assert.True(ReadInBands(out var whole).AsSpan().SequenceEqual(page.Pixels) && whole);
        // One byte short of a row: no full row fits, so the read is refused.
        Assert.False(cache.TryReadInBands(board, new byte[row - 1], (_, _, _) => { }));

        var path = ArtCache.PagePath(dir, board);
        var bytes = File.ReadAllBytes(path);
        bytes[^7] ^= 0x21;
        File.WriteAllBytes(path, bytes);
        ReadInBands(out whole);
        Assert.False(whole);
        // The whole read mends the page, and it reads in bands again.
        using (var mended = cache.Read(board)!)
        {
            Assert.True(mended.Span.SequenceEqual(page.Pixels));
        }
        Assert.True(ReadInBands(out whole).AsSpan().SequenceEqual(page.Pixels) && whole);
        // Closed before the folder is deleted, because a cache can hold its page files open.
        cache.Dispose();

        // A cache still filling hands its pages over whole.
        Directory.Delete(dir, recursive: true);
        using var filling = ArtCache.Prepare(dir, null);
        Assert.False(filling.TryReadInBands(board, band, (_, _, _) => { }));
    }

    [Fact]
    public void PagesOpenedAtStartStayReadableWhenAnotherVersionRemovesTheFiles()
    {
        ArtCache.Save(fixture.Atlas, dir);
        using var cache = ArtCache.TryOpen(dir)!;
        // The index goes too, and before the first read, so the page can no longer be found by its
        // path.
        foreach (var file in Directory.GetFiles(dir))
        {
            File.Delete(file);
        }

        var board = cache.Regions[Pictures.Piece(1)].Page;
        using var pixels = cache.Read(board)!;
        Assert.True(pixels.Span.SequenceEqual(fixture.Atlas.Pages[board].Pixels));
    }

    [Fact]
    public void AnotherVersionsFilesAreRemovedOnlyOnceNothingHasWrittenThemForADay()
    {
        Directory.CreateDirectory(dir);
        var now = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Local);
        var ours = Path.Combine(dir, "atlas-ours-0.rgba");
        var recent = Path.Combine(dir, "atlas-other-0.rgba");
        var stale = Path.Combine(dir, "atlas-older-0.rgba");
        // Ages in days. Ours is the oldest but its name is kept by the predicate; recent was
        // written twelve hours ago, within the day; stale is two days old and is the one to go.
        foreach (var (path, age) in new[] { (ours, 9.0), (recent, 0.5), (stale, 2.0) })
        {
            File.WriteAllText(path, "x");
            File.SetLastWriteTime(path, now - TimeSpan.FromDays(age));
        }

        // The clock stands at the same moment the ages were counted from, so the outcome does not
        // depend on when the test runs.
        Plinket.App.CacheFolder.RemoveStale(dir, "atlas-*", name => name.StartsWith("atlas-ours", StringComparison.Ordinal), new Plinket.Platform.ManualClock(now));

        Assert.True(File.Exists(ours));
        Assert.True(File.Exists(recent));
        Assert.False(File.Exists(stale));
    }

    /// <summary>
    /// Regions are sorted by name first, because the order in which a dictionary lists its entries
    /// carries no meaning. Pixels are compared as spans inside Assert.True, so a failure names the
    /// page instead of printing its bytes.
    /// </summary>
    private static void AssertSame(ArtAtlas expected, ArtAtlas actual)
    {
        Assert.Equal(expected.Regions.OrderBy(kv => kv.Key, StringComparer.Ordinal), actual.Regions.OrderBy(kv => kv.Key, StringComparer.Ordinal));
        Assert.Equal(expected.Pages.Count, actual.Pages.Count);
        for (var p = 0; p < expected.Pages.Count; p++)
        {
            Assert.Equal(expected.Pages[p].Width, actual.Pages[p].Width);
            Assert.Equal(expected.Pages[p].Height, actual.Pages[p].Height);
            Assert.True(expected.Pages[p].Pixels.AsSpan().SequenceEqual(actual.Pages[p].Pixels), $"page {p} pixels differ");
        }
    }
}
