namespace Plinket.Platform;

/// <summary>The local ad service's shared rewarded video: the house video card, which starts playing as it opens.</summary>
internal sealed class LocalRewardBasedVideo(LocalAdService service) : LocalFullScreenAd(service), IRewardBasedVideoAd
{
    /// <summary>What the house video's unit says a viewer earns; the game decides what, if anything, it grants.</summary>
    public static readonly Reward UnitReward = new("reward", 1);

    public event EventHandler<EventArgs>? OnAdStarted;

    public event EventHandler<Reward>? OnAdRewarded;

    public void LoadAd(AdRequest request, string adUnitId) => Load(adUnitId);

    protected override bool Cover(IHouseAdScreens screens) =>
        screens.ShowVideo(() => OnAdRewarded?.Invoke(this, UnitReward), _ => Closed());

    protected override void Opened() => OnAdStarted?.Invoke(this, EventArgs.Empty);
}
