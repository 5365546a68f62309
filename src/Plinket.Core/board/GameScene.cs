using Plinket.Platform;

namespace Plinket;

/// <summary>The play scene "game": the level's board on its background. Started with no level chosen, it plays the test level.</summary>
public static class GameScene
{
    public const string Name = "game";

    /// <summary>Registers the scene; with <paramref name="tutorials"/> the levels that teach show their steps.</summary>
    public static void Register(Engine e, bool tutorials = false)
    {
        BoardTemplates.Register(e.Catalogue);
        NoMatchesPopupTemplate.Register(e.Catalogue);
        ScreenTemplates.Register(e.Catalogue);
        LevelEndEffects.Register(e.Catalogue);
        e.Scenes.Register(Name, () => Build(tutorials));
    }

    /// <summary>Builds the scene's objects; the settings, the level loader and the sound manager are made here when no earlier scene made them.</summary>
    public static itemGrid Build(bool tutorials = false)
    {
        EnsureManagers();
        Engine.Require().StartLevel();
        AudioObjects.SetUpScene(MusicTrack.Play);
        AddBackground();
        var board = new GameObject("Board").AddComponent<itemGrid>();
        if (ReplayKeeper.instance is not null)
        {
            board.gameObject.AddComponent<ReplayRecorder>();
        }
        board.noMatchesPopup = NoMatchesPopupTemplate.AddOpener(board.gameObject);
        BannerPlacement.AddTo(board.gameObject, shown: false);
        var frame = PlayScreenFrame.Build(Engine.Require());
        board.UITop = frame.GetComponentInChildren<UITop>();
        board.UITarget = frame.GetComponentInChildren<UITarget>();
        UISettings.AddTo(frame, new System.Numerics.Vector2(325, PlayScreenFrame.TargetBarY));
        BoardPreview.AddTo(frame, board);
        LeaveLevel.AddTo(board.gameObject);
        if (tutorials)
        {
            // Over the bars and the board, under the popups that open later.
            new GameObject(ITutorialHelp.ObjectName, frame).AddComponent<Help>();
        }
        AddFlightView();
        return board;
    }

    /// <summary>Copies of counted pieces fly over the board and the bars to their target icon: their layer is drawn above the frame.</summary>
    private static void AddFlightView()
    {
        var view = new GameObject(TargetFlight.Layer).AddComponent<LayerView>();
        view.layer = LayerMask.NameToLayer(TargetFlight.Layer);
        view.sortOrder = 0;
    }

    /// <summary>Makes the settings, the level loader, the save data and the advertising controller when no earlier scene made them.</summary>
    public static void EnsureManagers()
    {
        if (Configuration.instance is null)
        {
            new GameObject("Configuration").AddComponent<Configuration>();
        }
        if (StageLoader.instance is null)
        {
            new GameObject("StageLoader").AddComponent<StageLoader>();
        }
        if (CoreData.instance is null)
        {
            new GameObject("CoreData").AddComponent<CoreData>();
        }
        if (AdsSetting.instance is null)
        {
            new GameObject("AdsSetting").AddComponent<AdsSetting>();
        }
    }

    private static void AddBackground()
    {
        var camera = Camera.main;
        var background = new GameObject("Background");
        var picture = background.AddComponent<SpriteRenderer>();
        picture.sprite = Pictures.Background(1);
        picture.size = new System.Numerics.Vector2(camera.worldWidth, camera.worldHeight);
        picture.sortingLayer = SortingLayers.Background;
        background.AddComponent<bgController>();
    }
}
