/*
 * Tests the fade between scenes by running a HeadlessHost through chosen moments of it. TwoScenes
 * gives each test a host showing "Here" and a count of scene builds; the test then owns the host
 * and disposes of it. A transition spends the first half of its duration covering the screen,
 * loads the scene, and uncovers it in the second half. Its canvas and overlay are reached through
 * static members of Transition, so one change at a time is in progress.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests.Screens;

public class TransitionTests
{
    /// <summary>Two scenes that each leave a marker and count how often they were built; the first is showing.</summary>
    private static (HeadlessHost host, Dictionary<string, int> builds) TwoScenes()
    {
        var host = new HeadlessHost();
        ScreenTemplates.Register(host.Engine.Catalogue);
        var builds = new Dictionary<string, int> { ["Here"] = 0, ["There"] = 0 };
        foreach (var scene in builds.Keys.ToArray())
        {
            // The builder runs at each load, not at registration. After the load of "Here" below,
            // the counts are 1 for "Here" and 0 for "There", so a single transition must leave
            // "There" at 1.
            host.Engine.Scenes.Register(scene, () =>
            {
                builds[scene]++;
                new GameObject(scene + " Marker");
            });
        }
        host.Engine.Scenes.LoadSceneNow("Here");
        return (host, builds);
    }

    [Fact]
    public void ATwoSecondTransitionCoversTheScreenAtOneSecondLoadsAndIsGoneAtTwo()
    {
        var (host, builds) = TwoScenes();
        using (host)
        {
            Transition.LoadLevel("There", 2f, Rgba.Black);
            // Kept in a local because Transition.m_canvas is null once the change ends, while the
            // test still has to ask whether this canvas exists.
            var canvas = Transition.m_canvas!;
            Assert.Equal(Transition.CanvasName, canvas.name);
            // The order matters here: the loading image is picked by its index, 1, just below.
            Assert.Equal([Transition.OverlayName, "Loading Image(Clone)", Transition.ObjectName], canvas.Children.Select(c => c.name));
            Assert.Equal(Transition.OverlaySize, Transition.m_overlay!.size);
            var loading = canvas.Children[1].GetComponent<Image>()!;

            // Half a second is half of the one-second cover phase, so both alphas should be 0.5.
            host.RunSeconds(0.5);
            Assert.Equal(0.5f, Transition.m_overlay.alpha, 2);
            Assert.Equal(0.5f, loading.alpha, 2);

            host.RunSeconds(0.5);
            Assert.True(Transition.m_overlay.alpha >= 0.99f, $"alpha {Transition.m_overlay.alpha} at 1 s");
            Assert.Equal(1f, loading.alpha, 2);
            host.RunFrames(2);
            Assert.Null(GameObject.Find("Here Marker"));
            Assert.NotNull(GameObject.Find("There Marker"));
            Assert.True(canvas.Exists(), "the transition canvas must survive the scene load");

            host.RunSeconds(0.5);
            // The range is wide because the frames spent on loading shift the fade slightly from
            // its exact midpoint.
            Assert.InRange(Transition.m_overlay.alpha, 0.45f, 0.55f);
            // The load itself takes a frame between the halves, and the canvas goes a frame after the end.
            host.RunUntil(() => host.Time >= 2.0 + 2 * HeadlessHost.FrameTime);
            // The overlay may already be gone at this moment, which counts as fully clear.
            Assert.Equal(0f, Transition.m_overlay?.alpha ?? 0f, 3);
            Assert.True(host.RunUntil(() => !canvas.Exists(), maxFrames: 3), "the transition canvas stayed");
            Assert.Null(Transition.m_canvas);
            Assert.Equal(1, builds["There"]);
        }
    }

    [Fact]
    public void AChangeAskedForWhileOneRunsIsLetGo()
    {
        var (host, builds) = TwoScenes();
        using (host)
        {
            Transition.LoadLevel("There", 1f, Rgba.Black);
            host.RunFrames(3);
            // Only three frames into a one-second change, so the first is still covering the
            // screen. Had this call been queued or started as well, "There" could be built twice
            // or a second canvas appear.
            Transition.LoadLevel("There", 1f, Rgba.Black);
            Assert.Single(host.Engine.Roots, r => r.name == Transition.CanvasName);
            host.RunSeconds(1.2);
            Assert.Equal(1, builds["There"]);
            Assert.DoesNotContain(host.Engine.Roots, r => r.name == Transition.CanvasName);
        }
    }

    [Fact]
    public void ASceneTransitionStartsWithItsDefaultsAndItsCoverTakesTheTaps()
    {
        var (host, _) = TwoScenes();
        using (host)
        {
            var change = new GameObject("To There").AddComponent<SceneTransition>();
            Assert.Equal(("<Insert scene name>", 1f, Rgba.Black), (change.scene, change.duration, change.color));
            change.scene = "There";
            change.PerformTransition();
            // 0.3 s lies inside the 0.5 s cover phase, so the overlay is up but the scene has not
            // changed yet.
            host.RunSeconds(0.3);
            host.TapScreen(new Vector2(360, 640));
            host.Step();
            Assert.True(host.Engine.Input.overUI, "a tap during a scene change must not reach the board");
        }
    }
}
