/*
 * Checks the level curve picture by drawing it and looking at its pixels. Points makes repeatable
 * levels, LevelCurvePlot draws them to a file or an image, and the tests decode the result and
 * either count dots with Blobs or probe single pixels found through the scale of a panel. The
 * probes rely on exact colours and on the values Points gives, so changing its formulas can put a
 * dot where a test expects none. The chapter rules are checked on plain numbers without a picture.
 */
using Plinket.App.Art.Plot;
using SkiaSharp;

namespace Plinket.Tests.Art;

public sealed class LevelCurvePlotTests
{
    /// <summary>Levels of every kind of value, a few of them failing the lint.</summary>
    private static List<LevelPoint> Points(int first, int last) =>
        [.. Enumerable.Range(first, last - first + 1).Select(level => new LevelPoint(
            level,
            level * 37 % 11 / 10.0,
            level * 13 % 7 * 0.5,
            level % 17 == 0))];

    /// <summary>
    /// The ranges hold 11, 1 and 0 faulty levels (multiples of 17), so 1 to 200 needs 189 dots in
    /// the panel's colour and 11 in the lint's. The range 7 to 7 covers an axis with a single
    /// level.
    /// </summary>
    [Theory]
    [InlineData(1, 200)]
    [InlineData(21, 50)]
    [InlineData(7, 7)]
    public void ThePictureHoldsOneDotPerLevelInEachPanelTheLintsFaultsInRed(int first, int last)
    {
        var points = Points(first, last);
        var plot = new LevelCurvePlot(points);
        var file = Path.Combine(Path.GetTempPath(), "plinket-curve-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            plot.Write(file);
            using var picture = SKBitmap.Decode(file);

            Assert.Equal((LevelCurvePlot.Width, LevelCurvePlot.Height), (picture.Width, picture.Height));
            var faulty = points.Count(p => p.lintFails);
            foreach (var (panel, colour) in new[] { (PlotPanel.WinRate, LevelCurvePlot.WinColour), (PlotPanel.Stars, LevelCurvePlot.StarsColour) })
            {
                var area = plot.Scale(panel).Area;
                Assert.Equal(points.Count - faulty, Blobs(picture, area, colour));
                Assert.Equal(faulty, Blobs(picture, area, LevelCurvePlot.LintColour));
            }
        }
        finally
        {
            // The bitmap is disposed on leaving the try block, before this runs. File.Delete
            // accepts a missing file, so a failed Write still shows its own exception.
            File.Delete(file);
        }
    }

    [Fact]
    public void ALayerDrawsIntoItsOwnPanelBehindTheDots()
    {
        var band = new SKColor(0x22, 0xAA, 0x55);
        var plot = new LevelCurvePlot(Points(1, 40));
        plot.Layers.Add(new LevelBandLayer(PlotPanel.WinRate, new Dictionary<int, (double, double)> { [10] = (0.2, 0.4) }, band));
        using var image = plot.Render();
        using var picture = SKBitmap.FromImage(image);

        var win = plot.Scale(PlotPanel.WinRate);
        // 0.3 is the middle of the band from 0.2 to 0.4. Points gives level 10 the values 0.7 and
        // 2.0 and level 11 a first value of 0.0, so their dots lie away from the probed spots.
        Assert.Equal(band, picture.GetPixel((int)win.X(10), (int)win.Y(0.3)));
        Assert.NotEqual(band, picture.GetPixel((int)win.X(11), (int)win.Y(0.3)));
        var stars = plot.Scale(PlotPanel.Stars);
        Assert.NotEqual(band, picture.GetPixel((int)stars.X(10), (int)stars.Y(0.9)));
    }

    [Theory]
    [InlineData("the curve's band", true)]
    [InlineData(null, false)]
    public void ALayerWithAKeyShowsItInTheHeading(string? key, bool shown)
    {
        var band = new SKColor(0x22, 0xAA, 0x55);
        var plot = new LevelCurvePlot(Points(1, 40));
        // The layer has no bands, so its colour can reach the picture only through the key.
        plot.Layers.Add(new LevelBandLayer(PlotPanel.WinRate, new Dictionary<int, (double, double)>(), band, key));
        using var image = plot.Render();
        using var picture = SKBitmap.FromImage(image);

        // Scans one pixel row across the full width; the key has to cross height 38 to be found.
        var heading = Enumerable.Range(0, LevelCurvePlot.Width).Select(x => picture.GetPixel(x, 38));
        Assert.Equal(shown, heading.Contains(band));
    }

    /// <summary>
    /// The rows fit a first chapter of 20 levels followed by chapters of 15: 20 + 12 * 15 = 200
    /// closes chapter 13.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(20, 1, true)]
    [InlineData(21, 2, false)]
    [InlineData(35, 2, true)]
    [InlineData(200, 13, true)]
    public void ChaptersFollowTheMapsBackgrounds(int level, int chapter, bool finale)
    {
        Assert.Equal(chapter, LevelCurvePlot.Chapter(level));
        Assert.Equal(finale, LevelCurvePlot.IsFinale(level));
    }

    /// <summary>Separate patches of exactly this colour inside the area (a dot's middle is drawn whole).</summary>
    private static int Blobs(SKBitmap picture, SKRect area, SKColor colour)
    {
        // The area is cut to whole pixels and its right and bottom edges are left out; it must lie
        // inside the picture.
        var (x0, y0, x1, y1) = ((int)area.Left, (int)area.Top, (int)area.Right, (int)area.Bottom);
        var seen = new bool[picture.Width, picture.Height];
        var count = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (seen[x, y] || picture.GetPixel(x, y) != colour)
                {
                    continue;
                }
                count++;
                // Flood fill over the four direct neighbours. Pixels are marked when pushed, so
                // none is pushed twice, and dots that touch would count as one.
                var open = new Stack<(int x, int y)>([(x, y)]);
                seen[x, y] = true;
                while (open.TryPop(out var at))
                {
                    foreach (var (nx, ny) in new[] { (at.x + 1, at.y), (at.x - 1, at.y), (at.x, at.y + 1), (at.x, at.y - 1) })
                    {
                        if (nx >= x0 && nx < x1 && ny >= y0 && ny < y1 && !seen[nx, ny] && picture.GetPixel(nx, ny) == colour)
                        {
                            seen[nx, ny] = true;
                            open.Push((nx, ny));
                        }
                    }
                }
            }
        }
        return count;
    }
}
