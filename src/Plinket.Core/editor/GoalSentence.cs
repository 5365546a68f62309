/*
 * Turns each target line into a lowercase phrase through Part, drops the lines that give none,
 * then joins the rest in their given order into one capitalised sentence without a full stop.
 */
using System.Globalization;

namespace Plinket;

/// <summary>A goal sentence written from a level's target lines ("Collect 20 blue pieces and clear 26 waffle layers").</summary>
public static class GoalSentence
{
    public static string For(IReadOnlyList<string> targets)
    {
        var parts = targets.Select(Part).Where(p => p.Length > 0).ToList();
        if (parts.Count == 0)
        {
            return "";
        }
        // Commas go between all but the last two phrases: three phrases a, b, c give "a, b and c",
        // two give "a and b".
        var joined = parts.Count == 1 ? parts[0] : string.Join(", ", parts.Take(parts.Count - 1)) + " and " + parts[^1];
        // Indexing the first character is sound because empty phrases were filtered out and an
        // empty list has already returned.
        return char.ToUpperInvariant(joined[0]) + joined[1..];
    }

    private static string Part(string line)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // The name match is case-sensitive; a line with an unknown kind or no amount yields an
        // empty phrase, which For leaves out instead of failing.
        if (words.Length < 2 || !Enum.TryParse<TARGET_TYPE>(words[0], out var kind))
        {
            return "";
        }
        var amount = words[1];
        // The amount stays text and is not checked as a number, so only exactly "1" selects the
        // singular.
        var one = amount == "1";
        var colour = words.Length > 2 && int.TryParse(words[2], NumberStyles.None, CultureInfo.InvariantCulture, out var c) ? c : 0;
        return kind switch
        {
            TARGET_TYPE.ITEM => $"collect {amount} {PieceColours.Of(colour)?.Word ?? "coloured"} {(one ? "piece" : "pieces")}",
            TARGET_TYPE.BREAKABLE => $"break {amount} {(one ? "block" : "blocks")}",
            TARGET_TYPE.WAFFLE => $"clear {amount} waffle {(one ? "layer" : "layers")}",
            TARGET_TYPE.COLLECTIBLE => $"bring down {amount} {(one ? "toy" : "toys")}",
            TARGET_TYPE.COLUMN_ROW_BREAKER => $"fire {amount} line {(one ? "breaker" : "breakers")}",
            TARGET_TYPE.BOMB_BREAKER => $"fire {amount} {(one ? "bomb" : "bombs")}",
            TARGET_TYPE.X_BREAKER => $"fire {amount} cross {(one ? "breaker" : "breakers")}",
            TARGET_TYPE.LOCK => $"free {amount} {(one ? "cage" : "cages")}",
            TARGET_TYPE.COLORCONE => $"use {amount} rainbow {(one ? "piece" : "pieces")}",
            TARGET_TYPE.ROCKET => $"launch {amount} {(one ? "rocket" : "rockets")}",
            TARGET_TYPE.TOYMINE => $"clear {amount} mine {(one ? "layer" : "layers")}",
            TARGET_TYPE.ROCK_CANDY => $"break {amount} lego {(one ? "box" : "boxes")}",
            _ => "",
        };
    }
}
