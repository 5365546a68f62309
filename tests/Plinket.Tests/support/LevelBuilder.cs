using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Plinket.Platform;

namespace Plinket.Tests;

/// <summary>
/// Writes a level file from ASCII rows, in the game's level format with the one shared tileset.
/// <code>
/// var loader = LevelBuilder.FromRows(
///         "B B R ?",
///         "G . R X",
///         "|B _ 2 T1")
///     .Moves(12)
///     .Colors(1, 2, 5)
///     .Target(TARGET_TYPE.ITEM, 10, color: 1)
///     .Load(host.Engine, 5);
/// </code>
/// Cells are separated by spaces; row 0 is the top row. Legend:
/// <list type="table">
/// <item><term><c>B G O P R Y</c></term><description>plain piece: blue, green, orange, purple, red, yellow</description></item>
/// <item><term><c>?</c></term><description>random plain piece of the level's colours</description></item>
/// <item><term><c>_</c></term><description>playable cell with no piece</description></item>
/// <item><term><c>.</c></term><description>hole: no cell at all</description></item>
/// <item><term><c>#</c></term><description>pass-through cell: holds no piece, pieces fall through it</description></item>
/// <item><term><c>|B -B *B xB</c></term><description>column, row, bomb, cross breaker of the colour letter that follows</description></item>
/// <item><term><c>c</c></term><description>colour cone (rainbow piece)</description></item>
/// <item><term><c>X</c></term><description>breakable block</description></item>
/// <item><term><c>1</c> .. <c>6</c></term><description>toy mine with that many layers</description></item>
/// <item><term><c>L</c>, <c>LB</c> .. <c>LY</c></term><description>lego box of a random colour, or of the colour letter</description></item>
/// <item><term><c>r</c>, <c>rB</c> .. <c>rY</c></term><description>rocket of a random kind of the level, or of the colour letter</description></item>
/// <item><term><c>T1</c> .. <c>T20</c></term><description>toy number n</description></item>
/// </list>
/// Playable cells are shaded in a checkerboard, light where row + column is even.
/// Overlays, same size as the board: <see cref="Waffles"/> (<c>1</c>..<c>3</c> layers, <c>.</c> or <c>_</c> none) and
/// <see cref="Cages"/> (<c>.</c> or <c>_</c> none, any other token a cage).
/// Defaults: 20 moves, all six colours at weight 10, no targets, stars 100 / 200 / 300, doll 1.
/// <see cref="ToJson"/> gives the file as a JSON tree for tests that break it on purpose.
/// </summary>
public sealed class LevelBuilder
{
    /// <summary>Tile picture names of the items layer, for item types 1 to 73 in order.</summary>
    public static readonly IReadOnlyList<string> ItemPictures =
    [
        "random_item", "colorcone",
        "bluebox", "blue_column", "blue_row", "blue_bomb",
        "greenbox", "green_column", "green_row", "green_bomb",
        "orangebox", "orange_column", "orange_row", "orange_bomb",
        "purplebox", "purple_column", "purple_row", "purple_bomb",
        "redbox", "red_column", "red_row", "red_bomb",
        "yellowbox", "yellow_column", "yellow_row", "yellow_bomb",
        "breakable",
        "generic_CollectableToy", "blue_CollectableToy", "green_CollectableToy", "orange_CollectableToy",
        "purple_CollectableToy", "red_CollectableToy", "yellow_CollectableToy",
        "toymine_1", "toymine_2", "toymine_3", "toymine_4", "toymine_5", "toymine_6",
        "generic_lego_box", "blue_lego_box", "green_lego_box", "orange_lego_box", "purple_lego_box", "red_lego_box", "yellow_lego_box",
        "blue_cross", "green_cross", "orange_cross", "purple_cross", "red_cross", "yellow_cross",
        "collectible_1", "collectible_2", "collectible_3", "collectible_4", "collectible_5",
        "collectible_6", "collectible_7", "collectible_8", "collectible_9", "collectible_10",
        "collectible_11", "collectible_12", "collectible_13", "collectible_14", "collectible_15",
        "collectible_16", "collectible_17", "collectible_18", "collectible_19", "collectible_20",
    ];

