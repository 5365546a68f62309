using Plinket.Tests;

// Writes every level of ShippedLevels to src/Plinket.Core/resources/Levels/<n>.json (run from the repository root,
// or pass the resources folder).
var folder = args.Length > 0 ? args[0] : Path.Combine("src", "Plinket.Core", "resources", "Levels");
Directory.CreateDirectory(folder);
foreach (var (number, level) in ShippedLevels.All)
{
    var path = Path.Combine(folder, number + ".json");
    File.WriteAllText(path, level.Text());
    Console.WriteLine($"wrote {path} ({level.Width} x {level.Height})");
}
