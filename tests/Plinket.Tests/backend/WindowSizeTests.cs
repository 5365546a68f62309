/*
 * Pins down the starting window size for known, unknown and full-screen cases.
 */
using Plinket.App.Backend;

namespace Plinket.Tests.Backend;

public class WindowSizeTests
{
    /// <summary>
    /// Sizes are 9k by 16k for a whole k: 1920 by 1080 allows 972 pixels of height, so k is 60 and
    /// the window 540 by 960. The last row would give k = 22, but 270 by 480 is expected, a lower
    /// limit that outgrows that screen's height.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(800, 1400, 702, 1248)]
    [InlineData(2560, 1440, 729, 1296)]
    [InlineData(3840, 2160, 1089, 1936)]
    [InlineData(600, 1400, 540, 960)]
    [InlineData(1366, 768, 387, 688)]
    [InlineData(320, 400, 270, 480)]
    public void TheWindowIsTheLargestNineBySixteenThatFitsNineTenthsOfTheScreen(int screenW, int screenH, int w, int h)
    {
        var size = WindowSize.AtStart(fullscreen: false, (screenW, screenH));
        Assert.Equal((w, h), size);
        Assert.Equal(9 * size.h, 16 * size.w);
    }

    [Fact]
    public void AnUnknownScreenGetsTheFallbackAndFullScreenTheWholeScreen()
    {
        Assert.Equal((540, 960), WindowSize.AtStart(fullscreen: false, null));
        Assert.Equal((540, 960), WindowSize.AtStart(fullscreen: true, null));
        Assert.Equal((1920, 1080), WindowSize.AtStart(fullscreen: true, (1920, 1080)));
    }
}
