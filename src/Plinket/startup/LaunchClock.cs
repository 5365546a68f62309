using System.Diagnostics;
using Plinket.Platform;

namespace Plinket.App.Startup;

/// <summary>
/// Times start-up from the player's point of view: <see cref="Now"/> counts from the clock's creation, and
/// <see cref="SinceLaunch"/> turns such a time into milliseconds since the process was launched. The launch time is
/// asked of the system only when first needed, after the first frame, so the asking costs start-up nothing.
/// </summary>
public sealed class LaunchClock(IClock clock)
{
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private double? createdAfterLaunch;

    public double Now() => watch.Elapsed.TotalMilliseconds;

    public double SinceLaunch(double now) => now + CreatedAfterLaunch();

    private double CreatedAfterLaunch()
    {
        if (createdAfterLaunch is null)
        {
            using var self = Process.GetCurrentProcess();
            createdAfterLaunch = Math.Max(0, (clock.LocalNow - self.StartTime).TotalMilliseconds - Now());
        }
        return createdAfterLaunch.Value;
    }
}
