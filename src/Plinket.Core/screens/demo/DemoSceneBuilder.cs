/*
 * Registers a demo scene with its popup and burst templates under fixed names, and runs the scene
 * once it is loaded. Build lays out the backdrop, six toys and the labels, and hands the ones that
 * change to a DemoDirector through its public fields. From then on the director does the work:
 * Update turns taps into bursts, a coroutine repeats the countdown and spin, and the button's
 * click leads to OpenPopup. The two classes are tied by the path and name constants and by the
 * popup's child named "Body", so these must change together.
 */
using System.Collections;
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// A small scene that shows the engine at work before the board exists: bobbing toy pieces that burst when
/// clicked, a countdown sequence, and a popup over a dimmed background.
/// </summary>
public static class DemoSceneBuilder
{
    /// <summary>
    /// Key shared by the template registered below and the director's request for a burst on each
    /// tapped toy.
    /// </summary>
    public const string BurstPath = "Effects/Demo Burst";


    public static void Register(Engine engine)
    {
        // The scene is built only when the engine runs this callback, so registering creates no
        // objects.
        engine.Scenes.Register(GameBoot.DemoScene, () => Build(engine));
        engine.Catalogue.RegisterTemplate(PopupPath, BuildPopup);
        engine.Catalogue.RegisterTemplate(BurstPath, () =>
        {
            var go = new GameObject("Demo Burst");
            go.AddComponent<ParticleSystem>().Configure(
                new BurstStyle { count = 22, speedMin = 3, speedMax = 7, sizeStart = 0.32f, sizeEnd = 0.04f },
                new BurstStyle { sprite = "Effects/Particles/star", count = 8, speedMin = 1, speedMax = 3, sizeStart = 0.4f, sizeEnd = 0.1f, gravity = -2f });
            go.GetComponent<ParticleSystem>()!.sortingLayer = SortingLayers.Effects;
            return go;
        });
    }

    private static void Build(Engine engine)
    {
        AudioObjects.SetUpScene(MusicTrack.Map);
        var backdrop = new GameObject("Backdrop");
        backdrop.AddComponent<Canvas>().sortOrder = -10;
        var sky = new GameObject("Sky", backdrop);
        var skyImage = sky.AddComponent<Image>();
        skyImage.sprite = "Backgrounds/bg_1";
        skyImage.size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        skyImage.cornerRadius = 0;
        skyImage.raycastTarget = false;

        var root = new GameObject("DemoRoot");
        var demo = root.AddComponent<DemoDirector>();
        for (var i = 0; i < 6; i++)
        {
            var sprite = Pictures.Piece(i + 1);
            var piece = new GameObject(Catalogue.BaseName(sprite), root);
            // The centres run from -3.0 to 3.0 in steps of 1.2, so the row is centred on x = 0;
            // toys 1.1 wide leave gaps of 0.1.
            piece.transform.position = new Vector3(-3.0f + i * 1.2f, 0.5f, 0);
            var sr = piece.AddComponent<SpriteRenderer>();
            sr.sprite = sprite;
            sr.size = new Vector2(1.1f, 1.1f);
            sr.sortingLayer = SortingLayers.Items;
            piece.AddComponent<Collider2D>().size = new Vector2(1.1f, 1.1f);
            // Each toy starts 0.12 s after its left neighbour, the last at 0.6 s, so the bobbing
            // runs along the row as a wave. It changes only the position, leaving scale to the pop
            // and rotation to the spin.
            engine.Tweens.MoveBy(piece, new Vector3(0, 0.35f, 0), 0.8f).SetEase("easeInOutQuad").SetLoop(LoopType.pingPong).SetDelay(i * 0.12f);
            demo.pieces.Add(piece);
        }

        var ui = new GameObject("Canvas");
        ui.AddComponent<Canvas>();
        demo.title = MakeLabel(ui, "Title", Pictures.DemoTitleWords, new Vector2(0, 470), Pictures.DemoTitleSize, Rgba.FromHex(0xFFFFFF), Rgba.FromHex(Pictures.DemoTitleInk));
        // The title pulses for ever: a picture of its words costs one quad a frame, the outlined letters ten passes.
        demo.title.enabled = false;
        // The picture is a child of the title's object, so the director's pulse on that object
        // scales the words too.
        Ui.Picture(demo.title.gameObject, "Words", Pictures.DemoTitle, Vector2.Zero, new Vector2(Pictures.DemoTitleWidth, Pictures.DemoTitleHeight));
        demo.countdown = MakeLabel(ui, "Countdown", "", new Vector2(0, 330), 40, Rgba.FromHex(0x7C2D12), Rgba.Clear);
        demo.hint = MakeLabel(ui, "Hint", "Click a toy block!", new Vector2(0, -170), 36, Rgba.FromHex(0x7C2D12), Rgba.Clear);
        var open = MakeButton(ui, "OpenPopup", "Show popup", new Vector2(0, -400), new Vector2(360, 110), "green");
        var opener = open.gameObject.AddComponent<PopupOpener>();
        opener.popupPrefab = PopupPath;
        demo.popupOpener = opener;
        open.onClick.Add(demo.OpenPopup);
    }

    public const string PopupPath = "Prefabs/Popups/DemoPopup";
    /// <summary>
    /// The name the director asks Popup.IsOpen about: the template's root name with "(Clone)"
    /// added. Renaming the root without this would break the check that holds back taps and a
    /// second popup.
    /// </summary>
    public const string PopupName = "DemoPopup(Clone)";

