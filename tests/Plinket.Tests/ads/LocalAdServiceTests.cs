/*
 * Checks LocalAdService directly, without a game screen: loading and failing, then showing
 * interstitials, the shared video, banners and placements. Service makes a host, takes the ad
 * service its engine already has, and gives it a load delay and real ad screens. Time moves only
 * when a test steps or runs the host, so each test requests an ad, advances the host, and then
 * reads the state or the events it has gathered. Shown ads are closed by a tap on the canvas, as a
 * player would.
 */
using Plinket.Platform;

namespace Plinket.Tests.Ads;

/// <summary>The game's own local ad service: when its ads load, why they fail, and how showing one uses it up.</summary>
public class LocalAdServiceTests
{
    /// <summary>
    /// Tests that are not about waiting pass a delay of zero, so that a single step is enough to
    /// load an ad.
    /// </summary>
    private static (HeadlessHost host, LocalAdService ads) Service(float loadDelay = LocalAdService.DefaultLoadDelay)
    {
        var host = new HeadlessHost(seed: 3);
        var ads = (LocalAdService)host.Engine.Ads;
        ads.loadDelay = loadDelay;
        ads.screens = new HouseAdScreens(host.Engine);
        return (host, ads);
    }

    [Fact]
    public void ARequestedAdLoadsAfterTheServicesDelayAndAtOnceWithoutOne()
    {
        var (host, ads) = Service();
        using (host)
        {
            var ad = ads.CreateInterstitial("house/interstitial");
            ad.LoadAd(new AdRequest());
            // Ends 0.1 seconds before the delay is over; the next 0.2 seconds end 0.1 after it,
            // which brackets the moment of loading.
            host.RunSeconds(LocalAdService.DefaultLoadDelay - 0.1);
            Assert.False(ad.IsLoaded());
            host.RunSeconds(0.2);
            Assert.True(ad.IsLoaded());

            ads.loadDelay = 0f;
            var quick = ads.CreateInterstitial("house/interstitial");
            var heard = false;
            quick.LoadAd(new AdRequest());
            // The news comes after the caller has registered its handlers.
            quick.OnAdLoaded += (_, _) => heard = true;
            // Even with no delay the event is raised on a later step and not inside LoadAd, so a
            // handler added after the call still hears it.
            host.Step();
            Assert.True(quick.IsLoaded() && heard);
        }
    }

    /// <summary>
    /// Each row breaks one condition: the first has a service that can serve, the second a usable
    /// unit, so each reason is reached on its own.
    /// </summary>
    [Theory]
    [InlineData("", true, LocalAdService.NoUnitMessage)]
    [InlineData("house/interstitial", false, LocalAdService.NoFillMessage)]
    public void AnAdOfNoUnitOrFromAServiceWithNothingToServeFailsToLoadWithTheReason(string unit, bool fills, string reason)
    {
        var (host, ads) = Service(loadDelay: 0f);
        using (host)
        {
            ads.fills = fills;
            var ad = ads.CreateInterstitial(unit);
            string? heard = null;
            ad.OnAdFailedToLoad += (_, e) => heard = e.Message;
            ad.LoadAd(new AdRequest());
            host.Step();

            Assert.Equal(reason, heard);
            Assert.False(ad.IsLoaded());
        }
    }

    [Fact]
    public void AShownInterstitialIsUsedUpAndTellsWhenItOpensAndWhenItCloses()
    {
        var (host, ads) = Service(loadDelay: 0f);
        using (host)
        {
            var ad = ads.CreateInterstitial("house/interstitial");
            var events = new List<string>();
            ad.OnAdOpening += (_, _) => events.Add("opening");
            ad.OnAdClosed += (_, _) => events.Add("closed");
            ad.LoadAd(new AdRequest());
            host.Step();

            ad.Show();
            // The first Show used the ad up, so this one does nothing: one opening event and one
            // ad object remain.
            ad.Show();
            Assert.Equal(["opening"], events);
            Assert.False(ad.IsLoaded());
            Assert.Single(host.Engine.Roots, r => r.name == HouseInterstitial.ObjectName);

            // The ad cannot be closed before its countdown is over, so the tap has to come after
            // it.
            host.RunSeconds(HouseInterstitial.CloseAfter + 0.1);
            host.TapCanvas(HouseAdKit.CloseAt);
            host.RunSeconds(0.2);
            Assert.Equal(["opening", "closed"], events);
            Assert.Null(GameObject.Find(HouseInterstitial.ObjectName));
        }
    }

