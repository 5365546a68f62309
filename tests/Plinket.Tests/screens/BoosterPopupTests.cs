/*
 * Opens the popups that sell boosters and checks their prices, what a purchase does to stock,
 * coins and board, and where the coin balance appears. Each test starts its own headless host,
 * then opens a popup through the Open helper or by a booster's click. The host has to come first,
 * because the helper and the static instances work on the engine that is running. Time is stepped
 * by hand, so an assertion placed before or after a RunSeconds call also tells when the effect
 * must be there.
 */
using System.Globalization;
using Plinket.Platform;

namespace Plinket.Tests.Screens;

public class BoosterPopupTests
{
    [Theory]
    [InlineData(BOOSTER_TYPE.SINGLE_BREAKER, "singleBreakerCost")]
    [InlineData(BOOSTER_TYPE.COLUMN_BREAKER, "columnBreakerCost")]
    [InlineData(BOOSTER_TYPE.ROW_BREAKER, "rowBreakerCost")]
    [InlineData(BOOSTER_TYPE.RAINBOW_BREAKER, "rainbowBreakerCost")]
    [InlineData(BOOSTER_TYPE.OVEN_BREAKER, "ovenBreakerCost")]
    [InlineData(BOOSTER_TYPE.BEGIN_FIVE_MOVES, "beginFiveMovesCost")]
    [InlineData(BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER, "beginRainbowCost")]
    [InlineData(BOOSTER_TYPE.BEGIN_BOMB_BREAKER, "beginBombBreakerCost")]
    public void EveryKindsPopupShowsItsTwoPrices(BOOSTER_TYPE type, string setting)
    {
        using var host = new HeadlessHost();
        GameBoot.Start(host.Engine, new BootOptions());
        host.Step();
        var popup = Open(type);
        host.Step();
        var config = Configuration.instance!;
        // Finds the price by field name, so the setting in the test data must match the start of a
        // Configuration field: singleBreakerCost and 1 give singleBreakerCost1. A misspelt name
        // fails here on a null field.
        string Price(int package) => ((int)typeof(Configuration).GetField(setting + package)!.GetValue(config)!).ToString(CultureInfo.InvariantCulture);
        Assert.Equal((Price(1), Price(2)), (popup.cost1!.text, popup.cost2!.text));
        Assert.Equal(BoosterKinds.Of(type)!.openName, popup.name);
    }

    private static UI_Booster Open(BOOSTER_TYPE type)
    {
        var kind = BoosterKinds.Of(type)!;
        var engine = Engine.Require();
        // A scene may not have registered this popup's template. It is registered only when
        // absent, so one the game has already put in the catalogue is the one tested.
        if (!engine.Catalogue.HasTemplate(kind.path))
        {
            engine.Catalogue.RegisterTemplate(kind.path, () => BoosterPopupTemplate.Build(kind));
        }
        var opener = new GameObject("Opener").AddComponent<PopupOpener>();
        opener.popupPrefab = kind.path;
        return opener.OpenPopup()!.GetComponent<UI_Booster>()!;
    }

    [Fact]
    public void ABoosterBoughtDuringPlayShowsItsStockOnTheBarAndGivesTheBoardBack()
    {
        using var host = new HeadlessHost(seed: 5);
        GameBoot.Start(host.Engine, new BootOptions { Scene = GameScene.Name });
        host.RunSeconds(1.5);
        var board = GameObject.Find("Board")!.GetComponent<itemGrid>()!;
        // The popup is opened by the helper and not by the booster bar, so the board has to be put
        // on hold by hand. Without this the later check that the board is given back would prove
        // nothing.
        board.HoldForPopup();
        var popup = Open(BOOSTER_TYPE.ROW_BREAKER);
        host.RunSeconds(0.5);
        popup.BuyButtonClick(2);
        var config = Configuration.instance!;
        Assert.Equal(config.package2Amount, CoreData.instance!.GetRowBreaker());
        Assert.Equal(10000 - config.rowBreakerCost2, CoreData.instance.GetPlayerCoin());
        Assert.Equal(config.package2Amount.ToString(CultureInfo.InvariantCulture), GameObject.Find("rowAmount")!.GetComponent<Label>()!.text);
        // The board takes swaps again straight after the purchase, while the popup object needs
        // the time run below to disappear.
        Assert.Equal(GAME_STATE.WAITING_USER_SWAP, board.state);
        host.RunSeconds(0.6);
        Assert.Null(GameObject.Find("RowBoosterPopup(Clone)"));
    }

    [Fact]
    public void TheBuyPopupDuringPlayShowsTheCoinsAndTheyFollowACoinPurchase()
    {
        using var host = new HeadlessHost(seed: 5);
        GameBoot.Start(host.Engine, new BootOptions { Level = 8 });
        host.RunSeconds(LevelEnd.OpeningTime + 0.5);
        var data = CoreData.instance!;
        data.SaveSingleBreaker(0);
        // A known small balance makes the sum at the end plain: 100 coins and the pack of 218 make
        // 318.
        data.SavePlayerCoin(100);
        Booster.instance!.SingleBoosterClick();
        host.RunSeconds(0.5);
        var popup = GameObject.Find("SingleBoosterPopup(Clone)")!;
        var coins = popup.FindDescendant(MapHud.CoinTextName)!.GetComponent<Label>()!;
        // The label is kept in a variable and read again after the purchase, so the same open
        // popup must refresh itself; reopening it would not count.
        Assert.Equal("100", coins.text);

        // The badge's plus opens the coin shop over the popup; a pack bought there shows on the popup at once.
        var at = popup.transform.position;
        host.TapCanvas(new System.Numerics.Vector2(at.X, at.Y) + BoosterPopupTemplate.CoinsAt);
        host.RunSeconds(0.5);
        var shop = GameObject.Find(UIShopPopupPlay.PopupName)!;
        shop.GetComponent<Purchase2>()!.Buy218();
        GameObject.Find(StoreSheet.PopupName)!.GetComponent<StoreSheet>()!.Confirm();
        Assert.Equal("318", coins.text);
    }

    [Fact]
    public void TheBuyPopupOfABoosterChosenBeforeALevelLeavesTheCoinsToTheMap()
    {
        using var host = new HeadlessHost();
        GameBoot.Start(host.Engine, new BootOptions());
        host.Step();
        var popup = Open(BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER);
        // Popups opened from the map carry no coin label of their own, unlike the one opened
        // during play above.
        Assert.Null(popup.gameObject.FindDescendant(MapHud.CoinTextName));
    }
}
