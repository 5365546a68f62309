using System.Collections;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Plays every sound effect of the game through one audio source. Each cue is an operation without arguments;
/// the cues of events that pile up in a cascade (crushes, breakers, landings, blockers) are guarded so a repeat
/// within <c>delay</c> seconds is dropped: a cascade gives one sound per cue per 0.3 s instead of dozens at once.
/// </summary>
public sealed class SFXManager : LongLived<SFXManager>
{
    public AudioSource? efxSource;

    public AudioClip? tap;
    public AudioClip? tapBck;
    public AudioClip? itemCrush;
    public AudioClip? bomb;
    public AudioClip? bombExplode;
    public AudioClip? colRowBreaker;
    public AudioClip? colRowBreakerExplode;
    public AudioClip? rainbow;
    public AudioClip? rainbowExplode;
    public AudioClip? drop;
    public AudioClip? coinPay;
    public AudioClip? coinAdd;
    public AudioClip? UIPopupLevelSkipped;
    public AudioClip? waffleExplode;
    public AudioClip? collectTarget;
    public AudioClip? cageExplode;
    public AudioClip? gingerbreadExplode;
    public AudioClip? gingerbread;
    public AudioClip? marshmallowExplode;
    public AudioClip? collectibleExplode;
    public AudioClip? chocolateExplode;
    public AudioClip? rockCandyExplode;
    public AudioClip? amazing;
    public AudioClip? exellent;
    public AudioClip? great;
    public AudioClip? star1;
    public AudioClip? star2;
    public AudioClip? star3;
    public AudioClip? Click;
    public AudioClip? Target;
    public AudioClip? completed;
    public AudioClip? Win;
    public AudioClip? Lose;
    public AudioClip? NoMatch;
    public AudioClip? PreFail;
    public AudioClip? missionCompleted;
    public AudioClip? singleBooster;
    public AudioClip? rowBooster;
    public AudioClip? columnBooster;
    public AudioClip? rainbowBooster;
    public AudioClip? ovenBooster;

    /// <summary>
    /// Slightly higher and lower copies of <see cref="itemCrush"/>, one picked per crush so a cascade does not drone.
    /// Used only while <see cref="itemCrush"/> is still the clip they were made from.
    /// </summary>
    public AudioClip[] itemCrushVariants = [];

    public bool playingCookieCrush;
    public bool playingBomb;
    public bool playingBombExplode;
    public bool playingColRowBreaker;
    public bool playingColRowBreakerExplode;
    public bool playingRainbow;
    public bool playingRainbowExplode;
    public bool playingDrop;
    public bool playingWaffleExplode;
    public bool playingCageExplode;
    public bool playingMarshmallowExplode;
    public bool playingChocolateExplode;
    public bool playingRockCandyExplode;

    private readonly float delay = 0.3f;

    // The crush pitch is drawn from the manager's own seeded source, not the game's, so switching sound on or off
    // (or adding a cue) never changes which pieces fall into a board.
    private GameRandom pitchRandom = new(1);
    private int lastCrushVariant = -1;

    protected override void Created()
    {
        efxSource = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        // A little headroom: a cascade stacks a crush, a landing and a breaker on top of the music.
        efxSource.volume = 0.8f;
        pitchRandom = new GameRandom(engine.Options.Seed ^ 0x5F3D_C0DEUL);
        TakeClipsWhenReady();
    }

    private bool hasClips;

    protected override void Update() => TakeClipsWhenReady();

    /// <summary>Until the host has handed the clips in, every frame looks for them.</summary>
    protected internal override bool Animating => !hasClips;

    /// <summary>In the window the clips may still be in the making when the first scene opens: they are taken once made.</summary>
    private void TakeClipsWhenReady()
    {
        if (!hasClips && SoundBank.EffectsReadyFor(engine))
        {
            hasClips = true;
            SoundBank.Fill(this, engine);
        }
    }

    /// <summary>Plays the clip once over whatever is already sounding, only while the sound switch is on.</summary>
    public void PlaySingleSound(AudioClip? clip)
    {
        if (clip is null || efxSource is null || !efxSource.Exists())
        {
            return;
        }
        if (AudioSettings.IsSoundOn(engine))
        {
            efxSource.PlayOneShot(clip);
        }
    }

    public void SwapAudio() => PlaySingleSound(tap);

    public void SwapBackAudio() => PlaySingleSound(tapBck);

    public void CookieCrushAudio()
    {
        // The pitch is drawn only for a crush that sounds.
        if (Guard(ref playingCookieCrush, ResetCookieCrushAudio))
        {
            PlaySingleSound(PickCrush());
        }
    }

    public IEnumerator ResetCookieCrushAudio() => ClearGuardAfterDelay(() => playingCookieCrush = false);

    public void BombBreakerAudio() => Guarded(ref playingBomb, bomb, ResetBombAudio);

    public IEnumerator ResetBombAudio() => ClearGuardAfterDelay(() => playingBomb = false);

    public void BombExplodeAudio() => Guarded(ref playingBombExplode, bombExplode, ResetBombExplodeAudio);

    public IEnumerator ResetBombExplodeAudio() => ClearGuardAfterDelay(() => playingBombExplode = false);

    public void ColRowBreakerAudio() => Guarded(ref playingColRowBreaker, colRowBreaker, ResetColRowBreakerAudio);

    public IEnumerator ResetColRowBreakerAudio() => ClearGuardAfterDelay(() => playingColRowBreaker = false);

    public void ColRowBreakerExplodeAudio() => Guarded(ref playingColRowBreakerExplode, colRowBreakerExplode, ResetColRowBreakerExplodeAudio);

    public IEnumerator ResetColRowBreakerExplodeAudio() => ClearGuardAfterDelay(() => playingColRowBreakerExplode = false);

