using System.Collections;
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Every piece leaves the board through <see cref="Destroy"/>: it shrinks, hits its floor and neighbours, is
/// counted against the targets and fires its own effect as the shrink begins, and when the shrink ends it scores
/// and leaves its ordered special piece behind.
/// </summary>
public partial class Item
{
    private static Configuration Settings => Configuration.instance ?? throw new InvalidOperationException("no settings object");

    public void Destroy(bool forced)
    {
        if (IsCollectible() && !forced)
        {
            return;
        }
        if (destroying)
        {
            return;
        }
        destroying = true;
        if (node?.cage is not null)
        {
            node.CageExplode();
            return;
        }
        board.destroyingItems++;
        engine.Tweens.Stop(gameObject, AppearTween);
        engine.Tweens.ScaleTo(gameObject, Vector3.Zero, Settings.destroyTime)
            .SetEase("linear")
            .OnStart(onStartDestroy ??= OnStartDestroy)
            .OnComplete(onCompleteDestroy ??= OnCompleteDestroy);
    }

    // The piece's own callbacks, made once: a cascade shrinks and drops hundreds of pieces.
    private Action? onStartDestroy;
    private Action? onCompleteDestroy;
    private Action? onStartDrop;
    private Action? onCompleteDrop;

    public void OnStartDestroy()
    {
        node?.WaffleExplode();
        board.CollectItem(this);
        board.DestroyNeighborItems(this);
        FireEffect();
    }

    private void FireEffect()
    {
        switch (effect)
        {
            case BREAKER_EFFECT.COLUMN_EFFECT:
                ColumnBreakerExplosion();
                return;
            case BREAKER_EFFECT.ROW_EFFECT:
                RowBreakerExplosion();
                return;
            case BREAKER_EFFECT.NONE:
                return;
            case BREAKER_EFFECT.NORMAL:
                FireEffectOfType();
                return;
        }
    }

    private void FireEffectOfType()
    {
        if (IsCookie()) CookieExplosion();
        else if (IsGingerbread()) GingerbreadExplosion();
        else if (IsMarshmallow()) MarshmallowExplosion();
        else if (IsChocolate()) ChocolateExplosion();
        else if (IsRockCandy()) RockCandyExplosion();
        else if (IsCollectible()) CollectibleExplosion();
        else if (IsBombBreaker(type)) BombBreakerExplosion();
        else if (IsXBreaker(type)) XBreakerExplosion();
        else if (type == ITEM_TYPE.ITEM_COLORCONE) RainbowExplosion();
        else if (IsColumnBreaker(type)) ColumnBreakerExplosion();
        else if (IsRowBreaker(type)) RowBreakerExplosion();
    }

    public void OnCompleteDestroy()
    {
        board.ScoreDestroyedPiece();
        LeaveSuccessor();
        if (destroying)
        {
            board.destroyingItems--;
            if (dropping)
            {
                board.droppingItems--;
            }
            GameObject.Destroy(gameObject);
        }
    }

    /// <summary>The ordered special piece takes the cell; a mine with layers left comes back one layer thinner.</summary>
    private void LeaveSuccessor()
    {
        if (node is null)
        {
            return;
        }
        if (next != ITEM_TYPE.NONE)
        {
            if (nextSound)
            {
                PlayCreationCue(next);
            }
            node.GenerateItem(next);
            if (node.item is { } successor && successor != this)
            {
                successor.Appear();
            }
            return;
        }
        if (PieceKinds.Of(type).Layers is > 1 and var layers)
        {
            node.GenerateItem(PieceKinds.Mine(layers - 1).Type);
            if (node.item is { } thinner && thinner != this)
            {
                thinner.transform.position = board.NodeLocalPosition(node.i, node.j);
            }
            return;
        }
        // Only clear the cell if it is still ours: nothing else may have been put there meanwhile.
        if (node.item == this)
        {
            node.item = null;
        }
    }

    private const string AppearTween = "Appear";

    /// <summary>A special piece made from a blast pops up out of its cell.</summary>
    private void Appear()
    {
        transform.localScale = new Vector3(0.4f, 0.4f, 1f);
        engine.Tweens.ScaleTo(gameObject, Vector3.One, 0.3f).SetEase("easeOutBack").SetName(AppearTween);
    }

    private static void PlayCreationCue(ITEM_TYPE created)
    {
        if (IsBombBreaker(created) || IsXBreaker(created))
        {
            SFXManager.instance?.BombBreakerAudio();
        }
        else if (IsColumnBreaker(created) || IsRowBreaker(created))
        {
            SFXManager.instance?.ColRowBreakerAudio();
        }
        else if (created == ITEM_TYPE.ITEM_COLORCONE)
        {
            SFXManager.instance?.RainbowAudio();
        }
    }

    /// <summary>A freed piece may be hit again once the shrink time has passed.</summary>
    public IEnumerator ResetDestroying()
    {
        yield return Wait.Seconds(Settings.destroyTime);
        destroying = false;
    }
}
