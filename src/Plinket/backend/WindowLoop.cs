using Plinket.Platform;
using Raylib_cs;

namespace Plinket.App.Backend;

/// <summary>
/// The window's frames after start-up. It ticks at the display's refresh rate and at each tick looks at the
/// window's events; it runs a frame only when the player did something, the window changed, the engine has
/// something moving or a timed change has come due (where only endless decorative loops move, at
/// <see cref="Engine.LoopFrameTime"/>), and it draws that frame only when it looks different from
/// the one on screen. A still screen costs a look at the events and the music's refill a tick, nothing more; when
/// it wakes, the game time it rested passes at once (<see cref="Engine.Rest"/>).
/// </summary>
public sealed class WindowLoop
{
    private readonly WindowGame game;
    private readonly FramePacer pacer;
    private readonly Action afterTick;
    private double lastStep;
    private double dueAt;
    private bool resting;
    private bool wasMinimized;
    private bool focused = true;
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
        while (!Raylib.WindowShouldClose() && !engine.QuitRequested && !timeIsUp())
        {
            var windowChanged = WindowChanged(engine);
            redraw |= windowChanged;
            var now = pacer.Now;
            // Half a tick early is on time: the pacer's ticks wander by a fraction of a millisecond.
            if (!wasMinimized && (!resting || redraw || game.Input.Stirred() || now >= dueAt - (0.5 / pacer.Hz)))
            {
                RunFrame(engine, now, redraw);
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
            if (!game.Input.Stirred() || resting)
            {
                pacer.WaitForNextTick();
            }
        }
    }

    private void RunFrame(Engine engine, double now, bool redraw)
    {
        engine.Screen.Set(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var elapsed = now - lastStep;
        if (resting)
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

    /// <summary>The log line of a scene's first frame on screen.</summary>
    public static string FirstFrameLine(string scene, long unixMs) => $"first frame of scene \"{scene}\" at unix ms {unixMs}";

    /// <summary>The window was resized, regained focus or came back from the taskbar: it is drawn afresh.</summary>
    private bool WindowChanged(Engine engine)
    {
        var minimized = Raylib.IsWindowMinimized();
        var changed = false;
        if (minimized != wasMinimized)
        {
            wasMinimized = minimized;
            engine.Pause(minimized);
            changed = !minimized;
        }
        var nowFocused = Raylib.IsWindowFocused();
        changed |= nowFocused && !focused;
        focused = nowFocused;
        return changed || Raylib.IsWindowResized();
    }
}
