using Plinket.App.Art;

namespace Plinket.Tests.Art;

[Collection("atlas")]
public sealed class ArtCacheTests(AtlasFixture fixture) : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plinket-art-" + Guid.NewGuid().ToString("N"));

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
        fixture.Atlas.Save(dir);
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
        var again = ArtAtlas.LoadOrBuild(dir, log.Add);

        Assert.Contains(log, l => l.Contains("drawn", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains("loaded from cache", StringComparison.Ordinal));
        AssertSame(fixture.Atlas, built);
        AssertSame(built, again);
    }

    public static TheoryData<string> Damages() => ["truncated band", "flipped byte", "missing band", "garbage index", "index of another version", "region off the page"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedCacheIsRedrawnSilentlyAndRepaired(string damage)
    {
        fixture.Atlas.Save(dir);
        var page = ArtAtlas.BandPath(dir, 0, 1);
        var index = ArtAtlas.IndexPath(dir);
        switch (damage)
        {
            case "truncated band":
                File.WriteAllBytes(page, File.ReadAllBytes(page)[..1000]);
                break;
            case "flipped byte":
                var bytes = File.ReadAllBytes(page);
                bytes[bytes.Length / 2] ^= 0x5A;
                File.WriteAllBytes(page, bytes);
                break;
            case "missing band":
                File.Delete(page);
                break;
            case "garbage index":
                File.WriteAllText(index, "{ not json");
                break;
            case "index of another version":
                File.WriteAllText(index, File.ReadAllText(index).Replace(ArtAtlas.CacheKey, "0123456789abcdef", StringComparison.Ordinal));
                break;
            default:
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
        log.Clear();
        AssertSame(fixture.Atlas, ArtAtlas.LoadOrBuild(dir, log.Add));
        Assert.Contains(log, l => l.Contains("loaded from cache", StringComparison.Ordinal));
    }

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
