using System.Diagnostics;
using System.Runtime.InteropServices;
using Plinket.App.Startup;
using Plinket.Platform;
using Raylib_cs;

namespace Plinket.App.Backend;

/// <summary>
/// The game in a real window: a resizable portrait window (720 × 1280 scaled to fit, letterboxed), vsync, the
/// mouse as the touch, Escape as the back key, F12 for a screenshot in the data folder. Start-up runs as a plan of
/// stages (<see cref="WindowStartup"/>); then every frame is the shared host frame (<see cref="HostLoop"/>).
/// </summary>
public sealed class WindowHost
{
    private readonly GameOptions options;

    /// <summary>Set from another thread when the system asks the game to end (SIGTERM, as at a logout).</summary>
    private volatile bool closeAsked;

    public WindowHost(GameOptions options)
    {
        this.options = options;
        // The window works in the screenshots folder; paths given relative to where the game started stay so.
        if (options.ScreenshotOnExit is { } shot)
        {
            options.ScreenshotOnExit = Path.GetFullPath(shot);
        }
        if (options.ReportOnExit is { } report)
        {
            options.ReportOnExit = Path.GetFullPath(report);
        }
    }

    /// <param name="boot">Builds the game's first scene on an engine.</param>
    /// <param name="prepareArt">Opens the art cache, or draws the pictures and caches them, off the main thread. Log
    /// lines it writes are kept until the log is open.</param>
    /// <returns>0 when the game ran and closed, 1 when it could not start.</returns>
    public int Run(Action<Engine> boot, Func<Action<string>, Art.ArtCache>? prepareArt = null)
    {
        var running = Stopwatch.StartNew();
        // One game a data folder: a second one would save over the first one's progress.
        var dataDir = DataFolder.Resolve(options.DataDir);
        using var hold = DataFolder.Hold(dataDir, out var heldElsewhere);
        if (heldElsewhere)
        {
            Console.Error.WriteLine(DataFolder.HeldElsewhere(dataDir));
            return 1;
        }
        // Asked to end by the system (a logout, Ctrl-C in the terminal, the terminal closed), the game closes as if
        // its window were closed, without asking anything, so the lives are stored on the way out; asked during
        // start-up, it closes as soon as its first frame is up. Asked a second time, it ends at once.
        void End(PosixSignalContext context)
        {
            context.Cancel = !closeAsked;
            closeAsked = true;
        }
        using var termination = PosixSignalRegistration.Create(PosixSignal.SIGTERM, End);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, End);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, End);
        var clock = new LaunchClock(new SystemClock());
        // Before any page, font or driver buffer is made.
        NativeHeap.ReturnBigBlocks();
        using var game = new WindowGame(options);
        var startup = new WindowStartup(game, clock, boot, prepareArt);
        if (!startup.Run())
        {
            Stop(game, startup.Plan);
            return 1;
        }
        var engine = game.Engine!;
        if (options.ReportOnExit is not null && game.Renderer is { } renderer)
        {
            renderer.Overflow = new TextOverflow();
        }
        ReportFirstFrame(engine, startup, clock);
        var late = startup.Plan.Stages.Where(s => !s.HasEnded).ToList();
        Func<double, double> sinceLaunch = clock.SinceLaunch;
        var tunes = new TuneMaker(engine, startup.Plan.Warn);
        var frames = new WindowLoop(game, options.FrameStats, () =>
        {
            tunes.TakeRequests();
            game.Placement?.Follow(engine);
            game.Input.ShowPointer(engine.Input);
            startup.Plan.TakeNotes(engine.Log);
            if (ReportLateStages(late, sinceLaunch))
            {
                // Benchmarks wait for this line: the caches have been written by then.
                engine.Log.Write($"every start-up stage ended at unix ms {SystemClock.UnixMilliseconds(engine.Clock)}");
            }
            if (game.Input.TakeScreenshotKey())
            {
                game.Screenshots?.Keep(engine);
            }
        });
        frames.Run(() => closeAsked || (options.QuitAfter is { } limit && running.Elapsed.TotalSeconds >= limit));
        Close(game);
        if (frames.Stats is { } stats)
        {
            Console.Out.WriteLine(stats.Summary());
        }
        return 0;
    }

    /// <summary>Start-up could not go on: one line says why, and what was opened is closed again.</summary>
    private static void Stop(WindowGame game, StartupPlan plan)
    {
        if (game.Engine is { } engine)
        {
            plan.TakeNotes(engine.Log);
            engine.Log.Write(plan.StopLine!, LogLevel.Error);
            return;
        }
        Console.Error.WriteLine(plan.StopLine);
    }

    private void ReportFirstFrame(Engine engine, WindowStartup startup, LaunchClock clock)
    {
        // In unix milliseconds too: start-up benchmarks compare them with the moment they launched the game.
        var shownAt = clock.Now();
        var unixMs = SystemClock.UnixMilliseconds(engine.Clock);
        if (startup.SplashShownAt is { } splash)
        {
            engine.Log.Write($"splash shown at unix ms {unixMs - (long)(shownAt - splash)}");
        }
        engine.Log.Write($"first frame of the scene at unix ms {unixMs} ({clock.SinceLaunch(shownAt):0} ms after launch)");
        engine.Log.Write(WindowLoop.FirstFrameLine(engine.Scenes.activeScene, unixMs));
        if (options.Timings)
        {
            foreach (var line in StartupTimings.Table(startup.Plan.Stages, shownAt, clock.SinceLaunch))
            {
                Console.Out.WriteLine(line);
            }
        }
    }

    /// <summary>
    /// With --timings, each stage that ends after the first frame gets its row when it ends. Returns true once, at
    /// the first look that finds every stage ended.
    /// </summary>
    private bool ReportLateStages(List<StartupStage> late, Func<double, double> sinceLaunch)
    {
        if (lateReported)
        {
            return false;
        }
        for (var i = late.Count - 1; i >= 0; i--)
        {
            if (late[i].HasEnded)
            {
                if (options.Timings)
                {
                    Console.Out.WriteLine(StartupTimings.Row(late[i], sinceLaunch));
                }
                late.RemoveAt(i);
            }
        }
        lateReported = late.Count == 0;
        return lateReported;
    }

    private bool lateReported;

    private void Close(WindowGame game)
    {
        var engine = game.Engine!;
        if (options.ScreenshotOnExit is { } shot)
        {
            // Draw once more so the saved picture is a finished frame.
            game.Renderer!.Show(engine, game.Loop!.LastFrame);
            Screenshots.Save(shot, engine);
        }
        if (options.ReportOnExit is { } reportPath)
        {
            WriteReport(reportPath, engine, game.Renderer?.Overflow);
        }
        game.Placement?.Store(engine);
        engine.Shutdown();
    }

    /// <summary>The scene, the popups open on it, the tutorial step on the screen, on the play scene the board's moves left and score, and how far popup texts ever reached past their frames, as one JSON object.</summary>
    private static void WriteReport(string path, Engine engine, TextOverflow? overflow)
    {
        var board = GameObject.Find("Board")?.GetComponent<itemGrid>();
        var popups = new System.Text.Json.Nodes.JsonArray();
        foreach (var child in GameObject.Find(PopupOpener.CanvasName)?.Children ?? [])
        {
            if (child.GetComponent<Popup>() is { isClosing: false })
            {
                popups.Add(child.name);
            }
        }
        var report = new System.Text.Json.Nodes.JsonObject
        {
            ["scene"] = engine.Scenes.activeScene,
            ["moveLeft"] = board?.moveLeft,
            ["score"] = board?.score,
            ["popups"] = popups,
            ["tutorial"] = Help.Showing(),
        };
        if (overflow is not null)
        {
            // How far each popup's text ever reached past its frame, as drawn with the real font.
            var over = new System.Text.Json.Nodes.JsonObject();
            foreach (var (label, px) in overflow.Worst)
            {
                over[label] = px;
            }
            report["textOverflow"] = over;
        }
        AtomicFile.WriteAllText(path, report.ToJsonString());
    }
}
