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

    public sealed record Result(FrameSummary Frames, int FramesPreempted, double WorstUnpreemptedFrame, int MinFrames, int MaxFrames, double AllocatedPerFrame, double ListingMeanUs, double ListingWorstUs, int ListingPreempted, double ListingWorstUnpreemptedUs, int Groups, int Collections, int WarmUpCascades);

    public static int Run(TextWriter output)
    {
        var r = Measure();
        output.WriteLine(FormattableString.Invariant($"board: rainbow tap on {CascadeBoard.Side}x{CascadeBoard.Side} breakers, {Runs} runs after {r.WarmUpCascades} to warm up, {r.Frames.Count} frames ({r.MinFrames}..{r.MaxFrames} per cascade)"));
        output.WriteLine(FormattableString.Invariant($"  frame: median {r.Frames.P50:F3} ms, p99 {r.Frames.P99:F3} ms, worst {r.Frames.Worst:F3} ms; {r.Collections} garbage collections in the frames"));
        output.WriteLine(FormattableString.Invariant($"  {r.FramesPreempted} of {r.Frames.Count} frames lost the core to another thread; the worst of the rest {r.WorstUnpreemptedFrame:F3} ms"));
        output.WriteLine(FormattableString.Invariant($"  allocated {r.AllocatedPerFrame:0.0} bytes per frame once the board is still"));
        output.WriteLine(FormattableString.Invariant($"  GetMatches on the full board: mean {r.ListingMeanUs:F1} us, worst {r.ListingWorstUs:F1} us ({r.Groups} group entries)"));
        output.WriteLine(FormattableString.Invariant($"  {r.ListingPreempted} of {ListingRounds} calls lost the core to another thread; the worst of the rest {r.ListingWorstUnpreemptedUs:F1} us"));
        return 0;
    }

    public static Result Measure()
    {
        var warmUp = WarmUp();
        var frames = new List<double>();
        var kept = new List<double>();
        var counts = new List<int>();
        var collections = 0;
        for (var run = 0; run < Runs; run++)
        {
            var measured = PlayCascade((ulong)(run + 1), out var collected, kept);
            frames.AddRange(measured);
            counts.Add(measured.Count);
            collections += collected;
        }
        var listing = MeasureListing();
        return new Result(FrameSummary.Of(frames), frames.Count - kept.Count, kept.DefaultIfEmpty(0).Max(), counts.Min(), counts.Max(), MeasureSteadyAllocation(),
            listing.mean * 1e6, listing.worst * 1e6, listing.preempted, listing.worstUnpreempted * 1e6, listing.groups, collections, warmUp);
    }

    /// <summary>
    /// Plays cascades until the JIT has done its work: a method is compiled quickly first and optimised only once it
    /// has been called often, and calls are counted only after a pause of 100 ms without new compiling, so rounds of
    /// two cascades are played with a rest between them until a round compiles nothing new. The game itself starts on
    /// code compiled ahead of time and is optimised within its first seconds; a bench without the rests would measure the
    /// quick first compilation instead. Returns how many cascades it played.
    /// </summary>
    private static int WarmUp()
    {
        var played = 0;
        var compiled = -1L;
        for (var round = 0; round < 40 && System.Runtime.JitInfo.GetCompiledMethodCount() != compiled; round++)
        {
            compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
            for (var k = 0; k < 2; k++)
            {
                PlayCascade((ulong)(++played + 1000), out _, null);
            }
            ProcessBench.Pause(0.25);
        }
        return played;
    }

    /// <summary>
    /// The frames of one cascade, from the tap until the board is still. The garbage of setting the board up is
    /// collected before the tap, so a collection that falls in a frame is one the cascade's own garbage brought on;
    /// <paramref name="collections"/> counts them. The frames during which the scheduler gave the core to another
    /// thread are told apart: <paramref name="keptCore"/> gets the times of the others.
    /// </summary>
    private static List<double> PlayCascade(ulong seed, out int collections, List<double>? keptCore)
    {
        using var host = new HeadlessHost(seed);
        var board = CascadeBoard.Open(host.Engine, seed, host.Step);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var before = GC.CollectionCount(0);
        host.TapScreen(CascadeBoard.RainbowOnScreen(host.Engine, board));
        var times = new List<double>();
        var clock = new Stopwatch();
        for (var f = 0; f < 60 * 120; f++)
        {
            var switches = ThreadSwitches.Involuntary();
            clock.Restart();
            host.Step();
            var t = clock.Elapsed.TotalMilliseconds;
            times.Add(t);
            if (ThreadSwitches.Involuntary() == switches)
            {
                keptCore?.Add(t);
            }
            if (f == 0 && !board.lockSwap)
            {
                throw new InvalidOperationException("the tap on the rainbow piece started no turn");
            }
            if (f > 0 && CascadeBoard.Settled(board))
            {
                break;
            }
        }
        collections = GC.CollectionCount(0) - before;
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
        host.RunUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP, 600);
        TapAPair(host, board);
        host.RunUntil(() => CascadeBoard.Settled(board) && host.Engine.Tweens.Count == 0, 60 * 60);
        // Ten seconds more: the idle hint goes once through its round (a suggestion shown, shaken and searched for
        // again) and takes the records it then reuses round after round.
        host.RunFrames(600);
        const int frames = 1200;
        var start = ThreadAllocations.Start();
        host.RunFrames(frames);
        return ThreadAllocations.Since(start) / (double)frames;
    }

    /// <summary>
    /// Taps a pair of cookies and runs until the board has taken the tap and started a turn: in the first moments
    /// after its opening the board may not take taps yet, so the tap is tried again a little later.
    /// </summary>
    private static void TapAPair(HeadlessHost host, itemGrid board)
    {
        for (var attempt = 0; attempt < 20; attempt++)
        {
            var pair = board.nodes.First(n => n.item is { } piece && piece.IsCookie() && n.FindMatches(FIND_DIRECTION.NONE, 2) is { Count: 2 });
            var at = pair.item!.transform.position;
            host.TapWorld(new System.Numerics.Vector2(at.X, at.Y));
            host.RunFrames(10);
            if (board.lockSwap)
            {
                return;
            }
            host.RunFrames(20);
        }
        throw new InvalidOperationException("the board never took the tap on a pair");
    }

    /// <summary>
    /// The listing of the cascade board's groups, timed call by call; calls during which the scheduler gave the
    /// core to another thread are counted, and the worst of the others kept beside the worst of all.
    /// </summary>
    private static (double mean, double worst, int preempted, double worstUnpreempted, int groups) MeasureListing()
    {
        using var host = new HeadlessHost(99);
        var board = CascadeBoard.Open(host.Engine, 99, host.Step);
        // The game's resolutions list the board over and over, so it runs on the listing's optimised code: rounds of
        // listings with a rest between them until a round compiles nothing new, as the cascades warm up above.
        // Measured before that, the worst is the moment the runtime swaps the quick code for the optimised code.
        var compiled = -1L;
        for (var round = 0; round < 20 && System.Runtime.JitInfo.GetCompiledMethodCount() != compiled; round++)
        {
            compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
            for (var k = 0; k < ListingRounds / 10; k++)
            {
                board.GetMatches(FIND_DIRECTION.NONE, 2);
            }
            ProcessBench.Pause(0.25);
        }
        // Measured on the game's own heap, as the game calls it, not on the garbage of the runs before.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var groups = 0;
        var total = 0.0;
        var worst = 0.0;
        var worstUnpreempted = 0.0;
        var preempted = 0;
        var clock = new Stopwatch();
        for (var k = 0; k < ListingRounds; k++)
        {
            var switches = ThreadSwitches.Involuntary();
            clock.Restart();
            groups = board.GetMatches(FIND_DIRECTION.NONE, 2).Count;
            var t = clock.Elapsed.TotalSeconds;
            total += t;
            worst = Math.Max(worst, t);
            if (ThreadSwitches.Involuntary() != switches)
            {
                preempted++;
            }
            else
            {
                worstUnpreempted = Math.Max(worstUnpreempted, t);
            }
        }
        return (total / ListingRounds, worst, preempted, worstUnpreempted, groups);
    }
}
