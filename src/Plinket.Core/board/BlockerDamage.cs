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
    }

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
        board.CollectCage(broken);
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
    public void DestroyMarshmallow(Item item)
    {
    }

    /// <summary>Toy mines beside a destroyed ordinary piece lose a layer.</summary>
    public void DestroyChocolate(Item item)
    {
    }

    /// <summary>Lego boxes of the destroyed ordinary piece's colour beside it break.</summary>
    public void DestroyRockCandy(Item item)
    {
    }
}
