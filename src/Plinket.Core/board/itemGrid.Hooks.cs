using System.Collections;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The places where the target bars, the blockers and collectibles, the boosters, the hints, the tutorial and
/// the level end join the board. Each is called at its moment in the turn; the issues that build those parts
/// fill them in.
/// </summary>
public partial class itemGrid
{
    // ---- top bar and target bar ----

    /// <summary>A move was taken: the top bar counts its move display down by one.</summary>
    public void DecreaseMoves() => UITop?.DecreaseMoves(false);

    /// <summary>The score bar moves and lights its stars.</summary>
    public void UpdateProgressBar(int amount) => UITop?.UpdateProgressBar(amount);

    /// <summary>The top bar counts its score up to the new amount.</summary>
    public void UpdateScoreAmount(int amount) => UITop?.UpdateScoreAmount(amount);

    // ---- targets, blockers and collectibles ----

    /// <summary>A piece started shrinking.</summary>
    public void CollectItem(Item item)
    {
        // The piece is counted against the first open target of its kind and a copy flies to that target here.
    }

    /// <summary>A cage was broken.</summary>
    public void CollectCage(Cage cage)
    {
        // The cage counts for a cage target, with its burst, cue and flying copy, here.
    }

    /// <summary>Blockers next to a shrinking piece are hit.</summary>
    public void DestroyNeighborItems(Item item)
    {
        DestroyMarshmallow(item);
        DestroyChocolate(item);
        DestroyRockCandy(item);
    }

    public void DestroyMarshmallow(Item item)
    {
        // Breakable blocks beside the piece are destroyed here.
    }

    public void DestroyChocolate(Item item)
    {
        // Toy mines beside the piece lose a layer here.
    }

    public void DestroyRockCandy(Item item)
    {
        // Lego boxes of the piece's colour beside it are destroyed here.
    }

    /// <summary>After each drop: at most one toy standing on a collecting cell leaves the board.</summary>
    public bool CollectCollectible()
    {
        // A toy on a collecting cell is collected here; true when one was.
        return false;
    }

    /// <summary>The toys the refill may add now; null for none.</summary>
    public List<ITEM_TYPE>? CheckGenerateCollectible()
    {
        // The toys still missing for the toy targets are listed here.
        return null;
    }

    /// <summary>Whether the refill may add a breakable block now.</summary>
    public bool CheckGenerateMarshmallow()
    {
        // True here while fewer breakable blocks stand than the breakable targets still need.
        return false;
    }

    /// <summary>At the end of a cycle a bottom-row piece may turn into a rocket; true when one did.</summary>
    public bool GenerateGingerbread()
    {
        // A bottom-row piece becomes a rocket here while rocket targets are open.
        return false;
    }

    // ---- boosters ----

    /// <summary>The pre-level boosters chosen in the level popup are placed on the fresh board.</summary>
    public void BeginBooster()
    {
        // The extra moves, rainbow piece and bomb breaker bought before the level are placed here.
    }

    /// <summary>A touch with an in-play booster armed.</summary>
    public void DestroyBoosterItems(Item item)
    {
        // The armed booster acts on the touched piece here.
    }

    // ---- hints and tutorial ----

    public void CheckHint()
    {
        // The idle hint watch starts here.
    }

    private bool HelpHasStep()
    {
        // True here when the tutorial has a step to show (Help.help).
        return false;
    }

    private void ShowHelp()
    {
        // Help.Show() puts up the tutorial's next step here.
    }

    // ---- level start and end ----

    /// <summary>The opening sequence: the target popup shows the level's goals, then play opens.</summary>
    public IEnumerator StartTargetPopup()
    {
        state = GAME_STATE.OPENING_POPUP;
        yield return ShowTargetPopup();
        state = GAME_STATE.WAITING_USER_SWAP;
    }

    private IEnumerator ShowTargetPopup()
    {
        // The target popup opens and closes here; play opens when it has gone.
        yield break;
    }

    public void PreWinAutoPlay()
    {
        // Every target is reached with moves left: the leftover moves become special pieces fired here.
    }

    public void SaveLevelInfo()
    {
        // The level's score and stars are saved here.
    }

    public void ShowInspiringPopup()
    {
        // A long cascade earns a word of encouragement here.
    }

    private void OpenWinPopup()
    {
        // The win popup opens here.
    }

    private void OpenPreFailPopup()
    {
        // The pre-fail popup ("out of moves") opens here.
    }

    private void ClosePopup(GameObject popup)
    {
        // The popup closes itself with its animation here.
        GameObject.Destroy(popup);
    }

    private void OpenLosePopup()
    {
        // The lose popup with its keep-playing offer opens here.
    }
}
