using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The settings popup's buttons: back to the map, replay the level from the map, and close. While it is up over a
/// board that was waiting for the player, the board takes no tap; closing gives it back. Over the play screen,
/// the screen below stands still while the popup is up (a turn half fallen, the hint's watch, the bars' counting)
/// and goes on from the same point when it closes.
/// </summary>
public sealed class UISettingsPopup : Component
{
    public const string PopupName = SettingsPopupTemplate.Name + "(Clone)";

    /// <summary>Stored once the settings popup has been closed: the menu shows the map from then on.</summary>
    public const string CanvasKey = "canvas";

    /// <summary>The scene change to the map.</summary>
    public SceneTransition? toMap;

    private bool heldBoard;
    private SceneHold? stillScreen;

    protected override void Start()
    {
        var board = Board();
        heldBoard = board?.HoldIfWaiting() == true;
        if (board is not null)
        {
            // The cog closes the popup again on the back key.
            stillScreen = SceneHold.Around(gameObject, GameObject.Find(UISettings.ButtonName));
        }
    }

    protected override void OnDestroy() => stillScreen?.Release();

    /// <summary>Back to the map; a level that took a life asks first.</summary>
    public void GoToMap()
    {
        ButtonClickAudio();
        LeaveLevel.Ask(LoadMap);
    }

    /// <summary>Back to the map, which opens this level's popup again by itself; a level that took a life asks first.</summary>
    public void Replay()
    {
        ButtonClickAudio();
        LeaveLevel.Ask(() =>
        {
            if (Configuration.instance is { } settings)
            {
                settings.autoPopup = StageLoader.instance?.Stage ?? 0;
            }
            LoadMap();
        });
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
        stillScreen?.Release();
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
