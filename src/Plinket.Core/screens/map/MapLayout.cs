using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Where things stand on the map's strip, in its own units: x from the middle, y up from the strip's bottom edge.
/// The meadow pictures stack from the bottom, ten levels to each; the winding path runs through all of them, and
/// the level buttons sit on it at even distances along the path, the first and the last half a screen in from the
/// ends so either can stand in the middle of the screen.
/// </summary>
public static class MapLayout
{
    public const float StripHeight = 1280f;
    public const int LevelsPerStrip = 10;
    public const float EndMargin = 640f;

    /// <summary>Where the start sign stands on the path, below the first level.</summary>
    public const float StartMarkerY = 380f;

    public static int StripCount(int levels) => Math.Max(1, (levels + LevelsPerStrip - 1) / LevelsPerStrip);

    /// <summary>Which of the meadow pictures strip k (0 at the bottom) shows: they take turns, as any order joins up.</summary>
    public static int StripPicture(int k) => k % Pictures.MapStripCount + 1;

    /// <summary>The path's x at height y of a strip of this many strips.</summary>
    public static float PathX(float y, int strips)
    {
        var k = Math.Clamp((int)MathF.Floor(y / StripHeight), 0, strips - 1);
        var fromTop = StripHeight - (y - k * StripHeight);
        return Pictures.MapPathX(StripPicture(k), fromTop) - Canvas.ReferenceWidth / 2f;
    }

    /// <summary>Centre of each level's button, level 1 first, evenly spaced along the path.</summary>
    public static IReadOnlyList<Vector2> LevelPositions(int levels)
    {
        var strips = StripCount(levels);
        var bottom = EndMargin;
        var top = strips * StripHeight + UIScrollContent.ExtraHeight - EndMargin;
        var samples = SamplePath(bottom, MathF.Min(top, strips * StripHeight), strips);
        var length = samples[^1].along;
        var result = new List<Vector2>(levels);
        var s = 0;
        for (var n = 0; n < levels; n++)
        {
            var want = levels == 1 ? 0f : length * n / (levels - 1);
            while (s < samples.Count - 2 && samples[s + 1].along < want)
            {
                s++;
            }
            var (a, b) = (samples[s], samples[s + 1]);
            var t = b.along > a.along ? Math.Clamp((want - a.along) / (b.along - a.along), 0f, 1f) : 0f;
            result.Add(Vector2.Lerp(a.at, b.at, t));
        }
        return result;
    }

    private static List<(Vector2 at, float along)> SamplePath(float from, float to, int strips)
    {
        var samples = new List<(Vector2, float)>();
        var along = 0f;
        Vector2? last = null;
        for (var y = from; ; y += 4f)
        {
            var yy = MathF.Min(y, to);
            var at = new Vector2(PathX(yy, strips), yy);
            along += last is { } l ? Vector2.Distance(l, at) : 0f;
            samples.Add((at, along));
            last = at;
            if (yy >= to)
            {
                break;
            }
        }
        return samples;
    }
}
