/*
 * Drives the settings popup, keyboard focus, the map's keys and pointer hover through simulated
 * input, and checks the engine's state and preferences afterwards. The first class mostly plays in
 * the game scene: PlayScene starts a host past the level's opening, and OpenSettings brings up the
 * popup with the back key. The second class works on the map through MapHarness. Input is only
 * queued or pressed, so a step or some seconds must run before its effect can be asserted.
 */
using System.Numerics;
using Plinket.Platform;
using Plinket.Tests.Progress;

namespace Plinket.Tests.Screens;

/// <summary>The settings a desktop player has: less motion, the two volumes and full screen, and the keys of the popups.</summary>
public class DesktopSettingsTests
{
    /// <summary>
    /// The caller owns the host and must dispose of it. The run lasts half a second longer than the
    /// opening, so that the back key finds a level in play. Pass a data directory only when
    /// settings have to outlive the host.
    /// </summary>
    private static HeadlessHost PlayScene(string? dataDirectory = null)
    {
        var host = new HeadlessHost(seed: 5, dataDirectory: dataDirectory);
        GameBoot.Start(host.Engine, new BootOptions { Scene = GameScene.Name });
        host.RunSeconds(LevelEnd.OpeningTime + 0.5);
        return host;
    }

    private static GameObject OpenSettings(HeadlessHost host)
    {
        host.PressBack();
        host.RunSeconds(0.5);
        return GameObject.Find(UISettingsPopup.PopupName)!;
    }

    /// <summary>The canvas point at a share of a slider's groove, from its left end.</summary>
    private static Vector2 AlongSlider(Vector2 at, float share) =>
        at + new Vector2((share - 0.5f) * SettingsPopupTemplate.VolumeLength, 0);

    [Fact]
    public void TheNewSettingsAreKeptAcrossARestart()
    {
        using var folder = new SaveFolder();
        // The first host lives in its own block, so that it is shut down and disposed of before
        // the second one reads the same folder.
        using (var host = PlayScene(folder.dir))
        {
            OpenSettings(host);
            // A share of 0.25 lands a quarter of the groove's length left of its middle, since
            // 0.25 - 0.5 is -0.25; 0.5 lands on the middle itself.
            host.TapCanvas(AlongSlider(SettingsPopupTemplate.MusicVolumeAt, 0.25f));
            host.TapCanvas(AlongSlider(SettingsPopupTemplate.SoundVolumeAt, 0.5f));
            host.TapCanvas(SettingsPopupTemplate.MotionSwitchAt);
            host.RunSeconds(0.3);
            host.PressKeys(Key.F11);
            host.RunSeconds(0.3);
            Assert.True(host.Engine.reduceMotion);
            Assert.True(host.Engine.Screen.fullscreen);
            host.Engine.Shutdown();
        }

        using var next = PlayScene(folder.dir);
        Assert.True(next.Engine.reduceMotion);
        // Two decimals are enough here, because the volume comes from where a tap fell on the
        // groove.
        Assert.Equal(0.25f, next.Engine.Audio.musicVolume, 2);
        Assert.Equal(0.5f, next.Engine.Audio.soundVolume, 2);
        Assert.Equal(1, next.Engine.Prefs.GetInt(DisplaySettings.FullscreenKey));
        // The slider shows the kept volume.
        var popup = OpenSettings(next);
        Assert.Equal(0.25f, popup.FindChild("Music Volume")!.GetComponent<Slider>()!.value, 2);
    }

    [Fact]
    public void TheVolumesScaleWhatIsPlayedTheMusicByItsOwnAndTheEffectsByTheirs()
    {
        // Measured in a host of its own, with the volumes untouched, to give the loudness that the
        // halved click is compared with.
        var fullClick = SoundLoudness("Click");
        Assert.True(fullClick > 0f);
        using var host = PlayScene();
        AudioSettings.SetMusicVolume(host.Engine, 0.4f);
        AudioSettings.SetSoundVolume(host.Engine, 0.5f);
        // Clears what the opening of the level played, so that the only click on record is the one
        // made by opening the settings.
        host.Engine.Audio.ClearRecord();
        OpenSettings(host);
        var click = Assert.Single(host.Sounds, s => s.clip == "Click");
        Assert.Equal(0.5f * fullClick, click.volume, 3);
        var music = GameObject.Find(MusicButton.MusicObjectName)!.GetComponent<AudioSource>()!;
        // The source keeps its own volume, and only the effective one is scaled by the music
        // setting. The effects' 0.5 must not show up here.
        Assert.Equal(music.volume * 0.4f, music.EffectiveVolume, 3);
    }

