using System.Globalization;
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Plays a level file on the headless host: builds the play scene, then plays taps one by one, each once the
/// board is idle, running until the board has settled again. A tap that ends the level plays on through the
/// leftover moves or the out-of-moves popup until the win or lose popup is open. A step may use a booster instead
/// of a tap, from the stocks the run is given, on any level. The level saves as the game does, into the data
/// folder given, or in memory only: a stock given to the run reaches the save only as the run spends it.
/// </summary>
public sealed partial class Simulator : IDisposable
{
    /// <summary>Level number the simulated file is loaded as unless told another.</summary>
    public const int SimulatedStage = 1;

    public const string Playing = "playing";
    public const string Won = "won";
    public const string Lost = "lost";

    /// <summary>Frames one tap may take to settle (two minutes of play) before the run is called stuck.</summary>
    public const int FrameCap = 60 * 120;

    /// <summary>
    /// Frames the board must stay settled before a tap is played or reported. A resolution that is about to drop
    /// looks settled for a few frames (its poll is 0.1 s, and the lock may already be open), and a whole-board
    /// clearing pauses 0.2 s between columns; a third of a second outlasts both.
    /// </summary>
    public const int QuietFrames = 20;

    private readonly HeadlessHost host;
    private readonly itemGrid board;
    private readonly SimulatedStocks stocks;
    private readonly bool tutorial;
    private int taps;

    /// <summary>Why a tap did nothing when a tutorial step's veil took it.</summary>
    public const string TakenByTutorial = "tutorial";

    private Simulator(HeadlessHost host, itemGrid board, SimulatedStocks stocks, bool tutorial)
    {
        this.host = host;
        this.board = board;
        this.stocks = stocks;
        this.tutorial = tutorial;
    }

    public HeadlessHost Host => host;

    public itemGrid Board => board;

    /// <summary>
    /// Reads the level file (or level definition) at <paramref name="path"/> and builds its board; the errors name the file. A file
    /// that is missing, a folder, unreadable or broken throws <see cref="SimulationException"/> marked as bad input.
    /// </summary>
    /// <param name="mark">Told as each step of the loading ends ("level read", "level checked", "engine made", "scene built", "play open"), for timings.</param>
    public static Simulator Load(string path, ulong seed, string? dataDirectory = null, int stage = SimulatedStage, SimulatedBoosters? boosters = null,
        Action<string>? mark = null, bool tutorial = false, Action<Engine>? prepare = null)
    {
        var text = ReadLevel(path);
        mark?.Invoke("level read");
        return Start(text, seed, LevelName(path), dataDirectory, stage, boosters, mark, tutorial, prepare);
    }

    /// <summary>How the errors name a level file.</summary>
    public static string LevelName(string path) => $"level file \"{path}\"";

    /// <summary>The level file text of the file at <paramref name="path"/>; a file that is missing, a folder, unreadable or broken throws <see cref="SimulationException"/> marked as bad input.</summary>
    public static string ReadLevel(string path)
    {
        var name = LevelName(path);
        if (Directory.Exists(path))
        {
            throw new SimulationException($"{name} is not a file", badInput: true);
        }
        if (!File.Exists(path))
        {
            throw new SimulationException($"{name} does not exist", badInput: true);
        }
        string text;
        try
        {
            text = LevelSource.Read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new SimulationException($"{name} cannot be read: {e.Message}", badInput: true);
        }
        catch (LevelDefinitionException broken)
        {
            throw new SimulationException($"{name} is broken: {broken.Message}", badInput: true);
        }
        return text;
    }

