namespace Plinket.Platform;

/// <summary>
/// A full-window house ad of the local service: it loads after the service's delay (only its latest request
/// counts), is shown once, and tells when it opens and closes. The house ads keep the player in the game, so none
/// ever tells of leaving it.
/// </summary>
internal abstract class LocalFullScreenAd(LocalAdService service) : IFullScreenAd
{
    private int requests;
    private bool loaded;

    protected LocalAdService service { get; } = service;

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdClosed;

    public event EventHandler<EventArgs>? OnAdLeavingApplication
    {
        add { }
        remove { }
    }

    public bool IsLoaded() => loaded;

    protected void Load(string adUnitId)
    {
        var request = ++requests;
        service.Load(adUnitId, () =>
        {
            if (request == requests)
            {
                loaded = true;
                OnAdLoaded?.Invoke(this, EventArgs.Empty);
            }
        }, message =>
        {
            if (request == requests)
            {
                OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
            }
        });
    }

    public void Show()
    {
        if (!loaded || service.screens is not { } screens || !Cover(screens))
        {
            return;
        }
        loaded = false;
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        Opened();
    }

    /// <summary>Puts the ad on the screen; false when it cannot be shown now.</summary>
    protected abstract bool Cover(IHouseAdScreens screens);

    protected virtual void Opened()
    {
    }

    protected void Closed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
}
