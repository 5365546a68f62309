/*
 * Stands in for both kinds of full-screen ad, with FakeAds as its owner and the source of its
 * loading behaviour. Loading and showing change only the fields here and raise no event, so a test
 * that needs a callback calls Raise itself. Raise in turn leaves the loaded flag and the counts
 * alone.
 */
using Plinket.Platform;

namespace Plinket.Tests;

/// <summary>
/// An interstitial or the rewarded video of the test's ad service: it loads at once or never, records the units it
/// was loaded with, counts its showings, and raises any of its events when told to.
/// </summary>
internal sealed class FakeAd(FakeAds ads, string unit) : IInterstitialAd, IRewardBasedVideoAd
{
    public readonly string unit = unit;
    public readonly List<string> loadedUnits = [];
    public int shows;
    public bool loaded;

    public int loads => loadedUnits.Count;

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdStarted;

    public event EventHandler<Reward>? OnAdRewarded;

    public event EventHandler<EventArgs>? OnAdClosed;

    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    /// <summary>
    /// An interstitial is loaded without naming a unit, so its own is recorded; the rewarded video
    /// names one at each load through the other overload.
    /// </summary>
    public void LoadAd(AdRequest request) => LoadAd(request, unit);

    public void LoadAd(AdRequest request, string adUnitId)
    {
        loadedUnits.Add(adUnitId);
        // Read at each load, so a test can change loadsAtOnce between two loads of the same ad.
        loaded = ads.loadsAtOnce;
    }

    public bool IsLoaded() => loaded;

    public void Show()
    {
        if (loaded)
        {
            shows++;
            // A showing uses up the load: a second Show without a new LoadAd does nothing and is
            // not counted.
            loaded = false;
        }
    }

    public void Raise(string what)
    {
        switch (what)
        {
            case "loaded":
                OnAdLoaded?.Invoke(this, EventArgs.Empty);
                break;
            case "failed":
                OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs("no fill"));
                break;
            case "opening":
                OnAdOpening?.Invoke(this, EventArgs.Empty);
                break;
            case "started":
                OnAdStarted?.Invoke(this, EventArgs.Empty);
                break;
            case "rewarded":
                OnAdRewarded?.Invoke(this, new Reward("coins", 50));
                break;
            case "closed":
                OnAdClosed?.Invoke(this, EventArgs.Empty);
                break;
            // Any word not listed above, even a misspelt one, raises the leaving event instead of
            // failing.
            default:
                OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
                break;
        }
    }
}
