namespace Plinket.Platform;

/// <summary>One banner of the local ad service: the house strip, on the screen once loaded unless hidden.</summary>
internal sealed class LocalBanner(LocalAdService service, string adUnitId, AdSize size, AdPosition position) : IBannerView
{
    private bool loaded;
    private bool hidden;

    public void LoadAd(AdRequest request) => service.Load(adUnitId, () =>
    {
        loaded = true;
        if (!hidden)
        {
            service.screens?.ShowBanner(size, position);
        }
    }, _ => { });

    public void Show()
    {
        hidden = false;
        if (loaded)
        {
            service.screens?.ShowBanner(size, position);
        }
    }

    public void Hide()
    {
        hidden = true;
        service.screens?.HideBanner();
    }
}
