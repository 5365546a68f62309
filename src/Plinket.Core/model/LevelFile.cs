/*
 * Turns the JSON text of one level into plain lists and numbers, checking each value on the way
 * in. Parse is the entry: it opens the document, creates an empty level and runs Read, which takes
 * the board size first, then the tileset, the layers and the properties. That order matters,
 * because layers need the tile names to translate their entries, and both layers and properties
 * are checked against the board size. The name table passed in is only looked up, never changed;
 * names it lacks are gathered for the caller to add. Problems found by these checks are raised as
 * LevelFileException, and the half-read level is then dropped.
 */
using System.Globalization;
using System.Text.Json;

namespace Plinket;

/// <summary>A level file that cannot be played; the message names the key or layer and what is wrong with it.</summary>
internal sealed class LevelFileException(string message) : Exception(message);

/// <summary>
/// One level file read into a fresh, complete level. The loader takes it over only when every part of the
/// file read cleanly, so a broken file never leaves the loader half filled.
/// </summary>
internal sealed class LevelFile
{
    /// <summary>
    /// Sets the required number of colour flags and the range of colour numbers, which run from 1
    /// to this count while flags and weights are indexed from 0.
    /// </summary>
    private static int ColourCount => PieceColours.Count;
    /// <summary>
    /// Also keeps column * row at 10,000 or less, so the cell counts computed from it cannot
    /// overflow an int.
    /// </summary>
    private const int MaxBoardSide = 100;

    public int column;
    public int row;
    public int moves;

    /// <summary>Tileset ids this file adds to the loader's table (ids the table already holds keep their old name).</summary>
    public readonly List<(string id, string name)> newNames = [];

    /// <summary>
    /// The four layer lists each hold column * row entries in file order, so one index means the
    /// same cell in all of them. A 0 in the file is stored as NONE rather than skipped, which keeps
    /// them aligned.
    /// </summary>
    public readonly List<TILE_TYPE> tiles = [];
    public readonly List<WAFFLE_TYPE> waffles = [];
    public readonly List<ITEM_TYPE> items = [];
    public readonly List<LOCK_TYPE> locks = [];

    /// <summary>
    /// Parallel to usingColors and itemWeight: entry i of all three describes the same switched-on
    /// colour. Flags 1,1,0,1,0,1 give usingColors 1, 2, 4, 6, so an index here is not a colour
    /// number. Add to all three or to none.
    /// </summary>
    public readonly List<ITEM_TYPE> usingItems = [];
    public readonly List<int> usingColors = [];
    public readonly List<int> itemWeight = [];
    /// <summary>
    /// Parallel to rocketWeight in the same way, holding only the colours whose rocket flag is on.
    /// Both stay empty when the level sets no rockets.
    /// </summary>
    public readonly List<ITEM_TYPE> rocketToys = [];
    public readonly List<int> rocketWeight = [];
    public readonly List<int> rocketMarkers = [];
    public int maxRockets;

    /// <summary>
    /// Slot t comes from property "target_" + (t + 1). Unused slots stay in place as NONE, so the
    /// array can have gaps and its length does not tell how many targets there are.
    /// </summary>
    public readonly (TARGET_TYPE type, int amount, int color)[] targets = new (TARGET_TYPE, int, int)[4];
    public readonly int[] stars = new int[3];
    public int doll;
    public string targetLabel = "";

    public readonly List<int> collectColumns = [];
    /// <summary>
    /// Cell indexes from 0 to column * row - 1, unlike collectColumns and generateColumns, which
    /// hold column indexes from 0 to column - 1.
    /// </summary>
    public readonly List<int> collectNodes = [];
    public readonly List<int> generateColumns = [];
    public int collectibleMax;
    /// <summary>
    /// Read from property "color_toy"; 0 when that is absent, null or empty text.
    /// </summary>
    public int marshmallowMore;

    private readonly IReadOnlyDictionary<string, string> knownNames;
    /// <summary>
    /// The same names as newNames, keyed by id: this one answers lookups while the layers are read,
    /// the list carries the additions out in file order. Both must be filled together.
    /// </summary>
    private readonly Dictionary<string, string> pendingNames = new(StringComparer.Ordinal);

    /// <summary>
    /// Private so that a level comes only from Parse, which returns it after Read has finished
    /// without throwing.
    /// </summary>
    private LevelFile(IReadOnlyDictionary<string, string> knownNames) => this.knownNames = knownNames;

