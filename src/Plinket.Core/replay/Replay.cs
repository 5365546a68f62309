using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// A level as it was played, enough to play it again to the same board: the game's version, the hash of the level
/// file as it was loaded, the seed the level's rules started from, the pre-level boosters and the booster stocks it
/// began with, whether a tutorial ran, the length of every frame (one fixed step when they were all alike, else runs
/// of equal lengths), the time that passed between frames while a still screen rested, every step with its frame,
/// every click on a booster's button with its frame, and how the level stood at the end.
/// </summary>
public sealed class Replay
{
    /// <summary>The biggest replay file read: an hour of frames of changing lengths fits with room to spare.</summary>
    public const long SizeLimit = 16L << 20;

    public required string version { get; init; }

    public required int level { get; init; }

    public required string levelHash { get; init; }

    public required ulong seed { get; init; }

    /// <summary>The pre-level boosters the level started with, by their words (five, rainbow, bomb).</summary>
    public IReadOnlyList<string> begin { get; init; } = [];

    /// <summary>The in-play booster stocks the level started with, by their words.</summary>
    public IReadOnlyDictionary<string, int> stocks { get; init; } = new Dictionary<string, int>();

    public bool tutorial { get; init; }

    /// <summary>Frame lengths in seconds as runs of equal lengths, from the level's first frame.</summary>
    public IReadOnlyList<(float length, int count)> frames { get; init; } = [];

    /// <summary>Time that passed without frames, before the frame it is given with.</summary>
    public IReadOnlyList<(int frame, double seconds)> rests { get; init; } = [];

    public IReadOnlyList<ReplayStep> steps { get; init; } = [];

    /// <summary>
    /// The clicks on the booster bar's buttons, each with its frame and the booster's word: a click sets the board's
    /// score multiplier, so it is played in its own frame, not just before the booster's touch.
    /// </summary>
    public IReadOnlyList<(int frame, string booster)> clicks { get; init; } = [];

    public ReplayEnd? end { get; init; }

    public int FrameCount => frames.Sum(f => f.count);

    /// <summary>
    /// The stock of an in-play booster a replay holds: what the level started with, and at least one for each use,
    /// since a player may buy more during the level and a simulated run is lent its boosters step by step.
    /// </summary>
    public int HeldStock(string stem) =>
        Math.Max(stocks.TryGetValue(stem, out var stock) ? stock : 0, steps.Count(s => s.booster == stem));

    /// <summary>Every frame's length, in order: frame 1 first.</summary>
    public IEnumerable<float> Lengths() => frames.SelectMany(f => Enumerable.Repeat(f.length, f.count));

    /// <summary>The time rested before each frame that had a rest, by the frame's number.</summary>
    public Dictionary<int, double> RestsByFrame() => rests.GroupBy(r => r.frame).ToDictionary(g => g.Key, g => g.Sum(r => r.seconds));

    /// <summary>The hash a level file's text is known by.</summary>
    public static string Hash(string levelText) =>
        "sha256:" + Convert.ToHexStringLower(Sha256.HashData(Encoding.UTF8.GetBytes(levelText)));

    /// <summary>Why this replay cannot be played by this version on this level file, or null when it can.</summary>
    public string? Refusal(string currentVersion, string levelText)
    {
        if (version != currentVersion)
        {
            return $"the replay was recorded by version {version} of the game, and this is version {currentVersion}";
        }
        return Hash(levelText) == levelHash
            ? null
            : $"level {level.ToString(CultureInfo.InvariantCulture)} is not the level the replay was recorded on: its file has changed since";
    }

    public string ToJson()
    {
        var json = new JsonObject
        {
            ["version"] = version,
            ["level"] = level,
            ["levelHash"] = levelHash,
            ["seed"] = seed,
            ["begin"] = new JsonArray([.. begin.Select(w => (JsonNode)w)]),
            ["stocks"] = new JsonObject(stocks.Select(s => KeyValuePair.Create(s.Key, (JsonNode?)s.Value))),
            ["tutorial"] = tutorial,
        };
        if (frames.Count == 1)
        {
            json["step"] = frames[0].length;
            json["frameCount"] = frames[0].count;
        }
        else
        {
            json["frames"] = new JsonArray([.. frames.Select(f => (JsonNode)new JsonArray(f.length, f.count))]);
        }
        json["rests"] = new JsonArray([.. rests.Select(r => (JsonNode)new JsonArray(r.frame, r.seconds))]);
        json["steps"] = new JsonArray([.. steps.Select(StepJson)]);
        json["clicks"] = new JsonArray([.. clicks.Select(c => (JsonNode)new JsonArray(c.frame, c.booster))]);
        if (end is { } e)
        {
            json["end"] = new JsonObject
            {
                ["frame"] = e.frame,
                ["outcome"] = e.outcome,
                ["score"] = e.score,
                ["moveLeft"] = e.moveLeft,
                ["targetsLeft"] = new JsonArray([.. e.targetsLeft.Select(n => (JsonNode)n)]),
                ["board"] = new JsonArray([.. e.board.Select(row => (JsonNode)new JsonArray([.. row.Select(n => (JsonNode)n)]))]),
            };
        }
        return json.ToJsonString(new JsonSerializerOptions { WriteIndented = false }) + "\n";
    }

