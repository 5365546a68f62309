using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The house banner: a slim strip at the edge of the screen with three pieces, the game's name, the line that
/// says whose ad it is and the tag that marks an ad. It takes the touches that land on it, so they never reach the map below.
/// </summary>
public sealed class HouseBanner : Component
{
    public const string ObjectName = "House Banner";

    /// <summary>Layout pixels per unit of the service's banner sizes: the standard 320 × 50 banner is 640 × 100 on the screen.</summary>
    public const float PixelsPerUnit = 2f;

    public GameObject? strip;

    /// <summary>Where the strip of a banner of this size and position stands, in the screen's layout.</summary>
    public static (Vector2 centre, Vector2 size) Place(AdSize size, AdPosition position)
    {
        var pixels = new Vector2(size.width, size.height) * PixelsPerUnit;
        var edge = Canvas.ReferenceHeight / 2f - pixels.Y / 2f;
        return (new Vector2(0, position == AdPosition.Top ? edge : -edge), pixels);
    }

    /// <summary>Makes the banner's layer with its strip, hidden until shown; a click on the strip opens the ad it advertises.</summary>
    public static HouseBanner Create()
    {
        var layer = HouseAdKit.Layer(ObjectName, HouseAdKit.BannerOrder);
        var banner = layer.AddComponent<HouseBanner>();
        banner.strip = BuildStrip(layer);
        var button = banner.strip.AddComponent<Button>();
        button.size = new Vector2(640, 100);
        button.onClick += banner.OpenAd;
        banner.strip.SetActive(false);
        return banner;
    }

    /// <summary>The banner's own ad: the game's full-window house ad, as a click on a banner opens its advertiser's page.</summary>
    public void OpenAd()
    {
        SFXManager.instance?.ButtonClickAudio();
        HouseInterstitial.Show(engine, () => { });
    }

    /// <summary>The strip is one picture with its words and tag drawn in, as a banner ad is: the map draws no text for it.</summary>
    private static GameObject BuildStrip(GameObject layer) =>
        Ui.Picture(layer, "Strip", Pictures.AdBanner, Vector2.Zero, new Vector2(640, 100), takesTouches: true).gameObject;

    public bool isShown => strip is { activeSelf: true };

    public void Show(AdSize size, AdPosition position)
    {
        if (strip is null)
        {
            return;
        }
        var (centre, pixels) = Place(size, position);
        strip.transform.localPosition = new Vector3(centre, 0f);
        strip.transform.localScale = new Vector3(pixels.X / 640f, pixels.Y / 100f, 1f);
        if (!strip.activeSelf)
        {
            strip.SetActive(true);
            // It slides in from the screen's edge.
            var from = centre + new Vector2(0, position == AdPosition.Top ? pixels.Y : -pixels.Y);
            strip.transform.localPosition = new Vector3(from, 0f);
            engine.Tweens.MoveToLocal(strip, new Vector3(centre, 0f), 0.3f).SetEase("easeOutQuad");
        }
    }

    public void Hide()
    {
        if (strip is not null)
        {
            engine.Tweens.Stop(strip);
            strip.SetActive(false);
        }
    }
}
