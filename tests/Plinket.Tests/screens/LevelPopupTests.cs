/*
 * Opens the popup that precedes a level on the map and checks what it shows, how its three booster
 * slots behave, and what buying and playing cost. PopupOf does the common work: it builds a map
 * with the wanted level current, clicks that level's button and returns the open popup. Progress
 * and configuration are altered in its callback, before the popup reads them. Tests tap the canvas
 * where the route of a tap matters and call the click methods directly where only their effect
 * does. The map starts with 10000 coins and five lives unless a test changes them.
 */
using Plinket.Platform;

namespace Plinket.Tests.Screens;

public class LevelPopupTests
{
    /// <summary>The map with level <paramref name="level"/> current (readable: the cages level stands in for levels past the shipped ones) and its popup open.</summary>
    private static (MapHarness map, UI_Level popup) PopupOf(int level, Action<CoreData, Configuration>? setUp = null)
    {
        var map = new MapHarness(opened: level, setUp: (data, config) =>
        {
            // Level 3's text is registered under the wanted number before the button is clicked,
            // so the popup finds a readable level whatever number is asked for. Its targets are
            // therefore level 3's in each test that uses this helper.
            var text = Engine.Require().Catalogue.LoadText("Levels/3")!;
            Engine.Require().Catalogue.RegisterText("Levels/" + level, text);
            // The test's own changes come last, within the same set-up, so they are in place
            // before the level's button is clicked.
            setUp?.Invoke(data, config);
        });
        MapHarness.Button(level).LevelClick();
        map.Host.RunSeconds(0.5);
        return (map, MapHarness.Open(UI_Level.PopupName)!.GetComponent<UI_Level>()!);
    }

    [Fact]
    public void ThePopupShowsTheLevelItsStarsAndTargets()
    {
        var (map, popup) = PopupOf(3, (data, _) => data.SaveLevelStatistics(3, 2500, 2));
        // A tuple taken apart cannot be declared with using, so this second variable is what
        // disposes of the map when the test ends.
        using var _ = map;
        Assert.Equal("Level 3", popup.levelText!.text);
        Assert.Equal((true, true, false), (popup.star1!.gameObject.activeSelf, popup.star2!.gameObject.activeSelf, popup.star3!.gameObject.activeSelf));
        Assert.Equal("Free 11 caged pieces and blast\n12 orange ones", popup.targetText!.shownText);
        // Slots without a target stay in the list but are inactive, so only the active ones are
        // compared, in their order on the popup.
        Assert.Equal([(Pictures.Locked, "11"), (Pictures.Piece(3), "12")],
            popup.targets!.slots.Where(s => s.icon.gameObject.activeSelf).Select(s => (s.icon.sprite, s.amount.text)));
    }

    [Fact]
    public void ALockedSlotShowsFromWhichLevelItOpensAndIgnoresTaps()
    {
        // Level 3 is current and the slot opens from level 4, so it is locked by a single level.
        var (map, popup) = PopupOf(3, (_, config) => config.beginFiveMovesLevel = 4);
        using var _ = map;
        Assert.False(popup.avaialbe1);
        Assert.True(popup.locked1!.activeSelf);
        Assert.Equal("Require\nLevel 4", popup.lockedText1!.text);
        Assert.Equal("0", popup.number1!.text);
        // The number's text is set even on a locked slot; it is the parent being inactive that
        // hides it.
        Assert.False(popup.number1.gameObject.Parent!.activeSelf);
        Assert.False(popup.booster1!.gameObject.activeSelf);
        // A real tap at the slot's place, so that both the missing buy popup and the unchanged
        // choice show the lock holds against input.
        map.TapOn(UI_Level.PopupName, LevelPopupTemplate.SlotAt(1));
        Assert.Null(MapHarness.Open("BeginBooster1Popup(Clone)"));
        Assert.False(MapHarness.Config.beginFiveMoves);
    }

    [Fact]
    public void ASlotWithoutStockShowsItsAddMarkAndOpensItsBuyPopup()
    {
        var (map, popup) = PopupOf(25);
        using var _ = map;
        Assert.True(popup.avaialbe3);
        Assert.True(popup.add3!.gameObject.activeSelf);
        Assert.Equal("0", popup.number3!.text);
        map.TapOn(UI_Level.PopupName, LevelPopupTemplate.SlotAt(3));
        var buy = MapHarness.Open("BeginBooster3Popup(Clone)")!.GetComponent<UI_Booster>()!;
        Assert.Equal(BOOSTER_TYPE.BEGIN_BOMB_BREAKER, buy.booster);
        Assert.Equal(("750", "1750"), (buy.cost1!.text, buy.cost2!.text));
    }

