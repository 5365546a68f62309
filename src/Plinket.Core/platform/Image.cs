using System.Numerics;

namespace Plinket.Platform;

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial,
}

/// <summary>A picture on a canvas, sized in reference pixels; a filled image shows only part of itself (progress bars).</summary>
public sealed class Image : Graphic
{
    public string? sprite { get; set; }

    public Vector2 size { get; set; } = new(100, 100);

    public FillMethod fillMethod { get; set; }

    /// <summary>0..1 of the picture shown, from the left (horizontal), the bottom (vertical) or clockwise from the top (radial).</summary>
    public float fillAmount { get; set; } = 1f;

    /// <summary>Whether a touch on it stops at it (a dimming layer swallows taps meant for what lies below).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>Corner radius in reference pixels for a stand-in block without a picture.</summary>
    public float cornerRadius { get; set; } = 12f;

    internal override void AddLook(ref HashCode look)
    {
        base.AddLook(ref look);
        look.Add(sprite);
        look.Add(size);
        look.Add(fillMethod);
        look.Add(fillAmount);
        look.Add(cornerRadius);
    }
}
