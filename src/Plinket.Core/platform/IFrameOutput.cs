namespace Plinket.Platform;

/// <summary>Where a host shows its frames: the window draws the list; the headless host keeps it for tests.</summary>
public interface IFrameOutput
{
    /// <summary>Shows one frame: the scene's pictures back to front.</summary>
    void Show(Engine engine, IReadOnlyList<DrawItem> items);
}
