namespace Plinket.Platform;

/// <summary>
/// What the local ad service puts on the screen: the game's own ads for itself. The game supplies it; without one
/// the service loads ads but cannot show them.
/// </summary>
public interface IHouseAdScreens
{
    /// <summary>Covers the window with the full-screen ad; <paramref name="closed"/> runs when the player closes it. False when it cannot be shown now.</summary>
    bool ShowInterstitial(Action closed);

    /// <summary>
    /// Covers the window with the video; <paramref name="completed"/> runs when it reaches its end, <paramref name="closed"/>
    /// when the player closes it, told whether it had reached its end. False when it cannot be shown now.
    /// </summary>
    bool ShowVideo(Action completed, Action<bool> closed);

    void ShowBanner(AdSize size, AdPosition position);

    void HideBanner();
}
