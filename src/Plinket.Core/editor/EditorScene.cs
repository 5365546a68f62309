using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The editor's scene: the game's background, and on one canvas the board drawn with the game's pictures, the
/// palette, the panels of settings and the bot's verdict (<see cref="EditorScreen"/>). The editor also stands in
/// for the map, so every way out of a played level leads back to it.
/// </summary>
public static class EditorScene
{
    public const string Name = "editor";

    /// <summary>The log line the editor writes as it opens, before the level's number and what opening it said.</summary>
    public const string OpenLine = "editor open on level";

    /// <summary>Registers the game's scenes with the editor in the map's place, makes the session and opens the editor.</summary>
    public static EditorSession Start(Engine engine, LevelEditor editor, IVerdictWorker verdicts)
    {
        GameBoot.Register(engine, tutorials: false);
        engine.Scenes.Register(Name, Build);
        engine.Scenes.Register(SceneNames.Map, Build);
        DesktopKeys.Watch(engine);
        var session = EditorSession.Start(engine, editor, verdicts);
        engine.Log.Write($"{OpenLine} {editor.Level}: {editor.Message}");
        engine.Scenes.LoadSceneNow(Name);
        return session;
    }

    private static void Build()
    {
        var engine = Engine.Require();
        AudioObjects.SetUpScene(MusicTrack.Map);
        var backdrop = new GameObject("Backdrop");
        backdrop.AddComponent<Canvas>().sortOrder = -10;
        var sky = Ui.Picture(backdrop, "Sky", Pictures.Background(2), Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        sky.cornerRadius = 0;
        var root = new GameObject("Editor");
        root.AddComponent<Canvas>();
        var screen = root.AddComponent<EditorScreen>();
        screen.Open(EditorSession.Of(engine) ?? throw new InvalidOperationException("the editor scene opens only with an editor session"));
    }
}
