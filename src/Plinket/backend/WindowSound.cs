using Plinket.Platform;

namespace Plinket.App.Backend;

/// <summary>
/// The window's sound output. The sound card is opened on a start-up thread after the first frame; until it has
/// arrived (or when there is none) the frame's sounds are let go. The engine queues nothing for the device while
/// it is missing, so nothing piles up to play all at once when it comes.
/// </summary>
public sealed class WindowSound : ISoundOutput, IDisposable
{
    private readonly Lock gate = new();
    private RaylibAudio? opened;
    private RaylibAudio? device;
    private bool closed;

    /// <summary>Opens the sound card (any thread) unless the window has closed meanwhile.</summary>
    public void Open(Action<string> log)
    {
        lock (gate)
        {
            if (!closed)
            {
                opened = new RaylibAudio(log);
            }
        }
    }

    public void Play(AudioMixer mixer)
    {
        if (device is null && Volatile.Read(ref opened) is { } arrived)
        {
            device = arrived;
            mixer.deviceMuted = !device.Ready;
        }
        if (device is null)
        {
            SilentOutput.Instance.Play(mixer);
            return;
        }
        device.Play(mixer);
    }

    public void Dispose()
    {
        lock (gate)
        {
            closed = true;
            opened?.Dispose();
            opened = null;
            device = null;
        }
    }
}
