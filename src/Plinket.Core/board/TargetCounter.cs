using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Counts destroyed and broken objects against the level's targets. The first open slot of the object's kind
/// loses one at once and a copy of the object flies to that slot's icon; the icon's label drops when the copy
/// lands, and the turn waits for every copy in flight.
/// </summary>
public sealed class TargetCounter(itemGrid board)
{
    /// <summary>Floors and cages fly smaller: they are drawn to fill their whole cell.</summary>
    private const float CellLayerScale = 0.75f;

    private readonly itemGrid board = board;

    /// <summary>A piece started shrinking: a plain piece, rocket, blocker, breaker or rainbow piece counts for its target.</summary>
    public void CollectItem(Item item)
    {
        if (CountedAs(item) is not var (type, byColour, copyName, picture))
        {
            return;
        }
        var slot = TakeSlot(type, byColour ? item.color : null);
        if (slot > 0)
        {
            Fly(slot, item.transform.position, copyName, picture, 1f);
        }
    }

    /// <summary>A waffle floor lost a layer: it counts for a waffle target.</summary>
    public void CollectWaffle(Waffle waffle) =>
        CountAndFly(TARGET_TYPE.WAFFLE, waffle.transform.position, "Flying Waffle", Configuration.Waffle1());

    /// <summary>A cage was broken: it counts for a cage target.</summary>
    public void CollectCage(Cage cage) =>
        CountAndFly(TARGET_TYPE.LOCK, cage.transform.position, "Flying Cage", Configuration.Lock1());

    private void CountAndFly(TARGET_TYPE type, Vector3 from, string copyName, string picture)
    {
        var slot = TakeSlot(type, null);
        if (slot > 0)
        {
            Fly(slot, from, copyName, picture, CellLayerScale);
        }
    }

    /// <summary>
    /// The first slot of this kind (and of this colour, when one is given) with some left loses one at once.
    /// Returns the slot, 1 to 4, or 0 when none qualifies.
    /// </summary>
    public int TakeSlot(TARGET_TYPE type, int? colour)
    {
        if (StageLoader.instance is not { } level)
        {
            return 0;
        }
        for (var slot = 1; slot <= 4; slot++)
        {
            var (slotType, _, slotColour) = level.Target(slot);
            if (slotType == type && (colour is null || slotColour == colour) && board.CountOffTarget(slot))
            {
                return slot;
            }
        }
        return 0;
    }

    /// <summary>A copy of the counted object, on the layer drawn over the bars, sets off for the slot's icon.</summary>
    public void Fly(int slot, Vector3 origin, string copyName, string? picture, float scale)
    {
        var copy = new GameObject(copyName) { layer = LayerMask.NameToLayer(TargetFlight.Layer) };
        copy.transform.position = origin with { Z = 0f };
        copy.transform.localScale = new Vector3(scale, scale, 1f);
        var sprite = copy.AddComponent<SpriteRenderer>();
        sprite.sprite = picture;
        sprite.size = new Vector2(itemGrid.CellSize, itemGrid.CellSize);
        sprite.sortingLayer = SortingLayers.Flying;
        board.StartCoroutine(board.CollectItemAnim(copy, slot));
    }

    /// <summary>How a shrinking piece counts: its target kind, whether the slot's colour must match, and its copy's name and picture.</summary>
    private static (TARGET_TYPE type, bool byColour, string copyName, string? picture)? CountedAs(Item item)
    {
        var kind = PieceKinds.Of(item.type);
        return kind.Family switch
        {
            PieceFamily.Plain => (TARGET_TYPE.ITEM, true, "Flying Cookie", kind.Picture),
            PieceFamily.Rocket => (TARGET_TYPE.ROCKET, false, "Flying Gingerbread", kind.Picture),
            PieceFamily.Breakable => (TARGET_TYPE.BREAKABLE, false, "Flying Marshmallow", kind.Picture),
            PieceFamily.Mine => (TARGET_TYPE.TOYMINE, false, "Flying Chocolate", Configuration.ToyMine1()),
            PieceFamily.Column or PieceFamily.Row => (TARGET_TYPE.COLUMN_ROW_BREAKER, false, "Flying Column Row Breaker", Configuration.ColumnRowBreaker()),
            PieceFamily.Bomb => (TARGET_TYPE.BOMB_BREAKER, false, "Flying Bomb Breaker", Configuration.GenericBombBreaker()),
            PieceFamily.Cross => (TARGET_TYPE.X_BREAKER, false, "Flying X Breaker", Configuration.GenericXBreaker()),
            PieceFamily.Rainbow => (TARGET_TYPE.COLORCONE, false, "Flying Rainbow", kind.Picture),
            PieceFamily.LegoBox => (TARGET_TYPE.ROCK_CANDY, false, "Flying Rock Candy", kind.Picture),
            _ => null,
        };
    }
}
