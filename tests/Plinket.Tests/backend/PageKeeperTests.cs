using Plinket.App.Backend;

namespace Plinket.Tests.Backend;

public sealed class PageKeeperTests
{
    /// <summary>
    /// Frames drawn one after another, each "W" (whole) or "p" (a changed part), with the pages each drew from:
    /// "W:0,1" is a whole frame drawing from pages 0 and 1. Both pages are up from the start. The answer is the
    /// frame each page came down in, or "-" while it stays up.
    /// </summary>
    [Theory]
    [InlineData("W:0,1|W:0,1|p:0|p:1|W:0,1", "-|-")]
    [InlineData("W:0,1|W:0|p:0|p:0", "-|1")]
    [InlineData("W:0,1|p:0|p:0|p:0|p:0", "-|-")]
    [InlineData("W:0,1|p:0|p:1|W:0|W:0", "-|3")]
    [InlineData("W:0|p:0,1|W:0,1", "-|-")]
    public void APageComesDownOnceAWholeFrameLeavesItOut(string frames, string cameDown)
    {
        var keeper = new PageKeeper();
        var down = new[] { "-", "-" };
        for (var p = 0; p < 2; p++)
        {
            keeper.Add();
            keeper.WentUp(p);
        }
        var steps = frames.Split('|');
        for (var f = 0; f < steps.Length; f++)
        {
            var (kind, used) = (steps[f][0], steps[f][2..]);
            foreach (var p in used.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                keeper.Used(int.Parse(p, System.Globalization.CultureInfo.InvariantCulture));
            }
            foreach (var p in keeper.EndFrame(whole: kind == 'W'))
            {
                down[p] = f.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        Assert.Equal(cameDown, string.Join('|', down));
    }

    [Fact]
    public void APageNoFrameDrawsFromComesDownAfterItsFramesAndOnlyOnce()
    {
        var keeper = new PageKeeper();
        keeper.Add();
        keeper.Add();
        keeper.WentUp(0);
        keeper.WentUp(1);
        var cameDown = new List<(int page, int frame)>();
        for (var f = 0; f < PageKeeper.KeepFrames * 3; f++)
        {
            keeper.Used(1);
            cameDown.AddRange(keeper.EndFrame(whole: false).Select(p => (p, f)));
        }
        Assert.Equal([(0, PageKeeper.KeepFrames)], cameDown);
    }
}
