using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests.Screens;

/// <summary>The tutorial on the play screen: which step shows when, what a step's veil lets through, and how the tutorial ends.</summary>
public class TutorialTests
{
    /// <summary>The shipped level on the play screen with its tutorial, the player having reached <paramref name="opened"/> (the level itself unless told).</summary>
    private static BoardHarness Play(int level, int opened = 0, bool hints = false, Action<CoreData>? setUp = null) =>
        BoardHarness.Start(ShippedLevels.All[level], number: level, hints: hints, tutorials: true, setUp: (data, config) =>
        {
            // The hint is on from the start, as in the game, when the test watches it.
            config.showHint = hints;
            data.openedLevel = opened == 0 ? level : opened;
            setUp?.Invoke(data);
        });

    private static Help Controller => Help.instance!;

    private static GameObject? Step(string name) => Controller.gameObject.FindDescendant(name);

    private static bool Shown(string name) => Step(name) is { activeInHierarchy: true };

    private static Vector2 At(GameObject obj) => new(obj.transform.position.X, obj.transform.position.Y);

    /// <summary>Taps a button of the step on the screen where it is drawn.</summary>
    private static void Press(BoardHarness b, string step, string button)
    {
        b.Host.TapCanvas(At(Step(step)!.FindDescendant(button)!));
        b.Host.RunSeconds(0.1);
    }

    private static void RunUntilHinted(BoardHarness b) => b.Host.RunSeconds(b.Settings.hintDelay + 3);

    [Fact]
    public void AWonLevelReplayedShowsNoStepAndHintsAsUsual()
    {
        using var b = Play(3, opened: 4, hints: true);
        Assert.Null(Help.Showing());
        Assert.False(Controller.help);
        RunUntilHinted(b);
        Assert.NotEmpty(b.Board.hintItems);
    }

    [Fact]
    public void LevelOneWalksThroughItsThreeStepsAndHoldsTheHintMeanwhile()
    {
        using var b = Play(1, hints: true);
        Assert.Equal("Level 1 Step 1", Help.Showing());

        // The veil covers the board: a tap on it is the step's, and asking again shows nothing new.
        b.Play(3, 3);
        Controller.Show();
        Assert.Equal((20, 1, "Level 1 Step 1"), (b.Board.moveLeft, Controller.step, Help.Showing()));
        RunUntilHinted(b);
        Assert.Empty(b.Board.hintItems);

        Press(b, "Level 1 Step 1", StepOverlay.NextName);
        Assert.Equal((2, "Level 1 Step 2"), (Controller.step, Help.Showing()));
        Assert.False(Shown("Level 1 Step 1"));

        // The hole is over the blue row: a tap there blasts it, and once the board rests step 3 lies above step 2.
        b.Play(6, 3);
        Assert.Equal(19, b.Board.moveLeft);
        Assert.Equal((3, "Level 1 Step 3"), (Controller.step, Help.Showing()));
        Assert.True(Step("Level 1 Step 3")!.SiblingIndex > Step("Level 1 Step 2")!.SiblingIndex);

        Press(b, "Level 1 Step 3", StepOverlay.SkipName);
        Assert.False(Controller.help);
        RunUntilHinted(b);
        Assert.NotEmpty(b.Board.hintItems);
    }

    [Theory]
    // Using the hammer on a piece ends the lesson; so does a second tap on its button.
    [InlineData(true)]
    [InlineData(false)]
    public void LevelSevenTeachesTheHammerFromItsButtonToItsUse(bool useIt)
    {
        using var b = Play(7, setUp: data => data.SaveSingleBreaker(3));
        Assert.Equal("Level 7 Step 1", Help.Showing());
        Assert.Same(Booster.instance!.gameObject, Controller.gameObject.Parent);
        var button = Booster.instance!.ButtonOf(BOOSTER_TYPE.SINGLE_BREAKER)!;

        b.Host.TapCanvas(At(button));
        b.Host.RunSeconds(0.2);
        Assert.Equal((2, "Level 7 Step 2"), (Controller.step, Help.Showing()));
        Assert.False(Shown("Level 7 Step 1"));

        if (useIt)
        {
            b.Play(5, 3);
            Assert.Equal(2, CoreData.instance!.singleBreaker);
        }
        else
        {
            b.Host.TapCanvas(At(button));
            b.Host.RunSeconds(0.2);
            Assert.Equal(BOOSTER_TYPE.NONE, b.Board.booster);
        }
        Assert.Equal((false, false, 0), (Controller.help, Controller.gameObject.activeSelf, Controller.step));
        Assert.Null(Help.Showing());
    }

