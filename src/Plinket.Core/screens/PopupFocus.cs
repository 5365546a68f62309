using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The keyboard on the popup on top: Enter presses its main button (the first big one, else the first button), Tab
/// and Shift+Tab (or the up and down arrows) move a focus ring between its buttons and sliders in reading order,
/// and with the ring shown Enter or Space presses the button in it and the left and right arrows move a slider.
/// With no popup up, a tutorial step's card takes the same keys, except that Enter without the ring presses only
/// its Next button: on a step that points at the board, Enter is the board's, to tap its cursor cell. A press is a
/// tap at the button's middle, so it goes exactly where a click there would. The back key stays with the screens,
/// which close the popup on top with it.
/// </summary>
public sealed class PopupFocus : Component
{
    public const string RingName = "Focus Ring";
    public const float RingWidth = 6f;
    public const float RingGap = 8f;
    public static readonly Rgba RingColour = Rgba.FromHex(0xFFD23F);
    public static readonly Rgba RingEdge = Rgba.FromHex(0x3B1E4A);

    private readonly List<GameObject> focusable = [];
    private GameObject? scope;

    /// <summary>What the ring is on; none until Tab is pressed over the popup.</summary>
    public GameObject? focused { get; private set; }

    private GameObject? ring;

    protected override void Update()
    {
        if (engine.Input.keysPressed.Count == 0)
        {
            return;
        }
        var top = Scope(out var tutorial);
        if (top != scope)
        {
            SetFocus(null);
            scope = top;
        }
        if (top is null)
        {
            return;
        }
        if (focused is not null && (!focused.activeInHierarchy || !IsFocusable(focused)))
        {
            SetFocus(null);
        }
        foreach (var press in engine.Input.keysPressed.ToArray())
        {
            if (Handle(top, tutorial, press))
            {
                engine.Input.TakeKey(press.key);
            }
        }
    }

    /// <summary>What the keys work on: the popup on top, else the tutorial step on the screen; none for a bare screen.</summary>
    private static GameObject? Scope(out bool tutorial)
    {
        tutorial = false;
        if (Popup.Top() is { } popup)
        {
            return popup.gameObject;
        }
        if (Help.instance?.current is { activeInHierarchy: true } step && step.GetComponentInChildren<HelpPopup>() is not null)
        {
            tutorial = true;
            return step;
        }
        return null;
    }

