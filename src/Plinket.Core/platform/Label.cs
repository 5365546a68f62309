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

    /// <summary>
    /// The room the text has, in its units, centred on the label (a side of 0 is not limited). A text in a box
    /// is broken onto lines to its width and, if it is still too wide or too tall, drawn smaller, down to
    /// <see cref="minScale"/> of its size.
    /// </summary>
    public Vector2 box { get; set; }

    /// <summary>The smallest share of its size a text in a box is shrunk to.</summary>
    public float minScale { get; set; } = 0.7f;

    private (string text, float size, Vector2 box, float min, float outline) laidOutFor;
    private (string text, float size) laidOut;

    /// <summary>The text as it is drawn: broken onto lines for its box.</summary>
    public string shownText => LayOut().text;

    /// <summary>The size the text is drawn at: its own, or smaller where its box asks for it.</summary>
    public float shownSize => LayOut().size;

    /// <summary>The width and height the drawn text covers, in the label's units, outline included.</summary>
    public Vector2 shownExtent
    {
        get
        {
            var (lines, size) = LayOut();
            var margin = outlineWidth;
            return new Vector2(TextMetrics.WidestLine(lines, size) + 2f * margin, TextMetrics.LineCount(lines) * TextMetrics.LineHeight * size);
        }
    }

    private (string text, float size) LayOut()
    {
        var inputs = (text, fontSize, box, minScale, outlineWidth);
        if (inputs == laidOutFor)
        {
            return laidOut;
        }
        laidOutFor = inputs;
        laidOut = box == Vector2.Zero ? (text, fontSize) : TextFit.Fit(text, fontSize, box.X, box.Y, minScale, outlineWidth);
        return laidOut;
    }

    internal override void AddLook(ref HashCode look)
    {
        base.AddLook(ref look);
        look.Add(text);
        look.Add(fontSize);
        look.Add(alignment);
        look.Add(outlineColor);
        look.Add(outlineWidth);
        look.Add(shadow);
        look.Add(box);
        look.Add(minScale);
    }
}
