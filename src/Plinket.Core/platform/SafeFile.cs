using System.Runtime.InteropServices;
using System.Text;

namespace Plinket.Platform;

/// <summary>
/// Opening the files a player or anyone else can put in our way. Reading takes only a regular file no bigger than its
/// limit: a FIFO that would wait forever for a writer, a device that never ends (/dev/zero), a folder or a file
/// grown beyond any real one is refused with <see cref="RefusedFileException"/> before a byte is read. Writing makes
/// its new file afresh, so a link left at its name is removed and never written through.
/// </summary>
public static partial class SafeFile
{
    /// <summary>The biggest level file read.</summary>
    public const long LevelLimit = 1 << 20;

    /// <summary>The biggest save or preferences file read.</summary>
    public const long SaveLimit = 256 << 10;

    /// <summary>The whole file, when it is a regular file of at most <paramref name="limit"/> bytes.</summary>
    public static byte[] ReadAllBytes(string path, long limit)
    {
        CheckReadable(path, limit);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        if (stream.Length > limit)
        {
            throw TooBig(path, limit);
        }
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        // A file that grows while it is read is cut at the length it had when it was opened; more is refused.
        if (stream.ReadByte() >= 0)
        {
            throw TooBig(path, limit);
        }
        return bytes;
    }

    /// <summary>The whole file as UTF-8 text (a byte-order mark is skipped), with the limits of <see cref="ReadAllBytes"/>.</summary>
    public static string ReadAllText(string path, long limit)
    {
        var bytes = ReadAllBytes(path, limit);
        var start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        return Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
    }

    /// <summary>
    /// A new file at <paramref name="path"/> for writing: whatever sits at the name (a stale file, a link) is removed
    /// first and the file is created only if nothing has come back meanwhile, so a write never goes anywhere else.
    /// </summary>
    public static FileStream CreateNew(string path)
    {
        if (Directory.Exists(path) && !IsLink(path))
        {
            throw new IOException($"{path} is a folder", IsAFolder);
        }
        File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    /// <summary>Refuses anything but a regular file within the limit, following links as opening it would.</summary>
    public static void CheckReadable(string path, long limit)
    {
        if (!OperatingSystem.IsLinux())
        {
            if (Directory.Exists(path))
            {
                throw new RefusedFileException($"{path} is not a regular file");
            }
            return;
        }
        var buffer = new byte[StatxSize];
        var name = Encoding.UTF8.GetBytes(path + "\0");
        if (statx(AtCurrentFolder, name, 0, StatxType | StatxSize_, buffer) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno == 2 || errno == 20)
            {
                throw new FileNotFoundException($"Could not find file '{path}'.", path);
            }
            throw new IOException($"{path} cannot be read (error {errno})");
        }
        var mode = BitConverter.ToUInt16(buffer, 28) & TypeMask;
        if (mode != RegularFile)
        {
            throw new RefusedFileException($"{path} is not a regular file ({Kind(mode)})");
        }
        if ((long)BitConverter.ToUInt64(buffer, 40) > limit)
        {
            throw TooBig(path, limit);
        }
    }

    private static RefusedFileException TooBig(string path, long limit) =>
        new($"{path} is bigger than the {limit / 1024} KB a file of its kind can be");

    private static string Kind(int mode) => mode switch
    {
        0x4000 => "a folder",
        0x1000 => "a FIFO",
        0x2000 or 0x6000 => "a device",
        0xC000 => "a socket",
        _ => "not a file",
    };

    // The error of a folder where a file should be.
    private const int IsAFolder = 21;

    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const uint StatxSize_ = 0x200;
    private const int StatxSize = 256;
    private const int TypeMask = 0xF000;
    private const int RegularFile = 0x8000;

    // Generated at build time: the runtime needs to make no marshalling code for it, which it would on the first
    // file read (before the window opens, and as the simulator starts), and that took milliseconds.
    [LibraryImport("libc", SetLastError = true)]
    private static partial int statx(int dirfd, byte[] path, int flags, uint mask, byte[] buffer);
}

/// <summary>A file refused before it was read: not a regular file, or too big for its kind. Nothing was read and nothing changed.</summary>
public sealed class RefusedFileException(string message) : IOException(message);