    private bool Handle(GameObject top, bool tutorial, KeyPress press)
    {
        switch (press.key)
        {
            case Key.Tab:
                Move(top, press.shift ? -1 : 1);
                return true;
            case Key.Down when !tutorial:
                Move(top, 1);
                return true;
            case Key.Up when !tutorial:
                Move(top, -1);
                return true;
            case Key.Enter:
                return Press(focused ?? (tutorial ? StepButton(top) : MainButton(top)));
            case Key.Space:
                return Press(focused);
            case Key.Left or Key.Right when focused?.GetComponent<Slider>() is { } slider:
                slider.Nudge(press.key == Key.Right ? 1 : -1);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The buttons and sliders of the popup that take a press now, in reading order.</summary>
    public IReadOnlyList<GameObject> Focusable(GameObject top)
    {
        focusable.Clear();
        Collect(top);
        focusable.Sort(static (a, b) =>
        {
            var (pa, pb) = (a.transform.position, b.transform.position);
            // Within a row (20 layout pixels) from the left; rows from the top.
            return MathF.Abs(pa.Y - pb.Y) > 20f ? pb.Y.CompareTo(pa.Y) : pa.X.CompareTo(pb.X);
        });
        return focusable;
    }

    private void Collect(GameObject obj)
    {
        if (!obj.activeInHierarchy || obj.name == RingName)
        {
            return;
        }
        if (IsFocusable(obj))
        {
            focusable.Add(obj);
            return;
        }
        foreach (var child in obj.Children)
        {
            Collect(child);
        }
    }

    private static bool IsFocusable(GameObject obj) =>
        obj.GetComponent<AnimatedButton>() is { interactable: true, isActiveAndEnabled: true }
        || obj.GetComponent<Button>() is { interactable: true, isActiveAndEnabled: true }
        || obj.GetComponent<Slider>() is { isActiveAndEnabled: true };

    /// <summary>The button Enter presses with no ring shown: the first big button in reading order, else the first button.</summary>
    public GameObject? MainButton(GameObject top)
    {
        var all = Focusable(top);
        return all.FirstOrDefault(IsBigButton) ?? all.FirstOrDefault(b => b.GetComponent<Slider>() is null);
    }

    private static bool IsBigButton(GameObject obj) =>
        obj.GetComponent<Image>()?.sprite?.StartsWith(BigButtonPrefix, StringComparison.Ordinal) == true;

    private static readonly string BigButtonPrefix = Pictures.Button(true, "", false);

    /// <summary>
    /// The button Enter presses on a tutorial step: its Next; on a step that opens nothing to play (words alone, or
    /// a look at a bar), its first button; none on a step that points at the board or at a button (a booster), where
    /// the player's keys are the board's cursor or the booster's number.
    /// </summary>
    private GameObject? StepButton(GameObject step)
    {
        if (step.FindDescendant(StepOverlay.NextName) is { activeInHierarchy: true } next && IsFocusable(next))
        {
            return next;
        }
        if (PointsAtPlay(step))
        {
            return null;
        }
        return Focusable(step).FirstOrDefault(b => b.GetComponent<Slider>() is null);
    }

    private bool PointsAtPlay(GameObject step)
    {
        if (step.GetComponentInChildren<HelpMask>() is not { } mask)
        {
            return false;
        }
        var board = GameObject.Find("Board")?.GetComponent<itemGrid>();
        foreach (var hole in mask.Holes)
        {
            var screen = Canvas.CanvasToScreen(hole.centre);
            engine.ElementAt(screen, out var pressable);
            if (board?.Covers(Camera.main.ScreenToWorld(screen)) == true || pressable is AnimatedButton or Button)
            {
                return true;
            }
        }
        return false;
    }

    private void Move(GameObject top, int by)
    {
        var all = Focusable(top);
        if (all.Count == 0)
        {
            return;
        }
        var at = focused is null ? (by > 0 ? -1 : 0) : IndexOf(all, focused);
        SetFocus(all[((at + by) % all.Count + all.Count) % all.Count]);
    }

    private static int IndexOf(IReadOnlyList<GameObject> all, GameObject obj)
    {
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] == obj)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>A tap in the middle of the element; a slider takes no press. False when there was nothing to press.</summary>
    private bool Press(GameObject? element)
    {
        if (element is null || element.GetComponent<Slider>() is not null)
        {
            return element is not null;
        }
        var p = element.transform.position;
        engine.Input.TapAt(Canvas.CanvasToScreen(new Vector2(p.X, p.Y)));
        return true;
    }

    private void SetFocus(GameObject? element)
    {
        if (ring is not null && ring.Exists())
        {
            GameObject.Destroy(ring);
        }
        ring = null;
        focused = element;
        if (element is not null)
        {
            ring = Ring(element);
        }
    }

    /// <summary>A gold frame with a plum edge around the element, in four bars so it keeps its width on any shape.</summary>
    private static GameObject Ring(GameObject element)
    {
        var size = element.GetComponent<Image>()?.size ?? element.GetComponent<Button>()?.size ?? new Vector2(100, 100);
        var ring = new GameObject(RingName, element);
        ring.transform.localPosition = Vector3.Zero;
        var outer = size + new Vector2(2 * (RingGap + RingWidth), 2 * (RingGap + RingWidth));
        Frame(ring, "Edge", outer + new Vector2(4, 4), RingWidth + 4, RingEdge);
        Frame(ring, "Gold", outer, RingWidth, RingColour);
        return ring;
    }

    internal static void Frame(GameObject parent, string name, Vector2 outer, float width, Rgba colour)
    {
        var half = outer / 2f - new Vector2(width / 2f, width / 2f);
        Bar(parent, name + " Top", new Vector2(0, half.Y), new Vector2(outer.X, width), colour);
        Bar(parent, name + " Bottom", new Vector2(0, -half.Y), new Vector2(outer.X, width), colour);
        Bar(parent, name + " Left", new Vector2(-half.X, 0), new Vector2(width, outer.Y), colour);
        Bar(parent, name + " Right", new Vector2(half.X, 0), new Vector2(width, outer.Y), colour);
    }

    private static void Bar(GameObject parent, string name, Vector2 at, Vector2 size, Rgba colour)
    {
        var bar = Ui.Node(parent, name, at).AddComponent<Image>();
        bar.size = size;
        bar.color = colour;
        bar.cornerRadius = size.X < size.Y ? size.X / 2f : size.Y / 2f;
        bar.raycastTarget = false;
    }
}
