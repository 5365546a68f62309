using Plinket.App.Backend;
using Raylib_cs;

namespace Plinket.Bench;

/// <summary>
/// Start-up of the game against a bare raylib window opened with the same size and settings: each is a fresh
/// process that shows its first frame and closes, timed from launch to the moment that frame was on screen
/// (each reports it in unix milliseconds), runs alternating under the same display, art and sound caches warm.
/// With scene names, the game is opened on each of those scenes in turn and timed to that scene's first frame.
/// </summary>
public static class StartupBench
{
    public sealed record Result(int Runs, string Scene, double GameMs, double BareMs, double? SplashMs)
    {
        public double Ratio => GameMs / BareMs;
    }

    public static int Run(string[] args)
    {
        var runs = 10;
        var scenes = new List<string?>();
        var cold = args.Contains("--cold");
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--scene" && i + 1 < args.Length)
            {
                scenes.Add(args[++i]);
            }
            else if (int.TryParse(args[i], System.Globalization.CultureInfo.InvariantCulture, out var n))
            {
                runs = n;
            }
        }
        if (scenes.Count == 0)
        {
            scenes.Add(null);
        }
        var results = Measure(runs, scenes, cold);
        Console.WriteLine($"startup, launch to a frame on screen, median of {runs} ({(cold ? "each start with an empty cache" : "art and sound caches warm")}):");
        Console.WriteLine($"  bare raylib window, first frame:        {results[0].BareMs:0} ms");
        foreach (var r in results)
        {
            if (r.SplashMs is { } splash)
            {
                Console.WriteLine($"  game, the splash:                       {splash:0} ms   ratio {splash / r.BareMs:0.00}");
            }
            Console.WriteLine($"  game, first frame of scene \"{r.Scene}\":   {r.GameMs:0} ms   ratio {r.Ratio:0.00}");
        }
        return 0;
    }

    /// <summary>
    /// Each run starts the game once on every scene asked for (null: the scene the game opens on by itself) and
    /// then the bare window, so every start-up of a run is measured under the same load; one result per scene,
    /// all against the same bare window.
    /// </summary>
    /// <param name="cold">Every start of the game has an empty cache of its own: the art is drawn and the sounds made afresh.</param>
    public static List<Result> Measure(int runs, IReadOnlyList<string?> scenes, bool cold = false)
    {
        var data = Path.Combine(Path.GetTempPath(), "plinket-startup-" + Guid.NewGuid().ToString("N"));
        var gameArgs = scenes.Select(scene => (string[])["--data-dir", data, "--mute", .. scene is null ? Array.Empty<string>() : ["--scene", scene]]).ToList();
        var names = new string[scenes.Count];
        // The first start of each warms the caches (art, sounds, the disk).
        for (var k = 0; k < scenes.Count; k++)
        {
            Game(gameArgs[k], scenes[k], cold, out _, out names[k]);
        }
        Bare();
        var game = scenes.Select(_ => new List<double>()).ToList();
        var splashes = scenes.Select(_ => new List<double>()).ToList();
        var bare = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            for (var k = 0; k < scenes.Count; k++)
            {
                game[k].Add(Game(gameArgs[k], scenes[k], cold, out var splash, out _));
                if (splash is { } s)
                {
                    splashes[k].Add(s);
                }
            }
            bare.Add(Bare());
        }
        Directory.Delete(data, recursive: true);
        var bareMs = Stats.Median(bare);
        return [.. scenes.Select((_, k) => new Result(runs, names[k], Stats.Median(game[k]), bareMs, splashes[k].Count > 0 ? Stats.Median(splashes[k]) : null))];
    }

    /// <summary>
    /// One start of the game, timed to the scene's first frame; it is then left running until every start-up stage
    /// has ended (the caches written), so the next start finds them as a player's next start would, and asked to end.
    /// </summary>
    private static double Game(string[] args, string? scene, bool cold, out double? splash, out string name)
    {
        var cache = cold ? Launcher.EmptyCache() : null;
        using var game = Launcher.GameWithCache(cache, args);
        var marker = scene is null ? "first frame of the scene at unix ms " : $"first frame of scene \"{scene}\" at unix ms ";
        var at = game.WaitForNumberAfter(marker, TimeSpan.FromSeconds(60));
        game.WaitForNumberAfter("every start-up stage ended at unix ms ", TimeSpan.FromSeconds(120));
        game.Stop();
        var output = game.Output;
        splash = output.Contains("splash shown at unix ms ", StringComparison.Ordinal) ? game.WaitForNumberAfter("splash shown at unix ms ", TimeSpan.Zero) - game.LaunchedUnixMs : null;
        name = scene ?? Between(output, "first frame of scene \"", "\"");
        if (cache is not null)
        {
            Directory.Delete(cache, recursive: true);
        }
        return at - game.LaunchedUnixMs;
    }

    private static string Between(string text, string before, string after)
    {
        var start = text.IndexOf(before, StringComparison.Ordinal);
        if (start < 0)
        {
            return "?";
        }
        start += before.Length;
        var end = text.IndexOf(after, start, StringComparison.Ordinal);
        return end < 0 ? "?" : text[start..end];
    }

    private static double Bare()
    {
        using var bare = Launcher.Bench("bare-window");
        var at = bare.WaitForNumberAfter("bare first frame at unix ms ", TimeSpan.FromSeconds(60));
        bare.WaitForExit(TimeSpan.FromSeconds(30));
        return at - bare.LaunchedUnixMs;
    }

    /// <summary>The baseline: a raylib window of the game's size and settings that shows one frame and closes.</summary>
    public static int BareWindow()
    {
        var (w, h) = BareOpen();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Console.Error.WriteLine($"bare first frame at unix ms {Plinket.App.SystemClock.UnixMilliseconds(new Plinket.App.SystemClock())} ({w}x{h})");
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Opens a bare window as the game opens its own: the size chosen for this screen, the same flags.</summary>
    public static (int w, int h) BareOpen()
    {
        using var display = DisplayCheck.Run();
        var (w, h) = WindowSize.AtStart(false, display.Screen);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(WindowStartup.WindowFlags);
        Raylib.InitWindow(w, h, "Plinket");
        return (w, h);
    }
}
