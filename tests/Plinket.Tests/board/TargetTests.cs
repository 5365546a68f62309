using Plinket.Platform;

namespace Plinket.Tests;

public class TargetTests
{
    [Fact]
    public void ASlotWithNothingLeftIsSkippedForTheNextOfItsKind()
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows("G O G", "B B O")
            .Colors(6).Target(TARGET_TYPE.ITEM, 0, color: 1).Target(TARGET_TYPE.ITEM, 3, color: 1));
        b.Play(1, 0);
        Assert.Equal([0, 1], new[] { b.Board.target1Left, b.Board.target2Left });
        var (_, amount1, _) = b.Board.UITarget!.Slot(1);
        var (_, amount2, _) = b.Board.UITarget!.Slot(2);
        Assert.Equal("0", amount1!.text);
        Assert.Equal("1", amount2!.text);
    }

    /// <summary>The piece under test stands on top of a yellow column breaker that the test taps; only yellow falls in.</summary>
    [Theory]
    [InlineData("B", TARGET_TYPE.ITEM, 1, 1)]
    [InlineData("B", TARGET_TYPE.ITEM, 2, 0)] // the colour must match
    [InlineData("|B", TARGET_TYPE.ITEM, 1, 0)] // a breaker is not a piece of its colour
    [InlineData("|B", TARGET_TYPE.COLUMN_ROW_BREAKER, 0, 2)] // it and the tapped breaker
    [InlineData("*R", TARGET_TYPE.BOMB_BREAKER, 0, 1)]
    [InlineData("xG", TARGET_TYPE.X_BREAKER, 0, 1)]
    [InlineData("c", TARGET_TYPE.COLORCONE, 0, 1)]
    [InlineData("rB", TARGET_TYPE.ROCKET, 0, 1)]
    [InlineData("X", TARGET_TYPE.BREAKABLE, 0, 1)]
    [InlineData("3", TARGET_TYPE.TOYMINE, 0, 1)] // one layer per hit
    [InlineData("LB", TARGET_TYPE.ROCK_CANDY, 0, 1)]
    public void EachKindCountsForItsOwnTarget(string piece, TARGET_TYPE target, int colour, int counted)
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows(piece + " O", "|Y G").Colors(6).Target(target, 5, colour));
        b.Play(1, 0);
        Assert.Equal(5 - counted, b.Board.target1Left);
        Assert.Equal((5 - counted).ToString(System.Globalization.CultureInfo.InvariantCulture), b.Board.UITarget!.Slot(1).amount!.text);
    }

    [Fact]
    public void ACopyFliesAboveTheBarsToItsIconAndTheTurnWaitsForIt()
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows("G O G", "B B O").Colors(6).Target(TARGET_TYPE.ITEM, 5, color: 1));
        var label = b.Board.UITarget!.Slot(1).amount!;
        b.Tap(1, 0);
        Assert.Equal(3, b.Board.target1Left); // counted at once
        Assert.True(b.Host.RunUntil(() => GameObject.Find("Flying Cookie") is not null, 60), "no copy set off");
        var copy = GameObject.Find("Flying Cookie")!;
        Assert.Equal(LayerMask.NameToLayer("On Top UI"), copy.layer);
        Assert.Equal(Configuration.Item1(), copy.GetComponent<SpriteRenderer>()!.sprite);
        var order = new DrawList().Build(b.Host.Engine).Select(d => d.graphic).ToList();
        Assert.True(order.IndexOf(copy.GetComponent<SpriteRenderer>()!) > order.IndexOf(b.Board.UITarget.Slot(1).icon!), "the copy is drawn under the target bar");

        var arrived = 0.0;
        var flightStart = b.Host.Time;
        var shown = new List<string> { label.text };
        while (b.Board.flyingItems > 0)
        {
            // The label drops only as each copy lands, and the board stays locked until the last has.
            Assert.True(b.Board.lockSwap);
            b.Host.Step();
            arrived = b.Host.Time;
            if (label.text != shown[^1])
            {
                shown.Add(label.text);
            }
        }
        Assert.Equal(["5", "4", "3"], shown);
        // The second copy sets off with the first in the air: 0.4 × (2 + 0.25 × 2) s.
        Assert.InRange(arrived - flightStart, 0.95, 1.1);
        Assert.Equal(2, b.Host.Sounds.Count(s => s.clip == "collectTarget"));
        var icon = FrameGeometry.CanvasToWorld(b.Board.UITarget.Slot(1).icon!.transform.position);
        Assert.Equal(icon.X, copy.transform.position.X, 2);
        Assert.Equal(icon.Y, copy.transform.position.Y, 2);
        b.RunUntilIdle();
        Assert.Null(GameObject.Find("Flying Cookie"));
    }

    [Fact]
    public void CopiesOrderedInOneFrameFlyFasterTheFewerHaveSetOffBeforeThem()
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows("G O G", "B B O").Colors(6).Target(TARGET_TYPE.ITEM, 5, color: 1));
        var copies = Enumerable.Range(1, 3).Select(k => new GameObject("Flying Cookie " + k)).ToList();
        var ordered = b.Host.Time;
        foreach (var copy in copies)
        {
            b.Board.StartCoroutine(b.Board.CollectItemAnim(copy, 1));
        }
        // Counted at once, so the turn already waits for copies that have not set off.
        Assert.Equal(3, b.Board.flyingItems);

        var landed = new double?[3];
        Assert.True(b.Host.RunUntil(() =>
        {
            for (var k = 0; k < 3; k++)
            {
                landed[k] ??= copies[k].Exists() ? null : b.Host.Time - ordered;
            }
            return b.Board.flyingItems == 0;
        }, 60 * 3));
        // The k-th to set off counts itself and those in the air before it: 0.4 × (2 + 0.25 × k) s, after the
        // fixed step it waits for and the step that finds it there.
        for (var k = 0; k < 3; k++)
        {
            var flight = 0.4 * (2 + 0.25 * (k + 1));
            Assert.InRange(landed[k]!.Value, flight, flight + 0.07);
        }
    }

    [Fact]
    public void NothingFliesForATargetAlreadyMet()
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows("G O G", "B B O").Colors(6)
            .Target(TARGET_TYPE.ITEM, 0, color: 1).Target(TARGET_TYPE.ITEM, 5, color: 6));
        b.Tap(1, 0);
        Assert.False(b.Host.RunUntil(() => b.Board.flyingItems > 0 || GameObject.Find("Flying Cookie") is not null, 60));
        Assert.DoesNotContain(b.Host.Sounds, s => s.clip == "collectTarget");
    }
}
