/*
 * Plays level 1 from the map to its end and back, driving the real scenes through a headless host
 * in simulated time. Both tests press play in the level's popup, then PlayOpens waits for a board
 * that accepts a tap. KeepPlaying(1) followed by TapAnyPiece spends the last move: the level is
 * won if the targets were counted off first, and lost if not. The house ad must be closed before
 * the win or lose popup is used, and the tests then follow the way back to the level popup on the
 * map.
 */
using Plinket.Platform;

namespace Plinket.Tests.Screens;

/// <summary>The whole road of a level through the real scenes: the map, the level popup, the board, its end and back.</summary>
public class RoadTests
{
    [Fact]
    public void AWonLevelLeadsBackToTheMapWhichOpensTheNextLevelsPopupByItself()
    {
        using var map = new MapHarness(opened: 1);
        MapHarness.Button(1).LevelClick();
        // Gives the popup time to open; the lookup on the next line throws if it is not there yet.
        map.Host.RunSeconds(0.5);
        MapHarness.Open(UI_Level.PopupName)!.GetComponent<UI_Level>()!.PlayButtonClick();
        var board = PlayOpens(map);

        // Everything is reached already: the next tap is the last move and wins the level.
        for (var slot = 1; slot <= 4; slot++)
        {
            // The call in the condition does the work: it is repeated until it returns false for
            // the slot, so the body stays empty.
            while (board.CountOffTarget(slot))
            {
            }
        }
        board.KeepPlaying(1);
        TapAnyPiece(map, board);
        // The limit on the wait turns a popup that never comes into a failure with a message
        // instead of an endless run.
        Assert.True(map.Host.RunUntil(() => MapHarness.Open(UIWinPopup.PopupName) is not null, 60 * 10), "the win popup never opened");
        // Checked before the ad or the popup is touched, so the win must be recorded by the time
        // its popup appears: the opened level has gone from 1 to 2, with one statistics entry.
        Assert.Equal(2, MapHarness.Data.GetOpendedLevel());
        Assert.Single(MapHarness.Data.levelStatistics);
        CloseTheHouseAd(map);

        // The wait covers both delays of the popup plus 0.1 s, so the tap lands after the button
        // is due.
        map.Host.RunSeconds(UIWinPopup.FirstStarDelay + UIWinPopup.ButtonDelay + 0.1);
        map.Host.TapCanvas(WinPopupTemplate.ButtonAt);
        Assert.True(map.Host.RunUntil(() => map.Host.Engine.Scenes.activeScene == SceneNames.Map, 60 * 3), "the map never came back");
        Assert.True(map.Host.RunUntil(() => MapHarness.Open(UI_Level.PopupName) is not null, 60 * 2), "the next level's popup never opened");
        // No map button was clicked for level 2, so the stage can only have moved on by itself.
        // The autoPopup value is back at 0 once the popup is up, which keeps the request from
        // opening it again.
        Assert.Equal(2, StageLoader.instance!.Stage);
        Assert.Equal(0, MapHarness.Config.autoPopup);
        Assert.Equal(MAP_LEVEL_STATUS.OPENED, MapHarness.Button(1).status);
        Assert.Equal(MAP_LEVEL_STATUS.CURRENT, MapHarness.Button(2).status);
    }

    [Fact]
    public void ReplayFromTheLosePopupCostsALifeOnlyWhenTheLevelIsStartedAgain()
    {
        using var map = new MapHarness(opened: 1);
        MapHarness.Button(1).LevelClick();
        map.Host.RunSeconds(0.5);
        MapHarness.Open(UI_Level.PopupName)!.GetComponent<UI_Level>()!.PlayButtonClick();
        var board = PlayOpens(map);
        // The count once play has begun is the baseline: it must still be 4 at the end, when the
        // popup is open again but play has not been pressed.
        Assert.Equal(4, MapHarness.Config.life);

        // No target is counted off here, so the last move ends in a loss.
        board.KeepPlaying(1);
        TapAnyPiece(map, board);
        Assert.True(map.Host.RunUntil(() => MapHarness.Open(UILosePopup.PopupName) is not null, 60 * 10), "the lose popup never opened");
        CloseTheHouseAd(map);
        MapHarness.Open(UILosePopup.PopupName)!.GetComponent<UILosePopup>()!.ReplayButtonClick();
        Assert.True(map.Host.RunUntil(() => MapHarness.Open(UI_Level.PopupName) is not null, 60 * 4), "the level's popup never reopened");
        Assert.Equal(1, StageLoader.instance!.Stage);
        Assert.Equal(4, MapHarness.Config.life);
    }

    /// <summary>Runs until the board of the level started takes taps.</summary>
    private static itemGrid PlayOpens(MapHarness map)
    {
        // The board object can exist before play is open, so there are two waits. The second needs
        // both the waiting state and a released lockSwap, since a turn may still hold the lock.
        Assert.True(map.Host.RunUntil(() => GameObject.Find("Board") is not null, 60 * 3), "the board never came");
        var board = GameObject.Find("Board")!.GetComponent<itemGrid>()!;
        Assert.True(map.Host.RunUntil(() => board.state == GAME_STATE.WAITING_USER_SWAP && !board.lockSwap, 60 * 5), "play never opened");
        return board;
    }

    /// <summary>The game's own ad comes before the popup of a level's end; the player closes it once it lets them.</summary>
    private static void CloseTheHouseAd(MapHarness map)
    {
        var ad = GameObject.Find(HouseInterstitial.ObjectName)?.GetComponent<HouseInterstitial>();
        Assert.NotNull(ad);
        // A tap before CloseAfter would come too early, hence the 0.2 s on top. The button's
        // position is read after the wait, and the method returns once the ad is gone, so that the
        // caller's next tap cannot hit it.
        map.Host.RunSeconds(HouseInterstitial.CloseAfter + 0.2);
        var close = ad.closeButton!.transform.position;
        map.Host.TapCanvas(new System.Numerics.Vector2(close.X, close.Y));
        Assert.True(map.Host.RunUntil(() => GameObject.Find(HouseInterstitial.ObjectName) is null, 60 * 2), "the ad did not close");
    }

    private static void TapAnyPiece(MapHarness map, itemGrid board)
    {
        // Takes the first node that holds an item, and throws on a board without any. The single
        // step afterwards lets the engine handle the tap before the caller goes on.
        var piece = board.nodes.First(n => n.item is not null).item!;
        map.Host.TapWorld(new System.Numerics.Vector2(piece.transform.position.X, piece.transform.position.Y));
        map.Host.Step();
    }
}
