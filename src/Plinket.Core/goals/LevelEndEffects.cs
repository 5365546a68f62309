using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>The effects of a level's end: the gold star the leftover moves fly onto the board, and the burst on a landing win star.</summary>
public static class LevelEndEffects
{
    public static readonly Vector2 FlyingStarSize = new(0.8f, 0.8f);

    public static void Register(Catalogue catalogue)
    {
        catalogue.RegisterTemplate(Configuration.StarGold(), () =>
        {
            // On the layer the play screen draws over its bars: the star sets off from the moves label.
            var star = new GameObject(Catalogue.BaseName(Configuration.StarGold())) { layer = LayerMask.NameToLayer(TargetFlight.Layer) };
            var sprite = star.AddComponent<SpriteRenderer>();
            sprite.sprite = Pictures.StarGold;
            sprite.size = FlyingStarSize;
            sprite.sortingLayer = SortingLayers.Flying;
            return star;
        });
        StarBurst.Register(catalogue);
    }
}
