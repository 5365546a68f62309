using System.Text;

namespace Plinket.Platform;

/// <summary>Writes a file so that a crash leaves either the old or the new contents, never half of each.</summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string contents, string? backup = null) =>
        WriteAllBytes(path, Encoding.UTF8.GetBytes(contents), backup);

    /// <summary>
    /// The new contents go to a file of their own beside the old one, flushed to the disk, then renamed over it.
    /// With <paramref name="backup"/> the old file is kept under that name.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> contents, string? backup = null)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        try
        {
            using (var stream = SafeFile.CreateNew(temp))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            if (backup is not null && File.Exists(path))
            {
                File.Replace(temp, path, backup, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temp, path, overwrite: true);
            }
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale new file is made afresh by the next write.
        }
    }
}
