using System.Buffers.Binary;
using System.Globalization;
using System.IO.Hashing;
using System.Runtime.InteropServices;
using System.Text;
using Plinket.Platform;

namespace Plinket.App.Audio;

/// <summary>
/// The synthesised clips kept in the cache folder, so a start reads its sounds instead of making them again
/// (making the tunes takes a second of work and leaves a hundred megabytes of scratch buffers behind). A batch
/// (the effects, one tune) is one file: a header with the length of the rest and its hash, then the clips' names,
/// rates and 16-bit samples as they are. Nothing is taken from a file whose length is not the one it carries, no count
/// reaches past its end, and the clips are used only when the hash checks out.
/// The key changes with <see cref="SoundBank.SoundVersion"/>, so a new sound never plays an old one's samples. A missing or
/// damaged file (whatever reading it throws) is made afresh at once and written again; a folder that cannot be
/// written only costs the saving.
/// </summary>
public static class SoundCache
{
    private const uint Magic = 0x444E5350; // "PSND"
    private const int Format = 3;

    // Magic, format, the length of the clips that follow and their hash.
    private const int HeaderBytes = 24;

    public static string Key { get; } = ComputeKey();

    internal static string PathOf(string cacheDir, string batch) => Path.Combine(cacheDir, $"sounds-{Key}-{batch}.pcm");

    /// <summary>The batch read from the cache, or made with <paramref name="make"/> and cached.</summary>
    public static IReadOnlyList<AudioClip> LoadOrMake(string cacheDir, string batch, Func<IReadOnlyList<AudioClip>> make, Action<string>? log = null)
    {
        var path = PathOf(cacheDir, batch);
        if (TryRead(path) is { } cached)
        {
            return cached;
        }
        var made = make();
        try
        {
            Directory.CreateDirectory(cacheDir);
            RemoveOldVersions(cacheDir, batch);
            Write(path, made);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"sounds not cached ({batch}): {e.Message}");
        }
        return made;
    }

    private static void RemoveOldVersions(string cacheDir, string batch) =>
        CacheFolder.RemoveStale(cacheDir, $"sounds-*-{batch}.pcm", name => name == Path.GetFileName(PathOf(cacheDir, batch)), new SystemClock());

    private static IReadOnlyList<AudioClip>? TryRead(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }
            SafeFile.CheckReadable(path, long.MaxValue);
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            Span<byte> header = stackalloc byte[HeaderBytes];
            file.ReadExactly(header);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != Format
                || BinaryPrimitives.ReadInt64LittleEndian(header[8..]) != file.Length - HeaderBytes)
            {
                return null;
            }
            var hash = new XxHash3();
            var word = new byte[4];
            int ReadCount(long each)
            {
                file.ReadExactly(word);
                hash.Append(word);
                var n = BinaryPrimitives.ReadInt32LittleEndian(word);
                if (n < 0 || n * each > file.Length - file.Position)
                {
                    throw new InvalidDataException("a count reaches past the end of the file");
                }
                return n;
            }
            var clips = new AudioClip[ReadCount(8)];
            for (var k = 0; k < clips.Length; k++)
            {
                var name = new byte[ReadCount(1)];
                file.ReadExactly(name);
                hash.Append(name);
                file.ReadExactly(word);
                hash.Append(word);
                var rate = BinaryPrimitives.ReadInt32LittleEndian(word);
                var samples = new short[ReadCount(2)];
                var bytes = MemoryMarshal.AsBytes(samples.AsSpan());
                file.ReadExactly(bytes);
                hash.Append(bytes);
                clips[k] = new AudioClip(Encoding.UTF8.GetString(name), samples, rate);
            }
            return BinaryPrimitives.ReadUInt64LittleEndian(header[16..]) == hash.GetCurrentHashAsUInt64() && file.Position == file.Length ? clips : null;
        }
        catch (Exception)
        {
            // Whatever a damaged file throws, the batch is made afresh.
            return null;
        }
    }

    private static void Write(string path, IReadOnlyList<AudioClip> clips)
    {
        var temp = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";
        using (var file = SafeFile.CreateNew(temp))
        {
            file.Write(new byte[HeaderBytes]);
            var hash = new XxHash3();
            var word = new byte[4];
            void Put(ReadOnlySpan<byte> bytes)
            {
                file.Write(bytes);
                hash.Append(bytes);
            }
            void PutInt(int v)
            {
                BinaryPrimitives.WriteInt32LittleEndian(word, v);
                Put(word);
            }
            PutInt(clips.Count);
            foreach (var clip in clips)
            {
                var name = Encoding.UTF8.GetBytes(clip.name);
                PutInt(name.Length);
                Put(name);
                PutInt(clip.sampleRate);
                PutInt(clip.pcm.Length);
                Put(MemoryMarshal.AsBytes(clip.pcm.AsSpan()));
            }
            Span<byte> header = stackalloc byte[HeaderBytes];
            BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(header[4..], Format);
            BinaryPrimitives.WriteInt64LittleEndian(header[8..], file.Length - HeaderBytes);
            BinaryPrimitives.WriteUInt64LittleEndian(header[16..], hash.GetCurrentHashAsUInt64());
            file.Position = 0;
            file.Write(header);
        }
        File.Move(temp, path, true);
    }

    private static string ComputeKey()
    {
        var text = "plinket-sounds-" + Format.ToString(CultureInfo.InvariantCulture) + "-" + SoundBank.SoundVersion.ToString(CultureInfo.InvariantCulture)
            + "\n" + string.Join("\n", SoundBank.EffectNames);
        return XxHash3.HashToUInt64(Encoding.UTF8.GetBytes(text)).ToString("x16", CultureInfo.InvariantCulture);
    }
}
