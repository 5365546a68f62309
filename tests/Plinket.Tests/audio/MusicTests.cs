/*
 * Runs the background music and the music and sound switches on a HeadlessHost, whose engine holds
 * the preferences, the listener volume and the record of started sounds. Each test sets
 * preferences first, then creates the objects, because volume and switch state are taken from the
 * preferences at creation. Fades and button presses are then driven by running simulated time.
 * Assertions look at the source's volume, the stored preference and the sprite name, which a
 * switch has to keep in step.
 */
using Plinket.Platform;

namespace Plinket.Tests.Audio;

public class MusicTests
{
    /// <summary>
    /// A null musicOn leaves the key unwritten, which is a different case from storing 0. The
    /// caller owns the returned host and must dispose it.
    /// </summary>
    private static HeadlessHost Start(int? musicOn, int soundOn = 1)
    {
        var host = new HeadlessHost();
        if (musicOn is { } m)
        {
            host.Engine.Prefs.SetInt("music_on", m);
        }
        host.Engine.Prefs.SetInt("sound_on", soundOn);
        return host;
    }

    /// <summary>
    /// Only a stored 1 means on: 0, 2 and a missing key all give volume 0. The source plays and
    /// loops in each case, so the switch governs loudness and not whether the tune runs.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(0, 0f)]
    [InlineData(2, 0f)]
    [InlineData(null, 0f)]
    public void MusicStartsLoopingAtTheVolumeOfItsSwitch(int? musicOn, float volume)
    {
        using var host = Start(musicOn);
        var music = AudioObjects.CreateBackgroundMusic(MusicTrack.Play);
        Assert.Same(music, BackgroundMusic.Instance);
        Assert.Equal(volume, music.m_audioSource!.volume);
        Assert.True(music.m_audioSource.isPlaying);
        Assert.True(music.m_audioSource.loop);
        Assert.Equal("BGSoundFX", music.gameObject.name);
        var started = Assert.Single(host.Sounds);
        Assert.Equal(("music_play", true, volume), (started.clip, started.loop, started.volume));
    }

    [Fact]
    public void SoundSwitchedOffSilencesEffectsButTheMusicPlaysOn()
    {
        using var host = Start(1);
        var music = AudioObjects.SetUpScene(MusicTrack.Map);
        var sound = AudioObjects.CreateSoundButton(new GameObject("Canvas"), default);
        sound.Toggle();
        Assert.Equal(0f, host.Engine.Audio.listenerVolume);
        Assert.Equal(0, host.Engine.Prefs.GetInt("sound_on"));
        // The listener volume is 0 by now, yet the music's effective volume is still 1, so the
        // music source does not follow the listener.
        Assert.Equal(1f, music.m_audioSource!.EffectiveVolume);
        // The scene's music has already been recorded as a started sound, so the record must be
        // emptied before checking that the effect added nothing.
        host.Engine.Audio.ClearRecord();
        SFXManager.instance!.PopupWinAudio();
        Assert.Empty(host.Sounds);
    }

    [Fact]
    public void FadeInWithMusicOffDoesNothing()
    {
        using var host = Start(0);
        var music = AudioObjects.CreateBackgroundMusic(MusicTrack.Map);
        music.FadeIn();
        // Longer than the fade, which other tests see finished within 1.1 seconds, so a fade
        // started by mistake would have changed the volume by now.
        host.RunSeconds(1.2);
        Assert.Equal(0f, music.m_audioSource!.volume);
    }

    [Theory]
    [InlineData(BackgroundMusic.Fade.Out, 1.0f, 0f)]
    [InlineData(BackgroundMusic.Fade.In, 1.0f, 1f)]
    [InlineData(BackgroundMusic.Fade.In, 0.5f, 1f)]
    [InlineData(BackgroundMusic.Fade.Out, 2.0f, 0f)]
    public void FadeMovesSteadilyToItsEndInAboutItsTime(BackgroundMusic.Fade fade, float time, float end)
    {
        using var host = Start(1);
        var music = AudioObjects.CreateBackgroundMusic(MusicTrack.Map);
        var source = music.m_audioSource!;
        music.StartCoroutine(music.FadeAudio(time, fade));
        host.RunSeconds(time / 2);
        // The music starts at volume 1, so a fade in that is near 0.5 at half time must have begun
        // from 0 and not from the current volume.
        Assert.InRange(source.volume, 0.4f, 0.6f);
        // The extra 0.05 seconds allows for frames not landing exactly on the end time. The next
        // check is exact, so the fade has to finish on its end value and not merely near it.
        host.RunSeconds(time / 2 + 0.05);
        Assert.Equal(end, source.volume);
    }

