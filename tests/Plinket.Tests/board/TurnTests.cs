/*
 * Checks when a touch on the board becomes a turn, what that turn costs, and when the lock it sets
 * opens again; a last test listens to the sounds of one blast. A test writes out a small board,
 * taps cells given as row and column with row 0 at the top, then reads the move counter, the lock
 * and which pieces are left. Play carries a turn through before the test goes on, while Tap
 * returns with the turn still under way, so tests that need its middle use Tap and run the frames
 * themselves. The counter starts at 20: 19 means one paid tap.
 */
namespace Plinket.Tests;

public class TurnTests
{
    /// <summary>Refills are yellow only, so nothing the tests place in other colours is joined by new pieces.</summary>
    private static LevelBuilder Level(params string[] rows) => LevelBuilder.FromRows(rows).Colors(6).Target(TARGET_TYPE.ITEM, 99, color: 6);

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(18)]
    [InlineData(27)]
    [InlineData(36)]
    public void TapOnLonePieceCostsAMoveDestroysNothingAndUnlocks(int framesIntoTheChain)
    {
        // However far the standing chain has run when the tap comes, the tap's own resolution judges its turn: a
        // link that had already judged the turn before does not keep the board locked for a link more.
        using var b = BoardHarness.Start(Level("B G R", "G R B"));
        // This first turn, on the lone blue in the corner, costs one move and leaves the standing
        // chain running; the frames run next choose the phase at which the second tap meets it.
        b.Play(1, 2);
        b.Host.RunFrames(framesIntoTheChain);
        var before = b.Pieces();
        b.Tap(0, 0);
        Assert.True(b.Board.lockSwap);
        // Two lone taps have been paid for, 20 - 2 = 18, and the second is charged at the tap,
        // before its turn has ended.
        Assert.Equal(18, b.Board.moveLeft);
        var tappedAt = b.Host.Time;
        b.RunUntilIdle();
        Assert.Empty(BoardHarness.Gone(before));
        Assert.Equal(0, b.Board.score);
        // The end-of-turn step waits swapTime, then 0.2 s, then the lock opens 0.2 s after that.
        var lockedFor = b.Host.Time - tappedAt;
        Assert.InRange(lockedFor, b.Settings.swapTime + 0.4, b.Settings.swapTime + 0.4 + 0.15);
    }

    [Theory]
    [InlineData(0, 6)]
    [InlineData(0, 24)]
    [InlineData(0, 38)]
    [InlineData(14, 12)]
    [InlineData(14, 30)]
    [InlineData(28, 18)]
    [InlineData(28, 40)]
    public void ATapOnAGroupWhileALoneTapIsAnsweredStillCounts(int framesIntoTheChain, int framesAfterTheLoneTap)
    {
        // The lone piece rocks for a moment and the board waits out its closing pauses; the board is still, so a
        // tap on a group then plays as soon as the board opens instead of being lost.
        using var b = BoardHarness.Start(Level("B G R", "G R B", "P O O"));
        b.Play(1, 2);
        b.Host.RunFrames(framesIntoTheChain);
        b.Tap(0, 0);
        b.Host.RunFrames(framesAfterTheLoneTap);
        // Held by reference before the tap, because after the blast other pieces may stand in
        // these cells.
        var group = new[] { b.Piece(2, 1)!, b.Piece(2, 2)! };
        b.Tap(2, 1);
        b.Host.RunSeconds(3);
        // Three taps paid: the opening one, the lone piece and the orange pair, 20 - 3 = 17. A
        // lost tap would leave 18.
        Assert.Equal(17, b.Board.moveLeft);
        Assert.All(group, piece => Assert.False(piece.Exists()));
    }

    [Theory]
    [InlineData("a lone piece")]
    [InlineData("a popup opens")]
    [InlineData("a booster is armed")]
    [InlineData("a later touch hit nothing")]
    public void ATapHeldWhileTheBoardSettlesIsLetGo(string why)
    {
        using var b = BoardHarness.Start(Level("B G R", "G R B", "P O O"));
        b.Play(1, 2);
        b.Tap(0, 0);
        b.Host.RunFrames(12);
        // Except in the lone-piece case this aims at the orange pair, a tap that would be played
        // once the board opens if nothing came between.
        b.Tap(why == "a lone piece" ? 1 : 2, why == "a lone piece" ? 0 : 1);
        switch (why)
        {
            case "a popup opens":
                var popup = new Plinket.Platform.GameObject("SettingsPopup(Clone)");
                popup.SetParent(Plinket.Platform.GameObject.Find(PopupOpener.CanvasName)!, keepWorld: false);
                popup.AddComponent<Popup>();
                break;
            case "a booster is armed":
                b.Board.booster = BOOSTER_TYPE.SINGLE_BREAKER;
                break;
            case "a later touch hit nothing":
                // The point lies far off the board, so this newer touch finds no piece, yet it
                // still has to displace the tap being held.
                b.Host.TapWorld(new System.Numerics.Vector2(100, 100));
                b.Host.Step();
                break;
        }
        b.Host.RunSeconds(3);
        // The opening tap and the lone tap bring 20 down to 18; if the held tap were played after
        // all, this would read 17.
        Assert.True(b.Board.moveLeft == 18, why);
    }

    [Fact]
    public void StandingChainKeepsRunningAfterTheTurn()
    {
        using var b = BoardHarness.Start(Level("B G R", "G R B"));
        b.Play(0, 0);
        Assert.Equal(1, b.Board.matching);
        b.Host.RunSeconds(3);
        // Still exactly one after three idle seconds: the chain has neither died out nor been
        // started a second time beside itself.
        Assert.Equal(1, b.Board.matching);
        Assert.False(b.Board.lockSwap);
        Assert.Equal(19, b.Board.moveLeft);
    }

    [Fact]
    public void NoTapWhileLocked()
    {
        using var b = BoardHarness.Start(Level("B B R", "G R B"));
        b.Tap(0, 0);
        Assert.True(b.Board.lockSwap);
        // This red is in the bottom row, so the blast of the blue pair above neither removes nor
        // moves it, and any change to it would come from the tap.
        var standing = b.Piece(1, 1);
        b.Tap(1, 1);
        b.Tap(1, 0);
        Assert.Equal(19, b.Board.moveLeft);
        Assert.False(standing!.drag);
        b.RunUntilIdle();
        // Checked again once the board is open, since a tap kept back during the lock would be
        // charged only then.
        Assert.Equal(19, b.Board.moveLeft);
        Assert.True(standing.Exists());
    }

    [Theory]
    [InlineData("opening popup")]
    [InlineData("no moves left")]
    [InlineData("tutorial holds the finger")]
    [InlineData("locked")]
    public void NoTapWhileTheBoardIsClosed(string why)
    {
        using var b = BoardHarness.Start(Level("B B R", "G R B"));
        switch (why)
        {
            case "opening popup":
                b.Board.HoldForPopup();
                break;
            case "no moves left":
                b.Board.KeepPlaying(0);
                break;
            case "tutorial holds the finger":
                b.Settings.touchIsSwallowed = true;
                break;
            default:
                b.Board.lockSwap = true;
                break;
        }
        // Read after the board is closed, because a case may itself set the counter; the
        // comparison then measures the tap alone.
        var moves = b.Board.moveLeft;
        var before = b.Pieces();
        // The tap lands on the blue pair, which would cost a move and lose pieces on an open
        // board.
        b.Tap(0, 0);
        b.Host.RunFrames(30);
        Assert.True(moves == b.Board.moveLeft, why);
        Assert.Empty(BoardHarness.Gone(before));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(32)]
    public void TapDuringTheStandingChainStaysLockedUntilItsGroupHasFallen(int framesAfterTheFirstTurn)
    {
        // Whatever the phase of the chain when the second tap comes, the link that was already past its end-of-turn
        // check must not open the board while the tapped group is still shrinking or falling.
        using var b = BoardHarness.Start(Level("G O G", "P R P", "B B B", "R O G"));
        b.Play(3, 0);
        b.Host.RunFrames(framesAfterTheFirstTurn);
        b.Tap(2, 1);
        // Records that the blast or the fall was seen while the lock held; without it the two zero
        // checks at the end would also pass if the tap had done nothing.
        var busy = false;
        while (b.Board.lockSwap)
        {
            busy |= b.Board.destroyingItems > 0 || b.Board.droppingItems > 0;
            b.Host.Step();
            // Ends the loop with a failure if the lock never opens; the limit is on the host's
            // whole clock, not on this loop.
            Assert.True(b.Host.Time < 30, "the board never opened");
        }
        Assert.True(busy);
        Assert.Equal(0, b.Board.destroyingItems);
        Assert.Equal(0, b.Board.droppingItems);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TapOnAPieceAlreadyShrinkingCostsNothing(bool shrinking)
    {
        using var b = BoardHarness.Start(Level("B B R", "G R B"));
        var piece = b.Piece(1, 0)!;
        // Set by hand in place of a real blast. The false row is the control: the same tap on the
        // same piece then costs its move.
        piece.destroying = shrinking;
        b.Tap(1, 0);
        b.Host.Step();
        Assert.Equal(shrinking ? 20 : 19, b.Board.moveLeft);
    }

    [Fact]
    public void TouchWithABoosterArmedGoesToTheBoosterNotToATurn()
    {
        using var b = BoardHarness.Start(Level("B B R", "G R B"));
        b.Board.booster = BOOSTER_TYPE.SINGLE_BREAKER;
        var touched = b.Piece(0, 0)!;
        b.Tap(0, 0);
        // The touched blue has a blue neighbour, so as an ordinary turn this would have cost a
        // move and taken both.
        Assert.Equal(20, b.Board.moveLeft);
        Assert.False(touched.drag);
        // The booster smashed the one piece; its neighbour of the same colour stays.
        Assert.True(touched.destroying);
        Assert.False(b.Piece(0, 1)!.destroying);
    }

    [Fact]
    public void TouchAndReleaseInOneFrameStillStartsTheTurn()
    {
        using var b = BoardHarness.Start(Level("B B R", "G R B"));
        var at = b.Board.NodeLocalPosition(0, 0);
        var screen = b.Host.Engine.MainCamera.WorldToScreen(new System.Numerics.Vector2(at.X, at.Y));
        // Press and release are put into a single input frame, and one step must be enough to
        // charge the move.
        b.Host.Queue(new Plinket.Platform.InputFrame { position = screen, down = true, up = true });
        b.Host.Step();
        Assert.Equal(19, b.Board.moveLeft);
    }

    [Fact]
    public void TapOnLoneColumnBreakerFiresItAndCostsOneMove()
    {
        using var b = BoardHarness.Start(Level("G R", "|B R", "G P"));
        var before = b.Pieces();
        b.Play(1, 0);
        Assert.Equal(19, b.Board.moveLeft);
        // The breaker clears its own column, itself included, and the right-hand column stays.
        // Sorting makes the comparison independent of the order in which pieces are reported.
        Assert.Equal([(0, 0), (1, 0), (2, 0)], BoardHarness.Gone(before).Order().ToList());
    }
}

public class TurnSoundTests
{
    [Fact]
    public void BlastingAGroupWithAFiveLeftPlaysTapCrushCreationAndDrop()
    {
        // The five blues form the group, and the row above has no two alike side by side; those
        // pieces have to fall into the gap, which gives the drop sound.
        using var b = BoardHarness.Start(LevelBuilder.FromRows("G O G O G", "B B B B B").Colors(6).Target(TARGET_TYPE.ITEM, 99, color: 6));
        // Sounds played before the tap are counted here and skipped below, so that the first clip
        // examined belongs to this turn.
        var before = b.Host.Sounds.Count;
        b.Play(1, 2);
        var clips = b.Host.Sounds.Skip(before).Select(s => s.clip).ToList();
        // Only the tap's place is fixed; the other clips may come in any order after it.
        Assert.Equal("tap", clips[0]);
        Assert.Contains(clips, c => c.StartsWith("itemCrush", StringComparison.Ordinal));
        Assert.Contains("colRowBreaker", clips);
        Assert.Contains("drop", clips);
    }
}
