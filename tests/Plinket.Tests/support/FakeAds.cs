using Plinket.Platform;

namespace Plinket.Tests;

/// <summary>
/// An ad service a test controls: it keeps every ad the game asks for, loads each at once (or never), counts what
/// is loaded and shown, and raises any event of an ad when told to. Its placement answers with the result it is given.
/// </summary>
internal sealed class FakeAds : IAdService, IVideoPlacements
{
    public bool loadsAtOnce = true;

    public readonly List<FakeAd> interstitials = [];
    public readonly List<(string unit, AdSize size, AdPosition position, FakeBanner banner)> banners = [];
    public readonly FakeAd video;

    /// <summary>How the placement's video ends when shown; none: the placement is not ready.</summary>
    public ShowResult? placementResult;
    public int placementShows;

    public FakeAds() => video = new FakeAd(this, "");

    /// <summary>Makes this service the engine's for both kinds of ad.</summary>
    public static FakeAds On(Engine engine)
    {
        var ads = new FakeAds();
        engine.Ads = ads;
        engine.AdPlacements = ads;
        return ads;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var ad = new FakeAd(this, adUnitId);
        interstitials.Add(ad);
        return ad;
    }

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new FakeBanner();
        banners.Add((adUnitId, size, position, banner));
        return banner;
    }

    public IRewardBasedVideoAd RewardBasedVideo => video;

    public bool IsReady(string placementId) => placementId == AdsSetting.PlacementName && placementResult is not null;

    public void Show(string placementId, ShowOptions options)
    {
        placementShows++;
        options.resultCallback?.Invoke(IsReady(placementId) ? placementResult!.Value : ShowResult.Failed);
    }
}
