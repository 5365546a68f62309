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
    /// Starts the worker stages that wait for nothing, each on a background thread of its own. The others start once
    /// everything they wait for has ended: after a main-thread stage, each on a thread of its own; after a worker
    /// stage, the first of them on that stage's thread and any more on threads of their own. So no thread is made
    /// before it is needed, and none only to wait (measured, each thread started costs the window's thread about a
    /// millisecond before the window opens).
    /// </summary>
    public void StartWorkers() => StartReady(keepOne: false);

    /// <summary>
    /// Claims every worker stage whose waits are over and starts each on a thread of its own, all but the one
    /// returned when <paramref name="keepOne"/> asks for one for the calling thread to run next.
    /// </summary>
    private StartupStage? StartReady(bool keepOne)
    {
        List<StartupStage> ready = [];
        lock (started)
        {
            foreach (var stage in stages)
            {
                if (!stage.OnMainThread && !started.Contains(stage) && stage.Needs.Concat(stage.After).All(s => s.HasEnded))
                {
                    started.Add(stage);
                    ready.Add(stage);
                }
            }
        }
        StartupStage? kept = null;
        foreach (var stage in ready)
        {
            if (keepOne && kept is null)
            {
                kept = stage;
                continue;
            }
            new Thread(() => RunWorker(stage)) { IsBackground = true, Name = ThreadName(stage) }.Start();
        }
        return kept;
    }

    /// <summary>Runs the stage, then whatever worker stage it was the last wait of, for as long as there is one.</summary>
    private void RunWorker(StartupStage stage)
    {
        for (var next = stage; next is not null; next = StartReady(keepOne: true))
        {
            if (next != stage)
            {
                // The thread goes by the stage it runs, as the system's tools list it.
                Thread.CurrentThread.Name = ThreadName(next);
            }
            next.Run(now, "worker");
        }
    }

    private static string ThreadName(StartupStage stage) => "start-up: " + stage.Name;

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
            StartReady(keepOne: false);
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
