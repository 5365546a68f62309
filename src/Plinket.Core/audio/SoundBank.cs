using Plinket.Platform;
using Plinket.Synth;

namespace Plinket;

/// <summary>
/// Every clip of the game, synthesised on first use and kept for the rest of the process (they are pure data:
/// the same samples every time). Effects and each music track are built separately, so a test that needs only
/// a click does not pay for the music.
/// </summary>
public static class SoundBank
{
    /// <summary>The effect clips in the manager's field order, each with its recipe and the peak it is set to.</summary>
    private static readonly (string name, Func<float[]> make, float peak)[] recipes =
    [
        ("tap", GameplaySounds.Tap, 0.45f),
        ("tapBck", GameplaySounds.TapBack, 0.45f),
        ("itemCrush", () => GameplaySounds.Crush(1.0), 0.7f),
        ("bomb", GameplaySounds.BombCreated, 0.6f),
        ("bombExplode", GameplaySounds.BombExplode, 0.85f),
        ("colRowBreaker", GameplaySounds.ColRowCreated, 0.55f),
        ("colRowBreakerExplode", GameplaySounds.ColRowExplode, 0.7f),
        ("rainbow", GameplaySounds.RainbowCreated, 0.55f),
        ("rainbowExplode", GameplaySounds.RainbowExplode, 0.7f),
        ("drop", GameplaySounds.Drop, 0.35f),
        ("coinPay", UiSounds.CoinPay, 0.55f),
        ("coinAdd", UiSounds.CoinAdd, 0.55f),
        ("UIPopupLevelSkipped", UiSounds.LevelSkipped, 0.6f),
        ("waffleExplode", BlockerSounds.WaffleExplode, 0.65f),
        ("collectTarget", BlockerSounds.CollectTarget, 0.5f),
        ("cageExplode", BlockerSounds.CageExplode, 0.55f),
        ("gingerbreadExplode", BlockerSounds.GingerbreadExplode, 0.65f),
        ("gingerbread", BlockerSounds.Gingerbread, 0.5f),
        ("marshmallowExplode", BlockerSounds.MarshmallowExplode, 0.6f),
        ("collectibleExplode", BlockerSounds.CollectibleExplode, 0.55f),
        ("chocolateExplode", BlockerSounds.ChocolateExplode, 0.75f),
        ("rockCandyExplode", BlockerSounds.RockCandyExplode, 0.7f),
        ("amazing", JingleSounds.Amazing, 0.7f),
        ("exellent", JingleSounds.Exellent, 0.7f),
        ("great", JingleSounds.Great, 0.7f),
        ("star1", () => JingleSounds.Star(1), 0.6f),
        ("star2", () => JingleSounds.Star(2), 0.62f),
        ("star3", () => JingleSounds.Star(3), 0.65f),
        ("Click", UiSounds.Click, 0.4f),
        ("Target", UiSounds.Target, 0.55f),
        ("completed", UiSounds.Completed, 0.55f),
        ("Win", JingleSounds.Win, 0.75f),
        ("Lose", JingleSounds.Lose, 0.65f),
        ("NoMatch", UiSounds.NoMatch, 0.6f),
        ("PreFail", UiSounds.PreFail, 0.55f),
        ("missionCompleted", JingleSounds.MissionCompleted, 0.7f),
        ("singleBooster", BoosterSounds.SingleBooster, 0.8f),
        ("rowBooster", BoosterSounds.RowBooster, 0.7f),
        ("columnBooster", BoosterSounds.ColumnBooster, 0.7f),
        ("rainbowBooster", BoosterSounds.RainbowBooster, 0.7f),
        ("ovenBooster", BoosterSounds.OvenBooster, 0.7f),
    ];

    /// <summary>Pitch steps of the crush copies, in semitones: a cascade wanders around the plain pop.</summary>
    public static readonly double[] CrushSemitones = [-3, -1.5, 0, 1.5, 3];

    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> effects = new(BuildEffects);

    private static readonly Lazy<AudioClip[]> crushVariants = new(BuildCrushVariants);

    private static readonly Lazy<AudioClip> mapMusic = new(() => Music("music_map", MusicTracks.Map()));

    private static readonly Lazy<AudioClip> playMusic = new(() => Music("music_play", MusicTracks.Play()));

    public static IReadOnlyList<string> EffectNames { get; } = Array.ConvertAll(recipes, r => r.name);

    public static AudioClip Effect(string name) => effects.Value[name];

    /// <summary>The crush at each of <see cref="CrushSemitones"/>; the unshifted one is the <c>itemCrush</c> clip itself.</summary>
    public static IReadOnlyList<AudioClip> ItemCrushVariants => crushVariants.Value;

    public static AudioClip MusicFor(MusicTrack track) => track == MusicTrack.Play ? playMusic.Value : mapMusic.Value;