    [Fact]
    public void TheServicesVideoRewardsAtItsEndAndClosesWhenThePlayerClosesIt()
    {
        var (host, ads) = Service(loadDelay: 0f);
        using (host)
        {
            var video = ads.RewardBasedVideo;
            // The service keeps one rewarded video and hands out the same object, so handlers
            // added through one reading are heard through another.
            Assert.Same(video, ads.RewardBasedVideo);
            var events = new List<string>();
            video.OnAdOpening += (_, _) => events.Add("opening");
            video.OnAdStarted += (_, _) => events.Add("started");
            video.OnAdRewarded += (_, r) => events.Add("rewarded " + r.Type);
            video.OnAdClosed += (_, _) => events.Add("closed");
            video.LoadAd(new AdRequest(), "house/rewarded-video");
            host.Step();

            video.Show();
            host.RunSeconds(HouseVideo.Length + 0.1);
            // The reward comes when the video reaches its end, before the player closes it; no
            // closed event has been raised yet.
            Assert.Equal(["opening", "started", "rewarded reward"], events);
            host.TapCanvas(HouseAdKit.CloseAt);
            host.RunSeconds(0.2);
            Assert.Equal("closed", events[^1]);
            Assert.False(video.IsLoaded());
        }
    }

    [Fact]
    public void ABannerHiddenBeforeItLoadsStaysHiddenUntilItIsShown()
    {
        var (host, ads) = Service();
        using (host)
        {
            var banner = ads.CreateBanner("house/banner", AdSize.Banner, AdPosition.Bottom);
            banner.LoadAd(new AdRequest());
            banner.Hide();
            host.RunSeconds(LocalAdService.DefaultLoadDelay + 0.1);
            // Passes both when no banner object exists and when one exists but is hidden.
            Assert.False(GameObject.Find(HouseBanner.ObjectName)?.GetComponent<HouseBanner>()?.isShown ?? false);

            banner.Show();
            // No frame is run after Show: a banner that has loaded while hidden appears at once.
            Assert.True(GameObject.Find(HouseBanner.ObjectName)!.GetComponent<HouseBanner>()!.isShown);
        }
    }

    [Fact]
    public void APlacementIsReadyAfterTheDelayOnceAskedForAndFailsWhileAnotherAdCoversTheScreen()
    {
        var (host, ads) = Service();
        using (host)
        {
            // Asked for here, before the wait, and not ready; the same question after the delay
            // gets a yes.
            Assert.False(ads.IsReady(AdsSetting.PlacementName));
            host.RunSeconds(LocalAdService.DefaultLoadDelay + 0.1);
            Assert.True(ads.IsReady(AdsSetting.PlacementName));

            // Puts an interstitial up directly, without the service, just to have the screen
            // covered.
            Assert.True(HouseInterstitial.Show(host.Engine, () => { }));
            var results = new List<ShowResult>();
            ads.Show(AdsSetting.PlacementName, new ShowOptions { resultCallback = results.Add });

            // The callback has run by the time Show returns, so the failure is reported without a
            // step.
            Assert.Equal([ShowResult.Failed], results);
            Assert.Null(GameObject.Find(HouseVideo.ObjectName));
            // A failed show does not use the placement up; it can be shown once the screen is
            // free.
            Assert.True(ads.IsReady(AdsSetting.PlacementName));
        }
    }
}
