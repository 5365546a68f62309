using Plinket.App.Art;
using System.Diagnostics;
using Plinket.App;
using Plinket.App.Backend;
using Plinket.Platform;
using Raylib_cs;

namespace Plinket.Bench;

/// <summary>
/// What a frame of the map costs against a frame of the play screen, each a whole step and draw with the game's own
/// pictures in one window and one run: the map scrolled half-way up a long progress (played, current and locked
/// buttons on screen), then level 1's board.
/// </summary>
public static class SceneFrameBench
{
    public static int Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 600;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Plinket bench");
        Raylib.SetTargetFPS(0);
        var sprites = new SpriteBank();
        var fonts = new FontBank(_ => { });
        fonts.Prepare();
        sprites.Use(ArtCache.Prepare(Path.Combine(Launcher.CacheHome, "plinket"), _ => { }), _ => { });
        var renderer = new Renderer(sprites, fonts);

        var engine = new Engine(new EngineOptions { Seed = 3 });
        GameBoot.Register(engine);
        GameScene.EnsureManagers();
        CoreData.instance!.openedLevel = 100;
        engine.Scenes.LoadSceneNow(SceneNames.Map);
        var map = Measure(engine, renderer, frames, out var mapDrawn);
        StageLoader.instance!.Stage = 1;
        StageLoader.instance.LoadLevel(false);
        engine.Scenes.LoadSceneNow(SceneNames.Game);
        var play = Measure(engine, renderer, frames, out var playDrawn);
        // Textures and fonts go before the window and its GL context do.
        fonts.Dispose();
        sprites.Dispose();
        Raylib.CloseWindow();
        Console.WriteLine($"scenes: a whole frame (step and draw), median of {frames}");
        Console.WriteLine($"  map (level 100 current, 200 buttons): {map:0.00} ms, {mapDrawn} things drawn");
        Console.WriteLine($"  play screen (level 1):                {play:0.00} ms, {playDrawn} things drawn");
        Console.WriteLine($"  ratio map / play: {map / play:0.00}");
        return 0;
    }

    private static double Measure(Engine engine, Renderer renderer, int frames, out int drawn)
    {
        var times = new List<double>();
        var drawList = new DrawList();
        for (var i = 0; i < frames + 60; i++)
        {
            var sw = Stopwatch.StartNew();
            engine.Step(1f / 60f);
            renderer.Show(engine, drawList.Build(engine));
            if (i >= 60)
            {
                times.Add(sw.Elapsed.TotalMilliseconds);
            }
        }
        drawn = drawList.Build(engine).Count;
        return Stats.Median(times);
    }
}
