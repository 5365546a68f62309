using Plinket.Platform;
using Plinket.Tests.Platform;

namespace Plinket.Tests.Screens;

/// <summary>A still map redraws only its endless decorations; a touch draws the whole frame again.</summary>
public class MapStillFrameTests
{
    [Fact]
    public void FiveSecondsAfterTheLastTouchTheMapAsksOnlyForItsDecorationsAndTheNextTouchDrawsItWhole()
    {
        var output = new FrameOutputRecorder();
        using var map = new MapHarness(opened: 4, output: output);
        map.Host.RunSeconds(5);
        output.Frames.Clear();
        map.Host.RunSeconds(2);

        // The pointer bobs and the clouds drift: frames keep coming, each a few small rectangles.
        Assert.InRange(output.Frames.Count, 30, 200);
        Assert.All(output.Frames, rects =>
        {
            Assert.NotNull(rects);
            Assert.InRange(FrameOutputRecorder.Area(rects), 1f, FrameRect.Whole.area * 0.1f);
        });
        var arrow = map.Host.DrawList.Single(i => i.graphic.gameObject.name == "Arrow" && i.graphic.gameObject.Parent!.name == UILevel.PointerName);
        Assert.True(FrameOutputRecorder.Covers(output.Frames[^1]!, FrameChanges.AreaOf(arrow, map.Host.Engine.MainCamera)!.Value));

        output.Frames.Clear();
        map.TapLevel(2);
        Assert.NotNull(MapHarness.Open(UI_Level.PopupName));
        Assert.Null(output.Frames[0]);
    }
}
