using System.Collections;

namespace Plinket.Platform;

/// <summary>
/// The game's own ad service, for a desktop where no ad network runs: every ad it serves is a house ad for the game
/// itself, put on the screen by <see cref="screens"/>. A requested ad is ready <see cref="loadDelay"/> seconds of game
/// time later (the delays run as the engine's timed sequences), or fails to load when the service has nothing to
/// serve. It answers both clients: banners, interstitials and the shared rewarded video of ad units, and videos by
/// placement name. The house ads never take the player out of the game.
/// </summary>
public sealed class LocalAdService : IAdService, IVideoPlacements
{
    public const float DefaultLoadDelay = 1.5f;
    public const string NoFillMessage = "No fill: the local ad service has no ad to serve";
    public const string NoUnitMessage = "No ad unit identifier was given";

    private readonly Engine engine;
    private readonly Dictionary<string, LocalPlacement> placements = new(StringComparer.Ordinal);
    private LocalRewardBasedVideo? video;
    private AdServiceClock? clock;

    public LocalAdService(Engine engine) => this.engine = engine;

    /// <summary>Seconds from a request to a loaded ad; 0 loads it within the frame, once the caller is done.</summary>
    public float loadDelay { get; set; } = DefaultLoadDelay;

    /// <summary>False makes every request fail to load, as a service with nothing to serve does.</summary>
    public bool fills { get; set; } = true;

    /// <summary>The screens that show the house ads; the game sets them when it starts.</summary>
    public IHouseAdScreens? screens { get; set; }

    public IInterstitialAd CreateInterstitial(string adUnitId) => new LocalInterstitial(this, adUnitId);

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new LocalBanner(this, adUnitId, size, position);

    public IRewardBasedVideoAd RewardBasedVideo => video ??= new LocalRewardBasedVideo(this);

    /// <summary>True once the placement's video has loaded; asking about a placement for the first time starts loading it.</summary>
    public bool IsReady(string placementId) => Placement(placementId).IsReady();

    /// <summary>Shows the placement's video when it is ready; otherwise, or when nothing can cover the screen now, the showing failed.</summary>
    public void Show(string placementId, ShowOptions options) => Placement(placementId).Show(options.resultCallback);

    private LocalPlacement Placement(string placementId)
    {
        if (!placements.TryGetValue(placementId, out var placement))
        {
            placement = new LocalPlacement(this, placementId);
            placements[placementId] = placement;
        }
        return placement;
    }

    /// <summary>Loads one ad of the unit: after the delay, <paramref name="loaded"/> runs, or <paramref name="failed"/> with the reason.</summary>
    internal void Load(string adUnitId, Action loaded, Action<string> failed)
    {
        var problem = string.IsNullOrEmpty(adUnitId) ? NoUnitMessage : fills ? null : NoFillMessage;
        After(loadDelay, () =>
        {
            if (problem is null)
            {
                loaded();
            }
            else
            {
                failed(problem);
            }
        });
    }

    private void After(float seconds, Action then) => Clock().StartCoroutine(Delay(seconds, then));

    private static IEnumerator Delay(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }

    /// <summary>The service's own object, across scene loads, that runs its delays.</summary>
    private AdServiceClock Clock()
    {
        if (clock is null || !clock.Exists())
        {
            var obj = new GameObject(engine, AdServiceClock.ObjectName, null);
            obj.MarkDontDestroyOnLoad();
            clock = obj.AddComponent<AdServiceClock>();
        }
        return clock;
    }
}
