/*
 * Checks when the engine may rest. NextChangeIn gives 0 when the next frame matters, the seconds
 * to the nearest timed change, or infinity when nothing is pending; NextFrameIn also allows
 * endless loops a slower rate; Rest passes time without running frames. Most tests set up work,
 * step once so that it starts, and then ask, which is why one frame's time appears in the expected
 * numbers. The last test covers HostLoop, which skips showing a frame equal to the one shown
 * before.
 */
using System.Collections;
using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests.Platform;

/// <summary>What the engine tells a host that rests on a still screen: whether the next frame can change anything, when the next timed change is due, and resting until then.</summary>
public class StillnessTests
{
    /// <summary>
    /// Waits once and then calls the action, so a test can see the moment the sequence resumes.
    /// </summary>
    private static IEnumerator WaitingSeconds(float seconds, Action after)
    {
        yield return Wait.Seconds(seconds);
        after();
    }

    /// <summary>
    /// Never ends, so a sequence is waiting for the next frame whenever the engine is asked.
    /// </summary>
    private static IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return null;
        }
    }

    /// <summary>Each case sets up something that must be shown or resumed on the very next frame.</summary>
    public static TheoryData<string> BusyCases => ["tween", "sequence waiting a frame", "burst", "not started", "scene asked", "tap", "key", "rocking toy"];

    [Theory]
    [MemberData(nameof(BusyCases))]
    public void WhatMovesOrNeedsTheNextFrameKeepsTheEngineBusy(string busy)
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("next", () => { });
        host.Step();
        // The engine must be fully at rest before the case is set up, or the 0 at the end could
        // come from something else.
        Assert.Equal(double.PositiveInfinity, host.Engine.NextChangeIn());
        switch (busy)
        {
            case "tween":
                host.Engine.Tweens.MoveBy(new GameObject("mover"), Vector3.One, 1f);
                host.Step();
                break;
            case "sequence waiting a frame":
                Probe.Make().routine = _ => EveryFrame();
                host.Step();
                break;
            case "burst":
                var burst = new GameObject("burst").AddComponent<ParticleSystem>();
                // Equal shortest and longest lifetimes keep the particles alive for a known
                // second, well past the one step that follows.
                burst.Configure(new BurstStyle { count = 4, lifetimeMin = 1f, lifetimeMax = 1f });
                burst.Play();
                host.Step();
                break;
            case "not started":
                // No step here: the probe has yet to get its Start, and a step would use up the
                // very thing being tested. The scene request below is left pending for the same
                // reason.
                Probe.Make();
                break;
            case "scene asked":
                host.Engine.Scenes.LoadScene("next");
                break;
            case "tap":
                host.TapScreen(new Vector2(100, 100));
                host.Step();
                break;
            case "key":
                host.PressKeys(Key.Space);
                host.Step();
                break;
            case "rocking toy":
                new GameObject("toy").AddComponent<toyAnimation>();
                host.Step();
                break;
        }
        Assert.Equal(0, host.Engine.NextChangeIn());
    }

    /// <summary>Beside a pointer that bobs for ever: nothing else, a one-off move, a wait sooner than its frame, a wait later.</summary>
    [Theory]
    [InlineData("nothing else", Engine.LoopFrameTime, true)]
    [InlineData("one-off move", 0, false)]
    [InlineData("wait of 0.01 s", 0.01, false)]
    [InlineData("wait of 1 s", Engine.LoopFrameTime, true)]
    public void AnEndlessLoopAloneAsksForFramesAtItsOwnSlowerRate(string beside, double frameIn, bool loopsAlone)
    {
        using var host = new HeadlessHost();
        host.Engine.Tweens.MoveBy(new GameObject("pointer"), Vector3.UnitY, 1f).SetLoop(LoopType.pingPong);
        switch (beside)
        {
            case "one-off move":
                host.Engine.Tweens.MoveBy(new GameObject("mover"), Vector3.One, 1f);
                break;
            case "wait of 0.01 s":
                Probe.Make().routine = _ => WaitingSeconds(0.01f, () => { });
                break;
            case "wait of 1 s":
                Probe.Make().routine = _ => WaitingSeconds(1f, () => { });
                break;
        }
        host.Step();
        // The nearest need decides. A wait of 0.01 s comes before the loop's next frame and sets
        // the time itself, so the loop is no longer alone; a wait of 1 s comes later and changes
        // nothing.
        Assert.Equal(frameIn, host.Engine.NextFrameIn(out var alone), 4);
        Assert.Equal(loopsAlone, alone);
        // Whatever moves, the engine itself never rests through a running loop.
        Assert.Equal(0, host.Engine.NextChangeIn());
        Assert.Equal(0, host.Engine.Rest(1));
    }

    [Fact]
    public void WhenAllThatIsLeftWaitsTheNearestWaitIsDue()
    {
        using var host = new HeadlessHost();
        Probe.Make().routine = _ => WaitingSeconds(2f, () => { });
        host.Engine.Tweens.MoveBy(new GameObject("late mover"), Vector3.One, 1f).SetDelay(1.5f);
        var doomed = new GameObject("doomed");
        GameObject.Destroy(doomed, 0.75f);
        host.Step();
        // Waits of 2 s, 1.5 s and 0.75 s are pending, and the destruction is nearest. Its delay
        // was counting during the first step, so one frame is already gone.
        Assert.Equal(0.75 - HeadlessHost.FrameTime, host.Engine.NextChangeIn(), 4);
        host.RunSeconds(0.75);
        Assert.False(doomed.Exists());
        // With the object gone, the tween's delay is next, counted from time zero.
        Assert.Equal(1.5 - host.Time, host.Engine.NextChangeIn(), 4);
    }

    [Fact]
    public void RestingPassesTimeOnlyUpToTheNextChangeAndTheFrameAfterResumesIt()
    {
        using var host = new HeadlessHost();
        double? resumedAt = null;
        Probe.Make().routine = _ => WaitingSeconds(2f, () => resumedAt = Time.time);
        // The sequence starts in the first frame and waits two seconds from then.
        host.Step();
        var passed = host.Engine.Rest(10);
        // Ten seconds were allowed but the wait ends after two, and Rest returns the time that
        // really passed.
        Assert.Equal(2, passed, 4);
        // Rest only moves the clock to the due moment; the sequence resumes in the next frame.
        Assert.Null(resumedAt);
        host.Step();
        // One frame before the rest, two seconds of rest and one frame after it.
        Assert.Equal(2 + 2 * HeadlessHost.FrameTime, resumedAt!.Value, 3);
        Assert.Equal(double.PositiveInfinity, host.Engine.NextChangeIn());
        // With nothing pending there is no earlier change to stop at, so the full time passes.
        Assert.Equal(5, host.Engine.Rest(5));
    }

    [Fact]
    public void ATweenRestsThroughItsDelayAndMovesOnTimeAfterwards()
    {
        using var resting = new HeadlessHost();
        using var running = new HeadlessHost();
        static Transform Start(HeadlessHost host)
        {
            // Two engines live side by side here, so the right one is made current before its
            // mover is created.
            host.Engine.MakeCurrent();
            var mover = new GameObject("mover");
            host.Engine.Tweens.MoveBy(mover, new Vector3(6, 0, 0), 1f).SetEase("linear").SetDelay(3f);
            host.Step();
            return mover.transform;
        }
        var rested = Start(resting);
        var ran = Start(running);
        // The rest stops where the delay ends, at 3 s, however much is allowed.
        resting.Engine.Rest(100);
        resting.RunSeconds(0.5);
        running.Engine.MakeCurrent();
        // Start already ran one frame, so taking it off brings this engine to 3.5 s, like the
        // rested one.
        running.RunSeconds(3.5 - HeadlessHost.FrameTime);
        Assert.Equal(running.Time, resting.Time, 4);
        Assert.Equal(ran.position.X, rested.position.X, 3);
        // Half a second into a linear move of 6 in 1 s is about 3; the range shows that the two
        // did not agree merely by both standing still.
        Assert.InRange(rested.position.X, 2.5f, 3.5f);
    }

    /// <summary>
    /// Counts the frames handed over and ignores what they hold, so it can be checked against the
    /// results of RunFrame.
    /// </summary>
    private sealed class CountingOutput : IFrameOutput
    {
        public int Shown;

        public void Show(Engine engine, IReadOnlyList<DrawItem> items) => Shown++;
    }

    [Fact]
    public void AFrameThatLooksLikeTheLastShownIsNotShownAgain()
    {
        var engine = new Engine();
        var output = new CountingOutput();
        var loop = new HostLoop(engine, new ScriptedInput(), SilentOutput.Instance, output);
        var piece = new GameObject("piece").AddComponent<SpriteRenderer>();
        var label = new GameObject("score").AddComponent<Label>();
        piece.sprite = "Prefabs/items/bluebox";
        // The first frame has no earlier one to equal, so it is shown; the second is the same and
        // is skipped.
        Assert.True(loop.RunFrame(1 / 60f, redraw: false));
        Assert.False(loop.RunFrame(1 / 60f, redraw: false));
        // redraw forces a frame out even when nothing changed.
        Assert.True(loop.RunFrame(1 / 60f, redraw: true));
        piece.transform.position = new Vector3(0.5f, 0, 0);
        Assert.True(loop.RunFrame(1 / 60f, redraw: false));
        label.text = "120";
        Assert.True(loop.RunFrame(1 / 60f, redraw: false));
        piece.sprite = "Prefabs/items/redbox";
        Assert.True(loop.RunFrame(1 / 60f, redraw: false));
        Assert.False(loop.RunFrame(1 / 60f, redraw: false));
        // The first frame, the forced one, and one each for the changed position, text and sprite.
        Assert.Equal(5, output.Shown);
    }
}
