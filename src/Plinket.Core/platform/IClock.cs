namespace Plinket.Platform;

/// <summary>The local date and time of the player's machine, injected so tests can set it.</summary>
public interface IClock
{
    DateTime LocalNow { get; }
}

/// <summary>A clock that only moves when told to (tests, the simulator).</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    public DateTime LocalNow { get; private set; } = start;

    public void Advance(TimeSpan by) => LocalNow += by;

    public void Set(DateTime to) => LocalNow = to;
}
