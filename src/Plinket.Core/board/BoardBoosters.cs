using System.Collections;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The boosters on the board: those bought in the level popup take effect when the board starts, and an armed
/// in-play booster acts on the piece the player touches instead of a tap. A booster costs no move.
/// </summary>
public sealed class BoardBoosters(itemGrid board)
{
    /// <summary>Pause between the cells of a row or column booster.</summary>
    public const float LineStep = 0.1f;

    private readonly itemGrid board = board;
    private OvenExchange? oven;

    internal OvenExchange Oven => oven ??= new OvenExchange(board);

    // ---- before the level ----

    /// <summary>
    /// The boosters chosen before the level take effect on the fresh board, one of each from its stock: five more
    /// moves, then a rainbow piece, then a bomb, each on a plain piece chosen at random among those that can move.
    /// The five-moves choice stays set: the level's opening announces the extra moves and clears it.
    /// </summary>
    public void BeginBooster()
    {
        if (Configuration.instance is not { } settings)
        {
            return;
        }
        if (settings.beginFiveMoves)
        {
            TakeOne(BOOSTER_TYPE.BEGIN_FIVE_MOVES);
            board.AddMoves(settings.plusMoves);
        }
        if (settings.beginRainbow)
        {
            settings.beginRainbow = false;
            PlaceOnAPlainPiece(BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER, piece => piece.ChangeToRainbow());
        }
        if (settings.beginBombBreaker)
        {
            settings.beginBombBreaker = false;
            PlaceOnAPlainPiece(BOOSTER_TYPE.BEGIN_BOMB_BREAKER, piece => piece.ChangeToBombBreaker());
        }
    }

    /// <summary>A board without a plain piece that can move takes no rainbow or bomb, and the stock keeps it.</summary>
    private void PlaceOnAPlainPiece(BOOSTER_TYPE kind, Action<Item> change)
    {
        var plain = board.nodes.Select(n => n.item).OfType<Item>().Where(p => p.IsCookie() && p.Movable()).ToList();
        if (plain.Count == 0)
        {
            return;
        }
        TakeOne(kind);
        change(plain[board.gameObject.engine.Random.Range(0, plain.Count)]);
    }

    /// <summary>Takes one booster from its stock and saves; a stock at 0 stays at 0.</summary>
    private static void TakeOne(BOOSTER_TYPE type)
    {
        if (BoosterKinds.Of(type) is { } kind && CoreData.instance is { } data && kind.stock(data) >= 1)
        {
            kind.save(data, kind.stock(data) - 1);
        }
    }

    // ---- during play ----

    /// <summary>
    /// A touch with an in-play booster armed. A breaker acts on any piece but a toy (the rainbow only on a plain
    /// piece), the oven on any piece that can move; a touch on anything else leaves the booster armed.
    /// </summary>
    public void DestroyBoosterItems(Item? boosterItem)
    {
        if (boosterItem is null)
        {
            return;
        }
        var armed = board.booster;
        if (armed == BOOSTER_TYPE.OVEN_BREAKER)
        {
            if (boosterItem.Movable())
            {
                board.StartCoroutine(board.DestroyOvenBooster(boosterItem));
            }
            return;
        }
        if (armed == BOOSTER_TYPE.NONE || !boosterItem.Destroyable() || (armed == BOOSTER_TYPE.RAINBOW_BREAKER && !boosterItem.IsCookie()))
        {
            return;
        }
        board.lockSwap = true;
        Fire(armed, boosterItem);
        Complete(board);
        BoosterTutorial.Used(armed);
    }

    private void Fire(BOOSTER_TYPE armed, Item piece)
    {
        switch (armed)
        {
            case BOOSTER_TYPE.SINGLE_BREAKER:
                board.DestroySingleBooster(piece);
                break;
            case BOOSTER_TYPE.COLUMN_BREAKER:
                board.StartCoroutine(board.DestroyColumnBooster(piece));
                break;
            case BOOSTER_TYPE.ROW_BREAKER:
                board.StartCoroutine(board.DestroyRowBooster(piece));
                break;
            case BOOSTER_TYPE.RAINBOW_BREAKER:
                board.StartCoroutine(board.DestroyRainbowBooster(piece));
                break;
        }
    }

    /// <summary>The armed booster has been used: the bar disarms it and counts it off its stock.</summary>
    internal static void Complete(itemGrid board)
    {
        if (Booster.instance is { } bar)
        {
            bar.BoosterComplete();
        }
        else
        {
            board.booster = BOOSTER_TYPE.NONE;
        }
    }

    /// <summary>The single breaker smashes the one piece (a caged piece loses only its cage).</summary>
    public void DestroySingleBooster(Item item)
    {
        Begin(BOOSTER_TYPE.SINGLE_BREAKER);
        Hit(item);
        board.StartDestroyMatches();
    }

    /// <summary>The column booster clears the touched piece's column from the top, a cell every tenth of a second.</summary>
    public IEnumerator DestroyColumnBooster(Item item)
    {
        Begin(BOOSTER_TYPE.COLUMN_BREAKER);
        var j = item.node?.j ?? -1;
        return DestroyLine([.. Enumerable.Range(0, board.RowCount).Select(i => board.GetNode(i, j))]);
    }

    /// <summary>The row booster clears the touched piece's row from the left, a cell every tenth of a second.</summary>
    public IEnumerator DestroyRowBooster(Item item)
    {
        Begin(BOOSTER_TYPE.ROW_BREAKER);
        var i = item.node?.i ?? -1;
        return DestroyLine([.. Enumerable.Range(0, board.ColumnCount).Select(j => board.GetNode(i, j))]);
    }

    /// <summary>The rainbow booster clears every piece of the touched piece's colour, one after the other.</summary>
    public IEnumerator DestroyRainbowBooster(Item item)
    {
        Begin(BOOSTER_TYPE.RAINBOW_BREAKER);
        board.DestroyItemsSameColor(item.color);
        yield return Wait.FixedStep;
    }

    /// <summary>Every breaker booster starts by calming the hint and sounding its cue.</summary>
    private void Begin(BOOSTER_TYPE type)
    {
        board.HideHint();
        if (SFXManager.instance is { } sounds)
        {
            BoosterKinds.Of(type)?.fired?.Invoke(sounds);
        }
    }

    /// <summary>
    /// Goes along the line from its first cell, one cell every tenth of a second, whether or not the cell holds a
    /// piece, then resolves. The pieces are those the line held when it was touched: a mine that comes back one
    /// layer thinner is not hit twice. The line counts as a running destruction until its last cell, so the board
    /// does not drop pieces into it halfway and the whole line goes as one.
    /// </summary>
    private IEnumerator DestroyLine(List<Node?> cells)
    {
        var pieces = cells.Select(c => c?.item).ToList();
        board.destroyingItems++;
        for (var k = 0; k < cells.Count; k++)
        {
            if (cells[k] is { } cell && cell.CanGoThrough())
            {
                board.gameObject.engine.Effects.Get(Configuration.RainbowExplosion(), cell.Position());
            }
            if (pieces[k] is { } piece && piece.Exists())
            {
                Hit(piece);
            }
            yield return Wait.Seconds(LineStep);
        }
        board.destroyingItems--;
        board.StartDestroyMatches();
    }

    /// <summary>A rainbow piece hit by a booster first clears a random colour of the level, as when an effect catches it.</summary>
    private void Hit(Item piece)
    {
        if (piece.type == ITEM_TYPE.ITEM_COLORCONE && !piece.destroying)
        {
            board.DestroyItemsSameColor(StageLoader.instance?.RandomColor() ?? 0);
        }
        piece.Destroy(false);
    }
}
