using Plinket.Platform;

namespace Plinket.App;

/// <summary>The machine's local clock.</summary>
public sealed class SystemClock : IClock
{
    public DateTime LocalNow => DateTime.Now;
}
