using System.Collections.Concurrent;
using Plinket.Platform;

namespace Plinket.App.Startup;

/// <summary>
/// Start-up as a list of named stages with their dependencies. Worker stages each run on a thread of their own as
/// soon as what they wait for has ended; main-thread stages run when the host reaches them, in the order it asks.
/// A stage that fails is noted with its error and the game goes on without it, unless it is required: then
/// start-up stops, and <see cref="StopLine"/> says why in one line. The plan is the one place start-up waits.
/// </summary>
public sealed class StartupPlan
{
    private readonly List<StartupStage> stages = [];
    private readonly ConcurrentQueue<(string line, LogLevel level)> notes = new();
    private readonly Func<double> now;
    private readonly HashSet<StartupStage> reported = [];
    private readonly HashSet<StartupStage> started = [];

    /// <param name="now">The time in milliseconds, for the stages' start and end.</param>
    public StartupPlan(Func<double> now) => this.now = now;

    public IReadOnlyList<StartupStage> Stages => stages;

    /// <summary>Why start-up stopped, in one line for the player; none while it goes on.</summary>
    public string? StopLine { get; private set; }

    public StartupStage OnMain(string name, Action work, StageOptions? options = null) => Add(name, true, work, options);

    public StartupStage OnWorker(string name, Action work, StageOptions? options = null) => Add(name, false, work, options);

    private StartupStage Add(string name, bool onMain, Action work, StageOptions? options)
    {
        var stage = new StartupStage(name, onMain, work, options ?? new StageOptions());
        stages.Add(stage);
        return stage;
    }

    /// <summary>
    /// Starts the worker stages that wait for no main-thread stage, each on a background thread of its own; the
    /// others start as the main thread finishes what they wait for, so no thread is made before it is needed.
    /// </summary>
    public void StartWorkers() => StartReadyWorkers();

    private void StartReadyWorkers()
    {
        foreach (var stage in stages)
        {
            if (stage.OnMainThread || started.Contains(stage) || stage.Needs.Concat(stage.After).Any(s => s.OnMainThread && !s.HasEnded))
            {
                continue;
            }
            started.Add(stage);
            var thread = new Thread(() => stage.Run(now, "worker")) { IsBackground = true, Name = "start-up: " + stage.Name };
            thread.Start();
        }
    }

    /// <summary>
    /// Runs a main-thread stage on the calling thread once what it waits for has ended. False when start-up must
    /// stop (this stage or one before it was required and did not finish); the stages not yet begun are then skipped.
    /// </summary>
    public bool RunOnMain(StartupStage stage)
    {
        if (StopLine is null)
        {
            stage.Run(now, "main");
        }
        var broken = stages.FirstOrDefault(s => s.Required && s.HasEnded && s.State != StageState.Done);
        if (broken is null)
        {
            StartReadyWorkers();
            return true;
        }
        StopLine ??= $"Plinket cannot start: {broken.Name} " + (broken.State == StageState.Failed ? $"failed: {broken.Error!.Message}" : $"skipped: {broken.SkipReason}");
        foreach (var left in stages.Where(s => !s.HasEnded))
        {
            left.Skip("start-up stopped", now);
        }
        return false;
    }

    /// <summary>Keeps a log line from any thread until the log is open.</summary>
    public void Note(string line) => notes.Enqueue((line, LogLevel.Info));

    /// <summary>Keeps a line about something that went wrong and is worked around, from any thread, until the log is open.</summary>
    public void Warn(string line) => notes.Enqueue((line, LogLevel.Warning));

    /// <summary>
    /// Hands the kept lines to the log, with one line for each stage that has failed or was skipped since the last
    /// call (main thread).
    /// </summary>
    public void TakeNotes(GameLog log)
    {
        while (notes.TryDequeue(out var note))
        {
            log.Write(note.line, note.level);
        }
        foreach (var stage in stages)
        {
            if (!stage.HasEnded || !reported.Add(stage))
            {
                continue;
            }
            if (stage.Outcome() is { } outcome)
            {
                log.Warn(outcome);
            }
        }
    }
}
