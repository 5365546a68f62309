/*
 * Tests the cue methods of SFXManager through the sounds that a HeadlessHost records. Cues come in
 * two kinds: guarded ones set a flag, ignore repeats until a timed reset clears it, and plain ones
 * sound on each call. Two tables list the cues by name and reflection calls them, while a further
 * test checks that the tables match the manager's methods. The rest covers the sound switch,
 * missing clips, scene loads and the choice of crush pitch. Guards clear only while the host runs
 * frames, so time has to be advanced explicitly.
 */
using Plinket.Platform;

namespace Plinket.Tests.Audio;

public class SFXManagerTests
{
    /// <summary>
    /// Writes the preference before creating the manager; null leaves the key missing. The seed
    /// fixes the engine's random numbers so that runs can be compared. The caller has to dispose
    /// the host.
    /// </summary>
    private static (HeadlessHost host, SFXManager sfx) Start(int? soundOn = 1, ulong seed = 5)
    {
        var host = new HeadlessHost(seed: seed);
        if (soundOn is { } v)
        {
            host.Engine.Prefs.SetInt("sound_on", v);
        }
        var sfx = AudioObjects.CreateManager()!;
        return (host, sfx);
    }

    /// <summary>
    /// Matches the whole clip name, so it does not suit the cookie crush, whose clip may be a
    /// pitched copy with a longer name.
    /// </summary>
    private static int Count(HeadlessHost host, string clip) => host.Sounds.Count(s => s.clip == clip);

    /// <summary>
    /// Each row holds the cue method, its guard field and the start of the clip name. nameof makes
    /// a renamed member break the build instead of failing in the reflection calls.
    /// </summary>
    public static TheoryData<string, string, string> GuardedCues => new()
    {
        { nameof(SFXManager.CookieCrushAudio), nameof(SFXManager.playingCookieCrush), "itemCrush" },
        { nameof(SFXManager.BombBreakerAudio), nameof(SFXManager.playingBomb), "bomb" },
        { nameof(SFXManager.BombExplodeAudio), nameof(SFXManager.playingBombExplode), "bombExplode" },
        { nameof(SFXManager.ColRowBreakerAudio), nameof(SFXManager.playingColRowBreaker), "colRowBreaker" },
        { nameof(SFXManager.ColRowBreakerExplodeAudio), nameof(SFXManager.playingColRowBreakerExplode), "colRowBreakerExplode" },
        { nameof(SFXManager.RainbowAudio), nameof(SFXManager.playingRainbow), "rainbow" },
        { nameof(SFXManager.RainbowExplodeAudio), nameof(SFXManager.playingRainbowExplode), "rainbowExplode" },
        { nameof(SFXManager.DropAudio), nameof(SFXManager.playingDrop), "drop" },
        { nameof(SFXManager.WaffleExplodeAudio), nameof(SFXManager.playingWaffleExplode), "waffleExplode" },
        { nameof(SFXManager.CageExplodeAudio), nameof(SFXManager.playingCageExplode), "cageExplode" },
        { nameof(SFXManager.MarshmallowExplodeAudio), nameof(SFXManager.playingMarshmallowExplode), "marshmallowExplode" },
        { nameof(SFXManager.ChocolateExplodeAudio), nameof(SFXManager.playingChocolateExplode), "chocolateExplode" },
        { nameof(SFXManager.RockCandyExplodeAudio), nameof(SFXManager.playingRockCandyExplode), "rockCandyExplode" },
    };

    /// <summary>
    /// These cues have no guard, so two calls in one frame must give two sounds. With 13 guarded
    /// rows, these 28 make up the 41 cues counted below.
    /// </summary>
    public static TheoryData<string, string> PlainCues => new()
    {
        { nameof(SFXManager.SwapAudio), "tap" },
        { nameof(SFXManager.SwapBackAudio), "tapBck" },
        { nameof(SFXManager.CollectTargetAudio), "collectTarget" },
        { nameof(SFXManager.GingerbreadExplodeAudio), "gingerbreadExplode" },
        { nameof(SFXManager.GingerbreadAudio), "gingerbread" },
        { nameof(SFXManager.CollectibleExplodeAudio), "collectibleExplode" },
        { nameof(SFXManager.ButtonClickAudio), "Click" },
        { nameof(SFXManager.PopupTargetAudio), "Target" },
        { nameof(SFXManager.PopupCompletedAudio), "completed" },
        { nameof(SFXManager.PopupWinAudio), "Win" },
        { nameof(SFXManager.PopupLoseAudio), "Lose" },
        { nameof(SFXManager.CoinPayAudio), "coinPay" },
        { nameof(SFXManager.CoinAddAudio), "coinAdd" },
        { nameof(SFXManager.PopupLevelSkippedAudio), "UIPopupLevelSkipped" },
        { nameof(SFXManager.PopupNoMatchesAudio), "NoMatch" },
        { nameof(SFXManager.SingleBoosterAudio), "singleBooster" },
        { nameof(SFXManager.RowBoosterAudio), "rowBooster" },
        { nameof(SFXManager.ColumnBoosterAudio), "columnBooster" },
        { nameof(SFXManager.RainbowBoosterAudio), "rainbowBooster" },
        { nameof(SFXManager.OvenBoosterAudio), "ovenBooster" },
        { nameof(SFXManager.amazingAudio), "amazing" },
        { nameof(SFXManager.exellentAudio), "exellent" },
        { nameof(SFXManager.greatAudio), "great" },
        { nameof(SFXManager.Star1Audio), "star1" },
        { nameof(SFXManager.Star2Audio), "star2" },
        { nameof(SFXManager.Star3Audio), "star3" },
        { nameof(SFXManager.missionCompletedAudio), "missionCompleted" },
        { nameof(SFXManager.preFailAudio), "PreFail" },
    };

