namespace Plinket.App.Startup;

/// <summary>
/// One named step of start-up: its work, the thread it runs on, the stages it needs or follows, and what the game
/// does when it fails (goes on without it, or stops). It records when it ran and on which thread.
/// </summary>
public sealed class StartupStage
{
    private readonly Action work;
    private readonly ManualResetEventSlim ended = new();
    private volatile StageState state;
    private int claimed;

    internal StartupStage(string name, bool onMainThread, Action work, StageOptions options)
    {
        Name = name;
        OnMainThread = onMainThread;
        this.work = work;
        Required = options.Required;
        WithoutIt = options.WithoutIt;
        Needs = options.Needs;
        After = options.After;
    }

    public string Name { get; }

    public bool OnMainThread { get; }

    /// <summary>The game cannot go on without it: when it fails, start-up stops.</summary>
    public bool Required { get; }

    /// <summary>What the game does when this stage fails ("the game runs silent").</summary>
    public string? WithoutIt { get; }

    /// <summary>Stages whose results this one uses: if one of them did not finish its work, this one is skipped.</summary>
    public IReadOnlyList<StartupStage> Needs { get; }

    /// <summary>Stages that must have ended first, whatever became of them.</summary>
    public IReadOnlyList<StartupStage> After { get; }

    public StageState State => state;

    public bool HasEnded => ended.IsSet;

    /// <summary>When the stage began and ended, in milliseconds on the plan's clock.</summary>
    public double StartMs { get; private set; }

    public double EndMs { get; private set; }

    public string Thread { get; private set; } = "";

    public Exception? Error { get; private set; }

    /// <summary>Why the stage was skipped: the stage it needed and what became of it.</summary>
    public string? SkipReason { get; private set; }

    /// <summary>Waits for what comes first, then runs the work on the calling thread.</summary>
    internal void Run(Func<double> now, string thread)
    {
        foreach (var first in Needs.Concat(After))
        {
            first.ended.Wait();
        }
        if (Interlocked.Exchange(ref claimed, 1) != 0)
        {
            // Start-up stopped while this stage waited.
            return;
        }
        Thread = thread;
        StartMs = now();
        var missing = Needs.FirstOrDefault(n => n.State != StageState.Done);
        if (missing is not null)
        {
            EndSkipped($"{missing.Name} {(missing.State == StageState.Failed ? "failed" : "was skipped")}", now);
            return;
        }
        state = StageState.Running;
        try
        {
            work();
            state = StageState.Done;
        }
        catch (Exception e)
        {
            Error = e;
            state = StageState.Failed;
        }
        EndMs = now();
        ended.Set();
    }

    /// <summary>Ends the stage without running it, unless it has begun already.</summary>
    internal void Skip(string reason, Func<double> now)
    {
        if (Interlocked.Exchange(ref claimed, 1) != 0)
        {
            return;
        }
        StartMs = now();
        EndSkipped(reason, now);
    }

    private void EndSkipped(string reason, Func<double> now)
    {
        SkipReason = reason;
        state = StageState.Skipped;
        EndMs = now();
        ended.Set();
    }

    /// <summary>One log line on what became of a stage that did not finish its work; none for one that did.</summary>
    public string? Outcome() => State switch
    {
        StageState.Failed => $"start-up: {Name} failed: {Error!.GetType().Name}: {Error.Message}" + (WithoutIt is null ? "" : $"; {WithoutIt}"),
        StageState.Skipped => $"start-up: {Name} skipped: {SkipReason}" + (WithoutIt is null ? "" : $"; {WithoutIt}"),
        _ => null,
    };
}
