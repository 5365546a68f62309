/*
 * Drives the whole map scene on the headless host: where it opens, scrolling, level buttons,
 * popups, the back key, and what is switched on and drawn. Most tests start from a MapHarness,
 * move the strip by setting scrollContent's position or by queued input, step the host, then read
 * objects, the draw list or the saved state. Scroll 0 is the map's bottom and negative values show
 * higher levels, so a button's screen height is its own local height plus the scroll, less half
 * the canvas. A position set by hand needs a step before taps or drawing are checked.
 */
using System.Numerics;
using Plinket.Platform;

namespace Plinket.Tests.Screens;

public class MapSceneTests
{
    [Fact]
    public void AFreshStartOpensOnTheMapCentredOnLevelOneWithFullLives()
    {
        // Boots through GameBoot.Start instead of the harness, so the default save data and the
        // choice of first scene are under test too.
        using var host = new HeadlessHost(seed: 3);
        GameBoot.Start(host.Engine, new BootOptions());
        host.Step();

        Assert.Equal(SceneNames.Map, host.Engine.Scenes.activeScene);
        Assert.Equal(MAP_LEVEL_STATUS.CURRENT, MapHarness.Button(1).status);
        Assert.Equal(MAP_LEVEL_STATUS.LOCKED, MapHarness.Button(2).status);
        Assert.Equal(Pictures.LevelCurrent, MapHarness.Button(1).background!.sprite);
        Assert.InRange(MapHarness.ScreenY(1), -1f, 1f);
        Assert.Equal(("5", "5/5"), (Text("Life Text"), Text("Timer Text")));
        Assert.Equal(("10000", "0/3"), (Text(MapHud.CoinTextName), Text("Star Text")));
        Assert.Contains("show cai autoPopup ---0", host.LogLines);
        Assert.Contains("Show cai maxLevel luon----200", host.LogLines);

        // The pointer stands over the current button and bobs.
        var pointer = GameObject.Find(UILevel.PointerName)!;
        Assert.Same(MapHarness.Levels, pointer.Parent);
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        // Enough frames to catch both ends of the bob. Heights are taken relative to the button,
        // so the result doesn't depend on the scroll: the pointer runs from 1 to 1.2 WorldUnits
        // above it, give or take a unit.
        for (var f = 0; f < 150; f++)
        {
            host.Step();
            var y = pointer.transform.position.Y - MapHarness.ScreenY(1);
            (lowest, highest) = (MathF.Min(lowest, y), MathF.Max(highest, y));
        }
        Assert.InRange(lowest, UILevel.WorldUnit - 1f, UILevel.WorldUnit + 1f);
        Assert.InRange(highest - lowest, 0.2f * UILevel.WorldUnit - 1f, 0.2f * UILevel.WorldUnit + 1f);
    }

    private static string Text(string name) => GameObject.Find(name)!.GetComponent<Label>()!.text;

    [Fact]
    public void EachButtonOpensTheLevelItShowsFromTheFirstToTheLast()
    {
        using var map = new MapHarness(opened: 200);
        // Child 0 is the start marker, which is what lets MapHarness.Button use the level number
        // itself as the child index. Another child placed before the buttons would shift every
        // level.
        Assert.Null(MapHarness.Levels.Children[0].GetComponent<UILevel>());
        Assert.Equal(MapSceneBuilder.StartMarkerName, MapHarness.Levels.Children[0].name);

        Assert.Equal("1", MapHarness.Button(1).number!.text);
        // Puts button 1 in the middle of the screen: a button at local height 1000, for instance,
        // needs the strip at 640 - 1000 = -360.
        Map(map).scrollContent!.transform.localPosition = new Vector3(0, -MapHarness.Button(1).transform.localPosition.Y + 640, 0);
        map.Host.Step();
        map.TapLevel(1);
        Assert.Equal(1, StageLoader.instance!.Stage);
        Assert.NotNull(MapHarness.Open(UI_Level.PopupName));
        MapHarness.Open(UI_Level.PopupName)!.GetComponent<Popup>()!.Close();
        // A closed popup stays for half a second. Without this wait the old one could satisfy the
        // check made after the tap on level 200.
        map.Host.RunSeconds(0.6);

        Assert.Equal("200", MapHarness.Button(200).number!.text);
        // The scroller's lowest position is the far end of the map, where the last level can be
        // reached.
        Map(map).scrollContent!.transform.localPosition = new Vector3(0, map.Host.Engine.FindObject(MapSceneBuilder.ViewportName)!.GetComponent<MapScroller>()!.lowest, 0);
        map.Host.Step();
        map.TapLevel(200);
        Assert.Equal(200, StageLoader.instance!.Stage);
        Assert.NotNull(MapHarness.Open(UI_Level.PopupName));
    }

