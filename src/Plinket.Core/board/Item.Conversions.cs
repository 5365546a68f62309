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

    private void ChangeType(ITEM_TYPE newType)
    {
        type = newType;
        if (Renderer is { } r && PieceKinds.Of(newType).Path is { } picture)
        {
            r.sprite = picture;
        }
    }
}
