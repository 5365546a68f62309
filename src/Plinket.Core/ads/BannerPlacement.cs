using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Whether the banner shows on this screen. The map has room for it at its bottom edge; the play screen hides it,
/// for it would cover the booster bar.
/// </summary>
public sealed class BannerPlacement : Component
{
    public bool shown;

    public static void AddTo(GameObject obj, bool shown) => obj.AddComponent<BannerPlacement>().shown = shown;

    protected override void Start()
    {
        if (AdsSetting.instance is not { } ads)
        {
            return;
        }
        if (shown)
        {
            ads.showBanner();
        }
        else
        {
            ads.hidebanner();
        }
    }
}
