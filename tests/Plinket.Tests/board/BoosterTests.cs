/*
 * Plays the boosters end to end on the headless host: arming and disarming from the bar, their
 * effect on the board, buying when the stock is empty, purchases applied before a level and the
 * lesson that teaches one. Typically a test builds a small board, arms through Arm or TapButton,
 * touches cells through BoardHarness and compares the pieces with a snapshot taken earlier. Stock
 * lives in CoreData and is written in the setUp callback, which runs before the scene loads. The
 * armed booster is read from the board, where it returns to NONE after use or disarming.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests;

public class BoosterTests
{
    /// <summary>
    /// No two pieces of one colour touch, so a plain tap finds no group to clear and what
    /// disappears is the booster's doing. Blue and red come three times, green twice, with a
    /// rainbow piece in the centre.
    /// </summary>
    private static LevelBuilder Board() => Level("B R G", "R c B", "G B R");

    /// <summary>A level that goes on for as long as a test plays it: its one target is a colour it never brings.</summary>
    private static LevelBuilder Level(params string[] rows) =>
        LevelBuilder.FromRows(rows).Colors(1, 2, 5).Target(TARGET_TYPE.ITEM, 99, color: 6);

    /// <summary>A board with every booster in stock as given, played as level 25 so the whole bar shows.</summary>
    private static BoardHarness Start(LevelBuilder level, int stock = 2, int number = 25) =>
        BoardHarness.Start(level, number: number, setUp: (data, _) =>
        {
            // Runs before the level and the scene load, so the bar finds this stock when it starts
            // up.
            foreach (var kind in BoosterKinds.Bar)
            {
                kind.save(data, stock);
            }
        });

    private static Booster Bar => Booster.instance!;

    private static GameObject ButtonOf(BOOSTER_TYPE type) => GameObject.Find(BoosterKinds.Of(type)!.barButton!)!;

    private static int Stock(BOOSTER_TYPE type) => BoosterKinds.Of(type)!.stock(CoreData.instance!);

    private static string Label(BOOSTER_TYPE type) => GameObject.Find(BoosterKinds.Of(type)!.barLabel!)!.GetComponent<Label>()!.text;

    /// <summary>Taps the bar's button as a player does, and waits for the button to act.</summary>
    private static void TapButton(BoardHarness b, BOOSTER_TYPE type)
    {
        var at = ButtonOf(type).transform.position;
        b.Host.TapCanvas(new Vector2(at.X, at.Y));
        b.Host.RunSeconds(0.3);
    }

    /// <summary>A whole touch on a cell: down in one frame, up in the next.</summary>
    private static void Touch(BoardHarness b, int i, int j)
    {
        // Tap runs only the frame with the finger down; the extra step delivers the release, so
        // two touches in a row stay separate.
        b.Tap(i, j);
        b.Host.Step();
    }

    private static void Arm(BoardHarness b, BOOSTER_TYPE type)
    {
        // Calls the button's handler directly, skipping the tap on the bar, so the booster is
        // armed with no frame run.
        Bar.HandlerOf(type)();
        Assert.Equal(type, b.Board.booster);
    }

    [Fact]
    public void ATapArmsTheBoosterRaisedAndGlowingWithTheOthersInertAndASecondTapDisarmsItWithTheStockKept()
    {
        using var b = Start(Board());
        TapButton(b, BOOSTER_TYPE.SINGLE_BREAKER);
        Assert.Equal(BOOSTER_TYPE.SINGLE_BREAKER, b.Board.booster);
        var single = ButtonOf(BOOSTER_TYPE.SINGLE_BREAKER);
        Assert.True(single.FindChild("singleActive")!.activeSelf);
        Assert.Equal(Booster.RaiseBy, single.transform.localPosition.Y, 1);
        Assert.All(BoosterKinds.Bar.Skip(1), k => Assert.False(ButtonOf(k.type).GetComponent<AnimatedButton>()!.interactable));
        Assert.Contains("Click on single booster", b.Host.LogLines);

        TapButton(b, BOOSTER_TYPE.ROW_BREAKER);
        Assert.Equal(BOOSTER_TYPE.SINGLE_BREAKER, b.Board.booster);

        TapButton(b, BOOSTER_TYPE.SINGLE_BREAKER);
        Assert.Equal(BOOSTER_TYPE.NONE, b.Board.booster);
        Assert.False(single.FindChild("singleActive")!.activeSelf);
        Assert.Equal(0f, single.transform.localPosition.Y, 1);
        Assert.All(BoosterKinds.Bar, k => Assert.True(ButtonOf(k.type).GetComponent<AnimatedButton>()!.interactable));
        Assert.Equal((2, "2"), (Stock(BOOSTER_TYPE.SINGLE_BREAKER), Label(BOOSTER_TYPE.SINGLE_BREAKER)));
    }

    [Fact]
    public void TheArmedBoostersPictureFollowsThePointerOnlyOverTheBoard()
    {
        using var b = Start(Board());
        var pointer = GameObject.Find(BoosterPointer.ObjectName)!.GetComponent<Image>()!;
        void Hover(Vector2 world)
        {
            // The frame carries a position and no press, so hovering cannot use up the armed
            // booster.
            b.Host.Queue(new InputFrame { position = b.Host.Engine.MainCamera.WorldToScreen(world) });
            b.Host.Step();
        }
        var cell = b.Board.NodeLocalPosition(1, 1);
        Hover(new Vector2(cell.X, cell.Y));
        Assert.False(pointer.visible);
        Arm(b, BOOSTER_TYPE.ROW_BREAKER);
        Hover(new Vector2(cell.X, cell.Y));
        Assert.True(pointer.visible);
        Assert.Equal(Pictures.Booster("row_breaker"), pointer.sprite);
        Hover(new Vector2(cell.X, cell.Y - 4f));
        Assert.False(pointer.visible);
        Bar.CancelBooster(BOOSTER_TYPE.ROW_BREAKER);
        Hover(new Vector2(cell.X, cell.Y));
        Assert.False(pointer.visible);
    }

    /// <summary>
    /// Cells are row, column. The rainbow touched at (0,1) meets red and takes the other reds at
    /// (1,0) and (2,2) too; the single, column and row cases clear one, three and three cells.
    /// </summary>
    [Theory]
    [InlineData(BOOSTER_TYPE.SINGLE_BREAKER, 0, 0, "0,0")]
    [InlineData(BOOSTER_TYPE.COLUMN_BREAKER, 1, 0, "0,0 1,0 2,0")]
    [InlineData(BOOSTER_TYPE.ROW_BREAKER, 2, 1, "2,0 2,1 2,2")]
    [InlineData(BOOSTER_TYPE.RAINBOW_BREAKER, 0, 1, "0,1 1,0 2,2")]
    public void EachBreakerTakesWhatItHitsAndOneFromItsStockButNoMove(BOOSTER_TYPE type, int i, int j, string gone)
    {
        using var b = Start(Board());
        var before = b.Pieces();
        Arm(b, type);
        b.Play(i, j);
        var cells = BoardHarness.Gone(before).OrderBy(c => c).Select(c => $"{c.i},{c.j}");
        Assert.Equal(gone, string.Join(' ', cells));
        Assert.Equal(20, b.Board.moveLeft);
        Assert.Equal(BOOSTER_TYPE.NONE, b.Board.booster);
        Assert.Equal((1, "1"), (Stock(type), Label(type)));
        // Twenty points a cell: 20 for the single breaker, 60 for each of the others.
        Assert.Equal(20 * cells.Count(), b.Board.score);

        // The board takes an ordinary tap again.
        b.Play(0, 2);
        Assert.Equal(19, b.Board.moveLeft);
    }

    [Fact]
    public void TheSingleBreakerOnARainbowPieceFirstClearsAWholeColour()
    {
        using var b = Start(Board());
        var before = b.Pieces();
        Arm(b, BOOSTER_TYPE.SINGLE_BREAKER);
        b.Play(1, 1);
        var gone = BoardHarness.Gone(before);
        Assert.Contains((1, 1), gone);
        gone.Remove((1, 1));
        var colours = gone.Select(c => before[c].color).Distinct().ToList();
        // The test leaves open which colour is taken and reads it from the cleared pieces: three
        // cells for blue or red, two for green.
        Assert.Single(colours);
        Assert.Equal(before.Count(p => p.Value.color == colours[0]), gone.Count);
    }

    [Fact]
    public void TheRainbowClearsItsColourOneEveryTenthOfASecond()
    {
        using var b = Start(Level("R R G", "B R B", "R G R"));
        var reds = b.Pieces().Values.Where(p => p.color == 5).ToList();
        Arm(b, BOOSTER_TYPE.RAINBOW_BREAKER);
        b.Tap(2, 2);
        // Half an interval of delay puts each sample midway between two hits, at 0.05, 0.15 and on
        // to 0.55 s, so a frame's rounding cannot shift a count.
        b.Host.RunSeconds(0.05);
        var counts = new List<int>();
        for (var step = 0; step < 6; step++)
        {
            counts.Add(reds.Count(p => p.destroying || !p.Exists()));
            b.Host.RunSeconds(0.1);
        }
        Assert.Equal([0, 1, 2, 3, 4, 5], counts);
    }

    [Theory]
    [InlineData(BOOSTER_TYPE.RAINBOW_BREAKER, "|B")]
    [InlineData(BOOSTER_TYPE.SINGLE_BREAKER, "T1")]
    [InlineData(BOOSTER_TYPE.COLUMN_BREAKER, "T1")]
    [InlineData(BOOSTER_TYPE.OVEN_BREAKER, "3")]
    public void ATouchOnWhatTheBoosterCannotTakeLeavesItArmed(BOOSTER_TYPE type, string token)
    {
        using var b = Start(Level($"{token} R G", "B G B", "R B R"));
        var before = b.Pieces();
        Arm(b, type);
        b.Tap(0, 0);
        b.Host.RunSeconds(0.5);
        Assert.Equal(type, b.Board.booster);
        Assert.False(b.Board.lockSwap);
        Assert.Empty(BoardHarness.Gone(before));
        Assert.All(before.Values, p => Assert.False(p.destroying));
        Assert.Null(b.Board.ovenTouchItem);
        Assert.Equal(2, Stock(type));
    }

    /// <summary>
    /// Blue case: nine hits a tenth apart, so the last comes 0.8 s after the first. Toy case: only
    /// the blue on top is hit, so first and last are the same hit and the gap is 0.
    /// </summary>
    [Theory]
    [InlineData("B", 0.8)]
    [InlineData("T1", 0.0)]
    public void TheColumnBoosterTakesACellEveryTenthOfASecondAndTheColumnRefillsOnlyAfterNine(string below, double lastHit)
    {
        // Nine cells: a blue piece on top of eight more blues or of eight toys that nothing but collecting takes away.
        var rows = Enumerable.Range(0, 9).Select(i => (i == 0 ? "B" : below) + (i % 2 == 0 ? " G" : " R")).ToArray();
        using var b = Start(Level(rows));
        // A tap on a lone piece first, so the board's standing chain runs, ready to drop whatever it finds empty.
        b.Play(8, 1);
        var column = Enumerable.Range(0, 9).Select(i => b.Piece(i, 0)!).ToList();
        var hit = new double?[9];
        var gone = new double?[9];
        var firstRefill = (double?)null;
        Arm(b, BOOSTER_TYPE.COLUMN_BREAKER);
        b.Tap(0, 0);
        var start = b.Host.Time;
        Assert.True(b.Host.RunUntil(() =>
        {
            for (var k = 0; k < 9; k++)
            {
                // The ??= keeps the first time seen: once set, later frames leave it alone, and
                // null means not yet.
                hit[k] ??= column[k].destroying || !column[k].Exists() ? b.Host.Time - start : null;
                gone[k] ??= column[k].Exists() ? null : b.Host.Time - start;
            }
            // The top cell may still hold an old piece; only one that is not in the starting
            // column counts as a refill.
            firstRefill ??= b.Piece(0, 0) is { } top && !column.Contains(top) ? b.Host.Time - start : null;
            return firstRefill is not null;
        }, 60 * 5));
        var hits = hit.Where(t => t is not null).Select(t => t!.Value).ToList();
        Assert.InRange(hits[0], 0.0, 0.02);
        Assert.InRange(hits[^1] - hits[0], lastHit - 0.02, lastHit + 0.02);
        // The resolution cycle starts once the nine cells have taken their 0.9 s; it drops as soon as its tenth-of-a-
        // second look finds no shrink running, a frame later. Nothing refills before the cycle has started.
        var frame = HeadlessHost.FrameTime;
        var cycle = hits[0] + 0.9;
        // Max skips the nulls of surviving toys. Blues may still be shrinking when the cycle
        // starts, and then the last removal sets the wait.
        var shrinksOver = Math.Max(cycle, gone.Max() ?? 0.0);
        // Rounds the wait up to whole tenths from the cycle's start: with the cycle at 0.90 and
        // the last shrink over at 1.03, 0.13 / 0.1 rounds up to 2 and gives 1.10. Taking off 1e-6
        // keeps floating-point noise on an exact multiple from adding a tenth.
        var settled = cycle + Math.Ceiling((shrinksOver - cycle) / 0.1 - 1e-6) * 0.1;
        Assert.InRange(firstRefill!.Value, cycle, settled + 2 * frame);
    }

    [Fact]
    public void TheOvenLetsGoOfAPieceTouchedTwiceAndExchangesAnyTwoPiecesFarApart()
    {
        using var b = Start(Board());
        var (a, far) = (b.Piece(0, 0)!, b.Piece(2, 2)!);
        Arm(b, BOOSTER_TYPE.OVEN_BREAKER);
        Assert.Equal(0, b.Board.dropTime);
        Touch(b, 0, 0);
        Assert.Same(a, b.Board.ovenTouchItem);
        var marker = b.Cell(0, 0).ovenActive!;
        Assert.Same(b.Cell(0, 0).gameObject, marker.Parent);
        Assert.Contains(OvenExchange.FirstTouchLine, b.Host.LogLines);
        // The same piece again: the choice and its marker go, but the booster stays armed and the
        // stock whole.
        Touch(b, 0, 0);
        Assert.Null(b.Board.ovenTouchItem);
        Assert.Null(b.Cell(0, 0).ovenActive);
        Assert.False(marker.Exists());
        Assert.Equal((BOOSTER_TYPE.OVEN_BREAKER, 2), (b.Board.booster, Stock(BOOSTER_TYPE.OVEN_BREAKER)));

        Touch(b, 0, 0);
        // Opposite corners, so the two need not be neighbours. The exchange puts red beside two
        // reds and blue beside two blues, yet both must stay on the board.
        b.Play(2, 2);
        Assert.Same(far, b.Piece(0, 0));
        Assert.Same(a, b.Piece(2, 2));
        // A piece's place is held in three ways, its node, its parent object and its position; all
        // must move together or the board and the picture disagree.
        Assert.Same(b.Cell(2, 2), a.node);
        Assert.Same(b.Cell(2, 2).gameObject, a.gameObject.Parent);
        Assert.Equal(b.Board.NodeLocalPosition(2, 2), a.transform.position);
        Assert.True(b.Cell(0, 0).ovenActive is null && b.Cell(2, 2).ovenActive is null);
        Assert.Contains(OvenExchange.ExchangeLine + " Node (0, 0)", b.Host.LogLines);
        Assert.Equal((BOOSTER_TYPE.NONE, 1, 20), (b.Board.booster, Stock(BOOSTER_TYPE.OVEN_BREAKER), b.Board.moveLeft));
    }

    [Fact]
    public void DisarmingTheOvenWithAPieceChosenLetsThePieceGo()
    {
        using var b = Start(Board());
        Arm(b, BOOSTER_TYPE.OVEN_BREAKER);
        Touch(b, 0, 0);
        // The handler that arms also disarms, and it must drop the chosen piece and its marker
        // along with the booster.
        Bar.OvenBoosterClick();
        b.Host.Step();
        Assert.Equal(BOOSTER_TYPE.NONE, b.Board.booster);
        Assert.Null(b.Board.ovenTouchItem);
        Assert.Null(b.Cell(0, 0).ovenActive);
    }

    [Fact]
    public void TheBackKeyDisarmsAnArmedBoosterAndOnlyWithNoneArmedOpensTheSettings()
    {
        using var b = Start(Board());
        Arm(b, BOOSTER_TYPE.COLUMN_BREAKER);
        b.Host.PressBack();
        b.Host.RunSeconds(0.2);
        Assert.Equal(BOOSTER_TYPE.NONE, b.Board.booster);
        Assert.Null(GameObject.Find(SettingsPopupTemplate.Name + "(Clone)"));
        b.Host.PressBack();
        b.Host.RunSeconds(0.2);
        Assert.NotNull(GameObject.Find(SettingsPopupTemplate.Name + "(Clone)"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEmptyStockOpensTheBuyPopupAndTheBoardTakesTapsAgainWhenItIsClosedOrAfterAPurchase(bool buy)
    {
        using var b = Start(Board(), stock: 0);
        var plus = ButtonOf(BOOSTER_TYPE.ROW_BREAKER).FindDescendant(Booster.BuyMoreBadge)!;
        Assert.True(plus.activeSelf);
        TapButton(b, BOOSTER_TYPE.ROW_BREAKER);
        Assert.Equal(GAME_STATE.OPENING_POPUP, b.Board.state);
        var popup = GameObject.Find("RowBoosterPopup(Clone)")!;
        var amount = b.Settings.package1Amount;
        if (buy)
        {
            // Buying adds the package to the empty stock and arms the booster at once, with no
            // second tap on the bar.
            popup.GetComponent<UI_Booster>()!.BuyButtonClick(1);
            Assert.Equal(BOOSTER_TYPE.ROW_BREAKER, b.Board.booster);
            Assert.Equal((amount, amount.ToString(System.Globalization.CultureInfo.InvariantCulture)), (Stock(BOOSTER_TYPE.ROW_BREAKER), Label(BOOSTER_TYPE.ROW_BREAKER)));
            Assert.False(plus.activeSelf);
        }
        else
        {
            popup.FindChild("Close")!.GetComponent<AnimatedButton>()!.InvokeOnClickAction();
        }
        // Checked before another frame runs: closing or buying hands the board back at once, while
        // the popup's removal is given 0.6 s.
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, b.Board.state);
        b.Host.RunSeconds(0.6);
        Assert.Null(GameObject.Find("RowBoosterPopup(Clone)"));

        var before = b.Pieces();
        b.Play(2, 1);
        // After buying, the armed row breaker clears the three cells of row 2 at no cost in moves.
        // After closing, the same touch is a plain tap on a lone blue: nothing goes, but a move is
        // spent.
        Assert.Equal(buy ? 3 : 0, BoardHarness.Gone(before).Count);
        Assert.Equal(buy ? 20 : 19, b.Board.moveLeft);
        Assert.Equal(buy ? amount - 1 : 0, Stock(BOOSTER_TYPE.ROW_BREAKER));
    }

    [Fact]
    public void RainbowAndBombBoughtBeforeTheLevelLandOnTwoDifferentPlainPiecesAndFiveMovesJoinTheBudget()
    {
        // Two plain pieces among blocks and mines: the bomb must go to the one the rainbow left.
        var level = Level("X B X", "2 X 2", "X R X");
        using var b = BoardHarness.Start(level, setUp: (data, config) =>
        {
            data.SaveBeginFiveMoves(2);
            data.SaveBeginRainbow(1);
            data.SaveBeginBombBreaker(3);
            (config.beginFiveMoves, config.beginRainbow, config.beginBombBreaker) = (true, true, true);
        });
        // The plain pieces are at (0,1) and (2,1) and either may get the rainbow, so the kinds are
        // checked as a pair.
        var kinds = new[] { b.Piece(0, 1)!.type, b.Piece(2, 1)!.type };
        Assert.Contains(ITEM_TYPE.ITEM_COLORCONE, kinds);
        Assert.Contains(kinds, Item.IsBombBreaker);
        Assert.Equal(25, b.Board.moveLeft);
        var data = CoreData.instance!;
        Assert.Equal((1, 0, 2), (data.GetBeginFiveMoves(), data.GetBeginRainbow(), data.GetBeginBombBreaker()));
        // The choices are switched off once applied, so they do not carry over as still chosen.
        Assert.False(b.Settings.beginRainbow || b.Settings.beginBombBreaker || b.Settings.beginFiveMoves);
    }

    [Fact]
    public void APreLevelRainbowOnABoardWithoutAPlainPieceThatCanMoveChoosesNothingAndKeepsTheStock()
    {
        // The only plain piece, the blue at (0,1), is in a cage, so the rainbow has nowhere to go.
        var level = Level("X B", "2 X").Cages("_ L", "_ _");
        using var b = BoardHarness.Start(level, setUp: (data, config) =>
        {
            data.SaveBeginRainbow(1);
            config.beginRainbow = true;
        });
        Assert.Equal(ITEM_TYPE.BlueBox, b.Piece(0, 1)!.type);
        Assert.Equal(1, CoreData.instance!.GetBeginRainbow());
        // The choice is cleared even though nothing was placed and the stock was kept.
        Assert.False(b.Settings.beginRainbow);
    }

    [Fact]
    public void OnTheLevelThatTeachesABoosterTheBarTakesTheLessonInAndItsTapAndUseEndIt()
    {
        using var b = BoardHarness.Start(Board(), number: 12, setUp: (data, _) =>
        {
            data.SaveRowBreaker(1);
            // Made before the play scene, the controller is kept through its loading as the scene's own would be.
            var help = new GameObject(BoosterTutorial.ControllerName).AddComponent<FakeHelp>();
            // Without this the scene load would destroy the object before the bar could take it
            // in.
            help.gameObject.MarkDontDestroyOnLoad();
            help.step = 1;
            Engine.Require().Catalogue.RegisterTemplate(BoosterTutorial.StepFolder + "Level12Step2", () => new GameObject("Level12Step2"));
        });
        var help = GameObject.Find(BoosterTutorial.ControllerName)!.GetComponent<FakeHelp>()!;
        Assert.Same(Bar.gameObject, help.gameObject.Parent);
        Assert.Equal(1, help.gameObject.SiblingIndex);

        // Clicking the taught booster hides the first step, moves the counter from 1 to 2 and puts
        // the registered second step under the controller.
        Bar.RowBoosterClick();
        Assert.Equal((1, 2), (help.hidden, help.step));
        Assert.Equal("Level 12 Step 2", help.current!.name);
        Assert.Same(help.gameObject, help.current.Parent);

        b.Play(0, 0);
        // Using the booster hides the lesson a second time, which ends it.
        Assert.Equal(2, help.hidden);
    }
}
