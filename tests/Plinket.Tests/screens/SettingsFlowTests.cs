/*
 * Follows the settings popup from the cog on the play screen to what each way out leaves behind.
 * PlayScene boots the level and waits until it is open, OpenSettings taps the cog, and the tests
 * then tap close, replay or map and read the board's state, the stored preference, autoPopup and
 * the active scene. Closing stores a "canvas" preference that MenuController reads later, so two
 * tests build the menu's canvases by hand to check both of its values. The last test measures a
 * turn in simulated time to show that the popup freezes it.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests.Screens;

/// <summary>The settings popup on the play screen: its buttons, the board it holds, and what it leaves for the menu.</summary>
public class SettingsFlowTests
{
    /// <summary>
    /// Starts directly in the play scene and runs past the level's opening, so that the board is
    /// waiting for a move when a test begins.
    /// </summary>
    private static HeadlessHost PlayScene()
    {
        var host = new HeadlessHost(seed: 5);
        GameBoot.Start(host.Engine, new BootOptions { Scene = GameScene.Name });
        host.RunSeconds(LevelEnd.OpeningTime + 0.5);
        return host;
    }

    /// <summary>
    /// Looked up afresh at each use, so no board of an earlier scene is kept. It throws where no
    /// board exists, so it cannot be used after the fade to the map.
    /// </summary>
    private static itemGrid Board => GameObject.Find("Board")!.GetComponent<itemGrid>()!;

    /// <summary>
    /// Taps the cog at the right end of the target bar and leaves half a second for the popup to
    /// open. That time also passes for the game, which matters to the tests that start a turn
    /// first.
    /// </summary>
    private static GameObject OpenSettings(HeadlessHost host)
    {
        host.TapCanvas(new Vector2(325, PlayScreenFrame.TargetBarY));
        host.RunSeconds(0.5);
        return GameObject.Find(UISettingsPopup.PopupName)!;
    }

    [Fact]
    public void CloseStoresTheCanvasPreferenceGivesTheBoardBackAndTheMenuThenShowsTheMap()
    {
        using var host = PlayScene();
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, Board.state);
        var popup = OpenSettings(host);
        Assert.Contains("setting button clicked", host.LogLines);
        Assert.Contains(host.Sounds, s => s.clip == "Click");
        Assert.Equal(GAME_STATE.OPENING_POPUP, Board.state);
        Assert.NotNull(popup.FindChild("Map"));
        Assert.NotNull(popup.FindChild("Replay"));

        // The press shows, the close follows 0.1 s later, and the popup goes 0.5 s after that.
        host.TapCanvas(SettingsPopupTemplate.CloseAt);
        // The close takes 0.1 + 0.5 = 0.6 s, which leaves 0.1 s to spare.
        host.RunSeconds(0.7);
        Assert.Null(GameObject.Find(UISettingsPopup.PopupName));
        Assert.Equal(1, host.Engine.Prefs.GetInt("canvas"));
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, Board.state);

        // The menu is built in the same host, so its controller reads the preference the popup has
        // just stored. The log is cleared so that the controller's own line is the one left to
        // compare.
        var (menu, map, more) = MenuCanvases();
        host.Engine.Log.ClearRemembered();
        host.Step();
        Assert.Equal(["1"], host.LogLines);
        Assert.Equal((false, true, true), (menu.activeSelf, map.activeSelf, more.activeSelf));
    }

    [Fact]
    public void WithoutTheStoredPreferenceTheMenuStaysUntilPlayIsPressed()
    {
        // A new host has no "canvas" value stored, so the controller logs 0 and leaves the menu
        // up.
        using var host = new HeadlessHost();
        var (menu, map, more) = MenuCanvases();
        host.Step();
        Assert.Equal(["0"], host.LogLines);
        Assert.Equal((true, false, false), (menu.activeSelf, map.activeSelf, more.activeSelf));
        GameObject.Find("Menu Controller")!.GetComponent<MenuController>()!.playButton();
        Assert.Equal((false, true, true), (menu.activeSelf, map.activeSelf, more.activeSelf));
    }

    /// <summary>
    /// Sets up the state before the controller has run: menu shown, the other two hidden. The
    /// canvases are assigned before the caller's next step, so the controller has them when it
    /// first runs.
    /// </summary>
    private static (GameObject menu, GameObject map, GameObject more) MenuCanvases()
    {
        var menu = new GameObject("Menu Canvas");
        var map = new GameObject("Map Canvas");
        var more = new GameObject("Additional Canvas");
        map.SetActive(false);
        more.SetActive(false);
        var controller = new GameObject("Menu Controller").AddComponent<MenuController>();
        (controller.menucanvas, controller.mapCanvas, controller.AdditionalCanvas) = (menu, map, more);
        return (menu, map, more);
    }

    [Fact]
    public void ABoardBusyWithTheLevelsEndIsLeftAsItIsWhenTheSettingsClose()
    {
        using var host = PlayScene();
        // Puts the board into the automatic play before a win. Closing must not hand back
        // WAITING_USER_SWAP as it does after a normal pause, because that would open the board to
        // moves during the level's end.
        Board.StartAutoPlaying();
        OpenSettings(host);
        host.TapCanvas(SettingsPopupTemplate.CloseAt);
        host.RunSeconds(0.6);
        Assert.Equal(GAME_STATE.PRE_WIN_AUTO_PLAYING, Board.state);
    }

    [Fact]
    public void ReplayOnLevel12SetsTheAutoPopupAndFadesToTheMap()
    {
        using var host = PlayScene();
        // The stage is changed by hand after the boot, so the 12 expected in autoPopup must have
        // been taken from it when replay was pressed.
        StageLoader.instance!.Stage = 12;
        var popup = OpenSettings(host);
        Assert.NotNull(popup.FindChild("Map"));

        host.TapCanvas(SettingsPopupTemplate.ReplayAt);
        host.RunSeconds(0.2);
        Assert.Equal(12, Configuration.instance!.autoPopup);
        // The fade's canvas exists this soon after the tap, while the map itself is waited for
        // below.
        Assert.NotNull(Transition.m_canvas);
        Assert.True(host.RunUntil(() => GameObject.Find("MapScene") is not null, 60 * 2), "the map never opened");
        Assert.Equal(SceneNames.Map, host.Engine.Scenes.activeScene);
    }

    [Fact]
    public void TheMapButtonFadesToTheMapWithoutAskingForALevel()
    {
        using var host = PlayScene();
        OpenSettings(host);
        host.TapCanvas(SettingsPopupTemplate.MapAt);
        Assert.True(host.RunUntil(() => host.Engine.Scenes.activeScene == SceneNames.Map, 60 * 2), "the map never opened");
        // With 0 the map has no level popup to open by itself, unlike after replay.
        Assert.Equal(0, Configuration.instance!.autoPopup);
    }

    [Fact]
    public void ATurnStandsStillWhileTheSettingsAreUpAndGoesOnFromThereAfterThey()
    {
        // Both runs use the same seed and tap the same group, so they differ only in how long the
        // popup is up. If the turn ran on under it, the eight-second run would have less time left
        // than the half-second one.
        var (shortHold, stood) = TurnLeftAfterSettings(0.5);
        var (longHold, _) = TurnLeftAfterSettings(8);
        Assert.True(stood, "the board moved while the settings were up");
        // The turn had most of its way before it when the popup came, and had all of it still after eight seconds.
        Assert.True(shortHold > 0.5, $"only {shortHold:0.00} s were left");
        Assert.Equal(shortHold, longHold, 3);
    }

    /// <summary>
    /// Taps a group, opens the settings at once, keeps them up for <paramref name="seconds"/>, closes them and
    /// returns how long the turn then took to open the board again, and whether the board stood still meanwhile.
    /// </summary>
    private static (double left, bool stood) TurnLeftAfterSettings(double seconds)
    {
        using var host = PlayScene();
        TapAGroup(host);
        var popup = OpenSettings(host);
        // The lock shows that the tap did start a turn and that it was not over before the popup
        // stopped it; without this the comparison would prove nothing.
        Assert.True(Board.lockSwap);
        var look = Look();
        host.RunSeconds(seconds);
        var stood = look == Look();

        host.TapCanvas(SettingsPopupTemplate.CloseAt);
        // The clock starts after the tap on close, so the result includes whatever part of the
        // popup's closing holds the turn back. That part is the same in both runs and cancels out
        // in the comparison.
        var closing = host.Time;
        Assert.True(host.RunUntil(() => !Board.lockSwap), "the turn never ended");
        // The turn must not end under an open popup: by now it is either gone or on its way out.
        Assert.True(!popup.Exists() || popup.GetComponent<Popup>()!.isClosing);
        return (host.Time - closing, stood);

        // Writes each piece's name, position and scale and the board's counters into one string,
        // so that comparing two strings reveals a change in any of them.
        static string Look()
        {
            var pieces = new List<Item>();
            Board.gameObject.GetComponentsInChildren(pieces);
            return string.Join(";", pieces.Select(p => $"{p.gameObject.name}@{p.transform.position}/{p.transform.localScale}"))
                + $"|{Board.destroyingItems},{Board.droppingItems},{Board.flyingItems},{Board.score}";
        }
    }

    /// <summary>Taps the first piece of the board that has a neighbour of its colour.</summary>
    private static void TapAGroup(HeadlessHost host)
    {
        // Goes row by row and compares each piece with the one to its right, so only pairs side by
        // side are found, not those above each other. In the last column the null check on the
        // neighbour ends the match, and pieces whose colour is not above 0 are passed over.
        for (var i = 0; i < Board.RowCount; i++)
        {
            for (var j = 0; j < Board.ColumnCount; j++)
            {
                if (Board.GetNode(i, j)?.item is { } piece && Board.GetNode(i, j + 1)?.item is { } right && piece.color == right.color && piece.color > 0)
                {
                    var at = Board.NodeLocalPosition(i, j);
                    host.TapWorld(new Vector2(at.X, at.Y));
                    host.Step();
                    return;
                }
            }
        }
        Assert.Fail("no group on the board");
    }
}
