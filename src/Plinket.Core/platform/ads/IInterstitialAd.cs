namespace Plinket.Platform;

/// <summary>A full-screen ad of one ad unit: loaded once, shown once. Its events come on the game's thread.</summary>
public interface IInterstitialAd
{
    event EventHandler<EventArgs>? OnAdLoaded;

    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    event EventHandler<EventArgs>? OnAdOpening;

    event EventHandler<EventArgs>? OnAdClosed;

    event EventHandler<EventArgs>? OnAdLeavingApplication;

    void LoadAd(AdRequest request);

    bool IsLoaded();

    /// <summary>Covers the screen with the ad when it is loaded; does nothing otherwise.</summary>
    void Show();
}
