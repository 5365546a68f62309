using Plinket.Platform;

namespace Plinket;

/// <summary>Registers the game's scenes and templates with an engine and opens the first scene.</summary>
public static class GameBoot
{
    public const string DemoScene = "demo";

    /// <summary>Registers everything; the tutorial runs on the levels that teach unless told otherwise.</summary>
    public static void Register(Engine engine, bool tutorials = true)
    {
        ScreenTemplates.Register(engine.Catalogue);
        DemoSceneBuilder.Register(engine);
        GameScene.Register(engine, tutorials);
        MapSceneBuilder.Register(engine, tutorials);
        if (engine.Store is LocalStore local)
        {
            local.confirm ??= StoreSheet.Ask;
        }
        var houseAds = new HouseAdScreens(engine);
        foreach (var service in new object[] { engine.Ads, engine.AdPlacements })
        {
            if (service is LocalAdService ads)
            {
                ads.screens ??= houseAds;
            }
        }
    }

    /// <summary>
    /// The game opens on the map; a level asked for with --level opens straight on the play scene. Whatever the first
    /// scene, the player hears once when progress cannot be saved.
    /// </summary>
    public static void Start(Engine engine, BootOptions options)
    {
        Register(engine, options.Tutorials);
        SaveNotice.Watch();
        DesktopKeys.Watch(engine);
        var first = options.Scene ?? (options.Level is null ? SceneNames.Map : GameScene.Name);
        if (!engine.Scenes.Has(first))
        {
            engine.Log.Write($"no scene \"{first}\", opening the map");
            first = SceneNames.Map;
        }
        if (options.Level is int level)
        {
            ChooseLevel(engine, level);
            options.BeforeLevel?.Invoke();
        }
        engine.Scenes.LoadSceneNow(first);
    }

    /// <summary>Loads the level for the play scene; a level that cannot be read leaves the test level to play.</summary>
    private static void ChooseLevel(Engine engine, int level)
    {
        GameScene.EnsureManagers();
        var loader = StageLoader.instance!;
        loader.Stage = level;
        if (!loader.LoadLevel(false))
        {
            engine.Log.Warn($"level {level} could not be opened, playing the test level instead");
            loader.Stage = 0;
        }
    }
}
