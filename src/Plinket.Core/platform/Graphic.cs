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

    /// <summary>Only the part inside this rectangle is drawn; none draws it whole.</summary>
    public ClipRect? clip { get; set; }

    /// <summary>Adds what the picture looks like on screen to a frame's hash (<see cref="FrameLook"/>).</summary>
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
