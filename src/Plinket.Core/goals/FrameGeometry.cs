using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>Between the play screen's canvas (reference pixels, origin at the centre) and the world the board lives in.</summary>
public static class FrameGeometry
{
    /// <summary>The world point shown under a canvas point by the main camera.</summary>
    public static Vector3 CanvasToWorld(Vector3 canvasPoint)
    {
        var camera = Engine.Require().MainCamera;
        var world = camera.ScreenToWorld(Canvas.CanvasToScreen(new Vector2(canvasPoint.X, canvasPoint.Y)));
        return new Vector3(world.X, world.Y, 0f);
    }

    /// <summary>The canvas point over a world point.</summary>
    public static Vector3 WorldToCanvas(Vector3 worldPoint)
    {
        var camera = Engine.Require().MainCamera;
        var canvas = Canvas.ScreenToCanvas(camera.WorldToScreen(new Vector2(worldPoint.X, worldPoint.Y)));
        return new Vector3(canvas.X, canvas.Y, 0f);
    }
}
