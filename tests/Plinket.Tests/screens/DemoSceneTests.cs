/*
 * Runs the demo scene without a window and checks two things: which screen areas are redrawn while
 * nobody touches it, and who receives a tap while its popup is closing. The first test records
 * each output frame and compares the changed rectangles with the areas of the labels. The second
 * opens and closes the popup, taps during the closing and counts log lines.
 */
using System.Numerics;
using Plinket.Platform;
using Plinket.Tests.Platform;

namespace Plinket.Tests.Screens;

/// <summary>The demo: its endless motion redrawn as pictures, never as outlined text; its popup gone for taps once it closes.</summary>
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
        // The first five seconds let the opening settle; their frames are dropped so that only the
        // steady motion is judged.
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
        // Proves the check above is not passing on idle frames: some frame must cover the whole
        // title picture, which moves.
        var title = host.DrawList.Single(i => i.graphic is Image { sprite: Pictures.DemoTitle });
        Assert.Contains(output.Frames, rects => FrameOutputRecorder.Covers(rects!, FrameChanges.AreaOf(title, camera)!.Value));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATapRightAfterThePopupClosesBurstsAToyOrOpensThePopupAgain(bool onToy)
    {
        using var host = new HeadlessHost(seed: 3);
        GameBoot.Register(host.Engine);
        host.Engine.Scenes.LoadSceneNow(GameBoot.DemoScene);
        host.Step();
        var openAt = new Vector2(0, -400);
        host.TapCanvas(openAt);
        host.RunSeconds(1);
        var popup = GameObject.Find(DemoSceneBuilder.PopupName)!;
        host.TapCanvas(new Vector2(popup.transform.position.X, popup.transform.position.Y) + new Vector2(0, -160));
        host.RunSeconds(0.2);
        // The tap below must fall inside the closing time, so the test first makes sure the popup
        // has begun to close and, afterwards, that its object still exists.
        Assert.True(popup.GetComponent<Popup>()!.isClosing);

        var toy = GameObject.Find("DemoRoot")!.Children[0];
        if (onToy)
        {
            host.TapWorld(new Vector2(toy.transform.position.X, toy.transform.position.Y));
        }
        else
        {
            host.TapCanvas(openAt);
        }
        host.RunSeconds(0.15);
        Assert.True(popup.Exists());
        host.RunSeconds(1);
        // A toy tap must be logged once. In the other case the count is two, because the opening
        // at the start of the test logs the same line.
        Assert.Equal(onToy ? 1 : 2, host.LogLines.Count(l => l.Contains(onToy ? $"demo: tapped {toy.name}" : "demo: popup opened", StringComparison.Ordinal)));
    }
}
