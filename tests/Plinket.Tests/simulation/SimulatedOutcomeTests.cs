/*
 * Plays small levels to their end and checks what is reported and what is saved. The tests reach
 * the game in two ways: `Simulator.Start` gives an object that can be tapped and inspected, while
 * `GameCommand.Run` goes through the command line and yields an exit code and text. One temp level
 * file and one save folder serve each test and are removed in `Dispose`, so several runs inside a
 * test can build on the same save.
 */
using System.Text.Json;
using Plinket.App.Commands;
using Plinket.Platform;
using Plinket.Tests.Progress;

namespace Plinket.Tests;

/// <summary>How a simulated game ends and what it saves: the outcome of the last tap, the data folder, the level number.</summary>
public sealed class SimulatedOutcomeTests : IDisposable
{
    private readonly SaveFolder folder = new();
    private readonly string levelFile = Path.GetTempFileName();

    public void Dispose()
    {
        folder.Dispose();
        File.Delete(levelFile);
    }

    [Theory]
    [InlineData(6, 0, "won")]
    [InlineData(1, 99, "lost")]
    public void TheTapThatEndsTheLevelReportsTheOutcomeOnceItsPopupIsOpen(int moves, int target, string outcome)
    {
        var level = LevelBuilder.FromRows("B B", "G G").Colors(1, 2).Moves(moves);
        if (target > 0)
        {
            // The level holds only colors 1 and 2, so a target of 99 in color 6 stays unmet and
            // the single move runs out: lost. With no target at all, the first blast wins.
            level.Target(TARGET_TYPE.ITEM, target, color: 6);
        }
        using var sim = Simulator.Start(level.Text(), seed: 2);
        Assert.Equal("playing", sim.Opening().outcome);
        var last = sim.Tap(0, 0);
        Assert.Equal(outcome, last.outcome);
        Assert.Equal("OPENING_POPUP", last.state);
        // A won level played its leftover moves first: five moves on the four plain pieces, one move stays.
        Assert.Equal(outcome == "won" ? 1 : 0, last.moveLeft);
        // Once the popup is open the level takes no more taps, and the refusal names the outcome.
        var refused = Assert.Throws<SimulationException>(() => sim.Tap(1, 1));
        Assert.Contains("came after the level was " + outcome, refused.Message);
    }

    [Fact]
    public void WithADataFolderAWonLevelLeavesItsRecordAndOpensTheNextLevelUnderItsOwnNumber()
    {
        File.WriteAllText(levelFile, LevelBuilder.FromRows("B B", "G G").Colors(1, 2).Moves(1).Text());
        Assert.Equal(0, Simulate("--tap", "0,0", "--data-dir", folder.dir));
        // The same file is played twice on one save. The first win counts as level 1 and the
        // second as level 2, so level 3 is the one opened afterwards.
        Assert.Equal(0, Simulate("--tap", "0,0", "--data-dir", folder.dir, "--as-level", "2"));

        using var saved = JsonDocument.Parse(folder.ReadSave());
        Assert.Equal(3, saved.RootElement.GetProperty("opened_level").GetInt32());
        var records = saved.RootElement.GetProperty("level_statistics").EnumerateArray().Select(r => r.GetProperty("level_number").GetInt32());
        Assert.Equal([1, 2], records);
    }

    [Fact]
    public void ASimulatedGameRefusesADataFolderAnotherGameIsPlayingOn()
    {
        File.WriteAllText(levelFile, LevelBuilder.FromRows("B B", "G G").Colors(1, 2).Moves(1).Text());
        // The hold lasts until the end of this block. The same command is refused with exit code 1
        // inside it and succeeds after it.
        using (var playing = DataFolder.Hold(folder.dir, out _))
        {
            Assert.NotNull(playing);
            var errors = new StringWriter();
            Assert.Equal(1, GameCommand.Run(["simulate", "--level", levelFile, "--tap", "0,0", "--data-dir", folder.dir], new StringWriter(), errors));
            Assert.Equal(DataFolder.HeldElsewhere(folder.dir), errors.ToString().Trim());
            // The refused run must not have written a save into the folder.
            Assert.DoesNotContain(Configuration.game_data, folder.Files());
        }
        Assert.Equal(0, Simulate("--tap", "0,0", "--data-dir", folder.dir));
        Assert.Contains("\"opened_level\":2", folder.ReadSave());
    }

    [Fact]
    public void WithoutADataFolderTheSaveStaysInMemory()
    {
        using var sim = Simulator.Start(LevelBuilder.FromRows("B B", "G G").Colors(1, 2).Moves(1).Text(), seed: 1, stage: 4);
        Assert.Equal("won", sim.Tap(0, 0).outcome);
        Assert.Null(sim.Host.DataDirectory);
        Assert.Null(CoreData.instance!.saveFile.path);
        // The record carries the number given as `stage`, although nothing is written to disk.
        Assert.Equal(4, CoreData.instance.levelStatistics.Single()[Configuration.level_number]);
    }

    [Fact]
    public void AsLevelNeedsALevelNumber()
    {
        File.WriteAllText(levelFile, LevelBuilder.FromRows("B G", "G B").Text());
        var errors = new StringWriter();
        Assert.Equal(GameCommand.BadInput, GameCommand.Run(["simulate", "--level", levelFile, "--as-level", "0"], new StringWriter(), errors));
        Assert.Contains("--as-level needs a level number", errors.ToString());
    }

    /// <summary>
    /// Both writers are thrown away, so a failing run shows here only as a non-zero exit code.
    /// </summary>
    private int Simulate(params string[] args) =>
        GameCommand.Run(["simulate", "--level", levelFile, "--json", .. args], new StringWriter(), new StringWriter());
}
