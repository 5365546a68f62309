namespace Plinket;

/// <summary>The level-file layers that describe a cell rather than its piece.</summary>
public enum CellLayer
{
    Tile,
    Waffle,
    Cage,
}
