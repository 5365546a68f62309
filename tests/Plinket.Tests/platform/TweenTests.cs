/*
 * Drives tweens on a headless engine and checks what they leave on game objects: position, scale,
 * alpha, callbacks and the number of tweens still held. An engine test builds a HeadlessHost, then
 * a GameObject, starts a tween through host.Engine.Tweens, and moves time on with RunSeconds,
 * RunFrames or Step before it reads the object back. Nothing moves between those calls, so each
 * expected value follows from the simulated time, at 60 frames a second. The easing and curve
 * tests are plain arithmetic and need no host.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests.Platform;

public class TweenTests
{
    [Theory]
    [InlineData("linear", 0.5f, 0.5f)]
    [InlineData("easeInQuad", 0.5f, 0.25f)]
    [InlineData("easeOutQuad", 0.5f, 0.75f)]
    [InlineData("easeInOutQuart", 0.25f, 0.03125f)]
    [InlineData("easeInOutCirc", 0.5f, 0.5f)]
    [InlineData("easeOutBounce", 1f, 1f)]
    public void EasingsHitKnownValues(string name, float t, float expected)
    {
        // Compares to three decimals. For easeInOutQuart the first half is 8t⁴, so t = 0.25 gives
        // 8 × 0.00390625 = 0.03125.
        Assert.Equal(expected, Easing.Evaluate(name, t), 3);
    }

    [Fact]
    public void EveryEasingStartsAtZeroEndsAtOneAndBackOvershoots()
    {
        foreach (var name in Easing.Names)
        {
            Assert.Equal(0f, Easing.Evaluate(name, 0f), 3);
            Assert.Equal(1f, Easing.Evaluate(name, 1f), 3);
        }
        // An overshoot lies between the ends, which are both exact, so the curve is sampled at
        // 0.00, 0.01 and so on up to 1.00 and its highest value is judged.
        var peak = Enumerable.Range(0, 101).Max(i => Easing.Evaluate("easeOutBack", i / 100f));
        Assert.True(peak > 1.05f);
        Assert.Throws<ArgumentException>(() => Easing.Get("easeSideways"));
    }

    [Fact]
    public void MoveEndsExactlyAtTargetAndCallsStartThenComplete()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("piece");
        var calls = new List<string>();
        // With the delay the move runs from 0.1 s to 0.4 s, so the checks at 0.2 s and 0.5 s fall
        // inside it and after it. The extra argument of OnComplete is handed to the callback as p,
        // which gives "done table".
        host.Engine.Tweens.MoveTo(go, new Vector3(3, -2, 0), 0.3f).SetEase("easeOutBack").SetDelay(0.1f)
            .OnStart(() => calls.Add($"start {Time.time:0.00}"))
            .OnComplete(p => calls.Add($"done {p}"), "table");
        host.RunSeconds(0.2);
        Assert.Equal(new[] { "start 0.10" }, calls);
        Assert.NotEqual(new Vector3(3, -2, 0), go.transform.position);
        host.RunSeconds(0.3);
        // Exact equality, though easeOutBack passes the target on the way: the last frame must put
        // the object on the target itself.
        Assert.Equal(new Vector3(3, -2, 0), go.transform.position);
        Assert.Equal("done table", calls[^1]);
        Assert.Equal(0, host.Engine.Tweens.Count);
    }

    [Fact]
    public void MoveByLoopRestartsFromItsStartPoint()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("arrow");
        go.transform.localPosition = new Vector3(0, 5, 0);
        // Two full legs and half of a third fit in 2.5 s, so Y is 5 − 0.5 = 4.5. If each loop went
        // on from where the last one ended, Y would be 2.5.
        host.Engine.Tweens.MoveBy(go, new Vector3(0, -1, 0), 1f).SetEase("linear").SetLoop(LoopType.loop);
        host.RunSeconds(2.5);
        Assert.Equal(4.5f, go.transform.localPosition.Y, 1);
        Assert.InRange(go.transform.localPosition.Y, 4f - 1e-3f, 5f + 1e-3f);
    }

    [Fact]
    public void PingPongGoesThereAndBack()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("pointer");
        host.Engine.Tweens.MoveBy(go, new Vector3(0, 0.2f, 0), 1f).SetEase("linear").SetLoop(LoopType.pingPong);
        var ys = new List<float>();
        // 240 frames are 4 s, two whole trips there and back. ys[i] is the height after frame i +
        // 1, so ys[89] belongs to 1.5 s.
        for (var i = 0; i < 4 * 60; i++)
        {
            host.Step();
            ys.Add(go.transform.localPosition.Y);
        }
        // The lower bound leaves room for a frame that does not land exactly on the turning point.
        Assert.InRange(ys.Max(), 0.19f, 0.2001f);
        Assert.InRange(ys.Min(), -0.0001f, 0.02f);
        Assert.InRange(ys[89], 0.09f, 0.11f);   // halfway back at 1.5 s
        Assert.InRange(ys[119], -0.001f, 0.01f); // home at 2 s
    }

    [Fact]
    public void ARepeatedDelayRestsBeforeEveryLegOfAPingPong()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("pointer");
        host.Engine.Tweens.MoveBy(go, new Vector3(0, 1, 0), 0.5f).SetEase("linear").SetLoop(LoopType.pingPong).SetDelay(0.25f).RepeatDelay();
        var ys = new List<float>();
        for (var i = 0; i < 90; i++)
        {
            host.Step();
            ys.Add(go.transform.localPosition.Y);
        }
        // Rest 0.25 s, rise 0.5 s, rest 0.25 s at the top, come down 0.5 s: frames 15, 45, 60 and 90.
        Assert.Equal(0f, ys[13], 3);
        // 30 frames are 0.5 s: 0.25 s of rest, then half of the 0.5 s rise.
        Assert.Equal(0.5f, ys[29], 1);
        // Frames 51 and 59 both lie in the second rest, from 0.75 s to 1 s. Without RepeatDelay
        // the object would already be on its way down.
        Assert.Equal(1f, ys[50], 3);
        Assert.Equal(1f, ys[58], 3);
        // Frame 75 is 1.25 s, halfway through the way down that began at 1 s.
        Assert.Equal(0.5f, ys[74], 1);
    }

    [Fact]
    public void NamedTweenStopsByNameAndOthersRunOn()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("piece");
        host.Engine.Tweens.ShakeRotation(go, new Vector3(0, 0, 50), 1f).SetName("HintAnimation");
        host.Engine.Tweens.ScaleTo(go, new Vector3(2, 2, 1), 0.5f).SetEase("linear");
        host.RunFrames(5);
        host.Engine.Tweens.Stop(go, "HintAnimation");
        // A frame passes before the check, so the test does not demand that the stop takes effect
        // within the call.
        host.Step();
        Assert.False(host.Engine.Tweens.IsRunning(go, "HintAnimation"));
        // Asked without a name, IsRunning answers for the object as a whole, and the unnamed scale
        // tween is still at work.
        Assert.True(host.Engine.Tweens.IsRunning(go));
        host.RunSeconds(0.5);
        Assert.Equal(new Vector3(2, 2, 1), go.transform.localScale);
    }

    [Fact]
    public void ShakeReturnsHomeAndFadeReachesItsAlpha()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("bar");
        go.transform.localPosition = new Vector3(1, 1, 0);
        var sprite = go.AddComponent<SpriteRenderer>();
        var moved = false;
        // The shake ends where it began, so the final position cannot show that it ran. The flag
        // remembers if any update found the object away from home.
        host.Engine.Tweens.ShakePosition(go, new Vector3(0.05f, 0.05f, 0), 0.5f)
            .OnUpdate(_ => moved |= go.transform.localPosition != new Vector3(1, 1, 0));
        host.Engine.Tweens.FadeTo(go, 0.25f, 0.5f).SetEase("linear");
        host.RunSeconds(0.6);
        Assert.True(moved);
        Assert.Equal(new Vector3(1, 1, 0), go.transform.localPosition);
        Assert.Equal(0.25f, sprite.alpha, 3);
    }

    [Fact]
    public void TweenDiesWithItsObject()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("piece");
        var completed = false;
        host.Engine.Tweens.MoveTo(go, Vector3.One, 0.5f).OnComplete(() => completed = true);
        host.RunFrames(3);
        GameObject.Destroy(go);
        // One second is well past the 0.5 s the move needed, so a tween that outlived its object
        // would have completed by now.
        host.RunSeconds(1);
        Assert.False(completed);
        Assert.Equal(0, host.Engine.Tweens.Count);
    }

    [Fact]
    public void AFinishedTweenComesBackAsANewOneWithNothingOfTheOld()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("piece");
        var firstDone = 0;
        // Sets a name, a delay, an easing and both callbacks, so that anything carried over into
        // the next tween shows up below.
        var first = host.Engine.Tweens.MoveBy(go, Vector3.One, 0.1f).SetEase("linear").SetName("Fall").SetDelay(0.05f)
            .SetLoop(LoopType.none).OnUpdate(_ => go.name = "moving").OnComplete(() => firstDone++);
        // The first tween needs 0.05 + 0.1 s, so it has finished before the next one is asked for.
        host.RunSeconds(0.3);
        // Puts the name back: an update callback left over from the first tween would set it to
        // "moving" again.
        go.name = "piece";

        var second = host.Engine.Tweens.ScaleTo(go, new Vector3(2, 2, 1), 0.2f);

        // Finished tweens are handed out again as the same instance, so a reference kept after
        // completion may later stand for an unrelated tween.
        Assert.Same(first, second);
        Assert.Null(second.name);
        Assert.Equal(0f, second.delay);
        Assert.Equal(Easing.Default, second.easeName);
        Assert.Equal(LoopType.none, second.loopType);
        Assert.False(second.IsDone);
        host.RunSeconds(0.3);
        Assert.Equal(1, firstDone);
        Assert.Equal("piece", go.name);
        Assert.Equal(new Vector3(2, 2, 1), go.transform.localScale);
        Assert.Equal(Vector3.One, go.transform.localPosition);
    }

    [Fact]
    public void CurvePassesThroughItsKeysSmoothly()
    {
        var curve = new Curve((0f, 0f), (0.5f, 1f), (1f, 0f));
        Assert.Equal(0f, curve.Evaluate(0f), 4);
        Assert.Equal(1f, curve.Evaluate(0.5f), 4);
        Assert.Equal(0f, curve.Evaluate(1f), 4);
        // No kink at the middle key: values just either side match.
        Assert.Equal(curve.Evaluate(0.49f), curve.Evaluate(0.51f), 3);
        // Before the first key the curve holds that key's value and does not extend its slope.
        Assert.Equal(0f, curve.Evaluate(-1f));
    }
}
