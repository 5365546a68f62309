/*
 * Plays the lives and their countdown on a headless map: the credit for time away, the labels,
 * what a pause or a close stores, and the purchase of missing lives. Most tests go through
 * `MapAfterAway`, which puts lives, countdown and exit date into the preferences before the map
 * opens, because opening it is what credits the time away. Time away is made by a stored date or
 * by advancing the manual clock, while frames run the countdown on screen. `MapHarness.Config` and
 * `MapHarness.Data` are static, so a test that needs a second run closes the first map before it
 * opens the next.
 */
using Plinket.Platform;
using Plinket.Tests.Screens;

namespace Plinket.Tests.Progress;

public class LifeTests
{
    /// <summary>
    /// A fixed moment, so that the stored exit dates and the clock agree whatever the machine's own
    /// clock says.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Local);

    /// <summary>The map opened on stored lives, a countdown and a moment some seconds before now.</summary>
    private static MapHarness MapAfterAway(int lives, float timer, double awaySeconds, Action<Configuration>? settings = null) =>
        new(setUp: (_, config) =>
        {
            settings?.Invoke(config);
            var prefs = Engine.Require().Prefs;
            prefs.SetInt(Configuration.stringLife, lives);
            prefs.SetFloat(Configuration.stringTimer, timer);
            // A negative `awaySeconds` puts the exit date after `Now`, which is how a clock set
            // back is played.
            prefs.SetString(Configuration.exit_date_time, LifeDateText.Format(Now.AddSeconds(-awaySeconds)));
        }, clock: new ManualClock(Now));

    [Fact]
    public void TheFirstRunStartsWithFullLives()
    {
        using var map = new MapHarness();
        Assert.Equal(5, MapHarness.Config.life);
        Assert.Equal("5/5", Label("Timer Text"));
        // The full count is in the preferences while the map is still up, with no pause or close
        // before it.
        Assert.Equal(5, map.Host.Engine.Prefs.GetInt(Configuration.stringLife));
    }

    [Fact]
    public void TheLifeBarKeepsTheScreenAwakeWhileALifeIsOnItsWayBackAndNotOnceAllAreBack()
    {
        // With 2 s on the countdown, the half second run below ends while the fifth life is still
        // on its way.
        using var map = MapAfterAway(lives: 4, timer: 2f, awaySeconds: 0);
        var bar = GameObject.Find("LifeBar")!.GetComponent<Life>()!;
        map.Host.RunSeconds(0.5);
        // A screen that rested would skip the countdown's frames, and the life would come back late.
        Assert.True(bar.Animating);
        Assert.True(map.Host.RunUntil(() => MapHarness.Config.life == 5, 60 * 3), "the life never came back");
        map.Host.RunSeconds(0.5);
        Assert.False(bar.Animating);
    }

    private static string Label(string name) => GameObject.Find(name)!.GetComponent<Label>()!.text;

