using Plinket.Platform;

namespace Plinket;

/// <summary>Registers the game's scenes and templates with an engine and opens the first scene.</summary>
public static class GameBoot
{
    public const string DemoScene = "demo";

    public static void Register(Engine engine)
    {
        DemoSceneBuilder.Register(engine);
        GameScene.Register(engine);
    }

    public static void Start(Engine engine, BootOptions options)
    {
        Register(engine);
        var first = options.Scene ?? DemoScene;
        if (!engine.Scenes.Has(first))
        {
            engine.Log.Write($"no scene \"{first}\", opening the demo");
            first = DemoScene;
        }
        engine.Scenes.LoadSceneNow(first);
    }
}
