/*
 * Runs the real game on its demo scene, clicks a bobbing block through xdotool, then checks the
 * log for the tap and the exit screenshot for a drawn picture. The screenshot is read only after
 * the process has ended, since the game writes it on exit.
 */
using System.Numerics;
using Plinket.Platform;
using SkiaSharp;

namespace Plinket.Tests.Window;

[Collection("window")]
public class DemoWindowTests
{
    [WindowFact]
    public void WindowOpensTakesAClickAndShowsTheScene()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"plinket-demo-{Guid.NewGuid():N}.png");
        using var game = new GameProcess("--scene", "demo", "--quit-after", "7", "--screenshot-on-exit", shot, "--seed", "5");
        var window = game.WaitForWindow();
        // The orange block stands third in the row at world (-0.6, 0.5) and bobs up to 0.35 higher.
        var camera = new Camera();
        // Aims near the middle of the bob: 0.5 + 0.35 / 2 is about 0.68, so the block's phase
        // matters least.
        var target = camera.WorldToScreen(new Vector2(-0.6f, 0.68f));
        GameProcess.Click(window, target);
        Assert.True(game.WaitForExit(20000), "the game did not close by itself");
        Assert.Equal(0, game.ExitCode);
        Assert.Contains("demo: tapped orangebox", game.Log);

        using var bitmap = SKBitmap.Decode(shot);
        Assert.NotNull(bitmap);
        // Sampling every seventh pixel both ways reads about one in 49.
        var colours = new HashSet<uint>();
        for (var y = 0; y < bitmap.Height; y += 7)
        {
            for (var x = 0; x < bitmap.Width; x += 7)
            {
                colours.Add((uint)bitmap.GetPixel(x, y));
            }
        }
        // A drawn scene, not an empty or single-colour window.
        Assert.True(colours.Count > 40, $"only {colours.Count} colours in the screenshot");
        File.Delete(shot);
    }
}
