using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The life bar of the map ("LifeBar"): the lives and the time to the next one. While it is on screen it counts
/// down every frame; when it comes up (and when the game comes back from the background) it credits the time that
/// passed since the moment stored in <see cref="Configuration.exitDateTime"/>: lives come back one per recovery
/// time, never beyond the most a player can hold.
/// </summary>
public sealed class Life : Component, IShowsPlayerNumbers
{
    public const string ObjectName = "LifeBar";

    /// <summary>Seconds one life takes to come back.</summary>
    public float oneLifeRecoveryTime;

    /// <summary>The per-frame countdown is running.</summary>
    public bool runTimer;

    /// <summary>A running countdown counts every frame's time, so the screen never rests while lives come back.</summary>
    protected internal override bool Animating => runTimer;

    /// <summary>The number of lives.</summary>
    public Label? lifeText;

    /// <summary>The countdown, or the full count ("5/5").</summary>
    public Label? timerText;

    private static Configuration? settings => Configuration.instance;

    protected override void Start()
    {
        if (settings is not { } config)
        {
            return;
        }
        if (!engine.Prefs.HasKey(Configuration.stringLife))
        {
            // The very first start: a full set of lives.
            config.life = config.maxLife;
            ShowLife();
            ShowFull();
            engine.Prefs.SetInt(Configuration.stringLife, config.life);
            engine.Prefs.Save();
        }
        if (config.timer == 0f)
        {
            config.LoadLifeInfo();
        }
        oneLifeRecoveryTime = RecoveryTime(config);
    }

    /// <summary>One life's time in seconds; at least a second, as the crediting counts in whole recovery times.</summary>
    public static float RecoveryTime(Configuration config) =>
        MathF.Max(1f, config.lifeRecoveryHour * 60f * 60f + config.lifeRecoveryMinute * 60f + config.lifeRecoverySecond);

    protected override void Update()
    {
        if (settings is not { } config)
        {
            return;
        }
        if (!runTimer && config.life < config.maxLife && CheckRecoveryTime())
        {
            runTimer = true;
        }
        if (runTimer)
        {
            CalculateTimer(engine.Time.deltaTime);
        }
        if (config.life < config.maxLife)
        {
            Ui.SetText(timerText, LifeCountdown.Format(config.timer, config.lifeRecoveryHour >= 1));
        }
        else
        {
            ShowLife();
            ShowFull();
            runTimer = false;
            config.timer = 0f;
        }
    }

    /// <summary>
    /// Credits the time since the stored moment (none stored counts from now). All lives back: true is not
    /// returned and no countdown runs. Otherwise the time is credited and the countdown goes on: true.
    /// </summary>
    public bool CheckRecoveryTime()
    {
        var config = settings!;
        var now = engine.Clock.LocalNow;
        var from = LifeDateText.Parse(config.exitDateTime);
        if (from is null)
        {
            config.exitDateTime = LifeDateText.Format(now);
            from = now;
        }
        var elapsed = (float)(now - from.Value).TotalSeconds;
        if (elapsed > oneLifeRecoveryTime * (config.maxLife - config.life))
        {
            config.life = config.maxLife;
            ShowLife();
            config.timer = 0f;
            return false;
        }
        CalculateTimer(elapsed);
        return true;
    }

    /// <summary>
    /// Takes <paramref name="elapsed"/> seconds off the countdown. Every life that came back meanwhile is added
    /// (up to the most a player can hold) and the countdown is left at the true time to the next one. No countdown
    /// running yet means the first life comes back one recovery time from the start. Time that runs backwards
    /// (the clock was set back) credits nothing and takes nothing.
    /// </summary>
    public void CalculateTimer(float elapsed)
    {
        var config = settings!;
        if (elapsed < 0f)
        {
            return;
        }
        var recovery = (double)Math.Max(oneLifeRecoveryTime, 1f);
        var left = config.timer > 0f ? config.timer : recovery;
        if (left > elapsed)
        {
            config.timer = (float)(left - elapsed);
            ShowLife();
            return;
        }
        var beyond = elapsed - left;
        var more = Math.Floor(beyond / recovery);
        AddLife((int)Math.Min(1 + more, int.MaxValue));
        config.timer = config.life >= config.maxLife ? 0f : (float)(recovery - (beyond - more * recovery));
    }

    /// <summary>Spends one life (the count is not used: a level costs one); away time counts from now.</summary>
    public void ReduceLife(int count)
    {
        var config = settings!;
        config.life = Math.Max(config.life - 1, 0);
        ShowLife();
        config.exitDateTime = LifeDateText.Format(engine.Clock.LocalNow);
        if (config.timer <= 0f)
        {
            // From a full set the spent life's countdown starts now, also when the screen changes at once.
            config.timer = RecoveryTime(config);
        }
        // Stored at once: a crash or a kill after Play never gives the life back.
        config.SaveLifeInfo();
    }

    public void AddLife(int count)
    {
        var config = settings!;
        config.life = Math.Min(config.life + count, config.maxLife);
        ShowLife();
    }

    /// <summary>
    /// The bar leaves with the map: the countdown stands still from here until the map comes back (or the next
    /// start), which credit the time away from this moment.
    /// </summary>
    protected override void OnDestroy()
    {
        if (runTimer && settings is { } config)
        {
            config.exitDateTime = LifeDateText.Format(engine.Clock.LocalNow);
        }
    }

    /// <summary>Back from the background: the stored lives are read again and the next frame credits the time away.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused || settings is not { } config)
        {
            return;
        }
        config.LoadLifeInfo();
        runTimer = false;
    }

    public void ShowLife() => Ui.SetText(lifeText, Ui.Number(settings!.life));

    public void ShowPlayerNumbers()
    {
        if (settings is not null)
        {
            ShowLife();
        }
    }

    private void ShowFull() => Ui.SetText(timerText, Ui.Number(settings!.life) + "/" + Ui.Number(settings!.life));
}
