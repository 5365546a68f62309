/*
 * Covers the settings popup itself and the back key on the play screen. The first tests open the
 * popup with the cog or the key, flip a switch and measure the layout of its rows. The others
 * press back with different popups open: the key closes the topmost one, opens the settings when
 * nothing is up, and does nothing under the popup that starts a level. HammerPopupOpen prepares a
 * board with a buy popup, and Back presses the key and waits until the closing is over.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests.Screens;

public class SettingsPopupTests
{
    private static HeadlessHost PlayScene()
    {
        var host = new HeadlessHost(seed: 5);
        GameBoot.Start(host.Engine, new BootOptions { Scene = GameScene.Name });
        // Runs past the opening because the back key does nothing while the level's first popup is
        // up.
        host.RunSeconds(LevelEnd.OpeningTime + 0.5);
        return host;
    }

    [Fact]
    public void CogOpensTheSwitchesOverADimmedBoardAndTheyChangeThePreferences()
    {
        using var host = PlayScene();
        host.TapCanvas(new Vector2(325, PlayScreenFrame.TargetBarY));
        host.RunSeconds(0.5);
        Assert.NotNull(GameObject.Find(UISettingsPopup.PopupName));
        // The default of -1 stands for a switch that was not stored yet, so the first tap counts
        // as a change in that case too.
        var soundBefore = host.Engine.Prefs.GetInt("sound_on", -1);

        // The sound switch sits right of its caption; a tap flips the stored switch.
        host.TapCanvas(SettingsPopupTemplate.SoundSwitchAt);
        host.RunSeconds(0.2);
        Assert.NotEqual(soundBefore, host.Engine.Prefs.GetInt("sound_on", -1));

        // A tap on the dimmed board while the popup is open starts no turn.
        var board = GameObject.Find("Board")!.GetComponent<itemGrid>()!;
        // The count of moves left shows whether a turn was started, since a turn would use one up.
        var moves = board.moveLeft;
        host.TapWorld(new Vector2(0, -4.5f));
        host.RunSeconds(0.5);
        Assert.Equal(moves, board.moveLeft);
    }

    /// <summary>A part's box on the canvas: a picture's size, a slider's groove with its knob, a caption's written extent.</summary>
    private static (float left, float right, float bottom, float top) Box(GameObject obj)
    {
        // Positions are local, so two boxes can be compared only if their parts are placed in the
        // same parent space.
        var at = obj.transform.localPosition;
        if (obj.GetComponent<Label>() is { } label)
        {
            var extent = label.shownExtent;
            // A left-aligned caption starts at its position; any other is taken as centred on it.
            // At x = 10 with an extent of 40, the first spans 10 to 50 and the second -10 to 30.
            var left = label.alignment == TextAlign.Left ? at.X : at.X - extent.X / 2f;
            return (left, left + extent.X, at.Y - extent.Y / 2f, at.Y + extent.Y / 2f);
        }
        var size = obj.GetComponent<Image>()!.size;
        if (obj.GetComponent<Slider>() is not null)
        {
            // The knob can be taller than the groove, so the larger height counts; otherwise a
            // knob could touch the next row unnoticed.
            size.Y = Math.Max(size.Y, Slider.KnobSize.Y);
        }
        return (at.X - size.X / 2f, at.X + size.X / 2f, at.Y - size.Y / 2f, at.Y + size.Y / 2f);
    }

    [Fact]
    public void ItsRowsStandClearOfEachOtherAndTheCaptionsStartAtOneEdge()
    {
        using var host = PlayScene();
        host.PressBack();
        host.RunSeconds(0.8);
        var popup = GameObject.Find(UISettingsPopup.PopupName)!;
        string[] parts = ["Close", "MusicButton", "Music Volume", "SoundButton", "Sound Volume", "MotionButton", "Fullscreen", "Map", "Play On", "Replay"];
        foreach (var a in parts)
        {
            // The ordinal comparison takes each pair once and skips a part paired with itself: ten
            // parts give 45 pairs.
            foreach (var b in parts.Where(b => string.CompareOrdinal(a, b) < 0))
            {
                var (p, q) = (Box(popup.FindDescendant(a)!), Box(popup.FindDescendant(b)!));
                // Each value is the gap along one axis and turns negative where the boxes overlap.
                // With p's bottom at 50 and q's top at 30 the gap is 20, which is enough whatever
                // the sideways distance, since 16 along one axis will do.
                var apart = Math.Max(p.bottom - q.top, q.bottom - p.top);
                var side = Math.Max(p.left - q.right, q.left - p.right);
                Assert.True(apart >= 16f || side >= 16f, $"{a} {p} and {b} {q} stand {Math.Max(apart, side):0.#} apart");
            }
        }
        string[] captions = ["Music Caption", "Sound Caption", "Motion Caption", "Fullscreen Caption"];
        // The captions differ in length, so their left edges are compared, not their centres; less
        // than one unit of spread is allowed.
        var lefts = captions.Select(c => Box(popup.FindDescendant(c)!).left).ToList();
        Assert.True(lefts.Max() - lefts.Min() < 1f, $"the captions start at {string.Join(", ", lefts)}");
        var frame = Box(popup.FindDescendant("Frame")!);
        Assert.True(lefts[0] - frame.left >= 40f, $"the captions start {lefts[0] - frame.left:0.#} inside the frame");
    }

    [Fact]
    public void BackKeyOpensAndClosesIt()
    {
        using var host = PlayScene();
        host.PressBack();
        host.RunSeconds(0.5);
        Assert.NotNull(GameObject.Find(UISettingsPopup.PopupName));
        host.PressBack();
        // It shrinks away and goes 0.5 s after the close.
        host.RunSeconds(0.6);
        Assert.Null(GameObject.Find(UISettingsPopup.PopupName));
    }

    /// <summary>
    /// The name carries the suffix given to an object made from a template, so the lookup must
    /// include it.
    /// </summary>
    private const string HammerPopup = "SingleBoosterPopup(Clone)";

    /// <summary>Level 8 with no hammer in stock: a tap on it opens its buy popup over the held board.</summary>
    private static BoardHarness HammerPopupOpen(int coins)
    {
        // The target asks for 99 pieces of colour 6, which is not among the level's colours 1, 2
        // and 5, so the level cannot be won while the popups are tested.
        var b = BoardHarness.Start(LevelBuilder.FromRows("B R G", "R B B", "G B R").Colors(1, 2, 5).Target(TARGET_TYPE.ITEM, 99, color: 6),
            number: 8, setUp: (data, _) =>
            {
                // With no hammer in stock, a click on it leads to buying instead of using one. The
                // coins decide what buying does next: with 0 the shop opens.
                data.SaveSingleBreaker(0);
                data.playerCoin = coins;
            });
        Booster.instance!.SingleBoosterClick();
        b.Host.RunSeconds(0.5);
        Assert.NotNull(GameObject.Find(HammerPopup));
        return b;
    }

    private static void Back(BoardHarness b)
    {
        // Waits longer than the 0.5 s a popup takes to go, so that a second press finds the first
        // one's closing finished.
        b.Host.PressBack();
        b.Host.RunSeconds(0.6);
    }

    [Fact]
    public void BackKeyClosesABuyPopupAndGivesTheBoardBackBeforeItOpensTheSettings()
    {
        using var b = HammerPopupOpen(coins: 10000);
        Back(b);
        Assert.Null(GameObject.Find(HammerPopup));
        // The same key press must not both close the buy popup and open the settings; that takes
        // the second press below.
        Assert.Null(GameObject.Find(UISettingsPopup.PopupName));
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, b.Board.state);

        Back(b);
        Assert.NotNull(GameObject.Find(UISettingsPopup.PopupName));
    }

    [Fact]
    public void BackKeyClosesTheShopOverABuyPopupFirstThenTheBuyPopup()
    {
        using var b = HammerPopupOpen(coins: 0);
        // A purchase without coins opens the shop while the hammer popup stays underneath, which
        // gives the key two layers to close in order.
        GameObject.Find(HammerPopup)!.GetComponent<UI_Booster>()!.BuyButtonClick(1);
        b.Host.RunSeconds(0.5);
        Assert.NotNull(GameObject.Find(UIShopPopupPlay.PopupName));

        Back(b);
        Assert.Null(GameObject.Find(UIShopPopupPlay.PopupName));
        Assert.NotNull(GameObject.Find(HammerPopup));
        Back(b);
        Assert.Null(GameObject.Find(HammerPopup));
        Assert.Null(GameObject.Find(UISettingsPopup.PopupName));
    }

    [Fact]
    public void BackKeyUnderThePopupThatOpensTheLevelDoesNothing()
    {
        using var host = new HeadlessHost(seed: 5);
        GameBoot.Start(host.Engine, new BootOptions { Scene = GameScene.Name });
        // Stops 0.3 s after the target popup is due, while it is still up and the level is not
        // open yet.
        host.RunSeconds(LevelEnd.TargetPopupDelay + 0.3);
        Assert.NotNull(GameObject.Find(LevelEnd.TargetPopupName));
        host.PressBack();
        // Runs on until the opening is over. The target popup leaves by itself, and the missing
        // settings show that the key press was dropped and not kept for later.
        host.RunSeconds(LevelEnd.OpeningTime);
        Assert.Null(GameObject.Find(UISettingsPopup.PopupName));
        Assert.Null(GameObject.Find(LevelEnd.TargetPopupName));
    }
}
