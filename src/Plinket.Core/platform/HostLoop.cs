namespace Plinket.Platform;

/// <summary>
/// One frame of a host, the same in the window and headless: the player's input goes in, the engine steps, the
/// sounds it started go out, and the draw list of what the frame shows is built and handed to the host's output.
/// The headless host runs the very same frame, so what the window draws (its order, what a touch hits) is
/// tested without one. A host without an output (tests, the simulator) has the list built when it is first read
/// after a frame, so a bot playing thousands of frames does not pay for pictures nobody looks at.
/// </summary>
public sealed class HostLoop
{
    private readonly Engine engine;
    private readonly IFrameInput input;
    private readonly ISoundOutput sound;
    private readonly IFrameOutput? output;
    private readonly DrawList drawList = new();
    private readonly FrameChanges changes = new();
    private bool stale = true;

    public HostLoop(Engine engine, IFrameInput input, ISoundOutput sound, IFrameOutput? output = null)
    {
        this.engine = engine;
        this.input = input;
        this.sound = sound;
        this.output = output;
    }

    /// <summary>The pictures of the last frame, back to front, as they were shown.</summary>
    public IReadOnlyList<DrawItem> LastFrame
    {
        get
        {
            if (stale)
            {
                drawList.Build(engine);
                stale = false;
            }
            return drawList.Items;
        }
    }

    /// <summary>Shows the engine's frame as it stands, without a step (the first frame, stepped before the window opened).</summary>
    public void ShowFrame()
    {
        var items = LastFrame;
        changes.Compare(items, engine.MainCamera, out _);
        changes.Shown(engine.MainCamera);
        output?.Show(engine, items);
    }

    /// <summary>Runs one frame of the given length and shows it.</summary>
    public void RunFrame(float dt) => RunFrame(dt, redraw: true);

    /// <summary>
    /// Runs one frame of the given length and shows it only if it looks different from the last frame shown, or
    /// when <paramref name="redraw"/> asks for it anyway (the window was resized). Returns whether it was shown.
    /// A frame where only a few small things changed is shown as its changed rectangles; the frame of a touch, a
    /// key or a new picture is shown whole, the output told how many of the pictures at its bottom are still.
    /// </summary>
    public bool RunFrame(float dt, bool redraw)
    {
        var frameInput = input.Next();
        engine.Step(dt, frameInput);
        sound.Play(engine.Audio);
        stale = true;
        if (output is null)
        {
            return false;
        }
        var items = LastFrame;
        var camera = engine.MainCamera;
        var changed = changes.Compare(items, camera, out var whole);
        var pictures = engine.Textures.HasPending;
        if (!redraw && !changed && !pictures)
        {
            return false;
        }
        changes.Shown(camera);
        if (whole || redraw || pictures || frameInput.down || frameInput.up || frameInput.keys is { Count: > 0 })
        {
            output.ShowOver(engine, items, changes.Still);
        }
        else
        {
            output.ShowChanged(engine, items, changes.Rects);
        }
        return true;
    }
}
