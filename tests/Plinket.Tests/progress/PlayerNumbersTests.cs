using Plinket.Platform;
using Plinket.Tests.Screens;

namespace Plinket.Tests;

/// <summary>Every label of the player's coins and lives on screen shows a change at once, on popups opened before it too.</summary>
public class PlayerNumbersTests
{
    [Fact]
    public void CoinsBoughtFromTheLosePopupsShopShowOnTheShopAndOnTheLosePopupUnderIt()
    {
        using var l = LevelEndHarness.Start(LevelEndHarness.OutOfReach(moves: 1));
        l.Data.SavePlayerCoin(830);
        l.TapLonePiece();
        var lose = l.WaitFor(UILosePopup.PopupName).GetComponent<UILosePopup>()!;
        l.Host.RunSeconds(0.5);
        lose.ShopButtonClick();
        l.Host.RunSeconds(0.5);
        var shop = l.WaitFor(UIShopPopupPlay.PopupName).GetComponent<UIShopPopupPlay>()!;
        Assert.Equal(("830", "830"), (lose.coinText!.text, shop.coinAmount!.text));

        // What a finished purchase does to the balance; nobody tells the labels but the save data.
        l.Data.SavePlayerCoin(958);
        Assert.Equal(("958", "958"), (lose.coinText.text, shop.coinAmount.text));
    }

    [Fact]
    public void LivesAndCoinsChangedUnderTheMapsPopupsShowOnTheMapAndOnThem()
    {
        using var map = new MapHarness(opened: 3);
        MapHarness.Map.LifeButtonClick();
        map.Host.RunSeconds(0.5);
        var lives = MapHarness.Open(LifePopup.PopupName)!.GetComponent<LifePopup>()!;
        MapHarness.Config.life = 2;
        MapHarness.Data.SavePlayerCoin(4321);
        var life = GameObject.Find(Life.ObjectName)!.GetComponent<Life>()!;
        Assert.Equal(("2", "Life: 2/5", "4321"), (life.lifeText!.text, lives.lifeRemain!.text, MapHarness.Map.coinText!.text));
    }
}
