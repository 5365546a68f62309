using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The one way a level is read from a file: a level file (".json") as it stands, or a level definition (".txt",
/// the text recipe the shipped levels are written in) turned into the level file it makes. The simulator, the
/// level checks and the level tools all read through it, so a definition plays exactly as the file made from it.
/// </summary>
public static class LevelSource
{
    /// <summary>Whether the file is a level definition rather than a level file.</summary>
    public static bool IsDefinition(string path) =>
        string.Equals(Path.GetExtension(path), LevelDefinitions.Extension, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The level file text of the file at <paramref name="path"/>. A definition that does not read throws
    /// <see cref="LevelDefinitionException"/>; a file that cannot be read (or is no regular file within the size
    /// of a level) throws what <see cref="SafeFile"/> threw.
    /// </summary>
    public static string Read(string path) => LevelText(SafeFile.ReadAllText(path, SafeFile.LevelLimit), path);

    /// <summary>The level file text of a file's contents: a definition is turned into its level file, a level file stays as it is.</summary>
    public static string LevelText(string contents, string path) =>
        IsDefinition(path) ? LevelDefinition.Parse(contents, Path.GetFileName(path)).Text() : contents;
}