    /// <summary>The tileset id a layer entry refers to, as decimal text (entry g is id g − 1).</summary>
    public static string IdText(int data) => ((long)data - 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a whole level; <paramref name="knownNames"/> is the loader's tileset table, which wins over this file's.</summary>
    public static LevelFile Parse(string text, IReadOnlyDictionary<string, string> knownNames)
    {
        JsonDocument doc;
        try
        {
            // Comments and trailing commas are outside strict JSON but accepted here, so a
            // hand-edited file with them still loads.
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException bad)
        {
            // JsonException counts lines and bytes from 0, so 1 is added to each to match what a
            // text editor shows.
            throw new LevelFileException($"it is not valid JSON (line {(bad.LineNumber ?? 0) + 1}, position {(bad.BytePositionInLine ?? 0) + 1})");
        }
        // The elements read below are views into the document and become unusable once it is
        // disposed. Read therefore copies out strings and numbers; storing a JsonElement in the
        // level would break after this block.
        using (doc)
        {
            var level = new LevelFile(knownNames);
            level.Read(doc.RootElement);
            return level;
        }
    }

    private void Read(JsonElement root)
    {
        // TryGetProperty throws InvalidOperationException on anything but an object. Checking the
        // kind first here, and before each nested lookup, turns that case into a
        // LevelFileException, the type LevelCheck catches to report a problem.
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new LevelFileException("the file is not a JSON object");
        }
        column = ReadInt(Required(root, "width", "key"), "key \"width\"");
        row = ReadInt(Required(root, "height", "key"), "key \"height\"");
        // Must run before the layers and properties, which use column and row as the expected
        // length and as index limits.
        if (column is < 1 or > MaxBoardSide || row is < 1 or > MaxBoardSide)
        {
            throw new LevelFileException($"the board is {column} x {row} cells, expected 1 to {MaxBoardSide} each way");
        }
        ReadTileset(root);
        ReadLayers(root);
        var properties = Required(root, "properties", "key");
        if (properties.ValueKind != JsonValueKind.Object)
        {
            throw new LevelFileException("key \"properties\" is not an object");
        }
        ReadProperties(properties);
    }

    // ---- tileset ----

    private void ReadTileset(JsonElement root)
    {
        var tilesets = Required(root, "tilesets", "key");
        if (tilesets.ValueKind != JsonValueKind.Array || tilesets.GetArrayLength() == 0)
        {
            throw new LevelFileException("key \"tilesets\" is not a list with at least one tileset");
        }
        // Only the first tileset is read; further ones are ignored, so every layer entry must
        // resolve through this one or the known names.
        var first = tilesets[0];
        if (first.ValueKind != JsonValueKind.Object)
        {
            throw new LevelFileException("tileset 0 is not an object");
        }
        var tiles = Required(first, "tiles", "tileset key");
        if (tiles.ValueKind != JsonValueKind.Object)
        {
            throw new LevelFileException("tileset key \"tiles\" is not an object");
        }
        foreach (var tile in tiles.EnumerateObject())
        {
            if (tile.Value.ValueKind != JsonValueKind.Object
                || !tile.Value.TryGetProperty("image", out var image) || image.ValueKind != JsonValueKind.String)
            {
                throw new LevelFileException($"tile \"{tile.Name}\" has no \"image\" text");
            }
            // The first name for an id wins: the caller's table before this file, and an earlier
            // entry before a later duplicate. The image is checked before this, so a tile without
            // one is refused even when its id is already known.
            if (knownNames.ContainsKey(tile.Name) || pendingNames.ContainsKey(tile.Name))
            {
                continue;
            }
            var name = ImageBaseName(image.GetString()!);
            pendingNames[tile.Name] = name;
            newNames.Add((tile.Name, name));
        }
    }

    /// <summary>"Art/pieces/blue_bomb.png" gives "blue_bomb": the last part after the final "/", cut at its first ".".</summary>
    public static string ImageBaseName(string path)
    {
        var slash = path.LastIndexOf('/');
        var last = slash >= 0 ? path[(slash + 1)..] : path;
        // The dot is searched only in the last path part, so dots in folder names do no harm. The
        // first dot cuts, not the last: "a/b.c/blue.v2.png" gives "blue", and a name without a dot
        // is kept whole.
        var dot = last.IndexOf('.');
        return dot >= 0 ? last[..dot] : last;
    }

