namespace Plinket;

/// <summary>What the player asked for at start: a level to open straight away, a scene, sound off for this run.</summary>
public sealed class BootOptions
{
    public int? Level { get; init; }
    public string? Scene { get; init; }
    public bool Mute { get; init; }

    /// <summary>Runs once the level asked for is loaded, before its play scene opens (a replay chooses its boosters).</summary>
    public Action? BeforeLevel { get; init; }
}
