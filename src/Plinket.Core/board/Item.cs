using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>A piece on the board: its cell, its order for a special piece, and its part of a turn.</summary>
public partial class Item
{
    public itemGrid board = null!;
    public Node? node;

    /// <summary>The special piece left in this cell when this piece's destruction completes; NONE for none.</summary>
    public ITEM_TYPE next = ITEM_TYPE.NONE;

    /// <summary>The effect fired when this piece starts shrinking; NORMAL lets the type decide.</summary>
    public BREAKER_EFFECT effect = BREAKER_EFFECT.NORMAL;

    /// <summary>The player touched this piece; its turn runs at its next frame step.</summary>
    public bool drag;

    /// <summary>Whether creating <see cref="next"/> plays its creation cue.</summary>
    public bool nextSound = true;

    public bool destroying;
    public bool dropping;
    public bool collecting;

    /// <summary>The partner of this piece's turn: the piece itself while its turn runs.</summary>
    public Item? swapItem;

    /// <summary>Positions of a diagonal fall; empty for a straight one.</summary>
    public List<Vector3> dropPath = [];

    /// <summary>Mines and lego boxes never fall, and neither does a caged piece.</summary>
    public bool Movable()
    {
        if (IsChocolate(type) || IsRockCandy(type))
        {
            return false;
        }
        return node?.cage is not { type: LOCK_TYPE.LOCK_1 };
    }

    public SpriteRenderer? Renderer => GetComponent<SpriteRenderer>();

    /// <summary>A held piece follows the finger and a new piece fades in as it falls through the board's top edge.</summary>
    protected internal override bool Animating => drag || dropping;

    protected override void Update()
    {
        if (drag)
        {
            getNeighbor();
        }
    }
}