    [Fact]
    public void LevelEightHasNoTutorialAndItsControllerEndsAtOnceWithTheHintStarted()
    {
        using var b = Play(8, hints: true);
        Assert.Equal((false, false), (Controller.help, Controller.gameObject.activeSelf));
        Assert.Empty(Controller.gameObject.Children);
        RunUntilHinted(b);
        Assert.NotEmpty(b.Board.hintItems);
    }

    [Fact]
    public void AFingerHeldOnTheVeilKeepsTheBoardFromTakingTapsUntilItLifts()
    {
        using var b = Play(1);
        Press(b, "Level 1 Step 1", StepOverlay.NextName);
        var veil = Step("Level 1 Step 2")!.GetComponentInChildren<HelpMask>()!;
        var onVeil = new Vector2(0f, PlayScreenFrame.TopBarY);
        Assert.False(veil.PassesThrough(onVeil));

        b.Host.Queue(new InputFrame { position = Canvas.CanvasToScreen(onVeil), down = true, held = true });
        b.Host.Step();
        Assert.True(b.Settings.touchIsSwallowed);
        // Still held there, a second touch reaches the board in the hole: it is not taken.
        var hole = b.Board.NodeLocalPosition(6, 3);
        b.Host.Queue(new InputFrame { position = b.Host.Engine.MainCamera.WorldToScreen(new Vector2(hole.X, hole.Y)), down = true, held = true });
        b.Host.RunSeconds(1);
        Assert.Equal((20, "Level 1 Step 2"), (b.Board.moveLeft, Help.Showing()));

        b.Host.Queue(new InputFrame { position = Canvas.CanvasToScreen(onVeil), up = true });
        b.Host.Step();
        Assert.False(b.Settings.touchIsSwallowed);
        b.Play(6, 3);
        Assert.Equal(19, b.Board.moveLeft);
    }

    [Fact]
    public void AStepComesOnlyAfterAMoveNotWhileThePlayerThinks()
    {
        using var b = Play(2);
        b.Host.RunSeconds(3);
        Assert.Equal((1, "Level 2 Step 1"), (Controller.step, Help.Showing()));
        b.Play(3, 3);
        b.Host.RunSeconds(3);
        Assert.Equal((2, "Level 2 Step 2"), (Controller.step, Help.Showing()));
    }

    [Fact]
    public void APlayerWithoutTheTaughtBoosterIsGivenOneToTryAndItsTapArmsIt()
    {
        using var b = Play(12);
        Assert.Equal(1, CoreData.instance!.rowBreaker);
        b.Host.TapCanvas(At(Booster.instance!.ButtonOf(BOOSTER_TYPE.ROW_BREAKER)!));
        b.Host.RunSeconds(0.2);
        Assert.Equal((BOOSTER_TYPE.ROW_BREAKER, "Level 12 Step 2"), (b.Board.booster, Help.Showing()));
    }

    [Fact]
    public void TheSwapLessonsSecondStepBobsBothOfItsArrows()
    {
        using var b = Play(25);
        b.Host.TapCanvas(At(Booster.instance!.ButtonOf(BOOSTER_TYPE.OVEN_BREAKER)!));
        b.Host.RunSeconds(0.2);
        var arrows = Step("Level 25 Step 2")!.Children.Where(c => c.name == StepOverlay.ArrowName).ToList();
        Assert.Equal(2, arrows.Count);
        var before = arrows.Select(a => a.transform.position.Y).ToList();
        b.Host.RunSeconds(HelpPopup.ArrowTime / 2);
        Assert.All(arrows.Zip(before), p => Assert.InRange(p.Second - p.First.transform.position.Y, 20f, Camera.main.PixelsPerUnit));
    }

    [Fact]
    public void SkipEndsTheTutorialAndLetsTheBoardTakeTapsAnywhere()
    {
        using var b = Play(2);
        Assert.Equal("Level 2 Step 1", Help.Showing());
        Press(b, "Level 2 Step 1", StepOverlay.SkipName);
        Assert.Equal((false, 0, false), (Controller.help, Controller.step, b.Settings.touchIsSwallowed));
        Assert.True(Help.LetsThrough(new Vector2(0f, PlayScreenFrame.TopBarY)));
        b.Play(0, 0);
        Assert.Null(Help.Showing());
    }
}
