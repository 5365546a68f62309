using System.Collections;
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Every popup's own behaviour: a dimming layer ("PopupBackground") that fades in right behind it when it opens and
/// swallows the taps meant for the screen below, and the close: the "Close" animation when it is showing "Open",
/// the layer fading out in 0.2 s, and both gone 0.5 s after the close.
/// </summary>
public class Popup : Component, IPassesTouches
{
    public const string BackgroundName = "PopupBackground";
    public const float FadeInTime = 0.4f;
    public const float FadeOutTime = 0.2f;
    public const float DestroyDelay = 0.5f;
    private const string FadeTween = "fade";

    /// <summary>Colour of the dimming layer; its alpha is how dark the screen below gets.</summary>
    public Rgba backgroundColor = new(10f / 255f, 10f / 255f, 10f / 255f, 0.6f);

    /// <summary>
    /// Whether the dimming layer swallows the taps meant for the screen below. A word that only passes by over the
    /// board (an encouragement) lets the player play on under it.
    /// </summary>
    public bool blocksTouches = true;

    /// <summary>The dimming layer while the popup is open.</summary>
    public GameObject? m_background;

    /// <summary>Set once the popup was told to close; it goes 0.5 s later.</summary>
    public bool isClosing { get; private set; }

    /// <summary>A closing popup still shows while it shrinks away, but takes no more taps.</summary>
    public bool passesTouches => isClosing;

    public void Open() => AddBackground();

    public void Close()
    {
        if (isClosing)
        {
            return;
        }
        isClosing = true;
        var animator = GetComponent<Animator>();
        if (animator?.currentState == PopupAnimations.OpenState)
        {
            animator.Play(PopupAnimations.CloseState);
        }
        RemoveBackground();
        StartCoroutine(RunPopupDestroy());
    }

    /// <summary>Lays the dimming layer over the whole canvas, directly behind the popup, and fades it in.</summary>
    public void AddBackground()
    {
        var canvas = gameObject.Parent ?? GameObject.Find(PopupOpener.CanvasName);
        var layer = new GameObject(BackgroundName);
        var image = layer.AddComponent<Image>();
        image.color = backgroundColor.WithAlpha(0f);
        image.size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        image.cornerRadius = 0f;
        image.raycastTarget = blocksTouches;
        layer.transform.localScale = Vector3.One;
        if (canvas is not null)
        {
            layer.SetParent(canvas, keepWorld: false);
        }
        layer.SetSiblingIndex(gameObject.SiblingIndex);
        engine.Tweens.FadeTo(layer, backgroundColor.A, FadeInTime).SetEase("linear").SetName(FadeTween);
        m_background = layer;
    }

    public void RemoveBackground()
    {
        if (m_background is null)
        {
            return;
        }
        engine.Tweens.Stop(m_background, FadeTween);
        engine.Tweens.FadeTo(m_background, 0f, FadeOutTime).SetEase("linear").SetName(FadeTween);
        // A fading shade takes no more taps either: a quick player's next tap goes to the screen below at once.
        if (m_background.GetComponent<Image>() is { } shade)
        {
            shade.raycastTarget = false;
        }
    }

    public IEnumerator RunPopupDestroy()
    {
        yield return Wait.Seconds(DestroyDelay);
        GameObject.Destroy(m_background);
        GameObject.Destroy(gameObject);
    }

    /// <summary>
    /// The open popup drawn on top of the screen, or none. A popup that only passes by over the board (it takes no
    /// taps) can be looked through: the player is still playing under it.
    /// </summary>
    public static Popup? Top(bool lookThroughPassing = false)
    {
        var canvas = GameObject.Find(PopupOpener.CanvasName);
        if (canvas is null)
        {
            return null;
        }
        for (var k = canvas.Children.Count - 1; k >= 0; k--)
        {
            if (canvas.Children[k].GetComponent<Popup>() is { isClosing: false } popup && canvas.Children[k].activeSelf
                && !(lookThroughPassing && !popup.blocksTouches))
            {
                return popup;
            }
        }
        return null;
    }

    /// <summary>Whether a popup of this name is up on the popups' canvas and not on its way out.</summary>
    public static bool IsOpen(string name)
    {
        if (GameObject.Find(PopupOpener.CanvasName) is { } canvas)
        {
            foreach (var child in canvas.Children)
            {
                if (child.name == name && child.GetComponent<Popup>() is { isClosing: false })
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>The button that backs out of the popup (its close button, or a question's Cancel), when it has one that can be pressed.</summary>
    public AnimatedButton? BackButton()
    {
        foreach (var name in BackButtonNames)
        {
            if (gameObject.FindChild(name) is { activeInHierarchy: true } child
                && child.GetComponent<AnimatedButton>() is { interactable: true } button)
            {
                return button;
            }
        }
        return null;
    }

    private static readonly string[] BackButtonNames = ["Close", "Cancel"];

    // A popup taken away by other means (its screen left) takes its shade with it.
    protected override void OnDestroy() => GameObject.Destroy(m_background);
}
