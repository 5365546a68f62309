/*
 * Takes small boards to their end and checks the order, timing and saved result of what follows.
 * Some tests spend real moves through LevelEndHarness and wait frame by frame for popups; others
 * set the score and call SaveLevelInfo directly, to check stars, coins and popup texts without
 * playing. The harness starts on the highest opened level, so a win normally opens the one after
 * it. Settings are changed before the tap or save that reads them.
 */
using Plinket.Platform;

namespace Plinket.Tests;

/// <summary>The end of a level on the board: the win on the last move, the leftover moves, the saved result, the win popup and the loss.</summary>
public class LevelEndTests
{
    private const string CompletedName = LeftoverMoves.CompletedPopupName;

    [Fact]
    public void WinningOnTheLastMoveOpensTheWinPopupAtOnceAndSavesTheLevel()
    {
        // With no target to reach and a single move, the first tap wins and leaves no moves over
        // for the bonus.
        using var l = LevelEndHarness.Start(LevelEndHarness.NothingToReach(moves: 1));
        var sawCompleted = false;
        var sawAutoPlay = false;
        l.TapLonePiece();
        Assert.True(l.Host.RunUntil(() =>
        {
            // Sampled on each frame and kept once true: a popup or state that came and went before
            // the win popup would be missed by a check made afterwards.
            sawCompleted |= LevelEndHarness.Find(CompletedName) is not null;
            sawAutoPlay |= l.Board.state == GAME_STATE.PRE_WIN_AUTO_PLAYING;
            return LevelEndHarness.Find(UIWinPopup.PopupName) is not null;
        }, 60), "the win popup did not open within a second");

        Assert.False(sawCompleted);
        Assert.False(sawAutoPlay);
        Assert.Equal(GAME_STATE.OPENING_POPUP, l.Board.state);
        Assert.Contains(l.Host.Sounds, s => s.clip == "Win");
        Assert.Equal(BoardHarness.LevelNumber + 1, l.Data.GetOpendedLevel());
        Assert.Single(l.Data.levelStatistics);
    }

    [Fact]
    public void LeftoverMovesTurnOnlyAsManyPlainPiecesAsThereAreAndTheRestStayOnTheCounter()
    {
        // Four lone plain pieces among breakable blocks; 8 moves, one spent on a lone piece, leaves 7 for 4 pieces.
        var level = LevelBuilder.FromRows("B X R", "X X X", "G X Y").Colors(1, 2, 5, 6).Moves(8);
        using var l = LevelEndHarness.Start(level);
        l.Settings.scoreItem = 7;
        l.TapLonePiece();
        l.WaitFor(CompletedName, seconds: 2);
        Assert.True(l.Host.RunUntil(() => l.Board.state == GAME_STATE.PRE_WIN_AUTO_PLAYING, 60 * 2));

        // The breakers are ordered as the gold stars land, before any of them fires.
        var ordered = l.Play.Pieces().Values.Where(p => p.IsCookie()).ToList();
        // Four pieces take four of the seven moves. The list is a snapshot, so the same pieces can
        // be asked later whether they are gone from the board.
        Assert.Equal(4, ordered.Count);
        // Seven moves less one for each of the four pieces leaves 3, though the level is already
        // won.
        Assert.True(l.Host.RunUntil(() => l.Board.moveLeft == 3, 60 * 2));
        Assert.True(l.Host.RunUntil(() => ordered.All(p => !p.Exists()), 60));

        l.WaitFor(UIWinPopup.PopupName);
        // The board's count, the top bar's number and the text on screen are held separately and
        // must agree.
        Assert.Equal((3, 3, "3"), (l.Board.moveLeft, l.Board.UITop!.moves, l.Board.UITop.movesText!.text));
        Assert.Empty(l.Board.GetAllSpecialItems());
        // Every point of the autoplay is a finishing point: the play points (7) never come in.
        Assert.True(l.Board.score > 0);
        Assert.Equal(0, l.Board.score % l.Settings.finishedScoreItem);
        Assert.False(l.Board.LevelEnd.isAutoPlaying);
    }

