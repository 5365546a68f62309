namespace Plinket.Tests.Goals;

public class StarRuleTests
{
    /// <summary>
    /// Star scores set from known winning scores: the first at half the lowest win, rounded down to fifty; the
    /// second and third at round numbers that part the weakest third of the wins from the rest and the strongest
    /// third from the rest, or at the winning score itself where no round number fits between.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2100, 1000, 1100, 1200, 1300, 1400, 1500, 1600, 1700, 1800, 1900, 2000 }, 500, 1400, 1800)]
    [InlineData(new[] { 3010, 3020, 3030 }, 1500, 3020, 3030)]
    [InlineData(new[] { 1234 }, 600, 1200, 1250)]
    [InlineData(new[] { 900, 1700 }, 450, 1700, 1700 + 1)]
    public void StarScoresComeFromTheBotsWins(int[] wins, int star1, int star2, int star3)
    {
        Assert.Equal((star1, star2, star3), StarRule.Thresholds(wins));
    }

    /// <summary>Every win earns a star, and the wins split a third each over one, two and three stars.</summary>
    [Theory]
    [InlineData(new[] { 1000, 1100, 1200, 1300, 1400, 1500, 1600, 1700, 1800, 1900, 2000, 2100 }, 4, 4, 4)]
    [InlineData(new[] { 2480, 2455, 2470, 2490, 2460, 2475 }, 2, 2, 2)]
    [InlineData(new[] { 1500, 1500, 1500, 2600, 2600, 2700, 2700, 2700, 3900 }, 3, 2, 4)]
    public void TheWinsSpreadOverTheStars(int[] wins, int one, int two, int three)
    {
        var (s1, s2, s3) = StarRule.Thresholds(wins);
        var stars = wins.Select(w => StarRule.Stars(w, s1, s2, s3)).ToList();

        Assert.Equal((0, one, two, three), (stars.Count(s => s == 0), stars.Count(s => s == 1), stars.Count(s => s == 2), stars.Count(s => s == 3)));
    }
}
