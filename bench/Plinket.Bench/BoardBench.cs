using System.Diagnostics;
using Plinket.App.Backend;
using Plinket.Platform;

namespace Plinket.Bench;

/// <summary>
/// Headless cost of the heaviest cascade (<see cref="CascadeBoard"/>): each frame from the tap until the board is
/// idle again, the managed bytes a steady frame allocates, and the board listing every resolution sequence starts with.
/// </summary>
public static class BoardBench
{
    private const int Runs = 20;
    private const int ListingRounds = 2000;

    public sealed record Result(FrameSummary Frames, int MinFrames, int MaxFrames, double AllocatedPerFrame, double ListingMeanUs, double ListingWorstUs, int Groups);

    public static int Run(TextWriter output)
    {
        var r = Measure();
        output.WriteLine(FormattableString.Invariant($"board: rainbow tap on {CascadeBoard.Side}x{CascadeBoard.Side} breakers, {Runs} runs, {r.Frames.Count} frames ({r.MinFrames}..{r.MaxFrames} per cascade)"));
        output.WriteLine(FormattableString.Invariant($"  frame: median {r.Frames.P50:F3} ms, p99 {r.Frames.P99:F3} ms, worst {r.Frames.Worst:F3} ms"));
        output.WriteLine(FormattableString.Invariant($"  allocated {r.AllocatedPerFrame:0.0} bytes per frame once the board is still"));
        output.WriteLine(FormattableString.Invariant($"  GetMatches on the full board: mean {r.ListingMeanUs:F1} us, worst {r.ListingWorstUs:F1} us ({r.Groups} group entries)"));
        return 0;
    }

    public static Result Measure()
    {
        var frames = new List<double>();
        var counts = new List<int>();
        for (var run = 0; run < Runs + 2; run++)
        {
            var measured = PlayCascade((ulong)(run + 1));
            if (run >= 2)
            {
                // The first two runs warm up the JIT and the sound bank.
                frames.AddRange(measured);
                counts.Add(measured.Count);
            }
        }
        var (mean, worst, groups) = MeasureListing();
        return new Result(FrameSummary.Of(frames), counts.Min(), counts.Max(), MeasureSteadyAllocation(), mean * 1e6, worst * 1e6, groups);
    }

    private static List<double> PlayCascade(ulong seed)
    {
        using var host = new HeadlessHost(seed);
        var board = CascadeBoard.Open(host.Engine, seed, host.Step);
        host.TapScreen(CascadeBoard.RainbowOnScreen(host.Engine, board));
        var times = new List<double>();
        var clock = new Stopwatch();
        for (var f = 0; f < 60 * 120; f++)
        {
            clock.Restart();
            host.Step();
            times.Add(clock.Elapsed.TotalMilliseconds);
            if (f == 0 && !board.lockSwap)
            {
                throw new InvalidOperationException("the tap on the rainbow piece started no turn");
            }
            if (f > 0 && CascadeBoard.Settled(board))
            {
                break;
            }
        }
        return times;
    }

    /// <summary>
    /// Managed bytes a frame allocates on the play screen of the test level once a turn is over and the board
    /// waits for the next tap, its standing chain of resolutions looking the board over again and again.
    /// </summary>
    private static double MeasureSteadyAllocation()
    {
        using var host = new HeadlessHost(7);
        GameScene.Register(host.Engine);
        host.Engine.Scenes.LoadSceneNow(GameScene.Name);
        var board = GameObject.Find("Board")!.GetComponent<itemGrid>()!;
        host.RunUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP, 120);
        var pair = board.nodes.First(n => n.item is { } piece && piece.IsCookie() && n.FindMatches(FIND_DIRECTION.NONE, 2) is { Count: 2 });
        var at = pair.item!.transform.position;
        host.TapWorld(new System.Numerics.Vector2(at.X, at.Y));
        host.RunFrames(10);
        host.RunUntil(() => CascadeBoard.Settled(board) && host.Engine.Tweens.Count == 0, 60 * 60);
        host.RunFrames(300);
        const int frames = 1200;
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }

    private static (double mean, double worst, int groups) MeasureListing()
    {
        using var host = new HeadlessHost(99);
        var board = CascadeBoard.Open(host.Engine, 99, host.Step);
        for (var k = 0; k < ListingRounds / 10; k++)
        {
            board.GetMatches(FIND_DIRECTION.NONE, 2);
        }
        // Measured on the game's own heap, as the game calls it, not on the garbage of the runs before.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var groups = 0;
        var total = 0.0;
        var worst = 0.0;
        var clock = new Stopwatch();
        for (var k = 0; k < ListingRounds; k++)
        {
            clock.Restart();
            groups = board.GetMatches(FIND_DIRECTION.NONE, 2).Count;
            var t = clock.Elapsed.TotalSeconds;
            total += t;
            worst = Math.Max(worst, t);
        }
        return (total / ListingRounds, worst, groups);
    }
}
