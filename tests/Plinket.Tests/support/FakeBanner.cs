using Plinket.Platform;

namespace Plinket.Tests;

/// <summary>A banner of the test's ad service: it counts its loads and remembers whether it was last shown or hidden.</summary>
internal sealed class FakeBanner : IBannerView
{
    public int loads;
    public bool shown = true;

    public void LoadAd(AdRequest request) => loads++;

    public void Show() => shown = true;

    public void Hide() => shown = false;
}
