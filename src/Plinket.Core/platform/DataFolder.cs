namespace Plinket.Platform;

/// <summary>Where saves, preferences and the log live: --data-dir, else PLINKET_DATA_DIR, else $XDG_DATA_HOME/plinket.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "PLINKET_DATA_DIR";

    public static string Resolve(string? commandLineDir, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(commandLineDir))
        {
            return Path.GetFullPath(commandLineDir);
        }
        var fromEnv = env(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv))
        {
            return Path.GetFullPath(fromEnv);
        }
        var xdg = env("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg))
        {
            var home = env("HOME");
            if (string.IsNullOrWhiteSpace(home))
            {
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            }
            xdg = Path.Combine(home, ".local", "share");
        }
        return Path.Combine(xdg, "plinket");
    }

    /// <summary>The cache folder for things the game can make again (the drawn atlas): $XDG_CACHE_HOME/plinket.</summary>
    public static string ResolveCache(Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        var xdg = env("XDG_CACHE_HOME");
        if (string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg))
        {
            var home = env("HOME");
            if (string.IsNullOrWhiteSpace(home))
            {
                home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            }
            xdg = Path.Combine(home, ".cache");
        }
        return Path.Combine(xdg, "plinket");
    }

    /// <summary>
    /// Makes the folder if it is missing and checks that a file can be written in it. Returns why it cannot,
    /// or none when it can.
    /// </summary>
    public static string? Prepare(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".write-check.{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>The file that holds the data folder for the game playing on it.</summary>
    public const string LockName = "plinket.lock";

    /// <summary>What a game says as it refuses to start on a folder another game holds.</summary>
    public static string HeldElsewhere(string folder) => $"Plinket cannot start: another Plinket is already playing on the data folder \"{folder}\"";

    // The error of a lock another process holds.
    private const int WouldBlock = 11;

    /// <summary>
    /// Holds the data folder for this run, so a second copy of the game on the same folder cannot save over the
    /// first one's progress. The system lets go of the hold when the game ends in any way (a crash or a kill
    /// included), so a lock file left behind never stands in the way of the next start. Returns the hold (dispose
    /// it at the end), or none: with <paramref name="heldElsewhere"/> set when another game holds the folder, and
    /// without when the folder cannot be written (nothing is saved there then, so there is nothing to guard).
    /// </summary>
    public static IDisposable? Hold(string folder, out bool heldElsewhere)
    {
        heldElsewhere = false;
        var path = Path.Combine(folder, LockName);
        try
        {
            Directory.CreateDirectory(folder);
            if (new FileInfo(path).LinkTarget is not null)
            {
                File.Delete(path);
            }
            // Unix systems take this as an exclusive advisory lock on the file, which ends with the process.
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when ((e.HResult & 0xFFFF) == WouldBlock)
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
