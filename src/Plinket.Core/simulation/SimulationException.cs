namespace Plinket;

/// <summary>A level that cannot be simulated, or a tap that cannot be played; the message says why in one line.</summary>
public sealed class SimulationException(string message, bool badInput = false) : Exception(message)
{
    /// <summary>The level file or the tap was at fault (not the run).</summary>
    public bool badInput { get; } = badInput;
}
