/*
 * Checks the order in which `DrawList.Build` places world sprites and canvas pictures, and how a
 * `LayerView` lifts one layer of sprites in among the canvases. The tests build a scene with
 * `World` and `OnCanvas`, then `Order` reduces the built list to object names so the whole order
 * is compared at once. The helpers take no engine, so the host has to be created before them.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests.Platform;

public class LayerViewTests
{
    private static readonly int OnTop = LayerMask.NameToLayer("On Top UI");

    private static SpriteRenderer World(string name, int layer = LayerMask.Default)
    {
        var obj = new GameObject(name) { layer = layer };
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.sortingLayer = SortingLayers.Flying;
        return sprite;
    }

    private static Image OnCanvas(string canvasName, int sortOrder)
    {
        var root = new GameObject(canvasName);
        root.AddComponent<Canvas>().sortOrder = sortOrder;
        return new GameObject(canvasName + " picture", root).AddComponent<Image>();
    }

    private static string[] Order(Engine engine) => [.. new DrawList().Build(engine).Select(d => d.graphic.gameObject.name)];

    [Fact]
    public void NamedLayersHaveTheirNumbers()
    {
        Assert.Equal(8, OnTop);
        Assert.Equal("On Top UI", LayerMask.LayerToName(OnTop));
        Assert.Equal(-1, LayerMask.NameToLayer("Nowhere"));
    }

    [Fact]
    public void AViewedLayerDrawsAboveTheCanvasesUpToItsOrderAndBelowTheRest()
    {
        using var host = new HeadlessHost();
        OnCanvas("backdrop", -10);
        OnCanvas("frame", 0);
        OnCanvas("popup", 30);
        World("copy", OnTop);
        World("piece");
        new GameObject("view").AddComponent<LayerView>().layer = OnTop;
        // The view keeps its default order here, which puts "copy" after the canvas at 0 and
        // before the one at 30.
        Assert.Equal(["backdrop picture", "piece", "frame picture", "copy", "popup picture"], Order(host.Engine));
    }

    [Fact]
    public void ViewsKeepTheWorldOrderAndUnviewedLayersStayInTheWorld()
    {
        using var host = new HeadlessHost();
        OnCanvas("frame", 0);
        World("copy 2", OnTop);
        World("copy 1", OnTop).sortingOrder = -1;
        World("stray", layer: 3);
        var view = new GameObject("view").AddComponent<LayerView>();
        view.layer = OnTop;
        view.sortOrder = 5;
        Assert.Equal(["stray", "frame picture", "copy 1", "copy 2"], Order(host.Engine));
        view.enabled = false;
        // With the view off, its layer falls back among the world sprites: -1 comes first, then
        // "copy 2" and "stray" tie at 0 and keep creation order.
        Assert.Equal(["copy 1", "copy 2", "stray", "frame picture"], Order(host.Engine));
    }
}