    private string NameOfEntry(int data, string layer, int index)
    {
        // Entries are one higher than tile ids because 0 means an empty cell: entry 5 looks up id
        // "4". The known names are tried first, the same precedence ReadTileset uses.
        var id = IdText(data);
        if (knownNames.TryGetValue(id, out var name) || pendingNames.TryGetValue(id, out name))
        {
            return name;
        }
        throw new LevelFileException($"layer \"{layer}\" entry {index} refers to tile id {id}, which the tileset does not have");
    }

    // ---- layers ----

    private void ReadLayers(JsonElement root)
    {
        var layers = Required(root, "layers", "key");
        if (layers.ValueKind != JsonValueKind.Array)
        {
            throw new LevelFileException("key \"layers\" is not a list");
        }
        // Holds only the board layers read so far. ReadLayer adds to it and refuses a repeat, and
        // the loop at the end uses it to find a missing layer.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var index = 0;
        foreach (var layer in layers.EnumerateArray())
        {
            if (layer.ValueKind != JsonValueKind.Object
                || !layer.TryGetProperty("name", out var nameElement) || nameElement.ValueKind != JsonValueKind.String)
            {
                throw new LevelFileException($"layer {index} has no \"name\" text");
            }
            var name = nameElement.GetString()!;
            // Name and data are required even of layers the switch then ignores, so an extra layer
            // without a "data" list still makes the level fail.
            if (!layer.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Array)
            {
                throw new LevelFileException($"layer \"{name}\" has no \"data\" list");
            }
            index++;
            switch (name)
            {
                case "Tiles":
                    ReadLayer(data, name, seen, tiles, StageLoader.TileTypeOf, TILE_TYPE.NONE);
                    break;
                case "breakable":
                    ReadLayer(data, name, seen, waffles, StageLoader.WaffleTypeOf, WAFFLE_TYPE.NONE);
                    break;
                case "items":
                    ReadLayer(data, name, seen, items, StageLoader.ItemTypeOf, ITEM_TYPE.NONE);
                    break;
                case "Lock":
                    ReadLayer(data, name, seen, locks, StageLoader.LockTypeOf, LOCK_TYPE.NONE);
                    break;
                default:
                    break; // other layers (editor notes, guides) are not part of the board
            }
        }
        foreach (var needed in new[] { "Tiles", "breakable", "items", "Lock" })
        {
            if (!seen.Contains(needed))
            {
                throw new LevelFileException($"layer \"{needed}\" is missing");
            }
        }
    }

    private void ReadLayer<T>(JsonElement data, string name, HashSet<string> seen, List<T> into, Func<string?, T> convert, T empty)
    {
        // A second layer of the same name would append to the same list and leave it twice as long
        // as the board, out of step with the others.
        if (!seen.Add(name))
        {
            throw new LevelFileException($"layer \"{name}\" appears twice");
        }
        var expected = column * row;
        var length = data.GetArrayLength();
        if (length != expected)
        {
            throw new LevelFileException($"layer \"{name}\" has {length} entries, expected {expected}");
        }
        var k = 0;
        foreach (var entry in data.EnumerateArray())
        {
            var value = ReadInt(entry, $"layer \"{name}\" entry {k}");
            // A 0 has no tile id, so it is mapped to the empty value without a lookup. Other
            // values go from entry to id to image name, and convert turns the name into the
            // layer's type.
            into.Add(value == 0 ? empty : convert(NameOfEntry(value, name, k)));
            k++;
        }
    }

    // ---- properties ----

    private void ReadProperties(JsonElement p)
    {
        ReadColourFlags(p);
        ReadRockets(p);
        maxRockets = OptionalInt(p, "rocket_max");
        rocketMarkers.AddRange(OptionalList(p, "rocket_maker", column, "column"));
        moves = ReadInt(Required(p, "moves", "property"), "property \"moves\"");
        if (moves < 1)
        {
            throw new LevelFileException($"property \"moves\" is {moves}, expected at least 1");
        }
        for (var t = 0; t < 4; t++)
        {
            targets[t] = ReadTarget(p, "target_" + (t + 1));
        }
        for (var s = 0; s < 3; s++)
        {
            var key = "score_star_" + (s + 1);
            stars[s] = ReadInt(Required(p, key, "property"), $"property \"{key}\"");
        }
        doll = ReadInt(Required(p, "doll", "property"), "property \"doll\"");
        // Taken through TextOf rather than RequireText, so the key must exist but may hold a
        // number, kept as written, or null, which gives an empty label.
        targetLabel = TextOf(Required(p, "target_lbl", "property"));
        collectColumns.AddRange(OptionalList(p, "collectible_signs", column, "column"));
        collectNodes.AddRange(OptionalList(p, "collectible_node", column * row, "cell"));
        generateColumns.AddRange(OptionalList(p, "collectible_maker", column, "column"));
        collectibleMax = OptionalInt(p, "collectible_max");
        marshmallowMore = OptionalInt(p, "color_toy");
    }

