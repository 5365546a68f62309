namespace Plinket;

/// <summary>What the player asked for at start: a level to open straight away, a scene, sound off for this run.</summary>
public sealed class BootOptions
{
    public int? Level { get; init; }
    public string? Scene { get; init; }
    public bool Mute { get; init; }
}
