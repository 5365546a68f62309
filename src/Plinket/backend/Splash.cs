using Plinket.Platform;
using Raylib_cs;

namespace Plinket.App.Backend;

/// <summary>
/// The very first frame, while the pictures go up to the graphics card and the scene is built: the six toy
/// colours in a row on the warm backdrop, drawn with plain shapes so it needs nothing loaded.
/// </summary>
public static class Splash
{
    private static readonly Color[] Colours = [.. PieceColours.All.Select(c => new Color((byte)(c.Rgb >> 16), (byte)(c.Rgb >> 8), (byte)c.Rgb, (byte)255))];

    public static void Draw()
    {
        Raylib.BeginDrawing();
        var (scale, offset) = Renderer.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.ClearBackground(Renderer.Backdrop);
        Raylib.BeginMode2D(new Camera2D { Offset = offset, Zoom = scale });
        Raylib.DrawRectangleGradientV(0, 0, (int)Canvas.ReferenceWidth, (int)Canvas.ReferenceHeight, new Color(255, 214, 165, 255), new Color(240, 128, 128, 255));
        for (var i = 0; i < Colours.Length; i++)
        {
            var box = new Rectangle(93 + i * 92, 600, 78, 78);
            Raylib.DrawRectangleRounded(box with { Y = box.Y + 6 }, 0.3f, 8, new Color(90, 40, 60, 70));
            Raylib.DrawRectangleRounded(box, 0.3f, 8, Colours[i]);
            Raylib.DrawRectangleRounded(new Rectangle(box.X + 9, box.Y + 7, 60, 22), 0.6f, 8, new Color(255, 255, 255, 80));
        }
        Raylib.EndMode2D();
        Raylib.EndDrawing();
    }
}
