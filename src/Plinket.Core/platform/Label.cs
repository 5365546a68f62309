using System.Numerics;

namespace Plinket.Platform;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A line or a few lines of text; sizes are in the units of its space (reference pixels on a canvas, world units elsewhere).</summary>
public sealed class Label : Graphic
{
    public string text { get; set; } = "";

    public float fontSize { get; set; } = 32f;

    public TextAlign alignment { get; set; } = TextAlign.Center;

    public Rgba outlineColor { get; set; } = Rgba.Clear;

    public float outlineWidth { get; set; }

    /// <summary>Soft drop shadow under the letters.</summary>
    public bool shadow { get; set; }

    internal override void AddLook(ref HashCode look)
    {
        base.AddLook(ref look);
        look.Add(text);
        look.Add(fontSize);
        look.Add(alignment);
        look.Add(outlineColor);
        look.Add(outlineWidth);
        look.Add(shadow);
    }
}
