namespace Plinket.Platform;

/// <summary>
/// A hash of everything a frame shows: each picture's kind, place, size, turn, tint and content in drawing order,
/// and the camera. Two frames with the same hash look the same, so a host can leave the last one on screen.
/// </summary>
public static class FrameLook
{
    public static int Of(IReadOnlyList<DrawItem> items, Camera camera)
    {
        var look = new HashCode();
        look.Add(camera.position);
        look.Add(camera.orthographicSize);
        for (var i = 0; i < items.Count; i++)
        {
            var (graphic, canvas) = items[i];
            look.Add(canvas is null);
            graphic.AddLook(ref look);
        }
        return look.ToHashCode();
    }
}
