using Plinket.Platform;

namespace Plinket.App;

/// <summary>The machine's local clock: the one place the game reads the wall clock; everything else is handed a clock.</summary>
public sealed class SystemClock : IClock
{
    // The injected clock has to read the real one somewhere: here, and nowhere else.
#pragma warning disable RS0030
    public DateTime LocalNow => DateTime.Now;
#pragma warning restore RS0030

    /// <summary>Milliseconds since 1970 (UTC) on the given clock: start-up markers that other processes compare.</summary>
    public static long UnixMilliseconds(IClock clock) => new DateTimeOffset(clock.LocalNow).ToUnixTimeMilliseconds();
}
