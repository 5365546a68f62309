/*
 * Joins the drawing lists of all art families, in a fixed order, into one new list per call;
 * AtlasPacker.Pack throws if two drawings share a name.
 */
namespace Plinket.App.Art;

/// <summary>Every drawing of the game, gathered from the family files.</summary>
internal static class ArtCatalog
{
    public static IReadOnlyList<Drawing> All() =>
    [
        .. PieceArt.Drawings(),
        .. BreakerArt.Drawings(),
        .. BlockerArt.Drawings(),
        .. ToyArt.Drawings(),
        .. TileArt.Drawings(),
        .. ParticleArt.Drawings(),
        .. UiArt.Drawings(),
        .. MapArt.Drawings(),
        .. BackgroundArt.Drawings(),
        .. DollArt.Drawings(),
        .. AdArt.Drawings(),
    ];
}
