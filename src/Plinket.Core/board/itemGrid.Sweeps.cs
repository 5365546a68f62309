namespace Plinket;

public partial class itemGrid
{
    /// <summary>The breakers' beams now crossing the board, so a beam fired along a line another is already lighting is not drawn twice.</summary>
    internal readonly List<StripeSweep> sweeps = [];
}
