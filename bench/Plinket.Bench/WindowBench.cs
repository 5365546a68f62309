using System.Diagnostics;
using System.Numerics;
using Plinket.App.Backend;
using Plinket.Platform;
using Raylib_cs;

namespace Plinket.Bench;

/// <summary>
/// The engine layer's drawing overhead: 400 sprites and 30 labels drawn through the engine and its renderer,
/// against the same rectangles and texts drawn by a bare raylib loop, in one window and one run.
/// </summary>
public static class WindowBench
{
    private const int Sprites = 400;
    private const int Labels = 30;

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 600;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Plinket bench");
        Raylib.SetTargetFPS(0);
        var sprites = new SpriteBank();
        var fonts = new FontBank(_ => { });
        var renderer = new Renderer(sprites, fonts);
        var engine = new Engine(new EngineOptions { Seed = 3 });
        EngineBench.Build(engine, Sprites);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < Labels; i++)
        {
            var go = new GameObject("label" + i, canvas);
            go.transform.localPosition = new Vector3(-250 + (i % 5) * 120, 500 - (i / 5) * 60, 0);
            var l = go.AddComponent<Label>();
            l.text = "Score " + (i * 1234);
            l.fontSize = 28;
        }
        fonts.For(28 * 540 / 720f);
        var font = fonts.For(28);

        // The window's own frame: input, step, sounds, draw list, drawing.
        var loop = new HostLoop(engine, new ScriptedInput(), SilentOutput.Instance, renderer);
        double EngineFrame()
        {
            var sw = Stopwatch.StartNew();
            loop.RunFrame(1f / 60f);
            return sw.Elapsed.TotalMilliseconds;
        }

        var positions = new Vector2[Sprites];
        var t = 0f;
        double BareFrame()
        {
            var sw = Stopwatch.StartNew();
            t += 1f / 60f;
            var (scale, offset) = Renderer.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Renderer.Backdrop);
            Raylib.BeginMode2D(new Camera2D { Offset = offset, Zoom = scale });
            for (var i = 0; i < Sprites; i++)
            {
                positions[i] = new Vector2(40 + (i % 40) * 16, 1200 - (i / 40) * 44 + MathF.Sin(t * 3 + i) * 10);
                Raylib.DrawRectangleRounded(new Rectangle(positions[i].X, positions[i].Y, 36, 36), 0.3f, 8, new Color(59, 139, 235, 255));
                Raylib.DrawRectangleRounded(new Rectangle(positions[i].X + 4, positions[i].Y + 3, 28, 11), 0.6f, 8, new Color(255, 255, 255, 70));
            }
            for (var i = 0; i < Labels; i++)
            {
                Raylib.DrawTextPro(font, "Score " + (i * 1234), new Vector2(110 + (i % 5) * 120, 140 + (i / 5) * 60), Vector2.Zero, 0, 28, 0.5f, Color.White);
            }
            Raylib.EndMode2D();
            Raylib.EndDrawing();
            return sw.Elapsed.TotalMilliseconds;
        }

        // Alternate blocks so both loops see the same machine state.
        var engineTimes = new List<double>();
        var bareTimes = new List<double>();
        for (var i = 0; i < 30; i++)
        {
            EngineFrame();
            BareFrame();
        }
        for (var block = 0; block < 10; block++)
        {
            for (var i = 0; i < frames / 10; i++)
            {
                engineTimes.Add(EngineFrame());
            }
            for (var i = 0; i < frames / 10; i++)
            {
                bareTimes.Add(BareFrame());
            }
        }
        // Textures and fonts go before the window and its graphics context do.
        fonts.Dispose();
        sprites.Dispose();
        Raylib.CloseWindow();
        var e = Stats.Median(engineTimes);
        var b = Stats.Median(bareTimes);
        Console.WriteLine($"window: {Sprites} sprites + {Labels} labels, {frames} frames each");
        Console.WriteLine($"  engine layer: median {e:0.00} ms, mean {engineTimes.Average():0.00} ms");
        Console.WriteLine($"  bare raylib:  median {b:0.00} ms, mean {bareTimes.Average():0.00} ms");
        Console.WriteLine($"  ratio engine / bare: {e / b:0.00}");
        return 0;
    }

}
