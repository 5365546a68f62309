using System.Globalization;

namespace Plinket.App.Backend;

/// <summary>How long the window's drawn frames took, from the engine's step to the picture on screen (--frame-stats).</summary>
public sealed class FrameStats
{
    /// <summary>One frame at 60 a second, the budget no frame should go over.</summary>
    public const double BudgetMs = 16.7;

    private readonly List<double> times = new(4096);

    public int Count => times.Count;

    public void Add(double milliseconds) => times.Add(milliseconds);

    public FrameSummary Summary() => FrameSummary.Of(times);
}

/// <summary>The frame count, the median, the 99th percentile and the worst frame in milliseconds, and how many went over the budget.</summary>
public readonly record struct FrameSummary(int Count, double P50, double P99, double Worst, int Over)
{
    public static FrameSummary Of(IReadOnlyCollection<double> milliseconds)
    {
        if (milliseconds.Count == 0)
        {
            return default;
        }
        var sorted = milliseconds.Order().ToArray();
        return new FrameSummary(sorted.Length, Rank(sorted, 0.50), Rank(sorted, 0.99), sorted[^1], sorted.Count(t => t > FrameStats.BudgetMs));
    }

    /// <summary>The nearest-rank percentile: the smallest time that at least that share of the frames do not exceed.</summary>
    private static double Rank(double[] sorted, double share) => sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"frames: {Count} drawn, p50 {P50:0.00} ms, p99 {P99:0.00} ms, worst {Worst:0.00} ms, {Over} over {FrameStats.BudgetMs} ms");
}