    [Fact]
    public void ASlotWithStockTogglesAndReopeningThePopupClearsTheChoice()
    {
        // Two in stock make the slot a switch: a tap selects the booster, where an empty slot
        // would open the buy popup.
        var (map, popup) = PopupOf(12, (data, _) => data.beginFiveMoves = 2);
        using var _ = map;
        Assert.Equal("2", popup.number1!.text);
        Assert.False(popup.add1!.gameObject.activeSelf);
        map.TapOn(UI_Level.PopupName, LevelPopupTemplate.SlotAt(1));
        Assert.True(MapHarness.Config.beginFiveMoves);
        Assert.Equal((true, false), (popup.tick1!.gameObject.activeSelf, popup.number1.gameObject.activeSelf));
        map.TapOn(UI_Level.PopupName, LevelPopupTemplate.SlotAt(1));
        Assert.False(MapHarness.Config.beginFiveMoves);
        Assert.Equal((false, true), (popup.tick1.gameObject.activeSelf, popup.number1.gameObject.activeSelf));
        // Choosing and unchoosing leaves the stock at two; the slot only marks the choice.
        Assert.Equal(2, MapHarness.Data.GetBeginFiveMoves());

        // Selects the booster once more so that there is a choice to lose. It is the reopening
        // below that must clear it, not a tap.
        popup.BeginBoosterClick(1);
        popup.GetComponent<Popup>()!.Close();
        map.Host.RunSeconds(0.6);
        MapHarness.Button(12).LevelClick();
        map.Host.RunSeconds(0.5);
        Assert.False(MapHarness.Config.beginFiveMoves);
    }

    [Fact]
    public void BuyingTheRainbowsSecondPackageFromTheMapPaysSetsTheStockAndChoosesIt()
    {
        var (map, popup) = PopupOf(21);
        using var _ = map;
        map.TapOn(UI_Level.PopupName, LevelPopupTemplate.SlotAt(2));
        // The price is read from the configuration, so the sums below stay right when prices
        // change.
        var price = MapHarness.Config.beginRainbowCost2;
        map.TapOn("BeginBooster2Popup(Clone)", BoosterPopupTemplate.Package2At + BoosterPopupTemplate.BuyOffset, 0.7);

        Assert.Equal(10000 - price, MapHarness.Data.GetPlayerCoin());
        Assert.Equal(MapHarness.Config.package2Amount, MapHarness.Data.GetBeginRainbow());
        Assert.Equal(MapHarness.Config.package2Amount.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.number2!.text);
        // After buying, the slot shows its tick in place of both the number and the add mark,
        // although the number's text already holds the new stock.
        Assert.Equal((true, false, false), (popup.tick2!.gameObject.activeSelf, popup.number2.gameObject.activeSelf, popup.add2!.gameObject.activeSelf));
        Assert.True(MapHarness.Config.beginRainbow);
        Assert.Null(MapHarness.Open("BeginBooster2Popup(Clone)"));
        // The map's own coin label must follow the purchase too, and not just the stored balance.
        Assert.Equal((10000 - price).ToString(System.Globalization.CultureInfo.InvariantCulture), GameObject.Find(MapHud.CoinTextName)!.GetComponent<Label>()!.text);
    }

    [Fact]
    public void TwoTapsHalfASecondApartBuyOnce()
    {
        var (map, _) = PopupOf(12);
        using var _ = map;
        map.TapOn(UI_Level.PopupName, LevelPopupTemplate.SlotAt(1));
        var buy = MapHarness.Open("BeginBooster1Popup(Clone)")!.GetComponent<UI_Booster>()!;
        buy.BuyButtonClick(1);
        map.Host.RunSeconds(0.5);
        // Called on the component kept from before, so the second click reaches the same popup
        // even as it goes away. Only one price may be taken: 10000 less the first package's cost.
        buy.BuyButtonClick(1);
        Assert.Equal(10000 - MapHarness.Config.beginFiveMovesCost1, MapHarness.Data.GetPlayerCoin());
    }