    [Fact]
    public void AWinWithMovesLeftIsSavedWhenItIsDecidedAndTheEndOfTheBonusRaisesItAndPaysTheStarsOnce()
    {
        using var folder = new Progress.SaveFolder();
        // Thresholds of 1, 2 and 3 make any bonus score of 3 or more worth all three stars, while
        // the score of 0 at the decision earns none.
        using var l = LevelEndHarness.Start(LevelEndHarness.NothingToReach(moves: 3).Stars(1, 2, 3));
        l.SaveInto(folder.dir);
        l.Settings.maxLife = 5;
        l.Settings.life = 3;
        l.TapLonePiece();

        // The lone tap scores nothing: the win is decided with no stars, and it is in the save at once.
        Assert.True(l.Host.RunUntil(() => l.Board.LevelEnd.isAutoPlaying, 60 * 3), "the leftover moves never started");
        // Read back from the file and not from memory, in the order coins, opened level, score,
        // stars. A player who quits during the bonus therefore keeps the win.
        Assert.Equal((CoreData.StartingCoins, BoardHarness.LevelNumber + 1, 0, 0), l.SavedWin());
        Assert.Equal(4, l.Settings.life);

        l.WaitFor(UIWinPopup.PopupName);
        Assert.True(l.Board.score >= 3);
        Assert.Equal(3, l.Board.star);
        // The record rises from 0 to 3 stars, and the coins by the bonus for three stars, paid
        // once.
        Assert.Equal((CoreData.StartingCoins + StarRule.Bonus(3, l.Settings), BoardHarness.LevelNumber + 1, l.Board.score, 3), l.SavedWin());
        Assert.Equal(CoreData.StartingCoins + StarRule.Bonus(3, l.Settings), l.Data.GetPlayerCoin());
        // The life came back when the win was decided (3 to 4); the second save, at the end of the
        // bonus, must not give another.
        Assert.Equal(4, l.Settings.life);

        // Saving the result again raises nothing and pays nothing more.
        l.Board.SaveLevelInfo();
        Assert.Equal(CoreData.StartingCoins + StarRule.Bonus(3, l.Settings), l.SavedWin().coins);
    }

    [Fact]
    public void TheGoldStarOfALeftoverMoveIsDrawnOverTheTopBarFromTheMovesLabelOn()
    {
        var level = LevelBuilder.FromRows("B X R", "X X X", "G X Y").Colors(1, 2, 5, 6).Moves(3);
        using var l = LevelEndHarness.Start(level);
        l.TapLonePiece();
        var star = l.WaitFor(Catalogue.BaseName(Configuration.StarGold()) + "(Clone)", seconds: 5);

        Assert.Equal(LayerMask.NameToLayer("On Top UI"), star.layer);
        // The draw list is in painting order, so a later index is drawn on top.
        var order = new DrawList().Build(l.Host.Engine).Select(d => d.graphic).ToList();
        var movesLabel = l.Board.UITop!.movesText!;
        // A star missing from the list has index -1, which fails the comparison as well.
        Assert.True(order.IndexOf(star.GetComponent<SpriteRenderer>()!) > order.IndexOf(movesLabel), "the star is drawn under the top bar");
    }

    /// <summary>
    /// Each threshold belongs to the higher rank: 799 earns no star and 800 earns one, 1799 still
    /// one and 1800 two.
    /// </summary>
    [Theory]
    [InlineData(799, 0)]
    [InlineData(800, 1)]
    [InlineData(1799, 1)]
    [InlineData(1800, 2)]
    [InlineData(2800, 3)]
    public void StarsAtTheThresholdsEarnTheirBonusAndEveryWinOpensTheNextLevel(int score, int stars)
    {
        using var l = LevelEndHarness.Start(LevelEndHarness.NothingToReach(moves: 5).Stars(800, 1800, 2800));
        var bonus = StarRule.Bonus(stars, l.Settings);
        // The score is set directly, so the result depends on the thresholds alone and not on what
        // a blast pays.
        l.Board.score = score;
        l.Board.SaveLevelInfo();

        Assert.Equal(stars, l.Board.star);
        Assert.Equal((score, stars), (l.Data.GetLevelScore(BoardHarness.LevelNumber), l.Data.GetLevelStar(BoardHarness.LevelNumber)));
        Assert.Equal(CoreData.StartingCoins + bonus, l.Data.GetPlayerCoin());
        Assert.Equal(BoardHarness.LevelNumber + 1, l.Data.GetOpendedLevel());
        // The bonus is zero exactly when there are no stars; the next level opens either way.
        Assert.Equal(stars == 0, bonus == 0);

        var win = l.Board.winPopup!.OpenPopup()!.GetComponent<UIWinPopup>()!;
        // The popup gets a frame to run before its texts are read.
        l.Host.Step();
        Assert.Equal(bonus.ToString(System.Globalization.CultureInfo.InvariantCulture), win.bonusText!.text);
        Assert.Equal("Score: " + score, win.scoreText!.text);
        Assert.Equal("Level " + BoardHarness.LevelNumber, win.levelText!.text);
    }

