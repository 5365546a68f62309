using Plinket.Platform;

namespace Plinket;

/// <summary>The music switch: turns the scene's music ("BGSoundFX") up or down and remembers the choice in "music_on".</summary>
public sealed class MusicButton : Component
{
    public const string MusicObjectName = "BGSoundFX";

    public SpriteSwapper? m_spriteSwapper;
    public bool m_on;

    private AudioSource? music;

    protected override void Awake()
    {
        m_spriteSwapper = GetComponent<SpriteSwapper>();
        music = FindMusic();
        m_on = AudioSettings.IsMusicOn(engine);
        if (m_on)
        {
            SetVolume(1f);
        }
        else
        {
            m_spriteSwapper?.SwapSprite();
            SetVolume(0f);
        }
    }

    public void Toggle()
    {
        m_on = !m_on;
        SetVolume(m_on ? 1f : 0f);
        AudioSettings.LiftMusicMute(engine);
        engine.Prefs.SetInt(AudioSettings.MusicKey, m_on ? 1 : 0);
        engine.Prefs.Save();
    }

    public void ToggleSprite()
    {
        m_on = !m_on;
        m_spriteSwapper?.SwapSprite();
    }

    private void SetVolume(float volume)
    {
        // The popup may outlive a scene's music player, so look again when the one we had is gone.
        if (music is null || !music.Exists())
        {
            music = FindMusic();
        }
        if (music is not null)
        {
            music.volume = volume;
        }
    }

    private static AudioSource? FindMusic() => GameObject.Find(MusicObjectName)?.GetComponent<AudioSource>();
}
