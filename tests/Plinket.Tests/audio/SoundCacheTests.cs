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
            Assert.Equal(expected[k].pcm, actual[k].pcm);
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

    [Theory]
    [InlineData("truncated")]
    [InlineData("flipped sample")]
    [InlineData("empty")]
    [InlineData("overflowing count")]
    [InlineData("negative name length")]
    [InlineData("length it does not have")]
    public void ADamagedCacheIsMadeAfreshAndWrittenAgain(string damage)
    {
        var first = SoundCache.LoadOrMake(dir, "effects", Make);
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

        AssertSameClips(first, SoundCache.LoadOrMake(dir, "effects", Make));
        AssertSameClips(first, SoundCache.LoadOrMake(dir, "effects", Make));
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
