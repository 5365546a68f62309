using Plinket.App.Backend;

namespace Plinket.Tests.Backend;

public class FrameStatsTests
{
    [Fact]
    public void TheSummaryCountsRanksAndFindsTheFramesOverBudget()
    {
        var stats = new FrameStats();
        // 200 frames: 0.1 to 9.9 ms in tenths, each twice and out of order, then two long frames.
        var times = Enumerable.Range(1, 198).Select(i => (i % 99 + 1) * 0.1).Reverse().Append(16.71).Append(40.0).ToList();
        foreach (var t in times)
        {
            stats.Add(t);
        }
        var summary = stats.Summary();
        Assert.Equal(200, summary.Count);
        // The 100th of 200 sorted times, the 198th, and the last.
        Assert.Equal(5.0, summary.P50, 6);
        Assert.Equal(9.9, summary.P99, 6);
        Assert.Equal(40.0, summary.Worst);
        Assert.Equal(2, summary.Over);
        Assert.Equal("frames: 200 drawn, p50 5.00 ms, p99 9.90 ms, worst 40.00 ms, 2 over 16.7 ms", summary.ToString());
    }

    [Theory]
    [InlineData(new double[] { 16.7, 16.7 }, 0)]
    [InlineData(new double[] { 3, 17, 2 }, 1)]
    [InlineData(new double[0], 0)]
    public void OnlyFramesLongerThanTheBudgetCountAsOver(double[] times, int over)
    {
        Assert.Equal(over, FrameSummary.Of(times).Over);
    }
}
