namespace Plinket.Platform;

/// <summary>A host without a sound card: one-shots queued for the device are let go, frame by frame.</summary>
public sealed class SilentOutput : ISoundOutput
{
    public static readonly SilentOutput Instance = new();

    public void Play(AudioMixer mixer)
    {
        while (mixer.TryTakeOneShot(out _, out _))
        {
        }
    }
}