    /// <summary>The cell pictures after the items: tiles, waffles and the cage.</summary>
    public static readonly IReadOnlyList<string> CellPictures =
        ["none_tile", "pass_through_tile", "light_tile", "dark_tile", "waffle_1", "waffle_2", "waffle_3", "Lock"];

    /// <summary>
    /// The one tileset every level shares. Tile id k holds picture k of the items list first, so a layer entry
    /// in the items layer equals the <see cref="ITEM_TYPE"/> value it stands for; the cell pictures follow.
    /// </summary>
    public static IReadOnlyList<string> TilesetPictures { get; } = [.. ItemPictures, .. CellPictures];

    /// <summary>The layer entry (tile id + 1) of a tileset picture.</summary>
    public static int Entry(string picture)
    {
        for (var k = 0; k < TilesetPictures.Count; k++)
        {
            if (TilesetPictures[k] == picture)
            {
                return k + 1;
            }
        }
        throw new ArgumentException($"no tile picture \"{picture}\"", nameof(picture));
    }

    public static JsonObject Tileset()
    {
        var tiles = new JsonObject();
        for (var k = 0; k < TilesetPictures.Count; k++)
        {
            var name = TilesetPictures[k];
            var folder = k < ItemPictures.Count ? "items" : "cells";
            tiles[k.ToString(CultureInfo.InvariantCulture)] = new JsonObject { ["image"] = $"../art/{folder}/{name}.png" };
        }
        return new JsonObject
        {
            ["name"] = "plinket",
            ["firstgid"] = 1,
            ["tilecount"] = TilesetPictures.Count,
            ["tiles"] = tiles,
        };
    }

    private readonly string[][] cells;
    private string[][]? waffleRows;
    private string[][]? cageRows;
    private readonly JsonObject properties = [];
    private int targetCount;

    private LevelBuilder(string[][] cells) => this.cells = cells;

    public int Width => cells[0].Length;

    public int Height => cells.Length;

    /// <summary>A board from rows of space-separated cells (legend in the class comment).</summary>
    public static LevelBuilder FromRows(params string[] rows)
    {
        if (rows.Length == 0)
        {
            throw new ArgumentException("a level needs at least one row", nameof(rows));
        }
        var builder = new LevelBuilder(Tokenise(rows, "board"));
        builder.Moves(20).Colors(1, 2, 3, 4, 5, 6).Weights(10, 10, 10, 10, 10, 10);
        for (var slot = 1; slot <= 4; slot++)
        {
            builder.TargetText(slot, "");
        }
        return builder.Stars(100, 200, 300).Doll(1).Label("");
    }

    /// <summary>A plain board of random pieces, every cell playable.</summary>
    public static LevelBuilder Random(int width, int height) =>
        FromRows([.. Enumerable.Repeat(string.Join(' ', Enumerable.Repeat("?", width)), height)]);

    private static string[][] Tokenise(string[] rows, string what)
    {
        var result = rows.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        if (result.Any(r => r.Length != result[0].Length) || result[0].Length == 0)
        {
            throw new ArgumentException($"the {what} rows must all hold the same number of cells");
        }
        return result;
    }

    private string[][] Overlay(string[] rows, string what)
    {
        var result = Tokenise(rows, what);
        if (result.Length != Height || result[0].Length != Width)
        {
            throw new ArgumentException($"the {what} rows must be {Width} x {Height} like the board");
        }
        return result;
    }

    // ---- overlays ----

    /// <summary>Waffle floors: <c>1</c>..<c>3</c> layers, <c>.</c> or <c>_</c> none.</summary>
    public LevelBuilder Waffles(params string[] rows)
    {
        waffleRows = Overlay(rows, "waffle");
        return this;
    }

