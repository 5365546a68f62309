using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The settings popup's buttons: back to the map, replay the level from the map, and close. While it is up over a
/// board that was waiting for the player, the board is held; closing gives it back. A board busy with its own work
/// when the popup opened (a turn still falling, the end of the level) is left to finish it.
/// </summary>
public sealed class UISettingsPopup : Component
{
    public const string PopupName = SettingsPopupTemplate.Name + "(Clone)";

    /// <summary>Stored once the settings popup has been closed: the menu shows the map from then on.</summary>
    public const string CanvasKey = "canvas";

    /// <summary>The scene change to the map.</summary>
    public SceneTransition? toMap;

    private bool heldBoard;

    protected override void Start()
    {
        heldBoard = Board()?.HoldIfWaiting() == true;
    }

    public void GoToMap()
    {
        ButtonClickAudio();
        LoadMap();
    }

    /// <summary>Back to the map, which opens this level's popup again by itself.</summary>
    public void Replay()
    {
        ButtonClickAudio();
        if (Configuration.instance is { } settings)
        {
            settings.autoPopup = StageLoader.instance?.Stage ?? 0;
        }
        LoadMap();
    }

    public void ButtonClickAudio() => SFXManager.instance?.ButtonClickAudio();

    public void CloseButtonClick()
    {
        ButtonClickAudio();
        engine.Prefs.SetInt(CanvasKey, 1);
        if (heldBoard)
        {
            Board()?.ResumeIfHeld();
        }
        heldBoard = false;
    }

    /// <summary>The close button, the play-on button and the back key: close and go back to the board.</summary>
    public void Dismiss()
    {
        if (GetComponent<Popup>()?.isClosing == true)
        {
            return;
        }
        CloseButtonClick();
        GetComponent<Popup>()?.Close();
    }

    private void LoadMap()
    {
        if (toMap is not null)
        {
            Transition.LoadLevel(toMap.scene, toMap.duration, toMap.color);
        }
    }

    private static itemGrid? Board() => GameObject.Find("Board")?.GetComponent<itemGrid>();
}