    public void RainbowAudio() => Guarded(ref playingRainbow, rainbow, ResetRainbowAudio);

    public IEnumerator ResetRainbowAudio() => ClearGuardAfterDelay(() => playingRainbow = false);

    public void RainbowExplodeAudio() => Guarded(ref playingRainbowExplode, rainbowExplode, ResetRainbowExplodeAudio);

    public IEnumerator ResetRainbowExplodeAudio() => ClearGuardAfterDelay(() => playingRainbowExplode = false);

    public void DropAudio() => Guarded(ref playingDrop, drop, ResetDropAudio);

    public IEnumerator ResetDropAudio() => ClearGuardAfterDelay(() => playingDrop = false);

    public void WaffleExplodeAudio() => Guarded(ref playingWaffleExplode, waffleExplode, ResetWaffleExplodeAudio);

    public IEnumerator ResetWaffleExplodeAudio() => ClearGuardAfterDelay(() => playingWaffleExplode = false);

    public void CollectTargetAudio() => PlaySingleSound(collectTarget);

    public void CageExplodeAudio() => Guarded(ref playingCageExplode, cageExplode, ResetCageExplodeAudio);

    public IEnumerator ResetCageExplodeAudio() => ClearGuardAfterDelay(() => playingCageExplode = false);

    public void GingerbreadExplodeAudio() => PlaySingleSound(gingerbreadExplode);

    public void GingerbreadAudio() => PlaySingleSound(gingerbread);

    public void MarshmallowExplodeAudio() => Guarded(ref playingMarshmallowExplode, marshmallowExplode, ResetMarshmallowExplodeAudio);

    public IEnumerator ResetMarshmallowExplodeAudio() => ClearGuardAfterDelay(() => playingMarshmallowExplode = false);

    public void ChocolateExplodeAudio() => Guarded(ref playingChocolateExplode, chocolateExplode, ResetChocolateExplodeAudio);

    public IEnumerator ResetChocolateExplodeAudio() => ClearGuardAfterDelay(() => playingChocolateExplode = false);

    public void CollectibleExplodeAudio() => PlaySingleSound(collectibleExplode);

    public void RockCandyExplodeAudio() => Guarded(ref playingRockCandyExplode, rockCandyExplode, ResetRockCandyExplodeAudio);

    public IEnumerator ResetRockCandyExplodeAudio() => ClearGuardAfterDelay(() => playingRockCandyExplode = false);

    public void ButtonClickAudio() => PlaySingleSound(Click);

    public void PopupTargetAudio() => PlaySingleSound(Target);

    public void PopupCompletedAudio() => PlaySingleSound(completed);

    public void PopupWinAudio() => PlaySingleSound(Win);

    public void PopupLoseAudio() => PlaySingleSound(Lose);

    public void CoinPayAudio() => PlaySingleSound(coinPay);

    public void CoinAddAudio() => PlaySingleSound(coinAdd);

    public void PopupLevelSkippedAudio() => PlaySingleSound(UIPopupLevelSkipped);

    public void PopupNoMatchesAudio() => PlaySingleSound(NoMatch);

    public void SingleBoosterAudio() => PlaySingleSound(singleBooster);

    public void RowBoosterAudio() => PlaySingleSound(rowBooster);

    public void ColumnBoosterAudio() => PlaySingleSound(columnBooster);

    public void RainbowBoosterAudio() => PlaySingleSound(rainbowBooster);

    public void OvenBoosterAudio() => PlaySingleSound(ovenBooster);

    public void amazingAudio() => PlaySingleSound(amazing);

    public void exellentAudio() => PlaySingleSound(exellent);

    public void greatAudio() => PlaySingleSound(great);

    public void Star1Audio() => PlaySingleSound(star1);

    public void Star2Audio() => PlaySingleSound(star2);

    public void Star3Audio() => PlaySingleSound(star3);

    public void missionCompletedAudio() => PlaySingleSound(missionCompleted);

    public void preFailAudio() => PlaySingleSound(PreFail);

    /// <summary>A guarded cue with a fixed clip: plays it when <see cref="Guard"/> lets it through.</summary>
    private void Guarded(ref bool guard, AudioClip? clip, Func<IEnumerator> reset)
    {
        if (Guard(ref guard, reset))
        {
            PlaySingleSound(clip);
        }
    }

    /// <summary>
    /// Whether a guarded cue may sound now: false while its guard is set (the call is dropped, not queued);
    /// otherwise sets the guard, starts its reset and answers true. The guard is kept even with sound off, so
    /// the timing is the same either way.
    /// </summary>
    private bool Guard(ref bool guard, Func<IEnumerator> reset)
    {
        if (guard)
        {
            return false;
        }
        guard = true;
        StartCoroutine(reset());
        return true;
    }

    /// <summary>What every reset sequence does: waits <c>delay</c> seconds, then clears its cue's guard.</summary>
    private IEnumerator ClearGuardAfterDelay(Action clear)
    {
        yield return Wait.Seconds(delay);
        clear();
    }

    /// <summary>A pitched copy of the crush, never the same one twice running; the crush itself if it was replaced.</summary>
    private AudioClip? PickCrush()
    {
        var variants = itemCrushVariants;
        if (itemCrush is null || variants.Length == 0 || Array.IndexOf(variants, itemCrush) < 0)
        {
            return itemCrush;
        }
        var pick = pitchRandom.Range(0, variants.Length);
        if (pick == lastCrushVariant && variants.Length > 1)
        {
            pick = (pick + 1 + pitchRandom.Range(0, variants.Length - 1)) % variants.Length;
        }
        lastCrushVariant = pick;
        return variants[pick];
    }
}
