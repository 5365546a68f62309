/*
 * Plays small hand-drawn boards without a screen and checks what each goal object does: toys that
 * leave through collecting cells, breakable blocks and rockets that a refill may add. Each test
 * draws its board with LevelBuilder, starts it in a BoardHarness that is disposed at the end, and
 * then either taps and lets the host's time run, or asks the board's generating method directly.
 * Random outcomes are held to bounds over several seeds, taps or calls, not to one exact sequence.
 */
using Plinket.Platform;

namespace Plinket.Tests;

public class CollectionTests
{
    /// <summary>
    /// Counts afresh from the pieces on the board at the moment of the call, so calls before and
    /// after a tap can be compared.
    /// </summary>
    private static int CountOf(BoardHarness b, Func<Item, bool> kind) => b.Pieces().Values.Count(kind);

    // ---- toys ----

    [Fact]
    public void TwoReadyToysLeaveOnePerCycleInBoardOrder()
    {
        // Toys stand at (1,0) and (1,2), both in collecting columns. MaxToys(0) keeps the refill
        // from adding toys that would blur the count.
        using var b = BoardHarness.Start(LevelBuilder.FromRows("O G O", "T1 B T1").Colors(6)
            .CollectAtColumns(0, 2).ToysEnterAt(1).MaxToys(0).Target(TARGET_TYPE.COLLECTIBLE, 5, color: 1));
        // Both pieces are held from before the tap, because their cells may be empty or refilled
        // by the time they are checked.
        var (first, second) = (b.Piece(1, 0)!, b.Piece(1, 2)!);
        b.Tap(1, 1); // a lone piece: its cycle collects
        Assert.True(b.Host.RunUntil(() => first.collecting, 120), "the first toy was not collected");
        var firstAt = b.Host.Time;
        Assert.False(second.collecting);
        // The piece is still on its way out, yet its flying copy must already be counted and
        // present in the scene.
        Assert.True(b.Board.flyingItems > 0, "the toy's copy is not counted as flying");
        Assert.NotNull(GameObject.Find("Flying Collectible"));
        Assert.True(b.Host.RunUntil(() => second.collecting, 600), "the second toy was never collected");
        // The gap between the two departures must span at least a swap time plus 0.2 s, which two
        // toys leaving in the same cycle could not show.
        Assert.True(b.Host.Time - firstAt >= b.Settings.swapTime + 0.2, "both toys left in one cycle");
        b.RunUntilIdle();
        Assert.False(first.Exists());
        Assert.False(second.Exists());
        // Two of five are collected, so 5 - 2 = 3 are left, and the target bar must show the same
        // number.
        Assert.Equal(3, b.Board.target1Left);
        Assert.Equal("3", b.Board.UITarget!.Slot(1).amount!.text);
    }

