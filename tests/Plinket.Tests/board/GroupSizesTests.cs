namespace Plinket.Tests.Board;

/// <summary>The two group-size rules: what a tapped group leaves, and what marks a group left standing.</summary>
public class GroupSizesTests
{
    [Theory]
    [InlineData(2, null, null)]
    [InlineData(4, null, null)]
    [InlineData(5, "column breaker", null)]
    [InlineData(6, "bomb breaker", "line breaker")]
    [InlineData(7, "cross breaker", null)]
    [InlineData(9, "cross breaker", null)]
    [InlineData(10, "cross breaker", "rainbow piece")]
    [InlineData(30, "cross breaker", "rainbow piece")]
    public void EachSizeHasItsOwnOutcomeUnderEachRule(int size, string? tapped, string? standing)
    {
        Assert.Equal(tapped, GroupSizes.TappedGroupLeaves(size)?.Name);
        Assert.Equal(standing, GroupSizes.StandingGroupMark(size)?.Name);
    }
}