    /// <summary>
    /// Loads the level text as level <paramref name="stage"/> and builds its board; a level that does not read or
    /// build throws <see cref="SimulationException"/>, whose message calls it <paramref name="levelName"/>.
    /// Progress is saved in <paramref name="dataDirectory"/> as the game saves it; with none, in memory only.
    /// The game holds the booster stocks of <paramref name="boosters"/> and starts with its pre-level boosters.
    /// Nothing is heard in a simulation, so no sound is made: the clips stay unset and play nothing.
    /// The tutorial runs only when asked for with <paramref name="tutorial"/>: otherwise no step ever takes a tap.
    /// </summary>
    /// <param name="prepare">Sets up the engine before the play scene opens (a run that records its replay makes the keeper).</param>
    /// <param name="opening">What runs once the board is built, in place of running until it opens for the first tap
    /// (a replay plays its frames from the very first); the stocks of the boosters it uses are held meanwhile.</param>
    public static Simulator Start(string levelText, ulong seed, string levelName = "the level", string? dataDirectory = null, int stage = SimulatedStage, SimulatedBoosters? boosters = null,
        Action<string>? mark = null, bool tutorial = false, Action<Engine>? prepare = null, Action<Simulator>? opening = null)
    {
        // Read once: the board is built from what was checked.
        if (LevelCheck.Read(levelText, out var problem) is not { } level)
        {
            throw new SimulationException($"{levelName} is broken: {problem}", badInput: true);
        }
        mark?.Invoke("level checked");
        var host = new HeadlessHost(seed, dataDirectory, keepData: true, soundsHandedIn: true);
        mark?.Invoke("engine made");
        try
        {
            GameScene.Register(host.Engine, tutorial);
            host.Engine.Catalogue.RegisterText("Levels/" + stage.ToString(CultureInfo.InvariantCulture), levelText);
            var loader = new GameObject("StageLoader").AddComponent<StageLoader>();
            loader.Stage = stage;
            loader.Take(level, levelText);
            GameScene.EnsureManagers();
            prepare?.Invoke(host.Engine);
            var given = boosters ?? SimulatedBoosters.Default;
            var data = CoreData.instance!;
            var stocks = new SimulatedStocks(given, data);
            given.Select(Configuration.instance!);
            Simulator? simulator = null;
            stocks.During(opening is null ? given.begin : [.. given.begin, .. given.used ?? []], data, () =>
            {
                host.Engine.Scenes.LoadSceneNow(GameScene.Name);
                var board = GameObject.Find("Board")?.GetComponent<itemGrid>() ?? throw new SimulationException("the play scene has no board");
                mark?.Invoke("scene built");
                simulator = new Simulator(host, board, stocks, tutorial);
                if (opening is not null)
                {
                    opening(simulator);
                }
                else if (!simulator.RunUntilQuiet(() => simulator.IsIdle))
                {
                    throw new SimulationException($"play never opened on {levelName}");
                }
                mark?.Invoke("play open");
            });
            simulator!.ShowStocks();
            host.Engine.Log.ClearRemembered();
            return simulator;
        }
        catch (Exception e)
        {
            host.Dispose();
            if (e is SimulationException or ReplayException)
            {
                throw;
            }
            var inner = e is GameCodeException { InnerException: { } cause } ? cause : e;
            throw new SimulationException($"{levelName} cannot be built: {inner.Message}", badInput: true);
        }
    }

    /// <summary>Open for a tap: waiting for the player, unlocked, with nothing shrinking, falling or flying.</summary>
    public bool IsIdle => board.state == GAME_STATE.WAITING_USER_SWAP && IsSettled;

    /// <summary>
    /// Nothing is running that belongs to a turn; the state may be anything (a level end leaves the board settled but
    /// closed). A board being shuffled for want of moves is not settled: the report waits for the playable board.
    /// </summary>
    public bool IsSettled =>
        !board.lockSwap && board.destroyingItems == 0 && board.droppingItems == 0 && board.flyingItems == 0
        && board.state != GAME_STATE.DESTROYING_ITEMS && !IsShuffling;

    /// <summary>A dead board is being announced, shuffled off screen or brought back.</summary>
    public bool IsShuffling => board.state == GAME_STATE.NO_MATCHES_REGENERATING;

    /// <summary>
    /// Plays a tap on row i, column j once the board is idle and runs until it has settled. A tap on a cell with
    /// nothing to blast (a hole, a pass-through cell, an empty cell) is still played, as a player's click there
    /// would be, and the report says why nothing happened.
    /// </summary>
    public SimulatedTap Tap(int i, int j)
    {
        var what = FormattableString.Invariant($"tap {taps + 1} at {i},{j}");
        var cell = CellFor(what, i, j);
        OpenFor(what);
        taps++;
        var ignored = TakenByStep(cell) ?? NothingToTap(cell);
        var firstLine = host.LogLines.Count;
        Play(what, () => Touch(cell));
        return Snapshot((i, j), host.LogLines.Skip(firstLine).ToList(), ignored);
    }

