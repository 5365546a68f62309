namespace Plinket;

/// <summary>A level button's status on the map.</summary>
public enum MAP_LEVEL_STATUS
{
    LOCKED = 0,
    CURRENT = 1,
    OPENED = 2,
}
