using System.Globalization;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The folder of level definitions: one file per level, named by its number ("12.txt" is level 12), in the
/// format <see cref="LevelDefinition"/> reads.
/// </summary>
public static class LevelDefinitions
{
    public const string Extension = ".txt";

    /// <summary>Every definition of the folder by level number; a file that is not a level number or does not read throws.</summary>
    public static SortedDictionary<int, LevelBuilder> ReadFolder(string folder)
    {
        var levels = new SortedDictionary<int, LevelBuilder>();
        foreach (var path in Directory.EnumerateFiles(folder, "*" + Extension))
        {
            var name = Path.GetFileName(path);
            var stem = Path.GetFileNameWithoutExtension(path);
            if (!int.TryParse(stem, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < 1
                || number.ToString(CultureInfo.InvariantCulture) != stem)
            {
                throw new LevelDefinitionException($"{name}: a level definition is named by its level number, like \"12{Extension}\"");
            }
            levels[number] = LevelDefinition.Parse(ReadLevelText(path, name), name);
        }
        return levels;
    }

    private static string ReadLevelText(string path, string name)
    {
        try
        {
            return SafeFile.ReadAllText(path, SafeFile.LevelLimit);
        }
        catch (RefusedFileException e)
        {
            throw new LevelDefinitionException($"{name}: {e.Message}");
        }
    }
}
