using Plinket.Platform;

namespace Plinket.Tests.Audio;

/// <summary>The window makes the sounds on threads of its own and hands them in after the first frame.</summary>
public class HandedInSoundsTests
{
    [Fact]
    public void TheGamePlaysSilentUntilItsSoundsArriveThenTakesThem()
    {
        using var host = new HeadlessHost(soundsHandedIn: true);
        host.Engine.Prefs.SetInt("music_on", 1);
        host.Engine.Prefs.SetInt("sound_on", 1);
        var music = AudioObjects.SetUpScene(MusicTrack.Play);
        var sfx = SFXManager.instance!;
        host.RunFrames(3);
        sfx.ButtonClickAudio();
        Assert.Null(sfx.Click);
        Assert.False(music.m_audioSource!.isPlaying);
        Assert.Empty(host.Sounds);

        host.Engine.Audio.Clips.Put(SoundBank.AllEffects());
        host.Step();
        Assert.Same(SoundBank.Effect("Click"), sfx.Click);
        Assert.Equal(SoundBank.ItemCrushVariants, sfx.itemCrushVariants);
        Assert.False(music.m_audioSource.isPlaying);

        // The scene's tune was asked for once, and only that one.
        Assert.True(host.Engine.Audio.Clips.TryTakeWanted(out var wanted));
        Assert.Equal("music_play", wanted);
        Assert.False(host.Engine.Audio.Clips.TryTakeWanted(out _));
        host.Engine.Audio.Clips.Put([SoundBank.MusicFor(MusicTrack.Play)]);
        host.Step();
        Assert.True(music.m_audioSource.isPlaying);
        Assert.Equal("music_play", music.m_audioSource.clip?.name);
    }
}
