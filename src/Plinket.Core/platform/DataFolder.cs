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
}
