/*
 * Holds an object in a headless host, lets time run, releases it and compares where its work
 * stands. The first test follows a coroutine, a tween on a child and an update callback through
 * hold and release; the second checks that a hold reaches no further than its own object.
 */
using System.Collections;
using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests.Platform;

/// <summary>Holding an object: its sequences, tweens and per-frame calls stand still and go on from the same point.</summary>
public class HoldTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHeldSequenceKeepsTheSecondsItHadLeftAndAHeldTweenStandsWhereItWas(bool restsMeanwhile)
    {
        using var host = new HeadlessHost();
        double? woke = null;
        var updates = 0;
        var probe = Probe.Make();
        // The child of the probe shows that holding a parent also holds the tweens below it.
        var mover = new GameObject("mover", probe.gameObject);
        probe.routine = _ => Sleep();
        probe.onUpdate = () => updates++;
        host.Step();
        var started = host.Time;
        host.Engine.Tweens.MoveTo(mover, new Vector3(10, 0, 0), 1f).SetEase("linear");
        host.RunSeconds(0.4);
        var before = mover.transform.position.X;

        host.Engine.Hold(probe.gameObject);
        var updatesHeld = updates;
        host.RunSeconds(3);
        if (restsMeanwhile)
        {
            // With everything held, nothing is due, so the engine may rest for as long as it
            // likes.
            Assert.True(double.IsPositiveInfinity(host.Engine.NextChangeIn()), "a held object asked for frames");
            host.Engine.Rest(5);
        }
        Assert.Null(woke);
        Assert.Equal(before, mover.transform.position.X);
        Assert.Equal(updatesHeld, updates);
        // Measured after the optional rest, so that it takes in all the time spent held.
        var heldFor = host.Time - started - 0.4;

        host.Engine.Release(probe.gameObject);
        // The sleep and the tween have each used 0.4 of their second; the 0.6 left fits in this
        // one.
        host.RunSeconds(1);
        Assert.NotNull(woke);
        // One second of its own time, whatever was held in between; a frame either side.
        Assert.InRange(woke.Value - started - heldFor, 1 - (1.0 / 60) - 1e-4, 1 + (2.0 / 60) + 1e-4);
        Assert.Equal(10f, mover.transform.position.X, 3);
        Assert.True(updates > updatesHeld);

        IEnumerator Sleep()
        {
            yield return Wait.Seconds(1f);
            woke = host.Time;
        }
    }

    [Fact]
    public void WhatIsNotUnderTheHeldObjectRunsOn()
    {
        using var host = new HeadlessHost();
        var held = new GameObject("held");
        var free = new GameObject("free");
        host.Engine.Hold(held);
        host.Engine.Tweens.MoveTo(free, new Vector3(4, 0, 0), 0.5f);
        // This tween starts after the hold, and still must not move its object at all.
        host.Engine.Tweens.MoveTo(held, new Vector3(4, 0, 0), 0.5f);
        host.RunSeconds(1);
        Assert.Equal(4f, free.transform.position.X, 3);
        Assert.Equal(0f, held.transform.position.X);
    }
}
