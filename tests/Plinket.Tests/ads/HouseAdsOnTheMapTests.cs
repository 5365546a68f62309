/*
 * Runs the map screen in a harness and checks what the ads do to the coins, the clicks and the
 * picture. Each test builds its own MapHarness and lets time pass by telling the host to run, so
 * an assertion holds for the moment the last run ended. The video tests start through StartVideo,
 * while the banner tests poll Banner() until it is shown. The helpers find their objects by name
 * at every call, so they follow popups and scene changes instead of holding on to old objects.
 */
using System.Numerics;
using Plinket.Platform;
using Plinket.Tests.Progress;
using Plinket.Tests.Screens;

namespace Plinket.Tests.Ads;

/// <summary>The map with the game's own local ad service: the video offered for 20 coins and the banner along the bottom edge.</summary>
public class HouseAdsOnTheMapTests
{
    private static GameObject? Video => GameObject.Find(HouseVideo.ObjectName);

    /// <summary>
    /// A missing button throws here, so it cannot pass for a button that merely has no offer.
    /// </summary>
    private static RewardedVideoButton Offer => GameObject.Find(RewardedVideoButton.ObjectName)!.GetComponent<RewardedVideoButton>()!;

    private static string CoinText => GameObject.Find(MapHud.CoinTextName)!.GetComponent<Label>()!.text;

    /// <summary>Waits for the offer, clicks it and waits for the video to cover the map.</summary>
    private static void StartVideo(MapHarness map)
    {
        // The offer is not up at once; a tap sent before it would start no video.
        Assert.True(map.Host.RunUntil(() => Offer.isOffered, 60 * 3), "no video was offered");
        map.Tap(MapHud.VideoOfferAt);
        Assert.NotNull(Video);
        // The offer has to go down with the click, or a later wait for a new one would be met by
        // the old one.
        Assert.False(Offer.isOffered);
    }

    [Fact]
    public void AVideoWatchedToTheEndWith135CoinsLeaves155InMemoryOnTheCoinTextLabelAndInTheSave()
    {
        // Declared before the map and so disposed after it: the folder outlives the game that
        // saves into it.
        using var folder = new SaveFolder();
        using var map = new MapHarness(dataDirectory: folder.dir, setUp: (data, _) => data.playerCoin = 135);
        StartVideo(map);

        // Playing to the end pays nothing by itself: the count stays at 135 until the close button
        // is tapped, and then becomes 135 + 20 = 155.
        map.Host.RunSeconds(HouseVideo.Length);
        Assert.Equal(135, MapHarness.Data.playerCoin);
        map.Tap(HouseAdKit.CloseAt);

        Assert.Null(Video);
        Assert.Equal(155, MapHarness.Data.playerCoin);
        Assert.Equal("155", CoinText);
        Assert.Contains(map.Host.Sounds, s => s.clip == "coinPay");
        Assert.Single(map.Host.LogLines, l => l == AdsSetting.FinishedLine);
        // Closing the game now keeps them: the next start reads them back.
        var (_, next) = folder.Start();
        // The first map is still open here, so the coins must have reached the save at the payout
        // and not at shutdown.
        Assert.Equal(155, next.playerCoin);
    }

