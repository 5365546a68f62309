/*
 * Drives the level editor against real files in a throwaway checkout and checks what it writes,
 * refuses and undoes. The constructor seeds three shipped recipes and leaves the levels folder
 * empty; xUnit builds a new instance for each test case, so no case sees another's files, and
 * Dispose removes the folder afterwards. A test opens a LevelEditor on a level number, changes its
 * recipe in memory, and then compares either the recipe's text or the files on disk. The undo
 * tests feed short text commands through Edit, so one theory can run many kinds of change.
 */
namespace Plinket.Tests.Editor;

/// <summary>The level editor's recipe, its undo and its saving, in a checkout made in a temporary folder.</summary>
public sealed class LevelEditorTests : IDisposable
{
    /// <summary>
    /// The fresh GUID keeps cases that run at the same time out of each other's folder, which
    /// matters because Dispose deletes it recursively.
    /// </summary>
    private readonly string checkout = Path.Combine(Path.GetTempPath(), "plinket-editor-" + Guid.NewGuid().ToString("N"));
    private readonly LevelFolders folders;

    public LevelEditorTests()
    {
        folders = LevelFolders.Of(checkout);
        Directory.CreateDirectory(folders.Recipes);
        Directory.CreateDirectory(folders.Levels);
        // Other tests lean on this choice: 45 is the highest number, so the next level is 46;
        // three files is the count a refused save must leave; and 7 is free for the broken recipe.
        foreach (var level in new[] { 2, 30, 45 })
        {
            File.Copy(Path.Combine(ShippedLevels.Folder, $"{level}.txt"), folders.RecipePath(level));
        }
    }

    public void Dispose() => Directory.Delete(checkout, recursive: true);

    /// <summary>
    /// The null-forgiving mark checks nothing at run time: a token missing from the palette would
    /// reach Paint as null.
    /// </summary>
    private static Brush BrushFor(BrushLayer layer, string token) => EditorPalette.Find(layer, token)!;

    public static TheoryData<int> ShippedNumbers => [.. ShippedLevels.All.Keys];

    [Theory]
    [MemberData(nameof(ShippedNumbers))]
    public void EveryShippedDefinitionReadByTheEditorMakesTheSameLevelAndWritesStably(int level)
    {
        var text = File.ReadAllText(Path.Combine(ShippedLevels.Folder, $"{level}.txt"));

        // The editor's text is not compared with the shipped file, whose layout may differ. What
        // must hold is that the game reads the same level from both, and that a second pass
        // through the editor changes nothing.
        var written = LevelRecipe.Parse(text, $"{level}.txt").Text();

        Assert.Equal(ShippedLevels.All[level].Text(), LevelDefinition.Parse(written, "written").Text());
        Assert.Equal(written, LevelRecipe.Parse(written, "written").Text());
    }

    [Fact]
    public void PaintedLevelSavesBothFilesAndReadsBackByteForByte()
    {
        var editor = LevelEditor.Open(folders, 30);
        // One brush for each of the four layers, on four different cells, so that each must
        // survive the save without help from another.
        editor.Paint(0, 0, BrushFor(BrushLayer.Board, "*R"));
        editor.Paint(4, 4, BrushFor(BrushLayer.Waffle, "2"));
        editor.Paint(6, 1, BrushFor(BrushLayer.Cage, "L"));
        editor.Paint(7, 3, BrushFor(BrushLayer.Collector, "collect"));

        // Passing the editor's message makes a refused save fail with the reason for the refusal.
        Assert.True(editor.Save(), editor.Message);

        var recipe = File.ReadAllText(folders.RecipePath(30));
        // Opening again reads from the disk, so this compares the file with a fresh parse and not
        // with the editor's own memory.
        Assert.Equal(recipe, LevelEditor.Open(folders, 30).Recipe.Text());
        // The level file is derived from the recipe: it holds the definition's own text for what
        // the recipe parses to.
        Assert.Equal(LevelDefinition.Parse(recipe, "30.txt").Text(), File.ReadAllText(folders.LevelPath(30)));
        var reread = LevelRecipe.Parse(recipe, "30.txt");
        Assert.Equal(("*R", "2", true), (reread.Item(0, 0), reread.Waffle(4, 4), reread.Caged(6, 1)));
        // The collector painted at (7, 3) is kept as a cell number in a setting, unlike the other
        // three, which are read by cell.
        Assert.Equal("59", reread.Setting("collect cells"));
        Assert.StartsWith("# Level 30:", recipe, StringComparison.Ordinal);
        Assert.False(editor.Unsaved);
    }

