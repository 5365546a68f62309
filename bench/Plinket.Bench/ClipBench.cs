using Plinket.App.Art;
using System.Diagnostics;
using System.Numerics;
using Plinket.App;
using Plinket.App.Backend;
using Plinket.Platform;
using Raylib_cs;

namespace Plinket.Bench;

/// <summary>
/// What cutting the pieces to the board's top edge costs in the window: the play screen on the 9 × 9 test level,
/// played by a tap every 40 frames so pieces keep falling in, drawn in alternating blocks with the pieces' clip
/// on and off. Times the drawing of each frame only.
/// </summary>
public static class ClipBench
{
    private const int Block = 60;

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 1200;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Plinket clip bench");
        Raylib.SetTargetFPS(0);
        using var sprites = new SpriteBank();
        sprites.Use(ArtCache.Prepare(Path.Combine(Launcher.CacheHome, "plinket"), _ => { }), _ => { });
        using var fonts = new FontBank(_ => { });
        var renderer = new Renderer(sprites, fonts);
        var engine = new Engine(new EngineOptions { Seed = 3, Mute = true });
        GameBoot.Start(engine, new BootOptions { Level = 999, Mute = true });
        for (var i = 0; i < 120; i++)
        {
            engine.Step(1f / 60f);
        }
        var board = GameObject.Find("Board")!.GetComponent<itemGrid>()!;
        var drawList = new DrawList();
        var clipped = new List<double>();
        var whole = new List<double>();
        var frame = 0;
        for (var block = 0; block < frames / Block + 2; block++)
        {
            var clip = block % 2 == 0;
            for (var i = 0; i < Block; i++, frame++)
            {
                engine.Step(1f / 60f, Touch(board, frame));
                SetClips(board, clip);
                var sw = Stopwatch.StartNew();
                renderer.Show(engine, drawList.Build(engine));
                // The first two blocks warm up.
                if (block >= 2)
                {
                    (clip ? clipped : whole).Add(sw.Elapsed.TotalMilliseconds);
                }
            }
        }
        Raylib.CloseWindow();
        var c = Stats.Median(clipped);
        var w = Stats.Median(whole);
        Console.WriteLine($"clip: play screen of level 999, {clipped.Count} + {whole.Count} frames drawn, a tap every 40 frames");
        Console.WriteLine($"  pieces clipped: median {c:0.000} ms, mean {clipped.Average():0.000} ms");
        Console.WriteLine($"  pieces whole:   median {w:0.000} ms, mean {whole.Average():0.000} ms");
        Console.WriteLine($"  clipping costs: {c - w:0.000} ms a frame (median), {clipped.Average() - whole.Average():0.000} ms (mean)");
        return 0;
    }

    /// <summary>A tap on a cell of the board every 40 frames, walking over the board.</summary>
    private static InputFrame Touch(itemGrid board, int frame)
    {
        var step = frame / 40;
        var at = board.NodeLocalPosition(step * 5 % board.RowCount, step * 7 % board.ColumnCount);
        var screen = Camera.main.WorldToScreen(new Vector2(at.X, at.Y));
        return (frame % 40) switch
        {
            0 => new InputFrame { position = screen, down = true, held = true },
            1 => new InputFrame { position = screen, up = true },
            _ => default,
        };
    }

    private static void SetClips(itemGrid board, bool on)
    {
        var clip = board.PieceClip();
        foreach (var cell in board.nodes)
        {
            if (cell.item?.Renderer is { } picture)
            {
                picture.clip = on ? clip : null;
            }
        }
    }
}
