/*
 * Checks the rectangle arithmetic that ClipScissor does for clipped drawing. ToWindow turns a clip
 * in world units or canvas pixels into window pixels, Overlap tells whether a picture reaches into
 * a scissor, and Intersect narrows one rectangle by another. The first two tests take their camera
 * from a headless host; the others need nothing but numbers.
 */
using System.Numerics;
using Plinket.App.Backend;
using Plinket.Platform;
using Raylib_cs;

namespace Plinket.Tests.Backend;

public class ClipScissorTests
{
    [Fact]
    public void AWorldClipBecomesTheWindowPixelsTheCameraShowsItAt()
    {
        using var host = new HeadlessHost();
        var camera = host.Engine.MainCamera;
        var clip = new ClipRect(-2f, -3f, 2f, 1f);
        var r = ClipScissor.ToWindow(clip, inWorld: true, camera, 0.5f, new Vector2(40, 10));
        // The clip's corners are (-2, -3) and (2, 1). World y grows upwards and window y
        // downwards, so the top left corner takes the larger y, 1. The scale is applied before the
        // offset.
        var topLeft = camera.WorldToScreen(new Vector2(-2f, 1f)) * 0.5f + new Vector2(40, 10);
        Assert.Equal(topLeft.X, r.X, 3);
        Assert.Equal(topLeft.Y, r.Y, 3);
        Assert.Equal(4f * camera.PixelsPerUnit * 0.5f, r.Width, 3);
        Assert.Equal(4f * camera.PixelsPerUnit * 0.5f, r.Height, 3);
    }

    [Fact]
    public void ACanvasClipIsInReferencePixelsFromTheCentre()
    {
        using var host = new HeadlessHost();
        var r = ClipScissor.ToWindow(new ClipRect(-100, -50, 100, 50), inWorld: false, host.Engine.MainCamera, 1f, Vector2.Zero);
        // The canvas centre is at (360, 640) from the top left, so the corner is 360 - 100 = 260
        // across and 640 - 50 = 590 down.
        Assert.Equal(new Rectangle(260, 590, 200, 100), r);
    }

    /// <summary>A picture is sent to be drawn when any of it lies inside the scissor (0, 0, 100, 100), however little.</summary>
    [Theory]
    [InlineData(90, 90, 20, 20, true)] // over the corner
    [InlineData(-30, 40, 31, 5, true)] // a sliver inside the left edge
    [InlineData(-30, 40, 30, 5, false)] // touching the left edge from outside
    [InlineData(100, 0, 10, 10, false)] // touching the right edge from outside
    [InlineData(40, 130, 10, 10, false)] // below
    [InlineData(-50, -50, 200, 200, true)] // all round it
    public void OnlyWhatReachesIntoTheScissorIsDrawn(float x, float y, float w, float h, bool drawn) =>
        Assert.Equal(drawn, ClipScissor.Overlap(new Rectangle(0, 0, 100, 100), new Rectangle(x, y, w, h)));

    [Theory]
    [InlineData(0, 0, 100, 100, 50, 50, 100, 100, 50, 50, 50, 50)]
    [InlineData(0, 0, 100, 100, 200, 0, 10, 10, 200, 0, 0, 10)]
    public void ClipsNeverReachOutsideTheFrame(float ax, float ay, float aw, float ah, float bx, float by, float bw, float bh, float x, float y, float w, float h)
    {
        // In the second case the right edges are 100 and 210 and the left edge is 200, which would
        // give a width of -100; it must come out as 0, while the height stays 10.
        var r = ClipScissor.Intersect(new Rectangle(ax, ay, aw, ah), new Rectangle(bx, by, bw, bh));
        Assert.Equal(new Rectangle(x, y, w, h), r);
    }
}
