namespace Plinket.Platform;

/// <summary>One interstitial of the local ad service: a full-window house ad, shown once after it has loaded.</summary>
internal sealed class LocalInterstitial(LocalAdService service, string adUnitId) : IInterstitialAd
{
    private readonly LatestLoad load = new(service);

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdClosed;

    // The house ad keeps the player in the game: this one never fires.
    public event EventHandler<EventArgs>? OnAdLeavingApplication
    {
        add { }
        remove { }
    }

    public void LoadAd(AdRequest request) =>
        load.Start(adUnitId, () => OnAdLoaded?.Invoke(this, EventArgs.Empty), message => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message)));

    public bool IsLoaded() => load.loaded;

    public void Show()
    {
        if (!load.loaded || service.screens is not { } screens || !screens.ShowInterstitial(() => OnAdClosed?.Invoke(this, EventArgs.Empty)))
        {
            return;
        }
        load.UseUp();
        OnAdOpening?.Invoke(this, EventArgs.Empty);
    }
}
