using System.Text.Json;
using System.Text.Json.Nodes;

namespace Plinket.Platform;

/// <summary>
/// Stored preferences (integers, floats, texts) in "prefs.json" of the data folder.
/// Changes are written at the end of the frame they were made in, or on <see cref="Save"/>; every write is atomic.
/// A file that cannot be read or parsed is moved aside (kept for inspection) and the preferences start empty. A folder
/// that cannot be written keeps them in memory for the run: the first failed write is logged once, and nothing tries
/// again every frame.
/// </summary>
public sealed class Prefs
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, JsonNode?> values = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly Action<string>? log;

    /// <param name="saveProblem">Why the folder cannot be written, when the host already knows it cannot.</param>
    public Prefs(string? folder, Action<string>? log = null, string? saveProblem = null)
    {
        this.log = log;
        this.saveProblem = saveProblem;
        if (folder is null)
        {
            return;
        }
        path = Path.Combine(folder, FileName);
        Load();
    }

    public bool dirty { get; private set; }

    /// <summary>Why changes are not written (the data folder cannot be written); none while saving works.</summary>
    public string? saveProblem { get; private set; }

    private void Load()
    {
        if (path is null || !File.Exists(path))
        {
            return;
        }
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject obj)
            {
                throw new JsonException("the file does not hold a JSON object");
            }
            foreach (var (k, v) in obj)
            {
                values[k] = v?.DeepClone();
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            StartFresh(e.Message);
        }
    }

    /// <summary>The bad file is kept beside where the next save writes, for a look later; the game goes on from its defaults.</summary>
    private void StartFresh(string why)
    {
        var keptAs = BrokenFile.MoveAside(path!);
        var kept = keptAs is null ? "it could not be moved aside" : $"the unreadable file is kept as {keptAs}";
        log?.Invoke($"preferences unreadable, starting fresh: {why} ({kept})");
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => dirty |= values.Remove(key);

    public void DeleteAll()
    {
        values.Clear();
        dirty = true;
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
        dirty = true;
    }

    /// <summary>Writes the preferences now when anything changed.</summary>
    public void Save()
    {
        if (!dirty || path is null || saveProblem is not null)
        {
            dirty = false;
            return;
        }
        var obj = new JsonObject();
        foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            obj[k] = v?.DeepClone();
        }
        try
        {
            AtomicFile.WriteAllText(path, obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            saveProblem = e.Message;
            dirty = false;
            log?.Invoke($"progress cannot be saved: {e.Message}");
        }
    }
}
