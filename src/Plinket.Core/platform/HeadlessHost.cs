using System.Numerics;

namespace Plinket.Platform;

/// <summary>
/// Runs the game with no window: fixed 1/60 s frames as fast as the CPU allows, scripted touches at world
/// or screen points, sounds recorded with their time, log lines kept, and each frame's draw list there to read,
/// built as the window builds it (<see cref="HostLoop"/>). Tests, the simulator and benchmarks use it.
/// Each host has its own engine, so nothing (no manager's instance) leaks from one host to the next.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly ScriptedInput scripted = new();
    private readonly HostLoop loop;
    private readonly string? tempData;

    /// <param name="soundsHandedIn">The test hands the sounds in itself (<see cref="ClipShelf"/>), as the window does.</param>
    /// <param name="output">Where the frames go, as the window's would (a test that watches what is drawn); none builds the draw list only when read.</param>
    public HeadlessHost(ulong seed = 1, string? dataDirectory = null, IClock? clock = null, bool keepData = false, bool strict = true, bool soundsHandedIn = false,
        IFrameOutput? output = null)
    {
        if (dataDirectory is null && !keepData)
        {
            tempData = Path.Combine(Path.GetTempPath(), "plinket-test-" + Guid.NewGuid().ToString("N"));
            dataDirectory = tempData;
        }
        Clock = clock ?? new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local));
        Engine = new Engine(new EngineOptions { DataDirectory = dataDirectory, Seed = seed, Clock = Clock, ThrowOnError = strict, SoundsHandedIn = soundsHandedIn });
        Engine.Log.Remember = true;
        Engine.Audio.Record = true;
        Engine.Audio.deviceMuted = true;
        DataDirectory = dataDirectory;
        loop = new HostLoop(Engine, scripted, SilentOutput.Instance, output);
    }

    public Engine Engine { get; }

    public IClock Clock { get; }

    public string? DataDirectory { get; }

    public double Time => Engine.Time.timeAsDouble;

    /// <summary>What the last frame showed, back to front, as the window would draw it.</summary>
    public IReadOnlyList<DrawItem> DrawList => loop.LastFrame;

    /// <summary>Runs one frame, with the next scripted touch if one is queued.</summary>
    public void Step() => loop.RunFrame(FrameTime, redraw: false);

    /// <summary>Runs one frame of the given length (a replay plays each frame as long as it was).</summary>
    public void Step(float dt) => loop.RunFrame(dt, redraw: false);

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Runs whole frames until at least this much game time has passed.</summary>
    public void RunSeconds(double seconds)
    {
        var end = Engine.Time.timeAsDouble + seconds - 1e-6;
        while (Engine.Time.timeAsDouble < end)
        {
            Step();
        }
    }

    /// <summary>Runs until the condition holds (checked before each frame); false when the frame cap came first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 120)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    /// <summary>Queues a tap at a screen point (reference pixels): down in one frame, up in the next.</summary>
    public void TapScreen(Vector2 screen)
    {
        scripted.Queue(new InputFrame { position = screen, down = true, held = true });
        scripted.Queue(new InputFrame { position = screen, up = true });
    }

    /// <summary>Queues a tap at a world point through the main camera.</summary>
    public void TapWorld(Vector2 world) => TapScreen(Engine.MainCamera.WorldToScreen(world));

    /// <summary>Queues a tap on a canvas point (canvas units, origin at the screen centre).</summary>
    public void TapCanvas(Vector2 canvas) => TapScreen(Canvas.CanvasToScreen(canvas));

    /// <summary>Queues one frame of raw input.</summary>
    public void Queue(InputFrame frame) => scripted.Queue(frame);

    /// <summary>Queues a frame in which the back key (Escape) was pressed.</summary>
    public void PressBack() => PressKeys(Key.Escape);

    /// <summary>Keys pressed between frames: the next frame sees them.</summary>
    public KeyQueue Keys => scripted.Keys;

    /// <summary>Queues one frame that sees these keys, pressed (and released) in this order since the last frame.</summary>
    public void PressKeys(params Key[] keys) => scripted.Queue(new InputFrame { keys = keys.Select(k => new KeyPress(k)).ToArray() });

    public IReadOnlyList<string> LogLines => Engine.Log.Lines;

    public IReadOnlyList<PlayedSound> Sounds => Engine.Audio.Played;

    public void Dispose()
    {
        if (tempData is not null && Directory.Exists(tempData))
        {
            try
            {
                Directory.Delete(tempData, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