    /// <summary>
    /// Setting, value and the words the refusal must contain. The values sit outside the stated
    /// limits: 5 moves is under 10, and 300, 200, 100 falls instead of rising.
    /// </summary>
    public static TheoryData<string, string, string> RefusedEdits => new()
    {
        { "colors", "1 2", "it fills with fewer than three colours" },
        { "moves", "5", "it gives 5 moves, outside 10 to 60" },
        { "label", "", "it has no goal sentence" },
        { "stars", "300 200 100", "its star scores 300, 200, 100 do not rise from above 0" },
    };

    [Theory]
    [MemberData(nameof(RefusedEdits))]
    public void LevelTheLintRefusesIsNotSavedAndNothingIsWritten(string setting, string value, string why)
    {
        // Read before the editor opens, so a write at any later point, opening included, would
        // show up in the byte comparison.
        var recipeBefore = File.ReadAllBytes(folders.RecipePath(30));
        var editor = LevelEditor.Open(folders, 30);
        editor.SetSetting(setting, value);

        Assert.False(editor.Save());

        Assert.Contains(why, editor.Message, StringComparison.Ordinal);
        Assert.Equal(recipeBefore, File.ReadAllBytes(folders.RecipePath(30)));
        Assert.False(File.Exists(folders.LevelPath(30)));
        // The counts also catch a stray file under another name, such as a temporary one left by a
        // half-done save.
        Assert.Equal(3, Directory.GetFiles(folders.Recipes).Length);
        Assert.Empty(Directory.GetFiles(folders.Levels));
    }

