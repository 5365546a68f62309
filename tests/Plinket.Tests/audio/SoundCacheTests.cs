using Plinket.App.Audio;
using Plinket.Platform;

namespace Plinket.Tests.Audio;

public sealed class SoundCacheTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plinket-sounds-" + Guid.NewGuid().ToString("N"));
    private int made;

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, true);
        }
    }

    private IReadOnlyList<AudioClip> Make()
    {
        made++;
        return [new AudioClip("pop", [0f, 0.5f, -0.25f, 1f]), new AudioClip("tune", [.. Enumerable.Range(0, 3000).Select(i => MathF.Sin(i * 0.01f))], 22050)];
    }

    private static void AssertSameClips(IReadOnlyList<AudioClip> expected, IReadOnlyList<AudioClip> actual)
    {
        Assert.Equal(expected.Select(c => (c.name, c.sampleRate)), actual.Select(c => (c.name, c.sampleRate)));
        for (var k = 0; k < expected.Count; k++)
        {
            Assert.Equal(expected[k].ReadAll(), actual[k].ReadAll());
        }
    }

    [Fact]
    public void MadeClipsAreCachedAndTheNextStartReadsThemBackUnchanged()
    {
        var first = SoundCache.LoadOrMake(dir, "effects", Make);
        var again = SoundCache.LoadOrMake(dir, "effects", Make);

        Assert.Equal(1, made);
        AssertSameClips(first, again);
    }

    [Fact]
    public void AStreamedBatchHoldsNoSamplesAndReadsTheCachedOnesAnywhere()
    {
        var made = Make();
        var fresh = SoundCache.LoadOrMake(dir, "music-map", () => made, streamed: true);
        var cached = SoundCache.LoadOrMake(dir, "music-map", Make, streamed: true);

        Assert.Equal(1, this.made);
        foreach (var clips in (IReadOnlyList<AudioClip>[])[fresh, cached])
        {
            Assert.All(clips, c => Assert.Null(c.pcm));
            AssertSameClips(made, clips);
            var tune = clips[1];
            var part = new short[100];
            tune.Read(tune.sampleCount - 100, part);
            Assert.Equal(made[1].pcm![^100..], part);
            tune.Read(1234, part);
            Assert.Equal(made[1].pcm![1234..1334], part);
        }
    }

    [Theory]
    [InlineData("truncated", false)]
    [InlineData("flipped sample", false)]
    [InlineData("flipped sample", true)]
    [InlineData("empty", false)]
    [InlineData("overflowing count", false)]
    [InlineData("overflowing count", true)]
    [InlineData("negative name length", false)]
    [InlineData("length it does not have", false)]
    [InlineData("length it does not have", true)]
    public void ADamagedCacheIsMadeAfreshAndWrittenAgain(string damage, bool streamed)
    {
        // As they were before the damage: a streamed batch reads its file as it plays.
        var first = SoundCache.LoadOrMake(dir, "effects", Make, streamed: streamed).Select(c => new AudioClip(c.name, c.ReadAll(), c.sampleRate)).ToList();
        var path = SoundCache.PathOf(dir, "effects");
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, damage switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "empty" => [],
            "overflowing count" => Put(bytes, 24, int.MaxValue),
            "negative name length" => Put(bytes, 28, -5),
            "length it does not have" => [.. bytes, 0, 0, 0, 0],
            _ => Flip(bytes, bytes.Length - 40),
        });

        AssertSameClips(first, SoundCache.LoadOrMake(dir, "effects", Make, streamed: streamed));
        AssertSameClips(first, SoundCache.LoadOrMake(dir, "effects", Make, streamed: streamed));
        Assert.Equal(2, made);
    }

    private static byte[] Put(byte[] bytes, int at, int value)
    {
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), value);
        return bytes;
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        bytes[at] ^= 0x40;
        return bytes;
    }
}
