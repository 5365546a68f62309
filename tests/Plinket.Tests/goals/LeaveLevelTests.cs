/*
 * Checks the question that stands between a player who has spent a life and the way out of the
 * level. PlayingLevelOne goes through the real map and level popup, so the life is spent by Play
 * itself, and returns once the board takes moves; AskToLeave then tries one of three ways out. The
 * tests answer by staying, leaving or closing again, and compare the lives, scene and quit
 * request. The last test boots straight into the board instead and sets by hand whether a life was
 * spent.
 */
using System.Numerics;
using Plinket.Platform;
using Plinket.Tests.Screens;

namespace Plinket.Tests.Goals;

/// <summary>A level that took a life asks before it is left for the map, replayed or closed: staying keeps the life and the level.</summary>
public class LeaveLevelTests
{
    /// <summary>The map, level 1's popup, Play (a life spent), and play open on the board.</summary>
    private static (MapHarness map, itemGrid board) PlayingLevelOne()
    {
        var map = new MapHarness(opened: 1);
        MapHarness.Button(1).LevelClick();
        map.Host.RunSeconds(0.5);
        MapHarness.Open(UI_Level.PopupName)!.GetComponent<UI_Level>()!.PlayButtonClick();
        // The limit is in frames, 60 to the second, so this allows three seconds.
        Assert.True(map.Host.RunUntil(() => GameObject.Find("Board") is not null, 60 * 3), "the board never came");
        var board = GameObject.Find("Board")!.GetComponent<itemGrid>()!;
        // The board exists before play opens. Both conditions are needed, or the way out would be
        // tried during the opening.
        Assert.True(map.Host.RunUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP && !board.lockSwap, 60 * 5), "play never opened");
        return (map, board);
    }

    /// <summary>The player's way out: the settings popup's map or replay button, or the window's close button.</summary>
    private static void AskToLeave(MapHarness map, string way)
    {
        // Closing goes through the engine and needs no popup first, while map and replay are
        // buttons inside the settings popup, which has to be opened from the target bar.
        if (way == "close")
        {
            map.Host.Engine.RequestClose();
            map.Host.RunSeconds(0.5);
            return;
        }
        map.Tap(new Vector2(325, PlayScreenFrame.TargetBarY));
        map.TapOn(UISettingsPopup.PopupName, way == "map" ? SettingsPopupTemplate.MapAt : SettingsPopupTemplate.ReplayAt);
    }

    [Theory]
    [InlineData("map", false)]
    [InlineData("replay", false)]
    [InlineData("close", false)]
    [InlineData("map", true)]
    [InlineData("close", true)]
    public void StayingKeepsTheLifeAndTheLevelAndTheBoardPlaysOn(string way, bool byBackKey)
    {
        var (map, board) = PlayingLevelOne();
        // The harness comes out of a tuple, which cannot itself be declared with using, so a
        // second name disposes it when the test ends.
        using var _ = map;
        // Read after Play has taken its life, so an equal count later means that nothing more was
        // taken and nothing given back.
        var lives = MapHarness.Config.life;
        AskToLeave(map, way);
        var question = MapHarness.Open(UILeaveConfirm.PopupName);
        Assert.NotNull(question);
        Assert.Contains("Leave the level?", question.FindDescendant("Question")!.GetComponent<Label>()!.text);
        Assert.False(map.Host.Engine.QuitRequested);

        if (byBackKey)
        {
            // Escape backs out of the question as it backs out of any: the player stays.
            map.Host.PressBack();
            map.Host.RunSeconds(0.6);
        }
        else
        {
            map.TapOn(UILeaveConfirm.PopupName, LeaveConfirmTemplate.StayAt);
            map.Host.RunSeconds(0.5);
        }
        Assert.Null(MapHarness.Open(UILeaveConfirm.PopupName));
        Assert.Equal((GameScene.Name, false, lives), (map.Host.Engine.Scenes.activeScene, map.Host.Engine.QuitRequested, MapHarness.Config.life));
        // Where staying leads depends on where the question was asked: closing asks over the
        // board, so play resumes there, while the other two return to the settings popup beneath.
        if (way == "close")
        {
            Assert.Equal(GAME_STATE.WAITING_USER_SWAP, board.state);
        }
        else
        {
            // Back on the settings popup the player came from.
            Assert.NotNull(MapHarness.Open(UISettingsPopup.PopupName));
        }
    }

    [Theory]
    [InlineData("map")]
    [InlineData("replay")]
    [InlineData("close")]
    public void LeavingGoesTheWayAskedAndTheLifeStaysSpent(string way)
    {
        var (map, _) = PlayingLevelOne();
        using var __ = map;
        var lives = MapHarness.Config.life;
        AskToLeave(map, way);
        map.TapOn(UILeaveConfirm.PopupName, LeaveConfirmTemplate.LeaveAt);
        // The quit request is there right after the tap, and no scene change follows to wait for.
        if (way == "close")
        {
            Assert.True(map.Host.Engine.QuitRequested);
            return;
        }
        Assert.True(map.Host.RunUntil(() => map.Host.Engine.Scenes.activeScene == SceneNames.Map, 60 * 3), "the map never came");
        // Replay also goes by way of the map, so the level popup opening again is what tells the
        // two apart. For "map" this must run its full 120 frames and come back false.
        var reopened = map.Host.RunUntil(() => MapHarness.Open(UI_Level.PopupName) is not null, 60 * 2);
        Assert.Equal((way == "replay", lives), (reopened, MapHarness.Config.life));
    }

    [Fact]
    public void ASecondCloseWhileTheQuestionIsUpClosesTheGame()
    {
        var (map, _) = PlayingLevelOne();
        using var __ = map;
        map.Host.Engine.RequestClose();
        // The first request is held back for the question; the second takes effect at once, with
        // no frame run in between.
        map.Host.Step();
        Assert.False(map.Host.Engine.QuitRequested);
        map.Host.Engine.RequestClose();
        Assert.True(map.Host.Engine.QuitRequested);
    }

    [Theory]
    [InlineData("lost")]
    [InlineData("won")]
    [InlineData("started without a life")]
    public void WithNoLifeAtStakeTheLevelIsLeftWithoutAQuestion(string how)
    {
        using var host = new HeadlessHost(seed: 5);
        GameBoot.Start(host.Engine, new BootOptions { Scene = GameScene.Name });
        // Set by hand because this boot skips the map, where Play would spend the life. "lost" and
        // "won" keep it true, so it is the ended level that lets the close through.
        Configuration.instance!.lifeSpentOnLevel = how != "started without a life";
        host.Step();
        var board = GameObject.Find("Board")!.GetComponent<itemGrid>()!;
        host.RunSeconds(LevelEnd.OpeningTime + 0.5);
        if (how == "won")
        {
            // Saving the result or opening the lose popup stands for the end of the level, without
            // playing one out.
            board.LevelEnd.SaveLevelInfo();
        }
        else if (how == "lost")
        {
            board.losePopup!.OpenPopup();
        }
        host.Engine.RequestClose();
        Assert.True(host.Engine.QuitRequested);
        Assert.Null(GameObject.Find(UILeaveConfirm.PopupName));
    }
}