    /// <summary>The tune if it is made already, without waiting for it.</summary>
    public static AudioClip? ReadyMusicFor(MusicTrack track)
    {
        var lazy = track == MusicTrack.Play ? playMusic : mapMusic;
        return lazy.IsValueCreated ? lazy.Value : null;
    }

    /// <summary>
    /// The window sets this: a scene that opens before its sounds are made gets them a moment later instead of
    /// holding up the first frame, and the effects are made on a few cores only, so the window opens as fast.
    /// Tests keep the plain wait, so every clip is there as soon as it is asked for.
    /// </summary>
    public static bool MakeInBackground { get; set; }

    /// <summary>True once every effect clip is made.</summary>
    public static bool EffectsReady => effects.IsValueCreated && crushVariants.IsValueCreated;

    private static int warming;

    /// <summary>
    /// Starts building every clip on a worker thread (well under a second of work in all) so neither the first
    /// scene nor the first level stalls while its sounds are made; whoever needs a clip sooner simply waits for it.
    /// The host may call this as early as it likes; the manager calls it when it is created.
    /// </summary>
    public static void WarmUp()
    {
        if (Interlocked.Exchange(ref warming, 1) == 0)
        {
            // Three workers side by side: the effects, and each tune (the longest part).
            ThreadPool.QueueUserWorkItem(_ =>
            {
                _ = effects.Value;
                _ = crushVariants.Value;
            });
            ThreadPool.QueueUserWorkItem(_ => _ = playMusic.Value);
            ThreadPool.QueueUserWorkItem(_ => _ = mapMusic.Value);
        }
    }

    /// <summary>Gives a freshly created manager all its clips.</summary>
    internal static void Fill(SFXManager m)
    {
        m.tap = Effect("tap");
        m.tapBck = Effect("tapBck");
        m.itemCrush = Effect("itemCrush");
        m.bomb = Effect("bomb");
        m.bombExplode = Effect("bombExplode");
        m.colRowBreaker = Effect("colRowBreaker");
        m.colRowBreakerExplode = Effect("colRowBreakerExplode");
        m.rainbow = Effect("rainbow");
        m.rainbowExplode = Effect("rainbowExplode");
        m.drop = Effect("drop");
        m.coinPay = Effect("coinPay");
        m.coinAdd = Effect("coinAdd");
        m.UIPopupLevelSkipped = Effect("UIPopupLevelSkipped");
        m.waffleExplode = Effect("waffleExplode");
        m.collectTarget = Effect("collectTarget");
        m.cageExplode = Effect("cageExplode");
        m.gingerbreadExplode = Effect("gingerbreadExplode");
        m.gingerbread = Effect("gingerbread");
        m.marshmallowExplode = Effect("marshmallowExplode");
        m.collectibleExplode = Effect("collectibleExplode");
        m.chocolateExplode = Effect("chocolateExplode");
        m.rockCandyExplode = Effect("rockCandyExplode");
        m.amazing = Effect("amazing");
        m.exellent = Effect("exellent");
        m.great = Effect("great");
        m.star1 = Effect("star1");
        m.star2 = Effect("star2");
        m.star3 = Effect("star3");
        m.Click = Effect("Click");
        m.Target = Effect("Target");
        m.completed = Effect("completed");
        m.Win = Effect("Win");
        m.Lose = Effect("Lose");
        m.NoMatch = Effect("NoMatch");
        m.PreFail = Effect("PreFail");
        m.missionCompleted = Effect("missionCompleted");
        m.singleBooster = Effect("singleBooster");
        m.rowBooster = Effect("rowBooster");
        m.columnBooster = Effect("columnBooster");
        m.rainbowBooster = Effect("rainbowBooster");
        m.ovenBooster = Effect("ovenBooster");
        m.itemCrushVariants = [.. ItemCrushVariants];
    }

    private static IReadOnlyDictionary<string, AudioClip> BuildEffects()
    {
        var built = new AudioClip[recipes.Length];
        var options = new ParallelOptions { MaxDegreeOfParallelism = MakeInBackground ? Math.Max(2, Environment.ProcessorCount / 4) : -1 };
        Parallel.For(0, recipes.Length, options, k =>
        {
            var (name, make, peak) = recipes[k];
            built[k] = new AudioClip(name, Finish(make(), peak));
        });
        var byName = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var clip in built)
        {
            byName[clip.name] = clip;
        }
        return byName;
    }

    private static AudioClip[] BuildCrushVariants()
    {
        var plain = Effect("itemCrush");
        return Array.ConvertAll(CrushSemitones, semis => semis == 0
            ? plain
            : new AudioClip($"itemCrush{semis:+0.#;-0.#}", Finish(GameplaySounds.Crush(Pitch.Semitones(semis)), 0.7f)));
    }

    /// <summary>Levels a finished effect and rounds off its ends.</summary>
    private static float[] Finish(float[] samples, float peak) => Pcm.FadeEdges(Pcm.Normalize(samples, peak), 0.001, 0.02);

    private static AudioClip Music(string name, float[] samples) => new(name, Pcm.Normalize(samples, 0.5f));
}
