using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests.Screens;

public class SettingsPopupTests
{
    private static HeadlessHost PlayScene()
    {
        var host = new HeadlessHost(seed: 5);
        GameBoot.Start(host.Engine, new BootOptions { Scene = GameScene.Name });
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
        var soundBefore = host.Engine.Prefs.GetInt("sound_on", -1);

        // The sound switch sits right of its caption; a tap flips the stored switch.
        host.TapCanvas(new Vector2(110, -40));
        host.RunSeconds(0.2);
        Assert.NotEqual(soundBefore, host.Engine.Prefs.GetInt("sound_on", -1));

        // A tap on the dimmed board while the popup is open starts no turn.
        var board = GameObject.Find("Board")!.GetComponent<itemGrid>()!;
        var moves = board.moveLeft;
        host.TapWorld(new Vector2(0, -4.5f));
        host.RunSeconds(0.5);
        Assert.Equal(moves, board.moveLeft);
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
}