    private static MapScene Map(MapHarness _) => MapHarness.Map;

    [Fact]
    public void ALevelButtonPassesUnderTheTopBarWhichTakesTheTapsMeantForIt()
    {
        using var map = new MapHarness(opened: 10);
        var button = MapHarness.Button(5).transform.localPosition;
        // Moves the strip so that button 5 stands at height y, where 0 is the middle of the
        // screen, and steps once so that hit tests and drawing use the new place.
        void CentreAt(float y)
        {
            MapHarness.Map.scrollContent!.transform.localPosition = new Vector3(0, y + Canvas.ReferenceHeight / 2f - button.Y, 0);
            map.Host.Step();
        }

        CentreAt(MapHud.TopY);
        var bar = MapHarness.Open(MapHud.BackingName)!;
        var drawn = map.Host.DrawList.Select(d => d.graphic.gameObject).ToList();
        // Later entries are painted over earlier ones, so the bar has to come after the button it
        // hides and before the coin text it carries.
        Assert.InRange(drawn.IndexOf(bar), drawn.IndexOf(MapHarness.Button(5).gameObject) + 1, drawn.IndexOf(MapHarness.Open(MapHud.CoinTextName)!) - 1);
        map.Tap(new Vector2(button.X, MapHud.TopY));
        Assert.Null(MapHarness.Open(UI_Level.PopupName));

        // The counterpart: the same button tapped in the open does open its popup, so the silence
        // above is the bar's doing and not a dead button.
        CentreAt(0f);
        map.Tap(new Vector2(button.X, 0f));
        Assert.NotNull(MapHarness.Open(UI_Level.PopupName));
    }

    [Fact]
    public void TheStarTotalCountsEveryOpenedLevelAndPlayedButtonsShowTheirStars()
    {
        using var map = new MapHarness(opened: 5, setUp: (data, _) =>
        {
            int[] stars = [3, 2, 1, 3];
            for (var n = 1; n <= 4; n++)
            {
                data.SaveLevelStatistics(n, 1000, stars[n - 1]);
            }
        });
        // 3 + 2 + 1 + 3 stars make 9, out of three for each of the five opened levels; the current
        // level counts in the total though it has no stars.
        Assert.Equal("9/15", Text("Star Text"));
        Assert.Equal(new string?[] { Pictures.StarGoldUi, Pictures.StarGoldUi, Pictures.StarGrey }, Sprites(MapHarness.Button(2)));
        Assert.Equal(new string?[] { Pictures.StarGoldUi, Pictures.StarGrey, Pictures.StarGrey }, Sprites(MapHarness.Button(3)));
        Assert.Equal(MAP_LEVEL_STATUS.OPENED, MapHarness.Button(4).status);
        Assert.Equal(Pictures.LevelOpened, MapHarness.Button(4).background!.sprite);
        // The current level has no stars yet: they keep the scene's look, hidden.
        Assert.False(MapHarness.Button(5).star1!.gameObject.activeSelf);
    }

    private static string?[] Sprites(UILevel b) => [b.star1!.sprite, b.star2!.sprite, b.star3!.sprite];

    [Fact]
    public void ReturningFromLevel7CentresItAndFindingTheCurrentLevelScrollsThereInASecond()
    {
        using var map = new MapHarness(opened: 12, stage: 7);
        // A stage other than 0 decides where the map opens: level 7 is centred although level 12
        // is the current one.
        Assert.InRange(MapHarness.ScreenY(7), -1f, 1f);

        MapHarness.Map.FoundTargetButtonClick();
        map.Host.RunSeconds(0.5);
        // Halfway through the scroll level 12 is still above the middle; the next check, at 1.05
        // s, finds it centred, which pins the duration to about one second.
        Assert.InRange(MapHarness.ScreenY(12), 1f, 2000f);
        map.Host.RunSeconds(0.55);
        Assert.InRange(MapHarness.ScreenY(12), -0.01f, 0.01f);
        Assert.Contains(map.Host.Sounds, s => s.clip == "Click");

        // A target above the map's bottom stops at the bottom; the first placement is never clamped.
        map.Host.Engine.Scenes.LoadSceneNow(SceneNames.Map);
        StageLoader.instance!.Stage = 0;
        Assert.True(MapHarness.Scroll <= 0f);
        // Asks for 500, which lies past the bottom at 0, so the scroll has to end at exactly 0.
        MapHarness.Map.StartCoroutine(MapHarness.Map.ScrollContent(new Vector3(0, 500, 0)));
        map.Host.RunSeconds(1.2);
        Assert.Equal(0f, MapHarness.Scroll);
    }

