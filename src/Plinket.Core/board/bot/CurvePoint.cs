using System.Globalization;

namespace Plinket;

/// <summary>
/// One level on the designed curve: the bot's win rate it is tuned to, in percent over <see cref="LevelCurve.Seeds"/>
/// seeds, and the least it may ever fall to (the first levels must stay winnable, a finale may be hard but not
/// hopeless). Its band is the target give or take <see cref="LevelCurve.Margin"/> points, never below the least.
/// </summary>
public sealed record CurvePoint(int level, int chapter, string role, int target, int least)
{
    public const string Finale = "finale";
    public const string Ordinary = "ordinary";

    public int Low => Math.Max(least, target - LevelCurve.Margin);

    public int High => Math.Min(100, target + LevelCurve.Margin);

    public bool IsFinale => role == Finale;

    /// <summary>Null while the bot's rate of <paramref name="wins"/> in <paramref name="games"/> sits in the band; else which way it misses.</summary>
    public string? Miss(int wins, int games)
    {
        var rate = 100.0 * wins / games;
        var way = rate < Low ? "too hard" : rate > High ? "too easy" : null;
        return way is null
            ? null
            : string.Create(CultureInfo.InvariantCulture,
                $"{way}: the bot won {rate:0} % ({wins}/{games}), the curve asks {target} % (band {Low}-{High} %)");
    }
}
