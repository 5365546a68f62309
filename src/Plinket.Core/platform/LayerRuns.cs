namespace Plinket.Platform;

/// <summary>
/// The world pictures that <see cref="LayerView"/>s take out of the world's drawing, one run per view, and their
/// place among the canvases. Used by <see cref="DrawList"/> once per frame; the lists are reused.
/// </summary>
internal sealed class LayerRuns
{
    private readonly List<LayerView> views = [];
    private readonly List<List<Graphic>> runs = [];
    private readonly Predicate<Graphic> take;
    private int emitted;

    public LayerRuns() => take = Take;

    public void Clear()
    {
        views.Clear();
        foreach (var run in runs)
        {
            run.Clear();
        }
        emitted = 0;
    }

    public void AddView(LayerView view) => views.Add(view);

    /// <summary>Moves the pictures of every viewed layer out of the world list (kept in its order) into their view's run.</summary>
    public void TakeFrom(List<Graphic> world)
    {
        if (views.Count == 0)
        {
            return;
        }
        views.Sort(static (a, b) => a.sortOrder.CompareTo(b.sortOrder));
        while (runs.Count < views.Count)
        {
            runs.Add([]);
        }
        world.RemoveAll(take);
    }

    private bool Take(Graphic g)
    {
        var layer = g.gameObject.layer;
        if (layer == LayerMask.Default)
        {
            return false;
        }
        for (var v = 0; v < views.Count; v++)
        {
            if (views[v].layer == layer)
            {
                runs[v].Add(g);
                return true;
            }
        }
        return false;
    }

    /// <summary>Adds the runs of the views that draw below a canvas of this sort order and have not been added yet.</summary>
    public void AddBelow(int canvasOrder, List<DrawItem> items)
    {
        while (emitted < views.Count && views[emitted].sortOrder < canvasOrder)
        {
            AddRun(emitted++, items);
        }
    }

    /// <summary>Adds the runs still to come, above every canvas.</summary>
    public void AddRest(List<DrawItem> items)
    {
        while (emitted < views.Count)
        {
            AddRun(emitted++, items);
        }
    }

    private void AddRun(int v, List<DrawItem> items)
    {
        foreach (var g in runs[v])
        {
            items.Add(new DrawItem(g, null));
        }
    }
}