    private void ReadColourFlags(JsonElement p)
    {
        var flags = ReadFlags(p, "items");
        // Weights are matched to flags by position before the switched-off colours are dropped, so
        // weight k belongs to colour k + 1 whichever flags are on.
        var weights = ReadWeights(p, "items_weight", flags.Length);
        var anyDrawable = false;
        for (var k = 0; k < ColourCount; k++)
        {
            if (flags[k])
            {
                usingItems.Add(PieceKinds.Plain(k + 1).Type);
                usingColors.Add(k + 1);
                itemWeight.Add(weights[k]);
                // A negative or zero weight is stored but does not count as drawable. Flags
                // 1,1,0,0,0,0 with weights 0,0,5,5,5,5 are refused, since the positive weights
                // belong to colours that are off.
                anyDrawable |= weights[k] > 0;
            }
        }
        if (!anyDrawable)
        {
            // The board refills every blasted cell from these colours: a level without one cannot be played.
            throw new LevelFileException("property \"items\" switches on no colour with a weight above 0");
        }
    }

    private void ReadRockets(JsonElement p)
    {
        // Rockets are optional: an absent or empty "rocket" ends here, before "rocket_weight" is
        // required. Once "rocket" has text, "rocket_weight" must be present, though empty text
        // there also means no rockets.
        if (!p.TryGetProperty("rocket", out var rocket) || RequireText(rocket, "rocket").Length == 0)
        {
            return;
        }
        var weightText = RequireText(Required(p, "rocket_weight", "property"), "rocket_weight");
        if (weightText.Length == 0)
        {
            return;
        }
        var flags = ReadFlags(p, "rocket");
        var weights = ReadWeights(p, "rocket_weight", flags.Length);
        for (var k = 0; k < ColourCount; k++)
        {
            if (flags[k])
            {
                rocketToys.Add(PieceKinds.Rocket(k + 1).Type);
                rocketWeight.Add(weights[k]);
            }
        }
    }

    /// <summary>Six comma-separated flags in colour order; an entry equal to 1 switches its colour on.</summary>
    private static bool[] ReadFlags(JsonElement p, string key)
    {
        var pieces = Split(RequireText(Required(p, key, "property"), key));
        if (pieces.Length != ColourCount)
        {
            throw new LevelFileException($"property \"{key}\" has {pieces.Length} flags, expected {ColourCount}");
        }
        return [.. pieces.Select((piece, k) => ParseInt(piece, $"property \"{key}\" flag {k + 1}") == 1)];
    }

    /// <summary>One weight per flag, read for every flag whether it is switched on or not.</summary>
    private static int[] ReadWeights(JsonElement p, string key, int flagCount)
    {
        var pieces = Split(RequireText(Required(p, key, "property"), key));
        // Fewer weights than flags is an error, but extra ones are ignored without being parsed.
        if (pieces.Length < flagCount)
        {
            throw new LevelFileException($"property \"{key}\" has {pieces.Length} weights, expected {flagCount}");
        }
        var weights = new int[flagCount];
        // Summed as long because several int weights can pass int.MaxValue together; the check
        // afterwards guarantees that the positive weights fit an int total. Negative ones count as
        // 0 so that they cannot hide an oversized sum.
        long total = 0;
        for (var k = 0; k < flagCount; k++)
        {
            weights[k] = ParseInt(pieces[k], $"property \"{key}\" weight {k + 1}");
            total += Math.Max(0, weights[k]);
        }
        if (total > int.MaxValue)
        {
            throw new LevelFileException($"property \"{key}\" weights add up to more than {int.MaxValue}");
        }
        return weights;
    }

