using System.Collections;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The scene's music player. Its source ignores the listener volume, so switching effects off never silences the
/// music; its volume follows "music_on" instead. The last one created is <see cref="Instance"/>.
/// </summary>
public sealed class BackgroundMusic : Component
{
    public enum Fade
    {
        In = 0,
        Out = 1,
    }

    public AudioSource? m_audioSource;

    /// <summary>The music player created last in the running game.</summary>
    public static BackgroundMusic? Instance => Engine.Current?.Singletons.Get<BackgroundMusic>() is { } m && m.Exists() ? m : null;

    protected override void Awake()
    {
        engine.Singletons.MarkLatest(this);
        m_audioSource = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        m_audioSource.ignoreListenerVolume = true;
        m_audioSource.volume = AudioSettings.MusicVolume(engine);
    }

    protected override void OnDestroy() => engine.Singletons.Release(this);

    public void FadeIn()
    {
        if (AudioSettings.IsMusicOn(engine))
        {
            StartCoroutine(FadeAudio(1.0f, Fade.In));
        }
    }

    public void FadeOut()
    {
        if (AudioSettings.IsMusicOn(engine))
        {
            StartCoroutine(FadeAudio(1.0f, Fade.Out));
        }
    }

    /// <summary>Moves the volume from silent to full (in) or back (out) over <paramref name="time"/> seconds, one step a frame.</summary>
    public IEnumerator FadeAudio(float time, Fade fadeType)
    {
        var start = fadeType == Fade.In ? 0f : 1f;
        var end = fadeType == Fade.In ? 1f : 0f;
        var step = 1f / Math.Max(time, 1e-4f);
        var i = 0f;
        while (i <= 1f)
        {
            i += step * Time.deltaTime;
            if (m_audioSource is not null)
            {
                m_audioSource.volume = start + (end - start) * Math.Min(i, 1f);
            }
            yield return null;
        }
    }
}
