using System.Globalization;

namespace Plinket;

/// <summary>The time to the next life as the life bar shows it: minutes and seconds, or with hours when one life takes an hour or more.</summary>
public static class LifeCountdown
{
    public static string Format(float timer, bool withHours)
    {
        var t = Math.Max(timer, 0f);
        var h = (int)MathF.Floor(t / 3600f);
        var m = (int)MathF.Floor((t - 3600f * h) / 60f);
        var s = (int)MathF.Floor(t - 3600f * h - 60f * m);
        return withHours
            ? string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", h, m, s)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", m, s);
    }
}
