using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The two switches as the game reads them: the stored "music_on" and "sound_on" (1 = on, anything else or
/// missing = off), overlaid by a mute that holds for this run only (--mute) and never touches the stored values.
/// Pressing a switch during a muted run lifts the mute for that switch, so the player gets what they pressed.
/// </summary>
public static class AudioSettings
{
    public const string MusicKey = "music_on";
    public const string SoundKey = "sound_on";

    /// <summary>The player's music and sound volumes, 0 to 1 (1 when never set); the switches still turn each off.</summary>
    public const string MusicVolumeKey = "music_volume";
    public const string SoundVolumeKey = "sound_volume";

    /// <summary>Reads the stored volumes into the mixer (at start).</summary>
    public static void ApplyVolumes(Engine engine)
    {
        engine.Audio.musicVolume = engine.Prefs.GetFloat(MusicVolumeKey, 1f);
        engine.Audio.soundVolume = engine.Prefs.GetFloat(SoundVolumeKey, 1f);
    }

    /// <summary>Sets and stores the music volume (0 to 1).</summary>
    public static void SetMusicVolume(Engine engine, float volume)
    {
        engine.Audio.musicVolume = volume;
        engine.Prefs.SetFloat(MusicVolumeKey, engine.Audio.musicVolume);
    }

    /// <summary>Sets and stores the sound volume (0 to 1).</summary>
    public static void SetSoundVolume(Engine engine, float volume)
    {
        engine.Audio.soundVolume = volume;
        engine.Prefs.SetFloat(SoundVolumeKey, engine.Audio.soundVolume);
    }

    /// <summary>Turns music and effects off for this run of the engine; the preferences stay as they are.</summary>
    public static void ApplyMute(Engine engine)
    {
        engine.Audio.musicMutedForRun = true;
        engine.Audio.soundMutedForRun = true;
    }

    public static bool IsMusicMuted(Engine engine) => engine.Audio.musicMutedForRun;

    public static bool IsSoundMuted(Engine engine) => engine.Audio.soundMutedForRun;

    public static bool IsMusicOn(Engine engine) => !engine.Audio.musicMutedForRun && engine.Prefs.GetInt(MusicKey, 0) == 1;

    public static bool IsSoundOn(Engine engine) => !engine.Audio.soundMutedForRun && engine.Prefs.GetInt(SoundKey, 0) == 1;

    /// <summary>The music volume the switch asks for: 1 when on, 0 when off.</summary>
    public static float MusicVolume(Engine engine) => IsMusicOn(engine) ? 1f : 0f;

    internal static void LiftMusicMute(Engine engine) => engine.Audio.musicMutedForRun = false;

    internal static void LiftSoundMute(Engine engine) => engine.Audio.soundMutedForRun = false;
}