    /// <summary>The demo's popup: a title, a line that counts the pops, and a close button.</summary>
    private static GameObject BuildPopup()
    {
        var root = new GameObject("DemoPopup");
        var popup = root.AddComponent<Popup>();
        PopupAnimations.AddTo(root);
        Ui.Picture(root, "Frame", Pictures.PopupFrame, Vector2.Zero, new Vector2(560, 520), takesTouches: true);
        MakeLabel(root, "Title", "Nice popping!", new Vector2(0, 150), 54, Rgba.FromHex(0xFFFFFF), Rgba.FromHex(0xB45309));
        // Left empty here; OpenPopup finds this label by its name and writes the count into it.
        MakeLabel(root, "Body", "", new Vector2(0, 20), 30, Rgba.FromHex(0x7C2D12), Rgba.Clear);
        var close = MakeButton(root, "Close", "Close", new Vector2(0, -160), new Vector2(260, 96), "orange");
        close.onClick.Add(() =>
        {
            SFXManager.instance?.ButtonClickAudio();
            Log.Write("demo: popup closed");
        });
        close.onClick.Add(popup.Close);
        return root;
    }

    /// <summary>
    /// The outline is 6% of the letter size, for example 3.24 for size 54; Ui.Text makes it 0 when
    /// the outline colour is clear.
    /// </summary>
    internal static Label MakeLabel(GameObject parent, string name, string text, Vector2 at, float size, Rgba colour, Rgba outline) =>
        Ui.Text(parent, name, text, at, size, colour, outline, size * 0.06f);

    internal static AnimatedButton MakeButton(GameObject parent, string name, string text, Vector2 at, Vector2 size, string colour) =>
        Ui.BigButton(parent, name, text, at, size, colour, Rgba.FromHex(0x166534));
}

/// <summary>Runs the demo: taps burst pieces, a countdown spins them all, a popup opens and closes.</summary>
public sealed class DemoDirector : Component
{
    public readonly List<GameObject> pieces = [];
    public Label? title;
    public Label? countdown;
    public Label? hint;
    /// <summary>
    /// Counts only taps that hit a toy, and goes on counting from one popup to the next.
    /// </summary>
    public int taps;
    public PopupOpener? popupOpener;

    // A popup shrinking away takes no more taps: the next one goes to the toys below.
    private static bool isPopupOpen => Popup.IsOpen(DemoSceneBuilder.PopupName);

    protected override void Start()
    {
        StartCoroutine(Countdown());
        if (title is not null)
        {
            engine.Tweens.ScaleTo(title.gameObject, new Vector3(1.06f, 1.06f, 1), 1.2f).SetEase("easeInOutQuart").SetLoop(LoopType.pingPong);
        }
    }

    protected override void Update()
    {
        if (!engine.Input.touchDown || isPopupOpen)
        {
            return;
        }
        // The toys stand in the world, not on a canvas, so the hit test takes the pointer's world
        // position.
        var hit = Physics2D.OverlapPoint(engine.Input.worldPosition);
        if (hit is null)
        {
            return;
        }
        var piece = hit.gameObject;
        taps++;
        Log.Write($"demo: tapped {piece.name}");
        SFXManager.instance?.CookieCrushAudio();
        engine.Effects.Get(DemoSceneBuilder.BurstPath, piece.transform.position);
        // A second tap may come while the toy is still shrunken. Stopping the running pop by name
        // and restoring full size lets the new one start from 1, while the bobbing, which has no
        // such name, is left alone.
        engine.Tweens.Stop(piece, "pop");
        piece.transform.localScale = Vector3.One;
        // Down to 0.2 in 0.15 s, then back to full size in 0.35 s. Both halves carry the name
        // "pop", so a new tap can stop whichever is running.
        engine.Tweens.ScaleTo(piece, new Vector3(0.2f, 0.2f, 1), 0.15f).SetEase("easeInQuad").SetName("pop")
            .OnComplete(() => engine.Tweens.ScaleTo(piece, Vector3.One, 0.35f).SetEase("easeOutBack").SetName("pop"));
        if (hint is not null)
        {
            hint.text = taps == 1 ? "Pop! Try another" : $"{taps} pops";
        }
    }

    private IEnumerator Countdown()
    {
        // One round takes about four seconds: three one-second counts, then one second for the
        // spin.
        while (true)
        {
            for (var n = 3; n > 0; n--)
            {
                if (countdown is not null)
                {
                    countdown.text = $"Spin in {n}";
                }
                yield return Wait.Seconds(1f);
            }
            if (countdown is not null)
            {
                countdown.text = "Spin!";
            }
            foreach (var p in pieces)
            {
                // A full turn brings the toy back to its starting angle, and its 0.8 s fit within
                // the one-second wait before the next count.
                engine.Tweens.RotateBy(p, 360f, 0.8f).SetEase("easeInOutCirc");
            }
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>Opens the popup with the count of pops, unless it is already up.</summary>
    public void OpenPopup()
    {
        if (isPopupOpen || popupOpener is null)
        {
            return;
        }
        var popup = popupOpener.OpenPopup();
        if (popup?.FindChild("Body")?.GetComponent<Label>() is { } body)
        {
            // Written once at opening; the number stays right while the popup is up, as Update
            // ignores taps until then.
            body.text = $"You popped {taps} toys.\nPopups dim the board below.";
        }
        Log.Write("demo: popup opened");
        SFXManager.instance?.PopupTargetAudio();
    }
}
