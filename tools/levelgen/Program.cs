using Plinket;

// Writes every level definition of tools/levels/<n>.txt to src/Plinket.Core/resources/Levels/<n>.json. Run it from
// the repository root, or pass the definitions folder and the resources folder.
var definitions = args.Length > 0 ? args[0] : Path.Combine("tools", "levels");
var resources = args.Length > 1 ? args[1] : Path.Combine("src", "Plinket.Core", "resources", "Levels");
try
{
    var levels = LevelDefinitions.ReadFolder(definitions);
    Directory.CreateDirectory(resources);
    foreach (var (number, level) in levels)
    {
        var path = Path.Combine(resources, number + ".json");
        File.WriteAllText(path, level.Text());
        Console.WriteLine($"wrote {path} ({level.Width} x {level.Height})");
    }
    foreach (var stale in Directory.EnumerateFiles(resources, "*.json").Where(p => !levels.ContainsKey(NumberOf(p))))
    {
        Console.WriteLine($"note: {stale} has no definition in {definitions}");
    }
    return 0;
}
catch (Exception e) when (e is LevelDefinitionException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine("levelgen: " + e.Message);
    return 1;
}

static int NumberOf(string path) => int.TryParse(Path.GetFileNameWithoutExtension(path), out var n) ? n : 0;