    /// <summary>
    /// Uses a booster once the board is idle: its button is tapped, whatever level the bar's buttons open at, then
    /// the cell is touched (the oven touches both cells, the first and then the other), and the run goes on until
    /// the board has settled. A booster that cannot take what it was given stays unused, is disarmed with its stock
    /// kept, and the report says why. A booster out of stock is refused.
    /// </summary>
    public SimulatedTap UseBooster(BOOSTER_TYPE type, (int i, int j) at, (int i, int j)? other = null)
    {
        var kind = BoosterKinds.Of(type) is { stem: not null } k ? k : throw new ArgumentException($"{type} is not used during play", nameof(type));
        var oven = type == BOOSTER_TYPE.OVEN_BREAKER;
        var what = FormattableString.Invariant($"tap {taps + 1} ({kind.stem} booster at {at.i},{at.j}{(other is var (oi, oj) ? $":{oi},{oj}" : "")})");
        if (oven != other is not null)
        {
            throw new SimulationException($"{what}: {(oven ? "the oven takes two cells, as oven@I,J:K,L" : "only the oven takes a second cell")}", badInput: true);
        }
        var cells = new List<Node> { CellFor(what, at.i, at.j) };
        if (other is var (i2, j2))
        {
            cells.Add(CellFor(what, i2, j2));
        }
        OpenFor(what);
        if (CoreData.instance is not { } data || stocks.Hold(type, data) < 1)
        {
            throw new SimulationException($"{what}: no {kind.stem} booster in stock (give some with --stock {kind.stem}=N)", badInput: true);
        }
        taps++;
        var firstLine = host.LogLines.Count;
        var bar = Booster.instance ?? throw new SimulationException("the play scene has no booster bar");
        string? ignored = null;
        stocks.During([type], data, () =>
        {
            Play(what, () =>
            {
                bar.HandlerOf(type)();
                cells.ForEach(Touch);
            });
            // A booster still armed once the board has settled took nothing.
            if (board.booster == type)
            {
                ignored = Unused(kind, cells);
                bar.CancelBooster(type);
            }
        });
        ShowStocks();
        return Snapshot(at, host.LogLines.Skip(firstLine).ToList(), ignored, kind.stem, other);
    }

    /// <summary>Why an armed booster was left unused by the cells it was given.</summary>
    private static string Unused(BoosterKind kind, List<Node> cells)
    {
        if (cells.Select(NothingToTap).FirstOrDefault(why => why is not null) is { } nothing)
        {
            return nothing;
        }
        return kind.type switch
        {
            BOOSTER_TYPE.OVEN_BREAKER when cells[0] == cells[1] => "the same cell twice, the oven let the piece go",
            BOOSTER_TYPE.OVEN_BREAKER => "the oven takes only pieces that can move",
            BOOSTER_TYPE.RAINBOW_BREAKER => "the rainbow booster takes only a plain piece",
            _ => "a toy takes no breaker booster",
        };
    }

    private Node CellFor(string what, int i, int j) => board.GetNode(i, j)
        ?? throw new SimulationException(FormattableString.Invariant($"{what} is outside the {board.RowCount} x {board.ColumnCount} board"), badInput: true);

    /// <summary>Waits until the board is open for the step; a step after the level's end is refused.</summary>
    private void OpenFor(string what)
    {
        if (Outcome() != Playing)
        {
            throw new SimulationException($"{what} came after the level was {Outcome()}");
        }
        if (!RunUntilQuiet(() => IsIdle))
        {
            throw new SimulationException($"the board was not open for {what} (state {board.state}, {board.moveLeft} moves left)");
        }
    }

    /// <summary>Plays the step's input, then runs until the board has settled again or the level has ended.</summary>
    private void Play(string what, Action input)
    {
        try
        {
            input();
            if (!RunUntilQuiet(() => IsSettled && (board.state == GAME_STATE.WAITING_USER_SWAP || Outcome() != Playing)))
            {
                throw new SimulationException($"{what} never settled");
            }
        }
        catch (GameCodeException failed)
        {
            throw new SimulationException($"{what} failed: {failed.Message}");
        }
    }

    /// <summary>A finger on the cell: down in one frame, lifted in the next.</summary>
    private void Touch(Node cell)
    {
        var at = board.NodeLocalPosition(cell.i, cell.j);
        host.TapWorld(new Vector2(at.X, at.Y));
        host.Step();
        host.Step();
    }

    /// <summary>The board as it stands, reported with no cell; before the first tap (tap 0) it is what the level opened with.</summary>
    public SimulatedTap Opening() => Snapshot(null, [], null);

