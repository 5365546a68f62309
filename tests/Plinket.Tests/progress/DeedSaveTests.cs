using Plinket.Platform;

namespace Plinket.Tests.Progress;

/// <summary>
/// A deed reaches the save as one write: the game killed at any step of saving a win or a purchase leaves the save
/// of before the deed or of after it, never a part of it.
/// </summary>
public sealed class DeedSaveTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    private sealed record Progress(int coins, int opened, int star, int hammers);

    private Progress Saved()
    {
        using var host = new HeadlessHost(dataDirectory: folder.dir);
        var data = new GameObject("CoreData").AddComponent<CoreData>();
        return new Progress(data.GetPlayerCoin(), data.GetOpendedLevel(), data.GetLevelStar(1), data.GetSingleBreaker());
    }

    /// <summary>Plays the deed on a game started on the folder, with the disk killed at step <paramref name="killAt"/>.</summary>
    private bool KilledAt(int killAt, bool onMap, Action deed)
    {
        using var host = new HeadlessHost(seed: 3, dataDirectory: folder.dir);
        GameBoot.Start(host.Engine, onMap ? new BootOptions() : new BootOptions { Level = 1 });
        host.RunSeconds(onMap ? 0.5 : LevelEnd.OpeningTime + 0.5);
        var disk = new FailingDisk(killAt, dies: true);
        CoreData.instance!.saveFile.disk = disk;
        deed();
        return disk.Failed;
    }

    public static TheoryData<string> Deeds() => ["win", "purchase"];

    [Theory]
    [MemberData(nameof(Deeds))]
    public void AKillAtAnyStepOfSavingADeedLeavesTheSaveOfBeforeOrOfAfterIt(string deed)
    {
        var win = deed == "win";
        Action play = win ? Win : BuyHammers;
        Assert.False(KilledAt(int.MaxValue, win is false, play));
        var after = Saved();
        var seen = new HashSet<Progress>();
        for (var killAt = 1; ; killAt++)
        {
            foreach (var file in Directory.GetFiles(folder.dir))
            {
                File.Delete(file);
            }
            var before = Saved();
            Assert.NotEqual(before, after);
            var killed = KilledAt(killAt, win is false, play);
            var left = Saved();
            Assert.True(left == before || left == after, $"killed at step {killAt} of the {deed}, the save holds {left}: neither {before} nor {after}");
            seen.Add(left);
            if (!killed)
            {
                break;
            }
        }
        // Some kills came before the save was in place, and the last run saved it.
        Assert.Equal(2, seen.Count);
    }

    /// <summary>
    /// A level won with moves left (with no stars at the winning tap, three once the leftover moves are spent) played
    /// to its win popup, with the disk killed at step <paramref name="killAt"/>; what the save then holds.
    /// </summary>
    private (int coins, int opened, int? score, int? stars) WinWithMovesLeftKilledAt(int killAt, out bool killed)
    {
        using var l = LevelEndHarness.Start(LevelEndHarness.NothingToReach(moves: 3).Stars(1, 2, 3));
        var disk = new FailingDisk(killAt, dies: true);
        l.SaveInto(folder.dir, disk);
        l.TapLonePiece();
        l.WaitFor(UIWinPopup.PopupName);
        killed = disk.Failed;
        return l.SavedWin();
    }

    [Fact]
    public void AKillAtAnyStepOfAWinWithMovesLeftLeavesTheSaveOfBeforeItOfItsDecisionOrOfItsEnd()
    {
        var start = CoreData.StartingCoins;
        var before = (start, BoardHarness.LevelNumber, (int?)null, (int?)null);
        var decided = (start, BoardHarness.LevelNumber + 1, (int?)0, (int?)0);
        var seen = new HashSet<(int, int, int?, int?)>();
        for (var killAt = 1; ; killAt++)
        {
            foreach (var file in Directory.GetFiles(folder.dir))
            {
                File.Delete(file);
            }
            var left = WinWithMovesLeftKilledAt(killAt, out var killed);
            var whole = left is { coins: > 0, opened: BoardHarness.LevelNumber + 1, stars: 3 } && left.coins > start;
            Assert.True(left == before || left == decided || whole, $"killed at step {killAt} of the win, the save holds {left}");
            seen.Add(whole ? (0, 0, null, null) : left);
            if (!killed)
            {
                Assert.True(whole, $"the whole win was not saved: {left}");
                break;
            }
        }
        // Kills before the decided win was saved, after it and before the end's save, and none at all.
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void ClosingTheGameWhileTheLeftoverMovesPlaySavesTheWholeWinAsItStands()
    {
        using var l = LevelEndHarness.Start(LevelEndHarness.NothingToReach(moves: 3).Stars(1, 2, 3));
        l.SaveInto(folder.dir);
        l.TapLonePiece();
        Assert.True(l.Host.RunUntil(() => l.Board.LevelEnd.isAutoPlaying && l.Board.score >= 3), "the leftover moves never scored");
        var decided = l.SavedWin();

        l.Host.Engine.Shutdown();

        Assert.Null(LevelEndHarness.Find(UIWinPopup.PopupName));
        var closed = l.SavedWin();
        Assert.Equal((l.Board.score, 3), (closed.score, closed.stars));
        Assert.Equal(decided.opened, closed.opened);
        Assert.Equal(decided.coins + StarRule.Bonus(3, l.Settings), closed.coins);
    }

    [Fact]
    public void ALifeSpentAtPlayOrGivenBackByAWinIsStoredAtOnce()
    {
        using var host = new HeadlessHost(seed: 3, dataDirectory: folder.dir);
        GameBoot.Start(host.Engine, new BootOptions());
        host.RunSeconds(0.5);
        var config = Configuration.instance!;
        int Stored() => new Prefs(folder.dir).GetInt(Configuration.stringLife, -1);
        Assert.Equal(config.maxLife, Stored());

        GameObject.Find(Life.ObjectName)!.GetComponent<Life>()!.ReduceLife(1);
        Assert.Equal(config.maxLife - 1, Stored());

        UIWinPopup.GiveBackLife();
        Assert.Equal(config.maxLife, Stored());
    }

    /// <summary>Level 1 won with three stars: its record, level 2 opened and the star bonus, together.</summary>
    private static void Win()
    {
        var board = GameObject.Find("Board")!.GetComponent<itemGrid>()!;
        board.score = 1_000_000;
        board.SaveLevelInfo();
    }

    /// <summary>A pack of hammers bought on the map: the coins paid and the stock, together.</summary>
    private static void BuyHammers()
    {
        var kind = BoosterKinds.Of(BOOSTER_TYPE.SINGLE_BREAKER)!;
        var engine = Engine.Require();
        if (!engine.Catalogue.HasTemplate(kind.path))
        {
            engine.Catalogue.RegisterTemplate(kind.path, () => BoosterPopupTemplate.Build(kind));
        }
        var opener = new GameObject("Opener").AddComponent<PopupOpener>();
        opener.popupPrefab = kind.path;
        var popup = opener.OpenPopup()!.GetComponent<UI_Booster>()!;
        engine.Step(0.5f);
        popup.BuyButtonClick(1);
    }
}
