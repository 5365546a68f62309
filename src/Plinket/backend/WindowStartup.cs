using Plinket.App.Art;
using Plinket.App.Audio;
using Plinket.App.Startup;
using Plinket.Platform;
using Raylib_cs;

namespace Plinket.App.Backend;

/// <summary>
/// The window's start-up, stage by stage (thread; what it waits for; what it does):
///   display        main; nothing; the display checked and the window's size chosen
///   pictures       worker; nothing; the art cache's index read, or (an empty cache) where every picture goes
///   first pictures worker; the pictures; on an empty cache, the pages the first screen is likely to draw, drawn
///   fonts          worker; nothing; the text sizes the screens use, rasterized
///   engine         worker; the display; the data folder checked, the engine on it with its log, the first scene
///                  built and stepped through its first frame
///   scene pictures worker; the engine, the pictures; the atlas pages the first frame draws from, read (on an
///                  empty cache, drawn first where the guess missed them)
///   window         main; the display; the window opened
///   textures       main; the window, the scene pictures; those pages uploaded to the graphics card
///   first scene    main; the engine, the window, textures, fonts; the first frame shown
///   warm-up        worker; the first scene; a tap played on a throwaway engine, so the first tap's code is compiled
///                  and every kind of component the first scene did not look up is looked up
///   sound card     worker; the first scene; the sound card opened
///   sounds         worker; the first scene; the effects read from the sound cache (or made) and handed in
///   more pictures  worker; the first scene, after the sounds; on an empty cache, every other page drawn one at a
///                  time at a low priority, each in its turn among the tunes being made and its memory handed back,
///                  then the cache's index written (a page a frame needs meanwhile is drawn for it at once)
/// A tune is made when a screen first asks for it (<see cref="TuneMaker"/>), not at start.
/// Opening the window takes the main thread the longest and needs nothing of the game, so the game is made
/// beside it: measured, work that only computes barely delays the window, while heavy reading and decoding
/// beside it did. Nothing in the first frame's path waits for what the first frame does not show. Where the first
/// scene is not ready when the window is (the pictures being drawn for the first time), a splash shows meanwhile.
/// </summary>
public sealed class WindowStartup
{
    private readonly WindowGame game;
    private readonly LaunchClock clock;
    private readonly Action<Engine> boot;
    private readonly Func<Action<string>, ArtCache>? prepareArt;
    private DisplayCheck? display;
    private (int w, int h) size;
    private ArtCache? art;
    private readonly List<(int page, PagePixels pixels)> firstPages = [];

    public WindowStartup(WindowGame game, LaunchClock clock, Action<Engine> boot, Func<Action<string>, ArtCache>? prepareArt)
    {
        this.game = game;
        this.clock = clock;
        this.boot = boot;
        this.prepareArt = prepareArt;
        Plan = new StartupPlan(clock.Now);
        Declare();
    }

    /// <summary>
    /// How the window is opened: resizable, with vsync where the display has it. No multisampling: every picture
    /// is a texture whose edges fade out within its own padding, so extra samples would smooth nothing, and a
    /// software driver pays for them with four times the framebuffer memory and fill.
    /// </summary>
    public const ConfigFlags WindowFlags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;

    public StartupPlan Plan { get; }

    /// <summary>When the splash was on screen, on the start-up clock; none when the first scene was ready first.</summary>
    public double? SplashShownAt { get; private set; }

    private StartupStage displayStage = null!;
    private StartupStage window = null!;
    private StartupStage engine = null!;
    private StartupStage scenePictures = null!;
    private StartupStage textures = null!;
    private StartupStage firstScene = null!;

    private void Declare()
    {
        displayStage = Plan.OnMain("display", CheckDisplay, new() { Required = true });
        var pictures = Plan.OnWorker("pictures", ReadPictures, new() { WithoutIt = "pieces are drawn as plain shapes" });
        Plan.OnWorker("first pictures", DrawFirstPictures, new() { Needs = [pictures], WithoutIt = "the first screen's pages are drawn once it is built" });
        var fonts = Plan.OnWorker("fonts", PrepareFonts, new() { WithoutIt = "text is in the built-in font" });
        engine = Plan.OnWorker("engine", MakeEngine, new() { Required = true, Needs = [displayStage] });
        scenePictures = Plan.OnWorker("scene pictures", ReadScenePictures, new() { Needs = [engine, pictures], WithoutIt = "pieces are drawn as plain shapes" });
        window = Plan.OnMain("window", OpenWindow, new() { Required = true, Needs = [displayStage] });
        textures = Plan.OnMain("textures", UploadPictures, new() { Needs = [window, scenePictures], WithoutIt = "pieces are drawn as plain shapes" });
        firstScene = Plan.OnMain("first scene", ShowFirstScene, new() { Required = true, Needs = [engine, window], After = [textures, fonts] });
        Plan.OnWorker("warm-up", WarmUp, new() { Needs = [firstScene], WithoutIt = "the first tap compiles as it goes" });
        Plan.OnWorker("sound card", () => game.Sound.Open(Plan.Warn), new() { Needs = [firstScene], WithoutIt = "the game runs silent" });
        var sounds = Plan.OnWorker("sounds", MakeSounds, new() { Needs = [firstScene], WithoutIt = "the game runs without sound effects" });
        Plan.OnWorker("more pictures", FillArtCache, new() { Needs = [firstScene, pictures], After = [sounds], WithoutIt = "pages are drawn as screens first show them" });
    }

