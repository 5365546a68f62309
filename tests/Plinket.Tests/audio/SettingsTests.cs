/*
 * Covers how the two audio preferences come into being, persist and are overridden by mute.
 * InitialPlayerPrefs fills in missing keys with 1 and logs a line for each, which is checked
 * across two hosts sharing a folder. Mute is tested both when applied to a running engine and when
 * given in its options. It has to win over the stored values without changing them on disk.
 */
using Plinket.Platform;

namespace Plinket.Tests.Audio;

public class SettingsTests
{
    /// <summary>
    /// Only makes up a path and creates nothing. The random part keeps parallel runs out of each
    /// other's files, and each test that uses it deletes the folder itself.
    /// </summary>
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "plinket-audio-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void FirstStartCreatesBothKeysWithTheirLinesAndTheNextStartLogsNothing()
    {
        var folder = NewFolder();
        try
        {
            // The inner block disposes the first host before the second opens the same folder, so
            // the second start reads what the first one left behind.
            using (var first = new HeadlessHost(dataDirectory: folder))
            {
                new GameObject("InitialPlayerPrefs").AddComponent<InitialPlayerPrefs>();
                // The order counts: the music key is handled before the sound key.
                Assert.Equal(["khong co key music on", "khong co key sound on"], first.LogLines);
                Assert.Equal(1, first.Engine.Prefs.GetInt("music_on"));
                Assert.Equal(1, first.Engine.Prefs.GetInt("sound_on"));
            }
            using var second = new HeadlessHost(dataDirectory: folder);
            new GameObject("InitialPlayerPrefs").AddComponent<InitialPlayerPrefs>();
            Assert.Empty(second.LogLines);
            Assert.Equal(1, second.Engine.Prefs.GetInt("sound_on"));
        }
        finally
        {
            // The second host belongs to the try block, so it is already disposed when the folder
            // is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void StoreWithMusicKeyOnlyGetsTheSoundKeyAndLeavesMusicAsItWas()
    {
        using var host = new HeadlessHost();
        host.Engine.Prefs.SetInt("music_on", 0);
        new GameObject("InitialPlayerPrefs").AddComponent<InitialPlayerPrefs>();
        // Each key is checked by itself. The stored 0 counts as present, so music gets neither a
        // log line nor a new value.
        Assert.Equal(["khong co key sound on"], host.LogLines);
        Assert.Equal(0, host.Engine.Prefs.GetInt("music_on"));
        Assert.Equal(1, host.Engine.Prefs.GetInt("sound_on"));
    }

    [Fact]
    public void MuteSilencesThisRunWithoutTouchingThePreferences()
    {
        var folder = NewFolder();
        try
        {
            using var host = new HeadlessHost(dataDirectory: folder);
            host.Engine.Prefs.SetInt("music_on", 1);
            host.Engine.Prefs.SetInt("sound_on", 1);
            // Writes the preferences out so that their file can be read now and compared with its
            // text after the muted run.
            host.Engine.Prefs.Save();
            var stored = File.ReadAllText(Path.Combine(folder, Prefs.FileName));

            // Must come before the scene and the switches are created, since they take their
            // volume and state at creation.
            AudioSettings.ApplyMute(host.Engine);
            var music = AudioObjects.SetUpScene(MusicTrack.Map);
            var sfx = SFXManager.instance!;
            var canvas = new GameObject("Canvas");
            var musicSwitch = AudioObjects.CreateMusicButton(canvas, new(-80, 0));
            var soundSwitch = AudioObjects.CreateSoundButton(canvas, new(80, 0));
            sfx.ButtonClickAudio();
            host.RunFrames(3);

            Assert.Equal(0f, music.m_audioSource!.volume);
            Assert.False(musicSwitch.m_on);
            Assert.False(soundSwitch.m_on);
            Assert.Equal("UI/sound_off", soundSwitch.GetComponent<Image>()!.sprite);
            // The music still starts, at volume 0, so only sounds that do not loop are expected to
            // be missing.
            Assert.DoesNotContain(host.Sounds, s => !s.loop);
            Assert.Equal(stored, File.ReadAllText(Path.Combine(folder, Prefs.FileName)));

            // Pressing the sound switch in a muted run turns effects on for real.
            soundSwitch.GetComponent<Button>()!.Click();
            Assert.True(soundSwitch.m_on);
            Assert.Equal("UI/sound_on", soundSwitch.GetComponent<Image>()!.sprite);
            sfx.ButtonClickAudio();
            Assert.Single(host.Sounds, s => s.clip == "Click");
            // Pressing the sound switch lifts the mute for effects alone; the music stays at 0.
            Assert.Equal(0f, music.m_audioSource.volume);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void MuteAskedForAtStartSilencesBothSwitchesWhateverIsStored()
    {
        var engine = new Engine(new EngineOptions { Mute = true });
        // Storing 1 after the engine was created with Mute must not undo it.
        engine.Prefs.SetInt("music_on", 1);
        engine.Prefs.SetInt("sound_on", 1);
        Assert.False(AudioSettings.IsSoundOn(engine));
        Assert.Equal(0f, AudioSettings.MusicVolume(engine));

        var plain = new Engine();
        plain.Prefs.SetInt("sound_on", 1);
        Assert.True(AudioSettings.IsSoundOn(plain));
        // The music key was never written on this engine, and a missing key reads as off.
        Assert.False(AudioSettings.IsMusicOn(plain));
    }
}
