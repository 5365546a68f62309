/*
 * Checks that SoundCache makes a batch of clips once, writes it to a file and afterwards reads the
 * same samples back, whether held in memory or streamed. The tests on small clips go through
 * LoadOrMake, which hands Make to the cache; Make counts its runs in a field, so a test can tell a
 * batch that was made from one read back. AssertSameClips compares the result with an earlier load
 * or with Made, which bypasses the cache. Other tests break the making off, damage the file or
 * leave temporary copies beside it, and one pins hashes of the game's real sounds.
 */
using System.IO.Hashing;
using System.Runtime.InteropServices;
using Plinket.App.Audio;
using Plinket.Platform;

namespace Plinket.Tests.Audio;

public sealed class SoundCacheTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has a folder of its own and a count
    /// that starts at zero.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plinket-sounds-" + Guid.NewGuid().ToString("N"));
    private int made;

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Two clips at two sample rates, so a batch that lost a rate or the order would show. The 2
    /// passed to SoundCache.LoadOrMake is this number of clips and has to change with it.
    /// </summary>
    private static void Clips(IClipWriter writer)
    {
        writer.Write("pop", [0f, 0.5f, -0.25f, 1f]);
        writer.Write("tune", [.. Enumerable.Range(0, 3000).Select(i => MathF.Sin(i * 0.01f))], 22050);
    }

    private void Make(IClipWriter writer)
    {
        // Counted before the clips are written, so a making that failed part-way would count too.
        made++;
        Clips(writer);
    }

    private IReadOnlyList<AudioClip> LoadOrMake(string batch, bool streamed = false) => SoundCache.LoadOrMake(dir, batch, 2, Make, streamed: streamed);

    private static ClipList Made()
    {
        var clips = new ClipList();
        Clips(clips);
        return clips;
    }

    private static void AssertSameClips(IReadOnlyList<AudioClip> expected, IReadOnlyList<AudioClip> actual)
    {
        // Comparing the sequences of names and rates first also settles that the counts agree, so
        // the loop below cannot run past a shorter list.
        Assert.Equal(expected.Select(c => (c.name, c.sampleRate)), actual.Select(c => (c.name, c.sampleRate)));
        for (var k = 0; k < expected.Count; k++)
        {
            Assert.Equal(expected[k].ReadAll(), actual[k].ReadAll());
        }
    }

    [Fact]
    public void MadeClipsAreCachedAndTheNextStartReadsThemBackUnchanged()
    {
        var first = LoadOrMake("effects");
        var again = LoadOrMake("effects");

        Assert.Equal(1, made);
        AssertSameClips(first, again);
    }

    [Fact]
    public void AStreamedBatchHoldsNoSamplesAndReadsTheCachedOnesAnywhere()
    {
        var made = Made();
        var fresh = LoadOrMake("music-map", streamed: true);
        var cached = LoadOrMake("music-map", streamed: true);

        // The local made hides the field, hence this.made. One making for two loads shows that the
        // second batch came from the file.
        Assert.Equal(1, this.made);
        foreach (var clips in (IReadOnlyList<AudioClip>[])[fresh, cached])
        {
            Assert.All(clips, c => Assert.Null(c.pcm));
            AssertSameClips(made, clips);
            var tune = clips[1];
            var part = new short[100];
            // The last 100 samples (2900 to 2999 of 3000) are read first and then 1234 to 1333, so
            // a streamed clip must be able to go back as well as forward.
            tune.Read(tune.sampleCount - 100, part);
            Assert.Equal(made[1].pcm![^100..], part);
            tune.Read(1234, part);
            Assert.Equal(made[1].pcm![1234..1334], part);
        }
    }

    private sealed class BrokeOff() : Exception("broke off");

    /// <summary>Passes clips on up to the one numbered <paramref name="cut"/>; there the making throws, or stops short.</summary>
    private sealed class Cut(IClipWriter into, int cut, bool stopsShort) : IClipWriter
    {
        private int count;

        public void Write(string name, ReadOnlySpan<float> samples, int sampleRate = AudioClip.DefaultRate)
        {
            // The count goes up after the comparison: cut 0 breaks off before "pop" is passed on,
            // cut 1 after "pop" and before "tune". Stopping short drops that one clip without an
            // error, so the cache can notice it only by the number of clips it received.
            if (count++ == cut)
            {
                if (stopsShort)
                {
                    return;
                }
                throw new BrokeOff();
            }
            into.Write(name, samples, sampleRate);
        }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(1, true)]
    public void ABatchWhoseMakingBreaksOffLeavesNoFileAndTheNextStartMakesItWhole(int cut, bool stopsShort)
    {
        // Any exception will do: a clip dropped in silence raises no BrokeOff, so LoadOrMake
        // itself must throw on getting one clip where 2 were asked for. This lambda bypasses Make,
        // so the field made stays at zero here.
        Assert.NotNull(Record.Exception(() => SoundCache.LoadOrMake(dir, "effects", 2, writer => Clips(new Cut(writer, cut, stopsShort)))));
        // GetFiles throws on a missing folder, so this also needs the folder to have been created
        // before the making failed. A temporary copy left behind would be found too.
        Assert.Empty(Directory.GetFiles(dir));

        AssertSameClips(Made(), LoadOrMake("effects"));
        AssertSameClips(Made(), LoadOrMake("effects"));
        Assert.Equal(1, made);
    }

    [Fact]
    public void AnUnfinishedCopyADayOldIsSweptAwayAndAFreshOneIsLeftToTheStartWritingIt()
    {
        Directory.CreateDirectory(dir);
        var old = SoundCache.PathOf(dir, "effects") + ".4242.tmp";
        var fresh = SoundCache.PathOf(dir, "effects") + ".4343.tmp";
        File.WriteAllBytes(old, [1, 2, 3]);
        File.WriteAllBytes(fresh, [1, 2, 3]);
        // Both copies were written a moment ago, so the age is set by hand, two days before the
        // fresh one's. Loading the batch below is what sets off the sweep.
        File.SetLastWriteTimeUtc(old, File.GetLastWriteTimeUtc(fresh).AddDays(-2));

        LoadOrMake("effects");

        Assert.False(File.Exists(old));
        Assert.True(File.Exists(fresh));
    }

    /// <summary>
    /// Every sample the game's sounds have had since <see cref="SoundBank.SoundVersion"/> was last raised, as the
    /// hash of the cache file each batch is written to, and for the tunes of their mix before it is levelled (the
    /// floats, finer than the file's 16 bits). A change in how the sounds are made that moves one sample turns this
    /// red; a sound meant to change raises the version and takes the new hashes. (Taken with this machine's maths
    /// library; another one's sines may round a last bit apart.)
    /// </summary>
    [Theory]
    [InlineData(null, "effects", 0xe9ff6ce2fc0ac0cfUL, 0UL)]
    [InlineData(MusicTrack.Map, "music-map", 0x66f57755fe3cf3edUL, 0xd9db2219d49e40b7UL)]
    [InlineData(MusicTrack.Play, "music-play", 0x03b36bcc7ed5b4b6UL, 0x53e6b50959569fe0UL)]
    public void EverySoundIsWrittenToTheCacheSampleForSampleAsItWasMade(MusicTrack? track, string batch, ulong fileHash, ulong mixHash)
    {
        var clips = track is { } t
            ? SoundCache.LoadOrMake(dir, batch, 1, writer => SoundBank.WriteMusic(t, writer), streamed: true)
            : SoundCache.LoadOrMake(dir, batch, SoundBank.EffectCount, SoundBank.WriteEffects, streamed: true);

        // The hash is taken over the whole file, so a change of file layout turns this red just as
        // a changed sample does.
        Assert.Equal(fileHash, XxHash3.HashToUInt64(File.ReadAllBytes(SoundCache.PathOf(dir, batch))));
        Assert.Equal(track is null ? SoundBank.AllEffects().Select(c => c.name) : [SoundBank.MusicName(track.Value)], clips.Select(c => c.name));
        if (track is { } tune)
        {
            // Anything but Play is taken for Map here, so a further track needs its own arm before
            // it gets a case above.
            var mix = tune == MusicTrack.Play ? MusicTracks.Play() : MusicTracks.Map();
            Assert.Equal(mixHash, XxHash3.HashToUInt64(MemoryMarshal.AsBytes(mix.AsSpan())));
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
        var first = LoadOrMake("effects", streamed).Select(c => new AudioClip(c.name, c.ReadAll(), c.sampleRate)).ToList();
        var path = SoundCache.PathOf(dir, "effects");
        var bytes = File.ReadAllBytes(path);
        // Offsets 24 and 28 are where the clip count and a name length are overwritten, so a
        // change of file layout has to move them. The last arm serves "flipped sample": it changes
        // one bit and leaves the file's length as it was, so the size cannot give the damage away.
        File.WriteAllBytes(path, damage switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "empty" => [],
            "overflowing count" => Put(bytes, 24, int.MaxValue),
            "negative name length" => Put(bytes, 28, -5),
            "length it does not have" => [.. bytes, 0, 0, 0, 0],
            _ => Flip(bytes, bytes.Length - 40),
        });

        AssertSameClips(first, LoadOrMake("effects", streamed));
        AssertSameClips(first, LoadOrMake("effects", streamed));
        // One making for the first load and one for the damaged file. The last load must accept
        // the rewritten file, or this would be 3.
        Assert.Equal(2, made);
    }

    /// <summary>
    /// Overwrites four bytes in the array it is given and returns that same array.
    /// </summary>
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
