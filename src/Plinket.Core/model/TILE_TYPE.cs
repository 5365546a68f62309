namespace Plinket;

/// <summary>The background of a cell: a hole, a cell pieces fall through, or a playable light or dark cell.</summary>
public enum TILE_TYPE
{
    NONE = 0,
    PASS_THROUGH = 1,
    LIGHT_TILE = 2,
    DARD_TILE = 3,
}
