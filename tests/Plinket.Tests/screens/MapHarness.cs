using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests.Screens;

/// <summary>The map on the headless host: the save data and settings set up first, then the "Map" scene opened as the game opens it (with the tutorial only when asked for).</summary>
internal sealed class MapHarness : IDisposable
{
    public MapHarness(int opened = 1, Action<CoreData, Configuration>? setUp = null, ManualClock? clock = null, string? dataDirectory = null, int stage = 0,
        IFrameOutput? output = null, bool tutorials = false)
    {
        Host = new HeadlessHost(seed: 3, dataDirectory: dataDirectory, clock: clock, output: output);
        GameBoot.Register(Host.Engine, tutorials);
        GameScene.EnsureManagers();
        Data.openedLevel = opened;
        StageLoader.instance!.Stage = stage;
        setUp?.Invoke(Data, Config);
        Host.Engine.Scenes.LoadSceneNow(SceneNames.Map);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public ManualClock Clock => (ManualClock)Host.Clock;

    public static CoreData Data => CoreData.instance!;

    public static Configuration Config => Configuration.instance!;

    public static MapScene Map => GameObject.Find(MapScene.ObjectName)!.GetComponent<MapScene>()!;

    public static GameObject Levels => Map.levels!;

    public static UILevel Button(int level) => Levels.Children[level].GetComponent<UILevel>()!;

    /// <summary>Where the strip stands: its height above the screen's bottom edge.</summary>
    public static float Scroll => Map.scrollContent!.transform.localPosition.Y;

    /// <summary>A level button's height on the screen (0 is the middle).</summary>
    public static float ScreenY(int level) => Button(level).transform.position.Y;

    public static GameObject? Open(string name) => GameObject.Find(name);

    /// <summary>Taps a canvas point and lets the button's tenth of a second and the popup's opening pass.</summary>
    public void Tap(Vector2 canvas, double seconds = 0.5)
    {
        Host.TapCanvas(canvas);
        Host.RunSeconds(seconds);
    }

    /// <summary>Taps a point of an open popup, given in the popup's own layout.</summary>
    public void TapOn(string popup, Vector2 local, double seconds = 0.5) =>
        Tap(new Vector2(local.X, local.Y) + Pos(Open(popup)!), seconds);

    private static Vector2 Pos(GameObject obj) => new(obj.transform.position.X, obj.transform.position.Y);

    /// <summary>Taps the level's button where it is drawn.</summary>
    public void TapLevel(int level) => Tap(Pos(Button(level).gameObject));

    public void Dispose() => Host.Dispose();
}
