using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>Registers the screens' templates: the loading picture of scene changes, the settings popup, the popups of a
/// level's start and end, and the map's popups (level, booster buy popups, lives, the two coin shops and the local
/// store's question).</summary>
public static class ScreenTemplates
{
    public static void Register(Catalogue catalogue)
    {
        catalogue.RegisterTemplate(Configuration.LoadingImage(), BuildLoadingImage);
        SettingsPopupTemplate.Register(catalogue);
        TargetPopupTemplate.Register(catalogue);
        BannerPopupTemplate.Register(catalogue);
        WordPopupTemplate.Register(catalogue);
        WinPopupTemplate.Register(catalogue);
        LosePopupTemplate.Register(catalogue);
        LevelPopupTemplate.Register(catalogue);
        BoosterPopupTemplate.Register(catalogue);
        LifePopupTemplate.Register(catalogue);
        ShopPopupTemplates.Register(catalogue);
        StoreSheetTemplate.Register(catalogue);
        TutorialTemplates.Register(catalogue);
    }

    private static GameObject BuildLoadingImage()
    {
        var go = new GameObject(Catalogue.BaseName(Configuration.LoadingImage()));
        var image = go.AddComponent<Image>();
        image.sprite = Pictures.LoadingImage;
        image.size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        image.cornerRadius = 0f;
        image.raycastTarget = false;
        return go;
    }
}
