namespace Plinket.App.Editor;

/// <summary>
/// Plays the edited level with the bot on a thread of its own, below the window's priority, so the frame never
/// waits for it. A newer ask stops the games of an older one after the game under way; only a verdict of every
/// seed is handed out.
/// </summary>
internal sealed class ThreadVerdictWorker : IVerdictWorker
{
    private readonly object gate = new();
    private readonly Thread thread;
    private (int version, int level, string text)? wanted;
    private LevelVerdict? latest;
    private bool busy;
    private bool stopping;
    private int played;

    public ThreadVerdictWorker()
    {
        thread = new Thread(Work) { IsBackground = true, Name = "editor: bot", Priority = ThreadPriority.BelowNormal };
        // The bot's games run on engines of their own: the window's engine must not flow into the thread as its current one.
        using (ExecutionContext.SuppressFlow())
        {
            thread.Start();
        }
    }

    private string? failure;

    public LevelVerdict? Latest
    {
        get
        {
            lock (gate)
            {
                return latest;
            }
        }
    }

    public bool Busy
    {
        get
        {
            lock (gate)
            {
                return busy || wanted is not null;
            }
        }
    }

    public string? TakeFailure()
    {
        lock (gate)
        {
            var taken = failure;
            failure = null;
            return taken;
        }
    }

    public float Progress => Volatile.Read(ref played) / (float)LevelVerdict.Seeds;

    public void Ask(int version, int level, string levelText)
    {
        lock (gate)
        {
            wanted = (version, level, levelText);
            Monitor.Pulse(gate);
        }
    }

    private void Work()
    {
        while (true)
        {
            (int version, int level, string text) job;
            lock (gate)
            {
                while (wanted is null && !stopping)
                {
                    Monitor.Wait(gate);
                }
                if (stopping)
                {
                    return;
                }
                job = wanted!.Value;
                wanted = null;
                busy = true;
            }
            Volatile.Write(ref played, 0);
            var verdict = Play(job);
            lock (gate)
            {
                if (verdict is not null && wanted is null)
                {
                    latest = verdict;
                }
                busy = false;
            }
        }
    }

    private LevelVerdict? Play((int version, int level, string text) job)
    {
        try
        {
            var verdict = LevelVerdict.Of(job.version, job.level, job.text, games =>
            {
                Volatile.Write(ref played, games);
                lock (gate)
                {
                    return wanted is null && !stopping;
                }
            });
            return verdict.Trial.games.Count is 0 or LevelVerdict.Seeds ? verdict : null;
        }
        catch (SimulationException e)
        {
            lock (gate)
            {
                failure = $"the bot could not play the level: {e.Message}";
            }
            return null;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.Pulse(gate);
        }
        thread.Join();
    }
}
