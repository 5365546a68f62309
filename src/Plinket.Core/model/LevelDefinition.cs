using System.Globalization;

namespace Plinket;

/// <summary>
/// Reads a level definition: the plain text a level designer edits, turned into the level file by the generator.
/// <code>
/// # Level 2: a first waffle floor.
/// moves: 25
/// colors: 1 2 4 6
/// target: WAFFLE 26
/// stars: 900 2000 3200
/// label: Clear all 26 waffle layers
///
/// items:
///   ? ? ? ?
///   ? ? ? ?
///
/// waffles:
///   . 1 1 .
///   1 2 2 1
/// </code>
/// A setting is one line "name: value". A block starts with "items:", "waffles:" or "cages:" on a line of its own
/// and holds the rows that follow, up to the next blank line, in the tokens of <see cref="LevelBuilder"/>. Lines
/// that start with "#" outside a block are comments; inside a block "#" is a pass-through cell. Settings left out
/// keep the defaults of <see cref="LevelBuilder.FromRows"/>.
/// </summary>
public static class LevelDefinition
{
    private const string BoardBlock = "items";
    private const string WaffleBlock = "waffles";
    private const string CageBlock = "cages";

    /// <summary>Every setting a definition may give, in the order a definition usually gives them.</summary>
    public static IReadOnlyList<string> Settings { get; } =
    [
        "moves", "colors", "weights", "target", "stars", "doll", "label", "rockets", "rocket weights", "rocket max",
        "rocket columns", "collect columns", "collect cells", "toy columns", "toy max", "extra breakables",
    ];

    private sealed record Line(int Number, string Text);

    private sealed record Block(Line Header, List<Line> Rows);

    /// <summary>
    /// A definition that reads, as written: its comment lines, its settings in the order given (each value trimmed)
    /// and its blocks of rows, each row split into its cells. The level editor opens a definition through it.
    /// </summary>
    public sealed record Parts(IReadOnlyList<string> Comments, IReadOnlyList<(string Name, string Value)> Settings,
        IReadOnlyDictionary<string, IReadOnlyList<string[]>> Blocks);

    /// <summary>Reads a definition into its parts; one that does not read throws as <see cref="Parse"/> does.</summary>
    public static Parts ReadParts(string text, string source)
    {
        Parse(text, source);
        var blocks = new Dictionary<string, Block>(StringComparer.Ordinal);
        var settings = new List<(Line line, string name, string value)>();
        var comments = new List<string>();
        Split(text, source, blocks, settings, comments);
        return new Parts(comments, [.. settings.Select(s => (s.name, s.value))],
            blocks.ToDictionary(b => b.Key, b => (IReadOnlyList<string[]>)[.. b.Value.Rows.Select(Cells)], StringComparer.Ordinal));
    }

    /// <summary>Reads one definition; <paramref name="source"/> names it in the errors (a file name).</summary>
    public static LevelBuilder Parse(string text, string source)
    {
        var blocks = new Dictionary<string, Block>(StringComparer.Ordinal);
        var settings = new List<(Line line, string name, string value)>();
        Split(text, source, blocks, settings, []);
        if (!blocks.TryGetValue(BoardBlock, out var board))
        {
            throw new LevelDefinitionException($"{source}: the level has no \"{BoardBlock}:\" block of board rows");
        }
        var level = LevelBuilder.FromRows([.. Rows(board, source, BoardToken)]);
        if (blocks.TryGetValue(WaffleBlock, out var waffles))
        {
            level.Waffles([.. Overlay(waffles, source, level, WaffleToken)]);
        }
        if (blocks.TryGetValue(CageBlock, out var cages))
        {
            level.Cages([.. Overlay(cages, source, level, _ => true)]);
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (line, name, value) in settings)
        {
            if (name != "target" && !seen.Add(name))
            {
                throw Error(source, line, $"\"{name}\" is given twice");
            }
            Apply(level, name, new SettingValue(value, source, line.Number, name));
        }
        return level;
    }

