using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Scrolls the map with the mouse wheel and by dragging it (a flick glides on and slows down), always within the
/// map's ends, and keeps only what is on screen switched on, so a long map costs no more to draw than one screen.
/// A touch that moved more than a few pixels is a drag and never counts as a click on a level button.
/// </summary>
public sealed class MapScroller : Component
{
    /// <summary>Distance in layout pixels a touch may move and still be a tap.</summary>
    public const float DragThreshold = 12f;

    /// <summary>Layout pixels one notch of the wheel scrolls.</summary>
    public const float WheelStep = 180f;

    /// <summary>Layout pixels a thing is kept on beyond where its pictures end (outlines, shadows, a press's swell).</summary>
    public const float KeepMargin = 12f;

    private const float GlideRate = 14f;
    private const float FlickSlowing = 4f;

    public GameObject? content;
    public UIScrollContent? contentSize;
    public UIScrollViewport? viewport;

    /// <summary>The children of these are switched on and off as they come on and go off screen.</summary>
    public readonly List<GameObject> culled = [];

    /// <summary>
    /// The height above which the screen shows no map: the top bar's band covers it. What lies wholly above it is
    /// switched off like what is off screen.
    /// </summary>
    public float coveredAbove = Canvas.ReferenceHeight / 2f;

    /// <summary>How far each culled thing's pictures reach below and above its own position, with everything under it.</summary>
    private readonly Dictionary<GameObject, (float below, float above)> reaches = [];

    private bool dragging;
    private bool dragged;
    private Vector2 downAt;
    private float dragFrom;
    private float velocity;
    private float? wheelTarget;

    /// <summary>A flick glides on and a wheel turn eases to its place, frame by frame, without further input.</summary>
    protected internal override bool Animating => velocity != 0f || wheelTarget is not null;

    /// <summary>True while the touch being released moved too far to be a tap.</summary>
    public bool IsDragGesture => dragged || (dragging && Vector2.Distance(engine.Input.screenPosition, downAt) > DragThreshold);

    private float y
    {
        get => content?.transform.localPosition.Y ?? 0f;
        set
        {
            if (content is not null)
            {
                content.transform.localPosition = new Vector3(0f, value, 0f);
            }
        }
    }

    /// <summary>Lowest scroll position: the top of the map at the top of the screen.</summary>
    public float lowest => -MathF.Max(0f, (contentSize?.size.Y ?? 0f) - (viewport?.size.Y ?? Canvas.ReferenceHeight));

    public void StopMotion()
    {
        velocity = 0f;
        wheelTarget = null;
    }

    protected override void Update()
    {
        var input = engine.Input;
        var dt = engine.Time.deltaTime;
        if (input.touchDown && input.button == 0 && IsOnMap(input.downElement))
        {
            BeginDrag(input.screenPosition);
        }
        if (dragging)
        {
            FollowFinger(input, dt);
        }
        else
        {
            Glide(dt);
        }
        if (MapScene.TopPopup() is null)
        {
            var notches = input.wheel + KeyNotches(input);
            if (notches != 0f)
            {
                velocity = 0f;
                wheelTarget = Math.Clamp((wheelTarget ?? y) - notches * WheelStep, lowest, 0f);
            }
        }
        KeepOnScreenOnly();
    }

    /// <summary>Notches of the wheel a page of the map is: most of a screen, so a line stays in sight.</summary>
    private const float PageNotches = Canvas.ReferenceHeight * 0.8f / WheelStep;

    /// <summary>The arrow keys scroll as a notch of the wheel does, Page Up and Page Down a page; the keys are taken.</summary>
    private static float KeyNotches(TouchInput input)
    {
        var notches = 0f;
        foreach (var (key, by) in ScrollKeys)
        {
            while (input.TakeKey(key))
            {
                notches += by;
            }
        }
        return notches;
    }

    private static readonly (Key key, float notches)[] ScrollKeys =
        [(Key.Up, 1f), (Key.Down, -1f), (Key.PageUp, PageNotches), (Key.PageDown, -PageNotches)];

    private void BeginDrag(Vector2 at)
    {
        dragging = true;
        dragged = false;
        downAt = at;
        dragFrom = y;
        StopMotion();
    }

    private void FollowFinger(TouchInput input, float dt)
    {
        var pulled = input.screenPosition.Y - downAt.Y;
        dragged |= MathF.Abs(pulled) > DragThreshold;
        if (dragged)
        {
            var before = y;
            y = Math.Clamp(dragFrom - pulled, lowest, 0f);
            if (dt > 0f)
            {
                velocity = (y - before) / dt;
            }
        }
        if (input.touchUp || !input.touchHeld)
        {
            dragging = false;
            if (!dragged)
            {
                velocity = 0f;
            }
        }
    }

    private void Glide(float dt)
    {
        if (wheelTarget is float target)
        {
            var next = y + (target - y) * (1f - MathF.Exp(-GlideRate * dt));
            y = MathF.Abs(target - next) < 0.5f ? target : next;
            if (y == target)
            {
                wheelTarget = null;
            }
            return;
        }
        if (velocity == 0f)
        {
            return;
        }
        y = Math.Clamp(y + velocity * dt, lowest, 0f);
        velocity *= MathF.Exp(-FlickSlowing * dt);
        if (MathF.Abs(velocity) < 8f || y <= lowest || y >= 0f)
        {
            velocity = 0f;
        }
    }

    /// <summary>True for the map itself and what lies on it; the top bar, its buttons and popups are not the map.</summary>
    private bool IsOnMap(GameObject? element)
    {
        for (var obj = element; obj is not null; obj = obj.Parent)
        {
            if (obj == gameObject)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Only what shows is switched on: a thing is on while some of it lies between the screen's bottom edge and the
    /// band of the top bar. Everything switched off costs nothing to draw, so a long map costs what one screen does.
    /// </summary>
    private void KeepOnScreenOnly()
    {
        var bottom = -Canvas.ReferenceHeight / 2f;
        var top = MathF.Min(coveredAbove, Canvas.ReferenceHeight / 2f);
        foreach (var holder in culled)
        {
            var children = holder.Children;
            for (var k = 0; k < children.Count; k++)
            {
                var child = children[k];
                var (below, above) = ReachOf(child);
                var y = child.transform.position.Y;
                var on = y + above + KeepMargin >= bottom && y - below - KeepMargin <= top;
                if (child.activeSelf != on)
                {
                    child.SetActive(on);
                }
            }
        }
    }

    private (float below, float above) ReachOf(GameObject thing)
    {
        if (!reaches.TryGetValue(thing, out var reach))
        {
            reach = Reach(thing, 0f);
            reaches[thing] = reach;
        }
        return reach;
    }

    /// <summary>The reach of a thing's pictures and words and of all those under it, shown or not, from a height <paramref name="at"/> above its owner.</summary>
    private static (float below, float above) Reach(GameObject thing, float at)
    {
        var half = thing.GetComponent<Image>() is { } image ? image.size.Y / 2f
            : thing.GetComponent<Label>() is { } label ? label.fontSize * 0.6f
            : 0f;
        var (below, above) = (half - at, half + at);
        foreach (var child in thing.Children)
        {
            var (b, a) = Reach(child, at + child.transform.localPosition.Y);
            (below, above) = (MathF.Max(below, b), MathF.Max(above, a));
        }
        return (below, above);
    }
}
