namespace Plinket.Platform;

/// <summary>The local ad service's shared rewarded video: the house video card, shown once after it has loaded.</summary>
internal sealed class LocalRewardBasedVideo(LocalAdService service) : IRewardBasedVideoAd
{
    /// <summary>What the house video's unit says a viewer earns; the game decides what, if anything, it grants.</summary>
    public static readonly Reward UnitReward = new("reward", 1);

    private readonly LatestLoad load = new(service);

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdStarted;

    public event EventHandler<Reward>? OnAdRewarded;

    public event EventHandler<EventArgs>? OnAdClosed;

    // The house video keeps the player in the game: this one never fires.
    public event EventHandler<EventArgs>? OnAdLeavingApplication
    {
        add { }
        remove { }
    }

    public void LoadAd(AdRequest request, string adUnitId) =>
        load.Start(adUnitId, () => OnAdLoaded?.Invoke(this, EventArgs.Empty), message => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message)));

    public bool IsLoaded() => load.loaded;

    public void Show()
    {
        if (!load.loaded || service.screens is not { } screens
            || !screens.ShowVideo(() => OnAdRewarded?.Invoke(this, UnitReward), _ => OnAdClosed?.Invoke(this, EventArgs.Empty)))
        {
            return;
        }
        load.UseUp();
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        OnAdStarted?.Invoke(this, EventArgs.Empty);
    }
}
