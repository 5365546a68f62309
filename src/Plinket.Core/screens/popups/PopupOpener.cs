using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Opens a popup from its catalogue template on the screen's canvas: the instance ("&lt;template&gt;(Clone)") starts
/// at scale 0 and grows with its own "Open" animation, over a dimming layer of its own. Opening twice gives two popups;
/// callers that want one look for the "(Clone)" name first.
/// </summary>
public class PopupOpener : Component
{
    public const string CanvasName = "Canvas";

    /// <summary>Catalogue path of the popup template.</summary>
    public string? popupPrefab;

    /// <summary>The canvas the popup goes on.</summary>
    public GameObject? m_canvas;

    protected override void Awake() => m_canvas = GameObject.Find(CanvasName);

    /// <summary>Opens the popup; returns the new instance, or none when the template is missing.</summary>
    public virtual GameObject? OpenPopup()
    {
        var popup = popupPrefab is null ? null : engine.Catalogue.Instantiate(popupPrefab);
        if (popup is null)
        {
            return null;
        }
        popup.SetActive(true);
        // A template without an opening animation would stay at nothing: it opens at full size instead.
        var grows = popup.GetComponent<Animator>()?.HasState(PopupAnimations.OpenState) == true;
        popup.transform.localScale = grows ? Vector3.Zero : Vector3.One;
        if (m_canvas is null || !m_canvas.Exists())
        {
            m_canvas = GameObject.Find(CanvasName);
        }
        if (m_canvas is not null)
        {
            popup.SetParent(m_canvas, keepWorld: false);
        }
        popup.GetComponent<Popup>()?.Open();
        return popup;
    }
}
