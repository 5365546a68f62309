using Plinket.Platform;

namespace Plinket.Tests;

public class ConversionTests
{
    [Theory]
    [InlineData("G", "*G")]
    [InlineData("rG", "rG")]
    [InlineData("|G", "|G")]
    [InlineData("c", "c")]
    public void OnlyAPlainPieceBecomesABomb(string piece, string becomes)
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows(piece));
        b.Piece(0, 0)!.ChangeToBombBreaker();
        Assert.Equal(becomes, BoardHarness.Token(b.Piece(0, 0)));
    }

    [Fact]
    public void AnyPieceBecomesARainbowWithoutColour()
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows("rO"));
        var piece = b.Piece(0, 0)!;
        piece.ChangeToRainbow();
        Assert.Equal((ITEM_TYPE.ITEM_COLORCONE, 0), (piece.type, piece.color));
        Assert.Equal(Pictures.ColorCone, piece.GetComponent<SpriteRenderer>()!.sprite);
    }

    [Theory]
    [InlineData(0, ITEM_TYPE.YELLOWBOX)]
    [InlineData(7, ITEM_TYPE.YELLOWBOX)]
    [InlineData(1, ITEM_TYPE.BlueBox)]
    [InlineData(4, ITEM_TYPE.PURPLEBOX)]
    public void ChangeSpriteAndTypeTakesOnlyTheSixColours(int colour, ITEM_TYPE becomes)
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows("Y"));
        var piece = b.Piece(0, 0)!;
        piece.ChangeSpriteAndType(colour);
        Assert.Equal(becomes, piece.type);
        // The caller sets the colour.
        Assert.Equal(6, piece.color);
    }

    [Fact]
    public void RandomOrderIsALineOrBombBreakerOfThePiecesColour()
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows("R xR"));
        var seen = new HashSet<ITEM_TYPE>();
        for (var k = 0; k < 60; k++)
        {
            b.Piece(0, 0)!.SetRandomNextType();
            seen.Add(b.Piece(0, 0)!.next);
        }
        Assert.Equal([ITEM_TYPE.REDBOX_COLUMN, ITEM_TYPE.REDBOX_ROW, ITEM_TYPE.REDBOX_BOMB], seen.Order());
        b.Piece(0, 1)!.SetRandomNextType();
        Assert.Equal(ITEM_TYPE.NONE, b.Piece(0, 1)!.next);
    }
}

public class TurnEndTests
{
    [Fact]
    public void LastMoveWithATargetOpenClosesTheBoardHalfASecondAfterItSettles()
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows("B B G", "G R P").Moves(1).Colors(6).Target(TARGET_TYPE.ITEM, 9, color: 1));
        b.Tap(0, 0);
        Assert.True(b.Host.RunUntil(() => b.Board.droppingItems > 0, 120));
        // Settled: nothing falls and the two blue pieces' copies have reached the target bar.
        Assert.True(b.Host.RunUntil(() => b.Board.droppingItems == 0 && b.Board.flyingItems == 0, 120));
        var settled = b.Host.Time;
        Assert.True(b.Host.RunUntil(() => b.Board.state == GAME_STATE.OPENING_POPUP, 120));
        Assert.InRange(b.Host.Time - settled, 0.5, 0.5 + 0.2);
        // Lose popup 1.5 s later; the lock opens 0.2 s after that, and no chain link follows.
        Assert.True(b.Host.RunUntil(() => !b.Board.lockSwap, 300));
        Assert.InRange(b.Host.Time - settled, 0.5 + 1.5 + 0.2, 0.5 + 1.5 + 0.2 + 0.2);
        b.Host.RunSeconds(2);
        Assert.Equal(0, b.Board.matching);
    }

    [Fact]
    public void LastMoveWithNothingLeftToReachOpensTheWinAtOnce()
    {
        using var b = BoardHarness.Start(LevelBuilder.FromRows("B B G", "G R P").Moves(1).Colors(6));
        b.Tap(0, 0);
        Assert.True(b.Host.RunUntil(() => b.Board.droppingItems > 0, 120));
        Assert.True(b.Host.RunUntil(() => b.Board.droppingItems == 0, 120));
        var settled = b.Host.Time;
        Assert.True(b.Host.RunUntil(() => b.Board.state == GAME_STATE.OPENING_POPUP, 120));
        // No pre-fail pause and no autoplay: the turn's own end opens the win popup once it sees the fall is over
        // (it looks every tenth of a second) and has waited its two frames.
        Assert.InRange(b.Host.Time - settled, 0, 0.1 + 3 / 60.0);
        Assert.Equal(0, b.Board.moveLeft);
        b.Host.RunSeconds(1);
        Assert.Equal(0, b.Board.matching);
        Assert.False(b.Board.lockSwap);
    }

    [Fact]
    public void ChainStopsWhenEveryTargetIsReached()
    {
        // A level with nothing left to reach hands the leftover moves to the autoplay at the end of the first turn;
        // no link of the chain outlives the win.
        using var b = BoardHarness.Start(LevelBuilder.FromRows("B G", "G B"));
        b.Tap(0, 0);
        Assert.True(b.Host.RunUntil(() => GameObject.Find(UIWinPopup.PopupName) is not null, 60 * 20), "the win popup never opened");
        b.Host.RunSeconds(1);
        Assert.Equal(0, b.Board.matching);
    }
}
