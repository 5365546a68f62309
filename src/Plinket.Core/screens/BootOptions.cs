namespace Plinket;

/// <summary>What the player asked for at start: a level to open straight away, a scene, sound off for this run.</summary>
public sealed class BootOptions
{
    public int? Level { get; init; }
    public string? Scene { get; init; }
    public bool Mute { get; init; }

    /// <summary>Runs once the level asked for is loaded, before its play scene opens (a replay chooses its boosters).</summary>
    public Action? BeforeLevel { get; init; }

    /// <summary>The levels that teach show their steps (a replay shows none: its taps were recorded past them).</summary>
    public bool Tutorials { get; init; } = true;

    /// <summary>
    /// A recorded level shown again: it opens straight on its board with the boosters it began with, and without the
    /// tutorial's steps, whose buttons the recording never pressed: a step left standing would take every later tap.
    /// </summary>
    public static BootOptions ForReplay(Replay replay, bool mute) => new()
    {
        Level = replay.level,
        Mute = mute,
        BeforeLevel = () => ReplayInput.Ready(replay),
        Tutorials = false,
    };
}
