using Plinket.App.Art;
using SkiaSharp;

namespace Plinket.Tests.Art;

/// <summary>An empty cache filling while the game runs: pages asked for before they are drawn, the index last, a start cut short.</summary>
public sealed class ArtCacheFillTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plinket-fill-" + Guid.NewGuid().ToString("N"));

    /// <summary>A few small pictures on three sheets: three pages, each drawn in a moment.</summary>
    private static readonly AtlasPlan Small = AtlasPlan.Make(
    [
        Dot("UI/a", 40, 0xE0306A), Dot("UI/b", 24, 0x30A0E0), Dot("Map/c", 56, 0x60C040),
        Dot("Map/d", 16, 0xF0C020), Dot("Backgrounds/bg_1", 48, 0x8040C0),
    ]);

    /// <summary>The same pages drawn whole in memory, the way the atlas was always drawn.</summary>
    private static readonly ArtAtlas Expected = AtlasPacker.Pack(Small.Drawings, [.. Small.Drawings.Select(d => d.Render())]);

    private sealed class Killed(string where) : Exception(where);

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void APageAskedForWhileItIsDrawnIsWaitedForAndTheIndexIsWrittenOnlyAfterEveryPage()
    {
        Assert.Equal(3, Expected.Pages.Count);
        using var cache = ArtCache.Prepare(dir, null, Small);
        Assert.False(cache.IsWhole);
        var deadline = TimeSpan.FromSeconds(30);
        var steps = new List<string>();
        using var midway = new ManualResetEventSlim();
        using var goOn = new ManualResetEventSlim();
        int? held = null;
        var testThread = Environment.CurrentManagedThreadId;
        cache.WriteStep = where =>
        {
            lock (steps)
            {
                steps.Add(where);
            }
            // The filling thread stops halfway through its first page until a frame has asked for that page.
            if (held is null && Environment.CurrentManagedThreadId != testThread && where.EndsWith(".rgba: part written", StringComparison.Ordinal))
            {
                held = Enumerable.Range(0, 3).First(p => where.StartsWith(ArtCache.PagePath(dir, p) + ":", StringComparison.Ordinal));
                midway.Set();
                Assert.True(goOn.Wait(deadline));
            }
        };

        var filling = new Thread(() => cache.FillRest(1));
        filling.Start();
        Assert.True(midway.Wait(deadline));
        var page = held!.Value;
        byte[]? readWhileDrawn = null;
        var frame = new Thread(() =>
        {
            using var pixels = cache.Read(page);
            readWhileDrawn = pixels?.Span.ToArray();
        });
        frame.Start();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!frame.ThreadState.HasFlag(ThreadState.WaitSleepJoin) && clock.Elapsed < deadline)
        {
            Thread.Yield();
        }
        // Meanwhile a page nobody is drawing is drawn for the frame that asks for it.
        var other = (page + 1) % 3;
        using (var pixels = cache.Read(other)!)
        {
            Assert.True(pixels.Span.SequenceEqual(Expected.Pages[other].Pixels));
        }
        goOn.Set();
        Assert.True(frame.Join(deadline) && filling.Join(deadline));

        Assert.Equal(Expected.Pages[page].Pixels, readWhileDrawn);
        Assert.True(cache.IsWhole);
        var index = ArtCache.IndexPath(dir) + ": renamed";
        var renamed = steps.Where(s => s.EndsWith(": renamed", StringComparison.Ordinal)).ToList();
        Assert.Equal(index, renamed[^1]);
        Assert.Equal(Enumerable.Range(0, 3).Select(p => ArtCache.PagePath(dir, p) + ": renamed"), renamed[..^1].Order(StringComparer.Ordinal));
        AssertWhole(ArtCache.TryOpen(dir, null, Small));
    }

    public static TheoryData<int> Cuts() => [.. Enumerable.Range(1, 12)];

    [Theory]
    [MemberData(nameof(Cuts))]
    public void AStartKilledAtAnyWriteOfTheFillLeavesACacheTheNextStartMakesWhole(int cut)
    {
        var log = new List<string>();
        var first = ArtCache.Prepare(dir, log.Add, Small);
        var step = 0;
        first.WriteStep = where =>
        {
            if (++step == cut)
            {
                throw new Killed(where);
            }
        };
        var killed = Record.Exception(() =>
        {
            using (first.Read(1))
            {
            }
            first.FillRest(1);
            first.WriteStep = null;
        });
        // Three pages and the index, each written in three steps: every one of them is cut somewhere in the table.
        Assert.True(killed is Killed || log.Any(l => l.Contains("not filled", StringComparison.Ordinal)), $"nothing was cut at step {cut} of {step}");
        // The game is gone: what it held open is closed.
        first.Dispose();

        var next = ArtCache.Prepare(dir, null, Small);
        next.FillRest(1);
        AssertWhole(next);
        next.Dispose();

        log.Clear();
        using var third = ArtCache.Prepare(dir, log.Add, Small);
        Assert.True(third.IsWhole);
        AssertWhole(third);
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("part written")]
    [InlineData("flushed")]
    public void AFillTheFullDiskRefusesLeavesNoHalfWrittenFileBehind(string refusedAt)
    {
        var log = new List<string>();
        using (var cache = ArtCache.Prepare(dir, log.Add, Small))
        {
            cache.WriteStep = where =>
            {
                if (where.EndsWith(": " + refusedAt, StringComparison.Ordinal))
                {
                    throw new IOException("No space left on device", 28);
                }
            };
            cache.FillRest(1);
        }

        Assert.Contains(log, l => l.StartsWith("art cache not", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    [Fact]
    public void APageDamagedAfterTheFillWroteItIsDrawnAgainAndWrittenAgain()
    {
        using (var cache = ArtCache.Prepare(dir, null, Small))
        {
            cache.FillRest(1);
            var path = ArtCache.PagePath(dir, 2);
            var bytes = File.ReadAllBytes(path);
            bytes[^3] ^= 0x40;
            File.WriteAllBytes(path, bytes);
            AssertWhole(cache);
        }
        var log = new List<string>();
        using var next = ArtCache.Prepare(dir, log.Add, Small);
        AssertWhole(next);
        Assert.Empty(log);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenDrawsEachPageWhenAskedAndKeepsItInMemory()
    {
        // A file where the cache folder should be.
        File.WriteAllText(dir, "in the way");
        try
        {
            var log = new List<string>();
            using var cache = ArtCache.Prepare(dir, log.Add, Small);
            cache.FillRest(2);
            Assert.False(cache.IsWhole);
            Assert.Contains(log, l => l.Contains("not written", StringComparison.Ordinal));
            AssertWhole(cache);
            AssertWhole(cache);
        }
        finally
        {
            File.Delete(dir);
        }
    }

    /// <summary>
    /// The cache folder taken away in the middle of the fill (a player clearing the cache while the game starts) as
    /// the first screen's pages are drawn side by side: each write that then fails keeps its page in memory, nothing
    /// escapes to stop the start, and every page reads as drawn.
    /// </summary>
    [Fact]
    public void AFolderTakenAwayWhilePagesAreDrawnSideBySideKeepsEveryPage()
    {
        var log = new List<string>();
        using var cache = ArtCache.Prepare(dir, line =>
        {
            lock (log)
            {
                log.Add(line);
            }
        }, Small);
        var taken = 0;
        cache.WriteStep = _ =>
        {
            if (Interlocked.Exchange(ref taken, 1) == 0)
            {
                Directory.Delete(dir, recursive: true);
            }
        };
        cache.DrawFirst([0, 1, 2]);
        cache.FillRest(2);
        Assert.False(cache.IsWhole);
        Assert.Contains(log, l => l.StartsWith("art cache not written", StringComparison.Ordinal));
        AssertWhole(cache);
    }

    private static void AssertWhole(ArtCache? cache)
    {
        Assert.NotNull(cache);
        Assert.Equal(Expected.Pages.Count, cache.Pages.Count);
        Assert.Equal(Expected.Regions.OrderBy(kv => kv.Key, StringComparer.Ordinal), cache.Regions.OrderBy(kv => kv.Key, StringComparer.Ordinal));
        for (var p = 0; p < Expected.Pages.Count; p++)
        {
            using var pixels = cache.Read(p);
            Assert.NotNull(pixels);
            Assert.True(pixels.Span.SequenceEqual(Expected.Pages[p].Pixels), $"page {p} pixels differ");
        }
    }

    private static Drawing Dot(string name, int size, uint rgb) => Drawing.Screen(name, size, size, c =>
    {
        using var paint = new SKPaint { Color = new SKColor(rgb | 0xFF000000), IsAntialias = true };
        c.DrawCircle(size / 2f, size / 2f, size / 2.6f, paint);
    });
}
