using System.Globalization;
using System.Text;

namespace Plinket;

/// <summary>
/// A level definition as the level editor holds it: the board's cells (the board token, the waffle floor and
/// the cage of each), the settings as written and the comment lines. It never changes: every edit makes a new
/// recipe, so the editor's undo keeps whole recipes. <see cref="Text"/> writes it in the definition format with
/// the settings in their usual order and the rows in columns, so opening a saved recipe and saving it again
/// gives the same bytes.
/// </summary>
public sealed class LevelRecipe
{
    public const string NoOverlay = ".";
    public const string CageToken = "L";
    public const string OrdinaryCell = "?";
    public const int MaxTargets = 4;

    private readonly string[] items;
    private readonly string[] waffles;
    private readonly string[] cages;
    private readonly IReadOnlyList<string> comments;
    private readonly IReadOnlyList<(string Name, string Value)> settings;

    private LevelRecipe(int width, int height, string[] items, string[] waffles, string[] cages,
        IReadOnlyList<string> comments, IReadOnlyList<(string Name, string Value)> settings)
    {
        (Width, Height) = (width, height);
        (this.items, this.waffles, this.cages) = (items, waffles, cages);
        (this.comments, this.settings) = (comments, settings);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The target lines as written ("WAFFLE 26", "ITEM 15 1"), at most four.</summary>
    public IReadOnlyList<string> Targets => [.. settings.Where(s => s.Name == "target").Select(s => s.Value)];

    /// <summary>The board token of row i, column j (row 0 the top).</summary>
    public string Item(int i, int j) => items[i * Width + j];

    /// <summary>The waffle token of the cell: "1" to "3", or "." for none.</summary>
    public string Waffle(int i, int j) => waffles[i * Width + j];

    public bool Caged(int i, int j) => cages[i * Width + j] != NoOverlay;

    public bool Inside(int i, int j) => i >= 0 && i < Height && j >= 0 && j < Width;

    /// <summary>The value of a setting as written, or null when the recipe leaves it at its default.</summary>
    public string? Setting(string name) => settings.Where(s => s.Name == name).Select(s => s.Value).FirstOrDefault();

    // ---- reading ----

    /// <summary>A board of ordinary cells with the game's defaults; a new level starts as one.</summary>
    public static LevelRecipe Blank(int width, int height) =>
        new(width, height, Filled(width * height, OrdinaryCell), Filled(width * height, NoOverlay), Filled(width * height, NoOverlay),
            [], []);

    /// <summary>
    /// Reads a definition; one that does not read throws <see cref="LevelDefinitionException"/> naming the line,
    /// as the generator would.
    /// </summary>
    public static LevelRecipe Parse(string text, string source)
    {
        var parts = LevelDefinition.ReadParts(text, source);
        var board = parts.Blocks["items"];
        var (width, height) = (board[0].Length, board.Count);
        return new LevelRecipe(width, height, [.. board.SelectMany(r => r)],
            Overlay(parts, "waffles", width * height, t => t == "_" ? NoOverlay : t),
            Overlay(parts, "cages", width * height, t => t is NoOverlay or "_" ? NoOverlay : CageToken),
            parts.Comments, parts.Settings);
    }

    private static string[] Overlay(LevelDefinition.Parts parts, string block, int cells, Func<string, string> token) =>
        parts.Blocks.TryGetValue(block, out var rows) ? [.. rows.SelectMany(r => r).Select(token)] : Filled(cells, NoOverlay);

    private static string[] Filled(int cells, string token) => [.. Enumerable.Repeat(token, cells)];

    // ---- writing ----

    /// <summary>The recipe in the definition format, the text saved under tools/levels.</summary>
    public string Text()
    {
        var text = new StringBuilder();
        foreach (var comment in comments)
        {
            text.Append(comment).Append('\n');
        }
        foreach (var (name, value) in settings)
        {
            text.Append(name).Append(": ").Append(value).Append('\n');
        }
        if (text.Length > 0)
        {
            text.Append('\n');
        }
        AppendBlock(text, "items", items);
        if (waffles.Any(w => w != NoOverlay))
        {
            AppendBlock(text.Append('\n'), "waffles", waffles);
        }
        if (cages.Any(c => c != NoOverlay))
        {
            AppendBlock(text.Append('\n'), "cages", cages);
        }
        return text.ToString();
    }

    private void AppendBlock(StringBuilder text, string name, string[] cells)
    {
        var column = cells.Max(c => c.Length);
        text.Append(name).Append(":\n");
        for (var i = 0; i < Height; i++)
        {
            var row = string.Join(' ', Enumerable.Range(0, Width).Select(j => cells[i * Width + j].PadRight(column)));
            text.Append("  ").Append(row.TrimEnd()).Append('\n');
        }
    }

    /// <summary>The level file the recipe makes, as the generator writes it.</summary>
    public string LevelText(string source) => LevelDefinition.Parse(Text(), source).Text();

    // ---- edits ----

    /// <summary>The recipe with one cell's board token, waffle token or cage changed.</summary>
    public LevelRecipe WithCell(CellLayer layer, int i, int j, string token)
    {
        var k = i * Width + j;
        var (newItems, newWaffles, newCages) = ((string[])items.Clone(), (string[])waffles.Clone(), (string[])cages.Clone());
        (layer switch { CellLayer.Tile => newItems, CellLayer.Waffle => newWaffles, _ => newCages })[k] = token;
        return new LevelRecipe(Width, Height, newItems, newWaffles, newCages, comments, settings);
    }

    /// <summary>The recipe with a setting given a value, or left at its default when the value is null.</summary>
    public LevelRecipe WithSetting(string name, string? value)
    {
        if (name == "target" || !LevelDefinition.Settings.Contains(name))
        {
            throw new ArgumentException($"\"{name}\" is not a setting of one line", nameof(name));
        }
        var next = settings.ToList();
        Put(next, name, value);
        return new LevelRecipe(Width, Height, items, waffles, cages, comments, next);
    }

    /// <summary>The recipe with these target lines, at most four.</summary>
    public LevelRecipe WithTargets(IReadOnlyList<string> lines)
    {
        if (lines.Count > MaxTargets)
        {
            throw new ArgumentException($"a level has at most {MaxTargets} targets", nameof(lines));
        }
        var next = settings.ToList();
        var at = next.FindIndex(s => s.Name == "target");
        next.RemoveAll(s => s.Name == "target");
        next.InsertRange(at < 0 ? Math.Min(1, next.Count) : at, lines.Select(l => ("target", l.Trim())));
        return new LevelRecipe(Width, Height, items, waffles, cages, comments, next);
    }

    /// <summary>
    /// The board cut or grown to the new size at its bottom and right edges, new cells ordinary; the settings that
    /// name columns or cells keep those still on the board.
    /// </summary>
    public LevelRecipe Resized(int width, int height)
    {
        string[] Cells(string[] old, string fresh) =>
            [.. Enumerable.Range(0, width * height).Select(k => Inside(k / width, k % width) ? old[k / width * Width + k % width] : fresh)];
        var next = settings.ToList();
        foreach (var name in new[] { "rocket columns", "collect columns", "toy columns" })
        {
            Renumber(next, name, n => n < width ? n : null);
        }
        Renumber(next, "collect cells", n => n / Width < height && n % Width < width ? n / Width * width + n % Width : null);
        return new LevelRecipe(width, height, Cells(items, OrdinaryCell), Cells(waffles, NoOverlay), Cells(cages, NoOverlay),
            comments, next);
    }

    private static void Renumber(List<(string Name, string Value)> settings, string name, Func<int, int?> map)
    {
        var at = settings.FindIndex(s => s.Name == name);
        if (at < 0)
        {
            return;
        }
        var kept = Numbers(settings[at].Value).Select(map).OfType<int>().Select(n => n.ToString(CultureInfo.InvariantCulture)).ToList();
        Put(settings, name, kept.Count == 0 ? null : string.Join(' ', kept));
    }

    /// <summary>Gives a setting its value where it stands (a new one goes last), or takes it out for null.</summary>
    private static void Put(List<(string Name, string Value)> settings, string name, string? value)
    {
        var at = settings.FindIndex(s => s.Name == name);
        if (value is null)
        {
            settings.RemoveAll(s => s.Name == name);
        }
        else if (at < 0)
        {
            settings.Add((name, value.Trim()));
        }
        else
        {
            settings[at] = (name, value.Trim());
        }
    }

    /// <summary>The whole numbers of a setting's value; words that are not numbers are skipped.</summary>
    public static IEnumerable<int> Numbers(string? value) =>
        (value ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(w => int.TryParse(w, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? (int?)n : null)
            .OfType<int>();
}
