using Plinket.Platform;

namespace Plinket;

/// <summary>Starts the scene's tune on the first frame it is ready, then removes itself.</summary>
public sealed class MusicWhenReady : Component
{
    public MusicTrack track;

    /// <summary>Every frame looks for the tune until it has arrived.</summary>
    protected internal override bool Animating => true;

    protected override void Update()
    {
        var clip = SoundBank.MusicFor(engine, track);
        var source = GetComponent<AudioSource>();
        if (clip is null || source is null)
        {
            return;
        }
        source.clip = clip;
        source.Play();
        DestroyComponent(this);
    }
}