    /// <summary>
    /// GetMethod finds public methods only, and an exception thrown inside the cue arrives wrapped
    /// in a TargetInvocationException.
    /// </summary>
    private static void Call(SFXManager sfx, string cue) => typeof(SFXManager).GetMethod(cue)!.Invoke(sfx, null);

    private static bool Guard(SFXManager sfx, string guard) => (bool)typeof(SFXManager).GetField(guard)!.GetValue(sfx)!;

    [Fact]
    public void TenLandingsInOneFrameGiveOneDropAndTheGuardHoldsForItsDelay()
    {
        var (host, sfx) = Start();
        // The underscore is an ordinary variable here, not a discard, so the host is disposed when
        // the test ends.
        using var _ = host;
        host.Step();
        var first = host.Time;
        for (var k = 0; k < 10; k++)
        {
            sfx.DropAudio();
        }
        Assert.Equal(1, Count(host, "drop"));

        // 0.2 seconds in, the guard still holds and this call is swallowed. It must not restart
        // the delay either: if it did, the guard would last past the call at 0.35 seconds and the
        // second drop would be missing.
        host.RunSeconds(0.2);
        sfx.DropAudio();
        Assert.Equal(1, Count(host, "drop"));

        host.RunSeconds(0.15);
        sfx.DropAudio();
        var drops = host.Sounds.Where(s => s.clip == "drop").ToList();
        Assert.Equal(2, drops.Count);
        // The second drop comes at about 0.2 + 0.15 = 0.35 seconds; the margin either side takes
        // up the rounding to whole frames.
        Assert.InRange(drops[1].time - first, 0.33, 0.37);
    }

    [Theory]
    [MemberData(nameof(GuardedCues))]
    public void GuardedCuePlaysItsClipOnceThenClearsAfterTheDelay(string cue, string guard, string clip)
    {
        var (host, sfx) = Start();
        using var _ = host;
        Call(sfx, cue);
        Call(sfx, cue);
        Assert.True(Guard(sfx, guard));
        Assert.Single(host.Sounds);
        // A prefix match is enough because the cookie crush may play any of its pitched copies,
        // whose names start with itemCrush.
        Assert.StartsWith(clip, host.Sounds[0].clip, StringComparison.Ordinal);

        host.RunSeconds(0.25);
        // Together with the check after a further 0.1 seconds, this pins the reset between 0.25
        // and 0.35 seconds for each guarded cue.
        Assert.True(Guard(sfx, guard));
        host.RunSeconds(0.1);
        Assert.False(Guard(sfx, guard));
        Call(sfx, cue);
        Assert.Equal(2, host.Sounds.Count);
    }

    [Theory]
    [MemberData(nameof(PlainCues))]
    public void PlainCuePlaysItsClipEveryTime(string cue, string clip)
    {
        var (host, sfx) = Start();
        using var _ = host;
        Call(sfx, cue);
        Call(sfx, cue);
        Assert.Equal(2, Count(host, clip));
        // The total rules out a cue that plays its own clip and something else besides.
        Assert.Equal(2, host.Sounds.Count);
    }

    [Fact]
    public void EveryCueOfTheManagerIsCoveredByTheTables()
    {
        var covered = GuardedCues.Select(r => (string)r[0]).Concat(PlainCues.Select(r => (string)r[0])).ToHashSet();
        // A cue is taken to be a public void method without parameters, declared on SFXManager
        // itself. That leaves out inherited methods and PlaySingleSound, which takes a clip. A new
        // method of this shape fails the test until it is added to a table and the count is
        // raised.
        var cues = typeof(SFXManager).GetMethods()
            .Where(m => m.DeclaringType == typeof(SFXManager) && m.GetParameters().Length == 0 && m.ReturnType == typeof(void))
            .Select(m => m.Name)
            .ToHashSet();
        Assert.Equal(41, cues.Count);
        Assert.Equal(cues.Order(), covered.Order());
    }

