/*
 * Builds the settings popup anew at each opening, so only the cog and this component stay on the
 * canvas between uses. AddTo sets both up; the cog's click and the back key lead to Toggle, which
 * picks Open or Close by isOpen. The open field is the state they share: Open sets it, and Close
 * clears it before handing the object to PopOut.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The settings popup of the play screen: the music and sound switches over a dimmed board. A cog beside the
/// target bar opens it, and so does the back key; the close button or the back key again closes it.
/// </summary>
public sealed class SettingsPopup : Component
{
    public const string PopupName = "SettingsPopup(Clone)";

    private GameObject? open;
    private GameObject? canvas;

    /// <summary>Adds the cog button and the back-key handling to a canvas.</summary>
    public static SettingsPopup AddTo(GameObject canvas, Vector2 cogAt)
    {
        var cog = Ui.Picture(canvas, "Settings Button", Pictures.Settings, cogAt, new Vector2(60, 60), takesTouches: true).gameObject;
        var button = cog.AddComponent<Button>();
        button.size = new Vector2(64, 64);
        var popup = canvas.AddComponent<SettingsPopup>();
        popup.canvas = canvas;
        button.onClick += popup.Toggle;
        return popup;
    }

    /// <summary>
    /// Asks the object as well as the field, so a popup destroyed from elsewhere while its
    /// reference is still held counts as closed and can be opened again.
    /// </summary>
    public bool isOpen => open is not null && open.Exists();

    protected override void Update()
    {
        if (engine.Input.backPressed)
        {
            Toggle();
        }
    }

    public void Toggle()
    {
        if (isOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    public void Open()
    {
        // A component added without AddTo has no canvas and opens nothing; a call while the popup
        // is up adds no second one.
        if (isOpen || canvas is null)
        {
            return;
        }
        SFXManager.instance?.ButtonClickAudio();
        open = new GameObject(PopupName, canvas);
        Ui.DimLayer(open);

        // Close looks this object up by the name "Panel", so the two must change together.
        var panel = new GameObject("Panel", open);
        Ui.Picture(panel, "Frame", Pictures.PopupFrame, Vector2.Zero, new Vector2(520, 560), takesTouches: true);
        Ui.Picture(panel, "Ribbon", Pictures.TitleRibbon, new Vector2(0, 262), new Vector2(440, 104));
        Ui.Text(panel, "Title", "Settings", new Vector2(0, 270), 46, Rgba.White, Rgba.FromHex(0x9D1750), 3.2f);

        Ui.Text(panel, "Music Caption", "Music", new Vector2(-90, 110), 38, Rgba.FromHex(0x5B2A86), Rgba.Clear, 0f);
        AudioObjects.CreateMusicButton(panel, new Vector2(110, 110), 110);
        Ui.Text(panel, "Sound Caption", "Sound", new Vector2(-90, -40), 38, Rgba.FromHex(0x5B2A86), Rgba.Clear, 0f);
        AudioObjects.CreateSoundButton(panel, new Vector2(110, -40), 110);

        var close = Ui.Picture(panel, "Close", Pictures.Close, new Vector2(218, 238), new Vector2(84, 84), takesTouches: true);
        var closeButton = close.gameObject.AddComponent<Button>();
        closeButton.size = new Vector2(88, 88);
        closeButton.onClick += Close;

        var resumeButton = Ui.BigButton(panel, "Resume", "Play on", new Vector2(0, -190), new Vector2(300, 100), "green", Rgba.FromHex(0x166534));
        resumeButton.onClick += Close;

        Ui.PopIn(panel);
    }

    public void Close()
    {
        if (!isOpen)
        {
            return;
        }
        SFXManager.instance?.ButtonClickAudio();
        var closing = open!;
        // Cleared before PopOut, so isOpen is false at once: a further Close does nothing, and
        // Toggle builds a new popup instead of closing this one twice.
        open = null;
        Ui.PopOut(closing, closing.FindChild("Panel"), closing.FindChild("Dim"));
    }
}
