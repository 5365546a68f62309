using System.Text;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The save file "items.dat" in the data folder: one text stored as <see cref="BinaryWriter.Write(string)"/>
/// writes it (its UTF-8 length as a 7-bit-encoded number, then the UTF-8 bytes).
///
/// A save never loses progress: the new file is written beside the old one as "items.dat.tmp", flushed to the
/// disk and renamed over the old one, which stays as "items.dat.bak". A file that cannot be read is moved aside
/// (kept for a look later) and the backup is tried next. A folder that cannot be written costs one log line and
/// play goes on from memory. With no data folder the save lives in memory only.
/// </summary>
public sealed class SaveFile
{
    public const string BackupSuffix = ".bak";
    public const string TempSuffix = ".tmp";

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
    private static readonly Encoding StrictUtf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly string? folder;
    private readonly Action<string> log;
    private string? memory;
    private bool failing;

    // False while the file at the save's place is one that could not be read and not be moved aside either:
    // the next save then overwrites it instead of making it the backup.
    private bool currentIsGood = true;

    public SaveFile(string? folder, Action<string> log)
    {
        this.folder = folder;
        this.log = log;
        if (folder is not null)
        {
            path = Path.Combine(folder, Configuration.game_data);
        }
    }

    /// <summary>Where the save lives; null when it is kept in memory.</summary>
    public string? path { get; }

    public string? backupPath => path is null ? null : path + BackupSuffix;

    /// <summary>Opens the new file for writing; tests put a failing stream here to pull the disk away half-way.</summary>
    internal Func<string, Stream> openForWriting = file => new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.None);

    /// <summary>
    /// The saved text, handed to <paramref name="use"/>, which throws <see cref="FormatException"/> when the text is
    /// not a save. Tries the file, then the backup; null when neither exists or neither could be used.
    /// </summary>
    public string? Read(Action<string> use)
    {
        if (path is null)
        {
            if (memory is not null)
            {
                use(memory);
            }
            return memory;
        }
        var problems = new List<string>();
        var text = TryRead(path, use, problems);
        if (text is not null)
        {
            return text;
        }
        var restored = TryRead(backupPath!, use, problems);
        if (restored is not null)
        {
            TellRecovery(problems, $"progress restored from {Path.GetFileName(backupPath)}");
            Write(restored);
        }
        else if (problems.Count > 0)
        {
            TellRecovery(problems, "starting a new game");
        }
        return restored;
    }

    /// <summary>Replaces the save with this text; false (and one log line until a save succeeds again) when it cannot.</summary>
    public bool Write(string text)
    {
        if (path is null)
        {
            memory = text;
            return true;
        }
        var temp = path + TempSuffix;
        try
        {
            Directory.CreateDirectory(folder!);
            WriteNew(temp, text);
            if (currentIsGood && File.Exists(path))
            {
                File.Replace(temp, path, backupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temp, path, overwrite: true);
            }
            currentIsGood = true;
            failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            TellFailure(e.Message);
            return false;
        }
    }

    private void WriteNew(string temp, string text)
    {
        using var stream = openForWriting(temp);
        using (var writer = new BinaryWriter(stream, Utf8, leaveOpen: true))
        {
            writer.Write(text);
        }
        stream.Flush();
        if (stream is FileStream file)
        {
            file.Flush(flushToDisk: true);
        }
    }

    private string? TryRead(string file, Action<string> use, List<string> problems)
    {
        if (!File.Exists(file))
        {
            return null;
        }
        try
        {
            var text = ReadText(file);
            use(text);
            return text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or DecoderFallbackException)
        {
            var keptAs = BrokenFile.MoveAside(file);
            if (keptAs is null && file == path)
            {
                currentIsGood = false;
            }
            var kept = keptAs is null ? "and could not be moved aside" : "kept as " + keptAs;
            problems.Add($"{Path.GetFileName(file)} could not be read ({e.Message}), {kept}");
            return null;
        }
    }

    private static string ReadText(string file)
    {
        using var stream = File.OpenRead(file);
        using var reader = new BinaryReader(stream, StrictUtf8);
        var text = reader.ReadString();
        if (stream.Position != stream.Length)
        {
            throw new FormatException("the file goes on after the saved text");
        }
        return text;
    }

    private void TellRecovery(List<string> problems, string outcome)
    {
        var what = problems.Count == 0 ? $"{Configuration.game_data} is missing" : string.Join("; ", problems);
        log($"saved progress: {what}; {outcome}");
    }

    private void TellFailure(string why)
    {
        if (!failing)
        {
            log($"progress not saved: {why}; play goes on, and every later save tries again");
        }
        failing = true;
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale new file is written over at the next save.
        }
    }
}
