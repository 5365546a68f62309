using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The settings popup template: under its ribbon the music and sound switches, each with its volume slider, the
/// motion switch and the full screen button; a close button in the corner and "Play on" at the bottom; with a map
/// to go to, the map and replay buttons stand either side of it.
/// </summary>
public static class SettingsPopupTemplate
{
    public const string Name = "SettingsPopup";
    public const string Path = PopupKit.Folder + Name;

    // Each switch sits a little above its slider, the rows of music, sound and the two screen switches stand a
    // clear gap apart, and the way on keeps its own row at the bottom.
    public static readonly Vector2 FrameSize = new(560, 960);
    public static readonly Vector2 MusicSwitchAt = new(170, 330);
    public static readonly Vector2 MusicVolumeAt = new(0, 230);
    public static readonly Vector2 SoundSwitchAt = new(170, 118);
    public static readonly Vector2 SoundVolumeAt = new(0, 18);
    public static readonly Vector2 MotionSwitchAt = new(170, -94);
    public static readonly Vector2 FullscreenAt = new(170, -220);
    public static readonly Vector2 CloseAt = new(246, 442);
    public static readonly Vector2 MapAt = new(-186, -340);
    public static readonly Vector2 ReplayAt = new(186, -340);
    public static readonly Vector2 PlayOnAt = new(0, -340);

    /// <summary>Length of a volume slider's groove.</summary>
    public const float VolumeLength = 400f;

    /// <summary>Where every switch's caption starts: one left edge, however long the word.</summary>
    private const float CaptionLeft = -225f;

    /// <summary>The board shows through a plum dusk rather than plain grey.</summary>
    public static readonly Rgba Dim = PopupKit.Dim;

    /// <summary>The way to the map: a one-second fade through the loading picture.</summary>
    public static readonly Rgba MapFadeColour = PopupKit.MapFadeColour;

    private static readonly Rgba Ink = PopupKit.Ink;

    public static void Register(Catalogue catalogue) => PopupKit.Register(catalogue, Path, Build);

    private static GameObject Build()
    {
        var root = PopupKit.Shell(Name, Dim);
        var toMap = PopupKit.ToMap(root);
        var settings = root.AddComponent<UISettingsPopup>();
        settings.toMap = toMap;

        PopupKit.Frame(root, Vector2.Zero, FrameSize, "Settings");
        AddSwitches(root);
        Ui.IconButton(root, "Close", Pictures.Close, CloseAt, 84).onClick.Add(settings.Dismiss);
        AddWayOn(root, settings);
        return root;
    }

    private static void AddSwitches(GameObject root)
    {
        var engine = root.engine;
        Caption(root, "Music Caption", "Music", MusicSwitchAt);
        AudioObjects.CreateMusicButton(root, MusicSwitchAt, 100);
        Slider.AddTo(root, "Music Volume", MusicVolumeAt, VolumeLength, engine.Audio.musicVolume, v => AudioSettings.SetMusicVolume(engine, v));
        Caption(root, "Sound Caption", "Sound", SoundSwitchAt);
        AudioObjects.CreateSoundButton(root, SoundSwitchAt, 100);
        Slider.AddTo(root, "Sound Volume", SoundVolumeAt, VolumeLength, engine.Audio.soundVolume, v => AudioSettings.SetSoundVolume(engine, v));
        Caption(root, "Motion Caption", "Motion", MotionSwitchAt);
        AddMotionSwitch(root);
        Caption(root, "Fullscreen Caption", "Full screen", FullscreenAt);
        Ui.IconButton(root, "Fullscreen", Pictures.Fullscreen, FullscreenAt, 100).onClick.Add(() =>
        {
            SFXManager.instance?.ButtonClickAudio();
            DisplaySettings.ToggleFullscreen(engine);
        });
    }

    /// <summary>A switch's caption, on the left of the frame across from it.</summary>
    private static void Caption(GameObject root, string name, string text, Vector2 switchAt) =>
        Ui.Text(root, name, text, new Vector2(CaptionLeft, switchAt.Y), 40, Ink, Rgba.Clear, 0f).alignment = TextAlign.Left;

    /// <summary>The motion switch: on, the decorations move; off, they stand still (the board keeps its timings either way).</summary>
    private static void AddMotionSwitch(GameObject root)
    {
        var engine = root.engine;
        var moving = !DisplaySettings.IsMotionReduced(engine);
        var face = Ui.IconButton(root, "MotionButton", moving ? Pictures.MotionOn : Pictures.MotionOff, MotionSwitchAt, 100);
        face.onClick.Add(() =>
        {
            SFXManager.instance?.ButtonClickAudio();
            var reduced = !DisplaySettings.IsMotionReduced(engine);
            DisplaySettings.SetReduceMotion(engine, reduced);
            if (face.GetComponent<Image>() is { } image)
            {
                image.sprite = reduced ? Pictures.MotionOff : Pictures.MotionOn;
            }
        });
    }

    /// <summary>"Play on", and the map and replay buttons when there is a map scene to go to.</summary>
    private static void AddWayOn(GameObject root, UISettingsPopup settings)
    {
        var withMap = root.engine.Scenes.Has(SceneNames.Map);
        var playOnSize = withMap ? new Vector2(230, 96) : new Vector2(300, 104);
        Ui.BigButton(root, "Play On", "Play on", PlayOnAt, playOnSize, "green", Rgba.FromHex(0x166534)).onClick.Add(settings.Dismiss);
        if (!withMap)
        {
            return;
        }
        Ui.IconButton(root, "Map", Pictures.IconMap, MapAt, 104).onClick.Add(settings.GoToMap);
        Ui.Text(root, "Map Caption", "Map", MapAt - new Vector2(0, 70), 26, Ink, Rgba.Clear, 0f);
        Ui.IconButton(root, "Replay", Pictures.IconReplay, ReplayAt, 104).onClick.Add(settings.Replay);
        Ui.Text(root, "Replay Caption", "Replay", ReplayAt - new Vector2(0, 70), 26, Ink, Rgba.Clear, 0f);
    }
}
