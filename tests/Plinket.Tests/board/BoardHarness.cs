using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests;

/// <summary>
/// A level built from ASCII rows, played on the headless host through the real frame loop: tap cells, run until
/// the board is idle, read the board back as tokens of the level legend ("_" for an empty cell).
/// </summary>
public sealed class BoardHarness : IDisposable
{
    public const int LevelNumber = 5;

    private BoardHarness(HeadlessHost host, itemGrid board)
    {
        Host = host;
        Board = board;
    }

    public HeadlessHost Host { get; }

    public itemGrid Board { get; }

    public Configuration Settings => Configuration.instance!;

    /// <summary>
    /// Builds the play scene on the level (as level <paramref name="number"/>, with the save data and settings that
    /// <paramref name="setUp"/> writes first) and runs until play opens. The idle hint is off unless asked for: many
    /// fixtures are boards without a move, which the hint would shuffle. Asked for, it is switched on once play has
    /// opened, so the board a test starts from is the one it wrote. The tutorial runs only when asked for.
    /// </summary>
    public static BoardHarness Start(LevelBuilder level, ulong seed = 7, bool hints = false, int number = LevelNumber, Action<CoreData, Configuration>? setUp = null, bool tutorials = false)
    {
        var host = new HeadlessHost(seed);
        GameScene.Register(host.Engine, tutorials);
        var settings = new GameObject("Configuration").AddComponent<Configuration>();
        settings.showHint = false;
        setUp?.Invoke(new GameObject("CoreData").AddComponent<CoreData>(), settings);
        level.Load(host.Engine, number);
        host.Engine.Scenes.LoadSceneNow(GameScene.Name);
        var board = GameObject.Find("Board")!.GetComponent<itemGrid>()!;
        var harness = new BoardHarness(host, board);
        Assert.True(host.RunUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP, 60 * 3), "play never opened");
        settings.showHint = hints;
        return harness;
    }

    public Node Cell(int i, int j) => Board.GetNode(i, j)!;

    public Item? Piece(int i, int j) => Cell(i, j).item;

    public bool Idle =>
        Board.state == GAME_STATE.WAITING_USER_SWAP && !Board.lockSwap && Board.destroyingItems == 0
        && Board.droppingItems == 0 && Board.flyingItems == 0;

    /// <summary>Touches the cell (down this frame, up the next) and runs that frame.</summary>
    public void Tap(int i, int j)
    {
        var at = Board.NodeLocalPosition(i, j);
        Host.TapWorld(new Vector2(at.X, at.Y));
        Host.Step();
    }

    /// <summary>Taps and runs until the board is idle again.</summary>
    public void Play(int i, int j)
    {
        Tap(i, j);
        RunUntilIdle();
    }

    public void RunUntilIdle() => Assert.True(Host.RunUntil(() => Idle, 60 * 60), "the board never settled");

    /// <summary>Every piece on the board now, by cell.</summary>
    public Dictionary<(int i, int j), Item> Pieces()
    {
        var all = new Dictionary<(int, int), Item>();
        foreach (var cell in Board.nodes)
        {
            if (cell.item is { } piece)
            {
                all[(cell.i, cell.j)] = piece;
            }
        }
        return all;
    }

    /// <summary>The cells of the pieces in <paramref name="before"/> that have left the board since.</summary>
    public static HashSet<(int i, int j)> Gone(Dictionary<(int i, int j), Item> before) =>
        [.. before.Where(p => !p.Value.Exists()).Select(p => p.Key)];

    /// <summary>The board as rows of tokens.</summary>
    public string[] Rows()
    {
        var rows = new string[Board.RowCount];
        for (var i = 0; i < Board.RowCount; i++)
        {
            rows[i] = string.Join(' ', Enumerable.Range(0, Board.ColumnCount).Select(j => Token(Piece(i, j))));
        }
        return rows;
    }

    /// <summary>
    /// The piece's token of the level legend. A piece of no kind or of a placeholder kind, which no piece on the
    /// board should be, shows its type name so that the fault stands out.
    /// </summary>
    public static string Token(Item? piece)
    {
        if (piece is null)
        {
            return "_";
        }
        var kind = PieceKinds.Of(piece.type);
        return kind.Family == PieceFamily.None || kind.IsPlaceholder ? piece.type.ToString() : kind.Token;
    }

    public void Dispose() => Host.Dispose();
}
