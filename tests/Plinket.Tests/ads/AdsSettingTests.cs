/*
 * Runs the advertising controller, AdsSetting, against a fake ad service and checks its requests,
 * shows, log lines and coins. Started builds a headless host, puts FakeAds on its engine, makes
 * the managers and runs one step; the tests then reach the controller through the static instance.
 * FakeAds records what was asked of it, and a test steers it by raising events or setting fields
 * such as loaded. Two routes to a rewarded video are covered apart: the service's shared video,
 * whose reward event pays nothing, and the placement, which pays coins when it finishes.
 */
using Plinket.Platform;

namespace Plinket.Tests.Ads;

/// <summary>The advertising controller against an ad service the test controls: what it asks for, what it shows, what it logs and grants.</summary>
public class AdsSettingTests
{
    /// <summary>The long-lived managers made as a scene makes them, on the test's ad service, and started.</summary>
    private static (HeadlessHost host, FakeAds ads) Started(Action<FakeAds>? setUp = null)
    {
        var host = new HeadlessHost(seed: 3);
        var ads = FakeAds.On(host.Engine);
        // The set-up runs before the managers exist, because they request ads while they start; a
        // flag such as loadsAtOnce set later would miss those first requests.
        setUp?.Invoke(ads);
        GameScene.EnsureManagers();
        host.Step();
        // Start-up lines are dropped here, so a test can compare the whole log with just the lines
        // its own actions cause.
        host.Engine.Log.ClearRemembered();
        return (host, ads);
    }

    /// <summary>
    /// Read afresh from the static instance at each use, so it is valid only after Started has made
    /// the managers.
    /// </summary>
    private static AdsSetting Controller => AdsSetting.instance!;

    [Fact]
    public void StartedItRequestsItsInterstitialAndTheBottomBannerOfTheUnitsInItsSettings()
    {
        var (host, ads) = Started();
        using (host)
        {
            Assert.Equal(("house/interstitial", "house/banner", "house/rewarded-video"), (Controller.interstitial_Android, Controller.Banner_Android, Controller.Rv_Android));
            // A start leaves two interstitials with the service, so the controller's own is picked
            // out by its unit.
            var own = Assert.Single(ads.interstitials, a => a.unit == "house/interstitial");
            Assert.Same(own, Controller.interstitial);
            Assert.Equal(1, own.loads);
            var (unit, size, position, banner) = Assert.Single(ads.banners);
            Assert.Equal(("house/banner", AdSize.Banner, AdPosition.Bottom, 1), (unit, size, position, banner.loads));
            Assert.Same(banner, Controller.bannerView);
            // The service's rewarded video waits until a control asks for it.
            Assert.Empty(ads.video.loadedUnits);
        }
    }

    [Fact]
    public void ASecondControllerDestroysItselfAndTheFirstKeepsItsBannerAndInterstitial()
    {
        var (host, ads) = Started();
        using (host)
        {
            var first = Controller;
            var (interstitial, banner) = (first.interstitial, first.bannerView);

            var second = new GameObject("AdsSetting").AddComponent<AdsSetting>();
            host.RunFrames(2);

            Assert.False(second.gameObject.Exists());
            Assert.Same(first, AdsSetting.instance);
            Assert.Same(interstitial, first.interstitial);
            Assert.Same(banner, first.bannerView);
            // Two interstitials and one banner are what a plain start leaves. A third interstitial
            // would mean the second controller had made a request before it destroyed itself.
            Assert.Equal(2, ads.interstitials.Count);
            Assert.Single(ads.banners);
        }
    }

    /// <summary>
    /// The last number counts the interstitials created by the end: two from the start stay two
    /// when the loaded one is shown, and become three when the unloaded one is replaced.
    /// </summary>
    [Theory]
    [InlineData(true, "Load thanh cong", 1, 2)]
    [InlineData(false, "Load khong dc", 0, 3)]
    public void ShowInterstitialShowsALoadedOneAndOtherwiseAsksForANewOneWithoutShowingAnything(bool loaded, string line, int shows, int interstitials)
    {
        var (host, ads) = Started(a => a.loadsAtOnce = loaded);
        using (host)
        {
            // Held before the call, because an unloaded interstitial is replaced and the property
            // may then no longer lead to this one.
            var own = (FakeAd)Controller.interstitial!;

            Controller.showInterstitial();

            // Only the first two lines are compared, so lines that a new request may add after
            // them do not matter.
            Assert.Equal(["Show interrsitallll", line], host.LogLines.Take(2));
            Assert.Equal(shows, own.shows);
            Assert.Equal(interstitials, ads.interstitials.Count);
        }
    }

