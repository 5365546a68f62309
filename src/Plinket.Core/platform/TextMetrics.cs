namespace Plinket.Platform;

/// <summary>
/// How wide a line of the game's text is: the advance of each letter of the bold sans face the window draws with
/// (DejaVu Sans Bold, in 2048ths of the size), the letter spacing and line height the window uses. Labels lay
/// themselves out with it, the same on the headless host as in the window, so a test can see that a text fits.
/// </summary>
public static class TextMetrics
{
    /// <summary>The gap the window leaves between letters, as a share of the size.</summary>
    public const float Spacing = 0.02f;

    /// <summary>The distance from one line to the next, as a share of the size.</summary>
    public const float LineHeight = 1.08f;

    private const float UnitsPerEm = 2048f;

    /// <summary>The advance of a letter the table does not hold (the window draws those as a box).</summary>
    private const int Unknown = 1229;

    // Characters 32 to 255.
    private static readonly short[] Advance =
    [
        713, 934, 1067, 1716, 1425, 2052, 1786, 627, 936, 936, 1071, 1716, 778, 850, 778, 748,
        1425, 1425, 1425, 1425, 1425, 1425, 1425, 1425, 1425, 1425, 819, 819, 1716, 1716, 1716, 1188,
        2048, 1585, 1561, 1503, 1700, 1399, 1399, 1681, 1714, 762, 762, 1587, 1305, 2038, 1714, 1741,
        1501, 1741, 1577, 1475, 1397, 1663, 1585, 2259, 1579, 1483, 1485, 936, 748, 936, 1716, 1024,
        1024, 1382, 1466, 1214, 1466, 1389, 891, 1466, 1458, 702, 702, 1362, 702, 2134, 1458, 1407,
        1466, 1466, 1010, 1219, 979, 1458, 1335, 1892, 1321, 1335, 1192, 1458, 748, 1458, 1716, 1229,
        1229, 1229, 1229, 1229, 1229, 1229, 1229, 1229, 1229, 1229, 1229, 1229, 1229, 1229, 1229, 1229,
        1229, 1229, 1229, 1229, 1229, 1229, 1229, 1229, 1229, 1229, 1229, 1229, 1229, 1229, 1229, 1229,
        713, 934, 1425, 1425, 1303, 1425, 748, 1024, 1024, 2048, 1155, 1323, 1716, 850, 2048, 1024,
        1024, 1716, 897, 897, 1024, 1507, 1303, 778, 1024, 897, 1155, 1323, 2120, 2120, 2120, 1188,
        1585, 1585, 1585, 1585, 1585, 1585, 2222, 1503, 1399, 1399, 1399, 1399, 762, 762, 762, 762,
        1716, 1714, 1741, 1741, 1741, 1741, 1741, 1716, 1741, 1663, 1663, 1663, 1663, 1483, 1511, 1473,
        1382, 1382, 1382, 1382, 1382, 1382, 2146, 1214, 1389, 1389, 1389, 1389, 702, 702, 702, 702,
        1407, 1458, 1407, 1407, 1407, 1407, 1407, 1716, 1407, 1458, 1458, 1458, 1458, 1335, 1466, 1335,
    ];

    /// <summary>The advance of a letter the face has beyond Latin-1 (the star, the heart, the arrow, the times sign): a full em.</summary>
    private const int Symbol = 2048;

    /// <summary>The width of one line of text at the size, in the label's units.</summary>
    public static float Width(ReadOnlySpan<char> line, float size)
    {
        if (line.IsEmpty)
        {
            return 0f;
        }
        var units = 0;
        foreach (var c in line)
        {
            units += c is >= ' ' and <= '\u00FF' ? Advance[c - ' '] : c is '\u2605' or '\u2665' or '\u2192' ? Symbol : Unknown;
        }
        return units / UnitsPerEm * size + Spacing * size * (line.Length - 1);
    }

    /// <summary>The widest line of a text of several lines.</summary>
    public static float WidestLine(string text, float size)
    {
        var widest = 0f;
        foreach (var range in text.AsSpan().Split('\n'))
        {
            widest = MathF.Max(widest, Width(text.AsSpan()[range], size));
        }
        return widest;
    }

    public static int LineCount(string text) => text.AsSpan().Count('\n') + 1;
}
