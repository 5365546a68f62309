/*
 * Follows a purchase from the shop button to the saved balance. A buy call on Purchase2 goes to
 * the local test store, which opens a StoreSheet with its question. Confirming leads to
 * ProcessPurchase, which credits the coins, while cancelling leads to a logged failure and no
 * change. The tests look at the log, the labels, the balance and, through SaveFolder, at what a
 * following run would load.
 */
using System.Numerics;
using Plinket.Platform;
using Plinket.Tests.Screens;

namespace Plinket.Tests.Progress;

public sealed class PurchaseTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Opens the map on the test's own folder and then the coin shop, with half a second for the
    /// popup to arrive. The caller owns the harness and must dispose it.
    /// </summary>
    private MapHarness ShopOpen()
    {
        var map = new MapHarness(dataDirectory: folder.dir);
        MapHarness.Map.CoinButtonClick();
        map.Host.RunSeconds(0.5);
        return map;
    }

    /// <summary>
    /// Looked up afresh on each use. Null means that no sheet is open, which is how tests tell that
    /// the store has not asked.
    /// </summary>
    private static StoreSheet? Sheet => MapHarness.Open(StoreSheet.PopupName)?.GetComponent<StoreSheet>();

    [Fact]
    public void APackBoughtThroughTheSheetIsCreditedShownAndSavedAtOnce()
    {
        using var map = ShopOpen();
        Assert.Contains("OnInitialized: PASS", map.Host.LogLines);
        map.TapOn(UI_MapShop.PopupName, ShopPopupTemplates.BuyAt(5));
        Assert.Equal("Test store: buy 600 coins for $49.99? No money is taken.", Sheet!.question);
        Assert.Contains($"Purchasing product asychronously: '{Purchase2.coin600}'", map.Host.LogLines);
        // Asking costs and credits nothing: the balance changes on confirmation.
        Assert.Equal(10000, MapHarness.Data.GetPlayerCoin());

        map.TapOn(StoreSheet.PopupName, StoreSheetTemplate.BuyAt);
        Assert.Equal(10600, MapHarness.Data.GetPlayerCoin());
        Assert.Contains($"ProcessPurchase: PASS. Product: '{Purchase2.coin600}'", map.Host.LogLines);
        Assert.Contains(map.Host.Sounds, s => s.clip == "coinPay");
        // The map's own label and the one inside the open shop must both follow the purchase.
        Assert.Equal("10600", GameObject.Find(MapHud.CoinTextName)!.GetComponent<Label>()!.text);
        Assert.Equal("10600", MapHarness.Open(UI_MapShop.PopupName)!.FindDescendant("Coins")!.GetComponent<Label>()!.text);

        // The game closes straight after: the next run has the coins.
        var (_, next) = folder.Start();
        // The first map is still running here, so these coins can come only from a save made
        // during the purchase, not from one made on closing.
        Assert.Equal(10600, next.GetPlayerCoin());
    }

    [Fact]
    public void CancellingTheSheetFailsThePurchaseAndTheStoreAsksAgainNextTime()
    {
        using var map = ShopOpen();
        map.TapOn(UI_MapShop.PopupName, ShopPopupTemplates.BuyAt(1));
        Assert.Equal("Test store: buy 60 coins for $0.99? No money is taken.", Sheet!.question);
        // Waits longer than usual so that the sheet has gone before the check for null.
        map.TapOn(StoreSheet.PopupName, StoreSheetTemplate.CancelAt, 0.7);
        Assert.Contains($"OnPurchaseFailed: FAIL. Product: '{Purchase2.coin60}', PurchaseFailureReason: UserCancelled", map.Host.LogLines);
        Assert.Equal(10000, MapHarness.Data.GetPlayerCoin());
        Assert.Null(Sheet);

        // A second pack shows that a cancelled purchase does not leave the store busy.
        map.TapOn(UI_MapShop.PopupName, ShopPopupTemplates.BuyAt(2));
        Assert.Equal("Test store: buy 128 coins for $4.99? No money is taken.", Sheet!.question);
    }

    [Fact]
    public void UnknownProductsAreRefusedOrCreditNothingAndEveryPurchaseIsCompleted()
    {
        using var map = ShopOpen();
        var purchase = MapHarness.Open(UI_MapShop.PopupName)!.GetComponent<Purchase2>()!;
        // An identifier the store does not know is refused before a sheet opens.
        purchase.BuyProductID("com.velmorra.plinket.free.coin9000");
        Assert.Contains("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase", map.Host.LogLines);
        Assert.Null(Sheet);

        // A product built by hand and given straight to ProcessPurchase, since the buy path would
        // refuse it earlier.
        var stranger = new Product(new ProductDefinition("com.elsewhere.coins", "com.elsewhere.coins", ProductType.Consumable), true);
        // Complete tells the store that the purchase is finished. Answering Pending would leave it
        // open, to be delivered again later.
        Assert.Equal(PurchaseProcessingResult.Complete, purchase.ProcessPurchase(new PurchaseEventArgs(stranger)));
        Assert.Contains("ProcessPurchase: FAIL. Unrecognized product: 'com.elsewhere.coins'", map.Host.LogLines);

        // The subscription is known to the local store by the game's own identifier.
        purchase.BuySubscription();
        // There is no coin count to name, so the question quotes the identifier.
        Assert.Equal("Test store: buy \"subscription\"? No money is taken.", Sheet!.question);
        Sheet!.Confirm();
        Assert.Contains("ProcessPurchase: PASS. Product: 'subscription'", map.Host.LogLines);
        // The subscription passes as recognised but adds no coins.
        Assert.Equal(10000, MapHarness.Data.GetPlayerCoin());

        purchase.RestorePurchases();
        Assert.Contains("RestorePurchases FAIL. Not supported on this platform. Current = " + AppPlatform.Name, map.Host.LogLines);
    }

    [Fact]
    public void AStoreThatCannotInitialiseRefusesPurchasesAndRestores()
    {
        using var host = new HeadlessHost();
        ((LocalStore)host.Engine.Store).available = false;
        var purchase = new GameObject("Shop").AddComponent<Purchase2>();
        // Called before the first frame, when the store has not answered yet: the purchase is
        // refused and logged, not queued.
        purchase.Buy60();
        Assert.Contains("BuyProductID FAIL. Not initialized.", host.LogLines);
        // The failure to initialise is reported during this frame, so the next attempts come after
        // a definite no.
        host.Step();
        Assert.Contains("OnInitializeFailed InitializationFailureReason:PurchasingUnavailable", host.LogLines);
        purchase.Buy400();
        purchase.RestorePurchases();
        // One line for each of the two attempts, before and after the failure. Restoring is
        // refused with a message of its own.
        Assert.Equal(2, host.LogLines.Count(l => l == "BuyProductID FAIL. Not initialized."));
        Assert.Contains("RestorePurchases FAIL. Not initialized.", host.LogLines);
    }

    [Fact]
    public void TheShopsShowThePacksAsTheyCreditAndThePricesInTheirShortestForm()
    {
        // A round price, to show that trailing zeros are dropped: 2 appears as $2 while 0.99 keeps
        // both decimals.
        using var map = new MapHarness(setUp: (_, config) => config.product5Price = 2f);
        MapHarness.Map.CoinButtonClick();
        map.Host.RunSeconds(0.5);
        var shop = MapHarness.Open(UI_MapShop.PopupName)!.GetComponent<UI_MapShop>()!;
        Assert.Equal(["60", "128", "218", "400", "600"], new[] { shop.coin1, shop.coin2, shop.coin3, shop.coin4, shop.coin5 }.Select(l => l!.text));
        Assert.Equal(["$0.99", "$4.99", "$9.99", "$19.99", "$2"], new[] { shop.cost1, shop.cost2, shop.cost3, shop.cost4, shop.cost5 }.Select(l => l!.text));
        Assert.Equal(640f, shop.topBar!.transform.localPosition.Y);
        // The coins credited and the coins shown come from two sources, Purchase2.Packs and the
        // configuration. They must agree pack by pack, or a player would get a different amount
        // from the one on the button.
        Assert.Equal(Purchase2.Packs.Select(p => p.coins), Enumerable.Range(1, 5).Select(n => ShopPacks.Coins(MapHarness.Config, n)));
    }

    [Fact]
    public void ThePlayShopShowsTheBalanceAndItRisesWithAPurchase()
    {
        using var host = new HeadlessHost();
        GameBoot.Start(host.Engine, new BootOptions { Scene = GameScene.Name });
        host.RunSeconds(1.5);
        // The play scene is started without the map, so the test opens the shop itself through a
        // PopupOpener.
        var opener = new GameObject("Opener").AddComponent<PopupOpener>();
        opener.popupPrefab = ShopPopupTemplates.PlayPath;
        var shop = opener.OpenPopup()!.GetComponent<UIShopPopupPlay>()!;
        host.RunSeconds(0.5);
        Assert.Equal("10000", shop.coinAmount!.text);
        shop.GetComponent<Purchase2>()!.Buy218();
        // Confirms on the component without a tap. No frame runs before the check, so the label
        // must change within the call: 10000 + 218.
        Sheet!.Confirm();
        Assert.Equal("10218", shop.coinAmount.text);
    }
}
