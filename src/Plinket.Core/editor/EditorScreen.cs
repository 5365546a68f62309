using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The editor screen: at the top the level's name and the undo, redo, save and play buttons; the board as the
/// play screen draws it with the bot's verdict beside it; the lint's faults and the editor's last word under it;
/// then the palette and the panels of settings. It builds its pictures once and refreshes them whenever the
/// recipe changes. Layout is in screen pixels of the 720 x 1280 reference screen, top left the origin.
/// </summary>
public sealed partial class EditorScreen : Component
{
    public const float BoardLeft = 12f;
    public const float BoardTop = 92f;
    public const float BoardSide = 480f;
    public const float MostCell = 60f;

    internal static readonly Rgba Ink = Rgba.FromHex(0x3B1E4A);
    internal static readonly Rgba Paper = Rgba.FromHex(0xFFF4E0);
    internal static readonly Rgba Fault = Rgba.FromHex(0xE0283A);

    private EditorSession session = null!;
    private GameObject root = null!;
    private int shownVersion = -1;
    private bool closeWarned;

    private LevelEditor Editor => session.Editor;

    private LevelRecipe Recipe => session.Editor.Recipe;

    /// <summary>A screen point of the reference screen (origin top left, y down) as a canvas point.</summary>
    internal static Vector2 At(float x, float y) => Canvas.ScreenToCanvas(new Vector2(x, y));

    public void Open(EditorSession editing)
    {
        session = editing;
        root = gameObject;
        engine.closeGuard = GuardClose;
        BuildTopBar();
        BuildVerdict();
        BuildPalette();
        Refresh();
    }

    protected override void Update()
    {
        if (session is null)
        {
            return;
        }
        ReadKeys();
        ReadPointer();
        if (shownVersion != Editor.Version)
        {
            Refresh();
        }
        if (!painting)
        {
            session.AskVerdict();
        }
        ShowVerdict();
        ShowFocus();
    }

    protected override void OnDestroy()
    {
        if (engine.closeGuard == GuardClose)
        {
            engine.closeGuard = null;
        }
    }

    /// <summary>
    /// The window's close button with edits not saved says so once and stays open; a second close leaves without
    /// saving. A saved level closes at once.
    /// </summary>
    private bool GuardClose()
    {
        if (!Editor.Unsaved || closeWarned)
        {
            return false;
        }
        closeWarned = true;
        Editor.Say($"level {Editor.Level} has changes not saved: Ctrl+S saves them, a second close leaves without them");
        RefreshTop();
        return true;
    }

    /// <summary>Shows the recipe as it stands: the board, the panels and the faults.</summary>
    private void Refresh()
    {
        shownVersion = Editor.Version;
        problems = Editor.Problems();
        RefreshBoard();
        RefreshPanels();
        RefreshPalette();
        RefreshTop();
    }

    // ---- the building blocks ----

    internal static Label Text(GameObject parent, string name, string text, float x, float y, float size, TextAlign align = TextAlign.Left, Rgba? colour = null)
    {
        var label = Ui.Text(parent, name, text, At(x, y), size, colour ?? Paper, Ink, size * 0.08f);
        label.alignment = align;
        return label;
    }

    /// <summary>A small glossy button of the game's kit with a white caption.</summary>
    internal static AnimatedButton Button(GameObject parent, string name, string caption, float x, float y, float width, float height, string colour, Action act)
    {
        var face = Ui.Picture(parent, name, Pictures.Button(false, colour, false), At(x, y), new Vector2(width, height), takesTouches: true);
        ButtonPressAnimation.AddTo(face.gameObject, Pictures.Button(false, colour, true));
        var button = face.gameObject.AddComponent<AnimatedButton>();
        Ui.Text(face.gameObject, "Label", caption, new Vector2(0, 3), height * 0.46f, Rgba.White, Ink, height * 0.035f);
        button.onClick.Add(() => SFXManager.instance?.ButtonClickAudio());
        button.onClick.Add(act);
        return button;
    }

    /// <summary>A picture that presses like a button (a palette brush, a colour switch).</summary>
    internal static AnimatedButton PictureButton(GameObject parent, string name, string? sprite, float x, float y, float side, Action act)
    {
        var face = Ui.Picture(parent, name, sprite ?? Pictures.TargetSlot, At(x, y), new Vector2(side, side), takesTouches: true);
        if (sprite is null)
        {
            face.color = Rgba.Clear;
        }
        ButtonPressAnimation.AddTo(face.gameObject, null);
        var button = face.gameObject.AddComponent<AnimatedButton>();
        button.onClick.Add(act);
        return button;
    }

    /// <summary>A flat panel behind a group of the screen's parts.</summary>
    internal static Image Panel(GameObject parent, string name, float left, float top, float width, float height, float alpha = 0.82f)
    {
        var panel = Ui.Picture(parent, name, Pictures.Panel, At(left + width / 2f, top + height / 2f), new Vector2(width, height));
        panel.alpha = alpha;
        return panel;
    }
}
