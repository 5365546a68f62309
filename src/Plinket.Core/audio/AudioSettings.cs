using System.Runtime.CompilerServices;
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

    private sealed class RunMute
    {
        public bool music;
        public bool sound;
    }

    private static readonly ConditionalWeakTable<Engine, RunMute> mutes = new();

    /// <summary>Turns music and effects off for this run of the engine; the preferences stay as they are.</summary>
    public static void ApplyMute(Engine engine)
    {
        var mute = MuteOf(engine);
        mute.music = true;
        mute.sound = true;
    }

    public static bool IsMusicMuted(Engine engine) => MuteOf(engine).music;

    public static bool IsSoundMuted(Engine engine) => MuteOf(engine).sound;

    public static bool IsMusicOn(Engine engine) => !MuteOf(engine).music && engine.Prefs.GetInt(MusicKey, 0) == 1;

    public static bool IsSoundOn(Engine engine) => !MuteOf(engine).sound && engine.Prefs.GetInt(SoundKey, 0) == 1;

    /// <summary>The music volume the switch asks for: 1 when on, 0 when off.</summary>
    public static float MusicVolume(Engine engine) => IsMusicOn(engine) ? 1f : 0f;

    internal static void LiftMusicMute(Engine engine) => MuteOf(engine).music = false;

    internal static void LiftSoundMute(Engine engine) => MuteOf(engine).sound = false;

    private static RunMute MuteOf(Engine engine) =>
        mutes.GetValue(engine, e => new RunMute { music = e.Options.Mute, sound = e.Options.Mute });
}
