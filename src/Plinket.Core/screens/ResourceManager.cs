using System.Collections;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Replaces pictures by name from image files in the catalogue, one a frame: on a screen under 700 pixels high the
/// lighter "360p/" variant of each file, else the file itself.
/// </summary>
public sealed class ResourceManager : Component
{
    public const string SmallScreenPrefix = "360p/";
    public const int SmallScreenBelow = 700;

    public MyTexture[] ReplacementTextures = [];

    public static string PrefixFor(int screenHeight) => screenHeight < SmallScreenBelow ? SmallScreenPrefix : "";

    protected override void Start() => StartCoroutine(ReplaceTextures());

    private IEnumerator ReplaceTextures()
    {
        var prefix = PrefixFor(engine.Screen.height);
        foreach (var entry in ReplacementTextures)
        {
            var request = engine.Catalogue.LoadBytesAsync(prefix + entry.TextAssetPath);
            yield return request;
            if (!engine.Textures.LoadImage(entry.TextureRef, request.bytes))
            {
                // The picture keeps its drawn look; the designer learns which file is missing or unreadable.
                Log.Write($"no picture at \"{prefix}{entry.TextAssetPath}\" for \"{entry.TextureRef}\"");
            }
            yield return null;
        }
    }
}
