using System.Globalization;
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The buy popup of a booster kind, made from its row of <see cref="BoosterKinds"/>: the booster's face and what it
/// does, and two package cards with their amounts and coin prices.
/// </summary>
public static class BoosterPopupTemplate
{
    public static readonly Vector2 FrameSize = new(560, 680);

    /// <summary>The room of the words on what the booster does, between its picture and the packages.</summary>
    public static readonly Vector2 BlurbBox = new(490, 96);
    public static readonly Vector2 CloseAt = new(238, 300);
    public static readonly Vector2 Package1At = new(-128, -150);
    public static readonly Vector2 Package2At = new(128, -150);

    /// <summary>Where a package card's buy button stands, from the card's centre.</summary>
    public static readonly Vector2 BuyOffset = new(0, -64);

    /// <summary>Registers the buy popups of every booster: those chosen before a level and those used during play.</summary>
    public static void Register(Catalogue catalogue)
    {
        foreach (var kind in BoosterKinds.All)
        {
            catalogue.RegisterTemplate(kind.path, () => Build(kind));
        }
    }

    /// <summary>Builds the buy popup of one booster kind.</summary>
    public static GameObject Build(BoosterKind kind)
    {
        var root = PopupKit.Root(kind.popup, FrameSize);
        var ui = root.AddComponent<UI_Booster>();
        ui.booster = kind.type;
        var shop = root.AddComponent<PopupOpener>();
        shop.popupPrefab = kind.beforeLevel ? ShopPopupTemplates.MapPath : ShopPopupTemplates.PlayPath;
        ui.shopPopup = shop;
        PopupKit.Ribbon(root, kind.title, 300f, 440f);
        Ui.Picture(root, "Glow", Pictures.ParticleGlow, new Vector2(0, 156), new Vector2(250, 250)).color = Rgba.FromHex(0xFFE08A, 0.8f);
        Ui.Picture(root, "Face", kind.face, new Vector2(0, 156), new Vector2(160, 160));
        Ui.Text(root, "Blurb", kind.blurb, new Vector2(0, 34), 28, PopupKit.Ink, Rgba.Clear, 0f).box = BlurbBox;
        var amounts = Configuration.instance is { } config ? (config.package1Amount, config.package2Amount) : (0, 0);
        ui.cost1 = AddPackage(root, ui, kind, 1, Package1At, amounts.Item1);
        ui.cost2 = AddPackage(root, ui, kind, 2, Package2At, amounts.Item2);
        PopupKit.CloseButton(root, CloseAt, ui.CloseButtonClick);
        if (!kind.beforeLevel)
        {
            AddCoins(root, ui);
        }
        return root;
    }

    /// <summary>
    /// During play the coins are shown on the popup itself, so the player sees whether a package is affordable; the
    /// balance follows every purchase, and the badge's plus opens the coin shop.
    /// </summary>
    private static void AddCoins(GameObject root, UI_Booster ui)
    {
        var coins = CoinBadge.Add(root, CoinsAt, CoinsScale);
        coins.gameObject.AddComponent<Coin>().textCoin = coins;
        CoinBadge.OnPress(coins, () =>
        {
            ui.ButtonClickAudio();
            ui.shopPopup?.OpenPopup();
        });
    }

    /// <summary>The coin badge is pinned on the frame's bottom edge, under the two packages it pays for.</summary>
    public static readonly Vector2 CoinsAt = new(0, -FrameSize.Y / 2f + 24f);
    public const float CoinsScale = 1f;

    private static Label AddPackage(GameObject root, UI_Booster ui, BoosterKind kind, int package, Vector2 at, int amount)
    {
        var card = Ui.Picture(root, "Package " + package, Pictures.Panel, at, new Vector2(232, 236)).gameObject;
        Ui.Picture(card, "Face", kind.face, new Vector2(-30, 46), new Vector2(86, 86));
        Ui.Text(card, "Amount", "x" + amount.ToString(CultureInfo.InvariantCulture), new Vector2(52, 34), 44, Rgba.White, PopupKit.RibbonInk, 3.5f);
        var (buy, price) = PopupKit.CoinButton(card, "Buy " + package, BuyOffset, new Vector2(196, 80), "orange");
        buy.onClick.Add(() => ui.BuyButtonClick(package));
        return price;
    }
}
