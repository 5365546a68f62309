using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>What each kind of piece fires as its shrink begins: a cue, its board action and its burst.</summary>
public partial class Item
{
    /// <summary>Depth at which the breaker effects are drawn, in front of the pieces.</summary>
    private const float EffectDepth = -12f;

    public void CookieExplosion()
    {
        SFXManager.instance?.CookieCrushAudio();
        ShowEffect(PieceColours.Of(color)?.Burst, transform.position);
    }

    public void GingerbreadExplosion()
    {
        SFXManager.instance?.GingerbreadExplodeAudio();
        ShowEffect(PieceColours.Of(color)?.Burst, transform.position);
    }

    public void MarshmallowExplosion()
    {
        SFXManager.instance?.MarshmallowExplodeAudio();
        ShowEffect(Configuration.BreakableExplosion(), transform.position);
    }

    public void ChocolateExplosion()
    {
        SFXManager.instance?.ChocolateExplodeAudio();
        ShowEffect(Configuration.MineExplosion(), transform.position);
    }

    public void RockCandyExplosion()
    {
        SFXManager.instance?.RockCandyExplodeAudio();
        ShowEffect(PieceColours.Of(color)?.Burst, transform.position);
    }

    public void CollectibleExplosion() => SFXManager.instance?.CollectibleExplodeAudio();

    public void RainbowExplosion()
    {
        SFXManager.instance?.RainbowExplodeAudio();
        ShowEffect(Configuration.RainbowExplosion(), transform.position);
    }

    public void BombBreakerExplosion()
    {
        SFXManager.instance?.BombExplodeAudio();
        BombBreakerDestroy();
        var burst = IsBombBreaker(type) ? PieceColours.Of(color)?.BombBurst : null;
        ShowEffect(burst, EffectPosition());
    }

    public void XBreakerExplosion()
    {
        SFXManager.instance?.ColRowBreakerExplodeAudio();
        XBreakerDestroy();
        var family = ColorOfFamily(type);
        ShowEffect(PieceColours.Of(family)?.StripeBurst, transform.position);
        ShowStripe(family, 45f);
        ShowStripe(family, -45f);
    }

    public void ColumnBreakerExplosion()
    {
        SFXManager.instance?.ColRowBreakerExplodeAudio();
        ColumnDestroy(-1);
        if (IsColumnBreaker(type))
        {
            ShowEffect(PieceColours.Of(color)?.StripeBurst, transform.position);
            ShowStripe(color, 0f);
        }
    }

    public void RowBreakerExplosion()
    {
        SFXManager.instance?.ColRowBreakerExplodeAudio();
        RowDestroy(-1);
        if (IsRowBreaker(type))
        {
            ShowEffect(PieceColours.Of(color)?.StripeBurst, transform.position);
            ShowStripe(color, 90f);
        }
    }

    // ---- area destruction ----

    public void BombBreakerDestroy() => DestroyAll(node is null ? [] : board.ItemAround(node));

    public void XBreakerDestroy() => DestroyAll(node is null ? [] : board.XCrossItems(node));

    public void ColumnDestroy(int col) => DestroyAll(board.ColumnItems(col == -1 ? node?.j ?? 0 : col));

    public void RowDestroy(int row) => DestroyAll(board.RowItems(row == -1 ? node?.i ?? 0 : row));

    public void DestroyItemsSameColor(int color) => board.DestroyItemsSameColor(color);

    /// <summary>
    /// Hits every piece of an area in order. A rainbow piece caught in it first clears a random colour of the
    /// level; one that is already on its way out does not clear a second colour.
    /// </summary>
    private void DestroyAll(List<Item?> area)
    {
        foreach (var piece in area)
        {
            if (piece is null)
            {
                continue;
            }
            if (piece.type == ITEM_TYPE.ITEM_COLORCONE && !piece.destroying)
            {
                DestroyItemsSameColor(StageLoader.instance?.RandomColor() ?? 0);
            }
            piece.Destroy(false);
        }
    }

    // ---- visuals ----

    private Vector3 EffectPosition() => new(transform.position.X, transform.position.Y, EffectDepth);

    private void ShowEffect(string? path, Vector3 at)
    {
        if (path is not null)
        {
            engine.Effects.Get(path, at);
        }
    }

    /// <summary>The stripe animation of a colour, created anew, turned about the axis facing the viewer.</summary>
    private void ShowStripe(int family, float degrees)
    {
        var path = PieceColours.Of(family)?.StripeAnimation;
        var stripe = path is null ? null : engine.Catalogue.Instantiate(path);
        if (stripe is null)
        {
            return;
        }
        stripe.transform.position = EffectPosition();
        stripe.transform.localRotationZ = degrees;
        GameObject.Destroy(stripe, 1f);
    }

    /// <summary>The colour of the family a special piece belongs to; 0 for pieces outside the six families.</summary>
    private static int ColorOfFamily(ITEM_TYPE check) => GetCookie(check) == ITEM_TYPE.NONE ? 0 : ColorOf(check);
}
