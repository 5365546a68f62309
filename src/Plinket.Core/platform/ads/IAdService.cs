namespace Plinket.Platform;

/// <summary>The advertising service of banners, interstitials and the rewarded video, each of an ad unit.</summary>
public interface IAdService
{
    IInterstitialAd CreateInterstitial(string adUnitId);

    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    /// <summary>The service's single rewarded-video object.</summary>
    IRewardBasedVideoAd RewardBasedVideo { get; }
}