    /// <summary>
    /// The toy stands at (1,0). A collecting cell is given by its index in row order, so on this
    /// board of three columns 1 * 3 + 0 = 3 names the toy's own cell.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, new int[0], 1, true)]
    [InlineData(new[] { 1 }, new int[0], 1, false)] // its column does not collect
    [InlineData(new int[0], new[] { 3 }, 1, true)] // its cell does
    [InlineData(new[] { 0 }, new int[0], 2, false)] // no target wants a teddy bear
    public void AToyLeavesOnlyAtACollectingCellForAnOpenTarget(int[] columns, int[] cells, int targetToy, bool collected)
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows("O G O", "T1 B O").Colors(6)
            .CollectAtColumns(columns).CollectAtCells(cells).MaxToys(0).Target(TARGET_TYPE.COLLECTIBLE, 5, color: targetToy));
        var toy = b.Piece(1, 0)!;
        // The blue piece is alone, so the tap removes no toy itself; it only starts the cycle in
        // which toys are collected.
        b.Play(1, 1);
        b.Host.RunSeconds(1);
        b.RunUntilIdle();
        Assert.Equal(!collected, toy.Exists());
        Assert.Equal(collected ? 4 : 5, b.Board.target1Left);
    }

    /// <summary>
    /// Two toys are on the board at the start. The most allowed only decides whether anything is
    /// offered: with room for one more and five needed, the list still holds 5 - 2 = 3. With nine
    /// allowed and two needed it is empty, 2 - 2 = 0, and with two allowed it is null.
    /// </summary>
    [Theory]
    [InlineData(2, 5, null)] // the board holds its most already
    [InlineData(3, 5, 3)] // room, and the target still misses three
    [InlineData(9, 2, 0)] // both needed are on the board
    public void TheRefillOffersTheToysTheTargetsStillMiss(int max, int needed, int? offered)
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows("T1 O T1", "G B O").Colors(6).MaxToys(max).Target(TARGET_TYPE.COLLECTIBLE, needed, color: 1));
        var toys = b.Board.CheckGenerateCollectible();
        // A null list (no room) and an empty one (nothing missing) are different answers, so the
        // count is compared as a nullable number.
        Assert.Equal(offered, toys?.Count);
        Assert.All(toys ?? [], t => Assert.Equal(ITEM_TYPE.COLLECTIBLE_1, t));
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void NewToysEnterOnlyAtTheTopOfTheirColumnsAndNeverBeyondTheMost(ulong seed)
    {
        // With blue as the one colour and toys entering in columns 1 and 2 only, the bottom cell
        // of column 3 stays blue, so each tap there finds a group to clear.
        using var b = BoardHarness.Start(LevelBuilder.FromRows("B B B B", "B B B B", "B B B B").Colors(1)
            .ToysEnterAt(1, 2).MaxToys(2).Target(TARGET_TYPE.COLLECTIBLE, 9, color: 3), seed);
        for (var tap = 0; tap < 4; tap++)
        {
            // Toys are remembered as pieces, not as cells, so one that has merely fallen to a
            // lower cell is not taken for a new one.
            var before = b.Pieces().Values.Where(p => p.IsCollectible()).ToHashSet();
            b.Play(2, 3);
            var added = b.Pieces().Where(p => p.Value.IsCollectible() && !before.Contains(p.Value)).Select(p => p.Key).ToList();
            // The toys are looked up after they have fallen. On this board without obstacles they
            // fall straight down, so the column still tells where they entered.
            Assert.All(added, cell => Assert.Contains(cell.j, new[] { 1, 2 }));
            Assert.InRange(CountOf(b, p => p.IsCollectible()), 0, 2);
        }
        // Exactly two at the end shows that toys really came, and that the limit was reached and
        // not only respected.
        Assert.Equal(2, CountOf(b, p => p.IsCollectible()));
    }

    // ---- breakable blocks ----

    [Theory]
    [InlineData(3, 0, true)]
    [InlineData(2, 0, false)] // the two on the board are enough
    [InlineData(2, 1, true)] // one more than the target is allowed
    public void BreakableBlocksComeWhileTheTargetNeedsThem(int needed, int extra, bool more)
    {
        // Two blocks are on the board, and another is allowed while that number is below needed
        // plus extra: 2 < 3 + 0 and 2 < 2 + 1 allow one, 2 < 2 + 0 does not.
        using var b = BoardHarness.Start(LevelBuilder.FromRows("X O X", "G B O").Colors(6).ExtraBreakables(extra).Target(TARGET_TYPE.BREAKABLE, needed));
        Assert.Equal(more, b.Board.CheckGenerateMarshmallow());
    }

    [Fact]
    public void NoBreakableTargetMeansNoNewBlocks()
    {
        // The extra allowance only adds to a breakable target; without such a target even five
        // extra bring no block.
        using var b = BoardHarness.Start(LevelBuilder.FromRows("O G O", "G B O").Colors(6).ExtraBreakables(5).Target(TARGET_TYPE.ITEM, 5, color: 1));
        Assert.False(b.Board.CheckGenerateMarshmallow());
    }

    [Fact]
    public void ARefillMakesOneBreakableBlockAtMost()
    {
        // The allowance of 20 + 20 is more than the twelve cells can hold, so it is the limit per
        // refill that keeps the numbers down.
        using var b = BoardHarness.Start(LevelBuilder.FromRows("B B B B", "B B B B", "B B B B").Colors(1).ExtraBreakables(20).Target(TARGET_TYPE.BREAKABLE, 20));
        var seen = 0;
        for (var tap = 0; tap < 5; tap++)
        {
            var before = CountOf(b, p => p.IsMarshmallow());
            // Blocks may land in any column, so the tap looks for a coloured piece each time
            // instead of using a fixed cell.
            var blue = b.Pieces().First(p => p.Value.IsCookie()).Key;
            b.Play(blue.i, blue.j);
            var now = CountOf(b, p => p.IsMarshmallow());
            Assert.InRange(now - before, 0, 1);
            seen += now - before;
        }
        // Without this check the test would also pass if no block ever came.
        Assert.True(seen > 0, "no breakable block came in five refills");
    }

    // ---- rockets ----

    [Theory]
    [InlineData(1UL)]
    [InlineData(5UL)]
    [InlineData(9UL)]
    public void RocketsAreMadeAtEvenOddsButNeverSkippedThreeTimesInARow(ulong seed)
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows("O G O G", "G B O B").Colors(6)
            .Rockets(99, [0, 1, 2, 3], 1, 2).Target(TARGET_TYPE.ROCKET, 50), seed);
        var outcomes = new List<bool>();
        for (var call = 0; call < 60; call++)
        {
            // While this flag is set the board refuses a rocket outright, so it is cleared before
            // each call to make each one a real draw.
            b.Board.generatingGingerbread = false;
            outcomes.Add(b.Board.GenerateGingerbread());
            Assert.InRange(b.Board.skipGingerbreadCount, 0, 2);
        }
        // Carries the current run of skips and the longest so far. Made, skip, skip, made gives
        // (0,0), (1,1), (2,2), (0,2), so the result is 2.
        var longestSkip = outcomes.Aggregate((run: 0, most: 0), (a, made) => made ? (0, a.most) : (a.run + 1, Math.Max(a.most, a.run + 1))).most;
        Assert.InRange(longestSkip, 1, 2);
        // Even odds with a rocket due after two skips average one rocket in 1.75 calls, about 34
        // in 60, which lies well inside the bounds.
        Assert.InRange(outcomes.Count(made => made), 25, 50);
    }

    [Fact]
    public void OneRocketBetweenTwoTouchesAtMost()
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows("O G O G", "G B O B").Colors(6)
            .Rockets(9, [0, 1, 2, 3], 1).Target(TARGET_TYPE.ROCKET, 5));
        // Set by hand, the flag stands for a rocket already made since the last touch. The tap
        // below must lift it, or no rocket could appear.
        b.Board.generatingGingerbread = true;
        Assert.False(b.Board.GenerateGingerbread());
        b.Play(1, 1);
        // Six further seconds give later cycles the chance to add a second rocket, which must not
        // happen.
        b.Host.RunSeconds(6);
        Assert.Equal(1, CountOf(b, p => p.IsGingerbread()));
        Assert.Contains(b.Host.Sounds, s => s.clip == "gingerbread");
    }

    /// <summary>
    /// Each column is written from top to bottom, and its lowest piece is the one asked to change.
    /// </summary>
    [Theory]
    [InlineData(new[] { "O", "B" }, true)]
    [InlineData(new[] { "rG", "B" }, false)] // a rocket stands right above
    [InlineData(new[] { "rG", ".", "B" }, false)] // above, past a hole
    [InlineData(new[] { "O", "rG" }, false)] // it is one already
    [InlineData(new[] { "O", "T1" }, false)] // goal objects and blockers stay what they are
    [InlineData(new[] { "O", "2" }, false)]
    [InlineData(new[] { "O", "|B" }, true)]
    public void ABottomPieceTurnsIntoARocketUnlessTheRuleSparesIt(string[] column, bool turned)
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows(column).Colors(6).Target(TARGET_TYPE.ITEM, 5, color: 6));
        var piece = b.Piece(column.Length - 1, 0)!;
        var was = piece.type;
        piece.ChangeToGingerbread(ITEM_TYPE.ROCKET_4);
        Assert.Equal(turned ? ITEM_TYPE.ROCKET_4 : was, piece.type);
        if (turned)
        {
            // The pieces that turn were blue, colour 1, so a 4 shows that the colour follows the
            // rocket's type along with the picture.
            Assert.Equal(4, piece.color);
            Assert.Equal(Configuration.Rocket4(), piece.Renderer!.sprite);
        }
    }
}
