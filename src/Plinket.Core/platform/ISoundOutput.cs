namespace Plinket.Platform;

/// <summary>Where a host's sounds go: the sound card, or nowhere (the mixer keeps its own record).</summary>
public interface ISoundOutput
{
    /// <summary>Plays what the frame started and keeps looping sources going.</summary>
    void Play(AudioMixer mixer);
}