    [Fact]
    public void TheStarsLandOneByOneWithTheirNotesAndTheButtonComesLast()
    {
        using var l = LevelEndHarness.Start(LevelEndHarness.NothingToReach(moves: 5).Stars(100, 200, 300));
        l.Board.score = 300;
        l.Board.SaveLevelInfo();
        var opened = l.Host.Time;
        var win = l.Board.winPopup!.OpenPopup()!.GetComponent<UIWinPopup>()!;
        l.Host.Step();
        var shown = new double?[4];
        var parts = new[] { win.star1!.gameObject, win.star2!.gameObject, win.star3!.gameObject, win.buttonText!.gameObject.Parent! };
        l.Host.RunUntil(() =>
        {
            for (var k = 0; k < 4; k++)
            {
                // The first time a part is seen active is kept, and it stays null until then. The
                // frame loop ends when the button, the last part, has a time.
                shown[k] ??= parts[k].activeSelf ? l.Host.Time - opened : null;
            }
            return shown[3] is not null;
        }, 60 * 6);

        double[] expected = [1.0, 1.5, 2.0, 4.0];
        for (var k = 0; k < 4; k++)
        {
            // Each part may come up to two and a half frames late but not early. One that was not
            // shown counts as -1, falls outside the range and fails.
            Assert.InRange(shown[k] ?? -1, expected[k], expected[k] + 2.5 / 60);
        }
        // The filter keeps the order of playing, so this checks both the sequence and that each
        // note sounds once.
        Assert.Equal(["star1", "star2", "star3"], l.Host.Sounds.Select(s => s.clip).Where(c => c.StartsWith("star", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(200, "Continue", BoardHarness.LevelNumber + 1)]
    [InlineData(BoardHarness.LevelNumber, "Close", 0)]
    public void TheButtonGoesToTheMapWhichOpensTheNextLevelExceptAfterTheLastOne(int maxLevel, string label, int autoPopup)
    {
        using var l = LevelEndHarness.Start(LevelEndHarness.NothingToReach(moves: 1));
        // Set before the tap, since the win decides by it. At maxLevel equal to the level played
        // there is nothing further to open: the opened level stays, the button says "Close" and
        // autoPopup stays 0.
        l.Settings.maxLevel = maxLevel;
        l.TapLonePiece();
        var win = l.WaitFor(UIWinPopup.PopupName).GetComponent<UIWinPopup>()!;
        l.Host.Step();
        Assert.Equal(label, win.buttonText!.text);
        Assert.Equal(maxLevel == BoardHarness.LevelNumber ? BoardHarness.LevelNumber : BoardHarness.LevelNumber + 1, l.Data.GetOpendedLevel());

        // The button appears after both delays; an earlier tap would find nothing to press.
        l.Host.RunSeconds(UIWinPopup.FirstStarDelay + UIWinPopup.ButtonDelay + 0.1);
        l.Host.TapCanvas(WinPopupTemplate.ButtonAt);
        l.WaitFor(LevelEndHarness.MapStandIn, seconds: 2);
        Assert.Equal(autoPopup, l.Settings.autoPopup);
        Assert.Equal(autoPopup != 0, l.Host.LogLines.Contains("Win thi co tang autoPopup? " + autoPopup));
    }

    /// <summary>
    /// With a most of 5, three lives become four and a full five stay five.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(5, 5)]
    public void AWinGivesBackALifeButNeverBeyondTheMost(int before, int after)
    {
        using var l = LevelEndHarness.Start(LevelEndHarness.NothingToReach(moves: 1));
        l.Settings.maxLife = 5;
        l.Settings.life = before;
        l.TapLonePiece();
        l.WaitFor(UIWinPopup.PopupName);
        l.Host.Step();
        Assert.Equal(after, l.Settings.life);
    }

    [Fact]
    public void TheLastMoveMissingATargetShowsOutOfMovesHalfASecondLaterThenTheLosePopupAndSavesNothing()
    {
        // The target asks for 99 pieces of colour 6 on a board of colours 1 and 2, so spending the
        // single move must lose.
        using var l = LevelEndHarness.Start(LevelEndHarness.OutOfReach(moves: 1));
        var tapped = l.Host.Time;
        l.TapLonePiece();
        var preFail = l.WaitFor(LevelEnd.PreFailPopupName, seconds: 2);
        var openedAt = l.Host.Time;
        Assert.True(l.Host.RunUntil(() => preFail.GetComponent<Popup>()!.isClosing, 120));
        var closedAt = l.Host.Time;
        l.WaitFor(UILosePopup.PopupName, seconds: 2);
        var loseAt = l.Host.Time;

        // The turn itself takes its frames (the tap's, the turn's, three waits of one) before the half second.
        Assert.InRange(openedAt - tapped, 0.5, 0.5 + 6 / 60.0);
        // Three spans are measured apart: about 0.5 s from the tap to the first popup, 1 s until
        // it starts closing, and 0.5 s more to the lose popup, some two seconds in all. The slack
        // allows for whole frames.
        Assert.InRange(closedAt - openedAt, 1.0, 1.0 + 1.5 / 60);
        Assert.InRange(loseAt - closedAt, 0.5, 0.5 + 1.5 / 60);
        Assert.Equal(["PreFail", "Lose"], l.Host.Sounds.Select(s => s.clip).Where(c => c is "PreFail" or "Lose"));
        // A loss leaves no record and opens nothing, so both read as they did before the tap.
        Assert.Empty(l.Data.levelStatistics);
        Assert.Equal(BoardHarness.LevelNumber, l.Data.GetOpendedLevel());
    }

    [Fact]
    public void WinningALevelBelowTheHighestOpenedOneLeavesTheOpenedLevelWhereItWas()
    {
        using var l = LevelEndHarness.Start(LevelEndHarness.NothingToReach(moves: 1));
        // The player is already three levels ahead. Storing "this level plus one" without
        // comparing would set that progress back.
        l.Data.SaveOpendedLevel(BoardHarness.LevelNumber + 3);
        l.TapLonePiece();
        l.WaitFor(UIWinPopup.PopupName, seconds: 2);

        Assert.Equal(BoardHarness.LevelNumber + 3, l.Data.GetOpendedLevel());
        Assert.Single(l.Data.levelStatistics);
    }

    [Fact]
    public void WithFourTargetsMeetingThreeKeepsTheLevelPlaying()
    {
        var level = LevelBuilder.FromRows("B B R", "G R G").Colors(1, 2, 5).Moves(5)
            .Target(TARGET_TYPE.ITEM, 2, color: 1).Target(TARGET_TYPE.ITEM, 2, color: 2).Target(TARGET_TYPE.ITEM, 2, color: 5)
            .Target(TARGET_TYPE.ITEM, 2, color: 6);
        using var l = LevelEndHarness.Start(level);
        for (var slot = 1; slot <= 3; slot++)
        {
            // The call itself does the counting, so the body is empty: it repeats until it returns
            // false, which leaves the slot at 0. Slots 1 to 3 are emptied this way and the fourth
            // keeps its 2.
            while (l.Board.CountOffTarget(slot))
            {
            }
        }
        l.Play.Tap(0, 0);
        l.Play.RunUntilIdle();
        // Three more seconds give a wrongly decided win time to show its popup, so the absence
        // checked below means something.
        l.Host.RunSeconds(3);

        Assert.Equal((0, 0, 0, 2), (l.Board.target1Left, l.Board.target2Left, l.Board.target3Left, l.Board.target4Left));
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, l.Board.state);
        // Five moves less the one tap; the level goes on waiting for the next swap.
        Assert.Equal(4, l.Board.moveLeft);
        Assert.Null(LevelEndHarness.Find(CompletedName));
        Assert.Null(LevelEndHarness.Find(UIWinPopup.PopupName));
    }
}
