namespace Plinket;

/// <summary>The cell's floor and cage are hit through <see cref="BlockerDamage"/>.</summary>
public partial class Node
{
    /// <summary>The floor under a destroyed piece is hit.</summary>
    public void WaffleExplode() => grid.Blockers.WaffleExplode(this);

    /// <summary>A destroy request on a caged piece breaks the cage instead.</summary>
    public void CageExplode() => grid.Blockers.CageExplode(this);
}