    /// <summary>
    /// Runs once for each way out, false for the close button and true for the back key; both must
    /// end the same, so they share the assertions.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClosingTheVideoBeforeItsEndSkipsItWithOneLineAndNoCoinsAndAnotherIsOfferedSoon(bool byBackKey)
    {
        using var map = new MapHarness();
        StartVideo(map);
        map.Host.RunSeconds(HouseVideo.Length / 2);

        if (byBackKey)
        {
            map.Host.PressBack();
            map.Host.RunSeconds(0.2);
        }
        else
        {
            map.Tap(HouseAdKit.CloseAt);
        }

        Assert.Null(Video);
        // The back key closed the video and nothing under it: the game goes on.
        Assert.False(map.Host.Engine.QuitRequested);
        Assert.Equal(CoreData.StartingCoins, MapHarness.Data.playerCoin);
        Assert.Equal(CoreData.StartingCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), CoinText);
        // Searching for a fragment also catches a second line that goes on in other words; the
        // next assertion then settles which line it was.
        Assert.Single(map.Host.LogLines, l => l.Contains("The ad was", StringComparison.Ordinal));
        Assert.Contains(AdsSetting.SkippedLine, map.Host.LogLines);
        Assert.True(map.Host.RunUntil(() => Offer.isOffered, 60 * 3), "no new video was offered");
    }

    [Fact]
    public void WhileTheVideoPlaysTheMapUnderItHearsNoClick()
    {
        using var map = new MapHarness();
        StartVideo(map);

        map.TapLevel(1);
        map.Tap(MapHud.ShopAt);

        Assert.Null(MapHarness.Open(UI_Level.PopupName));
        Assert.Null(MapHarness.Open(UI_MapShop.PopupName));
        Assert.NotNull(Video);
    }

    [Fact]
    public void TheBannerRunsAlongTheMapsBottomEdgeUnderItsButtonsAndHidesOnThePlayScreen()
    {
        using var map = new MapHarness();
        Assert.True(map.Host.RunUntil(() => Banner() is { isShown: true }, 60 * 3), "the banner never showed on the map");
        map.Host.RunSeconds(0.5);

        var strip = Banner()!.strip!;
        var top = strip.transform.position.Y + 50f;
        // Heights count upwards from the canvas centre, so the bottom edge is at minus half the
        // reference height. The strip's centre sits 50 above that and its top another 50 higher,
        // which holds only while its scale is 1.
        Assert.Equal(-Canvas.ReferenceHeight / 2f + 50f, strip.transform.position.Y, 0.01f);
        Assert.Equal(new Vector3(1f, 1f, 1f), strip.transform.localScale);
        foreach (var button in new[] { "Shop Button", "Find Button" })
        {
            var caption = GameObject.Find(button)!.Children.Single(c => c.name == "Caption").GetComponent<Label>()!;
            // Half the font size below the centre stands for the caption's lower edge.
            Assert.True(caption.transform.position.Y - caption.fontSize / 2f > top, $"the banner covers \"{button}\"");
        }

        map.Host.Engine.Scenes.LoadSceneNow(GameScene.Name);
        map.Host.RunFrames(2);
        // The banner must still be found after the scene change, only hidden; a destroyed one
        // would throw here.
        Assert.False(Banner()!.isShown);

        map.Host.Engine.Scenes.LoadSceneNow(SceneNames.Map);
        map.Host.RunSeconds(0.5);
        Assert.True(Banner()!.isShown);
    }

    [Fact]
    public void AnOpenPopupDimsTheBannerAndTakesTheTapsOnItWhileTheBarAndButtonsStayOverIt()
    {
        using var map = new MapHarness();
        Assert.True(map.Host.RunUntil(() => Banner() is { isShown: true }, 60 * 3), "the banner never showed on the map");
        MapHarness.Map.LifeButtonClick();
        map.Host.RunSeconds(0.5);
        var popup = MapHarness.Open(LifePopup.PopupName)!;

        var drawn = map.Host.DrawList.Select(d => d.graphic.gameObject).ToList();
        var banner = drawn.IndexOf(Banner()!.strip!);
        // Later entries are drawn over earlier ones. With the level button at 10 and the shade at
        // 40, the banner may be anywhere from 11 to 39; a banner not drawn gives -1 and fails.
        Assert.InRange(banner, drawn.IndexOf(MapHarness.Button(1).gameObject) + 1, drawn.IndexOf(popup.GetComponent<Popup>()!.m_background!) - 1);
        Assert.True(drawn.IndexOf(GameObject.Find("Shop Button")!) > banner, "the banner covers the shop button");

        var strip = Banner()!.strip!.transform.position;
        map.Host.TapCanvas(new Vector2(strip.X, strip.Y));
        map.Host.RunFrames(2);
        // The tap was aimed at the strip's centre, yet the shade above it must be what took the
        // press.
        Assert.True(map.Host.Engine.Input.downElement == popup.GetComponent<Popup>()!.m_background, "the tap went through the popup's shade");
    }

    private static HouseBanner? Banner() => GameObject.Find(HouseBanner.ObjectName)?.GetComponent<HouseBanner>();

    [Fact]
    public void WithNothingToServeTheMapOffersNoVideoAndShowsNoBanner()
    {
        using var map = new MapHarness(setUp: (_, _) => ((LocalAdService)Engine.Require().Ads).fills = false);

        // Three load delays give a load time to end; checked sooner, the missing offer would prove
        // nothing.
        map.Host.RunSeconds(LocalAdService.DefaultLoadDelay * 3);

        Assert.False(Offer.isOffered);
        Assert.Null(Banner());
        // Shows that an ad was asked for and refused, not that nobody asked.
        Assert.Contains("Interstitial failed to load: " + LocalAdService.NoFillMessage, map.Host.LogLines);
    }

    [Fact]
    public void ClosingAFinishedVideoTwiceInQuickSuccessionPaysOnce()
    {
        using var map = new MapHarness();
        StartVideo(map);
        map.Host.RunSeconds(HouseVideo.Length);
        var video = Video!.GetComponent<HouseVideo>()!;

        // The close button and the back key in the same frame.
        video.Close();
        // No frame runs between the two calls, so paying once cannot depend on the object having
        // been removed in the meantime.
        video.Close();
        map.Host.RunSeconds(0.5);

        Assert.Null(Video);
        Assert.Equal(CoreData.StartingCoins + AdsSetting.RewardCoins, MapHarness.Data.playerCoin);
        Assert.Single(map.Host.LogLines, l => l == AdsSetting.FinishedLine);
    }
}
