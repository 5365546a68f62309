namespace Plinket.Platform;

/// <summary>An ad that covers the screen: loaded once, shown once. Its events come on the game's thread.</summary>
public interface IFullScreenAd
{
    event EventHandler<EventArgs>? OnAdLoaded;

    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    event EventHandler<EventArgs>? OnAdOpening;

    event EventHandler<EventArgs>? OnAdClosed;

    event EventHandler<EventArgs>? OnAdLeavingApplication;

    bool IsLoaded();

    /// <summary>Covers the screen with the ad when it is loaded; does nothing otherwise.</summary>
    void Show();
}
