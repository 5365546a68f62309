using System.Buffers.Binary;
using System.Globalization;
using System.IO.Hashing;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;
using Plinket.Platform;

namespace Plinket.App.Audio;

/// <summary>
/// The synthesised clips kept in the cache folder, so a start reads its sounds instead of making them again
/// (making the tunes takes a second of work). A batch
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

    /// <summary>
    /// The batch read from the cache, or made with <paramref name="make"/> and cached: it hands the
    /// <paramref name="count"/> clips of the batch to its writer one at a time, and each goes into the cache's file as
    /// it comes, so none of them is held. A batch <paramref name="streamed"/> keeps its file open and reads its samples
    /// from it as they play, once the whole file has checked out; only a batch that could not be cached is held in memory
    /// (made again for it, when the writing failed halfway).
    /// </summary>
    public static IReadOnlyList<AudioClip> LoadOrMake(string cacheDir, string batch, int count, Action<IClipWriter> make, Action<string>? log = null,
        bool streamed = false)
    {
        var path = PathOf(cacheDir, batch);
        if (TryRead(path, streamed, log) is { } cached)
        {
            return cached;
        }
        try
        {
            Directory.CreateDirectory(cacheDir);
            RemoveOldVersions(cacheDir, batch);
            Write(path, count, make);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Invoke($"sounds not cached ({batch}): {e.Message}");
            return InMemory(make);
        }
        return TryRead(path, streamed, log) ?? InMemory(make);
    }

    private static ClipList InMemory(Action<IClipWriter> make)
    {
        var clips = new ClipList();
        make(clips);
        return clips;
    }

    private static void RemoveOldVersions(string cacheDir, string batch)
    {
        var ours = Path.GetFileName(PathOf(cacheDir, batch));
        CacheFolder.RemoveStale(cacheDir, $"sounds-*-{batch}.pcm", name => name == ours, new SystemClock());
        // A start killed while it wrote leaves its unfinished copy; one a day old is no other start's at work.
        CacheFolder.RemoveStale(cacheDir, $"sounds-*-{batch}.pcm.*.tmp", _ => false, new SystemClock());
    }

    private static IReadOnlyList<AudioClip>? TryRead(string path, bool streamed, Action<string>? log)
    {
        SafeFileHandle? file = null;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }
            SafeFile.CheckReadable(path, long.MaxValue);
            var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            file = handle;
            var length = RandomAccess.GetLength(handle);
            var position = 0L;
            void ReadExactly(Span<byte> into)
            {
                while (into.Length > 0)
                {
                    var n = RandomAccess.Read(handle, into, position);
                    if (n <= 0)
                    {
                        throw new EndOfStreamException();
                    }
                    position += n;
                    into = into[n..];
                }
            }
            Span<byte> header = stackalloc byte[HeaderBytes];
            ReadExactly(header);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != Format
                || BinaryPrimitives.ReadInt64LittleEndian(header[8..]) != length - HeaderBytes)
            {
                return null;
            }
            var hash = new XxHash3();
            var word = new byte[4];
            int ReadCount(long each)
            {
                ReadExactly(word);
                hash.Append(word);
                var n = BinaryPrimitives.ReadInt32LittleEndian(word);
                if (n < 0 || n * each > length - position)
                {
                    throw new InvalidDataException("a count reaches past the end of the file");
                }
                return n;
            }
            var clips = new AudioClip[ReadCount(8)];
            var passing = streamed ? new byte[1 << 16] : [];
            for (var k = 0; k < clips.Length; k++)
            {
                var name = new byte[ReadCount(1)];
                ReadExactly(name);
                hash.Append(name);
                ReadExactly(word);
                hash.Append(word);
                var rate = BinaryPrimitives.ReadInt32LittleEndian(word);
                var count = ReadCount(2);
                if (streamed)
                {
                    // Checked on the way past; read again from the open file as it plays.
                    var at = position;
                    for (var left = count * 2L; left > 0; left -= passing.Length)
                    {
                        var part = passing.AsSpan(0, (int)Math.Min(left, passing.Length));
                        ReadExactly(part);
                        hash.Append(part);
                    }
                    clips[k] = new AudioClip(Encoding.UTF8.GetString(name), count, Reader(handle, at, log), rate);
                    continue;
                }
                var samples = new short[count];
                var bytes = MemoryMarshal.AsBytes(samples.AsSpan());
                ReadExactly(bytes);
                hash.Append(bytes);
                clips[k] = new AudioClip(Encoding.UTF8.GetString(name), samples, rate);
            }
            if (BinaryPrimitives.ReadUInt64LittleEndian(header[16..]) != hash.GetCurrentHashAsUInt64() || position != length)
            {
                return null;
            }
            if (streamed)
            {
                // The clips' readers hold the open file from here on.
                file = null;
            }
            return clips;
        }
        catch (Exception)
        {
            // Whatever a damaged file throws, the batch is made afresh.
            return null;
        }
        finally
        {
            file?.Dispose();
        }
    }

    /// <summary>
    /// Reads a clip's samples at <paramref name="at"/> in the checked file, held open so what plays is what was checked
    /// (a newer copy written meanwhile replaces the name, not this file). A read that fails plays as silence.
    /// </summary>
    private static SampleReader Reader(SafeFileHandle handle, long at, Action<string>? log)
    {
        var failed = false;
        return (from, into) =>
        {
            var bytes = MemoryMarshal.AsBytes(into);
            var done = 0;
            try
            {
                while (done < bytes.Length)
                {
                    var n = RandomAccess.Read(handle, bytes[done..], at + from * 2L + done);
                    if (n <= 0)
                    {
                        break;
                    }
                    done += n;
                }
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                if (!failed)
                {
                    failed = true;
                    log?.Invoke($"a cached tune could not be read: {e.Message}");
                }
            }
            bytes[done..].Clear();
        };
    }

    private static void Write(string path, int count, Action<IClipWriter> make)
    {
        var temp = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";
        try
        {
            using (var file = new ClipFile(SafeFile.CreateNew(temp), count))
            {
                make(file);
                file.Finish();
            }
            File.Move(temp, path, true);
        }
        catch
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left for the next start to sweep away.
            }
            throw;
        }
    }

    /// <summary>
    /// A batch's file being written: its clips go in as they come, each turned into 16-bit samples a block at a
    /// time, and the header (the length of the rest and its hash) goes in at the start once every clip is in.
    /// </summary>
    private sealed class ClipFile : IClipWriter, IDisposable
    {
        private const int Block = 16384;

        private readonly Stream file;
        private readonly XxHash3 hash = new();
        private readonly byte[] word = new byte[4];
        private readonly short[] block = new short[Block];
        private readonly int count;
        private int written;

        public ClipFile(Stream file, int count)
        {
            this.file = file;
            this.count = count;
            file.Write(new byte[HeaderBytes]);
            PutInt(count);
        }

        public void Write(string name, ReadOnlySpan<float> samples, int sampleRate = AudioClip.DefaultRate)
        {
            Begin(name, sampleRate, samples.Length);
            for (var at = 0; at < samples.Length; at += Block)
            {
                var part = samples.Slice(at, Math.Min(Block, samples.Length - at));
                AudioClip.ToPcm(part, block);
                Put(MemoryMarshal.AsBytes(block.AsSpan(0, part.Length)));
            }
        }

        private void Begin(string name, int sampleRate, int sampleCount)
        {
            if (++written > count)
            {
                throw new InvalidOperationException($"more clips written than the {count} the batch has");
            }
            var bytes = Encoding.UTF8.GetBytes(name);
            PutInt(bytes.Length);
            Put(bytes);
            PutInt(sampleRate);
            PutInt(sampleCount);
        }

        /// <summary>The header, once every clip is in: a file with fewer clips than it says is never finished.</summary>
        public void Finish()
        {
            if (written != count)
            {
                throw new InvalidOperationException($"{written} clips written of the {count} the batch has");
            }
            Span<byte> header = stackalloc byte[HeaderBytes];
            BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(header[4..], Format);
            BinaryPrimitives.WriteInt64LittleEndian(header[8..], file.Length - HeaderBytes);
            BinaryPrimitives.WriteUInt64LittleEndian(header[16..], hash.GetCurrentHashAsUInt64());
            file.Position = 0;
            file.Write(header);
        }

        public void Dispose() => file.Dispose();

        private void Put(ReadOnlySpan<byte> bytes)
        {
            file.Write(bytes);
            hash.Append(bytes);
        }

        private void PutInt(int v)
        {
            BinaryPrimitives.WriteInt32LittleEndian(word, v);
            Put(word);
        }
    }

    private static string ComputeKey()
    {
        var text = "plinket-sounds-" + Format.ToString(CultureInfo.InvariantCulture) + "-" + SoundBank.SoundVersion.ToString(CultureInfo.InvariantCulture)
            + "\n" + string.Join("\n", SoundBank.EffectNames);
        return XxHash3.HashToUInt64(Encoding.UTF8.GetBytes(text)).ToString("x16", CultureInfo.InvariantCulture);
    }
}
