/*
 * Ends levels on a real board and checks the interstitial shown at that moment. Two tests go
 * through Start, which swaps in FakeAds and gives the settings an interstitial from it, so that
 * list index 0 is the ad for the first level end and each later index a replacement. The third
 * keeps the local service and plays the whole ad over the win popup, from its countdown to its
 * closing and the stars.
 */
using Plinket.Platform;

namespace Plinket.Tests.Ads;

/// <summary>The interstitial of a level's end: shown when it has loaded, over the popup that opens at once, and replaced every time.</summary>
public class LevelEndAdTests
{
    /// <summary>A board whose level-end interstitial comes from the test's service, loaded at once or never.</summary>
    private static (LevelEndHarness l, FakeAds ads) Start(LevelBuilder level, bool loads)
    {
        var l = LevelEndHarness.Start(level);
        var ads = FakeAds.On(l.Host.Engine);
        // Must be set before LoadAd below, which is when the fake decides whether the ad loads.
        ads.loadsAtOnce = loads;
        // The harness has already started the game with its own service, so the settings'
        // interstitial is replaced by hand; otherwise the level end would use one the fake never
        // sees.
        l.Settings.interstitial = ads.CreateInterstitial(l.Settings.interstitialUnitId);
        l.Settings.interstitial.LoadAd(new AdRequest());
        return (l, ads);
    }

    private static bool Covered(LevelEndHarness l) => HouseAdCover.IsUp(l.Host.Engine);

    [Fact]
    public void ALevelEndWithNoInterstitialLoadedOpensThePopupWithoutAnAdAndRequestsANewOne()
    {
        var (l, ads) = Start(LevelEndHarness.OutOfReach(moves: 1), loads: false);
        using (l)
        {
            l.TapLonePiece();
            l.WaitFor(UILosePopup.PopupName);

            Assert.Equal(0, ads.interstitials[0].shows);
            // The ad that never loaded is replaced as well, so the next level end has a fresh
            // request behind it.
            Assert.Equal(2, ads.interstitials.Count);
            var next = ads.interstitials[1];
            Assert.Same(next, l.Settings.interstitial);
            Assert.Equal(("house/level-end-interstitial", 1), (next.unit, next.loads));
            Assert.NotNull(l.Settings.request);
            Assert.False(Covered(l));
        }
    }

    [Fact]
    public void TwoLevelEndsInARowEachShowTheLoadedInterstitialAndReplaceIt()
    {
        var (l, ads) = Start(LevelEndHarness.OutOfReach(moves: 1), loads: true);
        using (l)
        {
            l.TapLonePiece();
            l.WaitFor(UILosePopup.PopupName);
            Assert.Equal([1, 0], ads.interstitials.Select(a => a.shows));
            var firstRequest = l.Settings.request;

            // Ten more moves, all spent: the level ends a second time.
            l.Host.RunSeconds(0.5);
            l.Host.TapCanvas(LosePopupTemplate.KeepAt);
            // Waits until the old popup is destroyed, so the later wait for a lose popup cannot
            // find this one.
            l.Host.RunSeconds(Popup.DestroyDelay + 0.2);
            // Nine plays here, for move 1 to 9, and the lone piece's tap below as the tenth spend
            // all ten added moves.
            for (var move = 1; move < 10; move++)
            {
                l.Play.Play(0, 0);
            }
            l.TapLonePiece();
            l.WaitFor(UILosePopup.PopupName);

            // Three ads by now: the first two shown once each, the third requested and waiting.
            Assert.Equal([1, 1, 0], ads.interstitials.Select(a => a.shows));
            Assert.Same(ads.interstitials[2], l.Settings.interstitial);
            Assert.NotSame(firstRequest, l.Settings.request);
        }
    }

    [Fact]
    public void TheHouseAdCoversTheWinPopupUntilClosedAfterItsCountdownAndTheStarsWaitForIt()
    {
        using var l = LevelEndHarness.Start(LevelEndHarness.NothingToReach(moves: 1).Stars(800, 1800, 2800));
        var engine = l.Host.Engine;
        ((LocalAdService)engine.Ads).screens = new HouseAdScreens(engine);
        // Requested when the game started, it loaded before play opened.
        var first = l.Settings.interstitial!;
        Assert.True(first.IsLoaded());
        // Above the highest star mark of 2800, so the win earns stars that the ad can hold back.
        l.Board.score = 3000;

        l.TapLonePiece();
        var win = l.WaitFor(UIWinPopup.PopupName).GetComponent<UIWinPopup>()!;
        var ad = GameObject.Find(HouseInterstitial.ObjectName)!.GetComponent<HouseInterstitial>()!;
        Assert.True(Covered(l));
        // The next interstitial is already in place while the first still covers the screen.
        Assert.NotSame(first, l.Settings.interstitial);

        // Until its countdown ends the ad cannot be closed, by its corner or by the back key.
        l.Host.TapCanvas(HouseAdKit.CloseAt);
        l.Host.PressBack();
        // Stops just short of the countdown's end; the 0.3 seconds run later carry it past.
        l.Host.RunSeconds(HouseInterstitial.CloseAfter - 0.2);
        Assert.True(ad.Exists());
        Assert.False(ad.closeButton!.activeSelf);
        Assert.False(win.star1!.gameObject.activeSelf);
        // The back key must not reach the board under the ad either, where it could open the
        // settings.
        Assert.False(GameObject.Find(UISettings.ButtonName)!.GetComponent<UISettings>()!.isOpen);

        l.Host.RunSeconds(0.3);
        Assert.True(ad.closeButton.activeSelf);
        l.Host.TapCanvas(HouseAdKit.CloseAt);
        // A button acts only after its delay, so the ad is still there until this time has run.
        l.Host.RunSeconds(AnimatedButton.ActionDelay + 0.05);
        Assert.False(ad.Exists());
        Assert.False(Covered(l));

        // Seconds are turned into frames at 60 a second, with 0.3 seconds to spare after the first
        // star's delay.
        Assert.True(l.Host.RunUntil(() => win.star1.gameObject.activeSelf, (int)((UIWinPopup.FirstStarDelay + 0.3) * 60)), "the stars never came");
    }
}
