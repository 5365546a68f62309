using System.Globalization;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// A level being edited: the recipe as it stands, every earlier recipe to go back to and every undone one to
/// go forward to again, and saving into a checkout. Each edit (a cell painted or cleared, a setting changed, the
/// board resized) is one step of undo; a drag of the brush over many cells is one step too.
/// </summary>
public sealed class LevelEditor
{
    private readonly List<LevelRecipe> undo = [];
    private readonly List<LevelRecipe> redo = [];
    private LevelRecipe? strokeStart;
    private string savedText;
    private bool recipeUnread;

    public LevelEditor(LevelFolders folders, int level, LevelRecipe recipe)
    {
        Folders = folders;
        Level = level;
        Recipe = recipe;
        savedText = recipe.Text();
    }

    public LevelFolders Folders { get; }

    public int Level { get; }

    public LevelRecipe Recipe { get; private set; }

    /// <summary>Counts every change of the recipe (edits, undo, redo), so a screen or a worker sees that it changed.</summary>
    public int Version { get; private set; }

    /// <summary>What the editor last said to the designer: why a save was refused, where it saved, what did not read.</summary>
    public string Message { get; private set; } = "";

    /// <summary>Puts a message in front of the designer (why a play could not start).</summary>
    public void Say(string message) => Message = message;

    public bool CanUndo => undo.Count > 0;

    public bool CanRedo => redo.Count > 0;

    /// <summary>The recipe differs from the one last opened or saved.</summary>
    public bool Unsaved => Recipe.Text() != savedText;

    private string Source => Level.ToString(CultureInfo.InvariantCulture) + LevelDefinitions.Extension;

    // ---- opening ----

    /// <summary>
    /// Opens level <paramref name="level"/>'s definition. One that does not read opens a blank board, says
    /// what is wrong on which line, and is not written over by a save until it reads again.
    /// </summary>
    public static LevelEditor Open(LevelFolders folders, int level)
    {
        var path = folders.RecipePath(level);
        if (!File.Exists(path))
        {
            return new LevelEditor(folders, level, NewRecipe()) { Message = $"level {level} is new: {Path.GetFileName(path)} is written at the first save" };
        }
        try
        {
            return new LevelEditor(folders, level, LevelRecipe.Parse(SafeFile.ReadAllText(path, SafeFile.LevelLimit), Path.GetFileName(path)))
            {
                Message = $"opened {Path.GetFileName(path)}",
            };
        }
        catch (Exception e) when (e is LevelDefinitionException or IOException or UnauthorizedAccessException)
        {
            return new LevelEditor(folders, level, NewRecipe())
            {
                recipeUnread = true,
                Message = $"{e.Message}; the file is kept as it is and is not saved over until it reads",
            };
        }
    }

    /// <summary>A new level: a full 7 x 7 board of random pieces in four colours, with a goal to edit.</summary>
    public static LevelRecipe NewRecipe() =>
        LevelRecipe.Blank(7, 7)
            .WithSetting("moves", "25")
            .WithSetting("colors", "1 2 4 5")
            .WithTargets(["ITEM 20 1"])
            .WithSetting("stars", "1000 2000 3000")
            .WithSetting("label", "Collect 20 blue pieces");

    // ---- edits ----

    /// <summary>Paints the brush into one cell. Painting a floor or a cage onto a hole makes the cell an ordinary one under it.</summary>
    public void Paint(int i, int j, Brush brush)
    {
        if (Recipe.Inside(i, j))
        {
            Apply(Painted(Recipe, i, j, brush));
        }
    }

    /// <summary>Clears a cell back to an ordinary one: a random piece with no floor, no cage and no toy collecting.</summary>
    public void Clear(int i, int j)
    {
        if (!Recipe.Inside(i, j))
        {
            return;
        }
        var cleared = Recipe.WithCell(CellLayer.Tile, i, j, LevelRecipe.OrdinaryCell)
            .WithCell(CellLayer.Waffle, i, j, LevelRecipe.NoOverlay)
            .WithCell(CellLayer.Cage, i, j, LevelRecipe.NoOverlay);
        Apply(WithCollector(cleared, i, j, false));
    }

    public void SetSetting(string name, string? value) => Apply(Recipe.WithSetting(name, value));

    public void SetTargets(IReadOnlyList<string> lines) => Apply(Recipe.WithTargets(lines));

    public void Resize(int width, int height)
    {
        if (width >= 1 && height >= 1 && width <= LevelLint.MaxSide && height <= LevelLint.MaxSide)
        {
            Apply(Recipe.Resized(width, height));
        }
    }

