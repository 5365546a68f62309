namespace Plinket.Platform;

/// <summary>
/// Pictures of the atlas whose look is replaced at run time from image file bytes (a lighter variant for a small screen).
/// The game names the picture and hands the bytes; the window's backend decodes and uploads each replacement before it
/// next draws, and the picture's name then draws the new image. Only PNG files are taken.
/// </summary>
public sealed class Textures
{
    private readonly Dictionary<string, ReplacedPicture> replaced = new(StringComparer.Ordinal);
    private readonly Queue<string> pending = new();

    public int ReplacedCount => replaced.Count;

    /// <summary>Some replacement waits for the backend to upload it.</summary>
    public bool HasPending => pending.Count > 0;

    /// <summary>Replaces the picture with the image in the bytes; false (and nothing changes) when they are no PNG image.</summary>
    public bool LoadImage(string pictureName, byte[]? data)
    {
        if (data is null || !PngHeader.TryReadSize(data, out var width, out var height))
        {
            return false;
        }
        replaced[pictureName] = new ReplacedPicture(data, width, height);
        pending.Enqueue(pictureName);
        return true;
    }

    public ReplacedPicture? Replacement(string pictureName) => replaced.GetValueOrDefault(pictureName);

    /// <summary>The next replacement the backend has not uploaded yet.</summary>
    public bool TryTakePending(out string pictureName, out ReplacedPicture picture)
    {
        while (pending.TryDequeue(out var next))
        {
            if (replaced.TryGetValue(next, out var found))
            {
                pictureName = next;
                picture = found;
                return true;
            }
        }
        pictureName = "";
        picture = null!;
        return false;
    }
}
