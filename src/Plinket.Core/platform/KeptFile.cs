namespace Plinket.Platform;

/// <summary>
/// The file operations of the kept files (the save, the preferences). The game uses the real disk; tests put a
/// disk here that fills up or dies at any step.
/// </summary>
public class FileDisk
{
    public static readonly FileDisk Real = new();

    /// <summary>Something (a file, a FIFO, a folder, a link) sits at the path.</summary>
    public virtual bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    public virtual byte[] Read(string path, long limit) => SafeFile.ReadAllBytes(path, limit);

    public virtual Stream Create(string path) => SafeFile.CreateNew(path);

    /// <summary>Puts <paramref name="source"/> in the place of <paramref name="destination"/>, which is kept as <paramref name="backup"/>.</summary>
    public virtual void Replace(string source, string destination, string backup) => File.Replace(source, destination, backup, ignoreMetadataErrors: true);

    public virtual void Move(string source, string destination) => File.Move(source, destination, overwrite: true);

    public virtual void Delete(string path) => File.Delete(path);

    public virtual string? MoveAside(string path) => BrokenFile.MoveAside(path);
}

/// <summary>
/// A file of the data folder kept with a backup of its previous contents beside it ("items.dat" and
/// "items.dat.bak"). A write goes to a new file, is flushed to the disk and renamed over the old one, which becomes
/// the backup: a crash at any moment leaves the old contents or the new ones.
///
/// Reading never destroys. Only a file that was read whole and could not be parsed is moved aside (kept for a look
/// later), and then the backup is tried. A file that could not be read at all (a failing disk, a FIFO, a file far
/// too big) leaves every file where it is: the caller plays from what it has and must not save this run, or it
/// would write over what it could not read.
/// </summary>
public sealed class KeptFile(string path, long limit)
{
    public const string BackupSuffix = ".bak";
    public const string TempSuffix = ".tmp";

    public string path { get; } = path;

    public string backupPath => path + BackupSuffix;

    public FileDisk disk { get; set; } = FileDisk.Real;

    /// <summary>What a load found.</summary>
    /// <param name="Value">The parsed contents of the file, else of the backup; none when neither gave any.</param>
    /// <param name="FromBackup">The value came from the backup.</param>
    /// <param name="Problems">One phrase for each file that could not be used, saying what became of it.</param>
    /// <param name="ReadProblem">Why a file could not be read at all; while set nothing may be written.</param>
    /// <param name="MainLeftInPlace">The file at the main place could not be used and is still there.</param>
    public sealed record Loaded<T>(T? Value, bool FromBackup, IReadOnlyList<string> Problems, string? ReadProblem, bool MainLeftInPlace)
    {
        /// <summary>The name (no folder) the first file that could not be used was moved aside to; none when none was.</summary>
        public string? KeptAs { get; init; }
    }

    /// <summary>
    /// Reads the file, then the backup, through <paramref name="parse"/>, which may throw anything when the bytes are
    /// not what they should be.
    /// </summary>
    public Loaded<T> Load<T>(Func<byte[], T> parse) where T : class
    {
        var main = Try(path, parse);
        if (main.value is not null)
        {
            return new Loaded<T>(main.value, false, [], null, false);
        }
        var backup = Try(backupPath, parse);
        var readProblem = main.unreadable ?? backup.unreadable;
        var problems = new List<string>();
        var mainLeft = false;
        string? firstKept = null;
        foreach (var (file, outcome) in new[] { (path, main), (backupPath, backup) })
        {
            var why = outcome.unreadable ?? outcome.damaged;
            if (why is null)
            {
                continue;
            }
            string? keptAs = null;
            if (readProblem is null)
            {
                keptAs = disk.MoveAside(file);
                firstKept ??= keptAs;
            }
            mainLeft |= keptAs is null && file == path;
            var kept = keptAs is not null ? "kept as " + keptAs : readProblem is null ? "and could not be moved aside" : "left where it is";
            problems.Add($"{Path.GetFileName(file)} could not be read ({why}), {kept}");
        }
        return new Loaded<T>(backup.value, backup.value is not null, problems, readProblem, mainLeft) { KeptAs = firstKept };
    }

    private (T? value, string? damaged, string? unreadable) Try<T>(string file, Func<byte[], T> parse) where T : class
    {
        if (!disk.Exists(file))
        {
            return (null, null, null);
        }
        byte[] bytes;
        try
        {
            bytes = disk.Read(file, limit);
        }
        catch (FileNotFoundException)
        {
            return (null, null, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, null, e.Message);
        }
        try
        {
            return (parse(bytes), null, null);
        }
        catch (Exception e)
        {
            // Read whole and not understood, whatever the parser threw: the file is damaged.
            return (null, e.Message, null);
        }
    }

    /// <summary>
    /// Writes the contents as the new file. With <paramref name="keepBackup"/> the file now in place becomes the
    /// backup; without, it is written over (it is one that could not be read). Throws the disk's error when the
    /// write fails, leaving the old file and its backup as they were.
    /// </summary>
    public void Write(ReadOnlySpan<byte> contents, bool keepBackup = true)
    {
        var temp = path + TempSuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = disk.Create(temp))
            {
                stream.Write(contents);
                stream.Flush();
                if (stream is FileStream file)
                {
                    file.Flush(flushToDisk: true);
                }
            }
            if (keepBackup && disk.Exists(path))
            {
                disk.Replace(temp, path, backupPath);
            }
            else
            {
                disk.Move(temp, path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                disk.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // A stale new file is made afresh by the next write.
            }
            throw;
        }
    }
}
