namespace Plinket.Platform;

/// <summary>A full-screen ad of one ad unit, given when it is created.</summary>
public interface IInterstitialAd : IFullScreenAd
{
    void LoadAd(AdRequest request);
}
