using System.Collections;
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// A scene change with a fade: a colour layer and the loading picture darken the screen over the first half of the
/// time, the scene is loaded under them, and they brighten away over the second half. The transition canvas lies over
/// every other canvas and survives the load; it goes when the brightening is done. One change runs at a time: a
/// second asked for meanwhile (a button tapped twice) is let go, as the first already leaves the screen.
/// </summary>
public sealed class Transition : Component
{
    public const string ObjectName = "Transition";
    public const string CanvasName = "TransitionCanvas";
    public const string OverlayName = "Background Layer";

    /// <summary>Above every screen's canvas and popup.</summary>
    public const int CanvasSortOrder = 1000;

    public static readonly Vector2 OverlaySize = new(900f, 1400f);

    private readonly List<Graphic> loadingGraphics = [];
    private GameObject? canvas;
    private Image? overlay;

    private static Transition? running => Engine.Current?.Singletons.Get<Transition>();

    /// <summary>The transition canvas while a transition runs.</summary>
    public static GameObject? m_canvas => running?.canvas;

    /// <summary>The colour layer while a transition runs.</summary>
    public static Image? m_overlay => running?.overlay;

    /// <summary>Fades out, loads the scene named <paramref name="level"/>, fades in.</summary>
    public static void LoadLevel(string level, float duration, Rgba color)
    {
        if (running is not null)
        {
            return;
        }
        var go = new GameObject(ObjectName);
        var transition = go.AddComponent<Transition>();
        transition.StartFade(level, duration, color);
        go.SetParent(transition.canvas, keepWorld: false);
        go.SetAsLastSibling();
    }

    protected override void Awake()
    {
        engine.Singletons.TryClaim(this);
        canvas = new GameObject(CanvasName);
        // Every canvas is laid out at 720 × 1280 and scaled with the window, so this one covers whatever the screen is.
        canvas.AddComponent<Canvas>().sortOrder = CanvasSortOrder;
        canvas.MarkDontDestroyOnLoad();
    }

    protected override void OnDestroy() => engine.Singletons.Release(this);

    public void StartFade(string level, float duration, Rgba color) => StartCoroutine(Fade(level, duration, color));

    private IEnumerator Fade(string level, float duration, Rgba color)
    {
        AddCover(color);
        var half = duration * 0.5f;
        var time = 0f;
        while (time < half)
        {
            yield return Wait.Frame;
            time += engine.Time.deltaTime;
            SetCover(MathF.Min(time / half, 1f));
        }
        SetOverlay(1f);
        yield return Wait.Frame;
        engine.Scenes.LoadScene(level);

        time = 0f;
        while (time < half)
        {
            yield return Wait.Frame;
            time += engine.Time.deltaTime;
            SetCover(MathF.Max(1f - time / half, 0f));
        }
        SetOverlay(0f);
        yield return Wait.Frame;
        GameObject.Destroy(canvas);
    }

    /// <summary>The colour layer first on the canvas, the loading picture over it, both clear to begin with.</summary>
    private void AddCover(Rgba color)
    {
        var layer = new GameObject(OverlayName, canvas);
        layer.SetAsFirstSibling();
        overlay = layer.AddComponent<Image>();
        overlay.color = color;
        overlay.size = OverlaySize;
        overlay.cornerRadius = 0f;
        var loading = engine.Catalogue.Instantiate(Configuration.LoadingImage(), canvas);
        loading?.GetComponentsInChildren(loadingGraphics);
        SetCover(0f);
    }

    private void SetCover(float alpha)
    {
        SetOverlay(alpha);
        foreach (var g in loadingGraphics)
        {
            g.alpha = alpha;
        }
    }

    private void SetOverlay(float alpha)
    {
        if (overlay is not null)
        {
            overlay.alpha = alpha;
        }
    }
}
