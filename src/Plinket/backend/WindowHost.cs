using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Plinket.Platform;
using Raylib_cs;

namespace Plinket.App.Backend;

/// <summary>
/// The game in a real window: a resizable portrait window (720 × 1280 scaled to fit the screen, letterboxed),
/// vsync, the mouse as the touch, Escape as the back key, F12 for a screenshot in the data folder.
/// </summary>
public sealed class WindowHost
{
    private readonly GameOptions options;
    private readonly string dataDir;
    private StreamWriter? logFile;

    /// <summary>Set from another thread when the system asks the game to end (SIGTERM, as at a logout).</summary>
    private volatile bool closeAsked;

    public WindowHost(GameOptions options)
    {
        this.options = options;
        dataDir = DataFolder.Resolve(options.DataDir);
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
    /// <param name="prepareArt">Reads or draws the pictures off the main thread; the action it returns uploads them
    /// on the window's thread. Log lines it writes are kept until the log is open.</param>
    /// <param name="afterFirstFrame">Background work that the first frame of the scene does not need (the sounds).</param>
    public int Run(Action<Engine> boot, Func<Action<string>, Action<SpriteBank>>? prepareArt = null, Action? afterFirstFrame = null)
    {
        var started = Stopwatch.StartNew();
        // The pictures are the longest wait of the first scene: reading them starts at once. Everything else waits
        // for the splash: measured, work running beside raylib's window creation delays it (all of it together by
        // 150–200 ms, the pictures alone by 20–40 ms, for a first scene about 100 ms sooner).
        var artLog = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var artTask = prepareArt is null ? null : Task.Run(() => prepareArt(artLog.Enqueue));
        // raylib itself writes "screenshotNNN.png" on F12 into the folder the program was in when the window
        // opened: make that the data folder's screenshots, where the game gives them names that do not repeat.
        Directory.CreateDirectory(screenshotDir);
        Directory.SetCurrentDirectory(screenshotDir);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        var (w, h) = StartSize();
        Raylib.InitWindow(w, h, "Plinket");
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Fullscreen)
        {
            Raylib.ToggleFullscreen();
        }
        DrawSplash();
        var splashAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var tWindow = started.Elapsed.TotalMilliseconds;

        // Now, side by side with setting up the engine (preferences, saves): the fonts, and one run of the game
        // code on a throwaway engine so it is compiled. The sounds wait for the first frame of the scene, which does not
        // need them.
        var warmUp = Task.Run(() => WarmUp(boot));
        var fonts = new FontBank(line => artLog.Enqueue(line));
        var fontTask = Task.Run(fonts.Prepare);
        var engine = new Engine(new EngineOptions
        {
            DataDirectory = dataDir,
            Seed = options.Seed ?? (ulong)Environment.TickCount64,
            Clock = new SystemClock(),
            Mute = options.Mute,
        });
        AttachLog(engine);
        var tEngine = started.Elapsed.TotalMilliseconds;
        var sprites = new SpriteBank();
        fontTask.Wait();
        if (artTask is not null)
        {
            artTask.Result(sprites);
            // The pixels live on the graphics card now: let go of the copy in memory.
            artTask = null;
            while (artLog.TryDequeue(out var line))
            {
                engine.Log.Write(line);
            }
        }
        var tArt = started.Elapsed.TotalMilliseconds;
        var audio = new RaylibAudio(engine.Log.Write);
        var tAudio = started.Elapsed.TotalMilliseconds;
        engine.Audio.deviceMuted = !audio.Ready;
        var renderer = new Renderer(sprites, fonts);

        warmUp.Wait();
        var tWarm = started.Elapsed.TotalMilliseconds;
        boot(engine);
        var tBoot = started.Elapsed.TotalMilliseconds;
        var firstFrame = true;
        var wasMinimized = false;
        // Asked to end, the game closes as if its window were closed, so the lives are stored on the way out.
        using var termination = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            closeAsked = true;
        });
        while (!Raylib.WindowShouldClose() && !engine.QuitRequested && !closeAsked)
        {
            var (back, screenshot) = ReadKeys();
            var input = ReadInput(back);
            engine.Screen.Set(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            engine.Step(Raylib.GetFrameTime(), input);
            audio.Update(engine.Audio);

            Raylib.BeginDrawing();
            renderer.Draw(engine, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.EndDrawing();
            if (firstFrame)
            {
                firstFrame = false;
                afterFirstFrame?.Invoke();
                engine.Log.Write($"splash shown at unix ms {splashAt}");
                engine.Log.Write($"first frame after {started.Elapsed.TotalMilliseconds:0} ms (engine {tEngine:0}, window {tWindow:0}, art {tArt:0}, audio {tAudio:0}, warm-up {tWarm:0}, boot {tBoot:0}; at unix ms {DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()})");
            }
            if (screenshot)
            {
                KeepScreenshot(engine);
            }
            var minimized = Raylib.IsWindowMinimized();
            if (minimized != wasMinimized)
            {
                wasMinimized = minimized;
                engine.Pause(minimized);
            }
            if (options.QuitAfter is { } limit && started.Elapsed.TotalSeconds >= limit)
            {
                break;
            }
        }
        if (options.ScreenshotOnExit is { } shot)
        {
            // Draw once more so the saved picture is a finished frame.
            Raylib.BeginDrawing();
            renderer.Draw(engine, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.EndDrawing();
            SaveScreenshot(shot, engine);
        }
        if (options.ReportOnExit is { } reportPath)
        {
            WriteReport(reportPath, engine);
        }
        engine.Shutdown();
        // Textures, fonts and sounds go before the window and its GL context do.
        audio.Dispose();
        fonts.Dispose();
        sprites.Dispose();
        Raylib.CloseWindow();
        logFile?.Dispose();
        return 0;
    }

    /// <summary>
    /// Runs the game's first frames on a throwaway engine on a spare core while the window opens, so the code
    /// is compiled (and generated sounds cached) before the real first frame needs it.
    /// </summary>
    private static void WarmUp(Action<Engine> boot)
    {
        try
        {
            var scratch = new Engine(new EngineOptions { Seed = 1 });
            boot(scratch);
            var drawList = new DrawList();
            for (var i = 0; i < 3; i++)
            {
                scratch.Step(1f / 60f);
                drawList.Build(scratch);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A failed warm-up only costs the time it saves; the real start reports real problems.
        }
    }

    /// <summary>
    /// The very first frame, while the pictures go up to the graphics card and the scene is built: the six toy
    /// colours in a row on the warm backdrop, drawn with plain shapes so it needs nothing loaded.
    /// </summary>
    private static void DrawSplash()
    {
        Raylib.BeginDrawing();
        var (scale, offset) = Renderer.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.ClearBackground(Renderer.Backdrop);
        Raylib.BeginMode2D(new Camera2D { Offset = offset, Zoom = scale });
        Raylib.DrawRectangleGradientV(0, 0, (int)Canvas.ReferenceWidth, (int)Canvas.ReferenceHeight, new Color(255, 214, 165, 255), new Color(240, 128, 128, 255));
        Color[] colours = [.. PieceColours.All.Select(c => new Color((byte)(c.Rgb >> 16), (byte)(c.Rgb >> 8), (byte)c.Rgb, (byte)255))];
        for (var i = 0; i < colours.Length; i++)
        {
            var box = new Rectangle(93 + i * 92, 600, 78, 78);
            Raylib.DrawRectangleRounded(box with { Y = box.Y + 6 }, 0.3f, 8, new Color(90, 40, 60, 70));
            Raylib.DrawRectangleRounded(box, 0.3f, 8, colours[i]);
            Raylib.DrawRectangleRounded(new Rectangle(box.X + 9, box.Y + 7, 60, 22), 0.6f, 8, new Color(255, 255, 255, 80));
        }
        Raylib.EndMode2D();
        Raylib.EndDrawing();
    }

    private static (int w, int h) StartSize()
    {
        // The window is made before the monitor size is known on some systems: start at a size that fits a
        // 1080-line screen, then fit the reference frame into whatever the window becomes.
        var monitor = Raylib.GetCurrentMonitor();
        var mh = Raylib.GetMonitorHeight(monitor);
        var target = mh > 0 ? Math.Min(1280, (int)(mh * 0.9)) : 960;
        target = Math.Max(target, 480);
        return ((int)(target * Canvas.ReferenceWidth / Canvas.ReferenceHeight), target);
    }

    /// <summary>
    /// Keys pressed since the last frame, from raylib's queue of presses: a quick tap of a key that goes down
    /// and up between two frames still counts.
    /// </summary>
    private static (bool back, bool screenshot) ReadKeys()
    {
        var back = false;
        var screenshot = false;
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            back |= key == (int)KeyboardKey.Escape;
            screenshot |= key == (int)KeyboardKey.F12;
        }
        return (back, screenshot);
    }

    private static InputFrame ReadInput(bool back)
    {
        return new InputFrame
        {
            position = ToReference(Raylib.GetMousePosition(), Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
            down = Raylib.IsMouseButtonPressed(MouseButton.Left),
            up = Raylib.IsMouseButtonReleased(MouseButton.Left),
            held = Raylib.IsMouseButtonDown(MouseButton.Left),
            back = back,
            wheel = Raylib.GetMouseWheelMove(),
        };
    }

    private void AttachLog(Engine engine)
    {
        engine.Log.AddSink(line => Console.Error.WriteLine(line));
        try
        {
            var stream = new FileStream(Path.Combine(dataDir, "plinket.log"), FileMode.Create, FileAccess.Write, FileShare.Read);
            logFile = new StreamWriter(stream) { AutoFlush = true };
            engine.Log.AddSink(logFile.WriteLine);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"log file not opened: {e.Message}");
        }
    }

    /// <summary>The scene and, on the play scene, the board's moves left and score, as one JSON object.</summary>
    private static void WriteReport(string path, Engine engine)
    {
        var board = GameObject.Find("Board")?.GetComponent<itemGrid>();
        var report = new System.Text.Json.Nodes.JsonObject
        {
            ["scene"] = engine.Scenes.activeScene,
            ["moveLeft"] = board?.moveLeft,
            ["score"] = board?.score,
        };
        AtomicFile.WriteAllText(path, report.ToJsonString());
    }

    private string screenshotDir => Path.Combine(dataDir, "screenshots");

    /// <summary>
    /// F12: raylib has just saved the frame as "screenshotNNN.png" (its count starts again every run), so the file
    /// gets a name of its own; a key tap too quick for raylib to see is saved here instead.
    /// </summary>
    private void KeepScreenshot(Engine engine)
    {
        var target = Path.Combine(screenshotDir, $"plinket-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        var fromRaylib = Directory.GetFiles(screenshotDir, "screenshot*.png");
        if (fromRaylib.Length == 0)
        {
            SaveScreenshot(target, engine);
            return;
        }
        File.Move(fromRaylib[0], target, overwrite: true);
        foreach (var extra in fromRaylib.Skip(1))
        {
            File.Delete(extra);
        }
        engine.Log.Write($"screenshot saved: {target}");
    }

    private static void SaveScreenshot(string path, Engine engine)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        engine.Log.Write($"screenshot saved: {path}");
    }

    internal static Vector2 ToReference(Vector2 mouse, int width, int height)
    {
        var (scale, offset) = Renderer.Fit(width, height);
        return (mouse - offset) / scale;
    }
}
