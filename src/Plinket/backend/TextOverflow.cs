using System.Numerics;
using Plinket.Platform;

namespace Plinket.App.Backend;

/// <summary>
/// Keeps, for every label drawn on a popup, how far its drawn text (as raylib measured it with the real font)
/// ever reached past the popup's frame, in reference pixels: 0 for a text that always stayed inside. Only kept
/// when a report of the run is asked for (tests read it).
/// </summary>
public sealed class TextOverflow
{
    private readonly Dictionary<GameObject, (Vector2 min, Vector2 max)> frames = [];
    private readonly Dictionary<string, float> worst = [];

    public IReadOnlyDictionary<string, float> Worst => worst;

    public void BeginFrame() => frames.Clear();

    /// <summary>A popup's frame picture was drawn with this centre and size.</summary>
    public void Picture(GameObject obj, Vector2 centre, Vector2 size)
    {
        if (obj.name == "Frame" && obj.Parent is { } popup && popup.GetComponent<Popup>() is not null)
        {
            frames[popup] = (centre - size / 2f, centre + size / 2f);
        }
    }

    /// <summary>A label's lines were drawn over this rectangle.</summary>
    public void Text(GameObject obj, Vector2 min, Vector2 max)
    {
        for (var popup = obj.Parent; popup is not null; popup = popup.Parent)
        {
            if (!frames.TryGetValue(popup, out var frame))
            {
                continue;
            }
            var over = MathF.Max(MathF.Max(frame.min.X - min.X, max.X - frame.max.X), MathF.Max(frame.min.Y - min.Y, max.Y - frame.max.Y));
            var key = popup.name + "/" + obj.name;
            worst[key] = MathF.Max(worst.GetValueOrDefault(key), MathF.Max(over, 0f));
            return;
        }
    }
}
