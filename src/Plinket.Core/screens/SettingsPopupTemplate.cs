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
    public const string Path = "Prefabs/Popups/" + Name;

    public static readonly Vector2 FrameSize = new(540, 620);
    public static readonly Vector2 MusicSwitchAt = new(110, 110);
    public static readonly Vector2 SoundSwitchAt = new(110, -40);
    public static readonly Vector2 CloseAt = new(236, 272);
    public static readonly Vector2 MapAt = new(-178, -186);
    public static readonly Vector2 ReplayAt = new(178, -186);
    public static readonly Vector2 PlayOnAt = new(0, -186);

    /// <summary>The board shows through a plum dusk rather than plain grey.</summary>
    public static readonly Rgba Dim = new(30f / 255f, 12f / 255f, 44f / 255f, 0.6f);

    /// <summary>The way to the map: a one-second fade through the loading picture.</summary>
    public static readonly Rgba MapFadeColour = Rgba.FromHex(0x2A1640);

    /// <summary>The popups' writing on the frame, and the outline of their ribbon titles.</summary>
    public static readonly Rgba Ink = Rgba.FromHex(0x5B2A86);
    public static readonly Rgba RibbonInk = Rgba.FromHex(0x9D1750);

    public static void Register(Catalogue catalogue)
    {
        if (!catalogue.HasTemplate(Path))
        {
            catalogue.RegisterTemplate(Path, Build);
        }
    }

    private static GameObject Build()
    {
        var root = new GameObject(Name);
        root.AddComponent<Popup>().backgroundColor = Dim;
        var toMap = root.AddComponent<SceneTransition>();
        toMap.scene = SceneNames.Map;
        toMap.color = MapFadeColour;
        var settings = root.AddComponent<UISettingsPopup>();
        settings.toMap = toMap;
        PopupAnimations.AddTo(root);

        AddFrame(root);
        AddSwitches(root);
        Ui.IconButton(root, "Close", Pictures.Close, CloseAt, 84).onClick.Add(settings.Dismiss);
        AddWayOn(root, settings);
        return root;
    }

    private static void AddFrame(GameObject root)
    {
        // The frame takes the taps that miss a button, so they never reach the dimmed board.
        Ui.Picture(root, "Frame", Pictures.PopupFrame, Vector2.Zero, FrameSize, takesTouches: true);
        Ui.Picture(root, "Ribbon", Pictures.TitleRibbon, new Vector2(0, 288), new Vector2(440, 102));
        Ui.Text(root, "Title", "Settings", new Vector2(0, 296), 46, Rgba.White, RibbonInk, 3.2f);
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
