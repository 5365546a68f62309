namespace Plinket.Platform;

/// <summary>How a video placement's showing ended.</summary>
public enum ShowResult
{
    /// <summary>No video could be shown.</summary>
    Failed,

    /// <summary>The viewer closed the video before its end.</summary>
    Skipped,

    /// <summary>The video was watched to its end.</summary>
    Finished,
}
