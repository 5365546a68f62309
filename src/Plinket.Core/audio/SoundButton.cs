using Plinket.Platform;

namespace Plinket;

/// <summary>The sound-effects switch: sets the listener volume and remembers the choice in "sound_on".</summary>
public sealed class SoundButton : Component
{
    public SpriteSwapper? m_spriteSwapper;
    public bool m_on;

    protected override void Awake()
    {
        m_spriteSwapper = GetComponent<SpriteSwapper>();
        m_on = AudioSettings.IsSoundOn(engine);
        if (m_on)
        {
            engine.Audio.listenerVolume = 1f;
        }
        else
        {
            // Effects stay silent anyway: the manager checks "sound_on" before every one.
            m_spriteSwapper?.SwapSprite();
        }
    }

    public void Toggle()
    {
        var volume = m_on ? 0f : 1f;
        m_on = !m_on;
        engine.Audio.listenerVolume = volume;
        AudioSettings.LiftSoundMute(engine);
        engine.Prefs.SetInt(AudioSettings.SoundKey, m_on ? 1 : 0);
        engine.Prefs.Save();
    }

    public void ToggleSprite()
    {
        m_on = !m_on;
        m_spriteSwapper?.SwapSprite();
    }
}