    [Fact]
    public void AWinOpensTheNextLevelsPopupHalfASecondLaterOnce()
    {
        using var map = new MapHarness(opened: 8, setUp: (_, config) => config.autoPopup = 8);
        // The two checks bracket the half second: nothing at 0.4 s, the popup at 0.6 s.
        map.Host.RunSeconds(0.4);
        Assert.Null(MapHarness.Open(UI_Level.PopupName));
        map.Host.RunSeconds(0.2);
        Assert.NotNull(MapHarness.Open(UI_Level.PopupName));
        // autoPopup goes back to 0 once used; that reset is what keeps the popup from opening
        // again on the next visit to the map.
        Assert.Equal((8, 0), (StageLoader.instance!.Stage, MapHarness.Config.autoPopup));
        Assert.Equal("Level 8", MapHarness.Open(UI_Level.PopupName)!.GetComponent<UI_Level>()!.levelText!.text);
    }

    [Fact]
    public void AfterTheLastLevelNothingOpensAndItStaysCurrentWithItsStars()
    {
        using var map = new MapHarness(opened: 200, setUp: (data, config) =>
        {
            data.SaveLevelStatistics(200, 4000, 2);
            // A win on level 200 asks for level 201, which has no button.
            config.autoPopup = 201;
        });
        map.Host.RunSeconds(1.5);
        Assert.Null(MapHarness.Open(UI_Level.PopupName));
        // The request is left as it was, not reset to 0: the reset belongs to a popup that really
        // opens.
        Assert.Equal(201, MapHarness.Config.autoPopup);
        Assert.Equal(MAP_LEVEL_STATUS.CURRENT, MapHarness.Button(200).status);
        Assert.Equal(new string?[] { Pictures.StarGoldUi, Pictures.StarGoldUi, Pictures.StarGrey }, Sprites(MapHarness.Button(200)));
    }

    [Fact]
    public void TheBackKeyClosesThePopupOnTopAndQuitsWhenNoneIsUp()
    {
        using var map = new MapHarness();
        map.TapLevel(1);
        Assert.NotNull(MapHarness.Open(UI_Level.PopupName));
        map.Host.PressBack();
        // Longer than the half second a closed popup lingers, so the null check sees it gone and
        // the next press finds no popup up.
        map.Host.RunSeconds(0.7);
        Assert.Null(MapHarness.Open(UI_Level.PopupName));
        Assert.False(map.Host.Engine.QuitRequested);

        MapHarness.Map.CoinButtonClick();
        map.Host.RunSeconds(0.5);
        map.Host.PressBack();
        map.Host.RunSeconds(0.7);
        Assert.Null(MapHarness.Open(UI_MapShop.PopupName));
        Assert.False(map.Host.Engine.QuitRequested);

        // With no popup left the same key asks to quit; the two checks before this show that a
        // press which closes a popup does not.
        map.Host.PressBack();
        map.Host.Step();
        Assert.True(map.Host.Engine.QuitRequested);
    }

    [Fact]
    public void TheShopAndLivesButtonsOpenNothingOverAnOpenShopOrLivesPopup()
    {
        using var map = new MapHarness();
        MapHarness.Map.CoinButtonClick();
        // The second click comes in the same frame as the first, before the shop has had a step to
        // grow, and still must not open another.
        MapHarness.Map.CoinButtonClick();
        map.Host.RunSeconds(0.2);
        MapHarness.Map.LifeButtonClick();
        map.Host.RunSeconds(0.2);
        Assert.Single(PopupsOpen());
        Assert.Null(MapHarness.Open(LifePopup.PopupName));

        MapHarness.Open(UI_MapShop.PopupName)!.GetComponent<Popup>()!.Close();
        // The shop has to be gone first, or the lives popup could not be told from a refusal
        // caused by the shop.
        map.Host.RunSeconds(0.6);
        MapHarness.Map.LifeButtonClick();
        MapHarness.Map.LifeButtonClick();
        map.Host.RunSeconds(0.2);
        Assert.Equal(new[] { LifePopup.PopupName }, PopupsOpen());
    }

