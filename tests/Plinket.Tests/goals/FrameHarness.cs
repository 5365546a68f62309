using Plinket.Platform;

namespace Plinket.Tests;

/// <summary>
/// The play screen's frame built on a level from <see cref="LevelBuilder"/>, set up and ready on the headless host:
/// on its own, or around the level's board as the play scene builds it.
/// </summary>
public sealed class FrameHarness : IDisposable
{
    private FrameHarness(HeadlessHost host, GameObject canvas, itemGrid? board = null)
    {
        Host = host;
        Canvas = canvas;
        Board = board;
        Top = canvas.FindDescendant("UITop")!.GetComponent<UITop>()!;
        Target = canvas.FindDescendant("UITarget")!.GetComponent<UITarget>()!;
    }

    public HeadlessHost Host { get; }

    public GameObject Canvas { get; }

    public UITop Top { get; }

    public UITarget Target { get; }

    /// <summary>The board the frame stands around; null for a frame on its own.</summary>
    public itemGrid? Board { get; }

    /// <summary>Loads the level as level <paramref name="number"/>, builds the frame and runs its first frame.</summary>
    public static FrameHarness Open(LevelBuilder level, int number = 12, bool fiveMoves = false)
    {
        var host = new HeadlessHost(seed: 3);
        new GameObject("Configuration").AddComponent<Configuration>().beginFiveMoves = fiveMoves;
        level.Load(host.Engine, number);
        var canvas = PlayScreenFrame.Build(host.Engine);
        host.Step();
        return new FrameHarness(host, canvas);
    }

    /// <summary>Loads the level as level <paramref name="number"/>, builds the play scene around its board and runs its first frame.</summary>
    public static FrameHarness OpenPlayScreen(LevelBuilder level, int number = 12, bool fiveMoves = false)
    {
        var host = new HeadlessHost(seed: 3);
        GameScene.Register(host.Engine);
        new GameObject("Configuration").AddComponent<Configuration>().beginFiveMoves = fiveMoves;
        level.Load(host.Engine, number);
        host.Engine.Scenes.LoadSceneNow(GameScene.Name);
        host.Step();
        var board = GameObject.Find("Board")!.GetComponent<itemGrid>()!;
        return new FrameHarness(host, board.UITop!.gameObject.Parent!, board);
    }

    /// <summary>A plain level: stars 100 / 200 / 400 unless told.</summary>
    public static LevelBuilder Level(int moves = 20, int doll = 1) =>
        LevelBuilder.Random(5, 5).Moves(moves).Doll(doll).Stars(100, 200, 400);

    /// <summary>Runs until every count-up and fill started now has ended, with a frame to spare.</summary>
    public void Settle() => Host.RunSeconds(Top.duration * 2 + 0.1);

    public void Dispose() => Host.Dispose();
}