    [Fact]
    public void FadeOutThenFadeInThroughTheSwitchHelpers()
    {
        using var host = Start(1);
        var music = AudioObjects.CreateBackgroundMusic(MusicTrack.Map);
        music.FadeOut();
        host.RunSeconds(1.1);
        Assert.Equal(0f, music.m_audioSource!.volume);
        // Fading out leaves the music preference at 1, which is what lets this fade in run; with
        // the preference at 0 FadeIn does nothing.
        music.FadeIn();
        host.RunSeconds(1.1);
        Assert.Equal(1f, music.m_audioSource.volume);
    }

    [Fact]
    public void MusicSwitchToggledTwiceComesBackToItsVolumeAndPreference()
    {
        using var host = Start(1);
        var music = AudioObjects.CreateBackgroundMusic(MusicTrack.Map).m_audioSource!;
        var button = AudioObjects.CreateMusicButton(new GameObject("Canvas"), default);
        var image = button.GetComponent<Image>()!;
        Assert.True(button.m_on);
        Assert.Equal("UI/music_on", image.sprite);

        button.GetComponent<Button>()!.Click();
        host.Step();
        // One tuple checks state, volume, preference and picture together, so a switch that
        // updates only some of them fails.
        Assert.Equal((false, 0f, 0, "UI/music_off"), (button.m_on, music.volume, host.Engine.Prefs.GetInt("music_on"), image.sprite));

        button.GetComponent<Button>()!.Click();
        host.Step();
        Assert.Equal((true, 1f, 1, "UI/music_on"), (button.m_on, music.volume, host.Engine.Prefs.GetInt("music_on"), image.sprite));
    }

    [Fact]
    public void SwitchesCreatedOffShowTheirOffPictures()
    {
        using var host = Start(0, soundOn: 0);
        // 0.5 here and 0.7 below are values no switch would set, so they reveal which volumes are
        // written when the buttons are created: the music goes to 0, the listener stays at 0.5.
        host.Engine.Audio.listenerVolume = 0.5f;
        var music = AudioObjects.CreateBackgroundMusic(MusicTrack.Map).m_audioSource!;
        music.volume = 0.7f;
        var canvas = new GameObject("Canvas");
        var musicButton = AudioObjects.CreateMusicButton(canvas, default);
        var soundButton = AudioObjects.CreateSoundButton(canvas, default);
        Assert.Equal("UI/music_off", musicButton.GetComponent<Image>()!.sprite);
        Assert.Equal("UI/sound_off", soundButton.GetComponent<Image>()!.sprite);
        Assert.Equal(0f, music.volume);
        // An off sound switch leaves the listener volume alone; effects stay silent through the preference.
        Assert.Equal(0.5f, host.Engine.Audio.listenerVolume);

        // Unlike creation, a press does write the listener volume, moving it from 0.5 to 1.
        soundButton.GetComponent<Button>()!.Click();
        Assert.Equal((true, 1f, 1), (soundButton.m_on, host.Engine.Audio.listenerVolume, host.Engine.Prefs.GetInt("sound_on")));
    }

    [Fact]
    public void ToggleAndToggleSpriteTogetherLeaveTheSwitchWhereItWas()
    {
        using var host = Start(1);
        AudioObjects.CreateBackgroundMusic(MusicTrack.Map);
        var canvas = new GameObject("Canvas");
        var music = AudioObjects.CreateMusicButton(canvas, default);
        var sound = AudioObjects.CreateSoundButton(canvas, default);
        // Toggle and ToggleSprite each flip m_on, so the pair brings it back to true. The picture
        // asserted below is still the off one, so it cannot be used to read m_on after such a
        // pair.
        music.Toggle();
        music.ToggleSprite();
        sound.Toggle();
        sound.ToggleSprite();
        Assert.True(music.m_on);
        Assert.True(sound.m_on);
        Assert.Equal("UI/music_off", music.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void MusicSwitchFindsTheNextScenesMusic()
    {
        using var host = Start(1);
        host.Engine.Scenes.Register("Map", () => AudioObjects.CreateBackgroundMusic(MusicTrack.Map));
        host.Engine.Scenes.LoadSceneNow("Map");
        var popup = new GameObject("SettingsPopup");
        // Keeps the popup and its button alive through the second load, which replaces the music
        // they were created beside. The button must therefore look up the current music when
        // toggled; a reference kept from creation would leave the new music at volume 1.
        popup.MarkDontDestroyOnLoad();
        var button = AudioObjects.CreateMusicButton(popup, default);
        host.Engine.Scenes.LoadSceneNow("Map");
        button.Toggle();
        Assert.Equal(0f, BackgroundMusic.Instance!.m_audioSource!.volume);
    }
}
