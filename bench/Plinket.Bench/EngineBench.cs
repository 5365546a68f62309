/*
 * Fills a headless engine with sprites whose tweens loop without end, so the load stays the same
 * from frame to frame. After a warm-up it times one run of frames singly, then counts allocated
 * bytes over a second run of equal length.
 */
using System.Diagnostics;
using System.Numerics;
using Plinket.Platform;

namespace Plinket.Bench;

/// <summary>Headless frame cost of 1,000 sprites under looping tweens, and managed bytes allocated per frame.</summary>
public static class EngineBench
{
    /// <summary>
    /// Times are in milliseconds, the allocation in bytes.
    /// </summary>
    public sealed record Result(int Frames, double Mean, double Median, double P99, double Worst, double AllocatedPerFrame);

    public static int Run(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 3000;
        var r = Measure(frames);
        Console.WriteLine($"engine: 1000 tweened sprites, {r.Frames} frames");
        Console.WriteLine($"  frame mean {r.Mean:0.000} ms, median {r.Median:0.000} ms, p99 {r.P99:0.000} ms, worst {r.Worst:0.000} ms");
        Console.WriteLine($"  allocated {r.AllocatedPerFrame:0.0} bytes per frame in steady state");
        return 0;
    }

    /// <summary>
    /// Needs at least one frame, as the average of an empty array throws.
    /// </summary>
    public static Result Measure(int frames)
    {
        using var host = new HeadlessHost(seed: 1);
        Build(host.Engine, 1000);
        host.RunFrames(120); // warm up: JIT, list capacities
        var times = new double[frames];
        var sw = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            sw.Restart();
            host.Step();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        // Allocation is measured over its own run of frames, with nothing else in the loop.
        var allocationStart = ThreadAllocations.Start();
        host.RunFrames(frames);
        var allocated = ThreadAllocations.Since(allocationStart);
        // Sorting lets the percentiles be read by index: with 3000 frames the median is entry 1500
        // and the p99 entry 2970, with 29 entries after it.
        Array.Sort(times);
        return new Result(frames, times.Average(), times[frames / 2], times[(int)(frames * 0.99)], times[^1], allocated / (double)frames);
    }

    /// <summary>
    /// Lays the sprites out in rows of 40, so 1000 make 25 rows.
    /// </summary>
    public static void Build(Engine engine, int count)
    {
        var root = new GameObject("Bench");
        var easings = new[] { "linear", "easeInOutQuad", "easeOutBack", "easeInOutCirc" };
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("sprite" + i, root);
            go.transform.position = new Vector3(-4 + (i % 40) * 0.2f, -7 + (i / 40) * 0.55f, 0);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = "Prefabs/items/bluebox";
            sr.size = new Vector2(0.5f, 0.5f);
            sr.sortingOrder = i % 7;
            // Durations run from 0.5 to 0.95 s by index, so neighbouring sprites don't turn back
            // in the same frame.
            engine.Tweens.MoveBy(go, new Vector3(0, 0.3f, 0), 0.5f + (i % 10) * 0.05f).SetEase(easings[i % 4]).SetLoop(LoopType.pingPong);
            if (i % 2 == 0)
            {
                engine.Tweens.ScaleTo(go, new Vector3(1.2f, 1.2f, 1), 0.7f).SetLoop(LoopType.pingPong);
            }
            // With 1000 sprites this adds 334 rotations to 1000 moves and 500 scalings, 1834
            // tweens in all; each sixth sprite carries all three kinds.
            if (i % 3 == 0)
            {
                engine.Tweens.RotateBy(go, 90, 1.1f).SetEase("linear").SetLoop(LoopType.loop);
            }
        }
    }
}
