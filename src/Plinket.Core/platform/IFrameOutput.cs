namespace Plinket.Platform;

/// <summary>Where a host shows its frames: the window draws the list; the headless host keeps it for tests.</summary>
public interface IFrameOutput
{
    /// <summary>Shows one frame whole: the scene's pictures back to front.</summary>
    void Show(Engine engine, IReadOnlyList<DrawItem> items);

    /// <summary>
    /// Shows one frame that differs from the last one shown only inside these rectangles (reference pixels): an
    /// output that keeps its last frame redraws them over it; one that keeps nothing draws the frame whole.
    /// </summary>
    void ShowChanged(Engine engine, IReadOnlyList<DrawItem> items, IReadOnlyList<FrameRect> changed) => Show(engine, items);

    /// <summary>
    /// Shows one frame whole, of which the first <paramref name="still"/> pictures look as they did in the last
    /// frame shown: an output that keeps a copy of them draws only the rest over it; one that keeps nothing draws it all.
    /// </summary>
    void ShowOver(Engine engine, IReadOnlyList<DrawItem> items, int still) => Show(engine, items);
}
