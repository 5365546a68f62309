using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The level being edited, kept through scene changes on an object of its own: the editor screen shows it, and
/// a play of the board as it stands comes back to it. While the board is played, Escape (or any way back to the
/// map) returns to the editor with every edit and the undo kept. It also keeps the brush and the cursor, and asks
/// the bot for a verdict whenever the recipe changed and no drag is under way.
/// </summary>
public sealed class EditorSession : Component
{
    public const string ObjectName = "Level Editor";

    public LevelEditor Editor { get; private set; } = null!;

    public IVerdictWorker Verdicts { get; private set; } = null!;

    /// <summary>The palette's brush.</summary>
    public Brush Brush { get; set; } = EditorPalette.All[0];

    /// <summary>The keyboard's cell on the board (row, column).</summary>
    public (int i, int j) Cursor { get; set; }

    /// <summary>The board is being played rather than edited.</summary>
    public bool Playing { get; private set; }

    private int askedVersion = -1;

    public static EditorSession Start(Engine engine, LevelEditor editor, IVerdictWorker verdicts)
    {
        var obj = new GameObject(ObjectName);
        obj.MarkDontDestroyOnLoad();
        var session = obj.AddComponent<EditorSession>();
        session.Editor = editor;
        session.Verdicts = verdicts;
        session.Brush = EditorPalette.Find(BrushLayer.Board, LevelRecipe.OrdinaryCell) ?? EditorPalette.All[0];
        return session;
    }

    /// <summary>The session of the engine, when the editor runs.</summary>
    public static EditorSession? Of(Engine engine) =>
        engine.FindObject(ObjectName)?.GetComponent<EditorSession>();

    /// <summary>Asks for a verdict on the recipe as it stands, unless one was already asked for it.</summary>
    public void AskVerdict()
    {
        if (askedVersion == Editor.Version)
        {
            return;
        }
        askedVersion = Editor.Version;
        if (Editor.Build() is ({ } level, null))
        {
            Verdicts.Ask(Editor.Version, Editor.Level, level);
        }
    }

    /// <summary>
    /// Plays the board as it stands in the play screen, as level N with its pieces, targets and moves. A board that
    /// does not build stays in the editor, and the message says why.
    /// </summary>
    public bool Play()
    {
        var (level, fault) = Editor.Build();
        fault ??= level is null ? "the level does not build" : LevelCheck.Problem(level);
        if (fault is not null)
        {
            Editor.Say($"cannot play: {fault}");
            return false;
        }
        engine.Catalogue.RegisterText(LevelPath, level!);
        GameScene.EnsureManagers();
        var loader = StageLoader.instance!;
        loader.Stage = Editor.Level;
        if (!loader.LoadLevel(false))
        {
            Editor.Say($"cannot play: {loader.lastLoadError}");
            return false;
        }
        Playing = true;
        engine.Scenes.LoadScene(GameScene.Name);
        return true;
    }

    /// <summary>Back from play to the editor.</summary>
    public void BackToEditor()
    {
        Playing = false;
        engine.Scenes.LoadScene(EditorScene.Name);
    }

    private string LevelPath => "Levels/" + Editor.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Update()
    {
        if (Playing && engine.Scenes.activeScene == GameScene.Name && engine.Input.TakeKey(Key.Escape))
        {
            BackToEditor();
        }
    }

    protected override void OnDestroy() => Verdicts?.Dispose();
}
