namespace Plinket.Tests.Board;

public class LevelCurveTests
{
    private const string MadeUp = """
        level,chapter,role,target,least
        1,1,ordinary,50,40
        2,1,ordinary,50,40
        3,1,ordinary,50,40
        4,1,finale,30,25
        5,1,finale,30,25
        """;

    private static BotTrial Trial(int level, int wins, int games = LevelCurve.Seeds) =>
        new(level, 20, [100, 200, 300], [], [.. Enumerable.Range(0, games).Select(g => new BotGame(g < wins, 10, 150, g < wins ? 1 : 0))])
        {
            Band = LevelCurve.Parse(MadeUp, "made up").At(level),
        };

    /// <summary>
    /// A made-up set against its made-up curve: a level tuned too hard and one too easy are reported with the way
    /// they miss; one inside its band, and a finale just at its least, are not. The least holds where the margin
    /// alone would let a finale fall lower.
    /// </summary>
    [Theory]
    [InlineData(1, 4, "too hard: the bot won 20 % (4/20), the curve asks 50 % (band 40-65 %)")]
    [InlineData(2, 15, "too easy: the bot won 75 % (15/20), the curve asks 50 % (band 40-65 %)")]
    [InlineData(3, 11, null)]
    [InlineData(4, 5, null)]
    [InlineData(5, 4, "too hard: the bot won 20 % (4/20), the curve asks 30 % (band 25-45 %)")]
    public void ALevelOutOfItsBandIsAFaultThatSaysWhichWayItMisses(int level, int wins, string? fault)
    {
        var trial = Trial(level, wins);

        Assert.Equal(fault, trial.Miss);
        Assert.Equal(fault is null ? [] : [fault], trial.Faults);
    }

    [Fact]
    public void GamesOtherThanTheCurvesAreNotHeldToIt()
    {
        Assert.Null(Trial(1, wins: 0, games: 5).Miss);
        Assert.Equal(["the bot never won it"], Trial(1, wins: 0, games: 5).Faults);
    }

    [Theory]
    [InlineData("level,chapter,role,target\n1,1,ordinary,50", "the first line must be")]
    [InlineData(LevelCurve.Header + "\n1,1,ordinary,50,40\n1,1,ordinary,60,40", "level 1 is given twice")]
    [InlineData(LevelCurve.Header + "\n1,1,boss,50,40", "the role is")]
    [InlineData(LevelCurve.Header + "\n1,1,ordinary,120,40", "not a number from 0 to 100")]
    [InlineData(LevelCurve.Header + "\n1,1,ordinary,30,40", "the least rate 40 is above the target 30")]
    public void ATableThatDoesNotReadSaysWhereAndWhy(string text, string why)
    {
        var broken = Assert.Throws<FormatException>(() => LevelCurve.Parse(text, "curve.csv"));

        Assert.Contains(why, broken.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The shipped curve is the designed one: the first ten levels at 90 % or more, the first thirty at 75 % or
    /// more; in each chapter the rate never rises, its finale sits below its other levels (never under 25 %), the
    /// next chapter opens above that finale, and no ordinary level is set under 40 %.
    /// </summary>
    [Fact]
    public void TheShippedCurveIsASawtoothOfChapters()
    {
        var curve = LevelCurve.Parse(File.ReadAllText(Path.Combine(ShippedLevels.Folder, "curve.csv")), "curve.csv");
        var points = curve.Points.ToList();

        Assert.Equal(Enumerable.Range(1, Configuration.DefaultMaxLevel), points.Select(p => p.level));
        Assert.All(points.Where(p => p.level <= 10), p => Assert.InRange(p.Low, 90, 100));
        Assert.All(points.Where(p => p.level <= 30), p => Assert.InRange(p.Low, 75, 100));
        Assert.All(points, p => Assert.InRange(p.least, p.IsFinale ? 25 : 40, 100));
        foreach (var chapter in points.GroupBy(p => p.chapter).Select(c => c.ToList()))
        {
            Assert.True(chapter[^1].IsFinale && chapter.Count(p => p.IsFinale) == 1, $"chapter {chapter[0].chapter} ends on its one finale");
            Assert.True(chapter.Zip(chapter.Skip(1)).All(pair => pair.Second.target <= pair.First.target), $"chapter {chapter[0].chapter} never rises");
            Assert.True(chapter[^1].target < chapter[^2].target, $"the finale of chapter {chapter[0].chapter} sits lower");
        }
        foreach (var finale in points.Where(p => p.IsFinale && p.level < points.Count))
        {
            Assert.True(curve.At(finale.level + 1)!.target > finale.target, $"level {finale.level + 1} opens easier than the finale before it");
        }
    }
}
