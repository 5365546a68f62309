using System.Globalization;
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Plays a level file on the headless host: builds the play scene, then plays taps one by one, each once the
/// board is idle, running until the board has settled again.
/// </summary>
public sealed class Simulator : IDisposable
{
    /// <summary>Level number the simulated file is loaded as.</summary>
    public const int SimulatedStage = 1;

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
    private int taps;

    private Simulator(HeadlessHost host, itemGrid board)
    {
        this.host = host;
        this.board = board;
    }

    public HeadlessHost Host => host;

    public itemGrid Board => board;

    /// <summary>Loads the level text and builds its board; a file that does not load or build throws <see cref="SimulationException"/>.</summary>
    public static Simulator Start(string levelText, ulong seed)
    {
        var host = new HeadlessHost(seed);
        try
        {
            GameScene.Register(host.Engine);
            host.Engine.Catalogue.RegisterText("Levels/" + SimulatedStage.ToString(CultureInfo.InvariantCulture), levelText);
            var loader = new GameObject("StageLoader").AddComponent<StageLoader>();
            loader.Stage = SimulatedStage;
            if (!loader.LoadLevel(false))
            {
                throw new SimulationException(loader.lastLoadError ?? "the level file does not load", badInput: true);
            }
            host.Engine.Scenes.LoadSceneNow(GameScene.Name);
            var board = GameObject.Find("Board")?.GetComponent<itemGrid>() ?? throw new SimulationException("the play scene has no board");
            var simulator = new Simulator(host, board);
            if (!simulator.RunUntilQuiet(() => simulator.IsIdle))
            {
                throw new SimulationException("play never opened on this level");
            }
            host.Engine.Log.ClearRemembered();
            return simulator;
        }
        catch (Exception e)
        {
            host.Dispose();
            if (e is SimulationException)
            {
                throw;
            }
            var inner = e is GameCodeException { InnerException: { } cause } ? cause : e;
            throw new SimulationException("the level cannot be built: " + inner.Message, badInput: true);
        }
    }

    /// <summary>Open for a tap: waiting for the player, unlocked, with nothing shrinking, falling or flying.</summary>
    public bool IsIdle => board.state == GAME_STATE.WAITING_USER_SWAP && IsSettled;

    /// <summary>Nothing is running that belongs to a turn; the state may be anything (a level end leaves the board settled but closed).</summary>
    public bool IsSettled =>
        !board.lockSwap && board.destroyingItems == 0 && board.droppingItems == 0 && board.flyingItems == 0
        && board.state != GAME_STATE.DESTROYING_ITEMS;

    /// <summary>Plays a tap on row i, column j once the board is idle and runs until it has settled.</summary>
    public SimulatedTap Tap(int i, int j)
    {
        taps++;
        if (board.GetNode(i, j) is null)
        {
            throw new SimulationException($"tap {taps} at {i},{j} is outside the {board.RowCount} x {board.ColumnCount} board", badInput: true);
        }
        if (!RunUntilQuiet(() => IsIdle))
        {
            throw new SimulationException($"the board was not open for tap {taps} (state {board.state}, {board.moveLeft} moves left)");
        }
        var firstLine = host.LogLines.Count;
        var at = board.NodeLocalPosition(i, j);
        try
        {
            host.TapWorld(new Vector2(at.X, at.Y));
            host.Step();
            if (!RunUntilQuiet(() => IsSettled))
            {
                throw new SimulationException($"tap {taps} at {i},{j} never settled");
            }
        }
        catch (GameCodeException failed)
        {
            throw new SimulationException($"tap {taps} at {i},{j} failed: {failed.Message}");
        }
        return Snapshot(i, j, host.LogLines.Skip(firstLine).ToList());
    }

    /// <summary>Runs until the condition has held for <see cref="QuietFrames"/> frames in a row; false at the frame cap.</summary>
    private bool RunUntilQuiet(Func<bool> condition)
    {
        var quiet = 0;
        return host.RunUntil(() => (quiet = condition() ? quiet + 1 : 0) >= QuietFrames, FrameCap);
    }

    private SimulatedTap Snapshot(int i, int j, List<string> log) => new(
        taps,
        i,
        j,
        BoardNames(),
        board.moveLeft,
        board.score,
        [board.target1Left, board.target2Left, board.target3Left, board.target4Left],
        board.state.ToString(),
        "playing",
        log);

    /// <summary>The board as rows of piece type names, NONE for a cell without a piece.</summary>
    public IReadOnlyList<IReadOnlyList<string>> BoardNames()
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

    public void Dispose() => host.Dispose();
}