    /// <summary>"tutorial" when a tutorial step's veil covers the cell, so that a finger there never reaches the board.</summary>
    private static string? TakenByStep(Node cell)
    {
        var world = cell.grid.transform.position + cell.Position();
        var point = Canvas.ScreenToCanvas(Camera.main.WorldToScreen(new Vector2(world.X, world.Y)));
        return Help.LetsThrough(point) ? null : TakenByTutorial;
    }

    /// <summary>Why a tap on this cell blasts nothing ("hole", "pass-through cell", "empty cell"), or null when it holds a piece.</summary>
    private static string? NothingToTap(Node cell)
    {
        if (!cell.CanGoThrough())
        {
            return "hole";
        }
        if (cell.tile?.type == TILE_TYPE.PASS_THROUGH)
        {
            return "pass-through cell";
        }
        return cell.item is null ? "empty cell" : null;
    }

    /// <summary>Runs until the condition has held for <see cref="QuietFrames"/> frames in a row; false at the frame cap.</summary>
    private bool RunUntilQuiet(Func<bool> condition)
    {
        var quiet = 0;
        return host.RunUntil(() => (quiet = condition() ? quiet + 1 : 0) >= QuietFrames, FrameCap);
    }

    private SimulatedTap Snapshot((int i, int j)? cell, List<string> log, string? ignored, string? booster = null, (int i, int j)? otherCell = null)
    {
        var (inPlay, beginStocks) = CoreData.instance is { } data ? stocks.Read(data) : (null, null);
        return new(
            taps,
            cell,
            BoardNames(),
            CellRows(cell => cell.waffle is { } floor ? (int)floor.type : 0),
            CellRows(cell => cell.cage is null ? 0 : 1),
            board.moveLeft,
            board.score,
            [board.target1Left, board.target2Left, board.target3Left, board.target4Left],
            board.state.ToString(),
            Outcome(),
            log,
            ignored,
            HintCells(),
            booster,
            otherCell,
            inPlay,
            beginStocks,
            tutorial,
            tutorial ? Help.Showing() : null);
    }

    /// <summary>The booster bar shows the stocks the run holds.</summary>
    private void ShowStocks()
    {
        if (Booster.instance is { } bar && CoreData.instance is { } data)
        {
            foreach (var kind in BoosterKinds.Bar)
            {
                bar.ShowStock(kind.type, stocks.Stock(kind, data));
            }
        }
    }

    /// <summary>The cells (row, column) of the move the hint suggests now, or null when it suggests none.</summary>
    public IReadOnlyList<int[]>? HintCells()
    {
        var cells = board.hintItems.Where(p => p.Exists() && p.node is not null).Select(p => new[] { p.node!.i, p.node.j }).ToList();
        return cells.Count == 0 ? null : cells;
    }

    /// <summary>"won" once the win popup is open, "lost" once the lose popup is, else "playing".</summary>
    public static string Outcome()
    {
        if (GameObject.Find(UIWinPopup.PopupName) is not null)
        {
            return Won;
        }
        return GameObject.Find(UILosePopup.PopupName) is not null ? Lost : Playing;
    }

    /// <summary>The board as rows of piece type names, NONE for a cell without a piece.</summary>
    public IReadOnlyList<IReadOnlyList<string>> BoardNames() => NamesOf(board);

    /// <summary>A board as rows of piece type names, NONE for a cell without a piece.</summary>
    public static IReadOnlyList<IReadOnlyList<string>> NamesOf(itemGrid board)
    {
        var rows = new List<IReadOnlyList<string>>();
        for (var r = 0; r < board.RowCount; r++)
        {
            var names = new List<string>();
            for (var c = 0; c < board.ColumnCount; c++)
            {
                names.Add((board.GetNode(r, c)?.item?.type ?? ITEM_TYPE.NONE).ToString());
            }
            rows.Add(names);
        }
        return rows;
    }

    /// <summary>A number for every cell, by row; 0 for a cell the board does not have.</summary>
    private IReadOnlyList<IReadOnlyList<int>> CellRows(Func<Node, int> value)
    {
        var rows = new List<IReadOnlyList<int>>();
        for (var r = 0; r < board.RowCount; r++)
        {
            var row = new List<int>();
            for (var c = 0; c < board.ColumnCount; c++)
            {
                row.Add(board.GetNode(r, c) is { } cell ? value(cell) : 0);
            }
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>A run that records its replay keeps it now, if the level's end has not kept it already.</summary>
    public void KeepReplay() => board.GetComponent<ReplayRecorder>()?.Keep();

    public void Dispose() => host.Dispose();
}
