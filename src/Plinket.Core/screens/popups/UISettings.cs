using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The settings cog of the play screen: a click (or the back key) opens the settings popup over the dimmed board.
/// The back key backs out of whatever is on top first: an open popup is closed as its own close (or Cancel) button
/// closes it, the settings popup among them; a popup with no way out (the level's opening and end) keeps the key.
/// With no popup up, an armed booster is disarmed; only then do the settings open.
/// </summary>
public sealed class UISettings : Component
{
    public const string ButtonName = "Settings Button";

    public PopupOpener? settingsPopup;

    private Popup? open;

    /// <summary>Puts the cog on a canvas, wired to open the settings popup.</summary>
    public static UISettings AddTo(GameObject canvas, Vector2 cogAt)
    {
        SettingsPopupTemplate.Register(canvas.engine.Catalogue);
        var cog = Ui.IconButton(canvas, ButtonName, Pictures.Settings, cogAt, 64);
        var opener = cog.gameObject.AddComponent<PopupOpener>();
        opener.popupPrefab = SettingsPopupTemplate.Path;
        var settings = cog.gameObject.AddComponent<UISettings>();
        settings.settingsPopup = opener;
        cog.onClick.Add(settings.SettingsClick);
        return settings;
    }

    /// <summary>True while the popup this cog opened is up and not on its way out.</summary>
    public bool isOpen => open is not null && open.Exists() && !open.isClosing;

    protected override void Update()
    {
        if (!engine.Input.backPressed)
        {
            return;
        }
        if (Popup.Top(lookThroughPassing: true) is { } top)
        {
            top.BackButton()?.InvokeOnClickAction();
        }
        else if (Booster.instance?.DisarmOnBack() != true)
        {
            SettingsClick();
        }
    }

    public void SettingsClick()
    {
        Log.Write("setting button clicked");
        SFXManager.instance?.ButtonClickAudio();
        open = settingsPopup?.OpenPopup()?.GetComponent<Popup>();
    }
}