    /// <summary>Runs start-up up to the first frame of the scene; false when it had to stop (<see cref="StartupPlan.StopLine"/>).</summary>
    public bool Run()
    {
        NoComposeTable.Apply();
        DriverShaderCache.Apply();
        Plan.StartWorkers();
        try
        {
            return Plan.RunOnMain(displayStage) && Plan.RunOnMain(window) && Plan.RunOnMain(textures) && Plan.RunOnMain(firstScene);
        }
        finally
        {
            foreach (var (_, pixels) in firstPages)
            {
                pixels.Dispose();
            }
            display?.Dispose();
        }
    }

    private void CheckDisplay()
    {
        display = DisplayCheck.Run();
        if (display.Problem is { } problem)
        {
            throw new InvalidOperationException(problem);
        }
        WindowSize.screenSize = display.Screen;
        game.Placement = WindowPlacement.Read(game.DataDir, game.Options);
        size = game.Placement.SizeAtStart(display.Screen);
    }

    private void ReadPictures()
    {
        if (prepareArt is not null)
        {
            art = prepareArt(Plan.Note);
            game.Sprites.Prepare(art);
        }
    }

    /// <summary>On an empty cache, the first screen's likely pages drawn while the engine builds it.</summary>
    private void DrawFirstPictures() =>
        art?.DrawFirst(AtlasSheets.FirstScreenGuess(play: game.Options.Level is not null || game.Options.Scene == SceneNames.Game)
            .SelectMany(sheet => Enumerable.Range(0, art.Pages.Count).Where(p => art.Pages[p].Sheet == sheet)));

    /// <summary>On an empty cache, every page the first frame did not need, behind it; the cache is whole once this ends.</summary>
    private void FillArtCache()
    {
        if (art is { IsWhole: false })
        {
            art.FillRest(threads: 1, LowPriority.ForThisThread, HeavyWork.Drawing);
        }
    }

    private void PrepareFonts()
    {
        var fonts = new FontBank(Plan.Warn);
        fonts.Prepare();
        game.Fonts = fonts;
    }

    /// <summary>The engine and its first scene, through the first frame, while the main thread opens the window.</summary>
    private void MakeEngine()
    {
        var options = game.Options;
        game.SaveProblem = DataFolder.Prepare(game.DataDir);
        var created = new Engine(new EngineOptions
        {
            DataDirectory = game.DataDir,
            SaveProblem = game.SaveProblem,
            Seed = options.Seed ?? (ulong)Environment.TickCount64,
            Clock = new SystemClock(),
            Mute = options.Mute,
            SoundsHandedIn = true,
            // The warm-up's engine looks up every other kind right after the first frame.
            KindsOneByOne = true,
        });
        // Nothing is queued for the sound card until it is open.
        created.Audio.deviceMuted = true;
        game.AttachLog(created);
        created.Screen.Set(size.w, size.h);
        boot(created);
        created.Step(1f / 60f);
        game.Engine = created;
    }

    /// <summary>Reads the pages the first frame draws from, so the window only has to upload them.</summary>
    private void ReadScenePictures()
    {
        if (art is null)
        {
            return;
        }
        var drawn = new DrawList().Build(game.Engine!).Select(d => d.graphic switch
        {
            SpriteRenderer sr => sr.sprite,
            Platform.Image image => image.sprite,
            ParticleSystem ps => ps.Styles.Count > 0 ? ps.Styles[0].sprite : null,
            _ => null,
        }).OfType<string>();
        // Side by side: on an empty cache a page not drawn yet is drawn as it is read.
        var pages = SpriteBank.PagesOf(art, drawn).ToList();
        var read = new PagePixels?[pages.Count];
        if (art.IsWhole)
        {
            // A whole cache is only read: this thread alone is done sooner than the thread pool gets going (measured,
            // 6-27 ms before its first page). Smallest first: every page is checked against its hash, and by the
            // biggest the hashing code has run long enough to be compiled properly; its first run is several times slower.
            foreach (var k in Enumerable.Range(0, pages.Count).OrderBy(k => art.Pages[pages[k]].Width * art.Pages[pages[k]].Height))
            {
                read[k] = art.Read(pages[k]);
            }
        }
        else
        {
            Parallel.For(0, pages.Count, k => read[k] = art.Read(pages[k]));
        }
        for (var k = 0; k < pages.Count; k++)
        {
            if (read[k] is { } pixels)
            {
                firstPages.Add((pages[k], pixels));
            }
        }
    }