    [Fact]
    public void TargetTheBoardCannotMeetIsRefusedInTheLintsWords()
    {
        var editor = LevelEditor.Open(folders, 2);
        // 99 is far above the 26 layers on level 2's board. That number comes from the shipped
        // file, so changing the waffles there changes the expected message.
        editor.SetTargets(["WAFFLE 99"]);

        Assert.False(editor.Save());
        Assert.Contains("the WAFFLE target of 99 cannot be reached: the board holds 26 waffle layers", editor.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ANewLevelTakesTheNumberAfterTheLastAndSavesAsItOpens()
    {
        // The number follows the highest recipe, 45, and the gaps between 2, 30 and 45 are not
        // filled.
        Assert.Equal(46, folders.NextLevel());
        var editor = LevelEditor.Open(folders, folders.NextLevel());

        // Level 46 has no recipe file, so the editor's starting recipe must pass the lint as it
        // stands, without a single edit.
        Assert.Empty(editor.Problems());
        Assert.True(editor.Save(), editor.Message);
        Assert.Equal(editor.Recipe.Text(), File.ReadAllText(folders.RecipePath(46)));
    }

    [Fact]
    public void RecipeThatDoesNotReadOpensWithItsLineAndIsNeverWrittenOver()
    {
        // Colour 9 stands on the second line, which is the line the message has to name.
        var broken = "moves: 25\ncolors: 1 2 9\n\nitems:\n  ? ? ?\n";
        File.WriteAllText(folders.RecipePath(7), broken);

        var editor = LevelEditor.Open(folders, 7);
        // The paint tries to give the editor something to save. Even so, the message must still
        // tell of the unread line and the save must be refused, or the hand-written text would be
        // lost.
        editor.Paint(0, 0, BrushFor(BrushLayer.Board, "B"));

        Assert.Contains("7.txt line 2: \"colors\" colour 9 is not one of", editor.Message, StringComparison.Ordinal);
        Assert.False(editor.Save());
        Assert.Equal(broken, File.ReadAllText(folders.RecipePath(7)));
        Assert.False(File.Exists(folders.LevelPath(7)));
    }

    /// <summary>Each edit is a word: "paint I J LAYER TOKEN", "clear I J", "set NAME VALUE", "targets A|B", "size W H", "drag I J I J TOKEN".</summary>
    private static void Edit(LevelEditor editor, string edit)
    {
        // The limit of 3 keeps the spaces of the last part: "set label Free the toys" gives "set",
        // "label" and "Free the toys". Commands with more arguments split the whole text again.
        var w = edit.Split(' ', 3);
        var at = (string s) => int.Parse(s, System.Globalization.CultureInfo.InvariantCulture);
        switch (w[0])
        {
            case "paint":
                var p = edit.Split(' ');
                editor.Paint(at(p[1]), at(p[2]), BrushFor(Enum.Parse<BrushLayer>(p[3]), p[4]));
                break;
            case "clear":
                editor.Clear(at(w[1]), at(w[2]));
                break;
            case "set":
                // An equals sign carries a setting name of two words: "set collect cells=59" sets
                // "collect cells" to "59". Without one, the name is the single word and the whole
                // rest is the value.
                var s = w[2].Split('=');
                editor.SetSetting(w[1] + (s.Length > 1 ? " " + s[0] : ""), s[^1]);
                break;
            case "targets":
                // Targets contain spaces, so a bar parts them: "ITEM 10 3|LOCK 2" becomes the two
                // targets "ITEM 10 3" and "LOCK 2".
                editor.SetTargets(edit["targets ".Length..].Split('|'));
                break;
            case "size":
                var z = edit.Split(' ');
                editor.Resize(at(z[1]), at(z[2]));
                break;
            case "drag":
                var d = edit.Split(' ');
                // The stroke joins its paints into one undo step: "drag 1 0 1 6 X" paints seven
                // cells, from (1, 0) to (1, 6), and a single Undo must take them all back. The
                // line runs along J at the first I.
                editor.BeginStroke();
                for (var j = at(d[2]); j <= at(d[4]); j++)
                {
                    editor.Paint(at(d[1]), j, BrushFor(BrushLayer.Board, d[5]));
                }
                editor.EndStroke();
                break;
        }
    }

    /// <summary>
    /// Chosen for the awkward cases: a paint repeated on the same cell, several layers on one cell,
    /// a board shrunk and grown again with painted cells on it, and edits after a drag.
    /// </summary>
    public static TheoryData<string[]> EditSequences => new()
    {
        { ["paint 0 0 Board B"] },
        { ["paint 0 0 Board B", "paint 0 0 Board B", "paint 0 1 Board |G", "clear 0 0"] },
        { ["paint 2 2 Board .", "paint 2 2 Waffle 3", "paint 2 2 Cage L", "clear 2 2"] },
        { ["size 4 3", "paint 2 3 Collector collect", "size 9 9", "paint 8 8 Board T3", "size 2 2"] },
        { ["set moves 40", "set colors 1 3 5", "targets ITEM 10 3|LOCK 2", "set label Free the toys", "set stars 10 20 30"] },
        { ["drag 1 0 1 6 X", "paint 1 3 Board c", "drag 3 0 3 3 rP", "set doll 4", "size 5 5"] },
    };

    [Theory]
    [MemberData(nameof(EditSequences))]
    public void UndoAndRedoReturnTheExactRecipeAfterEveryStep(string[] edits)
    {
        var editor = LevelEditor.Open(folders, 2);
        var seen = new List<string> { editor.Recipe.Text() };
        foreach (var edit in edits)
        {
            Edit(editor, edit);
            // Texts are noted when they change, so an edit without effect must not leave an undo
            // step either. If it did, one Undo would return the same text and the walk back would
            // fall out of line.
            if (editor.Recipe.Text() != seen[^1])
            {
                seen.Add(editor.Recipe.Text());
            }
        }
        // The last text is the present one, so the walk starts one before it: four texts mean
        // three undos.
        for (var k = seen.Count - 2; k >= 0; k--)
        {
            editor.Undo();
            Assert.Equal(seen[k], editor.Recipe.Text());
        }
        // Exactly as many undos as changes must bring the editor back to the start, with nothing
        // left over.
        Assert.False(editor.CanUndo);
        for (var k = 1; k < seen.Count; k++)
        {
            editor.Redo();
            Assert.Equal(seen[k], editor.Recipe.Text());
        }
        Assert.False(editor.CanRedo);
    }

    [Fact]
    public void AnEditAfterUndoDropsTheStepsThatWereUndone()
    {
        var editor = LevelEditor.Open(folders, 2);
        editor.Paint(0, 0, BrushFor(BrushLayer.Board, "B"));
        editor.Undo();
        editor.Paint(0, 1, BrushFor(BrushLayer.Board, "G"));

        Assert.False(editor.CanRedo);
        // One undo has to reach the recipe as opened. Had the undone paint of (0, 0) stayed in the
        // history, this would land on a different text. Nothing was saved, so opening again gives
        // the untouched recipe.
        editor.Undo();
        Assert.Equal(LevelEditor.Open(folders, 2).Recipe.Text(), editor.Recipe.Text());
    }

    [Fact]
    public void PaletteHoldsEveryTokenADefinitionCanWrite()
    {
        // Kinds without a token are left out, since there is nothing for a brush to be looked up
        // by.
        var boardTokens = PieceKinds.All.Select(k => k.Token).Concat(CellKinds.All.Where(c => c.Layer == CellLayer.Tile && c.Token is not null).Select(c => c.Token!));

        Assert.All(boardTokens, t => Assert.NotNull(EditorPalette.Find(BrushLayer.Board, t)));
        Assert.All(["1", "2", "3"], t => Assert.NotNull(EditorPalette.Find(BrushLayer.Waffle, t)));
        // The count and the range below go together: a new palette group needs both raised, and
        // needs at least one brush in its row.
        Assert.Equal(10, EditorPalette.Groups.Count);
        Assert.All(Enumerable.Range(0, 10), g => Assert.NotEmpty(EditorPalette.Row(g)));
    }
}
