/*
 * Drives the level editor's screen on a headless host, with queued pointer frames and key presses
 * in place of a user, and reads the result from the LevelEditor's recipe, the session and the
 * scene's objects. Each test works on a temporary checkout holding a copy of level 30. Open starts
 * the scene with a verdict worker that only counts requests; input then takes effect as frames are
 * run, so each check follows a RunFrames, RunSeconds or RunUntil. The final test needs no screen
 * and compares a real verdict with the output of validate-levels.
 */
using System.Globalization;
using Plinket.Platform;

namespace Plinket.Tests.Editor;

/// <summary>The editor screen on the headless host: painting with the pointer and the keys, playing the board and coming back.</summary>
public sealed class EditorScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each gets a folder of its own and
    /// an edit cannot leak into another test.
    /// </summary>
    private readonly string checkout = Path.Combine(Path.GetTempPath(), "plinket-editor-screen-" + Guid.NewGuid().ToString("N"));
    private readonly LevelFolders folders;

    public EditorScreenTests()
    {
        folders = LevelFolders.Of(checkout);
        Directory.CreateDirectory(folders.Recipes);
        Directory.CreateDirectory(folders.Levels);
        // Tests edit this copy and not the shipped recipe. Several rely on what level 30 holds,
        // such as "LG" at row 1, column 3.
        File.Copy(Path.Combine(ShippedLevels.Folder, "30.txt"), folders.RecipePath(30));
    }

    public void Dispose() => Directory.Delete(checkout, recursive: true);

    /// <summary>Asks for verdicts and plays none: the screen's tests need no bot.</summary>
    private sealed class NoVerdicts : IVerdictWorker
    {
        /// <summary>
        /// Counts the requests, so a test can tell how often the screen asked without waiting for
        /// any games to be played.
        /// </summary>
        public int Asked { get; private set; }

        /// <summary>
        /// Null stands for no verdict yet, so the screen has to work without one throughout these
        /// tests.
        /// </summary>
        public LevelVerdict? Latest => null;

        public bool Busy => false;

        public float Progress => 0f;

        public void Ask(int version, int level, string levelText) => Asked++;

        public string? TakeFailure() => null;

        public void Dispose()
        {
        }
    }

    private static (HeadlessHost host, EditorSession session) Open(LevelEditor editor, IVerdictWorker? verdicts = null)
    {
        // The seed is fixed so that runs repeat. The caller owns the returned host and disposes
        // it, which the tests do with a using block.
        var host = new HeadlessHost(seed: 3);
        var session = EditorScene.Start(host.Engine, editor, verdicts ?? new NoVerdicts());
        // These frames let the scene settle before any input; by then the screen has already asked
        // for its first verdict.
        host.RunFrames(3);
        return (host, session);
    }

    private static void Tap(HeadlessHost host, LevelRecipe recipe, int i, int j, int button = 0)
    {
        // The centre of a cell depends on the board's size as well as on its row and column, so
        // the recipe's width and height go in too.
        var at = EditorScreen.CellCentre(recipe.Width, recipe.Height, i, j);
        // Press and release are queued as separate frames, since one frame cannot show both the
        // button going down and coming up. Three frames are then run, one more than the two
        // queued.
        host.Queue(new InputFrame { position = at, down = true, held = true, button = button });
        host.Queue(new InputFrame { position = at, up = true, button = button });
        host.RunFrames(3);
    }

    [Fact]
    public void TheNumberKeysPickABrushTheLeftButtonPaintsAndTheRightButtonClears()
    {
        var editor = LevelEditor.Open(folders, 30);
        var (host, session) = Open(editor);
        using (host)
        {
            host.PressKeys(Key.D2, Key.D2);
            host.RunFrames(2);
            Assert.Equal("G", session.Brush.Token);

            Tap(host, editor.Recipe, 0, 0);
            Assert.Equal("G", editor.Recipe.Item(0, 0));

            // The cell must start out filled for the clearing to show; the undo below proves that
            // it held "LG".
            Tap(host, editor.Recipe, 1, 3, button: 1);
            Assert.Equal(LevelRecipe.OrdinaryCell, editor.Recipe.Item(1, 3));

            // One undo takes back just the latest tap and brings "LG" back; the same key with
            // Shift then clears the cell again as a redo.
            host.Keys.Add(new KeyPress(Key.Z, control: true));
            host.RunFrames(2);
            Assert.Equal("LG", editor.Recipe.Item(1, 3));
            host.Keys.Add(new KeyPress(Key.Z, control: true, shift: true));
            host.RunFrames(2);
            Assert.Equal(LevelRecipe.OrdinaryCell, editor.Recipe.Item(1, 3));
        }
    }

    [Fact]
    public void ADragPaintsEveryCellItCrossesAndUndoesInOneStep()
    {
        var editor = LevelEditor.Open(folders, 30);
        var before = editor.Recipe.Text();
        var (host, session) = Open(editor);
        using (host)
        {
            session.Brush = EditorPalette.Find(BrushLayer.Board, "X")!;
            var (w, h) = (editor.Recipe.Width, editor.Recipe.Height);
            // The stroke takes w + 1 frames: the press on column 0, one held move for each of the
            // other w - 1 columns, and the release on the last. Running w + 3 frames leaves two to
            // spare.
            host.Queue(new InputFrame { position = EditorScreen.CellCentre(w, h, 6, 0), down = true, held = true });
            for (var j = 1; j < w; j++)
            {
                host.Queue(new InputFrame { position = EditorScreen.CellCentre(w, h, 6, j), held = true });
            }
            host.Queue(new InputFrame { position = EditorScreen.CellCentre(w, h, 6, w - 1), up = true });
            host.RunFrames(w + 3);

            Assert.All(Enumerable.Range(0, w), j => Assert.Equal("X", editor.Recipe.Item(6, j)));
            editor.Undo();
            // The whole recipe text is compared, so a single undo must restore the full row and
            // leave no other trace of the stroke.
            Assert.Equal(before, editor.Recipe.Text());
        }
    }

    [Fact]
    public void TheArrowKeysAndEnterPaintWithoutThePointer()
    {
        var editor = LevelEditor.Open(folders, 30);
        var (host, session) = Open(editor);
        using (host)
        {
            // The cursor starts at row 0, column 0: two steps down and one right lead to (2, 1),
            // row first. Enter then paints there with the brush that the 7 key picked.
            host.PressKeys(Key.D7, Key.Down, Key.Down, Key.Right, Key.Enter);
            host.RunFrames(2);

            Assert.Equal((2, 1), session.Cursor);
            Assert.Equal("1", editor.Recipe.Item(2, 1));
        }
    }

    [Fact]
    public void TabWalksTheFocusRingToASettingsButtonAndEnterPressesIt()
    {
        var editor = LevelEditor.Open(folders, 30);
        var (host, _) = Open(editor);
        using (host)
        {
            var moves = int.Parse(editor.Recipe.Setting("moves")!, CultureInfo.InvariantCulture);
            var screen = GameObject.Find("Editor")!.GetComponent<EditorScreen>()!;
            // The limit of 200 presses makes a missing button end in the assertion below and not
            // in an endless loop.
            for (var k = 0; k < 200 && screen.Focused != "Moves Up"; k++)
            {
                host.PressKeys(Key.Tab);
                host.RunFrames(1);
            }
            Assert.Equal("Moves Up", screen.Focused);

            host.PressKeys(Key.Enter);
            host.RunSeconds(0.3);
            Assert.Equal(moves + 1, int.Parse(editor.Recipe.Setting("moves")!, CultureInfo.InvariantCulture));
            // Changing the setting must not cost the keyboard its place: the same button keeps the
            // focus and still carries the ring, so Enter could be pressed again.
            Assert.Equal("Moves Up", screen.Focused);
            Assert.NotNull(GameObject.Find("Editor")!.FindDescendant("Moves Up")!.FindDescendant(PopupFocus.RingName));

            // Escape gives up the focus, and the Enter that follows must not bring it back.
            host.PressKeys(Key.Escape, Key.Enter);
            host.RunFrames(2);
            Assert.Null(screen.Focused);
        }
    }

    /// <summary>
    /// The rectangle a label or picture covers on the screen, with a name for the failure message.
    /// </summary>
    private readonly record struct Box(string name, float left, float right, float bottom, float top)
    {
        /// <summary>
        /// The comparisons are strict, so boxes that merely touch do not overlap: one ending at 2
        /// and one starting at 2 are clear of each other.
        /// </summary>
        public bool Overlaps(Box other) => left < other.right && other.left < right && bottom < other.top && other.bottom < top;
    }

    /// <summary>
    /// Works out the box from the position. Text hangs from its anchor by alignment: at x = 1 with
    /// a width of 2 it covers 1 to 3 when left-aligned, -1 to 1 when right-aligned and 0 to 2
    /// otherwise. Anything without a Label must have an Image, which is centred on its position.
    /// </summary>
    private static Box Covered(GameObject thing)
    {
        var at = thing.transform.position;
        if (thing.GetComponent<Label>() is { } label)
        {
            var extent = label.shownExtent;
            var left = label.alignment switch { TextAlign.Left => at.X, TextAlign.Right => at.X - extent.X, _ => at.X - extent.X / 2f };
            return new Box(thing.name, left, left + extent.X, at.Y - extent.Y / 2f, at.Y + extent.Y / 2f);
        }
        var size = thing.GetComponent<Image>()!.size;
        return new Box(thing.name, at.X - size.X / 2f, at.X + size.X / 2f, at.Y - size.Y / 2f, at.Y + size.Y / 2f);
    }

    [Fact]
    public void EveryNameAndNumberOfTheSettingsKeepsClearOfTheButtonsAndTheWordBrushesKeepTheirWordsInside()
    {
        var editor = LevelEditor.Open(folders, 30);
        var (host, _) = Open(editor);
        using (host)
        {
            // Long values are set on purpose, since short numbers could fit where these would run
            // into a button.
            editor.SetSetting("stars", "1600 4000 12000");
            editor.SetSetting("weights", "10 25 10 40 10 10");
            editor.SetSetting("moves", "120");
            host.RunFrames(2);
            var settings = GameObject.Find("Editor")!.FindDescendant("Settings")!;
            var labels = settings.Children.Where(c => c.GetComponent<Label>() is not null).Select(Covered).ToList();
            var buttons = settings.Children.Where(c => c.GetComponent<AnimatedButton>() is not null).Select(Covered).ToList();
            // These two checks guard against an empty result for the wrong reason: if the labels
            // were not found, there would be no clashes to report either.
            Assert.Contains(labels, l => l.name == "Star 3 Value");
            Assert.Contains(labels, l => l.name == "Weight " + PieceColours.All[5].Word + " Value");
            // Labels are compared with buttons and with each other; the `o != l` test keeps a
            // label from clashing with itself. Buttons are not compared among themselves.
            var clashes = labels.SelectMany(l => buttons.Where(l.Overlaps).Select(b => $"{l.name} on {b.name}"))
                .Concat(labels.SelectMany(l => labels.Where(o => o != l && l.Overlaps(o)).Select(o => $"{l.name} on {o.name}")));
            Assert.Empty(clashes);

            var brushes = GameObject.Find("Editor")!.FindDescendant("Brushes")!;
            // Only brushes with a "Mark" child show a word, so the others are left out.
            var marks = brushes.Children.Where(b => b.FindChild("Mark") is not null).ToList();
            Assert.Contains(marks, b => b.FindChild("Mark")!.GetComponent<Label>()!.text == "empty");
            foreach (var brush in marks)
            {
                var face = Covered(brush);
                var mark = Covered(brush.FindChild("Mark")!);
                Assert.True(mark.left >= face.left && mark.right <= face.right, $"the mark of {brush.name} spills out of its brush");
            }
        }
    }

    [Fact]
    public void PlayingTheBoardAndComingBackWithEscapeKeepsTheEditAndItsUndo()
    {
        var editor = LevelEditor.Open(folders, 30);
        var (host, session) = Open(editor);
        using (host)
        {
            session.Brush = EditorPalette.Find(BrushLayer.Board, "*B")!;
            Tap(host, editor.Recipe, 0, 0);
            var edited = editor.Recipe.Text();

            host.PressKeys(Key.F5);
            // Waits until the board accepts a swap, because the scene change and the board's
            // opening take a number of frames that the test does not fix.
            Assert.True(host.RunUntil(() => GameObject.Find("Board")?.GetComponent<itemGrid>() is { state: GAME_STATE.WAITING_USER_SWAP }), "play never opened");
            var board = GameObject.Find("Board")!.GetComponent<itemGrid>()!;
            Assert.Equal(int.Parse(editor.Recipe.Setting("moves")!, CultureInfo.InvariantCulture), board.moveLeft);
            // The edit was never saved, so finding the "*B" painted at (0, 0) as a bomb on the
            // board shows that play uses the recipe in memory.
            Assert.Equal(ITEM_TYPE.BlueBox_BOMB, board.GetNode(0, 0)!.item!.type);

            host.PressBack();
            host.RunFrames(3);

            Assert.Equal(EditorScene.Name, host.Engine.Scenes.activeScene);
            Assert.False(session.Playing);
            Assert.Equal(edited, editor.Recipe.Text());
            // Both the text and the undo history must survive the trip, so the editor object has
            // to outlive the scene it was opened in.
            Assert.True(editor.CanUndo);
            Assert.NotNull(GameObject.Find("Editor")?.GetComponent<EditorScreen>());
        }
    }

    [Fact]
    public void TheLintsFaultsAreListedInItsWordsAndTheCellTheyNameIsOutlined()
    {
        var editor = LevelEditor.Open(folders, 30);
        var (host, _) = Open(editor);
        using (host)
        {
            editor.SetTargets(["COLLECTIBLE 1 1"]);
            // Each of these three calls is an undo step of its own. The two undos further down
            // take back the toy and then this setting, while the target stays.
            editor.SetSetting("toy max", "2");
            editor.Paint(2, 1, EditorPalette.Find(BrushLayer.Board, "T1")!);
            host.RunFrames(2);

            var screen = GameObject.Find("Editor")!;
            // The label breaks its text into lines, so the breaks become spaces before the
            // sentence is looked for.
            var faults = screen.FindDescendant("Faults")!.GetComponent<Label>()!.text.Replace('\n', ' ');
            Assert.Contains("the toy at row 2, column 1 has no way straight down to a collecting cell", faults, StringComparison.Ordinal);
            // The outline object is present on a cell even without a fault; only its visibility
            // tells the two states apart.
            bool Outlined(int i, int j) => screen.FindDescendant($"Cell {i},{j}")!.FindDescendant("Fault")!.GetComponent<Image>()!.visible;
            Assert.True(Outlined(2, 1));
            Assert.False(Outlined(2, 2));

            editor.Undo();
            editor.Undo();
            host.RunFrames(2);
            Assert.False(Outlined(2, 1));
        }
    }

    [Fact]
    public void ClosingWithChangesNotSavedSaysSoOnceAndASecondCloseLeaves()
    {
        var editor = LevelEditor.Open(folders, 30);
        var (host, _) = Open(editor);
        using (host)
        {
            host.Engine.RequestClose();
            Assert.True(host.Engine.QuitRequested);
            // The flag stays set once a close is granted, so it is cleared by hand; otherwise the
            // next check would read the old answer.
            host.Engine.QuitRequested = false;

            editor.Paint(0, 0, EditorPalette.Find(BrushLayer.Board, "R")!);
            host.RunFrames(2);
            host.Engine.RequestClose();
            Assert.False(host.Engine.QuitRequested);
            Assert.Contains("changes not saved", editor.Message, StringComparison.Ordinal);

            // Nothing was saved or undone in between: the first request only warned, and repeating
            // it counts as consent to lose the changes.
            host.Engine.RequestClose();
            Assert.True(host.Engine.QuitRequested);
        }
    }

    [Fact]
    public void EveryChangeAsksTheBotOnceAndADragAsksOnlyWhenItEnds()
    {
        var editor = LevelEditor.Open(folders, 30);
        var verdicts = new NoVerdicts();
        var (host, session) = Open(editor, verdicts);
        using (host)
        {
            // Opening the level already asks once, so the later counts start from 1.
            Assert.Equal(1, verdicts.Asked);
            session.Brush = EditorPalette.Find(BrushLayer.Board, "B")!;
            var (w, h) = (editor.Recipe.Width, editor.Recipe.Height);
            host.Queue(new InputFrame { position = EditorScreen.CellCentre(w, h, 0, 0), down = true, held = true });
            host.Queue(new InputFrame { position = EditorScreen.CellCentre(w, h, 0, 1), held = true });
            host.Queue(new InputFrame { position = EditorScreen.CellCentre(w, h, 0, 2), held = true });
            host.RunFrames(3);
            // Three cells have been crossed, but the button is still held, so the count has not
            // moved. The release below brings it to 2, one request for the whole stroke.
            Assert.Equal(1, verdicts.Asked);
            host.Queue(new InputFrame { position = EditorScreen.CellCentre(w, h, 0, 2), up = true });
            host.RunFrames(3);
            Assert.Equal(2, verdicts.Asked);
        }
    }

    [Fact]
    public void TheVerdictIsTheFiguresValidateLevelsPrintsForTheSameRecipe()
    {
        var path = folders.RecipePath(30);
        var output = new StringWriter();
        // The count of 50 seeds must match the games that LevelVerdict.Of plays, or the wins and
        // stars compared below would differ.
        Assert.Equal(0, App.Commands.GameCommand.Run(["validate-levels", "--seeds", "50", "--file", path], output, TextWriter.Null));
        var line = output.ToString().Split('\n')[0];

        var verdict = LevelVerdict.Of(0, 30, LevelSource.Read(path));

        var games = verdict.Trial.games;
        // Rebuilds the command's own column layout: a mean of 9.5 out of 30 moves gives "moves
        // 9.5/30", padded to four places. The invariant culture keeps the decimal point where the
        // system would write a comma.
        Assert.Contains(string.Create(CultureInfo.InvariantCulture, $"moves {verdict.Trial.MovesToWin,4:0.0}/{verdict.Trial.moves,-2}"), line, StringComparison.Ordinal);
        Assert.Contains($"won {verdict.Trial.Wins}/50", line, StringComparison.Ordinal);
        Assert.Contains($"bot {string.Join(" ", games.Select(g => g.stars))})", line, StringComparison.Ordinal);
        // Mean stars count lost games as well, unlike the moves left below.
        Assert.Equal(games.Average(g => g.stars), verdict.MeanStars);
        // Moves left are averaged over won games only: with 30 moves and wins after 20 and 24 taps
        // the mean is 30 - 22 = 8. Average throws on an empty sequence, so the bot must win at
        // least once. The 9 is the number of decimals compared, which absorbs rounding.
        Assert.Equal(verdict.Trial.moves - games.Where(g => g.won).Average(g => g.taps), verdict.MeanMovesLeft, 9);
    }
}
