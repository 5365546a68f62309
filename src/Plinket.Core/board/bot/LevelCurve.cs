using System.Globalization;

namespace Plinket;

/// <summary>
/// The designed difficulty curve of the level set, as the table "tools/levels/curve.csv" holds it: one row a level,
/// "level,chapter,role,target,least", under that header line. The role is "ordinary" or "finale"; target and
/// least are the bot's win rate in percent over seeds 1 to <see cref="Seeds"/>.
/// </summary>
public sealed class LevelCurve
{
    public const string Header = "level,chapter,role,target,least";

    /// <summary>The games the bot plays a level, seeds 1 to this, for the rate the curve gives.</summary>
    public const int Seeds = 20;

    /// <summary>How far, in points, the bot's rate may stray from its target before the level is a fault.</summary>
    public const int Margin = 15;

    /// <summary>
    /// The seeds of a quick check (validate-levels without --seeds, and the levels a sampled run leaves out): the bot
    /// must win a level on one of them at least.
    /// </summary>
    public const int QuickSeeds = 5;

    /// <summary>The first levels, which a newcomer who blasts the biggest group must win now and then.</summary>
    public const int PlainLevels = 10;

    /// <summary>The newcomer's games on each of those levels, seeds 1 to this; one win is enough.</summary>
    public const int PlainSeeds = 5;

    private readonly Dictionary<int, CurvePoint> points;

    private LevelCurve(Dictionary<int, CurvePoint> points) => this.points = points;

    public IEnumerable<CurvePoint> Points => points.Values.OrderBy(p => p.level);

    public CurvePoint? At(int level) => points.GetValueOrDefault(level);

    /// <summary>Reads the table; <paramref name="source"/> names it in the errors. A row that does not read throws <see cref="FormatException"/>.</summary>
    public static LevelCurve Parse(string text, string source)
    {
        var lines = text.Split('\n').Select(l => l.Trim()).ToList();
        if (lines.Count == 0 || lines[0] != Header)
        {
            throw new FormatException($"{source}: the first line must be \"{Header}\"");
        }
        var points = new Dictionary<int, CurvePoint>();
        for (var n = 1; n < lines.Count; n++)
        {
            if (lines[n].Length == 0)
            {
                continue;
            }
            var point = Row(lines[n], $"{source} line {n + 1}");
            if (!points.TryAdd(point.level, point))
            {
                throw new FormatException($"{source} line {n + 1}: level {point.level} is given twice");
            }
        }
        return new LevelCurve(points);
    }

    private static CurvePoint Row(string line, string where)
    {
        var cells = line.Split(',');
        if (cells.Length != 5)
        {
            throw new FormatException($"{where}: a row has five cells, {Header}");
        }
        int Number(int k, int least, int most) =>
            int.TryParse(cells[k], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= least && n <= most
                ? n
                : throw new FormatException($"{where}: \"{cells[k]}\" is not a number from {least} to {most}");
        var role = cells[2];
        if (role is not (CurvePoint.Ordinary or CurvePoint.Finale))
        {
            throw new FormatException($"{where}: the role is \"{CurvePoint.Ordinary}\" or \"{CurvePoint.Finale}\", not \"{role}\"");
        }
        var point = new CurvePoint(Number(0, 1, int.MaxValue), Number(1, 1, int.MaxValue), role, Number(3, 0, 100), Number(4, 0, 100));
        return point.least > point.target
            ? throw new FormatException($"{where}: the least rate {point.least} is above the target {point.target}")
            : point;
    }
}
