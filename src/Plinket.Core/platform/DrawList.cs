using System.Numerics;

namespace Plinket.Platform;

/// <summary>One thing to draw and the space it lives in.</summary>
public readonly record struct DrawItem(Graphic graphic, Canvas? canvas);

/// <summary>
/// The scene in drawing order, back to front: canvases with a negative sort order (backdrops), then the world's
/// pictures by sorting layer, order and creation, then the other canvases by sort order, each in hierarchy order
/// (later children on top). World pictures on a layer that a <see cref="LayerView"/> shows are drawn with that view,
/// among the canvases by its sort order. Hidden objects and switched-off pictures are left out. The lists are reused every frame.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawItem> items = [];
    private readonly List<Graphic> world = [];
    private readonly List<(Canvas canvas, int start, int count)> canvasRuns = [];
    private readonly List<DrawItem> canvasItems = [];
    private readonly List<Canvas> canvases = [];
    // Sorting by delegate, made once: a comparer object would be wrapped in a new delegate on every sort.
    private static readonly Comparison<Graphic> worldOrder = CompareWorld;
    private static readonly Comparison<Canvas> canvasOrder = CompareCanvases;
    private readonly LayerRuns layerRuns = new();

    /// <summary>While set, the walk gathers the canvases' elements alone (a touch looks for nothing else).</summary>
    private bool canvasesOnly;

    public IReadOnlyList<DrawItem> Items => items;

    public IReadOnlyList<DrawItem> Build(Engine engine)
    {
        WalkScene(engine, canvasesOnly: false);
        world.Sort(worldOrder);
        canvases.Sort(canvasOrder);
        layerRuns.TakeFrom(world);
        foreach (var c in canvases)
        {
            if (c.sortOrder < 0)
            {
                AddCanvas(c);
            }
        }
        foreach (var g in world)
        {
            items.Add(new DrawItem(g, null));
        }
        foreach (var c in canvases)
        {
            if (c.sortOrder >= 0)
            {
                layerRuns.AddBelow(c.sortOrder, items);
                AddCanvas(c);
            }
        }
        layerRuns.AddRest(items);
        return items;
    }

    /// <summary>
    /// The canvases' elements alone, in the order <see cref="Build"/> puts them: the canvases by sort order, and the
    /// world's pictures, which come between them in a full list, left out.
    /// </summary>
    private void BuildCanvases(Engine engine)
    {
        WalkScene(engine, canvasesOnly: true);
        canvases.Sort(canvasOrder);
        foreach (var c in canvases)
        {
            AddCanvas(c);
        }
    }

    private void WalkScene(Engine engine, bool canvasesOnly)
    {
        items.Clear();
        world.Clear();
        canvasItems.Clear();
        canvases.Clear();
        canvasRuns.Clear();
        layerRuns.Clear();
        this.canvasesOnly = canvasesOnly;
        var roots = engine.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i], null);
        }
    }

    private void AddCanvas(Canvas c)
    {
        foreach (var run in canvasRuns)
        {
            if (run.canvas == c)
            {
                for (var i = 0; i < run.count; i++)
                {
                    items.Add(canvasItems[run.start + i]);
                }
                return;
            }
        }
    }

    private void Walk(GameObject obj, Canvas? canvas)
    {
        if (!obj.activeSelf || obj.pendingDestroy)
        {
            return;
        }
        var own = obj.GetComponent<Canvas>();
        var start = canvasItems.Count;
        if (own is not null && own.enabled)
        {
            canvas = own;
            canvases.Add(own);
        }
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is LayerView view && view.enabled)
            {
                if (!canvasesOnly)
                {
                    layerRuns.AddView(view);
                }
            }
            else if (comps[i] is Graphic g && g.enabled && g.visible)
            {
                if (canvas is null)
                {
                    if (!canvasesOnly)
                    {
                        world.Add(g);
                    }
                }
                else
                {
                    canvasItems.Add(new DrawItem(g, canvas));
                }
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], canvas);
        }
        if (own is not null && own.enabled)
        {
            canvasRuns.Add((own, start, canvasItems.Count - start));
        }
    }

    /// <summary>
    /// Finds the top-most canvas element under a point (canvas units): a button, or a picture that takes touches.
    /// Returns whether anything was hit, the element hit, and the button that receives the touch (the hit element's own or its parent's).
    /// </summary>
    internal bool HitCanvas(Engine engine, Vector2 point, out Button? button, out GameObject? element)
    {
        button = null;
        element = null;
        BuildCanvases(engine);
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var (g, canvas) = items[i];
            if (canvas is null)
            {
                continue;
            }
            var own = g.gameObject.GetComponent<Button>();
            var hit = (own is not null && own.Contains(point)) || (g is Image img && img.raycastTarget && Contains(img, point));
            if (!hit || FindUp<IPassesTouches>(g.gameObject, static p => p.passesTouches) is not null)
            {
                continue;
            }
            button = FindButton(g.gameObject);
            element = g.gameObject;
            return true;
        }
        return false;
    }

    private static Button? FindButton(GameObject? obj) => FindUp<Button>(obj, static b => b.enabled);

    /// <summary>The component on the element or its nearest parent below the canvas.</summary>
    internal static T? FindUp<T>(GameObject? obj, Func<T, bool> usable) where T : class
    {
        while (obj is not null)
        {
            var found = obj.GetComponent<T>();
            if (found is not null && usable(found))
            {
                return found;
            }
            if (obj.GetComponent<Canvas>() is not null)
            {
                return null;
            }
            obj = obj.Parent;
        }
        return null;
    }

    private static bool Contains(Image img, Vector2 point)
    {
        var p = img.transform.position;
        var s = img.transform.lossyScale;
        var half = new Vector2(img.size.X * MathF.Abs(s.X), img.size.Y * MathF.Abs(s.Y)) / 2f;
        return MathF.Abs(point.X - p.X) <= half.X && MathF.Abs(point.Y - p.Y) <= half.Y;
    }

    private static int CompareWorld(Graphic a, Graphic b)
    {
        var c = a.sortingLayer.CompareTo(b.sortingLayer);
        if (c != 0)
        {
            return c;
        }
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.gameObject.serial.CompareTo(b.gameObject.serial);
    }

    private static int CompareCanvases(Canvas a, Canvas b)
    {
        var c = a.sortOrder.CompareTo(b.sortOrder);
        return c != 0 ? c : a.gameObject.serial.CompareTo(b.gameObject.serial);
    }
}
