using System.Text;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The save file "items.dat" in the data folder: one text stored as <see cref="BinaryWriter.Write(string)"/>
/// writes it (its UTF-8 length as a 7-bit-encoded number, then the UTF-8 bytes).
///
/// A save never loses progress: the file and its backup "items.dat.bak" are written as <see cref="KeptFile"/>
/// writes them. A file that was read and is not a save is moved aside and the backup is tried next; a file that
/// could not be read at all leaves both where they are, and the run plays from memory without saving. A folder
/// that cannot be written costs one log line and play goes on from memory. With no data folder the save lives in
/// memory only.
/// </summary>
public sealed class SaveFile
{
    public const string BackupSuffix = KeptFile.BackupSuffix;
    public const string TempSuffix = KeptFile.TempSuffix;

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
    private static readonly Encoding StrictUtf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly KeptFile? file;
    private readonly Action<string> log;
    private string? memory;
    private bool failing;

    // The text of the last save that could not be written; it is written as soon as the disk takes it.
    private string? unsaved;

    // False while the file at the save's place is one that could not be read and not be moved aside either:
    // the next save then overwrites it instead of making it the backup.
    private bool currentIsGood = true;

    public SaveFile(string? folder, Action<string> log)
    {
        this.log = log;
        if (folder is not null)
        {
            file = new KeptFile(Path.Combine(folder, Configuration.game_data), SafeFile.SaveLimit);
        }
    }

    /// <summary>Where the save lives; null when it is kept in memory.</summary>
    public string? path => file?.path;

    public string? backupPath => file?.backupPath;

    /// <summary>The file operations; tests put a failing disk here.</summary>
    internal FileDisk disk
    {
        get => file?.disk ?? FileDisk.Real;
        set => file!.disk = value;
    }

    /// <summary>Why progress is not being saved: the save could not be read this run, or the last save failed; none while saving works.</summary>
    public string? problem => readProblem is null ? writeProblem : "the saved progress can't be read";

    /// <summary>A save failed and its text waits to be written (<see cref="Retry"/>).</summary>
    public bool hasUnsaved => unsaved is not null;

    private string? readProblem;
    private string? writeProblem;

    /// <summary>
    /// The save was there but damaged, with no backup to fall back on, so this run began a new game: the name the
    /// damaged file was kept as ("" when it could not be moved aside); none when no progress was lost.
    /// </summary>
    public string? lostProgress { get; private set; }

    /// <summary>
    /// The saved text, handed to <paramref name="use"/>, which throws when the text is not a save. Tries the file,
    /// then the backup; null when neither exists or neither could be used.
    /// </summary>
    public string? Read(Action<string> use)
    {
        if (file is null)
        {
            if (memory is not null)
            {
                use(memory);
            }
            return memory;
        }
        var loaded = file.Load(bytes =>
        {
            var text = Decode(bytes);
            use(text);
            return text;
        });
        currentIsGood = !loaded.MainLeftInPlace;
        if (loaded.ReadProblem is { } why)
        {
            readProblem = why;
            Tell(loaded.Problems, (loaded.Value is null ? "playing a new game" : "playing from the backup") + " in memory, and nothing is saved this run");
        }
        else if (loaded.FromBackup)
        {
            Tell(loaded.Problems, $"progress restored from {Path.GetFileName(file.backupPath)}");
            Write(loaded.Value!);
        }
        else if (loaded.Problems.Count > 0)
        {
            Tell(loaded.Problems, "starting a new game");
            lostProgress = loaded.KeptAs ?? "";
        }
        return loaded.Value;
    }

    private static string Decode(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes), StrictUtf8);
        var text = reader.ReadString();
        if (reader.BaseStream.Position != bytes.Length)
        {
            throw new FormatException("the file goes on after the saved text");
        }
        return text;
    }

    /// <summary>Replaces the save with this text; false (and one log line until a save succeeds again) when it cannot.</summary>
    public bool Write(string text)
    {
        if (file is null)
        {
            memory = text;
            return true;
        }
        if (readProblem is not null)
        {
            return false;
        }
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes, Utf8, leaveOpen: true))
        {
            writer.Write(text);
        }
        try
        {
            file.Write(bytes.GetBuffer().AsSpan(0, (int)bytes.Length), keepBackup: currentIsGood);
            currentIsGood = true;
            failing = false;
            writeProblem = null;
            unsaved = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writeProblem = WriteTrouble.Reason(e);
            unsaved = text;
            TellFailure(e.Message);
            return false;
        }
    }

    /// <summary>Writes the save that failed last, if one waits; true when nothing waits any more.</summary>
    public bool Retry() => unsaved is not { } text || Write(text);

    private void Tell(IReadOnlyList<string> problems, string outcome)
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
}
