namespace Plinket.Platform;

/// <summary>
/// A second look at the world for one object layer: the world pictures of objects on <see cref="layer"/> are
/// drawn, at their world places and sizes, above every canvas whose sort order is not above
/// <see cref="sortOrder"/>, instead of among the other world pictures (pieces flying to the bar over the bar).
/// A layer that no view shows is drawn with the rest of the world.
/// </summary>
public sealed class LayerView : Component
{
    public int layer { get; set; }

    public int sortOrder { get; set; }
}
