/*
 * Plays small boards on the headless host to check the move hint: which move the search picks,
 * when the picked pieces shake, and how a board without a move is shuffled. Board.Hint starts a
 * search that waits while the board is locked, then either fills hintItems or puts the board into
 * NO_MATCHES_REGENERATING. checkHintCall is 1 while a search runs and 0 once it has ended, and the
 * tests use it to tell when to look. Boards meant to have hints ask the harness for them, since it
 * leaves them off by default.
 */
using System.Collections;
using Plinket.Platform;

namespace Plinket.Tests;

public class HintTests
{
    /// <summary>
    /// The shuffle's popup is found in the scene by this exact name, clone suffix included.
    /// </summary>
    private const string PopupName = "NoMatchesdPopup(Clone)";

    /// <summary>
    /// Ninety-nine yellow pieces are more than these short tests can collect, so no win cuts in.
    /// </summary>
    private static LevelBuilder Level(params string[] rows) => LevelBuilder.FromRows(rows).Target(TARGET_TYPE.ITEM, 99, color: 6);

    /// <summary>Starts the hint as the level start does and runs until its search has looked at the board.</summary>
    private static void StartHint(BoardHarness b)
    {
        b.Board.Hint();
        // Two ways to be done: the search has ended, or it found no move and the shuffle has taken
        // over.
        Assert.True(b.Host.RunUntil(() => b.Board.checkHintCall == 0 || b.Board.state == GAME_STATE.NO_MATCHES_REGENERATING, 60), "the search never ran");
    }

    /// <summary>
    /// Keeps the order of hintItems, so a test can tell the piece found first from its partner.
    /// </summary>
    private static List<(int i, int j)> HintCells(BoardHarness b) => [.. b.Board.hintItems.Select(p => (p.node!.i, p.node.j))];

    /// <summary>
    /// Looks at the running animation rather than at hintItems, because a move can be suggested
    /// well before it shakes.
    /// </summary>
    private static bool AnyShaking(BoardHarness b) =>
        b.Board.nodes.Any(n => n.item is { } p && b.Host.Engine.Tweens.IsRunning(p.gameObject, HintWatch.HintAnimation));

