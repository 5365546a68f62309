using Plinket.Platform;

namespace Plinket;

/// <summary>The screens of the game's house ads, which the local ad service shows: the full-window ad, the video and the banner.</summary>
public sealed class HouseAdScreens(Engine engine) : IHouseAdScreens
{
    private HouseBanner? banner;

    public bool ShowInterstitial(Action closed) => HouseInterstitial.Show(engine, closed);

    public bool ShowVideo(Action completed, Action<bool> closed) => HouseVideo.Show(engine, completed, closed);

    public void ShowBanner(AdSize size, AdPosition position) => Banner().Show(size, position);

    public void HideBanner()
    {
        if (banner is not null && banner.Exists())
        {
            banner.Hide();
        }
    }

    private HouseBanner Banner()
    {
        if (banner is null || !banner.Exists())
        {
            banner = HouseBanner.Create();
        }
        return banner;
    }
}
