using System.Globalization;

namespace Plinket;

/// <summary>The value of one setting line of a level definition, read as numbers, colours or words.</summary>
internal sealed class SettingValue(string text, string source, int line, string name)
{
    public string Text => text;

    public string[] Words() => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    public int Number() => Numbers(1)[0];

    /// <summary>Whole numbers separated by spaces; exactly <paramref name="count"/> of them when it is given.</summary>
    public int[] Numbers(int? count = null)
    {
        var numbers = Words().Select(NumberOf).ToArray();
        if (count is { } expected && numbers.Length != expected)
        {
            throw Fault(expected == 1 ? "needs one whole number" : $"needs {expected} whole numbers, found {numbers.Length}");
        }
        return numbers;
    }

    /// <summary>Colour numbers 1 blue, 2 green, 3 orange, 4 purple, 5 red, 6 yellow.</summary>
    public int[] Colours()
    {
        var colours = Numbers();
        foreach (var colour in colours)
        {
            if (PieceColours.Of(colour) is null)
            {
                var names = string.Join(", ", PieceColours.All.Select(c => $"{c.Number} {c.Word}"));
                throw Fault($"colour {colour} is not one of {names}");
            }
        }
        return colours;
    }

    public int NumberOf(string word) => int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
        ? n
        : throw Fault($"\"{word}\" is not a whole number");

    public LevelDefinitionException Fault(string why) =>
        new(string.Create(CultureInfo.InvariantCulture, $"{source} line {line}: \"{name}\" {why}"));
}
