/*
 * Checks the layout of the play screen's frame: that it leaves the board free, that the star marks
 * fit the progress bar, and which booster buttons a level shows. Each test opens a FrameHarness
 * without a board, finds objects by name and compares their positions after the first frame.
 * Renaming an object in the frame therefore breaks these tests.
 */
using Plinket.Platform;

namespace Plinket.Tests;

public class PlayScreenFrameTests
{
    [Fact]
    public void FrameKeepsClearOfANineByNineBoard()
    {
        using var f = FrameHarness.Open(FrameHarness.Level().Target(TARGET_TYPE.ITEM, 5, color: 1));
        // Turns world units into the pixels that image positions and sizes are measured in.
        var ppu = f.Host.Engine.MainCamera.PixelsPerUnit;
        // Board of 9 x 9 cells 0.96 apart centred on world (0, -1), with its frame of 0.14.
        var half = (4.5f * itemGrid.CellSize + 0.14f) * ppu;
        // Half the board is 4.5 * 0.96 + 0.14 = 4.46 units, so from its centre at -1 it reaches
        // from -5.46 up to 3.46.
        var board = (left: -half, right: half, bottom: (-1f * ppu) - half, top: (-1f * ppu) + half);
        var images = new List<Image>();
        f.Canvas.GetComponentsInChildren(images);
        var shown = images.Where(i => i.gameObject.activeInHierarchy && i.visible).ToList();
        // Assert.All passes on an empty list, so without this a frame that showed nothing would
        // pass.
        Assert.NotEmpty(shown);
        Assert.All(shown, image =>
        {
            var p = image.transform.position;
            var s = image.transform.lossyScale;
            var (hw, hh) = (image.size.X * s.X / 2f, image.size.Y * s.Y / 2f);
            // The comparisons are strict, so an image may touch the board's edge.
            var overlaps = p.X - hw < board.right && p.X + hw > board.left && p.Y - hh < board.top && p.Y + hh > board.bottom;
            Assert.False(overlaps, $"\"{image.gameObject.name}\" lies over the board");
            // Holds the image's centre, not its edges, to 640 pixels above or below the middle.
            Assert.InRange(p.Y, -640f, 640f);
        });
    }

    [Fact]
    public void TheStarMarksStayInsideTheProgressBar()
    {
        using var f = FrameHarness.Open(FrameHarness.Level());
        var back = f.Canvas.FindDescendant("Progress Back")!.GetComponent<Image>()!;
        var (left, right) = (back.transform.position.X - back.size.X / 2f, back.transform.position.X + back.size.X / 2f);
        var xs = new List<float>();
        for (var k = 1; k <= 3; k++)
        {
            var mark = f.Canvas.FindDescendant("Progress Star " + k)!.GetComponent<Image>()!;
            var x = mark.transform.position.X;
            Assert.InRange(x - mark.size.X / 2f, left, right);
            Assert.InRange(x + mark.size.X / 2f, left, right);
            xs.Add(x);
        }
        // Marks 1 to 3 must run from left to right.
        Assert.Equal(xs.Order(), xs);
    }

    /// <summary>
    /// The rows sit on the steps: level 11 has one button, 12 adds row, 24 has four and 25 adds
    /// oven.
    /// </summary>
    [Theory]
    [InlineData(6, "")]
    [InlineData(11, "single")]
    [InlineData(12, "single row")]
    [InlineData(24, "single row column rainbow")]
    [InlineData(25, "single row column rainbow oven")]
    public void TheBoosterBarShowsTheButtonsTheLevelHasReachedCentredInTheirOrder(int level, string shown)
    {
        using var f = FrameHarness.Open(FrameHarness.Level(), number: level);
        var buttons = new[] { "single", "row", "column", "rainbow", "oven" }
            .Select(stem => (stem, button: f.Canvas.FindDescendant(stem + "Booster")!))
            .Where(b => b.button.activeSelf).ToList();
        // Comparing one joined string checks the choice of buttons; their order on screen is
        // checked by the positions below.
        Assert.Equal(shown, string.Join(' ', buttons.Select(b => b.stem)));
        var xs = buttons.Select(b => b.button.transform.position.X).ToList();
        Assert.Equal(xs.Order(), xs);
        // Average throws on an empty list, and level 6 shows no buttons.
        if (xs.Count > 0)
        {
            Assert.Equal(0f, xs.Average(), 3);
        }
        Assert.All(buttons, b => Assert.False(b.button.FindDescendant(b.stem + "Active")!.activeSelf));
        // The bar's background is drawn only when there is a button to put on it.
        Assert.Equal(xs.Count > 0, f.Canvas.FindDescendant("Booster Bar")!.GetComponent<Image>()!.visible);
    }
}