    /// <summary>
    /// The "rewarded" row expects no line at all: the shared video's reward event neither logs nor
    /// changes the coins.
    /// </summary>
    [Theory]
    [InlineData("interstitial", "loaded", "HandleInterstitialLoaded event received.")]
    [InlineData("interstitial", "failed", "Interstitial failed to load: no fill")]
    [InlineData("interstitial", "opening", "HandleInterstitialOpened event received")]
    [InlineData("interstitial", "closed", "HandleInterstitialClosed event received")]
    [InlineData("interstitial", "leaving", "HandleInterstitialLeftApplication event received")]
    [InlineData("video", "loaded", "HandleRewardBasedVideoLoaded event received.")]
    [InlineData("video", "failed", "HandleRewardBasedVideoFailedToLoad: no fill")]
    [InlineData("video", "opening", "HandleRewardBasedVideoOpened event received")]
    [InlineData("video", "started", "HandleRewardBasedVideoStarted event received")]
    [InlineData("video", "closed", "HandleRewardBasedVideoClosed event received")]
    [InlineData("video", "leaving", "HandleRewardBasedVideoLeftApplication event received")]
    [InlineData("video", "rewarded", null)]
    public void EachEventOfTheServiceWritesItsOneLineAndDoesNothingElse(string ad, string what, string? line)
    {
        var (host, ads) = Started();
        using (host)
        {
            // Asked for twice, the shared video still hears each event once.
            Controller.RequestRewardBasedVideo();
            Controller.RequestRewardBasedVideo();
            Assert.Equal(["house/rewarded-video", "house/rewarded-video"], ads.video.loadedUnits);

            if (ad == "video")
            {
                ads.video.Raise(what);
            }
            else
            {
                ((FakeAd)Controller.interstitial!).Raise(what);
            }

            // The exact list is what proves single registration: a handler added again by the
            // second request would write its line twice.
            Assert.Equal(line is null ? [] : [line], host.LogLines);
            Assert.Equal(CoreData.StartingCoins, CoreData.instance!.playerCoin);
        }
    }

    [Fact]
    public void ShowRVPlaysTheVideoOnceItHasLoadedAndAsksForItUntilThen()
    {
        var (host, ads) = Started();
        using (host)
        {
            // Nothing has loaded yet, so this call requests the video and plays nothing: one load,
            // no shows.
            Controller.showRV();
            Assert.Equal((1, 0), (ads.video.loadedUnits.Count, ads.video.shows));
            Assert.Same(ads.video, Controller.rewardBasedVideo);

            ads.video.loaded = true;
            Controller.showRV();
            // The load count stays at one, so a loaded video is played without a further request.
            Assert.Equal((1, 1), (ads.video.loadedUnits.Count, ads.video.shows));
        }
    }

    [Theory]
    [InlineData(ShowResult.Finished, "The ad was successfully shown.", 20)]
    [InlineData(ShowResult.Skipped, "The ad was skipped before reaching the end.", 0)]
    [InlineData(ShowResult.Failed, "error: The ad failed to be shown.", 0)]
    public void ThePlacementsVideoPaysTwentyCoinsOnlyWhenWatchedToTheEnd(ShowResult result, string line, int coins)
    {
        // The result given here also makes the fake's placement ready; the test below leaves it
        // unset and nothing is shown.
        var (host, ads) = Started(a => a.placementResult = result);
        using (host)
        {
            Controller.ShowPlacementRewardedAd();

            Assert.Equal(1, ads.placementShows);
            Assert.Equal([line], host.LogLines);
            // The expected sum is the starting coins plus the row's coins: 20 more for Finished,
            // none for Skipped or Failed.
            Assert.Equal(CoreData.StartingCoins + coins, CoreData.instance!.playerCoin);
        }
    }

    [Fact]
    public void APlacementThatIsNotReadyIsNotShownAtAll()
    {
        var (host, ads) = Started();
        using (host)
        {
            Controller.ShowPlacementRewardedAd();

            Assert.Equal(0, ads.placementShows);
            Assert.Empty(host.LogLines);
        }
    }
}
