using System.Text;

namespace Plinket.Platform;

/// <summary>
/// Lays a text out in a box: broken onto lines at its spaces to the box's width, then, while it is still too wide
/// or too tall, made smaller step by step, down to no less than the smallest scale the label allows.
/// </summary>
public static class TextFit
{
    /// <summary>The size goes down in steps of this share of the full size.</summary>
    public const float Step = 0.05f;

    /// <param name="width">The box's width; 0 for no limit.</param>
    /// <param name="height">The box's height; 0 for no limit.</param>
    /// <param name="margin">Room the letters take beyond their advance on each side (their outline).</param>
    public static (string text, float size) Fit(string text, float size, float width, float height, float minScale, float margin = 0f)
    {
        var lines = text;
        var steps = (int)MathF.Round((1f - minScale) / Step);
        for (var k = 0; k <= steps; k++)
        {
            var scale = k == steps ? minScale : 1f - k * Step;
            var s = size * scale;
            lines = width > 0f ? Wrap(text, width - 2f * margin, s) : text;
            if (Fits(lines, s, width, height, margin))
            {
                return (lines, s);
            }
        }
        return (lines, size * minScale);
    }

    public static bool Fits(string lines, float size, float width, float height, float margin = 0f) =>
        (width <= 0f || TextMetrics.WidestLine(lines, size) + 2f * margin <= width + 0.01f)
        && (height <= 0f || TextMetrics.LineCount(lines) * TextMetrics.LineHeight * size <= height + 0.01f);

    /// <summary>Breaks each line of the text at its spaces so that no line is wider than the width, where its words allow.</summary>
    public static string Wrap(string text, float width, float size)
    {
        var result = new StringBuilder(text.Length + 8);
        var line = new StringBuilder();
        var first = true;
        foreach (var paragraph in text.Split('\n'))
        {
            if (!first)
            {
                result.Append(line).Append('\n');
                line.Clear();
            }
            first = false;
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line.Length > 0 && TextMetrics.Width(line + " " + word, size) > width)
                {
                    result.Append(line).Append('\n');
                    line.Clear();
                }
                if (line.Length > 0)
                {
                    line.Append(' ');
                }
                line.Append(word);
            }
        }
        result.Append(line);
        return result.ToString();
    }
}
