using System.Globalization;
using System.Text.Json.Nodes;

namespace Plinket;

/// <summary>
/// Builds a level file from rows of cell tokens and a few settings, in the game's level format with the one
/// shared tileset. The level definitions under tools/levels are read into it, and board tests write their
/// small levels with it:
/// <code>
/// LevelBuilder.FromRows(
///         "B B R ?",
///         "G . R X",
///         "|B _ 2 T1")
///     .Moves(12)
///     .Colors(1, 2, 5)
///     .Target(TARGET_TYPE.ITEM, 10, color: 1)
///     .Text();
/// </code>
/// Cells are separated by spaces; row 0 is the top row. Each piece is written with its token of the table of
/// kinds (<see cref="PieceKinds"/>):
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
/// Defaults: 20 moves, every piece colour at its default weight (10), no targets, stars 100 / 200 / 300, doll 1.
/// <see cref="ToJson"/> gives the file as a JSON tree for tests that break it on purpose.
/// </summary>
public sealed class LevelBuilder
{
    private const string NoOverlay = ".";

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
        builder.Moves(20).Colors(PieceColours.Numbers).Weights(PieceColours.Weights);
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
    public LevelBuilder Colors(params int[] colours) => Property("items", Flags(colours));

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

    /// <summary>Rockets of these colours at the colours' default weights, appearing in the bottom row at the marker columns.</summary>
    public LevelBuilder Rockets(int max, int[] markerColumns, params int[] colours) =>
        RocketColors(colours).Property("rocket_weight", Csv(PieceColours.Weights)).MaxRockets(max).RocketColumns(markerColumns);

    /// <summary>The rocket colours of the level; each at its colour's default weight unless <see cref="RocketWeights"/> says otherwise.</summary>
    public LevelBuilder RocketColors(params int[] colours)
    {
        Property("rocket", Flags(colours));
        return properties.ContainsKey("rocket_weight") ? this : Property("rocket_weight", Csv(PieceColours.Weights));
    }

    /// <summary>The six rocket weights, in colour order.</summary>
    public LevelBuilder RocketWeights(params int[] weights) => Property("rocket_weight", Csv(weights));

    /// <summary>Most rockets on the board at one time.</summary>
    public LevelBuilder MaxRockets(int max) => Property("rocket_max", max);

    /// <summary>Columns of the bottom row where rockets may appear.</summary>
    public LevelBuilder RocketColumns(params int[] columns) => Property("rocket_maker", Csv(columns));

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

    /// <summary>Six on/off flags in colour order, "1" for each colour given.</summary>
    private static string Flags(int[] colours) =>
        string.Join(',', PieceColours.All.Select(c => colours.Contains(c.Number) ? "1" : "0"));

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
                waffles.Add(WaffleEntry(waffleRows?[i][j] ?? NoOverlay));
                locks.Add(IsEmptyOverlay(cageRows?[i][j] ?? NoOverlay) ? 0 : CellEntry(CellKinds.Cage(LOCK_TYPE.LOCK_1)!));
            }
        }
        return new JsonObject
        {
            ["width"] = Width,
            ["height"] = Height,
            ["tilesets"] = new JsonArray(LevelTileset.ToJson()),
            ["layers"] = new JsonArray(
                Layer("Tiles", tiles),
                Layer("breakable", waffles),
                Layer("items", items),
                Layer("Lock", locks)),
            ["properties"] = properties.DeepClone(),
        };
    }

    private static JsonObject Layer(string name, JsonArray data) => new() { ["name"] = name, ["data"] = data };

    /// <summary>The level file text (JSON), laid out with one board row per line in each layer.</summary>
    public string Text() => LevelFileWriter.Format(ToJson());

    private static (int tile, int item) Cell(string token, int i, int j)
    {
        if (CellKinds.ByToken(CellLayer.Tile, token) is { } unplayable)
        {
            return (CellEntry(unplayable), 0);
        }
        var shade = CellKinds.Tile((i + j) % 2 == 0 ? TILE_TYPE.LIGHT_TILE : TILE_TYPE.DARD_TILE);
        var piece = ItemOf(token);
        return (CellEntry(shade), piece == ITEM_TYPE.NONE ? 0 : LevelTileset.Entry(PieceKinds.Of(piece).LevelName!));
    }

    /// <summary>The piece a board token stands for (<see cref="ITEM_TYPE.NONE"/> for an empty playable cell).</summary>
    public static ITEM_TYPE ItemOf(string token) =>
        PieceKinds.ByToken(token)?.Type ?? throw new ArgumentException($"unknown board token \"{token}\"", nameof(token));

    private static int WaffleEntry(string token)
    {
        if (IsEmptyOverlay(token))
        {
            return 0;
        }
        var floor = CellKinds.ByToken(CellLayer.Waffle, token) ?? throw new ArgumentException($"unknown waffle token \"{token}\"");
        return CellEntry(floor);
    }

    private static bool IsEmptyOverlay(string token) => token is NoOverlay or "_";

    private static int CellEntry(CellKind kind) => LevelTileset.Entry(kind.LevelName);
}
