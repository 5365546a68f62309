namespace Plinket.App;

/// <summary>What the command line asked of a game in a window.</summary>
public sealed class GameOptions
{
    public string? DataDir { get; set; }
    public bool Fullscreen { get; set; }
    /// <summary>A window was asked for (--windowed): full screen kept from the last run does not come back.</summary>
    public bool Windowed { get; set; }
    public ulong? Seed { get; set; }
    public bool Mute { get; set; }
    public int? Level { get; set; }
    /// <summary>The next level played keeps its replay here instead of in the data folder's replays.</summary>
    public string? Record { get; set; }
    /// <summary>The replay file to show instead of playing.</summary>
    public string? ReplayFile { get; set; }
    /// <summary>The replay shown, once read and found playable.</summary>
    public Replay? Replay { get; set; }
    /// <summary>Print the start-up stages and their durations.</summary>
    public bool Timings { get; set; }
    /// <summary>Print how long the drawn frames took when the game closes.</summary>
    public bool FrameStats { get; set; }

    /// <summary>Every log line on the terminal too; without it the terminal shows warnings and errors only.</summary>
    public bool Verbose { get; set; }
    /// <summary>Scene to open first instead of the usual start (demo, game).</summary>
    public string? Scene { get; set; }
    /// <summary>Close by itself after this many seconds (window tests).</summary>
    public double? QuitAfter { get; set; }
    /// <summary>Save a screenshot here just before closing.</summary>
    public string? ScreenshotOnExit { get; set; }
    /// <summary>Write the play state (scene, moves left, score) here as JSON when closing (window tests).</summary>
    public string? ReportOnExit { get; set; }
}
