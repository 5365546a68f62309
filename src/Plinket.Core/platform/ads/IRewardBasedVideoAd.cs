namespace Plinket.Platform;

/// <summary>The service's one rewarded video, shared by everyone who asks for it. Its events come on the game's thread.</summary>
public interface IRewardBasedVideoAd
{
    event EventHandler<EventArgs>? OnAdLoaded;

    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    event EventHandler<EventArgs>? OnAdOpening;

    event EventHandler<EventArgs>? OnAdStarted;

    event EventHandler<Reward>? OnAdRewarded;

    event EventHandler<EventArgs>? OnAdClosed;

    event EventHandler<EventArgs>? OnAdLeavingApplication;

    void LoadAd(AdRequest request, string adUnitId);

    bool IsLoaded();

    /// <summary>Plays the video when it is loaded; does nothing otherwise.</summary>
    void Show();
}