    [Fact]
    public void DifferentGuardedCuesInOneFrameAllSound()
    {
        var (host, sfx) = Start();
        using var _ = host;
        sfx.CookieCrushAudio();
        sfx.DropAudio();
        sfx.BombExplodeAudio();
        // This repeat is blocked by the crush's own guard, while the drop and bomb calls before it
        // got through: each cue has its own flag.
        sfx.CookieCrushAudio();
        Assert.Equal(1, host.Sounds.Count(s => s.clip.StartsWith("itemCrush", StringComparison.Ordinal)));
        Assert.Equal(1, Count(host, "drop"));
        Assert.Equal(1, Count(host, "bombExplode"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(null)]
    public void WithSoundOffNothingIsHeardButGuardsStillSetAndClear(int? soundOn)
    {
        var (host, sfx) = Start(soundOn);
        using var _ = host;
        sfx.DropAudio();
        sfx.ButtonClickAudio();
        // Playing a clip directly, without a cue method, is silenced by the switch too.
        sfx.PlaySingleSound(sfx.Win);
        Assert.True(sfx.playingDrop);
        Assert.Empty(host.Sounds);

        // The reset has to run with sound off as well; otherwise the guard would stay set and
        // swallow the first drop after switching on.
        host.RunSeconds(0.35);
        Assert.False(sfx.playingDrop);

        // Switched on later, the very next landing is heard: the timing never depended on the switch.
        host.Engine.Prefs.SetInt("sound_on", 1);
        sfx.DropAudio();
        Assert.Equal(1, Count(host, "drop"));
    }

    [Fact]
    public void ClipThatIsNotSetPlaysNothing()
    {
        var (host, sfx) = Start();
        using var _ = host;
        sfx.Win = null;
        // A guarded cue with no clip is the harder case: it makes no sound but still sets its
        // guard, as asserted at the end.
        sfx.drop = null;
        sfx.PopupWinAudio();
        sfx.DropAudio();
        Assert.Empty(host.Sounds);
        Assert.True(sfx.playingDrop);
    }

    [Fact]
    public void SecondManagerRemovesItselfAndTheFirstSurvivesSceneLoads()
    {
        using var host = new HeadlessHost();
        host.Engine.Prefs.SetInt("sound_on", 1);
        // Both scenes call SetUpScene, so the second load tries to make another manager while the
        // first is alive.
        host.Engine.Scenes.Register("Map", () => AudioObjects.SetUpScene(MusicTrack.Map));
        host.Engine.Scenes.Register("game", () => AudioObjects.SetUpScene(MusicTrack.Play));
        host.Engine.Scenes.LoadSceneNow("Map");
        var first = SFXManager.instance!;
        first.DropAudio();

        host.Engine.Scenes.LoadSceneNow("game");
        // A frame runs before the managers are counted, giving the surplus one time to go.
        host.Step();
        Assert.Same(first, SFXManager.instance);
        Assert.True(first.Exists());
        Assert.Single(host.Engine.Roots, r => r.name == "SFXManager");

        // The guard set before the load still clears: the reset sequence lived through it.
        host.RunSeconds(0.35);
        // DropAudio was called before the load, so the flag can clear only if the first manager's
        // running sequence was carried over with it.
        Assert.False(first.playingDrop);
        SFXManager.instance!.ColRowBreakerExplodeAudio();
        // Each scene also starts looping music, which is filtered out here. What remains must be
        // the two cues in the order they were called.
        Assert.Equal(["drop", "colRowBreakerExplode"], host.Sounds.Where(s => !s.loop).Select(s => s.clip));
    }

    [Fact]
    public void CrushPitchWandersNeverRepeatsAndLeavesTheGameRandomAlone()
    {
        // Plays the same 24 crushes with sound on or off and returns the clips heard plus the next
        // number from the game's generator, which shows whether the cues used any up.
        static (List<string> crushes, uint nextGameDraw) Cascade(int soundOn)
        {
            var (host, sfx) = Start(soundOn, seed: 11);
            using var _ = host;
            for (var k = 0; k < 24; k++)
            {
                sfx.CookieCrushAudio();
                // Outlasts the guard, so each of the 24 calls is heard; with a shorter wait some
                // would be swallowed and the count below would fall short.
                host.RunSeconds(0.35);
            }
            return (host.Sounds.Select(s => s.clip).ToList(), host.Engine.Random.NextUInt());
        }

        var (crushes, draw) = Cascade(1);
        Assert.Equal(24, crushes.Count);
        Assert.All(crushes, c => Assert.StartsWith("itemCrush", c, StringComparison.Ordinal));
        Assert.True(crushes.Distinct().Count() >= 4, string.Join(",", crushes));
        // Pairs each crush with the one after it, so the same clip may return later but not twice
        // running.
        Assert.All(crushes.Zip(crushes.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));

        var (_, drawWithoutSound) = Cascade(0);
        using var fresh = new HeadlessHost(seed: 11);
        // A new host with the same seed gives the generator's first number. An equal draw after
        // the cascade proves that picking a pitch took nothing from the game's random sequence,
        // which would otherwise change with the sound setting.
        Assert.Equal(fresh.Engine.Random.NextUInt(), draw);
        Assert.Equal(draw, drawWithoutSound);
    }

    [Fact]
    public void ReplacedCrushClipIsPlayedAsIs()
    {
        var (host, sfx) = Start();
        using var _ = host;
        // With another clip in the field, the cue must play that one and not one of the pitched
        // copies of the stock crush.
        sfx.itemCrush = sfx.tap;
        sfx.CookieCrushAudio();
        Assert.Equal("tap", Assert.Single(host.Sounds).clip);
    }
}