    /// <summary>Cages: <c>.</c> or <c>_</c> none, any other token (<c>L</c> reads well) a cage.</summary>
    public LevelBuilder Cages(params string[] rows)
    {
        cageRows = Overlay(rows, "cage");
        return this;
    }

    // ---- properties ----

    public LevelBuilder Moves(int moves) => Property("moves", moves);

    /// <summary>Switches on exactly these colours (1 blue .. 6 yellow).</summary>
    public LevelBuilder Colors(params int[] colours) =>
        Property("items", string.Join(',', Enumerable.Range(1, 6).Select(c => colours.Contains(c) ? "1" : "0")));

    /// <summary>The six colour weights, in colour order (read whether a colour is on or not).</summary>
    public LevelBuilder Weights(params int[] weights) => Property("items_weight", Csv(weights));

    /// <summary>Fills the next empty target slot; a colour of 0 writes the two-piece form "type,amount".</summary>
    public LevelBuilder Target(TARGET_TYPE type, int amount, int color = 0)
    {
        if (targetCount == 4)
        {
            throw new InvalidOperationException("a level has four target slots");
        }
        targetCount++;
        var text = color == 0 ? $"{(int)type},{amount}" : $"{(int)type},{amount},{color}";
        return Property("target_" + targetCount, text);
    }

    /// <summary>Writes a target slot's text as it stands, for odd forms ("", "2,30,4,9").</summary>
    public LevelBuilder TargetText(int slot, string text) => Property("target_" + slot, text);

    public LevelBuilder Stars(int one, int two, int three) =>
        Property("score_star_1", one).Property("score_star_2", two).Property("score_star_3", three);

    public LevelBuilder Doll(int doll) => Property("doll", doll);

    public LevelBuilder Label(string sentence) => Property("target_lbl", sentence);

    /// <summary>Rockets of these colours at weight 10 each, appearing in the bottom row at the marker columns.</summary>
    public LevelBuilder Rockets(int max, int[] markerColumns, params int[] colours) =>
        Property("rocket", string.Join(',', Enumerable.Range(1, 6).Select(c => colours.Contains(c) ? "1" : "0")))
            .Property("rocket_weight", "10,10,10,10,10,10")
            .Property("rocket_max", max)
            .Property("rocket_maker", Csv(markerColumns));

    public LevelBuilder RocketWeights(params int[] weights) => Property("rocket_weight", Csv(weights));

    /// <summary>Columns whose bottom cell takes toys off the board.</summary>
    public LevelBuilder CollectAtColumns(params int[] columns) => Property("collectible_signs", Csv(columns));

    /// <summary>Cell orders (row × width + column) that take toys off the board.</summary>
    public LevelBuilder CollectAtCells(params int[] orders) => Property("collectible_node", Csv(orders));

    /// <summary>Columns at whose top new toys may enter (none given: any column).</summary>
    public LevelBuilder ToysEnterAt(params int[] columns) => Property("collectible_maker", Csv(columns));

    public LevelBuilder MaxToys(int max) => Property("collectible_max", max);

    /// <summary>Breakable blocks the refill may add beyond those the targets still need.</summary>
    public LevelBuilder ExtraBreakables(int count) => Property("color_toy", count);

    /// <summary>Sets any property as it stands (a number, a text, null to write JSON null).</summary>
    public LevelBuilder Property(string key, JsonNode? value)
    {
        properties[key] = value?.DeepClone();
        return this;
    }

    public LevelBuilder Property(string key, string value) => Property(key, JsonValue.Create(value));

    public LevelBuilder Property(string key, int value) => Property(key, JsonValue.Create(value));

    public LevelBuilder Without(string key)
    {
        properties.Remove(key);
        return this;
    }

