/*
 * Checks the start-up plan: stages are declared for the main thread or a worker, together with
 * what they wait for. `StartWorkers` sets the worker stages going, and the test calls `RunOnMain`
 * for each main stage in order. `Needs` and `After` both wait for a stage to end, but only `Needs`
 * skips a stage when the one before it failed. The last two tests cover the timings table built
 * from the stages.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Plinket.App.Startup;

namespace Plinket.Tests.Startup;

public class StartupPlanTests
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    /// <summary>
    /// Stages on different threads add to this queue, so it must allow concurrent use. It shows
    /// which work really ran.
    /// </summary>
    private readonly ConcurrentQueue<string> ran = new();

    /// <summary>
    /// The plan takes its time in milliseconds from this delegate, so all stages of a test share
    /// one clock.
    /// </summary>
    private StartupPlan NewPlan() => new(() => clock.Elapsed.TotalMilliseconds);

    private Action Work(string name) => () => ran.Enqueue(name);

    [Fact]
    public void EachStageRunsOnItsThreadOnceWhatItWaitsForHasEnded()
    {
        var plan = NewPlan();
        var pictures = plan.OnWorker("pictures", Work("pictures"));
        var window = plan.OnMain("window", Work("window"), new() { Required = true });
        var fonts = plan.OnWorker("fonts", Work("fonts"), new() { After = [window] });
        var textures = plan.OnMain("textures", Work("textures"), new() { Needs = [window, pictures] });
        var scene = plan.OnMain("first scene", Work("first scene"), new() { Required = true, After = [textures, fonts] });

        plan.StartWorkers();
        // `textures` waits for `pictures` on its worker, so this call can return true only after
        // that stage has ended. The && operators keep the three calls in order.
        Assert.True(plan.RunOnMain(window) && plan.RunOnMain(textures) && plan.RunOnMain(scene));

        Assert.All(plan.Stages, s => Assert.Equal(StageState.Done, s.State));
        Assert.Equal(["main", "worker", "main", "main"], new[] { window, fonts, textures, scene }.Select(s => s.Thread));
        // Equal times are allowed, since a stage may start at the very reading at which the one
        // before it ended.
        Assert.True(fonts.StartMs >= window.EndMs);
        Assert.True(textures.StartMs >= pictures.EndMs);
        Assert.True(scene.StartMs >= Math.Max(fonts.EndMs, textures.EndMs));
        Assert.Equal(5, ran.Count);
        Assert.Null(plan.StopLine);
    }

    [Fact]
    public void AWorkerStageThatWaitsOnlyForAWorkerRunsOnItsThreadOnceItEnds()
    {
        var plan = NewPlan();
        var threads = new ConcurrentDictionary<string, int>();
        // Records the managed thread on which a stage's work runs, for the comparison below.
        Action On(string name) => () => threads[name] = Environment.CurrentManagedThreadId;
        var engine = plan.OnWorker("engine", On("engine"));
        var scenePictures = plan.OnWorker("scene pictures", On("scene pictures"), new() { Needs = [engine] });
        var textures = plan.OnMain("textures", Work("textures"), new() { Needs = [scenePictures] });

        plan.StartWorkers();
        Assert.True(plan.RunOnMain(textures));

        // A worker stage that waits only for another worker stage goes on in the same thread.
        Assert.Equal(threads["engine"], threads["scene pictures"]);
        Assert.True(scenePictures.StartMs >= engine.EndMs);
        Assert.Equal((StageState.Done, StageState.Done), (scenePictures.State, textures.State));
    }

    [Fact]
    public void AStageThatFailsIsLoggedOnceAndWhatNeedsItIsSkippedWhileTheRestGoesOn()
    {
        var plan = NewPlan();
        var window = plan.OnMain("window", Work("window"));
        // The text in `WithoutIt` is added to the log line, to tell what the game does without
        // this stage.
        var pictures = plan.OnMain("pictures", () => throw new IOException("cache unreadable"), new() { WithoutIt = "pieces are drawn as plain shapes" });
        var textures = plan.OnMain("textures", Work("textures"), new() { Needs = [pictures] });
        // This stage waits with `After`, so it still runs when `textures` is skipped.
        var scene = plan.OnMain("first scene", Work("first scene"), new() { Required = true, After = [textures] });

        // A stage that is not required returns true even when it fails or is skipped, so start-up
        // goes on.
        Assert.True(plan.RunOnMain(window) && plan.RunOnMain(pictures) && plan.RunOnMain(textures) && plan.RunOnMain(scene));
        var log = new List<string>();
        // A failed or skipped stage is a warning: the terminal shows it.
        var gameLog = new Plinket.Platform.GameLog();
        gameLog.AddSink(log.Add, Plinket.Platform.LogLevel.Warning);
        plan.TakeNotes(gameLog);
        // The second call must add nothing, because each note is handed over only once.
        plan.TakeNotes(gameLog);

        Assert.Equal(
            [
                "start-up: pictures failed: IOException: cache unreadable; pieces are drawn as plain shapes",
                "start-up: textures skipped: pictures failed",
            ],
            log);
        Assert.Equal((StageState.Failed, StageState.Skipped, StageState.Done), (pictures.State, textures.State, scene.State));
        Assert.Equal(["window", "first scene"], ran);
    }

    [Fact]
    public void ARequiredStageThatFailsStopsStartUpWithOneLine()
    {
        var plan = NewPlan();
        var window = plan.OnMain("window", () => throw new InvalidOperationException("no display to open a window on"), new() { Required = true });
        // `After` alone would let `fonts` run after a failure. It is skipped here because the
        // failed window is required and stops the whole start-up.
        var fonts = plan.OnWorker("fonts", Work("fonts"), new() { After = [window] });
        var engine = plan.OnMain("engine", Work("engine"), new() { Required = true, Needs = [window] });

        plan.StartWorkers();
        Assert.False(plan.RunOnMain(window));
        Assert.False(plan.RunOnMain(engine));

        // The stop line shows only the exception's message, while the log line of an optional
        // stage also names its type.
        Assert.Equal("Plinket cannot start: window failed: no display to open a window on", plan.StopLine);
        Assert.Equal((StageState.Skipped, StageState.Skipped), (fonts.State, engine.State));
        Assert.Empty(ran);
    }

    [Fact]
    public void TheTableListsEveryStageWithItsTimesAndThread()
    {
        var plan = NewPlan();
        var window = plan.OnMain("window", Work("window"));
        var scene = plan.OnMain("first scene", Work("first scene"));
        // The workers are never started, so this stage is still to come when the table is written.
        plan.OnWorker("sounds", Work("sounds"), new() { Needs = [scene] });
        plan.RunOnMain(window);

        // The last argument converts each time for display by adding 100, so the first frame at
        // 120 is shown as 220.
        var table = StartupTimings.Table(plan.Stages, 120, t => t + 100).ToList();

        Assert.Equal(StartupTimings.Header, table[1]);
        // Both times need three digits starting with 1: the stage ran within the clock's first 100
        // ms, and 100 was added.
        Assert.Matches(@"^  window +main +1\d\d +1\d\d +\d+$", table[2]);
        Assert.Matches(@"^  first scene +main +to come$", table[3]);
        Assert.Matches(@"^  sounds +worker +to come$", table[4]);
        Assert.Equal("first frame of the scene shown at 220 ms", table[^1]);
    }

    [Fact]
    public void AStageThatEndsWhileTheTableIsWrittenStillHasItsRow()
    {
        var plan = NewPlan();
        var window = plan.OnMain("window", Work("window"));
        var sounds = plan.OnMain("sounds", Work("sounds"));
        plan.RunOnMain(window);

        // The sounds end on another thread just as the table writes the rows of the stages already over.
        var table = StartupTimings.Table(plan.Stages, 120, t =>
        {
            // The conversion is called for several times, but `sounds` may run only at the first
            // of them.
            if (!sounds.HasEnded)
            {
                plan.RunOnMain(sounds);
            }
            return t;
        }).ToList();

        Assert.Single(table, r => r.StartsWith("  window ", StringComparison.Ordinal));
        // Exactly one row is expected: none would mean the stage was lost between two passes, two
        // that it was listed both as ended and as to come.
        Assert.Single(table, r => r.StartsWith("  sounds ", StringComparison.Ordinal));
    }
}
