/*
 * Pins sampled edges of the level ranges to their background index, for example 20 to 0 and 21 to
 * 1, and expects null for levels above 200.
 */
namespace Plinket.Tests.Screens;

public class BackgroundTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(20, 0)]
    [InlineData(21, 1)]
    [InlineData(35, 1)]
    [InlineData(36, 2)]
    [InlineData(185, 11)]
    [InlineData(186, 12)]
    [InlineData(200, 12)]
    public void LevelRangesPickTheirBackground(int level, int index) => Assert.Equal(index, bgController.IndexFor(level));

    [Fact]
    public void PastTheLastLevelThePictureStays()
    {
        Assert.Null(bgController.IndexFor(201));
        Assert.Null(bgController.IndexFor(999));
    }
}
