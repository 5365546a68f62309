namespace Plinket.Platform;

/// <summary>Input a test or tool queued up: one frame of it per frame, then nothing.</summary>
public sealed class ScriptedInput : IFrameInput
{
    private readonly Queue<InputFrame> frames = new();

    public void Queue(InputFrame frame) => frames.Enqueue(frame);

    public InputFrame Next() => frames.Count > 0 ? frames.Dequeue() : default;
}