    /// <summary>How loud the cue plays at full volume.</summary>
    private static float SoundLoudness(string clip)
    {
        using var host = PlayScene();
        host.Engine.Audio.ClearRecord();
        OpenSettings(host);
        return host.Sounds.First(s => s.clip == clip).volume;
    }

    [Fact]
    public void TabMovesARingOverThePopupsButtonsAndTheArrowsMoveTheSliderInIt()
    {
        using var host = PlayScene();
        var popup = OpenSettings(host);
        var focus = GameObject.Find(DesktopKeys.ObjectName)!.GetComponent<PopupFocus>()!;
        // No ring is shown until a key asks for one, so the first Tab lands on the first control
        // and the third on the slider.
        Assert.Null(focus.focused);

        // Reading order: the close button in the corner, the music switch, then its slider.
        host.PressKeys(Key.Tab, Key.Tab, Key.Tab);
        host.Step();
        Assert.Equal("Music Volume", focus.focused!.name);
        Assert.NotNull(focus.focused.FindChild(PopupFocus.RingName));
        // Each arrow press takes a tenth off: three presses bring the music from full volume to
        // 0.7.
        host.PressKeys(Key.Left, Key.Left, Key.Left);
        host.Step();
        Assert.Equal(0.7f, host.Engine.Audio.musicVolume, 3);

        // Shift with Tab goes back one control, from the slider to the music switch before it.
        host.Queue(new InputFrame { keys = [new KeyPress(Key.Tab, shift: true)] });
        host.Step();
        Assert.Equal("MusicButton", focus.focused!.name);
        // The stored value is only compared with itself before and after, so the test does not
        // depend on which number means on.
        var musicBefore = host.Engine.Prefs.GetInt(AudioSettings.MusicKey);
        host.PressKeys(Key.Space);
        host.RunSeconds(0.2);
        Assert.NotEqual(musicBefore, host.Engine.Prefs.GetInt(AudioSettings.MusicKey));
        Assert.True(popup.Exists());
    }

    [Fact]
    public void EnterPressesThePopupsMainButton()
    {
        using var host = PlayScene();
        var popup = OpenSettings(host);
        var board = GameObject.Find("Board")!.GetComponent<itemGrid>()!;
        // Shows that the popup really held the board, which gives the final check on the board's
        // state its meaning.
        Assert.Equal(GAME_STATE.OPENING_POPUP, board.state);
        host.PressKeys(Key.Enter);
        host.RunSeconds(0.8);
        // "Play on" closed it and gave the board back.
        Assert.False(popup.Exists());
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, board.state);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LessMotionStillsTheMapsDecorations(bool reduced)
    {
        // The setting is passed in through the set-up callback, so that it already holds while the
        // map is being built and not only once its decorations are in place.
        using var map = new MapHarness(opened: 3, setUp: (_, _) => Engine.Require().reduceMotion = reduced);
        map.Host.Engine.reduceMotion = reduced;
        map.Host.RunSeconds(2);
        var pointer = GameObject.Find(UILevel.PointerName);
        // The pointer object may be missing, which counts as not bobbing.
        var bobbing = pointer is not null && map.Host.Engine.Tweens.IsRunning(pointer);
        Assert.Equal(!reduced, bobbing);
        // With less motion no tween at all may be left after two seconds; otherwise at least one
        // must still run.
        Assert.Equal(reduced, map.Host.Engine.Tweens.Count == 0);
    }

    [Fact]
    public void LessMotionLeavesTheBoardsTimingsAsTheyAre()
    {
        double TurnTime(bool reduced)
        {
            // Each measurement gets a fresh, identical board, so the setting is the only
            // difference. The target of 99 is far more than this one tap on nine cells is meant to
            // reach, which keeps the level from ending during the turn.
            using var b = BoardHarness.Start(LevelBuilder.FromRows("B B R", "B G R", "G R B").Colors(6).Target(TARGET_TYPE.ITEM, 99, color: 6));
            b.Host.Engine.reduceMotion = reduced;
            var tapped = b.Host.Time;
            b.Play(0, 0);
            return b.Host.Time - tapped;
        }
        var moving = TurnTime(false);
        // Guards the comparison below, which would also hold if the tap did nothing and both turns
        // took no time.
        Assert.True(moving > 0.5);
        Assert.Equal(moving, TurnTime(true), 3);
    }
}

