using Plinket.Platform;

namespace Plinket.Tests.Platform;

/// <summary>Keeps what a host asked its output to draw: null for a whole frame, else the changed rectangles.</summary>
internal sealed class FrameOutputRecorder : IFrameOutput
{
    public List<FrameRect[]?> Frames { get; } = [];

    /// <summary>Each frame shown whole: its pictures, and how many at its bottom the host said were still.</summary>
    public List<(Graphic[] pictures, int still)> Whole { get; } = [];

    public void Show(Engine engine, IReadOnlyList<DrawItem> items) => ShowOver(engine, items, 0);

    public void ShowOver(Engine engine, IReadOnlyList<DrawItem> items, int still)
    {
        Frames.Add(null);
        Whole.Add(([.. items.Select(i => i.graphic)], still));
    }

    public void ShowChanged(Engine engine, IReadOnlyList<DrawItem> items, IReadOnlyList<FrameRect> changed) => Frames.Add([.. changed]);

    public static float Area(FrameRect[] rects) => rects.Sum(r => r.area);

    /// <summary>Whether the rectangles, taken together, hold the whole of this one.</summary>
    public static bool Covers(FrameRect[] rects, FrameRect area) =>
        rects.Any(r => r.x <= area.x + 0.01f && r.y <= area.y + 0.01f && r.right >= area.right - 0.01f && r.bottom >= area.bottom - 0.01f);
}