    /// <summary>Sorts the lines into blocks of rows and settings, and drops comments and blank lines.</summary>
    private static void Split(string text, string source, Dictionary<string, Block> blocks, List<(Line, string, string)> settings, List<string> comments)
    {
        Block? open = null;
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = new Line(number, raw.Trim());
            var colon = line.Text.IndexOf(':', StringComparison.Ordinal);
            if (line.Text.Length == 0)
            {
                open = null;
            }
            else if (open is not null && colon < 0)
            {
                open.Rows.Add(line);
            }
            else if (line.Text.StartsWith('#'))
            {
                comments.Add(line.Text);
            }
            else if (colon < 0)
            {
                throw Error(source, line, "expected \"name: value\", or rows after \"items:\", \"waffles:\" or \"cages:\"");
            }
            else
            {
                open = ReadHeader(line, colon, source, blocks, settings);
            }
        }
    }

    private static Block? ReadHeader(Line line, int colon, string source, Dictionary<string, Block> blocks, List<(Line, string, string)> settings)
    {
        var name = string.Join(' ', line.Text[..colon].Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToLowerInvariant();
        var value = line.Text[(colon + 1)..].Trim();
        if (name is not (BoardBlock or WaffleBlock or CageBlock))
        {
            if (!Settings.Contains(name))
            {
                throw Error(source, line, $"\"{name}\" is not a setting (settings: {string.Join(", ", Settings)})");
            }
            settings.Add((line, name, value));
            return null;
        }
        if (value.Length > 0)
        {
            throw Error(source, line, $"the rows of \"{name}:\" go on the lines below it");
        }
        if (blocks.ContainsKey(name))
        {
            throw Error(source, line, $"\"{name}:\" is given twice");
        }
        var block = new Block(line, []);
        blocks[name] = block;
        return block;
    }

    // ---- rows ----

    private static bool BoardToken(string token) => CellKinds.ByToken(CellLayer.Tile, token) is not null || PieceKinds.ByToken(token) is not null;

    private static bool WaffleToken(string token) => token is "." or "_" || CellKinds.ByToken(CellLayer.Waffle, token) is not null;

    /// <summary>The rows of a block, each checked for its tokens and for the width of the block's first row.</summary>
    private static List<string> Rows(Block block, string source, Func<string, bool> known)
    {
        if (block.Rows.Count == 0)
        {
            throw Error(source, block.Header, "the block has no rows");
        }
        var width = Cells(block.Rows[0]).Length;
        foreach (var row in block.Rows)
        {
            var cells = Cells(row);
            if (cells.Length != width)
            {
                throw Error(source, row, $"the row has {CellCount(cells.Length)}, the first row of the block has {CellCount(width)}");
            }
            if (cells.FirstOrDefault(c => !known(c)) is { } unknown)
            {
                throw Error(source, row, $"\"{unknown}\" is not a cell of this block");
            }
        }
        return [.. block.Rows.Select(r => r.Text)];
    }

    private static List<string> Overlay(Block block, string source, LevelBuilder level, Func<string, bool> known)
    {
        var rows = Rows(block, source, known);
        if (rows.Count != level.Height || Cells(block.Rows[0]).Length != level.Width)
        {
            throw Error(source, block.Header, $"the rows must be {level.Width} x {level.Height} like the board");
        }
        return rows;
    }

    private static string CellCount(int cells) => cells == 1 ? "1 cell" : $"{cells} cells";

    private static string[] Cells(Line row) => row.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    // ---- settings ----

    private static void Apply(LevelBuilder level, string name, SettingValue value)
    {
        switch (name)
        {
            case "moves": level.Moves(value.Number()); break;
            case "colors": level.Colors(value.Colours()); break;
            case "weights": level.Weights(value.Numbers(PieceColours.Count)); break;
            case "target": ApplyTarget(level, value); break;
            case "stars": var s = value.Numbers(3); level.Stars(s[0], s[1], s[2]); break;
            case "doll": level.Doll(value.Number()); break;
            case "label": level.Label(value.Text); break;
            case "rockets": level.RocketColors(value.Colours()); break;
            case "rocket weights": level.RocketWeights(value.Numbers(PieceColours.Count)); break;
            case "rocket max": level.MaxRockets(value.Number()); break;
            case "rocket columns": level.RocketColumns(value.Numbers()); break;
            case "collect columns": level.CollectAtColumns(value.Numbers()); break;
            case "collect cells": level.CollectAtCells(value.Numbers()); break;
            case "toy columns": level.ToysEnterAt(value.Numbers()); break;
            case "toy max": level.MaxToys(value.Number()); break;
            case "extra breakables": level.ExtraBreakables(value.Number()); break;
        }
    }

    /// <summary>"KIND amount" or "KIND amount colour", the kind by its <see cref="TARGET_TYPE"/> name.</summary>
    private static void ApplyTarget(LevelBuilder level, SettingValue value)
    {
        var parts = value.Words();
        if (parts.Length is < 2 or > 3)
        {
            throw value.Fault("needs a kind, an amount and maybe a colour (\"ITEM 15 1\")");
        }
        var kinds = Enum.GetNames<TARGET_TYPE>().Where(k => k != nameof(TARGET_TYPE.NONE));
        if (!kinds.Contains(parts[0], StringComparer.Ordinal))
        {
            throw value.Fault($"\"{parts[0]}\" is not a target kind ({string.Join(", ", kinds)})");
        }
        var numbers = parts.Skip(1).Select(value.NumberOf).ToArray();
        try
        {
            level.Target(Enum.Parse<TARGET_TYPE>(parts[0]), numbers[0], numbers.Length == 2 ? numbers[1] : 0);
        }
        catch (InvalidOperationException full)
        {
            throw value.Fault(full.Message);
        }
    }

    private static LevelDefinitionException Error(string source, Line line, string why) =>
        new(string.Create(CultureInfo.InvariantCulture, $"{source} line {line.Number}: {why}"));
}
