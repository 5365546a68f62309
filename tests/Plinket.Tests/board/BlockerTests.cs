namespace Plinket.Tests;

public class BlockerTests
{
    [Fact]
    public void AThreeLayerWaffleNeedsThreePiecesEachCounted()
    {
        // Only blue falls in, so every tap clears the whole column and the piece on the waffle with it.
        using var b = BoardHarness.Start(LevelBuilder.FromRows("B", "B").Waffles(".", "3").Colors(1).Target(TARGET_TYPE.WAFFLE, 5));
        var floor = b.Cell(1, 0).waffle!;
        var pictures = new List<string?>();
        for (var tap = 0; tap < 4; tap++)
        {
            b.Play(1, 0);
            pictures.Add(b.Cell(1, 0).waffle?.GetComponent<Plinket.Platform.SpriteRenderer>()?.sprite);
        }
        Assert.Equal([Configuration.Waffle2(), Configuration.Waffle1(), null, null], pictures);
        Assert.False(floor.Exists());
        Assert.Equal(2, b.Board.target1Left);
        Assert.Equal(3, b.Host.Sounds.Count(s => s.clip == "waffleExplode"));
    }

    [Theory]
    [InlineData("B", false)]
    [InlineData("c", false)] // a rainbow piece wears it too
    [InlineData("rB", true)] // a rocket does not
    [InlineData("X", true)] // nor a breakable block
    public void OnlyOrdinaryPiecesWearAWaffleDown(string onWaffle, bool waffleStays)
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows(onWaffle + " O", "|Y G").Waffles("1 .", ". .").Colors(6).Target(TARGET_TYPE.WAFFLE, 5));
        b.Play(1, 0);
        Assert.Equal(waffleStays, b.Cell(0, 0).waffle is not null);
        Assert.Equal(waffleStays ? 5 : 4, b.Board.target1Left);
    }

    [Fact]
    public void ACagedPieceStaysItsCageCountsAndASecondHitSoonAfterIsIgnored()
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows("B R", "B G").Cages("L .", ". .").Colors(6).Target(TARGET_TYPE.LOCK, 2));
        var caged = b.Piece(0, 0)!;
        b.Tap(1, 0);
        Assert.True(b.Host.RunUntil(() => b.Cell(0, 0).cage is null, 30), "the cage did not break");
        Assert.Equal(1, b.Board.target1Left);
        Assert.Contains(b.Host.Sounds, s => s.clip == "cageExplode");
        // Within the shrink time the freed piece shrugs off another hit.
        var shrinking = b.Board.destroyingItems;
        caged.Destroy(false);
        Assert.Equal(shrinking, b.Board.destroyingItems);
        b.RunUntilIdle();
        Assert.True(caged.Exists());
        Assert.False(caged.destroying);
        // It was freed, so it fell into the gap; only the other blue piece scored.
        Assert.Same(caged, b.Piece(1, 0));
        Assert.Equal(b.Settings.scoreItem, b.Board.score);
    }

    [Fact]
    public void ALegoBoxBreaksOnlyToItsOwnColour()
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows("LB R R LR", "G B O P").Colors(6).Target(TARGET_TYPE.ROCK_CANDY, 5));
        var blue = b.Piece(0, 0)!;
        var red = b.Piece(0, 3)!;
        b.Play(0, 1);
        Assert.True(blue.Exists());
        Assert.False(red.Exists());
        Assert.Equal(4, b.Board.target1Left);
    }

    [Theory]
    [InlineData("X", "_")] // a breakable block breaks and falls away, its cell refilled
    [InlineData("2", "1")] // a mine loses one layer in place
    [InlineData("LB", "LB")] // a lego box of another colour stands
    public void APieceDestroyedBesideABlockerHitsIt(string blocker, string left)
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows(blocker + " O", "R R").Colors(6).Target(TARGET_TYPE.ITEM, 9, color: 6));
        b.Play(1, 0);
        Assert.Equal(left == "_" ? "Y" : left, BoardHarness.Token(b.Piece(left == "_" ? 1 : 0, 0)));
    }

    [Theory]
    [InlineData("rB")]
    [InlineData("X")]
    public void ARocketOrBlockerDamagesNothingBesideIt(string hit)
    {
        // The column breaker under it clears it; the mine and the block beside it are left alone.
        using var b = BoardHarness.Start(LevelBuilder.FromRows("O 2 O", "X " + hit + " 3", "G |Y G").Colors(6).Target(TARGET_TYPE.ITEM, 9, color: 6));
        var mine = b.Piece(1, 2)!;
        var block = b.Piece(1, 0)!;
        b.Play(2, 1);
        Assert.True(mine.Exists());
        Assert.True(block.Exists());
        // The mine above was in the column: it lost a layer.
        Assert.Equal("1", BoardHarness.Token(b.Piece(0, 1)));
    }

    [Fact]
    public void DuringTheAutoplayPiecesSpareTheirNeighboursButEffectsStillBreakBlockers()
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows("X X O", "R |G X").Colors(6).Target(TARGET_TYPE.ITEM, 9, color: 6));
        var besideRed = b.Piece(0, 0)!;
        var inColumn = b.Piece(0, 1)!;
        var besideBreaker = b.Piece(1, 2)!;
        b.Board.StartAutoPlaying();
        b.Piece(1, 0)!.Destroy(false);
        b.Piece(1, 1)!.Destroy(false);
        b.Host.RunSeconds(0.5);
        Assert.True(besideRed.Exists());
        Assert.True(besideBreaker.Exists());
        Assert.False(inColumn.Exists());
    }
}