    private static JsonNode StepJson(ReplayStep s)
    {
        var step = new JsonObject { ["frame"] = s.frame, ["cell"] = new JsonArray(s.i, s.j) };
        if (s.at is var (x, y))
        {
            step["at"] = new JsonArray(x, y);
        }
        if (s.booster is { } booster)
        {
            step["booster"] = booster;
        }
        if (s.other is var (k, l))
        {
            step["otherCell"] = new JsonArray(k, l);
            step["otherFrame"] = s.otherFrame;
            if (s.otherAt is var (ox, oy))
            {
                step["otherAt"] = new JsonArray(ox, oy);
            }
        }
        return step;
    }

    /// <summary>Reads the replay file at <paramref name="path"/>: only a regular file within the size limit, whole and well formed.</summary>
    public static Replay Read(string path)
    {
        string text;
        try
        {
            text = SafeFile.ReadAllText(path, SizeLimit);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayException(e is FileNotFoundException or DirectoryNotFoundException
                ? $"replay file \"{path}\" does not exist"
                : $"replay file \"{path}\" cannot be read: {e.Message}");
        }
        try
        {
            return Parse(text);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException or NullReferenceException)
        {
            throw new ReplayException($"replay file \"{path}\" is broken: {e.Message}");
        }
    }

    public static Replay Parse(string text)
    {
        var json = JsonNode.Parse(text)?.AsObject() ?? throw new FormatException("it holds no replay");
        var frames = json["frames"] is JsonArray runs
            ? runs.Select(r => (r![0]!.GetValue<float>(), r[1]!.GetValue<int>())).ToList()
            : [(Need(json, "step").GetValue<float>(), Need(json, "frameCount").GetValue<int>())];
        if (frames.Any(f => f.Item1 < 0 || f.Item2 < 0))
        {
            throw new FormatException("a frame of negative length or count");
        }
        return new Replay
        {
            version = Need(json, "version").GetValue<string>(),
            level = Need(json, "level").GetValue<int>(),
            levelHash = Need(json, "levelHash").GetValue<string>(),
            seed = Need(json, "seed").GetValue<ulong>(),
            begin = [.. (json["begin"]?.AsArray() ?? []).Select(w => w!.GetValue<string>())],
            stocks = (json["stocks"]?.AsObject() ?? []).ToDictionary(s => s.Key, s => s.Value!.GetValue<int>()),
            tutorial = json["tutorial"]?.GetValue<bool>() ?? false,
            frames = frames,
            rests = [.. (json["rests"]?.AsArray() ?? []).Select(r => (r![0]!.GetValue<int>(), r[1]!.GetValue<double>()))],
            steps = [.. (json["steps"]?.AsArray() ?? []).Select(s => ReadStep(s!.AsObject()))],
            clicks = [.. (json["clicks"]?.AsArray() ?? []).Select(c => (c![0]!.GetValue<int>(), c[1]!.GetValue<string>()))],
            end = json["end"] is JsonObject e ? ReadEnd(e) : null,
        };
    }

    private static JsonNode Need(JsonObject json, string key) => json[key] ?? throw new FormatException($"\"{key}\" is missing");

    private static ReplayStep ReadStep(JsonObject s)
    {
        var cell = Need(s, "cell").AsArray();
        var other = s["otherCell"]?.AsArray();
        return new ReplayStep(
            Need(s, "frame").GetValue<int>(),
            cell[0]!.GetValue<int>(),
            cell[1]!.GetValue<int>(),
            s["booster"]?.GetValue<string>(),
            other is null ? null : (other[0]!.GetValue<int>(), other[1]!.GetValue<int>()),
            s["otherFrame"]?.GetValue<int>() ?? 0,
            Point(s["at"]),
            Point(s["otherAt"]));
    }

    private static (float x, float y)? Point(JsonNode? point) =>
        point is JsonArray xy ? (xy[0]!.GetValue<float>(), xy[1]!.GetValue<float>()) : null;

    private static ReplayEnd ReadEnd(JsonObject e) => new(
        Need(e, "frame").GetValue<int>(),
        Need(e, "outcome").GetValue<string>(),
        Need(e, "score").GetValue<int>(),
        Need(e, "moveLeft").GetValue<int>(),
        [.. Need(e, "targetsLeft").AsArray().Select(n => n!.GetValue<int>())],
        [.. Need(e, "board").AsArray().Select(row => (IReadOnlyList<string>)[.. row!.AsArray().Select(n => n!.GetValue<string>())])]);
}
