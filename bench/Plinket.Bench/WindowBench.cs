using System.Diagnostics;
using System.Numerics;
using Plinket.App.Art;
using Plinket.App.Backend;
using Plinket.Platform;
using Raylib_cs;

namespace Plinket.Bench;

/// <summary>
/// Drawing in a real window of the game's size and settings, with the game's own atlas, fonts and renderer:
/// every frame of the heaviest cascade (<see cref="CascadeBoard"/>) from the tap until the board settles, and the
/// engine layer's drawing overhead (400 sprites and 30 labels through the engine and its renderer against the
/// same rectangles and texts drawn by a bare raylib loop, alternated in one window).
/// </summary>
public static class WindowBench
{
    private const int Sprites = 400;
    private const int Labels = 30;
    private const int Cascades = 5;

    public sealed record Result(int Width, int Height, FrameSummary Cascade, double EngineMs, double BareMs)
    {
        public double OverheadRatio => EngineMs / BareMs;
    }

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 600;
        var r = Measure(frames);
        Console.WriteLine($"window {r.Width}x{r.Height}: rainbow tap on {CascadeBoard.Side}x{CascadeBoard.Side} breakers, {Cascades} cascades drawn");
        Console.WriteLine($"  {r.Cascade}");
        Console.WriteLine($"  {Sprites} sprites + {Labels} labels, {frames} frames each: engine layer median {r.EngineMs:0.00} ms, bare raylib {r.BareMs:0.00} ms, ratio {r.OverheadRatio:0.00}");
        return 0;
    }

    public static Result Measure(int frames)
    {
        // The cascade's code compiled first, as the game's warm-up stage does before the player's first tap.
        PlayHeadless();
        var (w, h) = StartupBench.BareOpen();
        Raylib.SetTargetFPS(0);
        var sprites = new SpriteBank();
        sprites.Use(ArtCache.Prepare(Path.Combine(Launcher.CacheHome, "plinket"), _ => { }), _ => { });
        var fonts = new FontBank(_ => { });
        fonts.Prepare();
        var renderer = new Renderer(sprites, fonts);
        var cascade = new List<double>();
        for (var run = 0; run < Cascades; run++)
        {
            cascade.AddRange(PlayInWindow((ulong)(run + 1), renderer, w, h));
        }
        var (engineMs, bareMs) = MeasureOverhead(frames, renderer, fonts);
        // Textures and fonts go before the window and its graphics context do.
        fonts.Dispose();
        sprites.Dispose();
        Raylib.CloseWindow();
        return new Result(w, h, FrameSummary.Of(cascade), engineMs, bareMs);
    }

    private static void PlayHeadless()
    {
        using var host = new HeadlessHost(99);
        var board = CascadeBoard.Open(host.Engine, 99, host.Step);
        host.TapScreen(CascadeBoard.RainbowOnScreen(host.Engine, board));
        // The board is settled until the tap's frames have run: wait for the turn to start, then for it to end.
        if (!host.RunUntil(() => board.lockSwap, 10) || !host.RunUntil(() => CascadeBoard.Settled(board), 60 * 120))
        {
            throw new InvalidOperationException("the warm-up cascade never ran its course");
        }
    }

    /// <summary>Each frame of one cascade, from the step to the picture on screen, in milliseconds.</summary>
    private static List<double> PlayInWindow(ulong seed, Renderer renderer, int w, int h)
    {
        var engine = new Engine(new EngineOptions { Seed = seed });
        engine.Screen.Set(w, h);
        var input = new ScriptedInput();
        var loop = new HostLoop(engine, input, SilentOutput.Instance, renderer);
        var board = CascadeBoard.Open(engine, seed, () => loop.RunFrame(1f / 60f));
        var at = CascadeBoard.RainbowOnScreen(engine, board);
        input.Queue(new InputFrame { position = at, down = true, held = true });
        input.Queue(new InputFrame { position = at, up = true });
        var times = new List<double>();
        var clock = new Stopwatch();
        for (var f = 0; f < 60 * 120; f++)
        {
            clock.Restart();
            loop.RunFrame(1f / 60f, redraw: true);
            times.Add(clock.Elapsed.TotalMilliseconds);
            if (f > 0 && CascadeBoard.Settled(board))
            {
                break;
            }
        }
        return times;
    }

    private static (double engine, double bare) MeasureOverhead(int frames, Renderer renderer, FontBank fonts)
    {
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
        var font = fonts.For(28 * Renderer.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).scale);

        // The window's own frame: input, step, sounds, draw list, drawing.
        var loop = new HostLoop(engine, new ScriptedInput(), SilentOutput.Instance, renderer);
        double EngineFrame()
        {
            var sw = Stopwatch.StartNew();
            loop.RunFrame(1f / 60f);
            return sw.Elapsed.TotalMilliseconds;
        }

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
                var p = new Vector2(40 + (i % 40) * 16, 1200 - (i / 40) * 44 + MathF.Sin(t * 3 + i) * 10);
                Raylib.DrawRectangleRounded(new Rectangle(p.X, p.Y, 36, 36), 0.3f, 8, new Color(59, 139, 235, 255));
                Raylib.DrawRectangleRounded(new Rectangle(p.X + 4, p.Y + 3, 28, 11), 0.6f, 8, new Color(255, 255, 255, 70));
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
        for (var i = 0; i < 30; i++)
        {
            EngineFrame();
            BareFrame();
        }
        var engineTimes = new List<double>();
        var bareTimes = new List<double>();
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
        return (Stats.Median(engineTimes), Stats.Median(bareTimes));
    }
}
