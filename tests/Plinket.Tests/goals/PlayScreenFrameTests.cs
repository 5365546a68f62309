using Plinket.Platform;

namespace Plinket.Tests;

public class PlayScreenFrameTests
{
    [Fact]
    public void FrameKeepsClearOfANineByNineBoard()
    {
        using var f = FrameHarness.Open(FrameHarness.Level().Target(TARGET_TYPE.ITEM, 5, color: 1));
        var ppu = f.Host.Engine.MainCamera.PixelsPerUnit;
        // Board of 9 x 9 cells 0.96 apart centred on world (0, -1), with its frame of 0.14.
        var half = (4.5f * itemGrid.CellSize + 0.14f) * ppu;
        var board = (left: -half, right: half, bottom: (-1f * ppu) - half, top: (-1f * ppu) + half);
        var images = new List<Image>();
        f.Canvas.GetComponentsInChildren(images);
        var shown = images.Where(i => i.gameObject.activeInHierarchy && i.visible).ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, image =>
        {
            var p = image.transform.position;
            var s = image.transform.lossyScale;
            var (hw, hh) = (image.size.X * s.X / 2f, image.size.Y * s.Y / 2f);
            var overlaps = p.X - hw < board.right && p.X + hw > board.left && p.Y - hh < board.top && p.Y + hh > board.bottom;
            Assert.False(overlaps, $"\"{image.gameObject.name}\" lies over the board");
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
        Assert.Equal(xs.Order(), xs);
    }

    [Fact]
    public void BoosterBarHasFiveInertButtonsShowingNoStock()
    {
        using var f = FrameHarness.Open(FrameHarness.Level());
        string[] stems = ["single", "row", "column", "rainbow", "oven"];
        var xs = new List<float>();
        foreach (var stem in stems)
        {
            var button = f.Canvas.FindDescendant(stem + "Booster")!;
            Assert.NotNull(button.GetComponent<Button>());
            Assert.Equal("0", button.FindDescendant(stem + "Amount")!.GetComponent<Label>()!.text);
            Assert.False(button.FindDescendant(stem + "Active")!.activeSelf);
            Assert.StartsWith("UI/booster_", button.FindChild("Face")!.GetComponent<Image>()!.sprite);
            xs.Add(button.transform.position.X);
        }
        Assert.Equal(xs.Order(), xs);
    }
}
