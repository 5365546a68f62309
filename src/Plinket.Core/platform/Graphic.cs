namespace Plinket.Platform;

/// <summary>Anything the backend draws: a tint with alpha, a sorting layer and an order within it.</summary>
public abstract class Graphic : Component
{
    public Rgba color { get; set; } = Rgba.White;

    public float alpha
    {
        get => color.A;
        set => color = color.WithAlpha(value);
    }

    /// <summary>World drawing sorts by layer, then order, then creation. Canvas children draw in hierarchy order.</summary>
    public int sortingLayer { get; set; }

    public int sortingOrder { get; set; }

    /// <summary>Switches the drawing off without touching the object's active flag.</summary>
    public bool visible { get; set; } = true;

    private ClipRect? ownClip;

    /// <summary>
    /// Only the part inside this rectangle is drawn; none draws it whole. Read, it is the rectangle as drawn: in
    /// world units for a world picture, canvas units for a canvas one. Set, it is given in <see cref="clipSpace"/>'s
    /// space when there is one.
    /// </summary>
    public ClipRect? clip
    {
        get => ownClip is { } rect && clipSpace is { } space ? rect.Through(space) : ownClip;
        set => ownClip = value;
    }

    /// <summary>The object whose space the clip is given in, so that the cut moves and scales with it; none for the drawing space.</summary>
    public Transform? clipSpace { get; set; }

    /// <summary>Cuts the picture to a rectangle of the object's space, wherever the object goes.</summary>
    public void ClipTo(ClipRect rect, Transform space)
    {
        ownClip = rect;
        clipSpace = space;
    }

    /// <summary>Adds what the picture looks like on screen to a frame's hash (<see cref="FrameChanges"/>).</summary>
    internal virtual void AddLook(ref HashCode look)
    {
        var t = transform;
        look.Add(GetType());
        look.Add(t.position);
        look.Add(t.lossyScale);
        look.Add(t.rotationZ);
        look.Add(color);
        look.Add(sortingLayer);
        look.Add(sortingOrder);
        look.Add(clip);
    }
}

/// <summary>Named sorting layers of the game, back to front.</summary>
public static class SortingLayers
{
    public const int Background = 0;
    public const int Tiles = 10;
    public const int Floor = 20;
    public const int Items = 30;
    public const int Cover = 40;
    public const int Effects = 50;
    public const int Flying = 60;
}
