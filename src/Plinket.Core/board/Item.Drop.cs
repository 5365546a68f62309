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
        if (node is null)
        {
            return;
        }
        var cell = board.NodeLocalPosition(node.i, node.j);
        if (dropping)
        {
            RedirectFall(cell);
            return;
        }
        dropping = true;
        if (dropPath.Count >= 2 && !Near(dropPath[^1], cell))
        {
            // After its slide the piece was sent further down the column: it carries on straight down.
            dropPath.Add(cell);
        }
        if (dropPath.Count < 2)
        {
            DropStraight(counted: false);
        }
        else
        {
            DropAlongPath(counted: false);
        }
    }

    private const string FallTween = "Fall";

    /// <summary>Where the running fall ends.</summary>
    private Vector3 fallEnd;

    /// <summary>
    /// A drop decided while this piece is still falling may have handed it another cell: it carries on from where
    /// it is to the new cell instead of stopping at the old one, along a new slide if it was given one. It is
    /// already counted as falling.
    /// </summary>
    private void RedirectFall(Vector3 cell)
    {
        if (Near(cell, fallEnd))
        {
            return;
        }
        engine.Tweens.Stop(gameObject, FallTween);
        if (dropPath.Count >= 2 && Near(dropPath[^1], cell))
        {
            DropAlongPath(counted: true);
        }
        else
        {
            dropPath.Clear();
            DropStraight(counted: true);
        }
    }

    private static bool Near(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) < 0.01f && MathF.Abs(a.Y - b.Y) < 0.01f;

    private void DropStraight(bool counted)
    {
        var target = board.NodeLocalPosition(node!.i, node.j);
        var from = transform.position;
        if (MathF.Abs(from.X - target.X) < 0.1f && MathF.Abs(from.Y - target.Y) < 0.1f)
        {
            if (counted)
            {
                transform.position = target;
                OnCompleteDrop();
            }
            dropping = false;
            return;
        }
        if (!counted)
        {
            board.droppingItems++;
        }
        fallEnd = target;
        engine.Tweens.MoveTo(gameObject, target, FallTime(from.Y, target.Y))
            .SetEase("linear")
            .SetName(FallTween)
            .OnStart(onStartDrop ??= OnStartDrop)
            .OnComplete(onCompleteDrop ??= OnCompleteDrop);
    }

    /// <summary>The path starts at the piece's own height: cells are added above its first point until it gets there.</summary>
    private void DropAlongPath(bool counted)
    {
        if (!counted)
        {
            board.droppingItems++;
        }
        var from = transform.position;
        var d = from.Y - dropPath[0].Y;
        while (d > 0.1f)
        {
            dropPath.Insert(0, dropPath[0] + new Vector3(0, itemGrid.CellSize, 0));
            d -= itemGrid.CellSize;
        }
        fallEnd = dropPath[^1];
        engine.Tweens.MovePath(gameObject, dropPath, FallTime(from.Y, dropPath[^1].Y))
            .SetEase("linear")
            .SetName(FallTween)
            .OnStart(onStartDrop ??= OnStartDrop)
            .OnComplete(onCompleteDrop ??= OnCompleteDrop);
    }

    private static float FallTime(float fromY, float toY) => Math.Max(0f, (fromY - toY) / itemGrid.CellSize * Settings.dropTime);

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