    private static string Csv(IEnumerable<int> values) => string.Join(',', values.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    // ---- output ----

    /// <summary>The level file as a JSON tree (a fresh copy each call).</summary>
    public JsonObject ToJson()
    {
        var tiles = new JsonArray();
        var waffles = new JsonArray();
        var items = new JsonArray();
        var locks = new JsonArray();
        for (var i = 0; i < Height; i++)
        {
            for (var j = 0; j < Width; j++)
            {
                var (tile, item) = Cell(cells[i][j], i, j);
                tiles.Add(tile);
                items.Add(item);
                waffles.Add(WaffleEntry(waffleRows?[i][j] ?? "."));
                locks.Add(cageRows is null || cageRows[i][j] is "." or "_" ? 0 : Entry("Lock"));
            }
        }
        return new JsonObject
        {
            ["width"] = Width,
            ["height"] = Height,
            ["tilesets"] = new JsonArray(Tileset()),
            ["layers"] = new JsonArray(
                Layer("Tiles", tiles),
                Layer("breakable", waffles),
                Layer("items", items),
                Layer("Lock", locks)),
            ["properties"] = properties.DeepClone(),
        };
    }

    private static JsonObject Layer(string name, JsonArray data) => new() { ["name"] = name, ["data"] = data };

    /// <summary>The level file text, laid out with one board row per line in each layer.</summary>
    public string Text() => Format(ToJson());

    /// <summary>Registers the file under "Levels/<paramref name="levelNumber"/>" in the engine's catalogue.</summary>
    public LevelBuilder Register(Engine engine, int levelNumber)
    {
        engine.Catalogue.RegisterText("Levels/" + levelNumber.ToString(CultureInfo.InvariantCulture), Text());
        return this;
    }

    /// <summary>
    /// Registers the file as level <paramref name="levelNumber"/> and loads it into the engine's loader
    /// (made when there is none yet). Fails the test when the file does not load.
    /// </summary>
    public StageLoader Load(Engine engine, int levelNumber)
    {
        Register(engine, levelNumber);
        var loader = StageLoader.instance ?? new GameObject("StageLoader").AddComponent<StageLoader>();
        loader.Stage = levelNumber;
        if (!loader.LoadLevel(false))
        {
            throw new InvalidOperationException(loader.lastLoadError);
        }
        return loader;
    }

    private (int tile, int item) Cell(string token, int i, int j)
    {
        var shade = Entry((i + j) % 2 == 0 ? "light_tile" : "dark_tile");
        switch (token)
        {
            case ".":
                return (Entry("none_tile"), 0);
            case "#":
                return (Entry("pass_through_tile"), 0);
            case "_":
                return (shade, 0);
            default:
                return (shade, (int)ItemOf(token));
        }
    }

    /// <summary>The piece a board token stands for.</summary>
    public static ITEM_TYPE ItemOf(string token)
    {
        switch (token)
        {
            case "?":
                return ITEM_TYPE.ITEM_RAMDOM;
            case "c":
                return ITEM_TYPE.ITEM_COLORCONE;
            case "X":
                return ITEM_TYPE.BREAKABLE;
            case "L":
                return ITEM_TYPE.ROCK_CANDY_RANDOM;
            case "r":
                return ITEM_TYPE.ROCKET_RANDOM;
        }
        if (token.Length == 1 && ColourOfLetter(token[0]) is var plain and > 0)
        {
            return (ITEM_TYPE)(4 * plain - 1);
        }
        if (token.Length == 1 && token[0] is >= '1' and <= '6')
        {
            return ITEM_TYPE.MINE_1_LAYER + (token[0] - '1');
        }
        if (token.Length == 2 && ColourOfLetter(token[1]) is var c and > 0)
        {
            switch (token[0])
            {
                case '|':
                    return (ITEM_TYPE)(4 * c);
                case '-':
                    return (ITEM_TYPE)(4 * c + 1);
                case '*':
                    return (ITEM_TYPE)(4 * c + 2);
                case 'x':
                    return (ITEM_TYPE)(47 + c);
                case 'L':
                    return ITEM_TYPE.ROCK_CANDY_1 + (c - 1);
                case 'r':
                    return ITEM_TYPE.ROCKET_1 + (c - 1);
            }
        }
        if (token.Length >= 2 && token[0] == 'T' && int.TryParse(token[1..], NumberStyles.None, CultureInfo.InvariantCulture, out var toy)
            && toy is >= 1 and <= 20)
        {
            return ITEM_TYPE.COLLECTIBLE_1 + (toy - 1);
        }
        throw new ArgumentException($"unknown board token \"{token}\"", nameof(token));
    }

    private static int ColourOfLetter(char letter) => "BGOPRY".IndexOf(letter) + 1;

    private static int WaffleEntry(string token) => token switch
    {
        "." or "_" => 0,
        "1" => Entry("waffle_1"),
        "2" => Entry("waffle_2"),
        "3" => Entry("waffle_3"),
        _ => throw new ArgumentException($"unknown waffle token \"{token}\""),
    };

    // ---- layout ----

    private static readonly JsonSerializerOptions Indented = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Writes a level tree readably: properties and tileset indented, each layer's data one board row per line.</summary>
    public static string Format(JsonObject level)
    {
        var width = level["width"]?.GetValueKind() == JsonValueKind.Number ? level["width"]!.GetValue<int>() : 0;
        var buffer = new StringBuilder();
        buffer.Append("{\n");
        var first = true;
        foreach (var (key, value) in level)
        {
            buffer.Append(first ? "" : ",\n");
            first = false;
            buffer.Append("  ").Append(JsonSerializer.Serialize(key, Indented)).Append(": ");
            if (key == "layers" && value is JsonArray layers && width > 0)
            {
                buffer.Append(FormatLayers(layers, width));
            }
            else if (key == "tilesets" && value is JsonArray sets)
            {
                buffer.Append(FormatTilesets(sets));
            }
            else
            {
                buffer.Append(Indent(value?.ToJsonString(Indented) ?? "null", "  "));
            }
        }
        buffer.Append("\n}\n");
        return buffer.ToString();
    }

    private static string FormatTilesets(JsonArray sets)
    {
        var parts = new List<string>();
        foreach (var set in sets)
        {
            if (set is not JsonObject obj || obj["tiles"] is not JsonObject tiles)
            {
                parts.Add("    " + (set?.ToJsonString(Indented) ?? "null"));
                continue;
            }
            var lines = new List<string>();
            foreach (var (key, value) in obj)
            {
                if (key == "tiles")
                {
                    var tileLines = tiles.Select(t => $"        {JsonSerializer.Serialize(t.Key)}: {t.Value?.ToJsonString() ?? "null"}");
                    lines.Add($"      \"tiles\": {{\n{string.Join(",\n", tileLines)}\n      }}");
                }
                else
                {
                    lines.Add($"      {JsonSerializer.Serialize(key)}: {value?.ToJsonString(Indented) ?? "null"}");
                }
            }
            parts.Add("    {\n" + string.Join(",\n", lines) + "\n    }");
        }
        return "[\n" + string.Join(",\n", parts) + "\n  ]";
    }

    private static string FormatLayers(JsonArray layers, int width)
    {
        var parts = new List<string>();
        foreach (var layer in layers)
        {
            if (layer is not JsonObject obj || obj["data"] is not JsonArray data)
            {
                parts.Add("    " + (layer?.ToJsonString() ?? "null"));
                continue;
            }
            var lines = new List<string>();
            foreach (var (key, value) in obj)
            {
                if (key == "data")
                {
                    var entries = data.Select(d => d?.ToJsonString() ?? "null").ToList();
                    var rows = entries.Chunk(width).Select(r => "        " + string.Join(", ", r.Select(e => e.PadLeft(2))));
                    lines.Add($"      \"data\": [\n{string.Join(",\n", rows)}\n      ]");
                }
                else
                {
                    lines.Add($"      {JsonSerializer.Serialize(key)}: {value?.ToJsonString(Indented) ?? "null"}");
                }
            }
            parts.Add("    {\n" + string.Join(",\n", lines) + "\n    }");
        }
        return "[\n" + string.Join(",\n", parts) + "\n  ]";
    }

    private static string Indent(string text, string by) => text.Replace("\n", "\n" + by, StringComparison.Ordinal);
}
