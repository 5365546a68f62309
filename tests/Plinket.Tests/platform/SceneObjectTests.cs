/*
 * Drives the scene graph on a HeadlessHost: transforms through parents, immediate and delayed
 * destruction, lookup by name, and hit tests for colliders and buttons. Each test makes its host
 * first, then its objects, and steps frames where the result depends on time or input. Objects are
 * found again through static calls such as GameObject.Find and Physics2D.OverlapPoint, which is
 * why no test passes the host to them.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests.Platform;

public class SceneObjectTests
{
    [Fact]
    public void WorldPositionComposesThroughParents()
    {
        using var host = new HeadlessHost();
        var board = new GameObject("Board");
        board.transform.localPosition = new Vector3(0, -1, 0);
        board.transform.localScale = new Vector3(2, 2, 1);
        var cell = new GameObject("cell", board);
        cell.transform.localPosition = new Vector3(0.96f, 0, 0);
        // The parent's scale applies before its position: 0.96 * 2 = 1.92 across, and 0 * 2 - 1 =
        // -1 up.
        Assert.Equal(new Vector3(1.92f, -1, 0), cell.transform.position);
        // A quarter turn carries the scaled offset (1.92, 0) to (0, 1.92); adding the board's -1
        // gives y = 0.92.
        board.transform.localRotationZ = 90;
        Assert.Equal(0f, cell.transform.position.X, 4);
        Assert.Equal(0.92f, cell.transform.position.Y, 4);
        // Setting a world position has to be turned back into a local one through the board's
        // turn, scale and offset, so reading it again checks the inverse.
        cell.transform.position = new Vector3(0, 1, 0);
        Assert.Equal(0f, cell.transform.position.X, 4);
        Assert.Equal(1f, cell.transform.position.Y, 4);
        var moved = new GameObject("loose");
        moved.transform.position = new Vector3(5, 5, 0);
        // Changing the parent keeps the world position, although cell is turned and scaled by the
        // board.
        moved.SetParent(cell);
        Assert.Equal(5f, moved.transform.position.X, 4);
        Assert.Equal(5f, moved.transform.position.Y, 4);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Board");
        var child = new GameObject("Item", parent);
        var probe = child.AddComponent<Probe>();
        var destroyed = 0;
        probe.onDestroyed = () => destroyed++;
        var sawDuringFrame = false;
        var killer = Probe.Make("killer");
        killer.onUpdate = () =>
        {
            // The check runs inside the frame that asks for the destruction: the child must still
            // exist and its OnDestroy must not have run yet.
            if (Time.frameCount == 2)
            {
                GameObject.Destroy(parent);
                sawDuringFrame = child.Exists() && destroyed == 0;
            }
        };
        host.RunFrames(2);
        Assert.True(sawDuringFrame);
        Assert.False(parent.Exists());
        Assert.False(child.Exists());
        Assert.False(probe.Exists());
        // The probe sits on a child of the destroyed object, so this also shows that OnDestroy
        // reaches descendants, and just once.
        Assert.Equal(1, destroyed);
        Assert.Null(GameObject.Find("Board"));
        Assert.DoesNotContain(parent, host.Engine.Roots);
    }

    [Fact]
    public void DelayedDestroyWaitsItsTime()
    {
        using var host = new HeadlessHost();
        var popup = new GameObject("LosePopup(Clone)");
        GameObject.Destroy(popup, 0.5f);
        // 0.45 s is short of the 0.5 s delay; the further 0.1 s brings the total to 0.55 s and
        // passes it.
        host.RunSeconds(0.45);
        Assert.True(popup.Exists());
        host.RunSeconds(0.1);
        Assert.False(popup.Exists());
    }

    [Fact]
    public void FindSkipsHiddenObjectsAndChildPathsWork()
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("Canvas");
        var bar = new GameObject("LifeBar", canvas);
        new GameObject("Coin Text", bar);
        Assert.Same(bar, GameObject.Find("LifeBar"));
        Assert.NotNull(canvas.FindChild("LifeBar/Coin Text"));
        // FindChild follows a path from the direct children, so a grandchild's bare name finds
        // nothing; FindDescendant looks at any depth.
        Assert.Null(canvas.FindChild("Coin Text"));
        Assert.NotNull(canvas.FindDescendant("Coin Text"));
        bar.SetActive(false);
        Assert.Null(GameObject.Find("LifeBar"));
        // The text is active itself but hidden by its parent, and Find must skip it too.
        Assert.Null(GameObject.Find("Coin Text"));
    }

    /// <summary>Screens look things up by name every frame (the popup on top, a button), so a search leaves no garbage.</summary>
    [Fact]
    public void FindAllocatesNothing()
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("Canvas");
        for (var k = 0; k < 20; k++)
        {
            var row = new GameObject("Row", canvas);
            new GameObject("Cell", row);
            new GameObject("Cell", row);
        }
        var last = new GameObject("Last", canvas.Children[^1]);
        // This search comes before the measurement, so whatever is allocated once on first use is
        // not counted.
        Assert.Same(last, GameObject.Find("Last"));
        var start = ThreadAllocations.Start();
        for (var k = 0; k < 100; k++)
        {
            GameObject.Find("Last");
            // A name that matches nothing makes the search go through the whole tree.
            GameObject.Find("Nowhere");
        }
        Assert.Equal(0, ThreadAllocations.Since(start));
    }

    [Fact]
    public void HitTestReturnsTopMostActiveCollider()
    {
        using var host = new HeadlessHost();
        Collider2D Make(string name, int layer, int order, Vector2 at)
        {
            var go = new GameObject(name);
            go.transform.position = new Vector3(at, 0);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sortingLayer = layer;
            sr.sortingOrder = order;
            var col = go.AddComponent<Collider2D>();
            col.size = new Vector2(0.9f, 0.9f);
            return col;
        }
        // The tile's order of 5 is higher than the item's 0, but the layer is compared before the
        // order.
        var tile = Make("tile", SortingLayers.Tiles, 5, Vector2.Zero);
        var item = Make("item", SortingLayers.Items, 0, Vector2.Zero);
        var late = Make("late", SortingLayers.Items, 0, new Vector2(0.3f, 0));
        // Boxes reach 0.45 each side of their centre: item covers x from -0.45 to 0.45 and late
        // from -0.15 to 0.75. At 0.2 both are hit with equal layer and order, and the one made
        // later wins; at -0.3 late is missed.
        Assert.Same(late, Physics2D.OverlapPoint(new Vector2(0.2f, 0)));
        Assert.Same(item, Physics2D.OverlapPoint(new Vector2(-0.3f, 0)));
        item.gameObject.SetActive(false);
        Assert.Same(tile, Physics2D.OverlapPoint(new Vector2(-0.3f, 0)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3, 3)));
        // A zero scale leaves late no area to hit, and item is still inactive, so the same point
        // now falls through to the tile.
        late.transform.localScale = Vector3.Zero;
        Assert.Same(tile, Physics2D.OverlapPoint(new Vector2(0.2f, 0)));
    }

    [Fact]
    public void ButtonFiresOnlyWhenReleasedOverItAndTopMostWins()
    {
        using var host = new HeadlessHost();
        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<Canvas>();
        var play = new GameObject("PlayButton", canvasGo);
        play.AddComponent<Image>().size = new Vector2(200, 100);
        var button = play.AddComponent<Button>();
        button.size = new Vector2(200, 100);
        var clicks = 0;
        button.onClick += () => clicks++;
        host.TapCanvas(new Vector2(10, 10));
        host.RunFrames(2);
        Assert.Equal(1, clicks);
        // Pressed on the button, released elsewhere: no click.
        host.Queue(new InputFrame { position = Canvas.CanvasToScreen(Vector2.Zero), down = true, held = true });
        host.Queue(new InputFrame { position = Canvas.CanvasToScreen(new Vector2(300, 300)), up = true });
        host.RunFrames(2);
        Assert.Equal(1, clicks);
        // A dimming layer on top swallows the tap.
        var dim = new GameObject("Dim", canvasGo);
        // Dim has an Image and no Button: a picture above the button is enough to take the tap.
        dim.AddComponent<Image>().size = new Vector2(720, 1280);
        host.TapCanvas(Vector2.Zero);
        host.RunFrames(2);
        Assert.Equal(1, clicks);
    }
}
