using System.Collections;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The idle hint. Once the board stands still and waits for the player, a move is looked for; after the idle delay
/// its pieces shake, and the suggestion comes again while the player stays idle. A board with no move at all is
/// shuffled instead.
/// </summary>
public sealed class HintWatch
{
    public const string HintAnimation = "HintAnimation";
    public const string UprightAnimation = "HintUpright";
    public const float ShakeTime = 1f;
    public const float ShakeDegrees = 50f;
    public const float UprightTime = 0.2f;

    /// <summary>After a shake the suggestion rests this long before the board is searched afresh.</summary>
    public const float RestAfterShake = 1.5f;

    private readonly itemGrid board;
    private readonly List<(Item piece, Node? cell, ITEM_TYPE type)> suggested = [];

    public HintWatch(itemGrid board)
    {
        this.board = board;
        Search = new HintSearch(board);
        Shuffle = new DeadBoardShuffle(board, Search);
    }

    public HintSearch Search { get; }

    public DeadBoardShuffle Shuffle { get; }

    /// <summary>
    /// Starts <see cref="CheckHint"/>, unless the search would end at its first step: the board's standing chain
    /// asks for a hint every half second, and a search that only ends at once need not be started.
    /// </summary>
    public void Hint()
    {
        if (board.checkHintCall >= 1 || !HintsOn || board.moveLeft < 1 || KeepsTheSuggestion())
        {
            return;
        }
        board.StartSequence(CheckHint());
    }

    /// <summary>
    /// The search of the resting board: once it waits for the player with nothing moving, a move is looked for and
    /// shown after the idle delay; a board without one is shuffled. One search at a time.
    /// </summary>
    public IEnumerator CheckHint()
    {
        board.checkHintCall++;
        if (board.checkHintCall >= 2 || !HintsOn || board.moveLeft < 1 || KeepsTheSuggestion())
        {
            board.checkHintCall--;
            yield break;
        }
        HideHint();
        // The state is asked together with the lock: a level that ends while the last turn settles is never searched.
        yield return Wait.Until(() => board.state == GAME_STATE.WAITING_USER_SWAP && !board.lockSwap && BoardIsStill);
        if (FindMove())
        {
            Remember();
            board.StartSequence(board.ShowHint());
        }
        else if (!DeadBoardShuffle.PopupIsOpen && Shuffle.CanMakeAPair())
        {
            yield return Shuffle.Regenerate();
        }
        board.checkHintCall--;
    }

    /// <summary>
    /// The board re-examines itself every fraction of a second while the player is idle, and each time asks for a
    /// hint: while a suggestion is waiting to be shown or is shaking and its pieces still stand where they were
    /// found, it is kept, so the shake plays out and the suggestion does not hop about.
    /// </summary>
    private bool KeepsTheSuggestion() => board.showHintCall > 0 && SuggestionStands();

    private bool SuggestionStands() =>
        suggested.Count > 0 && suggested.Count == board.hintItems.Count
        && suggested.TrueForAll(s => s.piece.Exists() && !s.piece.destroying && s.piece.node == s.cell && s.cell?.item == s.piece && s.piece.type == s.type);

    private void Remember()
    {
        suggested.Clear();
        suggested.AddRange(board.hintItems.Select(p => (p, p.node, p.type)));
    }

    private bool FindMove() => Search.GetHintByRainbowItem() || Search.GetHintByBreaker() || Search.GetHintByColor();

    private bool BoardIsStill => board.destroyingItems == 0 && board.droppingItems == 0;

    /// <summary>The delayed display: the suggestion shakes after the idle delay, rests, and the board is searched again.</summary>
    public IEnumerator ShowHint()
    {
        board.showHintCall++;
        if (board.showHintCall >= 2)
        {
            board.showHintCall--;
            yield break;
        }
        yield return Wait.Seconds(Settings.hintDelay);
        yield return Wait.Until(() => board.state == GAME_STATE.WAITING_USER_SWAP && !board.lockSwap);
        StillEveryOtherPiece();
        var shaking = board.hintItems.Where(p => p.Exists()).ToList();
        shaking.ForEach(Shake);
        if (shaking.Count > 0)
        {
            yield return Wait.Seconds(RestAfterShake);
        }
        board.showHintCall--;
        Hint();
    }

    private void StillEveryOtherPiece()
    {
        foreach (var cell in board.nodes)
        {
            if (cell.item is { } piece && !board.hintItems.Contains(piece))
            {
                Tweens.Stop(piece.gameObject, HintAnimation);
                piece.transform.localRotationZ = 0f;
            }
        }
    }

    private void Shake(Item piece)
    {
        var go = piece.gameObject;
        Tweens.Stop(go, UprightAnimation);
        go.transform.localRotationZ = 0f;
        Tweens.ShakeRotation(go, new System.Numerics.Vector3(0, 0, ShakeDegrees), ShakeTime)
            .SetEase("easeOutBack")
            .SetName(HintAnimation)
            .OnComplete(board.OnCompleteShowHint, new Dictionary<string, object> { ["item"] = piece });
    }

    /// <summary>One piece's shake has ended: it turns back upright.</summary>
    public void OnCompleteShowHint(Dictionary<string, object> args)
    {
        if (args.TryGetValue("item", out var value) && value is Item piece && piece.Exists())
        {
            TurnUpright(piece);
        }
    }

    /// <summary>Stops the shake of the suggested pieces still on the board, turns them upright and forgets the suggestion.</summary>
    public void HideHint()
    {
        foreach (var piece in board.hintItems.Where(p => p.Exists()))
        {
            Tweens.Stop(piece.gameObject, HintAnimation);
            TurnUpright(piece);
        }
        board.hintItems.Clear();
        suggested.Clear();
    }

    private void TurnUpright(Item piece) =>
        Tweens.RotateTo(piece.gameObject, 0f, UprightTime).SetName(UprightAnimation);

    private Tweens Tweens => board.gameObject.engine.Tweens;

    private static bool HintsOn => Settings.showHint;

    private static Configuration Settings => Configuration.instance ?? throw new InvalidOperationException("no settings object");
}
