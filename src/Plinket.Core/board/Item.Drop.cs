using System.Numerics;
using Plinket.Platform;

namespace Plinket;

public partial class Item
{
    /// <summary>
    /// Falls to this piece's cell: straight, or along its diagonal path. The time counts only the height fallen,
    /// one <c>dropTime</c> per cell, whatever the sideways steps.
    /// </summary>
    public void Drop()
    {
        if (dropping || node is null)
        {
            return;
        }
        dropping = true;
        if (dropPath.Count < 2)
        {
            DropStraight();
        }
        else
        {
            DropAlongPath();
        }
    }

    private void DropStraight()
    {
        var target = board.NodeLocalPosition(node!.i, node.j);
        var from = transform.position;
        if (MathF.Abs(from.X - target.X) < 0.1f && MathF.Abs(from.Y - target.Y) < 0.1f)
        {
            dropping = false;
            return;
        }
        board.droppingItems++;
        engine.Tweens.MoveTo(gameObject, target, FallTime(from.Y, target.Y))
            .SetEase("linear")
            .OnStart(OnStartDrop)
            .OnComplete(OnCompleteDrop);
    }

    /// <summary>The path starts at the piece's own height: cells are added above its first point until it gets there.</summary>
    private void DropAlongPath()
    {
        board.droppingItems++;
        var from = transform.position;
        var d = from.Y - dropPath[0].Y;
        while (d > 0.1f)
        {
            dropPath.Insert(0, dropPath[0] + new Vector3(0, itemGrid.CellSize, 0));
            d -= itemGrid.CellSize;
        }
        engine.Tweens.MovePath(gameObject, dropPath, FallTime(from.Y, dropPath[^1].Y))
            .SetEase("linear")
            .OnStart(OnStartDrop)
            .OnComplete(OnCompleteDrop);
    }

    private static float FallTime(float fromY, float toY) => (fromY - toY) / itemGrid.CellSize * Settings.dropTime;

    public void OnStartDrop()
    {
    }

    public void OnCompleteDrop()
    {
        if (!dropping)
        {
            return;
        }
        SFXManager.instance?.DropAudio();
        dropPath.Clear();
        board.droppingItems--;
        dropping = false;
        if (Renderer is { } r)
        {
            r.alpha = 1f;
        }
        SquashOnLanding();
    }
}
