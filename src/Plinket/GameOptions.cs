namespace Plinket.App;

/// <summary>What the command line asked for.</summary>
public sealed class GameOptions
{
    public string Command { get; set; } = "play";
    public string? DataDir { get; set; }
    public bool Fullscreen { get; set; }
    public ulong? Seed { get; set; }
    public bool Mute { get; set; }
    public int? Level { get; set; }
    /// <summary>Scene to open first instead of the usual start (demo, game, Map).</summary>
    public string? Scene { get; set; }
    /// <summary>Close by itself after this many seconds (window tests).</summary>
    public double? QuitAfter { get; set; }
    /// <summary>Save a screenshot here just before closing.</summary>
    public string? ScreenshotOnExit { get; set; }
    /// <summary>Write the play state (scene, moves left, score) here as JSON when closing (window tests).</summary>
    public string? ReportOnExit { get; set; }

    /// <summary>Print the start-up stages with their times once the first frame of the scene is shown.</summary>
    public bool Timings { get; set; }

    public List<string> Rest { get; } = [];
}
