using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The two coin shops: the map's ("ShopPopupMap", with a bar at the top of the screen that shows the coins) and the
/// one opened during play ("ShopPopupPlay", with the coins under its title). Both list the five coin packs, each
/// with its pile, its coins and a button with its price that buys it from the store.
/// </summary>
public static class ShopPopupTemplates
{
    public const string MapName = "ShopPopupMap";
    public const string PlayName = "ShopPopupPlay";
    public const string MapPath = BoosterKind.PopupFolder + MapName;
    public const string PlayPath = BoosterKind.PopupFolder + PlayName;

    public static readonly Vector2 FrameSize = new(600, 940);
    public static readonly Vector2 CloseAt = new(262, 430);
    public const float FirstRowY = 236f;
    public const float RowSpacing = 130f;

    /// <summary>Where pack 1..5's buy button stands on the popup.</summary>
    public static Vector2 BuyAt(int pack) => new(158, FirstRowY - (pack - 1) * RowSpacing);

    private static readonly Rgba Brown = Rgba.FromHex(0x7A3300);

    public static void Register(Catalogue catalogue)
    {
        catalogue.RegisterTemplate(MapPath, BuildMapShop);
        catalogue.RegisterTemplate(PlayPath, BuildPlayShop);
    }

    private static GameObject BuildMapShop()
    {
        var (root, purchase, labels) = BuildShop(MapName);
        var ui = root.AddComponent<UI_MapShop>();
        ui.topBar = Ui.Picture(root, "Top Bar", Pictures.TopBar, Vector2.Zero, new Vector2(720, 196));
        // The bar hangs from the top edge of the screen: what shows is its lower half.
        Ui.Picture(ui.topBar.gameObject, "Coin", Pictures.Coin, new Vector2(-90, -50), new Vector2(58, 58));
        var coins = Ui.Text(ui.topBar.gameObject, "Coins", "0", new Vector2(20, -48), 40, Rgba.White, PopupKit.Ink, 3.5f);
        coins.gameObject.AddComponent<Coin>().textCoin = coins;
        ui.SetPacks(labels);
        WireButtons(root, purchase, ui.ButtonClickAudio);
        return root;
    }

    private static GameObject BuildPlayShop()
    {
        var (root, purchase, labels) = BuildShop(PlayName);
        var ui = root.AddComponent<UIShopPopupPlay>();
        Ui.Picture(root, "Coin", Pictures.Coin, new Vector2(-70, 338), new Vector2(52, 52));
        ui.coinAmount = Ui.Text(root, "Coin Amount", "0", new Vector2(30, 340), 38, Brown, Rgba.Clear, 0f);
        ui.coinAmount.box = new Vector2(220, 56);
        ui.coinAmount.gameObject.AddComponent<Coin>().textCoin = ui.coinAmount;
        ui.SetPacks(labels);
        WireButtons(root, purchase, ui.ButtonClickAudio);
        return root;
    }

    private static (GameObject root, Purchase2 purchase, List<(Label coin, Label cost)> labels) BuildShop(string name)
    {
        var root = PopupKit.Root(name, FrameSize);
        var purchase = root.AddComponent<Purchase2>();
        PopupKit.Ribbon(root, "Coin Shop", 420f, 480f);
        var labels = new List<(Label, Label)>();
        for (var pack = 1; pack <= ShopPacks.Count; pack++)
        {
            labels.Add(AddRow(root, pack));
        }
        return (root, purchase, labels);
    }

    private static (Label coin, Label cost) AddRow(GameObject root, int pack)
    {
        var y = FirstRowY - (pack - 1) * RowSpacing;
        Ui.Picture(root, "Pack " + pack, Pictures.Panel, new Vector2(0, y), new Vector2(520, 118));
        Ui.Picture(root, "Pile " + pack, Pictures.CoinPack(pack), new Vector2(-178, y + 2), new Vector2(136, 102));
        var coin = Ui.Text(root, "Coins " + pack, "0", new Vector2(-28, y + 14), 42, Brown, Rgba.Clear, 0f);
        Ui.Text(root, "Coins Caption " + pack, "coins", new Vector2(-28, y - 26), 24, PopupKit.Ink, Rgba.Clear, 0f);
        var buy = Ui.BigButton(root, "Buy " + pack, "$0", BuyAt(pack), new Vector2(176, 76), "green", PopupKit.GoInk);
        var cost = buy.gameObject.FindChild("Label")!.GetComponent<Label>()!;
        return (coin, cost);
    }

    /// <summary>Pack 1..5's button buys it; the close button closes the shop.</summary>
    private static void WireButtons(GameObject root, Purchase2 purchase, Action click)
    {
        Action[] buys = [purchase.Buy60, purchase.Buy128, purchase.Buy218, purchase.Buy400, purchase.Buy600];
        for (var pack = 1; pack <= ShopPacks.Count; pack++)
        {
            var button = root.FindChild("Buy " + pack)!.GetComponent<AnimatedButton>()!;
            button.onClick.Add(click);
            button.onClick.Add(buys[pack - 1]);
        }
        PopupKit.CloseButton(root, CloseAt, click);
    }
}
