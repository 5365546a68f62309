namespace Plinket.Tests;

/// <summary>A data folder that can be neither made nor written, whoever runs the test: it lies inside a plain file.</summary>
public sealed class BlockedFolder : IDisposable
{
    private readonly string file = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "plinket-blocked-" + Guid.NewGuid().ToString("N"));

    public BlockedFolder() => File.WriteAllText(file, "");

    public string Path => System.IO.Path.Combine(file, "data");

    public void Dispose() => File.Delete(file);
}
