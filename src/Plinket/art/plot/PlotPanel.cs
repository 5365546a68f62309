namespace Plinket.App.Art.Plot;

/// <summary>The two panels of the level curve, one above the other on the same levels.</summary>
public enum PlotPanel
{
    WinRate,
    Stars,
}
