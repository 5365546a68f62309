namespace Plinket;

/// <summary>Which tune a scene's music player plays: the calm one of the map or the bouncy one of a level.</summary>
public enum MusicTrack
{
    Map,
    Play,
}
