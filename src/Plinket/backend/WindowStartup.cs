using Plinket.App.Startup;
using Plinket.Platform;
using Raylib_cs;

namespace Plinket.App.Backend;

/// <summary>
/// The window's start-up, stage by stage (thread; what it waits for; what it does):
///   pictures     worker; nothing; the drawn pictures read from the cache, or drawn
///   window       main; nothing; the display checked, the window opened, the splash shown
///   fonts        worker; the window; the text sizes the screens use, rasterized
///   warm-up      worker; the window; the game's first frames on a throwaway engine, so its code is compiled
///   engine       main; the window; the data folder checked, the engine on it, and the log
///   textures     main; the pictures; the pictures uploaded to the graphics card
///   first scene  main; the engine, textures, fonts, warm-up; the scene built and its first frame shown
///   sound card   worker; the first scene; the sound card opened
///   sounds       worker; the first scene; the effects made and handed in
///   play music   worker; the sounds; the play screen's tune made and handed in
///   map music    worker; the sounds; the map's tune made and handed in
/// Only the pictures start before the window: measured, work running beside raylib's window creation delays it
/// (all of it together by 150–200 ms, the pictures alone by 20–40 ms, for a first scene about 100 ms sooner).
/// The first scene needs neither the sound card nor its sounds: the game plays silent until they arrive.
/// </summary>
public sealed class WindowStartup
{
    private readonly WindowGame game;
    private readonly LaunchClock clock;
    private readonly Action<Engine> boot;
    private readonly Func<Action<string>, Action<SpriteBank>>? prepareArt;
    private Action<SpriteBank>? upload;

    public WindowStartup(WindowGame game, LaunchClock clock, Action<Engine> boot, Func<Action<string>, Action<SpriteBank>>? prepareArt)
    {
        this.game = game;
        this.clock = clock;
        this.boot = boot;
        this.prepareArt = prepareArt;
        Plan = new StartupPlan(clock.Now);
        Declare();
    }

    public StartupPlan Plan { get; }

    /// <summary>When the splash was on screen, on the start-up clock.</summary>
    public double SplashShownAt { get; private set; }

    private StartupStage pictures = null!;
    private StartupStage window = null!;
    private StartupStage engine = null!;
    private StartupStage textures = null!;
    private StartupStage firstScene = null!;

    private void Declare()
    {
        pictures = Plan.OnWorker("pictures", ReadPictures, new() { WithoutIt = "pieces are drawn as plain shapes" });
        window = Plan.OnMain("window", OpenWindow, new() { Required = true });
        var fonts = Plan.OnWorker("fonts", PrepareFonts, new() { After = [window], WithoutIt = "text is in the built-in font" });
        var warmUp = Plan.OnWorker("warm-up", WarmUp, new() { After = [window], WithoutIt = "the first frames compile as they go" });
        engine = Plan.OnMain("engine", CreateEngine, new() { Required = true, Needs = [window] });
        textures = Plan.OnMain("textures", UploadPictures, new() { Needs = [window, pictures], WithoutIt = "pieces are drawn as plain shapes" });
        firstScene = Plan.OnMain("first scene", ShowFirstScene, new() { Required = true, Needs = [engine], After = [textures, fonts, warmUp] });
        Plan.OnWorker("sound card", () => game.Sound.Open(Plan.Note), new() { Needs = [firstScene], WithoutIt = "the game runs silent" });
        var sounds = Plan.OnWorker("sounds", MakeSounds, new() { Needs = [firstScene], WithoutIt = "the game runs without sound effects" });
        // The effects first, on their own: the first tap wants them sooner than the tunes are needed whole.
        Plan.OnWorker("play music", () => MakeMusic(MusicTrack.Play), new() { Needs = [firstScene], After = [sounds], WithoutIt = "the play screen has no music" });
        Plan.OnWorker("map music", () => MakeMusic(MusicTrack.Map), new() { Needs = [firstScene], After = [sounds], WithoutIt = "the map has no music" });
    }

    /// <summary>Runs start-up up to the first frame of the scene; false when it had to stop (<see cref="StartupPlan.StopLine"/>).</summary>
    public bool Run()
    {
        Plan.StartWorkers();
        return Plan.RunOnMain(window) && Plan.RunOnMain(engine) && Plan.RunOnMain(textures) && Plan.RunOnMain(firstScene);
    }

    private void ReadPictures()
    {
        if (prepareArt is not null)
        {
            upload = prepareArt(Plan.Note);
        }
    }

    private void OpenWindow()
    {
        using var display = DisplayCheck.Run();
        if (display.Problem is { } problem)
        {
            throw new InvalidOperationException(problem);
        }
        game.Screenshots = new Screenshots(game.DataDir);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        var (w, h) = WindowSize.AtStart(game.Options.Fullscreen, display.Screen);
        Raylib.InitWindow(w, h, "Plinket");
        game.WindowOpen = Raylib.IsWindowReady();
        if (!game.WindowOpen)
        {
            throw new InvalidOperationException("the window could not be opened");
        }
        Raylib.SetWindowMinSize(WindowSize.Smallest.w, WindowSize.Smallest.h);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (game.Options.Fullscreen)
        {
            WindowSize.FillScreen();
        }
        Splash.Draw();
        SplashShownAt = clock.Now();
    }

    private void PrepareFonts()
    {
        var fonts = new FontBank(Plan.Note);
        fonts.Prepare();
        game.Fonts = fonts;
    }

    /// <summary>
    /// The game's first frames on a throwaway engine on a spare core while the window opens, so the code is
    /// compiled before the real first frame needs it. It is strict: an error in the game code shows here, in the log.
    /// </summary>
    private void WarmUp()
    {
        var scratch = new Engine(new EngineOptions { Seed = 1, SoundsHandedIn = true, ThrowOnError = true });
        boot(scratch);
        var loop = new HostLoop(scratch, new ScriptedInput(), SilentOutput.Instance);
        for (var i = 0; i < 3; i++)
        {
            loop.RunFrame(1f / 60f);
        }
    }

    private void CreateEngine()
    {
        var options = game.Options;
        game.SaveProblem = DataFolder.Prepare(game.DataDir);
        if (game.SaveProblem is { } problem)
        {
            game.Screenshots?.CannotSave(problem);
        }
        var created = new Engine(new EngineOptions
        {
            DataDirectory = game.DataDir,
            SaveProblem = game.SaveProblem,
            Seed = options.Seed ?? (ulong)Environment.TickCount64,
            Clock = new SystemClock(),
            Mute = options.Mute,
            SoundsHandedIn = true,
        });
        // Nothing is queued for the sound card until it is open.
        created.Audio.deviceMuted = true;
        game.AttachLog(created);
        game.Engine = created;
        Plan.TakeNotes(created.Log.Write);
    }

    private void UploadPictures()
    {
        upload?.Invoke(game.Sprites);
        // The pixels live on the graphics card now: let go of the copy in memory.
        upload = null;
    }

    private void ShowFirstScene()
    {
        var engine = game.Engine!;
        game.Renderer = new Renderer(game.Sprites, game.Fonts ?? FontBank.BuiltIn());
        game.Loop = new HostLoop(engine, game.Input, game.Sound, game.Renderer);
        boot(engine);
        game.Loop.RunFrame(Raylib.GetFrameTime());
    }

    private void MakeSounds() => game.Engine!.Audio.Clips.Put(SoundBank.AllEffects());

    private void MakeMusic(MusicTrack track) => game.Engine!.Audio.Clips.Put([SoundBank.MusicFor(track)]);
}
