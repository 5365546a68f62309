/*
 * Builds small scenes from sprites, canvases, pictures and buttons, steps the headless host, and
 * then checks the order of its draw list or where a tap ends up. The helpers only create objects;
 * the draw list reflects them after the next step, so each test steps before it looks or taps.
 * Order and touch belong together here: a tap goes to the topmost graphic that takes touches, so
 * the canvas order that decides what is seen also decides what is hit.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests.Platform;

/// <summary>What a frame shows and what a touch hits, run through the host frame the window runs.</summary>
public class DrawListTests
{
    private static SpriteRenderer Sprite(string name, int layer, int order = 0, GameObject? parent = null)
    {
        var sr = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        sr.sortingLayer = layer;
        sr.sortingOrder = order;
        return sr;
    }

    private static GameObject CanvasAt(string name, int sortOrder)
    {
        var obj = new GameObject(name);
        obj.AddComponent<Canvas>().sortOrder = sortOrder;
        return obj;
    }

    private static Image Picture(GameObject parent, string name, Vector2 at, Vector2 size, bool takesTouches)
    {
        var obj = new GameObject(name, parent);
        obj.transform.localPosition = new Vector3(at, 0);
        var image = obj.AddComponent<Image>();
        image.size = size;
        image.raycastTarget = takesTouches;
        return image;
    }

    /// <summary>
    /// The picture beneath is what takes the touch, so it gets the same 200 by 100 size as the
    /// button.
    /// </summary>
    private static Button ButtonAt(GameObject canvas, string name, Vector2 at)
    {
        var button = Picture(canvas, name, at, new Vector2(200, 100), takesTouches: true).gameObject.AddComponent<Button>();
        button.size = new Vector2(200, 100);
        return button;
    }

    private static string[] Names(HeadlessHost host) => [.. host.DrawList.Select(d => d.graphic.gameObject.name)];

    [Fact]
    public void BackdropsThenWorldByLayerOrderAndCreationThenCanvasesBySortOrder()
    {
        using var host = new HeadlessHost();
        // Objects are created out of drawing order on purpose, the Hud before the Backdrop and the
        // piece before the tile, so creation order alone cannot pass the test.
        var hud = CanvasAt("Hud", 5);
        Picture(hud, "hud panel", Vector2.Zero, new Vector2(10, 10), false);
        Picture(hud, "hud label", Vector2.Zero, new Vector2(10, 10), false);
        var backdrop = CanvasAt("Backdrop", -10);
        Picture(backdrop, "sky", Vector2.Zero, new Vector2(10, 10), false);
        var popup = CanvasAt("Popup", 20);
        Picture(popup, "popup frame", Vector2.Zero, new Vector2(10, 10), false);
        Sprite("piece", SortingLayers.Items);
        Sprite("tile", SortingLayers.Tiles);
        Sprite("effect", SortingLayers.Effects);
        Sprite("piece on top", SortingLayers.Items, order: 1);
        Sprite("later piece", SortingLayers.Items);
        var hidden = Sprite("hidden piece", SortingLayers.Items);
        // Two separate ways to hide a sprite, an inactive object and a renderer that is not
        // visible; both must keep it out of the list.
        hidden.gameObject.SetActive(false);
        Sprite("switched off", SortingLayers.Items).visible = false;

        host.Step();

        // The canvas at -10 comes before the world, those at 5 and 20 after it. Sprites go by
        // layer, then by order within the layer, then by creation: "later piece" (order 0)
        // precedes "piece on top" (order 1) although it was made after it.
        Assert.Equal(
            ["sky", "tile", "piece", "later piece", "piece on top", "effect", "hud panel", "hud label", "popup frame"],
            Names(host));
        Assert.All(host.DrawList.Take(1), d => Assert.NotNull(d.canvas));
        // World sprites carry no canvas: entry 0 is the sky and entries 1 to 5 are the five
        // visible sprites.
        Assert.All(host.DrawList.Skip(1).Take(5), d => Assert.Null(d.canvas));
    }

    [Fact]
    public void ChildrenOfACanvasDrawAboveTheirParentsAndTheListFollowsTheScene()
    {
        using var host = new HeadlessHost();
        var canvas = CanvasAt("Canvas", 0);
        var panel = Picture(canvas, "panel", Vector2.Zero, new Vector2(10, 10), false);
        Picture(panel.gameObject, "caption", Vector2.Zero, new Vector2(10, 10), false);
        Picture(canvas, "badge", Vector2.Zero, new Vector2(10, 10), false);
        host.Step();
        // The walk goes down before it goes on: the caption, a child of the panel, comes ahead of
        // the badge, the panel's sibling.
        Assert.Equal(["panel", "caption", "badge"], Names(host));

        // Destroying the panel takes its caption along, so only the badge is left after the next
        // step.
        GameObject.Destroy(panel.gameObject);
        host.Step();
        Assert.Equal(["badge"], Names(host));
    }

    /// <summary>A button at the screen's centre, and what lies over it in the case's row.</summary>
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("a picture that lets touches through", true)]
    [InlineData("a picture that takes touches, on a higher canvas", false)]
    [InlineData("a picture that takes touches, on a lower canvas", true)]
    public void ATapReachesTheButtonUnlessWhatIsDrawnOverItTakesTheTouch(string over, bool clicked)
    {
        using var host = new HeadlessHost();
        var canvas = CanvasAt("Canvas", 0);
        var button = ButtonAt(canvas, "Play", Vector2.Zero);
        var clicks = 0;
        button.onClick += () => clicks++;
        switch (over)
        {
            case "a picture that lets touches through":
                Picture(CanvasAt("Glow", 10), "glow", Vector2.Zero, new Vector2(400, 400), takesTouches: false);
                break;
            case "a picture that takes touches, on a higher canvas":
                Picture(CanvasAt("Popup", 10), "dim", Vector2.Zero, new Vector2(720, 1280), takesTouches: true);
                break;
            case "a picture that takes touches, on a lower canvas":
                Picture(CanvasAt("Backdrop", -10), "sky", Vector2.Zero, new Vector2(720, 1280), takesTouches: true);
                break;
        }
        host.Step();

        // Off centre but inside the button, which reaches 100 to each side and 50 up and down.
        host.TapCanvas(new Vector2(30, -20));
        host.RunFrames(2);

        Assert.Equal(clicked ? 1 : 0, clicks);
        // Holds in all four cases, since either the button or the picture above it takes the
        // touch; a blocked tap must not fall through to the world.
        Assert.True(host.Engine.Input.overUI);
    }

    [Fact]
    public void ATapBesideEveryButtonReachesTheWorld()
    {
        using var host = new HeadlessHost();
        // The button covers heights 450 to 550, far from the tap at -300. The canvas itself must
        // not count as a hit.
        ButtonAt(CanvasAt("Canvas", 0), "Play", new Vector2(0, 500));
        host.Step();
        host.TapCanvas(new Vector2(0, -300));
        host.Step();
        Assert.False(host.Engine.Input.overUI);
    }
}
