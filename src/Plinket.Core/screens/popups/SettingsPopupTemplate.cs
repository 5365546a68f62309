using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The settings popup template: the music and sound switches on the popup frame under its ribbon, a close button in
/// the corner and "Play on" at the bottom; with a map to go to, the map and replay buttons stand either side of it.
/// </summary>
public static class SettingsPopupTemplate
{
    public const string Name = "SettingsPopup";
    public const string Path = PopupKit.Folder + Name;

    public static readonly Vector2 FrameSize = new(540, 620);
    public static readonly Vector2 MusicSwitchAt = new(110, 110);
    public static readonly Vector2 SoundSwitchAt = new(110, -40);
    public static readonly Vector2 CloseAt = new(236, 272);
    public static readonly Vector2 MapAt = new(-178, -186);
    public static readonly Vector2 ReplayAt = new(178, -186);
    public static readonly Vector2 PlayOnAt = new(0, -186);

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
        Ui.Text(root, "Music Caption", "Music", MusicSwitchAt - new Vector2(200, 0), 40, Ink, Rgba.Clear, 0f);
        AudioObjects.CreateMusicButton(root, MusicSwitchAt, 110);
        Ui.Text(root, "Sound Caption", "Sound", SoundSwitchAt - new Vector2(200, 0), 40, Ink, Rgba.Clear, 0f);
        AudioObjects.CreateSoundButton(root, SoundSwitchAt, 110);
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
