/*
 * Writes saves and preferences holding numbers beyond what the game allows, then checks what the
 * getters return and what the log says. The counter and star tests write a JSON save into a
 * SaveFolder, start a host on it and read the values back through the CoreData it yields. The
 * lives test goes through preferences and a Configuration component instead. The save has to be
 * written before the host starts, since starting is what reads it. xUnit builds a new instance for
 * each case, so no two cases share a folder.
 */
using Plinket.Platform;

namespace Plinket.Tests.Progress;

/// <summary>Numbers read from the save and the preferences are held to what they can mean, and the log says so once.</summary>
public sealed class StoredNumberTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("opened_level", "2147483647", "opened_level", 200)]
    [InlineData("player_coin", "-5", "player_coin", 0)]
    [InlineData("player_coin", "2147483647", "player_coin", CoreData.MaxCount)]
    [InlineData("row_breaker", "-1", "row_breaker", 0)]
    [InlineData("begin_rainbow", "2000000000", "begin_rainbow", CoreData.MaxCount)]
    public void ACounterOutOfItsRangeIsReadWithinIt(string key, string stored, string read, int expected)
    {
        // The indexer entry comes last, so a key already listed is replaced, not written twice.
        // With player_coin and -5 the save holds player_coin -5 and opened_level 5, leaving one
        // bad number for the log line to name.
        var fields = new Dictionary<string, string> { ["player_coin"] = "300", ["opened_level"] = "5", [key] = stored };
        folder.WriteSave("{" + string.Join(",", fields.Select(f => $"\"{f.Key}\":{f.Value}")) + "}");

        var (host, data) = folder.Start();

        var value = read switch
        {
            "opened_level" => data.GetOpendedLevel(),
            "player_coin" => data.GetPlayerCoin(),
            "row_breaker" => data.GetRowBreaker(),
            _ => data.GetBeginRainbow(),
        };
        Assert.Equal(expected, value);
        var told = Assert.Single(host.LogLines, l => l.Contains("out of their range", StringComparison.Ordinal));
        Assert.Contains($"{key} {stored} to {expected}", told);
    }

    [Fact]
    public void StarsAndScoresOfARecordAreHeldToTheirRangeAndTheMapTotalIsTrue()
    {
        // Each record has a bad number and a sound or bad neighbour: -20 points become 0, 99 stars
        // become 3, -1 star becomes 0, and 500 stays. All the corrections together must still make
        // a single log line.
        folder.WriteSave("""{"player_coin":300,"opened_level":7,"level_statistics":[{"level_number":1,"level_score":-20,"level_star":99},{"level_number":2,"level_score":500,"level_star":-1}]}""");

        var (host, data) = folder.Start();

        Assert.Equal((0, 3), (data.GetLevelScore(1), data.GetLevelStar(1)));
        Assert.Equal((500, 0), (data.GetLevelScore(2), data.GetLevelStar(2)));
        Assert.Single(host.LogLines, l => l.Contains("out of their range", StringComparison.Ordinal));
    }

    [Fact]
    public void SumsOfCoinsNeverOverflow()
    {
        folder.WriteSave($$"""{"player_coin":{{CoreData.MaxCount}},"opened_level":5}""");
        var (_, data) = folder.Start();

        // The balance is already at its ceiling, so these 600 coins must be cut off entirely when
        // saved.
        data.SavePlayerCoin(data.GetPlayerCoin() + 600);

        Assert.Equal(CoreData.MaxCount, data.GetPlayerCoin());
    }

    [Fact]
    public void AGoodSaveIsReadWithoutALine()
    {
        folder.WriteSave("""{"player_coin":300,"opened_level":5,"level_statistics":[{"level_number":1,"level_score":20,"level_star":3}]}""");
        var (host, _) = folder.Start();
        Assert.DoesNotContain(host.LogLines, l => l.Contains("out of their range", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(7, 100f, 5, 100f)]
    [InlineData(2147483647, 100f, 5, 100f)]
    [InlineData(-3, 100f, 0, 100f)]
    [InlineData(3, float.PositiveInfinity, 3, 1800f)]
    [InlineData(3, -50f, 3, 0f)]
    [InlineData(3, float.NaN, 3, 0f)]
    public void StoredLivesAndTheirCountdownAreReadWithinTheirRange(int life, float timer, int lives, float countdown)
    {
        using var host = new HeadlessHost(dataDirectory: folder.dir);
        host.Engine.Prefs.SetInt(Configuration.stringLife, life);
        host.Engine.Prefs.SetFloat(Configuration.stringTimer, timer);
        // Thirty minutes per life is 1800 seconds, the ceiling an infinite countdown is brought
        // down to; -50 and NaN both become 0. Lives are held between 0 and the five set here.
        var config = new GameObject("Configuration").AddComponent<Configuration>();
        (config.maxLife, config.lifeRecoveryHour, config.lifeRecoveryMinute, config.lifeRecoverySecond) = (5, 0, 30, 0);

        config.LoadLifeInfo();

        Assert.Equal((lives, countdown), (config.life, config.timer));
        // A line is due if either number was changed, and each row above changes one. Equals
        // compares the floats so that NaN read as 0 counts as a change.
        Assert.Equal(life != lives || !timer.Equals(countdown), host.LogLines.Any(l => l.StartsWith("stored lives out of their range", StringComparison.Ordinal)));
    }
}
