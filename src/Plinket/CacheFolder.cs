using Plinket.Platform;

namespace Plinket.App;

/// <summary>
/// Clearing what other versions of the game left in the cache folder. Two versions in use side by side (two
/// installs, two checkouts) would redraw each other's cache at every start if each removed the other's files at
/// once: files are only removed once nothing has written them for a day.
/// </summary>
public static class CacheFolder
{
    public static readonly TimeSpan KeepFor = TimeSpan.FromDays(1);

    /// <summary>Removes the files of the pattern that are not this version's and have not been written for a day.</summary>
    public static void RemoveStale(string dir, string pattern, Func<string, bool> isOurs, IClock clock)
    {
        foreach (var old in Directory.GetFiles(dir, pattern))
        {
            if (!isOurs(Path.GetFileName(old)) && clock.LocalNow - File.GetLastWriteTime(old) > KeepFor)
            {
                File.Delete(old);
            }
        }
    }
}
