using System.Collections;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The idle hint. Once the board stands still and waits for the player, a move is looked for; after the idle delay
/// its pieces shake, and the suggestion comes again while the player stays idle. A board with no move at all is
/// shuffled instead.
/// </summary>
public sealed partial class HintWatch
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

    /// <summary>The board stands still and waits for the player: a search may look the board over.</summary>
    private readonly Wait stillBoardAwaited;

    /// <summary>The board waits for the player: the suggestion may shake.</summary>
    private readonly Wait playerTurnAwaited;

    public HintWatch(itemGrid board)
    {
        this.board = board;
        Search = new HintSearch(board);
        Shuffle = new DeadBoardShuffle(board, Search);
        // The state is asked together with the lock: a level that ends while the last turn settles is never searched.
        stillBoardAwaited = Wait.Until(() => board.state == GAME_STATE.WAITING_USER_SWAP && !board.lockSwap && BoardIsStill);
        playerTurnAwaited = Wait.Until(() => board.state == GAME_STATE.WAITING_USER_SWAP && !board.lockSwap);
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
    /// shown after the idle delay; a board without one is shuffled. One search at a time (<see cref="SearchSequence"/>).
    /// </summary>
    public IEnumerator CheckHint() => SearchSequence.TakeSpare(spareSearches) ?? new SearchSequence(this);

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
        foreach (var p in board.hintItems)
        {
            suggested.Add((p, p.node, p.type));
        }
    }

    private bool FindMove() => Search.GetHintByRainbowItem() || Search.GetHintByBreaker() || Search.GetHintByColor();

    private bool BoardIsStill => board.destroyingItems == 0 && board.droppingItems == 0;

    /// <summary>The delayed display: the suggestion shakes after the idle delay, rests, and the board is searched again (<see cref="ShowSequence"/>).</summary>
    public IEnumerator ShowHint() => ShowSequence.TakeSpare(spareShows) ?? new ShowSequence(this);

    /// <summary>Every other piece stands still and the suggested pieces still on the board shake; returns how many shake.</summary>
    private int ShakeSuggestion()
    {
        StillEveryOtherPiece();
        var shaking = 0;
        foreach (var piece in board.hintItems)
        {
            if (piece.Exists())
            {
                Shake(piece, shaking++);
            }
        }
        return shaking;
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

    /// <summary>Shakes the piece at its place in the suggestion; when the shake ends, the piece turns back upright.</summary>
    private void Shake(Item piece, int place)
    {
        var go = piece.gameObject;
        Tweens.Stop(go, UprightAnimation);
        go.transform.localRotationZ = 0f;
        Tweens.ShakeRotation(go, new System.Numerics.Vector3(0, 0, ShakeDegrees), ShakeTime)
            .SetEase("easeOutBack")
            .SetName(HintAnimation)
            .OnComplete(ShakeEnd(place, piece));
    }

    /// <summary>
    /// The end of a shake, one per place in the suggestion, reused from shake to shake: it hands
    /// <see cref="OnCompleteShowHint"/> an argument table naming the piece (a shake ends long before its place shakes again).
    /// </summary>
    private readonly List<(Dictionary<string, object> args, Action done)> shakeEnds = [];

    private Action ShakeEnd(int place, Item piece)
    {
        while (shakeEnds.Count <= place)
        {
            var args = new Dictionary<string, object>();
            shakeEnds.Add((args, () => board.OnCompleteShowHint(args)));
        }
        var (table, done) = shakeEnds[place];
        table["item"] = piece;
        return done;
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
        foreach (var piece in board.hintItems)
        {
            if (piece.Exists())
            {
                Tweens.Stop(piece.gameObject, HintAnimation);
                TurnUpright(piece);
            }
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