    /// <summary>A quick player's tap on the top bar while the shop shrinks away (closed by the back key or its close button) opens what it asks for.</summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ATapOnTheTopBarRightAfterTheShopClosesOpensItsPopup(bool byBackKey, bool onLives)
    {
        using var map = new MapHarness();
        map.Host.TapCanvas(MapHud.CoinsAt);
        // Lets the shop finish opening, so that its close button is at full size and in place for
        // the tap.
        map.Host.RunSeconds(1.2);
        var shop = MapHarness.Open(UI_MapShop.PopupName)!;
        if (byBackKey)
        {
            map.Host.PressBack();
        }
        else
        {
            map.Host.TapCanvas(new Vector2(shop.transform.position.X, shop.transform.position.Y) + ShopPopupTemplates.CloseAt);
        }
        map.Host.RunSeconds(0.2);
        // The shop has to be closing but still there at this point, or the tap below would only
        // test an empty map.
        Assert.True(shop.GetComponent<Popup>()!.isClosing);

        map.Host.TapCanvas(onLives ? MapHud.LifeBarAt : MapHud.CoinsAt);
        // About 0.35 s after the close request, so inside the half second for which the old shop
        // still exists.
        map.Host.RunSeconds(0.15);
        // The tap was taken while the old shop still shows.
        Assert.True(shop.Exists());
        map.Host.RunSeconds(1);
        Assert.Equal(new[] { onLives ? LifePopup.PopupName : UI_MapShop.PopupName }, PopupsOpen());
        // When the shop is reopened, old and new share a name, so the name alone proves nothing;
        // not closing shows that it is the new one.
        Assert.False(MapHarness.Open(onLives ? LifePopup.PopupName : UI_MapShop.PopupName)!.GetComponent<Popup>()!.isClosing);
    }

    /// <summary>
    /// A popup's dark layer is a sibling on the same canvas; filtering on the Popup component
    /// leaves the layers out of the count.
    /// </summary>
    private static string[] PopupsOpen() =>
        [.. GameObject.Find(PopupOpener.CanvasName)!.Children.Where(c => c.GetComponent<Popup>() is not null).Select(c => c.name)];

    [Fact]
    public void TheWheelAndADragScrollWithinTheMapsEndsAndADragIsNoClick()
    {
        using var map = new MapHarness(opened: 3);
        var start = MapHarness.Scroll;
        map.Host.Queue(new InputFrame { position = new Vector2(360, 640), wheel = 2 });
        map.Host.RunSeconds(1);
        // A positive wheel turn lowers the strip and so shows higher levels. The second of running
        // time lets the movement finish before the comparison.
        Assert.Equal(start - 2 * MapScroller.WheelStep, MapHarness.Scroll, 0.01f);

        // Dragging down from level 2's button pulls the map down with the finger; released there, it opens nothing.
        var at = Canvas.CanvasToScreen(new Vector2(MapHarness.Button(2).transform.position.X, MapHarness.Button(2).transform.position.Y));
        var before = MapHarness.Scroll;
        Drag(map.Host, at, at + new Vector2(0, 150));
        // Screen y grows downwards while the strip's y grows upwards, so a drag of +150 lowers the
        // scroll by 150, one for one with the finger.
        Assert.Equal(before - 150, MapHarness.Scroll, 0.01f);
        map.Host.RunSeconds(1);
        Assert.Null(MapHarness.Open(UI_Level.PopupName));

        // A flick up pulls towards the bottom and stops at it.
        Drag(map.Host, new Vector2(200, 1000), new Vector2(200, 150));
        map.Host.RunSeconds(2);
        Assert.Equal(0f, MapHarness.Scroll);
        // At the bottom a wheel turn the other way has nowhere to go, so the scroll must stay at
        // exactly 0.
        map.Host.Queue(new InputFrame { position = new Vector2(360, 640), wheel = -5 });
        map.Host.RunSeconds(1);
        Assert.Equal(0f, MapHarness.Scroll);
    }

    /// <summary>Presses at one point, moves in ten frames to the other and lets go there.</summary>
    private static void Drag(HeadlessHost host, Vector2 from, Vector2 to)
    {
        host.Queue(new InputFrame { position = from, down = true, held = true });
        for (var k = 1; k <= 10; k++)
        {
            // Small steps make the host see a movement and not a jump: a drag of 150 advances 15
            // per frame. Here held stays true without down, since down marks the first frame only.
            host.Queue(new InputFrame { position = Vector2.Lerp(from, to, k / 10f), held = true });
        }
        host.Queue(new InputFrame { position = to, up = true });
        // One press, ten moves and one release are twelve queued frames, so the whole gesture is
        // used up when this returns.
        host.RunFrames(12);
    }

