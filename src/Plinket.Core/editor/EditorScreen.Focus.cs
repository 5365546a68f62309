using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The panels from the keyboard: Tab and Shift+Tab move the game's gold focus ring through the screen's buttons in
/// reading order (the top bar, the palette, the settings), Enter or Space presses the one in the ring, Escape
/// puts the ring away and gives Enter back to the board. The ring keeps to its button when the panels are rebuilt.
/// </summary>
public sealed partial class EditorScreen
{
    private string? focusName;
    private GameObject? ring;
    private GameObject? ringOn;

    /// <summary>The name of the button in the focus ring, or none while the ring is away.</summary>
    public string? Focused => focusName;

    /// <summary>The buttons that take a press now, in reading order: row by row from the top, left to right.</summary>
    private List<AnimatedButton> Focusable()
    {
        var buttons = new List<AnimatedButton>();
        root.GetComponentsInChildren(buttons);
        return [.. buttons
            .Where(b => b.gameObject.activeInHierarchy && b.interactable && !b.gameObject.pendingDestroy)
            .OrderBy(b => MathF.Round(-b.transform.position.Y / 24f))
            .ThenBy(b => b.transform.position.X)];
    }

    /// <summary>Tab, Shift+Tab, Enter, Space and Escape while the ring is out; false for a key it leaves to the board.</summary>
    private bool Focus(KeyPress press)
    {
        switch (press.key)
        {
            case Key.Tab:
                var buttons = Focusable();
                if (buttons.Count > 0)
                {
                    var at = buttons.FindIndex(b => b.gameObject.name == focusName);
                    var next = at < 0 ? (press.shift ? buttons.Count - 1 : 0) : (at + (press.shift ? -1 : 1) + buttons.Count) % buttons.Count;
                    focusName = buttons[next].gameObject.name;
                }
                return true;
            case Key.Enter or Key.Space when focusName is not null:
                Focusable().FirstOrDefault(b => b.gameObject.name == focusName)?.Press();
                return true;
            case Key.Escape when focusName is not null:
                focusName = null;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Puts the ring around the focused button, wherever the last rebuild put it.</summary>
    private void ShowFocus()
    {
        var on = focusName is null ? null : Focusable().FirstOrDefault(b => b.gameObject.name == focusName)?.gameObject;
        if (on == ringOn && (ring is null || ring.Exists()))
        {
            return;
        }
        if (ring is not null)
        {
            GameObject.Destroy(ring);
            ring = null;
        }
        ringOn = on;
        if (on is null)
        {
            return;
        }
        var size = on.GetComponent<Image>()?.size ?? new Vector2(60, 60);
        ring = new GameObject(PopupFocus.RingName, on);
        var outer = size + new Vector2(2 * (PopupFocus.RingGap + PopupFocus.RingWidth));
        PopupFocus.Frame(ring, "Edge", outer + new Vector2(4, 4), PopupFocus.RingWidth + 4, PopupFocus.RingEdge);
        PopupFocus.Frame(ring, "Gold", outer, PopupFocus.RingWidth, PopupFocus.RingColour);
    }
}