    private void OpenWindow()
    {
        game.Screenshots = new Screenshots(game.DataDir);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(WindowFlags);
        Raylib.InitWindow(size.w, size.h, "Plinket");
        game.WindowOpen = Raylib.IsWindowReady();
        if (!game.WindowOpen)
        {
            throw new InvalidOperationException("the window could not be opened");
        }
        // The window has its own connection to the display now.
        display?.Dispose();
        display = null;
        Raylib.SetWindowMinSize(WindowSize.Smallest.w, WindowSize.Smallest.h);
        Raylib.SetExitKey(KeyboardKey.Null);
        game.Placement!.AfterOpen(null, WindowSize.screenSize);
        if (!scenePictures.HasEnded)
        {
            Splash.Draw();
            SplashShownAt = clock.Now();
        }
    }

    private void UploadPictures()
    {
        if (art is null)
        {
            return;
        }
        game.Sprites.Use(art, line => game.Engine?.Log.Write(line));
        foreach (var (page, pixels) in firstPages)
        {
            game.Sprites.Upload(page, pixels);
        }
        // The pixels live on the graphics card now.
        firstPages.Clear();
    }

    private void ShowFirstScene()
    {
        var engine = game.Engine!;
        engine.MakeCurrent();
        Plan.TakeNotes(engine.Log);
        if (game.SaveProblem is { } problem)
        {
            game.Screenshots?.CannotSave(problem);
        }
        engine.Screen.fullscreen = game.Placement!.StartsFullscreen;
        game.Renderer = new Renderer(game.Sprites, game.Fonts ?? FontBank.BuiltIn());
        game.Replay = game.Options.Replay is { } replay ? new ReplayInput(engine, game.Input, replay) : null;
        IFrameInput input = game.Replay ?? (IFrameInput)game.Input;
        game.Loop = new HostLoop(engine, input, game.Sound, game.Renderer);
        game.Loop.ShowFrame();
    }

    /// <summary>
    /// A tap played on a throwaway engine on a spare core after the first frame, so the code of a tap (a group
    /// blasted, pieces falling, effects) is compiled before the player's first tap needs it. It is strict: an
    /// error in the game code shows here, in the log.
    /// </summary>
    private void WarmUp()
    {
        var scratch = new Engine(new EngineOptions { Seed = 1, SoundsHandedIn = true, ThrowOnError = true });
        scratch.Screen.Set(size.w, size.h);
        boot(scratch);
        var input = new ScriptedInput();
        var loop = new HostLoop(scratch, input, SilentOutput.Instance);
        loop.RunFrame(1f / 60f);
        if (GameObject.Find("Board")?.GetComponent<itemGrid>() is { } board)
        {
            // Taps down the middle column: some cell there belongs to a group.
            for (var i = 0; i < board.RowCount; i++)
            {
                if (board.GetNode(i, board.ColumnCount / 2)?.item is not { } piece)
                {
                    continue;
                }
                var p = piece.transform.position;
                var at = scratch.MainCamera.WorldToScreen(new System.Numerics.Vector2(p.X, p.Y));
                input.Queue(new InputFrame { position = at, down = true, held = true });
                input.Queue(new InputFrame { position = at, up = true });
                for (var f = 0; f < 40; f++)
                {
                    loop.RunFrame(1f / 60f);
                }
            }
        }
        _ = loop.LastFrame;
    }

    /// <summary>
    /// The effects, read from the cache or made into it. They are made on an empty cache, right behind the first frame
    /// and the pages drawn for it: what that drawing left behind is handed back before the synthesis adds its own.
    /// </summary>
    private void MakeSounds() => game.Engine!.Audio.Clips.Put(SoundCache.LoadOrMake(DataFolder.ResolveCache(), "effects", SoundBank.EffectCount,
        writer => HeavyWork.Synthesis(() => SoundBank.WriteEffects(writer), handBackFirst: true), Plan.Warn, streamed: true));

}
