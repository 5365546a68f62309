using System.Globalization;

namespace Plinket;

/// <summary>
/// Where a source checkout keeps the levels: the definitions (tools/levels/N.txt) and the level files the game
/// ships (src/Plinket.Core/resources/Levels/N.json). The editor saves into both.
/// </summary>
public sealed record LevelFolders(string Recipes, string Levels)
{
    public static LevelFolders Of(string checkout) =>
        new(Path.Combine(checkout, "tools", "levels"), Path.Combine(checkout, "src", "Plinket.Core", "resources", "Levels"));

    /// <summary>The checkout this folder lies in (it or a folder above it holds tools/levels and the level files), or null.</summary>
    public static string? FindCheckout(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var folders = Of(dir.FullName);
            if (Directory.Exists(folders.Recipes) && Directory.Exists(folders.Levels))
            {
                return dir.FullName;
            }
        }
        return null;
    }

    public string RecipePath(int level) => Path.Combine(Recipes, Number(level) + LevelDefinitions.Extension);

    public string LevelPath(int level) => Path.Combine(Levels, Number(level) + ".json");

    /// <summary>The number after the highest definition of the folder: where a new level goes.</summary>
    public int NextLevel() =>
        Directory.EnumerateFiles(Recipes, "*" + LevelDefinitions.Extension)
            .Select(p => int.TryParse(Path.GetFileNameWithoutExtension(p), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0)
            .DefaultIfEmpty(0).Max() + 1;

    private static string Number(int level) => level.ToString(CultureInfo.InvariantCulture);
}
