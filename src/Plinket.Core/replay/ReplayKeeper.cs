using System.Globalization;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Where the replays of the levels played go: every level's into "replays/level-N-STAMP.json" in the data folder,
/// the newest twenty kept, or the next level's into a file named on the command line. Made by the host that keeps
/// replays (the window, a simulated run asked to record); a game without one records nothing. It lives for the run.
/// </summary>
public sealed class ReplayKeeper : LongLived<ReplayKeeper>
{
    public const string FolderName = "replays";

    /// <summary>How many replays the data folder keeps; the oldest go first.</summary>
    public const int Kept = 20;

    /// <summary>The game's version as it prints it; a replay plays only on the version that recorded it.</summary>
    public string version = "";

    /// <summary>The folder the replays go into; none keeps none (a run without a data folder).</summary>
    public string? folder;

    /// <summary>The next level's replay goes here instead, once.</summary>
    public string? recordTo;

    /// <summary>Keeps the replays of this run's levels.</summary>
    public static ReplayKeeper Start(string version, string? dataFolder, string? recordTo = null)
    {
        var keeper = new GameObject("ReplayKeeper").AddComponent<ReplayKeeper>();
        keeper.version = version;
        keeper.folder = dataFolder is null ? null : Path.Combine(dataFolder, FolderName);
        keeper.recordTo = recordTo;
        return keeper;
    }

    /// <summary>Writes the replay where it belongs and says where in the log; a replay that cannot be written is let go with a line.</summary>
    public string? Keep(Replay replay)
    {
        var path = recordTo ?? NewPath(replay.level);
        recordTo = null;
        if (path is null)
        {
            return null;
        }
        try
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } parent)
            {
                Directory.CreateDirectory(parent);
            }
            AtomicFile.WriteAllText(path, replay.ToJson());
            Log.Write($"replay of level {replay.level.ToString(CultureInfo.InvariantCulture)} kept in {path}");
            Prune();
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"the replay of level {replay.level.ToString(CultureInfo.InvariantCulture)} was not kept: {e.Message}");
            return null;
        }
    }

    /// <summary>A name by the level and the local time, made unique when a level ends twice in one millisecond.</summary>
    private string? NewPath(int level)
    {
        if (folder is null)
        {
            return null;
        }
        var stamp = engine.Clock.LocalNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var name = string.Create(CultureInfo.InvariantCulture, $"level-{level}-{stamp}");
        var path = Path.Combine(folder, name + ".json");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{name}-{n}.json"));
        }
        return path;
    }

    /// <summary>Only the newest <see cref="Kept"/> replays stay, newest by the time in their names.</summary>
    private void Prune()
    {
        if (folder is null)
        {
            return;
        }
        var old = Directory.GetFiles(folder, "level-*.json")
            .OrderByDescending(Stamp, StringComparer.Ordinal)
            .Skip(Kept);
        foreach (var file in old)
        {
            File.Delete(file);
        }
    }

    /// <summary>"20270101-120000-000-2" of "level-12-20270101-120000-000-2.json": what follows the level number.</summary>
    private static string Stamp(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        var afterLevel = name.IndexOf('-', "level-".Length);
        var stamp = afterLevel < 0 ? name : name[(afterLevel + 1)..];
        // A second replay of one millisecond ("...-000-2") sorts after the first.
        return stamp.Length > 19 ? stamp[..19] + "-" + stamp[20..].PadLeft(4, '0') : stamp + "-0000";
    }
}
