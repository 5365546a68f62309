/*
 * Checks TextFit.Fit on boxes that need no change, wrapping, shrinking or the smallest scale, and
 * checks that Label applies the same fitting once it has a box.
 */
using Plinket.Platform;

namespace Plinket.Tests.Platform;

/// <summary>A text in a box is broken onto lines first, made smaller only when the lines do not fit, and never below its smallest scale.</summary>
public class TextFitTests
{
    private const string Goal = "Clear 24 waffle layers, bring down 2 toy cars and blast 21 orange pieces";

    [Theory]
    [InlineData("Clear 8 waffle layers", 480, 84, 1, 1.0)]
    [InlineData(Goal, 480, 84, 3, 0.9)]
    [InlineData(Goal, 1400, 40, 1, 1.0)]
    [InlineData(Goal, 300, 40, 3, 0.7)]
    public void ATextIsWrappedThenShrunkDownToNoLessThanSeventyPerCent(string text, float width, float height, int lines, double scale)
    {
        var (shown, size) = TextFit.Fit(text, 28f, width, height, 0.7f);
        // Wrapping may only turn spaces into line breaks; no word may be lost, cut or added.
        Assert.Equal(text, shown.Replace('\n', ' '));
        Assert.Equal(lines, TextMetrics.LineCount(shown));
        Assert.Equal(28 * scale, size, 0.01);
        // At the 0.7 floor the text may still overflow its box, so fitting is asserted only above
        // it.
        if (scale > 0.7)
        {
            Assert.True(TextFit.Fits(shown, size, width, height), "the text overflows a box it could fit");
            // One step larger, wrapped afresh for that size, must not fit; this proves the chosen
            // size is the largest. At full size there is nothing larger to try.
            Assert.False(size < 28f && TextFit.Fits(TextFit.Wrap(text, width, size + 28f * TextFit.Step), size + 28f * TextFit.Step, width, height),
                "the text was made smaller than it needed");
        }
    }

    [Fact]
    public void ALabelWithoutABoxShowsItsTextAsItIs()
    {
        using var host = new HeadlessHost();
        var label = new GameObject("Goal").AddComponent<Label>();
        label.text = Goal;
        label.fontSize = 28f;
        // Without a box, the text and size pass through unchanged and no line is broken.
        Assert.Equal((Goal, 28f), (label.shownText, label.shownSize));
        label.box = new System.Numerics.Vector2(480, 84);
        Assert.Contains('\n', label.shownText);
        Assert.True(label.shownExtent.X <= 480f);
    }
}
