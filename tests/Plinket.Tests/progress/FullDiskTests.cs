using Plinket.Platform;

namespace Plinket.Tests.Progress;

/// <summary>
/// A full disk refuses the save and the preferences; once space is freed, what was earned meanwhile reaches the
/// files without another deed: a few seconds later, when the game goes to the background, or as it closes.
/// </summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Moments() => ["seconds later", "background", "close"];

    [Theory]
    [MemberData(nameof(Moments))]
    public void WhatTheFullDiskRefusedIsWrittenOnceSpaceIsFreed(string moment)
    {
        var (host, data) = folder.Start();
        var prefs = host.Engine.Prefs;
        host.Step();
        var before = folder.ReadSave();
        var full = new FailingDisk(failAt: 1);
        data.saveFile.disk = full;
        prefs.disk = full;

        data.AsOneSave(() =>
        {
            data.SaveLevelStatistics(1, 2880, 2);
            data.SaveOpendedLevel(2);
            data.SavePlayerCoin(data.GetPlayerCoin() + 40);
        });
        prefs.SetInt("music_on", 0);
        host.Step();
        Assert.Equal(before, folder.ReadSave());
        Assert.NotNull(data.saveProblem);
        Assert.NotNull(prefs.saveProblem);

        // While the disk stays full the game does not try again every frame.
        var tries = full.Steps;
        host.RunSeconds(1);
        Assert.Equal(tries, full.Steps);

        data.saveFile.disk = FileDisk.Real;
        prefs.disk = FileDisk.Real;
        switch (moment)
        {
            case "seconds later":
                host.RunSeconds(WriteTrouble.RetrySeconds);
                break;
            case "background":
                host.Engine.Pause(true);
                break;
            default:
                host.Engine.Shutdown();
                break;
        }

        Assert.Contains("\"player_coin\":10040,\"opened_level\":2", folder.ReadSave());
        Assert.Contains("\"level_star\":2", folder.ReadSave());
        Assert.Equal(0, new Prefs(folder.dir).GetInt("music_on", 1));
        Assert.Null(data.saveProblem);
        Assert.Null(prefs.saveProblem);
        Assert.Single(host.LogLines, l => l.StartsWith("progress not saved:", StringComparison.Ordinal));
        Assert.Single(host.LogLines, l => l.StartsWith("progress cannot be saved:", StringComparison.Ordinal));
    }
}