    /// <summary>
    /// A life takes 1800 s to come back here, and five is full. Without a running countdown, 2000 s
    /// away are one whole recovery and 200 s more: 1 life becomes 2, and 1800 − 200 = 1600 s are
    /// left.
    /// </summary>
    [Theory]
    // 95 minutes away with 2 of 5 lives: 95 > 30 × 3, every life is back.
    [InlineData(2, 600f, 95 * 60.0, 5, 0f)]
    // 600 s left, 1000 s away: one life back, 1800 − 400 left.
    [InlineData(3, 600f, 1000.0, 4, 1400f)]
    // 100 s left, 2000 s away: two lives back (at 100 s and 1900 s), 1700 s to the next.
    [InlineData(1, 100f, 2000.0, 3, 1700f)]
    // Longer than several lives but not all of them: 100 + 1800 × 2 + 50.
    [InlineData(1, 100f, 3750.0, 4, 1750f)]
    // No countdown running: the spent life's countdown began when it was spent.
    [InlineData(1, 0f, 2000.0, 2, 1600f)]
    // The clock was set back an hour: nothing credited, nothing taken.
    [InlineData(3, 600f, -3600.0, 3, 600f)]
    public void TheTimeAwayIsCreditedExactly(int lives, float timer, double away, int livesAfter, float timerAfter)
    {
        using var map = MapAfterAway(lives, timer, away);
        Assert.Equal(livesAfter, MapHarness.Config.life);
        // The first frame also counted itself down.
        Assert.InRange(MapHarness.Config.timer, timerAfter - 0.05f, timerAfter + 0.001f);
        // The number is written with the invariant culture, so the comparison doesn't hang on the
        // machine's language.
        Assert.Equal(livesAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), Label("Life Text"));
    }

    /// <summary>
    /// Fractions are cut, not rounded: 1799.5 s show as 29:59. The hours appear when the recovery
    /// time has an hour or more, even if less than an hour is left, so the same 1799.5 s show as
    /// 00:29:59 with a one-hour recovery.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 1799.5f, "29:59")]
    [InlineData(1, 0, 1799.5f, "00:29:59")]
    [InlineData(0, 30, 61f, "01:01")]
    [InlineData(4, 0, 3 * 3600f + 5f, "03:00:05")]
    public void TheCountdownShowsMinutesOrHoursWithTheRecoveryTime(int hours, int minutes, float left, string shown)
    {
        Assert.Equal(shown, LifeCountdown.Format(left, hours >= 1));
        // The first frame takes a sixtieth of a second off before the label is read, so that much
        // is added to the stored countdown.
        using var map = MapAfterAway(2, left + 1f / 60f, 0, c => (c.lifeRecoveryHour, c.lifeRecoveryMinute) = (hours, minutes));
        Assert.Equal(shown, Label("Timer Text"));
    }

    [Fact]
    public void ALifeComesBackWhileTheMapIsUpAndTheCountdownStopsWhenFull()
    {
        // The fifth life comes at 2 s and the run goes on to 2.1 s. A countdown begun again for a
        // sixth life would show here as nearly 1800 s instead of exactly 0.
        using var map = MapAfterAway(4, 2f, 0);
        map.Host.RunSeconds(2.1);
        Assert.Equal((5, 0f, "5/5"), (MapHarness.Config.life, MapHarness.Config.timer, Label("Timer Text")));
        Assert.False(GameObject.Find(Life.ObjectName)!.GetComponent<Life>()!.runTimer);
    }

    [Fact]
    public void PauseAndCloseStoreTheLivesAndResumingCreditsTheTimeAway()
    {
        using var map = MapAfterAway(2, 900f, 0);
        map.Host.Engine.Pause(true);
        var prefs = map.Host.Engine.Prefs;
        Assert.Equal(2, prefs.GetInt(Configuration.stringLife));
        Assert.InRange(prefs.GetFloat(Configuration.stringTimer), 899f, 900f);
        Assert.Equal(LifeDateText.Format(Now), prefs.GetString(Configuration.exit_date_time));

        // Twenty minutes are 1200 s: about 900 finish the running countdown and bring the third
        // life, and the other 300 come off the next one's 1800, leaving 1500.
        map.Clock.Advance(TimeSpan.FromMinutes(20));
        map.Host.Engine.Pause(false);
        map.Host.Step();
        Assert.Equal(3, MapHarness.Config.life);
        Assert.InRange(MapHarness.Config.timer, 1800f - 300f - 0.1f, 1800f - 300f + 0.1f);

        // One more minute makes 21 since `Now`; the close has to store its own moment over the one
        // the pause left.
        map.Clock.Advance(TimeSpan.FromMinutes(1));
        map.Host.Engine.Shutdown();
        Assert.Equal(3, prefs.GetInt(Configuration.stringLife));
        Assert.Equal(LifeDateText.Format(Now.AddMinutes(21)), prefs.GetString(Configuration.exit_date_time));
    }

    /// <summary>
    /// Time on the play screen isn't credited there, so neither a pause nor the close may store a
    /// new exit date: the next start would then find no time away and the 20 minutes would be lost.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TimeSpentOnThePlayScreenIsCreditedAtTheNextStart(bool pausedBeforeTheEnd)
    {
        // Both runs share this folder. It is declared first and so disposed last, after the second
        // map has let go of it.
        using var folder = new SaveFolder();
        var clock = new ManualClock(Now);
        using (var map = new MapHarness(opened: 1, clock: clock, dataDirectory: folder.dir))
        {
            MapHarness.Button(1).LevelClick();
            map.Host.RunSeconds(0.5);
            MapHarness.Open(UI_Level.PopupName)!.GetComponent<UI_Level>()!.PlayButtonClick();
            Assert.True(map.Host.RunUntil(() => GameObject.Find("Board") is not null, 60 * 3), "the board never came");
            // Playing spent one of the five lives and began a countdown; this is what was left of
            // it once the board was up.
            var left = MapHarness.Config.timer;

            clock.Advance(TimeSpan.FromMinutes(20));
            map.Host.RunSeconds(0.5);
            if (pausedBeforeTheEnd)
            {
                map.Host.Engine.Pause(true);
            }
            map.Host.Engine.Shutdown();
            // The countdown stood still on the play screen, through the frames as well as the 20
            // minutes.
            Assert.Equal(left, map.Host.Engine.Prefs.GetFloat(Configuration.stringTimer));
        }

        using var next = new MapHarness(clock: clock, dataDirectory: folder.dir);
        Assert.Equal(4, MapHarness.Config.life);
        // 1200 s are less than a whole recovery, so the lives stay at 4 and about 600 s remain.
        // The 5 s below that allow for what the countdown lost before the board came.
        Assert.InRange(MapHarness.Config.timer, 1800f - 1200f - 5f, 1800f - 1200f);
    }

    /// <summary>
    /// Writing the lives at close without having shown them would replace the stored 2, and an exit
    /// date would make a later start count the time away from the wrong moment.
    /// </summary>
    [Fact]
    public void ARunThatNeverShowedTheLivesLeavesTheStoredOnesAsTheyAre()
    {
        using var host = new HeadlessHost();
        host.Engine.Prefs.SetInt(Configuration.stringLife, 2);
        GameBoot.Start(host.Engine, new BootOptions { Level = 1 });
        host.RunSeconds(0.5);
        host.Engine.Shutdown();
        Assert.Equal(2, host.Engine.Prefs.GetInt(Configuration.stringLife));
        Assert.False(host.Engine.Prefs.HasKey(Configuration.exit_date_time));
    }

    [Theory]
    // 3 of 5 lives at 100 coins a life: 200 coins, exactly enough.
    [InlineData(200, true)]
    [InlineData(199, false)]
    public void BuyingTheMissingLivesTakesTheirPriceOrOpensTheShop(int coins, bool bought)
    {
        using var map = MapAfterAway(3, 600f, 0, c => c.recoveryCostPerLife = 100);
        MapHarness.Data.playerCoin = coins;
        MapHarness.Map.LifeButtonClick();
        map.Host.RunSeconds(0.5);
        Assert.Equal("Life: 3/5", MapHarness.Open(LifePopup.PopupName)!.GetComponent<LifePopup>()!.lifeRemain!.text);
        // A tap at the button's place, not a call to its handler, so the popup has to be open and
        // the button within reach.
        map.TapOn(LifePopup.PopupName, LifePopupTemplate.RefillAt, 0.2);
        map.Host.RunSeconds(0.6);
        if (bought)
        {
            Assert.Equal((5, 0), (MapHarness.Config.life, MapHarness.Data.GetPlayerCoin()));
            Assert.Equal("0", Label(MapHud.CoinTextName));
            Assert.Equal("5", Label("Life Text"));
            Assert.Null(MapHarness.Open(LifePopup.PopupName));
            Assert.Contains(map.Host.Sounds, s => s.clip == "coinPay");
        }
        else
        {
            // A refused purchase takes no coins and gives no lives, and the shop opens with the
            // life popup still there.
            Assert.Equal((3, 199), (MapHarness.Config.life, MapHarness.Data.GetPlayerCoin()));
            Assert.NotNull(MapHarness.Open(UI_MapShop.PopupName));
            Assert.NotNull(MapHarness.Open(LifePopup.PopupName));
        }
    }

    [Fact]
    public void WithFullLivesThePopupSellsNothing()
    {
        using var map = new MapHarness();
        MapHarness.Map.LifeButtonClick();
        map.Host.RunSeconds(0.5);
        var popup = MapHarness.Open(LifePopup.PopupName)!.GetComponent<LifePopup>()!;
        Assert.Equal("Life: 5/5", popup.lifeRemain!.text);
        // The button is switched off, so there is nothing to tap when no life is missing.
        Assert.False(popup.recoveryButton!.activeSelf);
    }
}
