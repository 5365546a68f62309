namespace Plinket.Platform;

/// <summary>A banner of one ad unit: it shows itself once loaded, unless it was hidden.</summary>
public interface IBannerView
{
    void LoadAd(AdRequest request);

    void Show();

    void Hide();
}
