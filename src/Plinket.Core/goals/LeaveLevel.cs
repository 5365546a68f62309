using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Keeps a player from losing the life a level took by a slip: leaving it for the map, replaying it, or closing
/// the game while it is in play first asks "Leave the level? You will lose a life.". Where no life is at stake
/// (the level was won or lost, or started without one) the way out is taken at once. It sits on the board.
/// </summary>
public sealed class LeaveLevel : Component
{
    public PopupOpener? confirmPopup;

    private itemGrid? board;
    private UILeaveConfirm? asking;

    public static LeaveLevel AddTo(GameObject boardObject)
    {
        LeaveConfirmTemplate.Register(boardObject.engine.Catalogue);
        var opener = boardObject.AddComponent<PopupOpener>();
        opener.popupPrefab = LeaveConfirmTemplate.Path;
        var guard = boardObject.AddComponent<LeaveLevel>();
        guard.confirmPopup = opener;
        return guard;
    }

    /// <summary>
    /// Goes the player's way out of the play screen: at once when no life is at stake, else once the player
    /// confirms; <paramref name="stay"/> runs when the player stays instead.
    /// </summary>
    public static void Ask(Action leave, Action? stay = null)
    {
        if (GameObject.Find("Board")?.GetComponent<LeaveLevel>() is { atStake: true } guard)
        {
            guard.Confirm(leave, stay);
            return;
        }
        leave();
    }

    /// <summary>Leaving now loses the life the level took.</summary>
    public bool atStake => (board ??= GetComponent<itemGrid>())?.LevelEnd.lifeAtStake == true;

    /// <summary>True while the question is up.</summary>
    public bool isAsking => asking is not null && asking.Exists() && asking.GetComponent<Popup>() is { isClosing: false };

    protected override void Awake() => engine.closeGuard = GuardClose;

    protected override void OnDestroy()
    {
        if (engine.closeGuard == GuardClose)
        {
            engine.closeGuard = null;
        }
    }

    /// <summary>
    /// The window's close button mid-level asks first, over a board held for the question; a second close while
    /// the question is up is the player's answer, and the game closes.
    /// </summary>
    private bool GuardClose()
    {
        if (!atStake || isAsking)
        {
            return false;
        }
        var held = board?.HoldIfWaiting() == true;
        Confirm(() => engine.QuitRequested = true, () =>
        {
            if (held)
            {
                board?.ResumeIfHeld();
            }
        });
        return true;
    }

    private void Confirm(Action leave, Action? stay)
    {
        if (isAsking)
        {
            return;
        }
        asking = confirmPopup?.OpenPopup()?.GetComponent<UILeaveConfirm>();
        if (asking is null)
        {
            leave();
            return;
        }
        asking.leave = leave;
        asking.stay = stay;
    }
}
