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
/// (the effects, one tune) is one file: the clips' names, rates and samples as they are, and a hash of it all.
/// The key changes with <see cref="SoundBank.SoundVersion"/>, so a new sound never plays an old one's samples. A missing or
/// damaged file is made afresh and written again; a folder that cannot be written only costs the saving.
/// </summary>
public static class SoundCache
{
    private const uint Magic = 0x444E5350; // "PSND"
    private const int Format = 1;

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
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            var hash = new XxHash3();
            var word = new byte[4];
            int ReadInt()
            {
                file.ReadExactly(word);
                hash.Append(word);
                return BinaryPrimitives.ReadInt32LittleEndian(word);
            }
            if ((uint)ReadInt() != Magic || ReadInt() != Format)
            {
                return null;
            }
            var clips = new AudioClip[ReadInt()];
            for (var k = 0; k < clips.Length; k++)
            {
                var name = new byte[ReadInt()];
                file.ReadExactly(name);
                hash.Append(name);
                var rate = ReadInt();
                var count = ReadInt();
                if (count < 0 || count > file.Length / 4)
                {
                    return null;
                }
                var samples = new float[count];
                var bytes = MemoryMarshal.AsBytes(samples.AsSpan());
                file.ReadExactly(bytes);
                hash.Append(bytes);
                clips[k] = new AudioClip(Encoding.UTF8.GetString(name), samples, rate);
            }
            Span<byte> stored = stackalloc byte[8];
            file.ReadExactly(stored);
            return BinaryPrimitives.ReadUInt64LittleEndian(stored) == hash.GetCurrentHashAsUInt64() && file.Position == file.Length ? clips : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or OverflowException)
        {
            return null;
        }
    }

    private static void Write(string path, IReadOnlyList<AudioClip> clips)
    {
        var temp = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";
        using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
        {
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
            PutInt(unchecked((int)Magic));
            PutInt(Format);
            PutInt(clips.Count);
            foreach (var clip in clips)
            {
                var name = Encoding.UTF8.GetBytes(clip.name);
                PutInt(name.Length);
                Put(name);
                PutInt(clip.sampleRate);
                PutInt(clip.samples.Length);
                Put(MemoryMarshal.AsBytes(clip.samples.AsSpan()));
            }
            Span<byte> end = stackalloc byte[8];
            BinaryPrimitives.WriteUInt64LittleEndian(end, hash.GetCurrentHashAsUInt64());
            file.Write(end);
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