    /// <summary>
    /// "type,amount" or "type,amount,colour". Fewer than two pieces leave the slot empty; a type outside 1 to 13
    /// becomes NONE with its amount kept; the colour is read only when there are exactly three pieces.
    /// </summary>
    private static (TARGET_TYPE, int, int) ReadTarget(JsonElement p, string key)
    {
        // Empty text splits into one empty piece, so "" gives an empty slot. "3,20" gives amount
        // 20 with colour 0, and "3,20,1" gives colour 1; with four or more pieces the colour stays
        // 0.
        var pieces = Split(RequireText(Required(p, key, "property"), key));
        if (pieces.Length < 2)
        {
            return (TARGET_TYPE.NONE, 0, 0);
        }
        var type = StageLoader.DataToTargetType(ParseInt(pieces[0], $"property \"{key}\" type"));
        var amount = ParseInt(pieces[1], $"property \"{key}\" amount");
        var color = pieces.Length == 3 ? ParseInt(pieces[2], $"property \"{key}\" colour") : 0;
        return (type, amount, color);
    }

    /// <summary>A number-valued property that may be absent or empty text; 0 then.</summary>
    private static int OptionalInt(JsonElement p, string key)
    {
        if (!p.TryGetProperty(key, out var value))
        {
            return 0;
        }
        // Null and empty text both become "" here and count as not set. OptionalList differs: a
        // null there is refused by RequireText.
        var text = TextOf(value);
        return text.Length == 0 ? 0 : ParseInt(text, $"property \"{key}\"");
    }

    /// <summary>A comma-separated list of numbers that may be absent; empty pieces are skipped. Each must be a
    /// column or cell of this board, since the board indexes its cells with them.</summary>
    private static List<int> OptionalList(JsonElement p, string key, int limit, string what)
    {
        var result = new List<int>();
        if (!p.TryGetProperty(key, out var value))
        {
            return result;
        }
        foreach (var piece in Split(RequireText(value, key)))
        {
            // Lets "" mean an empty list and tolerates stray commas: "2,,5," gives 2 and 5. A
            // piece of blanks only is not empty and fails in ParseInt.
            if (piece.Length == 0)
            {
                continue;
            }
            var n = ParseInt(piece, $"property \"{key}\"");
            // The limit itself is out of range: on a board 9 wide, columns 0 to 8 pass and 9 is
            // refused. Order and repeats are kept as given.
            if (n < 0 || n >= limit)
            {
                throw new LevelFileException($"property \"{key}\" names {what} {n}, expected 0 to {limit - 1}");
            }
            result.Add(n);
        }
        return result;
    }

    // ---- JSON helpers ----

    private static JsonElement Required(JsonElement obj, string key, string what) =>
        obj.TryGetProperty(key, out var value) ? value : throw new LevelFileException($"{what} \"{key}\" is missing");

    private static string RequireText(JsonElement value, string key) => value.ValueKind == JsonValueKind.String
        ? value.GetString()!
        : throw new LevelFileException($"property \"{key}\" is {KindName(value)}, expected text");

    /// <summary>A number is read from the value's text, so 12 and "12" both give 12.</summary>
    private static int ReadInt(JsonElement value, string where) => value.ValueKind is JsonValueKind.Number or JsonValueKind.String
        ? ParseInt(TextOf(value), where)
        : throw new LevelFileException($"{where} is {KindName(value)}, expected a number");

    /// <summary>
    /// Strings come back unescaped and without quotes, while numbers keep the exact digits of the
    /// file, so ParseInt judges both by the same rules.
    /// </summary>
    private static string TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        JsonValueKind.Null => "",
        _ => value.GetRawText(),
    };

    private static int ParseInt(string text, string where)
    {
        // Allows blanks around the number and a leading sign, but no decimal point, exponent or
        // thousands separator: " -3 " parses, "12.0" and "1e3" do not, even where JSON accepts
        // them as numbers.
        const NumberStyles decimalDigits = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign;
        if (int.TryParse(text, decimalDigits, CultureInfo.InvariantCulture, out var n))
        {
            return n;
        }
        // The second parse only picks the message: "3000000000" fits a long but not an int and is
        // reported as too large, while "abc" fits neither.
        var problem = long.TryParse(text, decimalDigits, CultureInfo.InvariantCulture, out _) ? "too large" : "expected a whole number";
        throw new LevelFileException($"{where} is \"{text}\", {problem}");
    }

    /// <summary>Split at every ",", keeping empty pieces: "" is one empty piece and ",," leaves one between.</summary>
    private static string[] Split(string text) => text.Split(',');

    /// <summary>
    /// Words for error messages only; the fallback covers strings.
    /// </summary>
    private static string KindName(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        JsonValueKind.Null => "null",
        _ => "text",
    };
}