    [Fact]
    public void TooFewCoinsOpenTheShopAndSpendNothing()
    {
        var (map, _) = PopupOf(12, (data, _) => data.playerCoin = 100);
        using var _ = map;
        map.TapOn(UI_Level.PopupName, LevelPopupTemplate.SlotAt(1));
        map.TapOn("BeginBooster1Popup(Clone)", BoosterPopupTemplate.Package1At + BoosterPopupTemplate.BuyOffset);
        Assert.NotNull(MapHarness.Open(UI_MapShop.PopupName));
        // The buy popup must still be open behind the shop, so that the player comes back to it.
        var buy = MapHarness.Open("BeginBooster1Popup(Clone)")!.GetComponent<UI_Booster>()!;
        Assert.Equal((100, 0), (MapHarness.Data.GetPlayerCoin(), MapHarness.Data.GetBeginFiveMoves()));
        // The flag is still up just after the refused purchase and must come down by itself within
        // the next 0.8 seconds, or the popup would stay marked as busy.
        Assert.True(buy.clicking);
        map.Host.RunSeconds(0.8);
        Assert.False(buy.clicking);
    }

    [Fact]
    public void PlaySpendsOneLifeEvenWhenDoubleClickedAndFadesToTheBoard()
    {
        var (map, popup) = PopupOf(3);
        using var _ = map;
        popup.PlayButtonClick();
        // No step runs between the two calls, so the second arrives before the scene has had any
        // time to change. Lives go from 5 to 4, not to 3.
        popup.PlayButtonClick();
        Assert.Equal(4, MapHarness.Config.life);
        Assert.True(map.Host.RunUntil(() => GameObject.Find("Board") is not null, 90), "the board never came");
        Assert.Equal((GameScene.Name, 3), (map.Host.Engine.Scenes.activeScene, StageLoader.instance!.Stage));
        // Counted again once the board is there, since loading the game scene must not take
        // another life.
        Assert.Equal(4, MapHarness.Config.life);
    }

    [Fact]
    public void PlayWithNoLivesOpensTheLivesPopupAndSpendsNothing()
    {
        // The lives are put into the preferences during set-up, so that the configuration reads
        // zero from the start; the next line confirms it did.
        var (map, popup) = PopupOf(3, (_, _) => Engine.Require().Prefs.SetInt(Configuration.stringLife, 0));
        using var _ = map;
        Assert.Equal(0, MapHarness.Config.life);
        map.TapOn(UI_Level.PopupName, LevelPopupTemplate.PlayAt);
        Assert.NotNull(MapHarness.Open(LifePopup.PopupName));
        // No transition canvas exists, which shows that no fade towards the board was begun.
        Assert.Null(Transition.m_canvas);
        Assert.Equal(0, MapHarness.Config.life);
    }

    [Fact]
    public void ALevelWhoseFileCannotBeReadSaysSoAndCannotBeStarted()
    {
        // Every level of the map ships, so level 9's file is replaced by one that is not a level at all.
        using var map = new MapHarness(opened: 9, setUp: (_, _) => Engine.Require().Catalogue.RegisterText("Levels/9", "this is not a level"));
        MapHarness.Button(9).LevelClick();
        map.Host.RunSeconds(0.5);
        var popup = MapHarness.Open(UI_Level.PopupName)!.GetComponent<UI_Level>()!;
        Assert.False(popup.levelReadable);
        Assert.StartsWith("This level could not be read", popup.targetText!.text, StringComparison.Ordinal);
        Assert.False(popup.targets!.gameObject.activeSelf);
        // Play shows plainly that it cannot be pressed: the grey face, not a darkened green one.
        Assert.False(popup.playButton!.interactable);
        Assert.Equal(Pictures.Button(true, Pictures.DisabledColour, false), popup.playButton.GetComponent<Image>()!.sprite);
        Assert.Equal(Rgba.White, popup.playButton.GetComponent<Image>()!.color);
        // Calls the click method directly, past the disabled button, so the method itself must
        // refuse. The time run afterwards would be enough to reveal a scene change or a spent
        // life.
        popup.PlayButtonClick();
        map.Host.RunSeconds(1.5);
        Assert.Equal((SceneNames.Map, 5), (map.Host.Engine.Scenes.activeScene, MapHarness.Config.life));
    }
}
