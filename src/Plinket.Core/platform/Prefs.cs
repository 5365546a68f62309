using System.Text.Json;
using System.Text.Json.Nodes;

namespace Plinket.Platform;

/// <summary>
/// Stored preferences (integers, floats, texts) in "prefs.json" of the data folder.
/// Changes are written at the end of the frame they were made in, or on <see cref="Save"/>; every write is atomic
/// and keeps the previous file as "prefs.json.bak" (<see cref="KeptFile"/>). A file that was read and is not a
/// JSON object is moved aside (kept for inspection) and the backup is tried, then the preferences start empty; a
/// file that could not be read at all stays where it is and nothing is written this run, nor in a folder the host
/// found it cannot write. A write the disk refuses (it is full) keeps the changes in memory and tries again every
/// <see cref="WriteTrouble.RetrySeconds"/>, when the game goes to the background and as it closes, never every frame; the
/// failure is logged once until a write succeeds again.
/// </summary>
public sealed class Prefs
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, JsonNode?> values = new(StringComparer.Ordinal);
    private readonly KeptFile? file;
    private readonly Action<string>? log;
    private bool currentIsGood = true;

    private readonly Func<double>? clock;

    // The values differ from the file.
    private bool changed;

    // The last write failed: the next try waits for its moment.
    private bool writeFailed;
    private double retryAt;

    // Why nothing may be written this run (the folder cannot be written, the file could not be read).
    private string? blocked;
    private string? writeProblem;

    /// <param name="saveProblem">Why the folder cannot be written, when the host already knows it cannot.</param>
    /// <param name="clock">The game's seconds, which time the next try after a failed write; without it every change tries.</param>
    public Prefs(string? folder, Action<string>? log = null, string? saveProblem = null, Func<double>? clock = null)
    {
        this.log = log;
        blocked = saveProblem;
        this.clock = clock;
        if (folder is null)
        {
            return;
        }
        file = new KeptFile(Path.Combine(folder, FileName), SafeFile.SaveLimit);
        Load();
    }

    /// <summary>Changes wait to be written now: made since the last write, or refused by the disk and due to be tried again.</summary>
    public bool dirty => changed && (!writeFailed || clock is null || clock() >= retryAt);

    /// <summary>Why changes are not written (the data folder cannot be written, the disk refused the last write); none while saving works.</summary>
    public string? saveProblem => blocked ?? writeProblem;

    private void Load()
    {
        var loaded = file!.Load(Parse);
        currentIsGood = !loaded.MainLeftInPlace;
        foreach (var (k, v) in loaded.Value ?? [])
        {
            values[k] = v;
        }
        if (loaded.Problems.Count == 0)
        {
            return;
        }
        if (loaded.ReadProblem is not null)
        {
            blocked ??= "the preferences can't be read";
        }
        var outcome = loaded.ReadProblem is not null ? "nothing is saved this run" : loaded.FromBackup ? "restored from " + Path.GetFileName(file.backupPath) : "starting fresh";
        log?.Invoke($"preferences unreadable, {outcome}: {string.Join("; ", loaded.Problems)}");
        if (loaded.FromBackup && loaded.ReadProblem is null)
        {
            changed = true;
        }
    }

    /// <summary>The file's values; throws on anything that is not a JSON object of readable values, duplicate names included.</summary>
    private static Dictionary<string, JsonNode?> Parse(byte[] bytes)
    {
        if (JsonNode.Parse(bytes, documentOptions: new JsonDocumentOptions { AllowDuplicateProperties = false }) is not JsonObject obj)
        {
            throw new JsonException("the file does not hold a JSON object");
        }
        var parsed = new Dictionary<string, JsonNode?>(StringComparer.Ordinal);
        foreach (var (k, v) in obj)
        {
            // A text that does not decode (a lone surrogate) fails here, not when the game asks for it.
            if (v is JsonValue value && value.GetValueKind() == JsonValueKind.String)
            {
                _ = value.GetValue<string>();
            }
            parsed.Add(k, v?.DeepClone());
        }
        return parsed;
    }

    /// <summary>The file operations; tests put a full disk here.</summary>
    internal FileDisk disk
    {
        get => file?.disk ?? FileDisk.Real;
        set => file!.disk = value;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => changed |= values.Remove(key);

    public void DeleteAll()
    {
        values.Clear();
        changed = true;
    }

    public int GetInt(string key, int fallback = 0)
    {
        if (values.TryGetValue(key, out var n) && n is JsonValue v)
        {
            if (v.TryGetValue(out int i))
            {
                return i;
            }
            if (v.TryGetValue(out double d))
            {
                return (int)d;
            }
        }
        return fallback;
    }

    public float GetFloat(string key, float fallback = 0f)
    {
        if (values.TryGetValue(key, out var n) && n is JsonValue v && v.TryGetValue(out double d))
        {
            return (float)d;
        }
        return fallback;
    }

    public string GetString(string key, string fallback = "")
    {
        if (values.TryGetValue(key, out var n) && n is JsonValue v)
        {
            if (v.TryGetValue(out string? s))
            {
                return s;
            }
            return v.ToJsonString();
        }
        return fallback;
    }

    public void SetInt(string key, int value) => Set(key, JsonValue.Create(value));

    public void SetFloat(string key, float value) => Set(key, JsonValue.Create((double)value));

    public void SetString(string key, string value) => Set(key, JsonValue.Create(value));

    private void Set(string key, JsonNode node)
    {
        values[key] = node;
        changed = true;
    }

    /// <summary>Writes the preferences now when anything changed since they were last written.</summary>
    public void Save()
    {
        if (!changed || file is null || blocked is not null)
        {
            changed = false;
            return;
        }
        var obj = new JsonObject();
        foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            obj[k] = v?.DeepClone();
        }
        try
        {
            file.Write(System.Text.Encoding.UTF8.GetBytes(obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true })), keepBackup: currentIsGood);
            currentIsGood = true;
            changed = false;
            writeFailed = false;
            writeProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailed)
            {
                log?.Invoke($"progress cannot be saved: {e.Message}");
            }
            writeProblem = WriteTrouble.Reason(e);
            writeFailed = true;
            retryAt = (clock?.Invoke() ?? 0) + WriteTrouble.RetrySeconds;
        }
    }
}
