using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>Builds the sound objects a scene holds: the first-start defaults, the effects manager, the music, the two switches.</summary>
public static class AudioObjects
{
    public const string MusicOnPicture = Pictures.MusicOn;
    public const string MusicOffPicture = Pictures.MusicOff;
    public const string SoundOnPicture = Pictures.SoundOn;
    public const string SoundOffPicture = Pictures.SoundOff;

    /// <summary>
    /// Everything a scene needs for sound, in the order it must come to life: the defaults first (the others read
    /// them), then the manager (a copy arriving with a later scene removes itself), then the scene's music.
    /// </summary>
    public static BackgroundMusic SetUpScene(MusicTrack track)
    {
        new GameObject("InitialPlayerPrefs").AddComponent<InitialPlayerPrefs>();
        CreateManager();
        return CreateBackgroundMusic(track);
    }

    /// <summary>The "SFXManager" object with its one effects source; returns the manager in force (this one or the earlier one).</summary>
    public static SFXManager? CreateManager()
    {
        var go = new GameObject("SFXManager");
        go.AddComponent<AudioSource>();
        go.AddComponent<SFXManager>();
        return SFXManager.instance;
    }

    /// <summary>The "BGSoundFX" object: a looping source playing the track at the volume the music switch asks for.</summary>
    public static BackgroundMusic CreateBackgroundMusic(MusicTrack track)
    {
        var go = new GameObject(MusicButton.MusicObjectName);
        var source = go.AddComponent<AudioSource>();
        source.loop = true;
        var music = go.AddComponent<BackgroundMusic>();
        var ready = SoundBank.MusicFor(go.engine, track);
        if (ready is null)
        {
            go.AddComponent<MusicWhenReady>().track = track;
            return music;
        }
        source.clip = ready;
        source.Play();
        return music;
    }

    /// <summary>The music switch for a settings popup: a button showing the on or off picture.</summary>
    public static MusicButton CreateMusicButton(GameObject parent, Vector2 localPosition, float size = 96f)
    {
        var go = CreateSwitch("MusicButton", parent, localPosition, size, MusicOnPicture, MusicOffPicture, out var button, out var swapper);
        var music = go.AddComponent<MusicButton>();
        button.onClick += () =>
        {
            SFXManager.instance?.ButtonClickAudio();
            music.Toggle();
            swapper.SwapSprite();
        };
        return music;
    }

    /// <summary>The sound switch for a settings popup.</summary>
    public static SoundButton CreateSoundButton(GameObject parent, Vector2 localPosition, float size = 96f)
    {
        var go = CreateSwitch("SoundButton", parent, localPosition, size, SoundOnPicture, SoundOffPicture, out var button, out var swapper);
        var sound = go.AddComponent<SoundButton>();
        button.onClick += () =>
        {
            // The click sounds before the switch goes off, and is silent when it comes back on: the switch speaks for itself.
            SFXManager.instance?.ButtonClickAudio();
            sound.Toggle();
            swapper.SwapSprite();
        };
        return sound;
    }

    private static GameObject CreateSwitch(string name, GameObject parent, Vector2 localPosition, float size, string onPicture, string offPicture,
        out Button button, out SpriteSwapper swapper)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(localPosition, 0);
        var image = go.AddComponent<Image>();
        image.sprite = onPicture;
        image.size = new Vector2(size, size);
        button = go.AddComponent<Button>();
        button.size = new Vector2(size, size);
        swapper = go.AddComponent<SpriteSwapper>();
        swapper.enabledSprite = onPicture;
        swapper.disabledSprite = offPicture;
        return go;
    }
}
