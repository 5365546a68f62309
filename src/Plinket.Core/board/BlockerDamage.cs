using Plinket.Platform;

namespace Plinket;

/// <summary>
/// What hits the obstacles around the pieces: the waffle floor under a destroyed piece, the cage over a piece
/// that was to be destroyed, and the breakable blocks, toy mines and lego boxes beside a shrinking piece.
/// </summary>
public sealed class BlockerDamage(itemGrid board)
{
    private readonly itemGrid board = board;

    /// <summary>The floor under a destroyed plain piece, breaker or rainbow piece loses a layer and counts for a waffle target.</summary>
    public void WaffleExplode(Node cell)
    {
        if (cell.waffle is not { } floor || cell.item is not { } piece || !WearsFloor(piece))
        {
            return;
        }
        SFXManager.instance?.WaffleExplodeAudio();
        board.CollectWaffle(floor);
        if (floor.type == WAFFLE_TYPE.WAFFLE_1)
        {
            cell.waffle = null;
            GameObject.Destroy(floor.gameObject);
            return;
        }
        floor.type = floor.type == WAFFLE_TYPE.WAFFLE_3 ? WAFFLE_TYPE.WAFFLE_2 : WAFFLE_TYPE.WAFFLE_1;
        if (floor.GetComponent<SpriteRenderer>() is { } picture && CellKinds.Waffle(floor.type)?.Path is { } thinner)
        {
            picture.sprite = thinner;
        }
    }

    /// <summary>Only ordinary pieces wear a floor down: a rocket, blocker or toy leaving a waffle cell leaves it whole.</summary>
    private static bool WearsFloor(Item piece) =>
        piece.IsCookie() || Item.IsBreaker(piece.type) || piece.type == ITEM_TYPE.ITEM_COLORCONE;

    /// <summary>
    /// A destroy request on a caged piece breaks the cage instead: the piece stays where it is, unscored, and
    /// can be hit again once <c>destroyTime</c> has passed.
    /// </summary>
    public void CageExplode(Node cell)
    {
        if (cell.cage is not { } broken)
        {
            return;
        }
        if (cell.item is { } caged && Item.GetCookie(caged.type) != ITEM_TYPE.NONE && PieceColours.Of(caged.color)?.Burst is { } burst)
        {
            board.gameObject.engine.Effects.Get(burst, caged.transform.position);
        }
        board.CollectCage(broken);
        SFXManager.instance?.CageExplodeAudio();
        cell.cage = null;
        GameObject.Destroy(broken.gameObject);
        cell.item?.StartCoroutine(cell.item.ResetDestroying());
    }

    /// <summary>A shrinking piece hits the blockers beside it: breakable blocks, then toy mines, then lego boxes.</summary>
    public void DestroyNeighborItems(Item item)
    {
        DestroyMarshmallow(item);
        DestroyChocolate(item);
        DestroyRockCandy(item);
    }

    /// <summary>Breakable blocks beside a destroyed ordinary piece break.</summary>
    public void DestroyMarshmallow(Item item) => HitNeighbours(item, static (_, next) => next.IsMarshmallow());

    /// <summary>Toy mines beside a destroyed ordinary piece lose a layer.</summary>
    public void DestroyChocolate(Item item) => HitNeighbours(item, static (_, next) => next.IsChocolate());

    /// <summary>Lego boxes of the destroyed ordinary piece's colour beside it break.</summary>
    public void DestroyRockCandy(Item item) => HitNeighbours(item, static (piece, next) => next.IsRockCandy() && next.color == piece.color);

    /// <summary>
    /// The side neighbours (top, right, bottom, left) that the rule picks are hit. Blockers, rockets and toys hit
    /// nothing, and neither does anything while the leftover moves are spent at the end of a won level.
    /// </summary>
    private void HitNeighbours(Item item, Func<Item, Item, bool> hits)
    {
        if (!IsOrdinary(item) || board.state == GAME_STATE.PRE_WIN_AUTO_PLAYING || item.node is not { } cell)
        {
            return;
        }
        // All four are picked before any is hit.
        var top = Picked(cell.TopNeighbor());
        var right = Picked(cell.RightNeighbor());
        var bottom = Picked(cell.BottomNeighbor());
        var left = Picked(cell.LeftNeighbor());
        top?.Destroy(false);
        right?.Destroy(false);
        bottom?.Destroy(false);
        left?.Destroy(false);

        Item? Picked(Node? side) => side?.item is { } next && hits(item, next) ? next : null;
    }

    /// <summary>A plain piece, breaker or rainbow piece: anything but a breakable block, toy, rocket, toy mine or lego box.</summary>
    private static bool IsOrdinary(Item piece) =>
        !(piece.IsMarshmallow() || piece.IsCollectible() || piece.IsGingerbread() || piece.IsChocolate() || piece.IsRockCandy());
}
