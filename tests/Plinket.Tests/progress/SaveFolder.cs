using System.Text;
using Plinket.Platform;

namespace Plinket.Tests.Progress;

/// <summary>A data folder of its own for one test: writes and reads "items.dat" as the game stores it, and starts games on it.</summary>
public sealed class SaveFolder : IDisposable
{
    public string dir { get; } = Path.Combine(Path.GetTempPath(), "plinket-save-" + Guid.NewGuid().ToString("N"));

    private readonly List<HeadlessHost> hosts = [];

    public SaveFolder() => Directory.CreateDirectory(dir);

    public string PathOf(string name) => Path.Combine(dir, name);

    /// <summary>Stores the text as the save does: its UTF-8 length as a 7-bit-encoded number, then the bytes.</summary>
    public void WriteSave(string text, string name = Configuration.game_data)
    {
        using var writer = new BinaryWriter(File.Create(PathOf(name)), Encoding.UTF8);
        writer.Write(text);
    }

    public string ReadSave(string name = Configuration.game_data)
    {
        using var reader = new BinaryReader(File.OpenRead(PathOf(name)), Encoding.UTF8);
        return reader.ReadString();
    }

    /// <summary>Starts a game on this folder (as a new run of the app would) and returns its save data.</summary>
    public (HeadlessHost host, CoreData data) Start()
    {
        var host = new HeadlessHost(dataDirectory: dir);
        hosts.Add(host);
        var data = new GameObject("CoreData").AddComponent<CoreData>();
        return (host, data);
    }

    /// <summary>The names of the files left in the folder, sorted.</summary>
    public string[] Files() => [.. Directory.GetFiles(dir).Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal)];

    public void Dispose()
    {
        foreach (var host in hosts)
        {
            host.Dispose();
        }
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
