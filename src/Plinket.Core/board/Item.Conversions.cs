namespace Plinket;

/// <summary>Turning a piece into another kind in place: it keeps its cell, and its colour unless told.</summary>
public partial class Item
{
    public void ChangeToBombBreaker()
    {
        if (IsCookie())
        {
            ChangeType(GetBombBreaker(type));
        }
    }

    public void ChangeToRainbow()
    {
        color = 0;
        ChangeType(ITEM_TYPE.ITEM_COLORCONE);
    }

    /// <summary>Becomes the plain piece of colour 1..6; the caller sets <see cref="color"/>.</summary>
    public void ChangeSpriteAndType(int itemColor)
    {
        if (itemColor is >= 1 and <= 6)
        {
            ChangeType(PieceKinds.Plain(itemColor).Type);
        }
    }

    /// <summary>Orders a column, row or bomb breaker of a plain piece's colour, each one time in three.</summary>
    public void SetRandomNextType()
    {
        if (!IsCookie())
        {
            return;
        }
        next = engine.Random.Range(0, 3) switch
        {
            0 => GetColumnBreaker(type),
            1 => GetRowBreaker(type),
            _ => GetBombBreaker(type),
        };
    }

    /// <summary>
    /// A bottom-row piece turns into a rocket of the given kind, unless it or the piece above it is one already.
    /// Goal objects and blockers (toys, mines, lego boxes, breakable blocks) are never turned: they would leave
    /// the board uncounted.
    /// </summary>
    public void ChangeToGingerbread(ITEM_TYPE check)
    {
        if (IsGingerbread() || (node is not null && board.GetUpperItem(node)?.IsGingerbread() == true) || IsGoalObject())
        {
            return;
        }
        SFXManager.instance?.GingerbreadAudio();
        if (IsCookie() && PieceColours.Of(color)?.Burst is { } burst)
        {
            engine.Effects.Get(burst, transform.position);
        }
        if (!IsGingerbread(check))
        {
            return;
        }
        var rocket = PieceKinds.Of(check);
        color = rocket.Color;
        if (rocket.Path is { } path && engine.Catalogue.HasTemplate(path))
        {
            effect = BREAKER_EFFECT.NORMAL;
            ChangeType(check);
        }
    }

    private bool IsGoalObject() => IsCollectible() || IsChocolate() || IsRockCandy() || IsMarshmallow();

    private void ChangeType(ITEM_TYPE newType)
    {
        type = newType;
        if (Renderer is { } r && PieceKinds.Of(newType).Path is { } picture)
        {
            r.sprite = picture;
        }
    }
}
