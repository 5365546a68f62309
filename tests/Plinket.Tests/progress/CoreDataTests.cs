/*
 * Checks how CoreData keeps the player's progress, comparing its getters with the exact JSON in
 * the save file. SaveFolder supplies a temporary folder; each call to its Start runs a game on
 * that folder, so a second call stands for the next run and must load what the first one wrote.
 * The tests cover defaults, field order, repair of odd stored values, best records per level, a
 * duplicate CoreData, and play without a folder.
 */
using Plinket.Platform;

namespace Plinket.Tests.Progress;

public sealed class CoreDataTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void FirstStartWritesTheNewPlayersFile()
    {
        var (host, data) = folder.Start();

        // The whole text is compared, so renaming, reordering or adding a field fails here.
        Assert.Equal(
            """{"player_coin":10000,"opened_level":1,"single_breaker":0,"row_breaker":0,"column_breaker":0,"rainbow_breaker":0,"oven_breaker":0,"begin_five_moves":0,"begin_rainbow":0,"begin_bomb_breaker":0,"level_statistics":[]}""",
            folder.ReadSave());
        Assert.Equal(10000, data.GetPlayerCoin());
        Assert.Equal(1, data.GetOpendedLevel());
        // This line is logged when no save could be read and a new one is made; other tests use it
        // to tell which way a start went.
        Assert.Contains("khong doc duoc nen phai tao moi", host.LogLines);
    }

    [Fact]
    public void EverySaveWritesAllFieldsInOrderAndTheNextRunReadsThemBack()
    {
        var (_, data) = folder.Start();
        // Each field gets a different value from its neighbours, so two swapped fields would show.
        data.SavePlayerCoin(1234);
        data.SaveOpendedLevel(7);
        data.SaveSingleBreaker(1);
        data.SaveRowBreaker(2);
        data.SaveColumnBreaker(3);
        data.SaveRainbowBreaker(4);
        data.SaveOvenBreaker(5);
        data.SaveBeginFiveMoves(6);
        data.SaveBeginRainbow(7);
        data.SaveBeginBombBreaker(8);
        data.SaveLevelStatistics(3, 5000, 2);
        // Level 1 is saved after level 3 and stays after it in the file: records keep the order of
        // their first save, not of their numbers.
        data.SaveLevelStatistics(1, 800, 1);

        var text = folder.ReadSave();
        Assert.Equal(
            """{"player_coin":1234,"opened_level":7,"single_breaker":1,"row_breaker":2,"column_breaker":3,"rainbow_breaker":4,"oven_breaker":5,"begin_five_moves":6,"begin_rainbow":7,"begin_bomb_breaker":8,"level_statistics":[{"level_number":3,"level_score":5000,"level_star":2},{"level_number":1,"level_score":800,"level_star":1}]}""",
            text);

        var (host, again) = folder.Start();
        Assert.Contains(" doc duoc file roi ne ne" + text, host.LogLines);
        Assert.DoesNotContain("khong doc duoc nen phai tao moi", host.LogLines);
        Assert.Equal(text, again.PrepareGameData());
        Assert.Equal(
            [1234, 7, 1, 2, 3, 4, 5, 6, 7, 8],
            [again.GetPlayerCoin(), again.GetOpendedLevel(), again.GetSingleBreaker(), again.GetRowBreaker(), again.GetColumnBreaker(),
             again.GetRainbowBreaker(), again.GetOvenBreaker(), again.GetBeginFiveMoves(), again.GetBeginRainbow(), again.GetBeginBombBreaker()]);
        Assert.Equal((5000, 2), (again.GetLevelScore(3), again.GetLevelStar(3)));
        // A level with no record reads as 0 points and 0 stars instead of failing.
        Assert.Equal((0, 0), (again.GetLevelScore(2), again.GetLevelStar(2)));
    }

    [Theory]
    [InlineData("0", 1)]
    [InlineData("-4", 1)]
    [InlineData("1", 1)]
    [InlineData("2", 2)]
    [InlineData("\"15\"", 15)]
    public void OpenedLevelBelowOneLoadsAsTheFirstLevel(string stored, int expected)
    {
        // With two dollar signs, single braces are plain JSON and only the doubled ones insert the
        // value, so a quoted number can be passed in as well.
        folder.WriteSave($$"""{"player_coin":50,"opened_level":{{stored}},"level_statistics":[]}""");
        var (_, data) = folder.Start();
        Assert.Equal(expected, data.GetOpendedLevel());
    }

    [Fact]
    public void NumericTextsReadAsNumbers()
    {
        // Numbers stored as text are accepted, even with a leading space, and a negative stock of
        // -1 loads as 0. Fields left out of the file do not stop it from loading.
        folder.WriteSave("""{"player_coin":"250","opened_level":"12","single_breaker":" 3","oven_breaker":-1,"level_statistics":[{"level_number":"4","level_score":"900","level_star":"3"}]}""");
        var (_, data) = folder.Start();
        Assert.Equal((250, 12, 3, 0), (data.GetPlayerCoin(), data.GetOpendedLevel(), data.GetSingleBreaker(), data.GetOvenBreaker()));
        Assert.Equal((900, 3), (data.GetLevelScore(4), data.GetLevelStar(4)));
    }

    [Theory]
    [InlineData(5000, 2, 4000, 3, 5000, 3)]
    [InlineData(4000, 3, 5000, 2, 5000, 3)]
    [InlineData(5000, 3, 5000, 3, 5000, 3)]
    [InlineData(0, 0, 100, 1, 100, 1)]
    public void ARecordKeepsTheBestScoreAndTheMostStarsApart(int score1, int star1, int score2, int star2, int bestScore, int mostStars)
    {
        var (_, data) = folder.Start();
        // Another level's record, there to show that saving level 3 twice updates its own record
        // and neither adds a third nor touches this one.
        data.SaveLevelStatistics(2, 70, 1);
        data.SaveLevelStatistics(3, score1, star1);
        data.SaveLevelStatistics(3, score2, star2);

        // Score and stars are each kept at their maximum: 5000 with 2 stars, then 4000 with 3,
        // gives 5000 and 3, a pair no single game reached.
        Assert.Equal((bestScore, mostStars), (data.GetLevelScore(3), data.GetLevelStar(3)));
        Assert.Equal([2, 3], data.levelStatistics.Select(r => r[Configuration.level_number]));
        var (_, again) = folder.Start();
        Assert.Equal((bestScore, mostStars), (again.GetLevelScore(3), again.GetLevelStar(3)));
    }

    [Fact]
    public void PayingTheWholeBalanceLeavesNoCoinsInMemoryOrOnDisk()
    {
        var (_, data) = folder.Start();
        data.SavePlayerCoin(500);
        // 500 - 500 = 0. Zero must be stored as a real balance and not be taken for a missing one,
        // which would bring back the starting 10000.
        data.SavePlayerCoin(data.GetPlayerCoin() - 500);
        // A save of another field writes the whole file again, so it must carry the zero along.
        data.SaveRowBreaker(1);

        Assert.Equal(0, data.GetPlayerCoin());
        Assert.StartsWith("""{"player_coin":0,""", folder.ReadSave());
        var (_, again) = folder.Start();
        Assert.Equal(0, again.GetPlayerCoin());
    }

    [Fact]
    public void ASecondCopyRemovesItselfAndLeavesTheFirstAndItsFileAlone()
    {
        var (host, first) = folder.Start();
        first.SavePlayerCoin(321);
        var saved = folder.ReadSave();

        var second = new GameObject("CoreData").AddComponent<CoreData>();
        // The duplicate is gone only after a frame has run.
        host.Step();

        Assert.Same(first, CoreData.instance);
        Assert.False(second.Exists());
        Assert.Equal(saved, folder.ReadSave());
        // Logged once, by the first copy: the second never got as far as making a new save.
        Assert.Single(host.LogLines, l => l == "khong doc duoc nen phai tao moi");
    }

    [Fact]
    public void WithoutADataFolderTheSaveStaysInMemory()
    {
        // Data is kept but no directory is given, so there is no path to write to.
        using var host = new HeadlessHost(keepData: true);
        var data = new GameObject("CoreData").AddComponent<CoreData>();
        data.SaveOpendedLevel(4);

        Assert.Null(host.DataDirectory);
        Assert.Null(data.saveFile.path);
        // The saved JSON can still be loaded back, from memory.
        Assert.Contains("\"opened_level\":4", data.LoadGameData());
        Assert.Equal(4, data.GetOpendedLevel());
    }
}
