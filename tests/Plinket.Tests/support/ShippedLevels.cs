namespace Plinket.Tests;

/// <summary>
/// The definitions of the levels shipped with the game, read from tools/levels (copied beside the tests).
/// tools/levelgen writes them to src/Plinket.Core/resources/Levels/; a test checks that the shipped files still
/// match these definitions.
/// </summary>
public static class ShippedLevels
{
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "levels");

    public static IReadOnlyDictionary<int, LevelBuilder> All => all.Value;

    private static readonly Lazy<SortedDictionary<int, LevelBuilder>> all = new(() => LevelDefinitions.ReadFolder(Folder));
}
