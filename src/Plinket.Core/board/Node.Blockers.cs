namespace Plinket;

public partial class Node
{
    /// <summary>The floor under a destroyed piece is hit.</summary>
    public void WaffleExplode()
    {
        // The waffle loses a layer here and counts for a waffle target (blockers issue).
    }

    /// <summary>
    /// A destroy request on a caged piece breaks the cage instead: the piece stays where it is, unscored, and
    /// can be hit again once <c>destroyTime</c> has passed.
    /// </summary>
    public void CageExplode()
    {
        if (cage is null)
        {
            return;
        }
        var broken = cage;
        grid.CollectCage(broken);
        cage = null;
        Plinket.Platform.GameObject.Destroy(broken.gameObject);
        item?.StartCoroutine(item.ResetDestroying());
    }
}
