using System.Globalization;

namespace Plinket.Platform;

/// <summary>
/// Puts a file the game could not read out of the way without deleting it, so the player (or we) can look at it
/// later: "prefs.json" becomes "prefs.json.broken-20260101-120000", named after when the bad file was last written.
/// </summary>
public static class BrokenFile
{
    /// <summary>Moves the file aside and returns its new name (no folder); null when it could not be moved.</summary>
    public static string? MoveAside(string path)
    {
        try
        {
            var stamp = File.GetLastWriteTime(path).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var target = FreeName($"{path}.broken-{stamp}");
            File.Move(path, target);
            return Path.GetFileName(target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The name itself, or with "-2", "-3" ... when two bad files carry the same time.</summary>
    private static string FreeName(string wanted)
    {
        var candidate = wanted;
        for (var n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++)
        {
            candidate = $"{wanted}-{n}";
        }
        return candidate;
    }
}
