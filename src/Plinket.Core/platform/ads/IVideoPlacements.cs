namespace Plinket.Platform;

/// <summary>The advertising service of videos found by placement name ("rewardedVideo").</summary>
public interface IVideoPlacements
{
    bool IsReady(string placementId);

    /// <summary>Shows the placement's video; the callback hears, on the game's thread, how it ended.</summary>
    void Show(string placementId, ShowOptions options);
}
