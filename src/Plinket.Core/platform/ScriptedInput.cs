namespace Plinket.Platform;

/// <summary>
/// Input a test or tool queued up: one frame of it per frame, then nothing. Keys added to <see cref="Keys"/> were
/// pressed between two frames: the next frame sees them, after the keys of its own queued input.
/// </summary>
public sealed class ScriptedInput : IFrameInput
{
    private readonly Queue<InputFrame> frames = new();

    public KeyQueue Keys { get; } = new();

    public void Queue(InputFrame frame) => frames.Enqueue(frame);

    public InputFrame Next()
    {
        var frame = frames.Count > 0 ? frames.Dequeue() : default;
        if (Keys.Count > 0)
        {
            var between = Keys.TakeAll();
            frame.keys = frame.keys is { Count: > 0 } own ? [.. own, .. between] : between;
        }
        return frame;
    }
}
