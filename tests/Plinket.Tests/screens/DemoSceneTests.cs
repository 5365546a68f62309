using Plinket.Platform;
using Plinket.Tests.Platform;

namespace Plinket.Tests.Screens;

/// <summary>The demo left alone: its endless motion is redrawn as pictures, never as outlined text.</summary>
public class DemoSceneTests
{
    [Fact]
    public void WhatTheStillDemoRedrawsEveryFrameHoldsNoOutlinedText()
    {
        var output = new FrameOutputRecorder();
        using var host = new HeadlessHost(seed: 3, output: output);
        GameBoot.Register(host.Engine);
        host.Engine.Scenes.LoadSceneNow(GameBoot.DemoScene);
        host.Step();
        host.RunSeconds(5);
        output.Frames.Clear();
        host.RunSeconds(2);

        var camera = host.Engine.MainCamera;
        var outlined = host.DrawList.Where(i => i.graphic is Label { outlineWidth: > 0f } label && !string.IsNullOrEmpty(label.text))
            .Select(i => FrameChanges.AreaOf(i, camera)!.Value).ToArray();
        Assert.NotEmpty(outlined);
        // The pieces bob and the title pulses: frames keep coming, each a few rectangles away from every outlined label.
        Assert.InRange(output.Frames.Count, 30, 200);
        Assert.All(output.Frames, rects =>
        {
            Assert.NotNull(rects);
            Assert.DoesNotContain(rects, r => outlined.Any(r.Overlaps));
        });
        var title = host.DrawList.Single(i => i.graphic is Image { sprite: Pictures.DemoTitle });
        Assert.Contains(output.Frames, rects => FrameOutputRecorder.Covers(rects!, FrameChanges.AreaOf(title, camera)!.Value));
    }
}
