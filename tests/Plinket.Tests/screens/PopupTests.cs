/*
 * Tests the popup life cycle apart from the game's scenes: opening over a dark layer, growing,
 * closing, and the removal of both objects. Screen builds a host, a canvas and an opener with a
 * registered test template; a test opens clones from it, steps the host and looks at the canvas's
 * children, scale and alpha. The host is handed over undisposed, so each test wraps it in a using
 * block.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests.Screens;

public class PopupTests
{
    private const string Template = "Prefabs/Popups/TestPopup";
    /// <summary>
    /// Instances carry the template's root name plus "(Clone)", so this has to follow the name
    /// given in Screen.
    /// </summary>
    private const string CloneName = "TestPopup(Clone)";

    /// <summary>A canvas with something on it already, an opener, and a popup template with or without its animations.</summary>
    private static (HeadlessHost host, GameObject canvas, PopupOpener opener) Screen(bool animated = true)
    {
        var host = new HeadlessHost();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        new GameObject("Top Bar", canvas).AddComponent<Image>();
        // The template is registered as a function that builds it, and must be in the catalogue
        // before an opener asks for that key.
        host.Engine.Catalogue.RegisterTemplate(Template, () =>
        {
            var root = new GameObject("TestPopup");
            root.AddComponent<Popup>();
            if (animated)
            {
                PopupAnimations.AddTo(root);
            }
            new GameObject("Frame", root).AddComponent<Image>().size = new Vector2(400, 300);
            return root;
        });
        var opener = new GameObject("Opener").AddComponent<PopupOpener>();
        opener.popupPrefab = Template;
        return (host, canvas, opener);
    }

    /// <summary>
    /// Goes through the popup's component to its layer, so it works only while both still exist,
    /// fading included.
    /// </summary>
    private static Image Layer(GameObject popup) => popup.GetComponent<Popup>()!.m_background!.GetComponent<Image>()!;

    [Fact]
    public void OpeningTwiceGivesTwoPopupsEachOverItsOwnLayerAndTheyGrowFromNothing()
    {
        var (host, canvas, opener) = Screen();
        using (host)
        {
            var first = opener.OpenPopup()!;
            var second = opener.OpenPopup()!;
            // Checked before any step: a popup that started at full size would flash for a frame
            // before its animation took over.
            Assert.Equal(Vector3.Zero, first.transform.localScale);

            // Sibling order is what stacks them: each layer comes right before its own popup, so
            // the second layer also covers the first popup.
            Assert.Equal(["Top Bar", Popup.BackgroundName, CloneName, Popup.BackgroundName, CloneName], canvas.Children.Select(c => c.name));
            Assert.Same(first.GetComponent<Popup>()!.m_background, canvas.Children[1]);
            Assert.Same(second.GetComponent<Popup>()!.m_background, canvas.Children[3]);
            Assert.Equal(0f, Layer(first).alpha);
            Assert.Equal(new Vector2(720, 1280), Layer(first).size);

            // The pop-in overshoots a little and settles at full size; the layer is at its own darkness by 0.4 s.
            var peak = 0f;
            for (var i = 0; i < 30; i++)
            {
                host.Step();
                // The highest scale seen is kept, since the overshoot is over by the time the loop
                // ends and the final scale is 1.
                peak = MathF.Max(peak, first.transform.localScale.X);
            }
            Assert.InRange(peak, 1.02f, 1.2f);
            Assert.Equal(Vector3.One, first.transform.localScale);
            Assert.Equal(0.6f, Layer(first).alpha, 3);
            Assert.Equal(0.6f, Layer(second).alpha, 3);
            Assert.Equal(PopupAnimations.OpenState, first.GetComponent<Animator>()!.currentState);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClosingFadesTheLayerOutIn02SecondsAndBothGoHalfASecondAfter(bool animated)
    {
        var (host, _, opener) = Screen(animated);
        using (host)
        {
            var popup = opener.OpenPopup()!;
            var layer = popup.GetComponent<Popup>()!.m_background!;
            host.RunSeconds(0.5);
            popup.GetComponent<Popup>()!.Close();
            // Later waits count from this moment on the host's clock, so rounding in RunSeconds to
            // whole frames does not add up.
            var closedAt = host.Time;

            // One frame beyond the 0.2 s fade, so that the step which reaches zero has run.
            host.RunSeconds(0.2 + HeadlessHost.FrameTime);
            Assert.Equal(0f, Layer(popup).alpha);
            if (animated)
            {
                Assert.Equal(PopupAnimations.CloseState, popup.GetComponent<Animator>()!.currentState);
            }
            else
            {
                // Without an animator in "Open" the popup just stays as it is until it goes.
                Assert.Equal(Vector3.One, popup.transform.localScale);
            }
            host.RunUntil(() => host.Time >= closedAt + 0.45);
            // The layer is already clear here, but it and the popup stay until half a second after
            // closing; code holding either may still use it until then.
            Assert.True(popup.Exists() && layer.Exists());
            host.RunUntil(() => host.Time >= closedAt + 0.5 + HeadlessHost.FrameTime);
            Assert.False(popup.Exists());
            Assert.False(layer.Exists());
        }
    }

    /// <summary>A button on the screen below, beside the popup's frame (y 500) or under it (y 0), tapped 0.2 s on.</summary>
    [Theory]
    [InlineData(false, 500, 0)]
    [InlineData(true, 500, 1)]
    [InlineData(false, 0, 0)]
    [InlineData(true, 0, 1)]
    public void TheScreenBelowTakesATapRightAfterThePopupClosesAndNotWhileItIsOpen(bool closed, int y, int clicks)
    {
        var (host, canvas, opener) = Screen();
        using (host)
        {
            // Added to the canvas before the popup opens, so the popup's layer lies over it.
            var below = new GameObject("Lives", canvas);
            below.transform.localPosition = new Vector3(0, y, 0);
            below.AddComponent<Image>().size = new Vector2(160, 80);
            var button = below.AddComponent<Button>();
            var taken = 0;
            button.onClick += () => taken++;
            var popup = opener.OpenPopup()!;
            host.RunSeconds(0.5);
            if (closed)
            {
                popup.GetComponent<Popup>()!.Close();
            }
            host.RunSeconds(0.2);
            // The layer still exists when the tap comes, so a click that gets through shows that a
            // closing popup stops taking taps, not that it has already gone.
            Assert.True(popup.GetComponent<Popup>()!.m_background!.Exists());
            host.TapCanvas(new Vector2(0, y));
            host.RunFrames(3);
            Assert.Equal(clicks, taken);
        }
    }

    [Fact]
    public void APopupTakenAwayWithoutClosingTakesItsLayer()
    {
        var (host, canvas, opener) = Screen();
        using (host)
        {
            var popup = opener.OpenPopup()!;
            host.RunSeconds(0.1);
            // Destroys the popup directly, without Close and its timed removal; the layer must
            // still go, or it would stay behind and cover the screen.
            GameObject.Destroy(popup);
            host.RunFrames(2);
            Assert.Equal(["Top Bar"], canvas.Children.Select(c => c.name));
        }
    }
}
