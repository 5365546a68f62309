/*
 * Opens a play screen through FrameHarness with a level made for the test, then reads the goal bar
 * back: which slots show, and their picture, scale, amount text and tick. Some tests look at the
 * bar just as it opened, while the countdown test drives it through UpdateTargetAmount and runs
 * the host so that the animations can play. Slots count from 1 to 4. Each test opens a frame of
 * its own, so no state passes between them.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests;

public class TargetBarTests
{
    /// <summary>
    /// Visibility is checked on the icon's parent, the object that holds the slot, and not on the
    /// icon itself. A slot without an icon fails the test with a null reference.
    /// </summary>
    private static GameObject Container(UITarget bar, int slot) => bar.Slot(slot).icon!.gameObject.Parent!;

    [Fact]
    public void UsedSlotsShowTheirGoalsAndTheRestAreHidden()
    {
        // Slots 3 and 4 get raw property text, one empty and one "1,5000". Both must stay hidden,
        // so having some text is not enough to make a slot show.
        var level = FrameHarness.Level()
            .Target(TARGET_TYPE.ITEM, 3, color: 5)
            .Target(TARGET_TYPE.WAFFLE, 12)
            .TargetText(3, "")
            .TargetText(4, "1,5000");
        using var f = FrameHarness.Open(level);
        var bar = f.Target;
        Assert.Equal([true, true, false, false], Enumerable.Range(1, 4).Select(k => Container(bar, k).activeSelf));
        Assert.Equal((Configuration.Item5(), "3"), (bar.target1!.sprite, bar.target1Amount!.text));
        Assert.Equal((Configuration.Waffle1(), "12"), (bar.target2!.sprite, bar.target2Amount!.text));
        Assert.Equal(new Vector3(0.75f, 0.75f, 1f), bar.target2.transform.localScale);
        Assert.False(bar.target1Tick!.gameObject.activeSelf);
        Assert.False(bar.target2Tick!.gameObject.activeSelf);

        // The two goals sit side by side in the middle of the bar.
        f.Host.Step();
        var xs = new[] { 1, 2 }.Select(k => Container(bar, k).transform.localPosition.X).ToArray();
        // Together the two checks fix both places: if the positions are opposite and one spacing
        // apart, they are minus half and plus half of TargetSpacing.
        Assert.Equal(-xs[0], xs[1], 3);
        Assert.Equal(PlayScreenFrame.TargetSpacing, xs[1] - xs[0], 3);
    }

    [Fact]
    public void LevelWithoutTargetsShowsAnEmptyBar()
    {
        using var f = FrameHarness.Open(FrameHarness.Level());
        Assert.All(Enumerable.Range(1, 4), k => Assert.False(Container(f.Target, k).activeSelf));
        // Only the slots are hidden; the bar object itself stays active.
        Assert.True(f.Target.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(TARGET_TYPE.ITEM, 1, "Prefabs/items/bluebox", 1f)]
    [InlineData(TARGET_TYPE.ITEM, 6, "Prefabs/items/yellowbox", 1f)]
    [InlineData(TARGET_TYPE.BREAKABLE, 0, "Prefabs/Collectable Items/breakable", 1f)]
    [InlineData(TARGET_TYPE.COLLECTIBLE, 17, "Prefabs/Collectable Items/toy_17", 1f)]
    [InlineData(TARGET_TYPE.COLUMN_ROW_BREAKER, 0, "Prefabs/Collectable Items/column_row_breaker", 1f)]
    [InlineData(TARGET_TYPE.BOMB_BREAKER, 0, "Prefabs/Collectable Items/generic_bomb", 1f)]
    [InlineData(TARGET_TYPE.X_BREAKER, 0, "Prefabs/Collectable Items/generic_cross", 1f)]
    [InlineData(TARGET_TYPE.LOCK, 0, "Prefabs/Collectable Items/Locked", 0.75f)]
    [InlineData(TARGET_TYPE.COLORCONE, 0, "Prefabs/items/colorcone", 1f)]
    [InlineData(TARGET_TYPE.ROCKET, 3, "Prefabs/Collectable Items/rocket_generic", 1f)]
    [InlineData(TARGET_TYPE.TOYMINE, 0, "Prefabs/Collectable Items/toymine_1", 1f)]
    [InlineData(TARGET_TYPE.ROCK_CANDY, 2, "Prefabs/Collectable Items/lego_box_generic", 1f)]
    // A colour the kind has no picture of keeps the slot's own picture (the first slot starts with the blue piece).
    [InlineData(TARGET_TYPE.ITEM, 9, "Prefabs/items/bluebox", 1f)]
    [InlineData(TARGET_TYPE.COLLECTIBLE, 21, "Prefabs/items/bluebox", 1f)]
    public void IconFollowsTheKindAndColour(TARGET_TYPE type, int colour, string picture, float scale)
    {
        // The amount is 4 in each row, so only kind and colour vary. ROCKET 3 and ROCK_CANDY 2
        // still give the generic picture, while COLLECTIBLE 17 uses its number to pick toy_17.
        using var f = FrameHarness.Open(FrameHarness.Level().Target(type, 4, colour));
        Assert.Equal(picture, f.Target.target1!.sprite);
        Assert.Equal(new Vector3(scale, scale, 1f), f.Target.target1.transform.localScale);
        Assert.Equal("4", f.Target.target1Amount!.text);
    }

    [Fact]
    public void SlotCountsDownToATick()
    {
        // The goal under test sits in slot 2, which leaves slot 1 with its 9 as a control for the
        // last checks.
        var level = FrameHarness.Level().Target(TARGET_TYPE.ITEM, 9, color: 2).Target(TARGET_TYPE.BREAKABLE, 3);
        using var f = FrameHarness.Open(level);
        var bar = f.Target;
        var shown = new List<string>();
        for (var k = 0; k < 3; k++)
        {
            Assert.True(bar.target2Amount!.gameObject.activeSelf);
            bar.UpdateTargetAmount(2);
            // The text is read before the host runs again, so the number must change within the
            // call and not when the animation ends.
            shown.Add(bar.target2Amount.text);
            // Pieces land faster than the icon's gulp lasts.
            f.Host.RunSeconds(0.05);
        }
        // Half a second lets the overlapping gulps finish. The icon must then be back at scale
        // one, however many gulps were cut into.
        f.Host.RunSeconds(0.5);
        Assert.Equal(["2", "1", "0"], shown);
        Assert.False(bar.target2Amount!.gameObject.activeSelf);
        Assert.True(bar.target2Tick!.gameObject.activeSelf);
        Assert.Equal(Vector3.One, bar.target2Tick.transform.localScale);
        Assert.Equal(Vector3.One, bar.target2!.transform.localScale);

        // The other slot is untouched, and a slot outside 1..4 is ignored.
        bar.UpdateTargetAmount(0);
        bar.UpdateTargetAmount(5);
        Assert.Equal("9", bar.target1Amount!.text);
        Assert.False(bar.target1Tick!.gameObject.activeSelf);
    }

    [Fact]
    public void IconWorldPositionIsUnderTheIcon()
    {
        using var f = FrameHarness.Open(FrameHarness.Level().Target(TARGET_TYPE.ITEM, 5, color: 1));
        f.Host.Step();
        var world = f.Target.IconWorldPosition(1);
        // Converting back to canvas units must return the icon's own position to two decimals.
        var back = FrameGeometry.WorldToCanvas(world);
        Assert.Equal(f.Target.target1!.transform.position.X, back.X, 2);
        Assert.Equal(f.Target.target1.transform.position.Y, back.Y, 2);

        // The target bar is above a 9-row board, whose top cell row is at y 2.84.
        Assert.InRange(world.Y, 3.4f, 5.5f);
    }
}
