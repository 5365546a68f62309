namespace Plinket.Platform;

/// <summary>The service's one rewarded video, shared by everyone who asks for it: it tells when it starts playing and what watching it to the end earned.</summary>
public interface IRewardBasedVideoAd : IFullScreenAd
{
    event EventHandler<EventArgs>? OnAdStarted;

    event EventHandler<Reward>? OnAdRewarded;

    void LoadAd(AdRequest request, string adUnitId);
}
