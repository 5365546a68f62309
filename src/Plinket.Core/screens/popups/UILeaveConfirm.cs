using Plinket.Platform;

namespace Plinket;

/// <summary>The leave question's buttons: Stay closes it and the level goes on; Leave closes it and goes the way the player asked.</summary>
public sealed class UILeaveConfirm : Component
{
    public const string PopupName = LeaveConfirmTemplate.Name + "(Clone)";

    /// <summary>Where the player asked to go: the map, the map to replay, or out of the game.</summary>
    public Action? leave;

    /// <summary>Runs when the player stays: the screen that asked gets the board back.</summary>
    public Action? stay;

    public void StayClick()
    {
        SFXManager.instance?.ButtonClickAudio();
        var then = stay;
        Close();
        then?.Invoke();
    }

    public void LeaveClick()
    {
        SFXManager.instance?.ButtonClickAudio();
        var then = leave;
        Close();
        then?.Invoke();
    }

    private void Close()
    {
        leave = null;
        stay = null;
        GetComponent<Popup>()?.Close();
    }
}
