using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The map's top bar and bottom buttons on the screen's canvas: the lives with their countdown, the star total and
/// the coins (each badge a button) with the offer of a video for coins under them, and at the bottom the shop and
/// the way back to the current level, above the banner.
/// </summary>
public static class MapHud
{
    public const float TopY = 584f;
    /// <summary>The bottom buttons stand clear of the banner strip along the screen's bottom edge.</summary>
    public const float BottomY = -450f;
    public static readonly Vector2 LifeBarAt = new(-234, TopY);
    public static readonly Vector2 StarsAt = new(0, TopY);
    public static readonly Vector2 CoinsAt = new(234, TopY);
    public static readonly Vector2 VideoOfferAt = new(234, TopY - 100);
    public static readonly Vector2 ShopAt = new(-282, BottomY);
    public static readonly Vector2 FindAt = new(282, BottomY);
    public static readonly Vector2 BadgeSize = new(220, 72);

    public const string CoinTextName = "Coin Text";

    private static readonly Rgba Ink = Rgba.FromHex(Pictures.MapCaptionInk);
    private static readonly Rgba HeartInk = Rgba.FromHex(0xA3112E);

    /// <summary>The room of the numbers on the badges: between the badge's picture on the left and its plus on the right.</summary>
    public static readonly Vector2 CoinTextBox = new(128, 50);
    public static readonly Vector2 StarTextBox = new(140, 50);

    /// <summary>Lays out the bar and the buttons and gives the map its map component last, after the level buttons.</summary>
    public static MapScene Build(GameObject hud, GameObject mapObject)
    {
        MapScene? map = null;
        BuildBacking(hud);
        var life = BuildLifeBar(hud, () => map?.LifeButtonClick());
        var stars = Ui.Picture(hud, "Stars", Pictures.StarBadge, StarsAt, BadgeSize);
        var starText = Ui.Text(stars.gameObject, "Star Text", "0/0", new Vector2(14, 2), 30, Rgba.White, Ink, 3f);
        starText.box = StarTextBox;
        var coins = Ui.PictureButton(hud, "Coins", Pictures.CoinBadge, CoinsAt, BadgeSize);
        var coinText = Ui.Text(coins.gameObject, CoinTextName, "0", new Vector2(4, 2), 30, Rgba.White, Ink, 3f);
        coinText.box = CoinTextBox;
        coinText.gameObject.AddComponent<Coin>().textCoin = coinText;
        var shopOpener = coins.gameObject.AddComponent<PopupOpener>();
        shopOpener.popupPrefab = ShopPopupTemplates.MapPath;
        coins.onClick.Add(() => map?.ButtonClickAudio());
        coins.onClick.Add(() => map?.CoinButtonClick());

        RewardedVideoButton.AddTo(hud, VideoOfferAt);

        var shop = RoundButton(hud, "Shop Button", Pictures.IconShop, ShopAt, "Shop");
        shop.onClick.Add(() => map?.ButtonClickAudio());
        shop.onClick.Add(() => map?.CoinButtonClick());
        var find = RoundButton(hud, "Find Button", Pictures.IconMap, FindAt, "My level");
        find.onClick.Add(() => map?.FoundTargetButtonClick());

        map = mapObject.AddComponent<MapScene>();
        map.coinText = coinText;
        map.starText = starText;
        map.shopPopup = shopOpener;
        map.lifePopup = life;
        return map;
    }

    /// <summary>
    /// The plum band behind the badges, the play screen's top bar with its top edge above the screen: the level
    /// buttons scroll under it cleanly, and a tap on it never reaches a button hidden there.
    /// </summary>
    private static void BuildBacking(GameObject hud)
    {
        Ui.Picture(hud, BackingName, Pictures.TopBar, new Vector2(0, BackingY), BackingSize, takesTouches: true);
    }

    public const string BackingName = "Map Top Bar";
    public static readonly Vector2 BackingSize = new(720, 196);

    /// <summary>The band shows its lower 116 layout pixels and its shadow edge: room for the badges and a margin.</summary>
    public const float BackingY = Canvas.ReferenceHeight / 2f - 20f;

    /// <summary>The band hides the map wholly above this height: its picture is solid across from its top down to 132 of its 180 rows, where its corners begin to round.</summary>
    public static readonly float CoversAbove = BackingY + BackingSize.Y / 2f - BackingSize.Y * (132f / 180f);

    /// <summary>"LifeBar": the heart with the number of lives and the countdown beside it; a click opens the lives popup.</summary>
    private static PopupOpener BuildLifeBar(GameObject hud, Action click)
    {
        var badge = Ui.PictureButton(hud, Life.ObjectName, Pictures.LifeBadge, LifeBarAt, BadgeSize);
        var life = badge.gameObject.AddComponent<Life>();
        life.lifeText = Ui.Text(badge.gameObject, "Life Text", "5", new Vector2(-74, 3), 30, Rgba.White, HeartInk, 3f);
        life.timerText = Ui.Text(badge.gameObject, "Timer Text", "5/5", new Vector2(14, 2), 28, Rgba.White, Ink, 3f);
        life.timerText.box = StarTextBox;
        var opener = badge.gameObject.AddComponent<PopupOpener>();
        opener.popupPrefab = LifePopupTemplate.Path;
        badge.onClick.Add(() => SFXManager.instance?.ButtonClickAudio());
        badge.onClick.Add(click);
        return opener;
    }

    private static AnimatedButton RoundButton(GameObject hud, string name, string sprite, Vector2 at, string caption)
    {
        var button = Ui.IconButton(hud, name, sprite, at, 108);
        var words = Ui.Text(button.gameObject, "Caption", caption, new Vector2(0, -66), Pictures.MapCaptionSize, Rgba.White, Ink, Pictures.MapCaptionOutline);
        if (Pictures.MapCaptions.Contains(caption))
        {
            // Fixed words are a picture of the atlas: drawn as outlined text they would cost the map a tenth of its frame.
            words.enabled = false;
            Ui.Picture(words.gameObject, "Words", Pictures.MapCaption(caption), Vector2.Zero, new Vector2(Pictures.MapCaptionWidth, Pictures.MapCaptionHeight));
        }
        return button;
    }
}
