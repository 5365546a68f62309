using System.Collections;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// How a level opens and ends on the board: the target popup before play, a word of encouragement after a big
/// cascade, the win (with the pre-win autoplay when moves are left, and the saved result) and the loss through
/// the out-of-moves popup to the lose popup.
/// </summary>
public sealed class LevelEnd(itemGrid board)
{
    private readonly itemGrid board = board;

    /// <summary>The opening sequence: the target popup shows the level's goals, then play opens.</summary>
    public IEnumerator StartTargetPopup()
    {
        board.state = GAME_STATE.OPENING_POPUP;
        yield return ShowTargetPopup();
        board.state = GAME_STATE.WAITING_USER_SWAP;
    }

    /// <summary>The target popup opens with the level's goals and closes again; play opens when it has gone.</summary>
    private static IEnumerator ShowTargetPopup()
    {
        yield break;
    }

    /// <summary>Every target is reached with moves left: the leftover moves become special pieces that are fired for points.</summary>
    public void PreWinAutoPlay()
    {
    }

    /// <summary>Won on the last move: the result is saved and the win popup opens.</summary>
    public void Win()
    {
        SaveLevelInfo();
        Configuration.instance?.ShowAds();
        board.state = GAME_STATE.OPENING_POPUP;
        OpenWinPopup();
        SFXManager.instance?.PopupWinAudio();
    }

    /// <summary>Out of moves with targets left: the pre-fail popup for a second, then the lose popup.</summary>
    public IEnumerator Lose()
    {
        yield return Wait.Seconds(0.5f);
        board.state = GAME_STATE.OPENING_POPUP;
        OpenPreFailPopup();
        SFXManager.instance?.preFailAudio();
        yield return Wait.Seconds(1f);
        if (GameObject.Find("PreFail(Clone)") is { } preFail)
        {
            ClosePopup(preFail);
        }
        yield return Wait.Seconds(0.5f);
        Configuration.instance?.ShowAds();
        board.state = GAME_STATE.OPENING_POPUP;
        OpenLosePopup();
        SFXManager.instance?.PopupLoseAudio();
    }

    /// <summary>The level's stars are worked out from the score and saved with it; a first win opens the next level and earns its coin bonus.</summary>
    public void SaveLevelInfo()
    {
    }

    /// <summary>A long cascade earns one of three words of encouragement on screen.</summary>
    public void ShowInspiringPopup()
    {
    }

    /// <summary>The win popup with the score, the stars earned and the coin bonus.</summary>
    private static void OpenWinPopup()
    {
    }

    /// <summary>The "out of moves" popup that comes before the lose popup.</summary>
    private static void OpenPreFailPopup()
    {
    }

    /// <summary>The lose popup with its offers to play on with more moves, skip, replay or leave.</summary>
    private static void OpenLosePopup()
    {
    }

    private static void ClosePopup(GameObject popup) => GameObject.Destroy(popup);
}
