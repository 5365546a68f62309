namespace Plinket.Platform;

/// <summary>
/// One frame of a host, the same in the window and headless: the player's input goes in, the engine steps, the
/// sounds it started go out, and the draw list of what the frame shows is built and handed to the host's output.
/// The headless host runs the very same frame, so what the window draws (its order, what a touch hits) is
/// tested without one.
/// </summary>
public sealed class HostLoop
{
    private readonly Engine engine;
    private readonly IFrameInput input;
    private readonly ISoundOutput sound;
    private readonly IFrameOutput? output;
    private readonly DrawList drawList = new();

    public HostLoop(Engine engine, IFrameInput input, ISoundOutput sound, IFrameOutput? output = null)
    {
        this.engine = engine;
        this.input = input;
        this.sound = sound;
        this.output = output;
    }

    /// <summary>The pictures of the last frame, back to front, as they were shown.</summary>
    public IReadOnlyList<DrawItem> LastFrame => drawList.Items;

    /// <summary>Runs one frame of the given length.</summary>
    public void RunFrame(float dt)
    {
        engine.Step(dt, input.Next());
        sound.Play(engine.Audio);
        var items = drawList.Build(engine);
        output?.Show(engine, items);
    }
}
