/*
 * Plays small boards through key presses and pointer frames, then checks the board, the scene's
 * BoardPreview and the tutorial's Help. A test starts a BoardHarness, hands input to its host and
 * steps or runs the host before it asserts, because input shows no effect until a step has taken
 * it. WalkTo is the common way to place the cursor, and tests that act on a cell by keyboard go
 * through it first. Preview is looked up by object name on each use, so tests that start two
 * boards finish with one before they read the other.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests;

/// <summary>The board by keyboard and what the pointer shows: the cursor taps as a click does, 1 to 5 press the boosters.</summary>
public class KeyboardPlayTests
{
    /// <summary>
    /// The target of 99 pieces is far more than these small boards hold, so a tap or two does not
    /// complete the level.
    /// </summary>
    private static LevelBuilder Level(params string[] rows) => LevelBuilder.FromRows(rows).Colors(6).Target(TARGET_TYPE.ITEM, 99, color: 6);

    private static readonly string[] Rows = ["B B R G", "B G R G", "G R R B", "R B G B"];

    private static BoardPreview Preview => GameObject.Find(BoardPreview.ObjectName)!.GetComponent<BoardPreview>()!;

    /// <summary>Shows the cursor (it starts in the middle of the board) and walks it to the cell.</summary>
    private static void WalkTo(BoardHarness b, int i, int j)
    {
        // The first press only brings the cursor up. Its cell is read after the step, so the walk
        // is right wherever that press leaves it.
        b.Host.PressKeys(Key.Up);
        b.Host.Step();
        var (ci, cj) = Preview.cursor!.Value;
        var keys = new List<Key>();
        // Rows grow downwards, so a smaller i means Up. From (2, 2) to (0, 3) this queues Up twice
        // and Right once.
        keys.AddRange(Enumerable.Repeat(i < ci ? Key.Up : Key.Down, Math.Abs(i - ci)));
        keys.AddRange(Enumerable.Repeat(j < cj ? Key.Left : Key.Right, Math.Abs(j - cj)));
        b.Host.PressKeys([.. keys]);
        b.Host.Step();
        // Checked here so that a walk gone wrong fails at once, not later as a puzzling result of
        // the tap.
        Assert.Equal((i, j), Preview.cursor);
    }

    [Theory]
    [InlineData(0, 0, Key.Enter)]
    [InlineData(2, 2, Key.Space)]
    [InlineData(3, 3, Key.Enter)]
    [InlineData(0, 3, Key.Space)]
    public void TheCursorTapsTheCellAClickWould(int i, int j, Key key)
    {
        string[] Clicked()
        {
            using var b = BoardHarness.Start(Level(Rows));
            b.Play(i, j);
            return [.. b.Rows(), $"moves {b.Board.moveLeft}", $"score {b.Board.score}"];
        }

        using var b = BoardHarness.Start(Level(Rows));
        WalkTo(b, i, j);
        b.Host.PressKeys(key);
        b.Host.Step();
        b.Host.Step();
        b.RunUntilIdle();
        // Read before Clicked() runs, since Clicked() starts a second board while this one is
        // still open.
        string[] played = [.. b.Rows(), $"moves {b.Board.moveLeft}", $"score {b.Board.score}"];
        Assert.Equal(Clicked(), played);
    }

    /// <summary>A board with every booster in stock, played as level 25 so the whole bar shows.</summary>
    private static BoardHarness WithBoosters() =>
        BoardHarness.Start(Level(Rows), number: 25, setUp: (data, _) =>
        {
            foreach (var kind in BoosterKinds.Bar)
            {
                kind.save(data, 2);
            }
        });

    [Theory]
    [InlineData(Key.D1, BOOSTER_TYPE.SINGLE_BREAKER)]
    [InlineData(Key.D2, BOOSTER_TYPE.ROW_BREAKER)]
    [InlineData(Key.D3, BOOSTER_TYPE.COLUMN_BREAKER)]
    [InlineData(Key.D4, BOOSTER_TYPE.RAINBOW_BREAKER)]
    [InlineData(Key.D5, BOOSTER_TYPE.OVEN_BREAKER)]
    public void ANumberKeyArmsWhatAClickOnItsButtonArmsAndASecondPressDisarms(Key key, BOOSTER_TYPE armed)
    {
        using var clicked = WithBoosters();
        // The position comes from the button itself, so the click follows the bar's layout.
        var at = GameObject.Find(BoosterKinds.Of(armed)!.barButton!)!.transform.position;
        clicked.Host.TapCanvas(new Vector2(at.X, at.Y));
        clicked.Host.RunSeconds(0.3);
        Assert.Equal(armed, clicked.Board.booster);
        // Closed by hand so that only one board is up when the keys are pressed. The using
        // disposes it again at the end, so Dispose has to accept a second call.
        clicked.Dispose();

        using var b = WithBoosters();
        b.Host.PressKeys(key);
        b.Host.RunSeconds(0.3);
        Assert.Equal(armed, b.Board.booster);
        b.Host.PressKeys(key);
        b.Host.RunSeconds(0.3);
        Assert.Equal(BOOSTER_TYPE.NONE, b.Board.booster);
    }

    [Fact]
    public void AnArmedBoosterFiresOnTheCursorsCellAndCostsNoMove()
    {
        using var b = WithBoosters();
        b.Host.PressKeys(Key.D1);
        b.Host.RunSeconds(0.3);
        WalkTo(b, 2, 1);
        // The piece is kept from before the shot, because the cell may hold another one once the
        // board has refilled.
        var hit = b.Piece(2, 1);
        b.Host.PressKeys(Key.Enter);
        b.Host.RunSeconds(0.3);
        b.RunUntilIdle();
        Assert.False(hit!.Exists());
        // 20 is the full count of moves, so the booster took none.
        Assert.Equal(20, b.Board.moveLeft);
        Assert.Equal(BOOSTER_TYPE.NONE, b.Board.booster);
    }

    /// <summary>
    /// Only blues joined side by side to (0, 0) count. The first board gives (0, 0), (0, 1) and (1,
    /// 0), while the blue at (2, 2) touches none of them. Three leaves no special, so the badge is
    /// empty; from five up it gives the size and the piece.
    /// </summary>
    [Theory]
    [InlineData(new[] { "B B R", "B R G", "G R B" }, 3, "")]
    [InlineData(new[] { "B B B", "B B R", "G R G" }, 5, "5: column breaker")]
    [InlineData(new[] { "B B B", "B B B", "G R G" }, 6, "6: bomb breaker")]
    [InlineData(new[] { "B B B", "B B B", "B R G" }, 7, "7: cross breaker")]
    public void TheGroupUnderTheCursorIsOutlinedWithWhatItWouldLeave(string[] rows, int size, string badge)
    {
        using var b = BoardHarness.Start(Level(rows));
        WalkTo(b, 0, 0);
        Assert.Equal(size, Preview.outlined.Count);
        Assert.Equal(badge, Preview.badge);
    }

    [Fact]
    public void ThePointerOverAGroupOutlinesItAndNothingIsOutlinedWhileTheBoardIsBusy()
    {
        using var b = BoardHarness.Start(Level("B B B", "B B R", "G R G"));
        var at = b.Board.NodeLocalPosition(1, 1);
        // A bare position with no press: the frame only hovers. The cell's place is turned into
        // screen coordinates, as a real pointer would report it.
        b.Host.Queue(new InputFrame { position = b.Host.Engine.MainCamera.WorldToScreen(new Vector2(at.X, at.Y)) });
        b.Host.Step();
        Assert.Equal((1, 1), Preview.aim);
        Assert.Equal(5, Preview.outlined.Count);
        Assert.Null(Preview.cursor);

        // Tap does not wait for the board to settle, so the next step finds it busy. The lock is
        // asserted first to prove that the empty outline belongs to a busy board.
        b.Tap(1, 1);
        b.Host.Step();
        Assert.True(b.Board.lockSwap);
        Assert.Empty(Preview.outlined);
        Assert.Equal("", Preview.badge);
    }

    [Fact]
    public void LevelOnesTutorialPlaysByKeyboardAndItsVeilStopsTheCursorAsItStopsAClick()
    {
        using var b = BoardHarness.Start(ShippedLevels.All[1], number: 1, tutorials: true, setUp: (data, _) =>
        {
            data.openedLevel = 1;
            // The keys of every screen come first, as at the game's start.
            DesktopKeys.Watch(Engine.Require());
        });
        Assert.Equal("Level 1 Step 1", Help.Showing());
        // Enter is the step's Next.
        b.Host.PressKeys(Key.Enter);
        b.Host.RunSeconds(0.3);
        Assert.Equal("Level 1 Step 2", Help.Showing());

        // The veil is over every cell but the blue row at the bottom: the cursor's tap there is the step's.
        WalkTo(b, 2, 3);
        Assert.Empty(Preview.outlined);
        b.Host.PressKeys(Key.Enter);
        // A full second passes, so a tap that got through the veil would have time to cost a move
        // or advance the step.
        b.Host.RunSeconds(1);
        Assert.Equal((20, "Level 1 Step 2"), (b.Board.moveLeft, Help.Showing()));

        // In the hole it blasts the row, and the last step's only button takes Enter.
        WalkTo(b, 6, 3);
        Assert.Contains((6, 3), Preview.outlined);
        Assert.All(Preview.outlined, cell => Assert.Equal(6, cell.i));
        Assert.Equal("", Preview.badge);
        b.Host.PressKeys(Key.Enter);
        b.Host.RunSeconds(0.2);
        b.RunUntilIdle();
        Assert.Equal((19, "Level 1 Step 3"), (b.Board.moveLeft, Help.Showing()));
        b.Host.PressKeys(Key.Enter);
        b.Host.RunSeconds(0.3);
        Assert.False(Help.instance!.help);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithMotionReducedTheHintIsOutlinedInPlaceOfItsShake(bool reduced)
    {
        using var b = BoardHarness.Start(Level(Rows), hints: true, setUp: (_, config) => config.showHint = true);
        b.Host.Engine.reduceMotion = reduced;
        var turned = 0f;
        // Sixty steps for each second of the hint delay and three more: a delay of 5 would give
        // 480 steps.
        for (var f = 0; f < 60 * (b.Settings.hintDelay + 3); f++)
        {
            b.Host.Step();
            foreach (var piece in b.Board.hintItems)
            {
                // The largest turn is kept over all steps, because a shaking piece can stand
                // upright on the last one.
                turned = MathF.Max(turned, MathF.Abs(piece.transform.localRotationZ));
            }
        }
        Assert.NotEmpty(b.Board.hintItems);
        var hinted = b.Board.hintItems.Select(p => (p.node!.i, p.node.j)).Order().ToArray();
        Assert.Equal(reduced ? hinted : [], Preview.hintOutlined.Order().ToArray());
        // Works both ways: with motion reduced the pieces must not turn at all, and without it
        // some turn must have been seen.
        Assert.Equal(reduced, turned == 0f);
    }
}
