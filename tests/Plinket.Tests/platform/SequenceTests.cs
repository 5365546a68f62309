/*
 * Pins down when the scheduler resumes a sequence after each kind of wait: seconds, next frame,
 * end of frame, fixed step, condition and nested sequence. Most tests give a `Probe` a local
 * iterator that records marks, run a headless host for a known time and compare the marks with the
 * expected order or time span. Others check that sequences end with their component and that a
 * finished `ReusableSequence` can be run again.
 */
using System.Collections;
using Plinket.Platform;

namespace Plinket.Tests.Platform;

public class SequenceTests
{
    /// <summary>
    /// The routine is assigned before the first frame, because `Probe.Start` reads it once. The
    /// host is returned still open, since the caller disposes it after checking the marks.
    /// </summary>
    private static (HeadlessHost host, List<(string mark, long frame, double time)> marks) Run(Func<Probe, List<(string, long, double)>, IEnumerator> body, int frames)
    {
        var host = new HeadlessHost();
        var marks = new List<(string, long, double)>();
        var p = Probe.Make();
        p.routine = probe => body(probe, marks);
        host.RunFrames(frames);
        return (host, marks);
    }

    private static (string, long, double) Mark(string m) => (m, Time.frameCount, Time.time);

    [Fact]
    public void SecondsWaitResumesOnFirstFrameAtOrAfterTheTime()
    {
        var (host, marks) = Run((_, m) => Body(m), 120);
        using (host)
        {
            Assert.Equal(2, marks.Count);
            var waited = marks[1].time - marks[0].time;
            // The wait may not end early and may overshoot by at most one frame of 1/60 s; 1e-4
            // absorbs rounding.
            Assert.InRange(waited, 0.5 - 1e-4, 0.5 + 1.0 / 60 + 1e-4);
        }

        static IEnumerator Body(List<(string, long, double)> m)
        {
            m.Add(Mark("start"));
            yield return Wait.Seconds(0.5f);
            m.Add(Mark("after"));
        }
    }

    [Fact]
    public void ASequenceStartedWithoutAHandleWaitsAfreshInTheRecordOfOneThatEnded()
    {
        using var host = new HeadlessHost();
        var marks = new List<(string mark, double time)>();
        var p = Probe.Make();
        host.Step();
        // No handle is kept for the sequence, so once it has ended nothing in the test refers to
        // its record.
        p.StartSequence(Body("first", 0.5f));
        host.RunSeconds(1);
        Assert.Equal(0, host.Engine.Scheduler.Count);

        var second = host.Time;
        p.StartSequence(Body("second", 0.25f));
        Assert.Equal(1, host.Engine.Scheduler.Count);
        host.RunSeconds(1);

        Assert.Equal(new[] { "first start", "first end", "second start", "second end" }, marks.Select(m => m.mark));
        // Time left over from the first wait of 0.5 s would break this range, which allows 0.25 s
        // plus one frame.
        Assert.InRange(marks[3].time - second, 0.25 - 1e-4, 0.25 + 1.0 / 60 + 1e-4);
        Assert.Equal(0, host.Engine.Scheduler.Count);

        IEnumerator Body(string name, float seconds)
        {
            marks.Add((name + " start", host.Time));
            yield return Wait.Seconds(seconds);
            // The condition is true from the start, so it must pass at once; waiting for the next
            // poll would add about 0.1 s and break the range checked above.
            yield return Wait.Until(() => true);
            marks.Add((name + " end", host.Time));
        }
    }

    private enum CountingStep
    {
        First,
        Second,
        Last,
    }

    /// <summary>
    /// A sequence written as steps instead of an iterator. The base calls `Advance` for the current
    /// `step`, which either names the next step together with a wait or returns `Ended`, after
    /// which the object goes onto `spares`.
    /// </summary>
    private sealed class CountingSequence(Stack<CountingSequence> spares, List<string> marks) : ReusableSequence<CountingSequence, CountingStep>(spares)
    {
        private int counted;

        /// <summary>
        /// Clears the state of the earlier run; without it the second run would count on from 4.
        /// </summary>
        protected override void Restart() => counted = 0;

        protected override object Advance()
        {
            counted++;
            marks.Add($"{step} count {counted}");
            return step == CountingStep.Last ? Ended : Then(step + 1, Wait.Seconds(0.1f));
        }
    }

    [Fact]
    public void AReusableSequenceThatEndedRunsAgainFromItsFirstStepWithFreshState()
    {
        using var host = new HeadlessHost();
        var spares = new Stack<CountingSequence>();
        var marks = new List<string>();
        var p = Probe.Make();
        host.Step();
        var first = new CountingSequence(spares, marks);
        p.StartSequence(first);
        // Two waits of 0.1 s separate the three steps, so half a second is ample for a whole run.
        host.RunSeconds(0.5);
        Assert.Same(first, Assert.Single(spares));

        var again = CountingSequence.TakeSpare(spares);
        Assert.Same(first, again);
        // Taking the spare removed it from the stack, so a second request finds none and two runs
        // cannot share one object.
        Assert.Null(CountingSequence.TakeSpare(spares));
        p.StartSequence(again!);
        host.RunSeconds(0.5);

        string[] run = ["First count 1", "Second count 2", "Last count 3"];
        Assert.Equal([.. run, .. run], marks);
        Assert.Same(first, Assert.Single(spares));
    }