/// <summary>The map by keyboard and the pointer's hover over buttons.</summary>
public class MapKeysAndHoverTests
{
    [Theory]
    [InlineData(Key.PageUp, 1)]
    [InlineData(Key.Up, 1)]
    [InlineData(Key.PageDown, -1)]
    public void TheArrowsAndThePageKeysScrollTheMap(Key key, int way)
    {
        using var map = new MapHarness(opened: 40);
        map.Host.RunSeconds(0.5);
        var before = MapHarness.Scroll;
        map.Host.PressKeys(key);
        map.Host.RunSeconds(1.5);
        // Scroll falls as the map moves up, hence the minus sign: after PageUp the difference is
        // negative, its sign is -1, and the negated result matches the 1 in the data.
        Assert.Equal(way, -Math.Sign(MapHarness.Scroll - before));
    }

    [Theory]
    [InlineData(3, new string[0])]
    [InlineData(15, new[] { "Slot 1" })]
    [InlineData(25, new[] { "Slot 1", "Slot 2", "Slot 3" })]
    public void TabReachesOnlyThePreLevelSlotsOpenOnTheLevel(int level, string[] open)
    {
        // A slot that shows "Require Level N" takes no click, so the ring passes it by as well.
        using var map = new MapHarness(opened: level);
        // The ring's component is looked up below on the object that carries DesktopKeys' name, so
        // the watching has to be set up first.
        DesktopKeys.Watch(map.Host.Engine);
        map.Host.PressKeys(Key.Enter);
        map.Host.RunSeconds(0.8);
        var popup = MapHarness.Open(UI_Level.PopupName)!;
        var focus = GameObject.Find(DesktopKeys.ObjectName)!.GetComponent<PopupFocus>()!;
        var reached = new List<string>();
        // Eight presses are enough to pass the slots and the play button, and may go round more
        // than once. Distinct therefore drops repeats, and sorting makes the comparison
        // independent of the order in which they were reached.
        for (var k = 0; k < 8; k++)
        {
            map.Host.PressKeys(Key.Tab);
            map.Host.Step();
            reached.Add(focus.focused!.name);
        }
        Assert.Equal(open, reached.Where(n => n.StartsWith("Slot ", StringComparison.Ordinal)).Distinct().Order().ToArray());
        Assert.Contains(reached, n => n.Contains("Play", StringComparison.Ordinal));
        Assert.True(popup.Exists());
    }

    [Fact]
    public void EnterOpensTheCurrentLevelsPopup()
    {
        using var map = new MapHarness(opened: 3);
        map.Host.PressKeys(Key.Enter);
        map.Host.RunSeconds(0.8);
        Assert.NotNull(MapHarness.Open(UI_Level.PopupName));
        Assert.Equal(3, StageLoader.instance!.Stage);
    }

    [Fact]
    public void AButtonUnderThePointerLightsUpAndTheWindowIsToldToShowAHand()
    {
        using var map = new MapHarness(opened: 3);
        DesktopKeys.Watch(map.Host.Engine);
        var hover = GameObject.Find(DesktopKeys.ObjectName)!.GetComponent<PointerHover>()!;
        var button = MapHarness.Button(1).gameObject;
        var at = button.transform.position;
        // Pointer input is given in screen coordinates while the button's position is on the
        // canvas, so it has to be converted.
        map.Host.Queue(new InputFrame { position = Canvas.CanvasToScreen(new Vector2(at.X, at.Y)) });
        map.Host.Step();
        Assert.Equal(button, hover.hovered);
        Assert.NotNull(button.FindChild(PointerHover.LightName));
        Assert.True(map.Host.Engine.Input.pointerOnButton);

        // Off the buttons, on the bare map: no light, an arrow.
        map.Host.Queue(new InputFrame { position = Canvas.CanvasToScreen(new Vector2(-300, 250)) });
        map.Host.Step();
        map.Host.Step();
        Assert.Null(hover.hovered);
        Assert.Null(button.FindChild(PointerHover.LightName));
        Assert.False(map.Host.Engine.Input.pointerOnButton);
    }
}