    [Fact]
    public void OnlyWhatIsOnScreenIsSwitchedOnAndDrawn()
    {
        using var map = new MapHarness(opened: 200);
        // Reads activeSelf, since a button out of view is switched off as an object and not merely
        // left undrawn.
        var buttons = Enumerable.Range(1, 200).Where(n => MapHarness.Button(n).gameObject.activeSelf).ToList();
        Assert.Contains(200, buttons);
        Assert.InRange(buttons.Count, 6, 14);
        Assert.DoesNotContain(1, buttons);
        var drawn = new DrawList().Build(map.Host.Engine);
        var strips = drawn.Count(d => d.graphic is Image { sprite: not null } i && i.sprite.StartsWith("Map/strip_", StringComparison.Ordinal));
        // The background is cut into strips, and the view may straddle the seam between two, so
        // one or two are drawn.
        Assert.InRange(strips, 1, 2);
        Assert.InRange(drawn.Count, 20, 160);
    }

    /// <summary>Scrolls the strip so that the level's button stands at this height on the screen, and lets a frame pass.</summary>
    private static void Place(MapHarness map, int level, float y)
    {
        var button = MapHarness.Button(level).transform.localPosition;
        // Solves the button's screen height for the strip's position: half the canvas is added
        // because screen height 0 is the middle. It bypasses the scroller, so y may be a height
        // that no drag would reach.
        MapHarness.Map.scrollContent!.transform.localPosition = new Vector3(0, y + Canvas.ReferenceHeight / 2f - button.Y, 0);
        map.Host.Step();
    }

    [Theory]
    [InlineData(7, new[] { 7 })]
    [InlineData(42, new[] { 4, 2 })]
    [InlineData(100, new[] { 1, 0, 0 })]
    [InlineData(200, new[] { 2, 0, 0 })]
    public void ALevelsNumberIsShownWithDigitPicturesAndItsLabelStillSaysIt(int level, int[] figures)
    {
        using var map = new MapHarness(opened: 200);
        Place(map, level, 0f);
        var number = MapHarness.Button(level).number!;
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), number.text);
        var drawn = map.Host.DrawList.Select(d => d.graphic).ToList();
        // The label keeps its text for code that reads it, but must not be drawn, or it would
        // double the digit pictures.
        Assert.DoesNotContain(number, drawn);
        // The digits are children of the label's object. Sorting by X reads them from left to
        // right, so 42 must give the pictures 4, 2 and not 2, 4.
        var digits = drawn.OfType<Image>().Where(i => i.gameObject.Parent == number.gameObject).OrderBy(i => i.transform.position.X).ToList();
        Assert.Equal(figures.Select(Pictures.LevelDigit), digits.Select(d => d.sprite));
        // The digits' mean position has to be the label's own, which keeps numbers of one, two or
        // three digits centred on the button.
        Assert.Equal(number.transform.position.X, digits.Average(d => d.transform.position.X), 0.01f);
    }

    [Fact]
    public void TheMapWritesAsTextOnlyTheCountsThatChange()
    {
        using var map = new MapHarness(opened: 50);
        // Gives the banner time to appear, since its picture is expected among the drawn items
        // below.
        map.Host.RunSeconds(3);
        // Sorted by name, so the check doesn't depend on the draw order. A label that is new to
        // the drawn map has to be added to the list or turned into a picture.
        var words = map.Host.DrawList.Select(d => d.graphic).OfType<Label>().Select(l => l.gameObject.name).Order(StringComparer.Ordinal);
        Assert.Equal(["Coin Text", "Life Text", "Reward", "Star Text", "Timer Text"], words);
        Assert.Contains(map.Host.DrawList, d => d.graphic is Image { sprite: Pictures.AdBanner });
        Assert.Contains(map.Host.DrawList, d => d.graphic is Image i && i.sprite == Pictures.MapCaption("My level"));
    }

    [Theory]
    // Under the top bar's band: on while its stars still show below the band, off once wholly under it.
    [InlineData(620f, true)]
    [InlineData(700f, false)]
    // At the bottom edge: on while the top of its face shows, off once it has left the screen.
    [InlineData(-690f, true)]
    [InlineData(-760f, false)]
    [InlineData(0f, true)]
    public void AButtonIsSwitchedOnOnlyWhileSomeOfItShows(float y, bool on)
    {
        using var map = new MapHarness(opened: 50);
        // y is the button's centre and the screen ends 640 from the middle: at -690 the centre is
        // 50 below the edge and part of the face still shows, at -760 it is 120 below and none
        // does.
        Place(map, 20, y);
        Assert.Equal(on, MapHarness.Button(20).gameObject.activeSelf);
    }
}