    [Fact]
    public void NullWaitsExactlyOneFrameAndEndOfFrameStaysInTheFrame()
    {
        var order = new List<string>();
        using var host = new HeadlessHost();
        var p = Probe.Make();
        p.onUpdate = () => order.Add($"update {Time.frameCount}");
        p.routine = _ => Body();
        host.RunFrames(3);
        // Start runs in frame 1 before Update; the sequence runs to its first wait at once.
        Assert.Equal(new[] { "seq 1", "update 1", "eof 1", "update 2", "next 2", "update 3" }, order);

        IEnumerator Body()
        {
            order.Add($"seq {Time.frameCount}");
            yield return Wait.Frame;
            order.Add($"eof {Time.frameCount}");
            // This is reached at the end of frame 1 and resumes in frame 2 after that frame's
            // `Update`, which is why "next 2" follows "update 2".
            yield return null;
            order.Add($"next {Time.frameCount}");
        }
    }

    [Fact]
    public void FixedStepWaitResumesAfterTheNextFixedStep()
    {
        using var host = new HeadlessHost();
        var fixedSteps = 0;
        var seen = new List<int>();
        var p = Probe.Make();
        p.onFixed = () => fixedSteps++;
        p.routine = _ => Body();
        host.RunFrames(30);
        // `FixedUpdate` has already raised the counter when the sequence resumes, so the first
        // value seen is 1 and not 0.
        Assert.Equal(new[] { 1, 2, 3 }, seen);
        // 30 frames of 1/60 s hold 25 fixed steps of 0.02 s.
        Assert.Equal(25, fixedSteps);

        IEnumerator Body()
        {
            for (var i = 0; i < 3; i++)
            {
                yield return Wait.FixedStep;
                seen.Add(fixedSteps);
            }
        }
    }

    [Fact]
    public void ConditionIsPolledEveryTenthOfASecond()
    {
        using var host = new HeadlessHost();
        var flag = false;
        var checks = new List<double>();
        double resumedAt = -1;
        var p = Probe.Make();
        p.routine = _ => Body();
        // The flag flips between polls: checks fall near 0, 0.1 and 0.2 s, and the next one, near
        // 0.3 s, sees it.
        host.RunSeconds(0.25);
        flag = true;
        host.RunSeconds(0.5);
        // Checked at 0 (at once), then about every 0.1 s; the first check after the flag flipped resumes it.
        Assert.True(checks.Count is >= 3 and <= 5, $"checks: {checks.Count}");
        for (var i = 1; i < checks.Count; i++)
        {
            Assert.InRange(checks[i] - checks[i - 1], 0.1 - 1e-4, 0.1 + 1.0 / 60 + 1e-4);
        }
        // In the worst case the flag flips just after a check, which costs one full interval plus
        // one frame.
        Assert.InRange(resumedAt, 0.25, 0.25 + 0.1 + 1.0 / 60 + 1e-4);

        IEnumerator Body()
        {
            yield return Wait.Until(() =>
            {
                checks.Add(Time.time);
                return flag;
            });
            resumedAt = Time.time;
        }
    }

    [Fact]
    public void NestedSequenceIsWaitedFor()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var p = Probe.Make();
        p.routine = _ => Outer();
        host.RunSeconds(1);
        Assert.Equal(new[] { "outer", "inner start", "inner end", "outer end" }, log);

        IEnumerator Outer()
        {
            log.Add("outer");
            // Yielding another iterator runs it to its end, its own waits included, before the
            // outer one goes on.
            yield return Inner();
            log.Add("outer end");
        }

        IEnumerator Inner()
        {
            log.Add("inner start");
            yield return Wait.Seconds(0.2f);
            log.Add("inner end");
        }
    }

    [Fact]
    public void SequenceStopsWithItsComponentAndWhenItsObjectIsHidden()
    {
        using var host = new HeadlessHost();
        var ticks = new[] { 0, 0 };
        var a = Probe.Make("a");
        var b = Probe.Make("b");
        a.routine = _ => Tick(0);
        b.routine = _ => Tick(1);
        host.RunFrames(5);
        GameObject.Destroy(a.gameObject);
        b.gameObject.SetActive(false);
        // Hiding stops the sequence at once, so the count is taken before the next step, while the
        // destroyed probe's count is taken after its last frame.
        var hiddenAt = ticks[1];
        // The destroyed one still runs in the frame of its destruction, like everything else on it.
        host.Step();
        Assert.Equal(hiddenAt, ticks[1]);
        var before = (ticks[0], ticks[1]);
        host.RunFrames(10);
        Assert.Equal(before.Item1, ticks[0]);
        Assert.Equal(before.Item2, ticks[1]);

        IEnumerator Tick(int i)
        {
            // The loop never ends by itself, so a count that stands still shows that the engine
            // stopped it.
            while (true)
            {
                ticks[i]++;
                yield return null;
            }
        }
    }
}
