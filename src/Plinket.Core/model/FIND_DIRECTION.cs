namespace Plinket;

/// <summary>Search direction of match finding.</summary>
public enum FIND_DIRECTION
{
    NONE = 0,
    ROW = 1,
    COLUMN = 2,
}
