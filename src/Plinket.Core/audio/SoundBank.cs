using System.Globalization;
using Plinket.Platform;
using Plinket.Synth;

namespace Plinket;

/// <summary>
/// Every clip of the game, synthesised on first use on the calling thread and kept for the rest of the process
/// (they are pure data: the same samples every time). Effects and each music track are built separately, so a
/// test that needs only a click does not pay for the music. A window host makes them on threads of its own and
/// hands them to its engine (<see cref="ClipShelf"/>); an engine without a host that does so makes them as it needs them.
/// </summary>
public static class SoundBank
{
    /// <summary>The effect clips in the manager's field order, each with its recipe and the peak it is set to.</summary>
    private static readonly (string name, Func<float[]> make, float peak)[] recipes =
    [
        ("tap", GameplaySounds.Tap, 0.45f),
        ("tapBck", GameplaySounds.TapBack, 0.3f),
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

    /// <summary>Raise this whenever any sound or tune changes: a cache of made sounds is keyed by it.</summary>
    public const int SoundVersion = 2;

    /// <summary>Pitch steps of the crush copies, in semitones: a cascade wanders around the plain pop.</summary>
    public static readonly double[] CrushSemitones = [-3, -1.5, 0, 1.5, 3];

    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> effects = new(BuildEffects);

    private static readonly Lazy<AudioClip[]> crushVariants = new(BuildCrushVariants);

    private static readonly Lazy<AudioClip> mapMusic = new(() => MakeMusic(MusicTrack.Map));

    private static readonly Lazy<AudioClip> playMusic = new(() => MakeMusic(MusicTrack.Play));

    public static IReadOnlyList<string> EffectNames { get; } = Array.ConvertAll(recipes, r => r.name);

    public static AudioClip Effect(string name) => effects.Value[name];

    /// <summary>The crush at each of <see cref="CrushSemitones"/>; the unshifted one is the <c>itemCrush</c> clip itself.</summary>
    public static IReadOnlyList<AudioClip> ItemCrushVariants => crushVariants.Value;

    public static AudioClip MusicFor(MusicTrack track) => track == MusicTrack.Play ? playMusic.Value : mapMusic.Value;

    /// <summary>The tune synthesised afresh and kept nowhere: for a host that caches it and plays it from the cache.</summary>
    public static AudioClip MakeMusic(MusicTrack track) => new(MusicName(track), MusicSamples(track));

    /// <summary>The tune synthesised afresh and handed to <paramref name="writer"/> (a host's cache file), kept nowhere.</summary>
    public static void WriteMusic(MusicTrack track, IClipWriter writer) => writer.Write(MusicName(track), MusicSamples(track));

    /// <summary>Every effect clip with the crush copies, made on the calling thread: what a host hands in.</summary>
    public static IReadOnlyList<AudioClip> AllEffects() => [.. EffectNames.Select(Effect), .. ItemCrushVariants.Where(v => v.name != "itemCrush")];

    /// <summary>How many clips <see cref="WriteEffects"/> writes: those of <see cref="AllEffects"/>.</summary>
    public static int EffectCount => recipes.Length + CrushSemitones.Count(semis => semis != 0);

    /// <summary>
    /// The clips of <see cref="AllEffects"/>, in its order, each made afresh and handed to <paramref name="writer"/>
    /// (a host's cache file) as soon as it is finished, so no more than one is held at a time.
    /// </summary>
    public static void WriteEffects(IClipWriter writer)
    {
        foreach (var recipe in recipes)
        {
            writer.Write(recipe.name, MakeEffect(recipe));
        }
        foreach (var semis in CrushSemitones.Where(semis => semis != 0))
        {
            writer.Write(CrushName(semis), MakeCrush(semis));
        }
    }

    /// <summary>
    /// The effect clip by name as this engine has it: made now where the game makes its own sounds, else the
    /// host's copy, or none while the host is still making them.
    /// </summary>
    public static AudioClip? EffectFor(Engine engine, string name) => engine.Audio.Clips.handedIn ? engine.Audio.Clips.Find(name) : MadeEffect(name);

    private static AudioClip MadeEffect(string name) =>
        effects.Value.TryGetValue(name, out var clip) ? clip : crushVariants.Value.First(v => v.name == name);

    /// <summary>True when this engine has its effect clips (the host hands them in all together).</summary>
    public static bool EffectsReadyFor(Engine engine) => EffectFor(engine, recipes[0].name) is not null;

    /// <summary>
    /// The tune as this engine has it, on the same terms as <see cref="EffectFor"/>; a tune the host has not handed
    /// in yet is asked for, so a host makes only the tunes its screens play.
    /// </summary>
    public static AudioClip? MusicFor(Engine engine, MusicTrack track)
    {
        if (!engine.Audio.Clips.handedIn)
        {
            return MusicFor(track);
        }
        var clip = engine.Audio.Clips.Find(MusicName(track));
        if (clip is null)
        {
            engine.Audio.Clips.Want(MusicName(track));
        }
        return clip;
    }

    public static string MusicName(MusicTrack track) => track == MusicTrack.Play ? "music_play" : "music_map";

    /// <summary>The tune a clip name stands for, if it is one.</summary>
    public static MusicTrack? TrackNamed(string clipName) =>
        Enum.GetValues<MusicTrack>().Cast<MusicTrack?>().FirstOrDefault(t => MusicName(t!.Value) == clipName);

    /// <summary>Gives a manager all its clips, as its engine has them (see <see cref="EffectsReadyFor"/>).</summary>
    internal static void Fill(SFXManager m, Engine engine)
    {
        AudioClip Effect(string name) => EffectFor(engine, name)!;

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
        m.itemCrushVariants = [.. CrushSemitones.Select(semis => Effect(CrushName(semis)))];
    }

    private static IReadOnlyDictionary<string, AudioClip> BuildEffects()
    {
        var byName = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var recipe in recipes)
        {
            byName[recipe.name] = new AudioClip(recipe.name, MakeEffect(recipe));
        }
        return byName;
    }

    private static AudioClip[] BuildCrushVariants()
    {
        var plain = Effect("itemCrush");
        return Array.ConvertAll(CrushSemitones, semis => semis == 0
            ? plain
            : new AudioClip(CrushName(semis), MakeCrush(semis)));
    }

    private static float[] MakeEffect((string name, Func<float[]> make, float peak) recipe) => Finish(recipe.make(), recipe.peak);

    private static float[] MakeCrush(double semis) => Finish(GameplaySounds.Crush(Pitch.Semitones(semis)), 0.7f);

    private static string CrushName(double semis) => semis == 0 ? "itemCrush" : string.Create(CultureInfo.InvariantCulture, $"itemCrush{semis:+0.#;-0.#}");

    /// <summary>Levels a finished effect and rounds off its ends.</summary>
    private static float[] Finish(float[] samples, float peak) => Pcm.FadeEdges(Pcm.Normalize(samples, peak), 0.001, 0.02);

    private static float[] MusicSamples(MusicTrack track) => Pcm.Normalize(track == MusicTrack.Play ? MusicTracks.Play() : MusicTracks.Map(), 0.5f);
}
