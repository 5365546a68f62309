using Plinket.Platform;
using Raylib_cs;

namespace Plinket.App.Backend;

/// <summary>
/// The window's frames after start-up. It ticks at the display's refresh rate and at each tick looks at the
/// window's events; it runs a frame only when the player did something, the window changed, the engine has
/// something moving or a timed change has come due (where only endless decorative loops move, at
/// <see cref="Engine.LoopFrameTime"/>), and it draws that frame only when it looks different from
/// the one on screen. A still screen costs a look at the events and the music's refill a tick, nothing more; when
/// it wakes, the game time it rested passes at once (<see cref="Engine.Rest"/>). While the window is minimised
/// or another window has the focus, the game is paused: no frame runs and no game time passes (the lives count
/// the real time away, as they do when the game is closed), and it goes on from the same point when it is back.
/// A recorded level being shown runs the frames of its recording instead, each as long as it was, after its rest
/// and when its moment has come, so it plays out as it was played.
/// </summary>
public sealed class WindowLoop
{
    private readonly WindowGame game;
    private readonly FramePacer pacer;
    private readonly Action afterTick;
    private double lastStep;
    private double dueAt;
    private bool resting;
    private bool paused;
    private string shownScene;

    /// <param name="keepFrameTimes">Every drawn frame's time is kept for a summary at the end (--frame-stats).</param>
    /// <param name="afterTick">The host's own chores, once a tick (log notes, the screenshot key).</param>
    public WindowLoop(WindowGame game, bool keepFrameTimes, Action afterTick)
    {
        this.game = game;
        Stats = keepFrameTimes ? new FrameStats() : null;
        this.afterTick = afterTick;
        pacer = new FramePacer(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        lastStep = pacer.Now;
        shownScene = game.Engine!.Scenes.activeScene;
    }

    /// <summary>The drawn frames' times, when they are kept; a long session without the summary keeps none.</summary>
    public FrameStats? Stats { get; }

    /// <summary>Runs until the window is closed, the game quits or <paramref name="timeIsUp"/> says so.</summary>
    public void Run(Func<bool> timeIsUp)
    {
        var engine = game.Engine!;
        var redraw = true;
        while (!engine.QuitRequested && !timeIsUp())
        {
            // The close button may be answered with a question (a level that took a life asks before it is left).
            if (Raylib.WindowShouldClose())
            {
                engine.RequestClose();
                redraw = true;
            }
            var windowChanged = WindowChanged(engine);
            redraw |= windowChanged;
            var now = pacer.Now;
            if (paused && windowChanged)
            {
                // A window uncovered or resized while paused shows its last frame again.
                game.Renderer?.Show(engine, game.Loop!.LastFrame);
            }
            // A recorded level shown runs its frames as they ran, each when its time has come.
            var recorded = paused ? null : game.Replay?.NextFrame;
            if (recorded is { } due && now < lastStep + due.rest + due.length - (0.5 / pacer.Hz))
            {
                if (redraw)
                {
                    game.Renderer?.Show(engine, game.Loop!.LastFrame);
                    redraw = false;
                }
                Raylib.PollInputEvents();
                game.Sound.Play(engine.Audio);
            }
            // Half a tick early is on time: the pacer's ticks wander by a fraction of a millisecond.
            else if (!paused && (recorded is not null || !resting || redraw || game.Input.Stirred() || now >= dueAt - (0.5 / pacer.Hz)))
            {
                RunFrame(engine, now, redraw, recorded);
                redraw = false;
            }
            else
            {
                Raylib.PollInputEvents();
                game.Sound.Play(engine.Audio);
            }
            // Every way through looked at the events once: their key presses go to the queue before the next look.
            game.Input.Collect();
            afterTick();
            if (paused || !game.Input.Stirred() || resting)
            {
                pacer.WaitForNextTick();
            }
        }
    }

    private void RunFrame(Engine engine, double now, bool redraw, (float length, double rest)? recorded = null)
    {
        engine.Screen.Set(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var elapsed = now - lastStep;
        if (recorded is { } frame)
        {
            engine.PassRecordedRest(frame.rest);
            elapsed = frame.length;
        }
        else if (resting)
        {
            // The time spent resting passes without frames; the frame itself is one tick long.
            elapsed -= engine.Rest(Math.Max(0, elapsed - (1.0 / pacer.Hz)));
        }
        lastStep = now;
        var shown = game.Loop!.RunFrame((float)elapsed, redraw);
        if (shown)
        {
            Stats?.Add((pacer.Now - now) * 1000.0);
            NoteNewScene(engine);
        }
        else
        {
            // A frame shown looked at the events as it ended; one not shown looks now.
            Raylib.PollInputEvents();
        }
        var next = engine.NextFrameIn(out var loopsAlone);
        // A frame that changed the screen asks for the next one, since whatever moved may move on; where only
        // endless decorations move, the next one they need is the one they asked for.
        resting = next > 0 && (!shown || loopsAlone);
        dueAt = now + next;
    }

    /// <summary>The first frame of each scene is written to the log with its time (start-up benchmarks read it).</summary>
    private void NoteNewScene(Engine engine)
    {
        var scene = engine.Scenes.activeScene;
        if (scene != shownScene)
        {
            shownScene = scene;
            engine.Log.Write(FirstFrameLine(scene, SystemClock.UnixMilliseconds(engine.Clock)));
        }
    }

    public const string PausedLine = "paused: the window is minimised or in the background";
    public const string ResumedLine = "resumed: the window is back";

    /// <summary>The log line of a scene's first frame on screen.</summary>
    public static string FirstFrameLine(string scene, long unixMs) => $"first frame of scene \"{scene}\" at unix ms {unixMs}";

    /// <summary>
    /// The window was resized, or came back to the player (the focus back, restored from the taskbar): it is drawn
    /// afresh. Losing the player pauses the game; coming back resumes it where it stood, with none of the time away
    /// passed on to the game.
    /// </summary>
    private bool WindowChanged(Engine engine)
    {
        var nowPaused = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
        var changed = false;
        if (nowPaused != paused)
        {
            paused = nowPaused;
            engine.Log.Write(nowPaused ? PausedLine : ResumedLine);
            engine.Pause(nowPaused);
            if (!nowPaused)
            {
                lastStep = pacer.Now;
                resting = false;
                changed = true;
            }
        }
        return changed || Raylib.IsWindowResized();
    }
}