    /// <summary>Starts a drag of the brush: what it paints until <see cref="EndStroke"/> is undone in one step.</summary>
    public void BeginStroke() => strokeStart ??= Recipe;

    public void EndStroke()
    {
        if (strokeStart is { } start && start.Text() != Recipe.Text())
        {
            undo.Add(start);
            redo.Clear();
        }
        strokeStart = null;
    }

    public void Undo() => Step(undo, redo);

    public void Redo() => Step(redo, undo);

    private void Step(List<LevelRecipe> from, List<LevelRecipe> to)
    {
        EndStroke();
        if (from.Count == 0)
        {
            return;
        }
        to.Add(Recipe);
        Recipe = from[^1];
        from.RemoveAt(from.Count - 1);
        Version++;
    }

    private void Apply(LevelRecipe next)
    {
        if (next.Text() == Recipe.Text())
        {
            return;
        }
        if (strokeStart is null)
        {
            undo.Add(Recipe);
            redo.Clear();
        }
        Recipe = next;
        Version++;
    }

    private static LevelRecipe Painted(LevelRecipe recipe, int i, int j, Brush brush)
    {
        var hole = CellKinds.ByToken(CellLayer.Tile, recipe.Item(i, j)) is not null;
        switch (brush.Layer)
        {
            case BrushLayer.Board:
                var cell = recipe.WithCell(CellLayer.Tile, i, j, brush.Token);
                return CellKinds.ByToken(CellLayer.Tile, brush.Token) is null
                    ? cell
                    : WithCollector(cell.WithCell(CellLayer.Waffle, i, j, LevelRecipe.NoOverlay).WithCell(CellLayer.Cage, i, j, LevelRecipe.NoOverlay), i, j, false);
            case BrushLayer.Collector:
                return WithCollector(hole ? recipe.WithCell(CellLayer.Tile, i, j, LevelRecipe.OrdinaryCell) : recipe, i, j, true);
            default:
                var under = hole ? recipe.WithCell(CellLayer.Tile, i, j, LevelRecipe.OrdinaryCell) : recipe;
                return under.WithCell(brush.Layer == BrushLayer.Waffle ? CellLayer.Waffle : CellLayer.Cage, i, j, brush.Token);
        }
    }

    /// <summary>The cell added to or taken off the cells that collect toys.</summary>
    private static LevelRecipe WithCollector(LevelRecipe recipe, int i, int j, bool collects)
    {
        var order = i * recipe.Width + j;
        var cells = LevelRecipe.Numbers(recipe.Setting("collect cells")).ToList();
        if (cells.Contains(order) == collects)
        {
            return recipe;
        }
        var next = collects ? [.. cells, order] : cells.Where(c => c != order).ToList();
        next.Sort();
        return recipe.WithSetting("collect cells", next.Count == 0 ? null : string.Join(' ', next.Select(n => n.ToString(CultureInfo.InvariantCulture))));
    }

    // ---- checking and saving ----

    /// <summary>The level file the recipe makes, or the reason it makes none.</summary>
    public (string? level, string? fault) Build()
    {
        try
        {
            return (Recipe.LevelText(Source), null);
        }
        catch (LevelDefinitionException e)
        {
            return (null, e.Message);
        }
    }

    /// <summary>What is wrong with the level as it stands, in the lint's own sentences; empty for a level that may be saved.</summary>
    public IReadOnlyList<string> Problems()
    {
        var (level, fault) = Build();
        return level is null ? [fault!] : LevelLint.Problems(level);
    }

    /// <summary>
    /// Writes the level file and then the definition, each whole or not at all. A level the lint refuses is not
    /// saved and nothing is written; <see cref="Message"/> says why. True when both were written.
    /// </summary>
    public bool Save()
    {
        EndStroke();
        if (recipeUnread)
        {
            Message = $"not saved: {Source} on disk does not read, and saving would write over it; mend it by hand and open it again";
            return false;
        }
        var (level, fault) = Build();
        var problems = level is null ? [fault!] : LevelLint.Problems(level);
        if (problems.Count > 0)
        {
            Message = "not saved: " + string.Join("; ", problems);
            return false;
        }
        var text = Recipe.Text();
        try
        {
            AtomicFile.WriteAllText(Folders.LevelPath(Level), level!);
            AtomicFile.WriteAllText(Folders.RecipePath(Level), text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Message = $"not saved: {e.Message}";
            return false;
        }
        savedText = text;
        Message = $"saved level {Level}: {Path.GetFileName(Folders.RecipePath(Level))} and {Path.GetFileName(Folders.LevelPath(Level))}";
        return true;
    }
}
