using Plinket.Platform;

namespace Plinket;

/// <summary>
/// A recorded level shown in the window at its own pace: the touches come from the recording, each when as much
/// of the level's time has passed as had when it was made and the board is open for it, and the mouse plays no
/// part; the player's keys still reach the game (Escape leaves it). The board falls as it did, since what only
/// shows never changes it.
/// </summary>
public sealed class ReplayInput : IFrameInput
{
    private readonly Engine engine;
    private readonly IFrameInput player;
    private readonly List<(double at, (int i, int j) cell, BOOSTER_TYPE booster)> touches = [];
    private int next;
    private double? start;
    private InputFrame? lift;

    public ReplayInput(Engine engine, IFrameInput player, Replay replay)
    {
        this.engine = engine;
        this.player = player;
        var ends = new List<double> { 0 };
        foreach (var length in replay.Lengths())
        {
            ends.Add(ends[^1] + length);
        }
        foreach (var rest in replay.rests)
        {
            for (var k = Math.Clamp(rest.frame, 0, ends.Count - 1); k < ends.Count; k++)
            {
                ends[k] += rest.seconds;
            }
        }
        double At(int frame) => ends[Math.Clamp(frame - 1, 0, ends.Count - 1)];
        for (var n = 0; n < replay.steps.Count; n++)
        {
            var step = replay.steps[n];
            var booster = ReplayTouch.Of(step, n + 1);
            touches.Add((At(step.frame), (step.i, step.j), booster));
            if (step.other is { } other)
            {
                touches.Add((At(step.otherFrame), other, booster));
            }
        }
        touches.Sort((a, b) => a.at.CompareTo(b.at));
        var pace = new GameObject("ReplayPace");
        pace.MarkDontDestroyOnLoad();
        pace.AddComponent<ReplayPace>().input = this;
    }

    /// <summary>The level about to open starts as the recorded one did: its pre-level boosters chosen, the booster stocks it had.</summary>
    public static void Ready(Replay replay)
    {
        GameScene.EnsureManagers();
        var settings = Configuration.instance!;
        foreach (var (word, type) in SimulatedBoosters.BeginWords)
        {
            BoosterKinds.Of(type)?.select?.Invoke(settings, replay.begin.Contains(word));
        }
        var data = CoreData.instance!;
        foreach (var kind in BoosterKinds.Bar)
        {
            kind.save(data, replay.HeldStock(kind.stem!));
        }
        foreach (var (word, type) in SimulatedBoosters.BeginWords.Where(w => replay.begin.Contains(w.word)))
        {
            var kind = BoosterKinds.Of(type)!;
            kind.save(data, Math.Max(1, kind.stock(data)));
        }
    }

    /// <summary>Every recorded touch has been played.</summary>
    public bool Done => next >= touches.Count && lift is null;

    public InputFrame Next()
    {
        var frame = player.Next();
        frame.down = frame.up = frame.held = false;
        frame.wheel = 0;
        if (lift is { } up)
        {
            lift = null;
            frame.position = up.position;
            frame.up = true;
            return frame;
        }
        if (GameObject.Find("Board")?.GetComponent<itemGrid>() is not { } board)
        {
            return frame;
        }
        start ??= engine.Time.timeAsDouble;
        if (next < touches.Count && engine.Time.timeAsDouble - start >= touches[next].at && board.OpenForTouch)
        {
            var (_, (i, j), booster) = touches[next++];
            ReplayTouch.Ready(board, booster);
            var at = board.NodeLocalPosition(i, j);
            frame.position = engine.MainCamera.WorldToScreen(new System.Numerics.Vector2(at.X, at.Y));
            frame.down = frame.held = true;
            lift = frame;
        }
        return frame;
    }
}
