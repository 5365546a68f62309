using Plinket.Platform;

namespace Plinket;

/// <summary>The marker over a cell chosen by the oven booster.</summary>
public partial class Node
{
    public void AddOvenBoosterActive()
    {
        RemoveOvenBoosterActive();
        var marker = engine.Catalogue.Instantiate(Configuration.BoosterActive(), gameObject);
        if (marker is null)
        {
            return;
        }
        marker.transform.position = grid.NodeLocalPosition(i, j);
        ovenActive = marker;
    }

    public void RemoveOvenBoosterActive()
    {
        GameObject.Destroy(ovenActive);
        ovenActive = null;
    }

    /// <summary>The cell as the log writes it: its row and column.</summary>
    public override string ToString() => FormattableString.Invariant($"Node ({i}, {j})");
}