    [Theory]
    // A free neighbour makes the rainbow the move, ahead of everything else.
    [InlineData(new[] { "R P G Y", "1 c LB Y", "G . B O" }, new[] { ". . . .", ". . . .", ". . . ." }, "1,1")]
    // Boxed in by a mine, a lego box, a caged piece and a hole, it is no move: the yellow pair is.
    [InlineData(new[] { "R P G Y", "1 c LB Y", "G . B O" }, new[] { ". L . .", ". . . .", ". . . ." }, "0,3 1,3")]
    // Two breakers side by side come before a pair: the neighbour first, then the breaker found first.
    [InlineData(new[] { "R G R", "-B |G O", "O O P" }, new[] { ". . .", ". . .", ". . ." }, "1,1 1,0")]
    // A lone breaker is no move, and a caged piece can still be the second half of a pair.
    [InlineData(new[] { "R G |B", "B P G", "O P R" }, new[] { ". . .", ". L .", ". . ." }, "1,1 2,1")]
    public void TheFirstMoveOfTheSearchOrderIsSuggested(string[] rows, string[] cages, string expected)
    {
        using var b = BoardHarness.Start(Level(rows).Cages(cages).Colors(1, 2, 3, 4, 5, 6), hints: true);
        StartHint(b);
        // Compared as text in list order, so "1,1 1,0" fails if the two breakers come the other
        // way round.
        Assert.Equal(expected, string.Join(' ', HintCells(b).Select(c => $"{c.i},{c.j}")));
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, b.Board.state);
    }

    [Fact]
    public void APairOfAColourTheLevelNeverDropsInIsStillAMove()
    {
        // The level drops in colour 5 alone, yet the pair is blue, colour 1: a search limited to
        // the level's colours would miss it and call the board dead.
        using var b = BoardHarness.Start(Level("B B R", "G R G").Colors(5), hints: true);
        StartHint(b);
        Assert.Equal([(0, 0), (0, 1)], HintCells(b));
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, b.Board.state);
    }

    [Fact]
    public void EitherOfTwoPairsMayBeSuggestedAsTheColourOrderIsShuffled()
    {
        // The only touching pairs are blue (1) in the first column and red (5) in the last, so the
        // colour tried first decides which is suggested.
        using var b = BoardHarness.Start(Level("B G O P R", "B O P G R", "G P G O P").Colors(1, 2, 3, 4, 5), hints: true);
        var found = new HashSet<int>();
        // With a shuffled order, forty searches leave next to no chance of meeting just one of the
        // two pairs.
        for (var k = 0; k < 40; k++)
        {
            Assert.True(b.Board.GetHintByColor());
            found.Add(b.Board.hintItems[0].color);
        }
        Assert.Equal([1, 5], found.Order());
        // Shuffling the search order must not drop or repeat a colour in the level's own list;
        // sorting ignores the order it is left in.
        Assert.Equal([1, 2, 3, 4, 5], StageLoader.instance!.usingColors.Order());
    }

    [Fact]
    public void ADeadBoardWithALoneBreakerIsShuffledOffScreenAndBackAndTheBreakerKeepsItsType()
    {
        // No two neighbours share a colour and the breaker has no second breaker or rainbow beside
        // it, so there is no move. The fixed seed makes the draws repeatable.
        using var b = BoardHarness.Start(Level("|B G R", "G R B", "R B G").Colors(1, 2, 5), seed: 3, hints: true);
        var breaker = b.Piece(0, 0)!;
        var width = b.Host.Engine.MainCamera.worldWidth;
        var (popupSeen, furthestLeft) = (false, 0f);
        b.Board.Hint();
        // The state changes within the call itself, before any frame runs, so the tap that follows
        // already meets a closed board.
        Assert.Equal(GAME_STATE.NO_MATCHES_REGENERATING, b.Board.state);
        b.Tap(1, 1);
        // The popup and the far end of the slide come and go on the way, so they are noted on
        // every check, not looked for at the end.
        Assert.True(b.Host.RunUntil(() =>
        {
            popupSeen |= GameObject.Find(PopupName) is not null;
            furthestLeft = MathF.Min(furthestLeft, b.Board.transform.position.X);
            return b.Idle && b.Board.hintItems.Count == 2;
        }, 60 * 10), "play never came back");

        // Neither the tap made during the shuffle nor the shuffle itself costs a move.
        Assert.Equal(20, b.Board.moveLeft);
        Assert.True(popupSeen);
        Assert.Null(GameObject.Find(PopupName));
        Assert.Contains(b.Host.Sounds, s => s.clip == "NoMatch");
        // One full camera width to the left puts the board out of view.
        Assert.True(furthestLeft <= -width, $"the board only went to {furthestLeft}");
        Assert.Equal(0f, b.Board.transform.position.X);
        Assert.Same(breaker, b.Piece(0, 0));
        Assert.Equal(ITEM_TYPE.BlueBox_COLUMN, breaker.type);
        var (first, second) = (b.Board.hintItems[0], b.Board.hintItems[1]);
        Assert.Equal(first.color, second.color);
        // Row and column distances adding up to 1 mean the two cells share an edge: (0,1) and
        // (1,1) give 1 + 0, while diagonal cells give 2.
        Assert.Equal(1, Math.Abs(first.node!.i - second.node!.i) + Math.Abs(first.node.j - second.node.j));
        // A redrawn piece needs its type and its colour changed together; this catches one that
        // got only half of the change.
        Assert.All(b.Pieces().Values.Where(p => p.IsCookie()), p => Assert.Equal(PieceKinds.Plain(p.color).Type, p.type));
    }

    [Fact]
    public void ThePiecesCutSlidesWithTheBoardOffScreenAndBack()
    {
        using var b = BoardHarness.Start(Level("B G R", "G R B", "R B G").Colors(1, 2, 5), seed: 3, hints: true);
        var width = b.Host.Engine.MainCamera.worldWidth;
        var seen = new List<float>();
        b.Board.Hint();
        Assert.True(b.Host.RunUntil(() =>
        {
            var x = b.Board.transform.position.X;
            seen.Add(x);
            // The cell position is local to the board, so it is turned into a world position again
            // on each check to follow the slide.
            var corner = b.Board.transform.TransformPoint(b.Board.NodeLocalPosition(0, 0));
            foreach (var piece in b.Pieces().Values)
            {
                // The cut stands on the board's top edge and a cell and a half left of the first column, wherever the board is.
                var clip = piece.Renderer!.clip!.Value;
                // Cells are 0.96 apart: 0.48 is half a cell above the first row's centre, 1.44 a
                // cell and a half left of the first column's.
                Assert.Equal(corner.Y + 0.48f, clip.top, 3);
                Assert.Equal(corner.X - 1.44f, clip.left, 3);
                Assert.True(clip.Contains(piece.transform.position.X, piece.transform.position.Y), $"a piece is cut away with the board at {x}");
            }
            // Idle alone is not enough to stop on; the board must also have been a full width
            // away.
            return b.Idle && seen.Min() <= -width;
        }, 60 * 10), "the board never went off screen and back");
        // At least one check fell in mid-slide, so the cut was tested while moving and not just at
        // the two ends.
        Assert.Contains(seen, x => x < -1f && x > -width + 1f);
    }

    [Fact]
    public void ADrawWithoutAPairIsDrawnAgainAFrameLaterWhileTheBoardStaysOffScreen()
    {
        // Two free pieces in six colours: most draws give no pair.
        using var b = BoardHarness.Start(Level("B 1 1", "G 1 1"), seed: 9, hints: true);
        var offScreen = -b.Host.Engine.MainCamera.worldWidth;
        var draws = new List<(int top, int bottom)>();
        b.Board.Hint();
        Assert.True(b.Host.RunUntil(() =>
        {
            var sliding = b.Host.Engine.Tweens.IsRunning(b.Board.gameObject, DeadBoardShuffle.SlideAnimation);
            // Position alone does not tell a resting board from one whose slide is just starting
            // or ending, so the animation must be over too. Each such frame records the draw now
            // on the board.
            if (b.Board.transform.position.X == offScreen && !sliding)
            {
                draws.Add((b.Piece(0, 0)!.color, b.Piece(1, 0)!.color));
            }
            return b.Idle;
        }, 60 * 10));
        // Each frame off screen shows one new draw; the board comes back with the first that pairs up.
        Assert.True(draws.Count >= 3, $"{draws.Count} draws off screen");
        // A pair before the last draw would mean that a playable board was thrown away.
        Assert.All(draws.SkipLast(1), d => Assert.NotEqual(d.top, d.bottom));
        Assert.Equal(draws[^1].top, draws[^1].bottom);
        // The board must return with the draw that paired up, not with a further one made on the
        // way back.
        Assert.Equal(draws[^1], (b.Piece(0, 0)!.color, b.Piece(1, 0)!.color));
    }

    [Theory]
    [InlineData("hints off")]
    [InlineData("no moves left")]
    [InlineData("popup already open")]
    [InlineData("no two free pieces touch")]
    public void ADeadBoardIsLeftAlone(string why)
    {
        // In the first board mines stand between the free pieces, so no recolouring could make a
        // pair; the other board has no move but could be shuffled.
        var rows = why == "no two free pieces touch" ? new[] { "B 1 G", "1 R 1" } : ["B G R", "G R B"];
        using var b = BoardHarness.Start(Level(rows).Colors(1, 2, 5), hints: true);
        switch (why)
        {
            case "hints off":
                b.Settings.showHint = false;
                break;
            case "no moves left":
                b.Board.KeepPlaying(0);
                break;
            case "popup already open":
                // A bare object with the popup's name is enough to stand for an open popup.
                _ = new GameObject(PopupName);
                break;
        }
        var before = b.Rows();
        b.Board.Hint();
        for (var frame = 0; frame < 60 * 10; frame++)
        {
            b.Host.Step();
            // Checked on each of the 600 frames, so a shuffle that started and finished in between
            // would still be caught.
            Assert.True(b.Board.state == GAME_STATE.WAITING_USER_SWAP, why);
        }
        Assert.Equal(before, b.Rows());
        // The search must have ended, not be left waiting, even though it had nothing to suggest.
        Assert.Equal(0, b.Board.checkHintCall);
        Assert.Empty(b.Board.hintItems);
    }

    [Fact]
    public void WithHintsOffNothingEverShakes()
    {
        using var b = BoardHarness.Start(Level("B G R", "G R R").Colors(6), hints: true);
        // Turned off before the first move, so the searches that follow it find the setting off.
        b.Settings.showHint = false;
        b.Play(0, 0);
        // The board has a move to suggest throughout, so it is the setting that keeps it still for
        // these fifteen seconds.
        for (var frame = 0; frame < 60 * 15; frame++)
        {
            b.Host.Step();
            Assert.False(AnyShaking(b));
        }
        Assert.Empty(b.Board.hintItems);
    }

    [Fact]
    public void ASecondSearchWhileOneRunsEndsAtOnceAndLeavesTheFirstToFinish()
    {
        using var b = BoardHarness.Start(Level("B G R", "G R R").Colors(6), hints: true);
        // The lock holds the first search in its waiting state, which gives the second call
        // something to collide with.
        b.Board.lockSwap = true;
        b.Board.Hint();
        b.Host.RunFrames(3);
        Assert.Equal(1, b.Board.checkHintCall);
        b.Board.Hint();
        // Still 1, not 2 or 0: the second search neither stays beside the first nor clears its
        // count. The check three frames later rules out a delayed effect.
        Assert.Equal(1, b.Board.checkHintCall);
        b.Host.RunFrames(3);
        Assert.Equal(1, b.Board.checkHintCall);
        Assert.Empty(b.Board.hintItems);

        b.Board.lockSwap = false;
        Assert.True(b.Host.RunUntil(() => b.Board.checkHintCall == 0, 30));
        // The reds touch in two pairs, (0,2) with (1,2) and (1,1) with (1,2); the second is the
        // one suggested.
        Assert.Equal([(1, 1), (1, 2)], HintCells(b));
        // Two requests, but only one watch over the suggestion, or the pieces would be shaken
        // twice over.
        Assert.Equal(1, b.Board.showHintCall);
    }

    [Fact]
    public void TheSearchIsATimedSequenceThatAnotherSequenceCanWaitFor()
    {
        using var b = BoardHarness.Start(Level("B G R", "G R R").Colors(6), hints: true);
        b.Board.lockSwap = true;
        var ended = false;
        IEnumerator SearchThenNote()
        {
            // Yielding the search makes this sequence wait for it, so the flag is set only after
            // the search has ended.
            yield return b.Board.CheckHint();
            ended = true;
        }
        b.Board.StartCoroutine(SearchThenNote());
        b.Host.RunSeconds(0.5);
        // A locked board keeps the search waiting, and the sequence that waits for it.
        Assert.False(ended);
        Assert.Equal(1, b.Board.checkHintCall);

        b.Board.lockSwap = false;
        Assert.True(b.Host.RunUntil(() => ended, 30));
        Assert.Equal(0, b.Board.checkHintCall);
        Assert.Equal([(1, 1), (1, 2)], HintCells(b));
    }

    [Fact]
    public void WhileThePlayerIsIdleTheSuggestionShakesForASecondEveryDelayAndAHalf()
    {
        using var b = BoardHarness.Start(Level("B G R", "G R R").Colors(6), hints: true);
        // A lone tap: the board comes to rest, the standing chain runs on and asks for a hint at every link.
        b.Play(0, 0);
        var starts = new List<double>();
        var ends = new List<double>();
        var wasShaking = false;
        // The time limit ends the loop if shaking never starts or stops coming back; the count
        // below then fails before the list is indexed.
        while (starts.Count < 3 && b.Host.Time < 60)
        {
            b.Host.Step();
            var shaking = AnyShaking(b);
            // Only changes are noted. The first is a start, as nothing shakes at first, so
            // starts[0] and ends[0] belong to the same shake.
            if (shaking != wasShaking)
            {
                (shaking ? starts : ends).Add(b.Host.Time);
            }
            wasShaking = shaking;
        }
        var frame = HeadlessHost.FrameTime;
        var period = b.Settings.hintDelay + HintWatch.RestAfterShake;
        Assert.Equal(3, starts.Count);
        // Changes are seen once per frame, hence the slack of one frame below and two above. A
        // request from the chain that restarted the wait would stretch the period past that.
        Assert.InRange(starts[1] - starts[0], period - frame, period + 2 * frame);
        Assert.InRange(starts[2] - starts[1], period - frame, period + 2 * frame);
        Assert.InRange(ends[0] - starts[0], HintWatch.ShakeTime - frame, HintWatch.ShakeTime + 2 * frame);
        Assert.Equal([(1, 1), (1, 2)], HintCells(b));
    }

    [Fact]
    public void HidingTheHintStopsTheShakeAndTurnsThePiecesUpright()
    {
        using var b = BoardHarness.Start(Level("B G R", "G R R").Colors(6), hints: true);
        // Shortened before the search starts, so that the shake comes within the sixty frames
        // allowed below.
        b.Settings.hintDelay = 0.5f;
        StartHint(b);
        Assert.True(b.Host.RunUntil(() => AnyShaking(b), 60));
        // Lets the shake get under way, so hiding it has to interrupt a running animation.
        b.Host.RunFrames(10);
        // A copy, because hiding the hint empties the list and the pieces are still needed for the
        // last check.
        var shaken = b.Board.hintItems.ToList();
        b.Board.HideHint();
        Assert.Empty(b.Board.hintItems);
        b.Host.RunSeconds(HintWatch.UprightTime + 0.05);
        Assert.False(AnyShaking(b));
        // Exactly zero: a small tilt left behind would stay visible on a resting piece.
        Assert.All(shaken, p => Assert.Equal(0f, p.transform.localRotationZ));
    }

    [Fact]
    public void ADeadBoardShuffleLeavesACagedPieceItsColourAndType()
    {
        // The caged yellow piece is of a colour the level never draws: any new colour would show.
        using var b = BoardHarness.Start(Level("Y G R", "G R B", "R B G").Cages("L . .", ". . .", ". . .").Colors(1, 2, 5), seed: 3, hints: true);
        var caged = b.Piece(0, 0)!;
        b.Board.Hint();
        Assert.Equal(GAME_STATE.NO_MATCHES_REGENERATING, b.Board.state);
        Assert.True(b.Host.RunUntil(() => b.Idle && b.Board.hintItems.Count == 2, 60 * 10), "play never came back");

        Assert.Same(caged, b.Piece(0, 0));
        // Type and colour are checked apart, since a redraw could change either one without the
        // other.
        Assert.Equal((ITEM_TYPE.YELLOWBOX, 6), (caged.type, caged.color));
        Assert.NotNull(b.Cell(0, 0).cage);
    }
}
