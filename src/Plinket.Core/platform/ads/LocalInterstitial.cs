namespace Plinket.Platform;

/// <summary>One interstitial of the local ad service: the full-window house ad.</summary>
internal sealed class LocalInterstitial(LocalAdService service, string adUnitId) : LocalFullScreenAd(service), IInterstitialAd
{
    public void LoadAd(AdRequest request) => Load(adUnitId);

    protected override bool Cover(IHouseAdScreens screens) => screens.ShowInterstitial(Closed);
}
