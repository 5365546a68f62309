/*
 * Registers with the catalogue a factory for each kind of object the board is built from, keyed by
 * catalogue path. Register is the way in and hands the catalogue to one method each for cells,
 * pieces, layers and effects. Their factories build a new GameObject on each run, mostly through
 * the Picture helpers, which set up a sprite and may add a behaviour component, or through
 * RegisterBurst for particles. The paths come from Configuration, Pictures, PieceKinds and
 * PieceColours, so a lookup must use the same path to find its template.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The catalogue templates of the play board: cells, tiles and their border pieces, masks, pieces, floors,
/// cages, collecting boxes, the particle bursts and the breaker stripes. Each picture is named by its catalogue path.
/// </summary>
public static class BoardTemplates
{
    /// <summary>
    /// One cell's size, shared by tiles, the mask, pieces, floors and cages, so they all follow a
    /// change of itemGrid.CellSize.
    /// </summary>
    private static readonly Vector2 CellArea = new(itemGrid.CellSize, itemGrid.CellSize);

    public static void Register(Catalogue catalogue)
    {
        catalogue.RegisterTemplate(Configuration.NodePrefab(), () => Holder<Node>("Node"));
        RegisterCells(catalogue);
        RegisterPieces(catalogue);
        RegisterLayers(catalogue);
        RegisterEffects(catalogue);
    }

    private static void RegisterCells(Catalogue catalogue)
    {
        foreach (var path in new[] { Configuration.LightTilePrefab(), Configuration.DarkTilePrefab(), Configuration.NoneTilePrefab() })
        {
            // The loop variable is new on each turn, so each factory keeps its own path even when
            // it runs after the loop has ended.
            catalogue.RegisterTemplate(path, () => Picture<Tile>(path, CellArea, SortingLayers.Tiles));
        }
        foreach (var side in Pictures.BorderSides)
        {
            // Horizontal sides are long and flat, 1.24 by 0.14, and the vertical ones swap the two
            // numbers.
            var size = side is "top" or "bottom" ? new Vector2(1.24f, 0.14f) : new Vector2(0.14f, 1.24f);
            foreach (var name in Pictures.BorderPieceNames(side))
            {
                var path = Pictures.Border(side, name);
                // Borders share the Tiles layer with the tiles themselves; order 1 sorts them
                // apart from the tiles, which keep the default 0.
                catalogue.RegisterTemplate(path, () => Picture(path, size, SortingLayers.Tiles, order: 1));
            }
        }
        // The mask marks the cells pieces are drawn in; it is not drawn itself.
        catalogue.RegisterTemplate(Configuration.Mask(), () =>
        {
            var mask = Picture(Configuration.Mask(), CellArea, SortingLayers.Tiles);
            // Picture adds a SpriteRenderer to whatever it builds, so the lookup cannot come back
            // null here.
            mask.GetComponent<SpriteRenderer>()!.visible = false;
            return mask;
        });
    }

    private static void RegisterPieces(Catalogue catalogue)
    {
        foreach (var kind in PieceKinds.All)
        {
            // Kinds without a picture are skipped, and where several kinds share a path the first
            // one registers it for all of them.
            if (kind.Path is not { } path || catalogue.HasTemplate(path))
            {
                continue;
            }
            catalogue.RegisterTemplate(path, () =>
            {
                var piece = Picture<Item>(path, CellArea, SortingLayers.Items);
                // The collider gets the same size as the sprite, so the piece's hit area and its
                // picture both cover one cell.
                piece.AddComponent<Collider2D>().size = CellArea;
                return piece;
            });
        }
    }

    private static void RegisterLayers(Catalogue catalogue)
    {
        foreach (var path in new[] { Configuration.Waffle1(), Configuration.Waffle2(), Configuration.Waffle3() })
        {
            catalogue.RegisterTemplate(path, () => Picture<Waffle>(path, CellArea, SortingLayers.Floor));
        }
        catalogue.RegisterTemplate(Configuration.Lock1(), () => Picture<Cage>(Configuration.Lock1(), CellArea, SortingLayers.Cover));
        // The box has its own size, 0.96 by 0.56, and no behaviour component, so it uses the plain
        // Picture.
        catalogue.RegisterTemplate(Configuration.CollectibleBox(), () => Picture(Configuration.CollectibleBox(), new Vector2(0.96f, 0.56f), SortingLayers.Floor));
    }

    private static void RegisterEffects(Catalogue catalogue)
    {
        // Each colour family brings three particle bursts and one stripe animation; palette and
        // shard are read once at registration and reused by the effects built later.
        foreach (var family in PieceColours.All)
        {
            var colour = family.Palette;
            var shard = Pictures.ParticleShardOf(family.Number);
            RegisterBurst(catalogue, family.Burst, Bursts.Piece(colour, shard));
            RegisterBurst(catalogue, family.BombBurst, Bursts.Bomb(colour, shard));
            RegisterBurst(catalogue, family.StripeBurst, Bursts.Stripe(colour));
            catalogue.RegisterTemplate(family.StripeAnimation, () => StripeSweep.Build(family.StripeAnimation, colour));
        }
        RegisterBurst(catalogue, Configuration.RainbowExplosion(), Bursts.GlowStars());
        RegisterBurst(catalogue, Configuration.BreakableExplosion(), Bursts.Crate());
        RegisterBurst(catalogue, Configuration.MineExplosion(), Bursts.Mine());
        catalogue.RegisterTemplate(Configuration.BoosterActive(), OvenMarker.Build);
    }

    /// <summary>
    /// The name and the styles are fixed at registration and shared by each effect the factory
    /// builds, so changing the styles array afterwards would reach later effects too.
    /// </summary>
    private static void RegisterBurst(Catalogue catalogue, string path, BurstStyle[] styles)
    {
        var name = Catalogue.BaseName(path);
        catalogue.RegisterTemplate(path, () =>
        {
            var effect = new GameObject(name);
            var particles = effect.AddComponent<ParticleSystem>();
            particles.sortingLayer = SortingLayers.Effects;
            particles.Configure(styles);
            return effect;
        });
    }

    /// <summary>
    /// For objects that carry a component but no picture of their own, as the cell's Node does.
    /// </summary>
    private static GameObject Holder<T>(string name) where T : Component, new()
    {
        var obj = new GameObject(name);
        obj.AddComponent<T>();
        return obj;
    }

    private static GameObject Picture<T>(string path, Vector2 size, int layer) where T : Component, new()
    {
        var obj = Picture(path, size, layer);
        // T is added last, when the renderer already has its sprite, size and layer.
        obj.AddComponent<T>();
        return obj;
    }

    private static GameObject Picture(string path, Vector2 size, int layer, int order = 0)
    {
        var obj = new GameObject(Catalogue.BaseName(path));
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.sprite = path;
        sprite.size = size;
        sprite.sortingLayer = layer;
        sprite.sortingOrder = order;
        return obj;
    }
}
