using System.Reflection;

namespace Plinket.Platform;

/// <summary>
/// The resource catalogue: object templates, text and binary resources by path ("Prefabs/items/bluebox", "Levels/12").
/// Texts come from the game's embedded resources ("Levels/12" is the file Levels/12.json) unless registered directly.
/// An unknown path yields nothing; callers skip it.
/// </summary>
public sealed class Catalogue
{
    private readonly Dictionary<string, (Func<GameObject> build, string cloneName)> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> binaries = new(StringComparer.Ordinal);
    private readonly List<Assembly> resourceAssemblies = [typeof(Catalogue).Assembly];
    private readonly Dictionary<string, string?> embeddedCache = new(StringComparer.Ordinal);

    /// <summary>Registers a template: a function that builds a fresh object (named after the path's last part).</summary>
    public void RegisterTemplate(string path, Func<GameObject> build) => templates[path] = (build, BaseName(path) + "(Clone)");

    public bool HasTemplate(string path) => templates.ContainsKey(path);

    public IEnumerable<string> TemplatePaths => templates.Keys;

    /// <summary>Builds the template; the new object is named like the template with "(Clone)" after it.</summary>
    public GameObject? Instantiate(string path, GameObject? parent = null)
    {
        if (!templates.TryGetValue(path, out var template))
        {
            return null;
        }
        var obj = template.build();
        obj.name = template.cloneName;
        if (parent is not null)
        {
            obj.SetParent(parent, keepWorld: false);
        }
        return obj;
    }

    /// <summary>A text resource registered here overrides the shipped one of the same path.</summary>
    public void RegisterText(string path, string text) => texts[path] = text;

    public void ForgetText(string path) => texts.Remove(path);

    public string? LoadText(string path)
    {
        if (texts.TryGetValue(path, out var direct))
        {
            return direct;
        }
        if (embeddedCache.TryGetValue(path, out var cached))
        {
            return cached;
        }
        string? found = null;
        foreach (var asm in resourceAssemblies)
        {
            found = ReadEmbedded(asm, path + ".json") ?? ReadEmbedded(asm, path + ".txt") ?? ReadEmbedded(asm, path);
            if (found is not null)
            {
                break;
            }
        }
        embeddedCache[path] = found;
        return found;
    }

    /// <summary>A binary resource (the bytes of a picture file) registered here overrides a shipped one of the same path.</summary>
    public void RegisterBytes(string path, byte[] data) => binaries[path] = data;

    /// <summary>The bytes at the path: registered, or shipped as "path" or "path.bytes"; none when there are none.</summary>
    public byte[]? LoadBytes(string path)
    {
        if (binaries.TryGetValue(path, out var direct))
        {
            return direct;
        }
        foreach (var asm in resourceAssemblies)
        {
            var found = ReadEmbeddedBytes(asm, path) ?? ReadEmbeddedBytes(asm, path + ".bytes");
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Asks for the bytes at the path; they are handed over on the next frame.</summary>
    public ResourceRequest LoadBytesAsync(string path) => new(() => LoadBytes(path));

    public void AddResourceAssembly(Assembly asm)
    {
        if (!resourceAssemblies.Contains(asm))
        {
            resourceAssemblies.Add(asm);
            embeddedCache.Clear();
        }
    }

    private static string? ReadEmbedded(Assembly asm, string logicalName)
    {
        using var stream = asm.GetManifestResourceStream(logicalName);
        if (stream is null)
        {
            return null;
        }
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static byte[]? ReadEmbeddedBytes(Assembly asm, string logicalName)
    {
        using var stream = asm.GetManifestResourceStream(logicalName);
        if (stream is null)
        {
            return null;
        }
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    public static string BaseName(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash >= 0 ? path[(slash + 1)..] : path;
    }
}
