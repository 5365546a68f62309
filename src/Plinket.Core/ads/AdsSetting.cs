using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The advertising controller, alive for the whole run: its own interstitial, the banner at the bottom of the screen,
/// the service's rewarded video (which grants nothing) and the "rewardedVideo" placement, whose video watched to the
/// end earns 20 coins. Its ad units are settings (resources/ads.json). It requests an interstitial and the banner as
/// soon as it starts; screens and controls call the rest.
/// </summary>
public sealed class AdsSetting : LongLived<AdsSetting>
{
    /// <summary>Catalogue text of the ad units.</summary>
    public const string UnitsResource = "ads";

    public const string PlacementName = "rewardedVideo";

    /// <summary>Coins for the placement's video watched to its end.</summary>
    public const int RewardCoins = 20;

    public const string SkippedLine = "The ad was skipped before reaching the end.";
    public const string FinishedLine = "The ad was successfully shown.";
    public const string FailedLine = "The ad failed to be shown.";

    public string interstitial_Android = "";
    public string interstitial_IOS = "";
    public string Banner_Android = "";
    public string Banner_IOS = "";
    public string Rv_Android = "";
    public string Rv_IOS = "";

    public IInterstitialAd? interstitial;
    public IBannerView? bannerView;
    public IRewardBasedVideoAd? rewardBasedVideo;

    private static readonly HashSet<string> NotUnits = [nameof(interstitial), nameof(bannerView), nameof(rewardBasedVideo)];

    /// <summary>The ad unit fields, set from the settings text by these names.</summary>
    public static IReadOnlyList<System.Reflection.FieldInfo> UnitFields { get; } = SettingsText.FieldsOf(typeof(AdsSetting), NotUnits);

    /// <summary>The rewarded video whose handlers are registered, so asking for it again does not register them twice.</summary>
    private IRewardBasedVideoAd? videoWithHandlers;

    protected override void Created() => SettingsText.Apply(this, UnitFields, UnitsResource, engine.Catalogue.LoadText(UnitsResource));

    protected override void Start()
    {
        reqestInterstitial();
        RequestBanner();
    }

    // ---- the controller's interstitial ----

    public void reqestInterstitial()
    {
        Log.Write("Request interstitial of unit " + interstitial_Android);
        interstitial = engine.Ads.CreateInterstitial(interstitial_Android);
        interstitial.LoadAd(new AdRequest());
        interstitial.OnAdLoaded += HandleInterstitialLoaded;
        interstitial.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
        interstitial.OnAdOpening += HandleInterstitialOpened;
        interstitial.OnAdClosed += HandleInterstitialClosed;
        interstitial.OnAdLeavingApplication += HandleInterstitialLeftApplication;
    }

    /// <summary>Shows the interstitial when it has loaded; otherwise asks for a new one and shows nothing now.</summary>
    public void showInterstitial()
    {
        Log.Write("Show interrsitallll");
        if (interstitial?.IsLoaded() == true)
        {
            Log.Write("Load thanh cong");
            interstitial.Show();
        }
        else
        {
            Log.Write("Load khong dc");
            reqestInterstitial();
        }
    }

    // ---- the banner ----

    public void RequestBanner()
    {
        bannerView = engine.Ads.CreateBanner(Banner_Android, AdSize.Banner, AdPosition.Bottom);
        bannerView.LoadAd(new AdRequest());
    }

    public void showBanner() => bannerView?.Show();

    public void hidebanner() => bannerView?.Hide();

    // ---- the service's rewarded video ----

    public void RequestRewardBasedVideo()
    {
        rewardBasedVideo = engine.Ads.RewardBasedVideo;
        RegisterVideoHandlers(rewardBasedVideo);
        rewardBasedVideo.LoadAd(new AdRequest(), Rv_Android);
    }

    // The video is one shared object: its handlers are registered on it once, however often it is asked for, so
    // each of its events is heard once.
    private void RegisterVideoHandlers(IRewardBasedVideoAd video)
    {
        if (ReferenceEquals(videoWithHandlers, video))
        {
            return;
        }
        videoWithHandlers = video;
        video.OnAdLoaded += HandleRewardBasedVideoLoaded;
        video.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        video.OnAdOpening += HandleRewardBasedVideoOpened;
        video.OnAdStarted += HandleRewardBasedVideoStarted;
        video.OnAdRewarded += HandleRewardBasedVideoRewarded;
        video.OnAdClosed += HandleRewardBasedVideoClosed;
        video.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
    }

    public void showRV()
    {
        if (rewardBasedVideo?.IsLoaded() == true)
        {
            rewardBasedVideo.Show();
        }
        else
        {
            RequestRewardBasedVideo();
        }
    }

    // ---- the placement's rewarded video ----

    /// <summary>Plays the placement's video when it is ready; when it is not, the video is simply not offered.</summary>
    public void ShowPlacementRewardedAd()
    {
        if (!engine.AdPlacements.IsReady(PlacementName))
        {
            return;
        }
        engine.AdPlacements.Show(PlacementName, new ShowOptions { resultCallback = HandleShowResult });
    }

    public void HandleShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Finished:
                Log.Write(FinishedLine);
                GiveVideoReward();
                break;
            case ShowResult.Skipped:
                Log.Write(SkippedLine);
                break;
            case ShowResult.Failed:
                Log.Error(FailedLine);
                break;
        }
    }

    // The coins are saved at once: a game closed straight after the video keeps them.
    private static void GiveVideoReward()
    {
        if (CoreData.instance is not { } data)
        {
            return;
        }
        data.SavePlayerCoin(data.playerCoin + RewardCoins);
        SFXManager.instance?.CoinPayAudio();
        if (GameObject.Find(MapHud.CoinTextName)?.GetComponent<Label>() is { } coinText)
        {
            coinText.text = Ui.Coins(data.playerCoin);
        }
    }

    // ---- what the service tells: one log line each ----

    public void HandleInterstitialLoaded(object? sender, EventArgs args) => Log.Write("HandleInterstitialLoaded event received.");

    public void HandleInterstitialFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Log.Warning("Interstitial failed to load: " + args.Message);

    public void HandleInterstitialOpened(object? sender, EventArgs args) => Log.Write("HandleInterstitialOpened event received");

    public void HandleInterstitialClosed(object? sender, EventArgs args) => Log.Write("HandleInterstitialClosed event received");

    public void HandleInterstitialLeftApplication(object? sender, EventArgs args) => Log.Write("HandleInterstitialLeftApplication event received");

    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) => Log.Write("HandleRewardBasedVideoLoaded event received.");

    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Log.Warning("HandleRewardBasedVideoFailedToLoad: " + args.Message);

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args) => Log.Write("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs args) => Log.Write("HandleRewardBasedVideoStarted event received");

    /// <summary>This video grants nothing.</summary>
    public void HandleRewardBasedVideoRewarded(object? sender, Reward args)
    {
    }

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args) => Log.Write("HandleRewardBasedVideoClosed event received");

    public void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args) => Log.Write("HandleRewardBasedVideoLeftApplication event received");
}
