/*
 * Checks the headless simulator: what a report holds after each tap or booster, how input errors
 * are worded, and what a run leaves in a data folder. Tests that need the live board or a single
 * report call `Simulator.Start` and must dispose it. The others write a level to a temp file and
 * go through the `Simulate` helper, which returns the exit code, standard output and standard
 * error. Expected boards and scores depend on the seed and on 20 points for each cleared piece.
 */
using System.Text.Json;
using Plinket.App.Commands;

namespace Plinket.Tests;

public class SimulatorTests
{
    /// <summary>
    /// The common 3 x 3 board: a blue pair at the start of row 1, five moves, and a target of 99
    /// that the few taps in these tests leave unmet, so the level stays open. Changing a piece here
    /// changes the boards and scores expected in several tests.
    /// </summary>
    private static string Level() => LevelBuilder.FromRows(
        "G O G",
        "B B R",
        "|P O G").Colors(6).Target(TARGET_TYPE.ITEM, 99, color: 6).Moves(5).Text();

    [Fact]
    public void EachTapReportsTheSettledBoard()
    {
        using var sim = Simulator.Start(Level(), seed: 3);
        var first = sim.Tap(1, 0);
        Assert.Equal(4, first.moveLeft);
        // The blue pair at 1,0 and 1,1 is gone, so the green and orange pieces of row 0 have
        // dropped into its place, while the red one did not move.
        Assert.Equal(["GreenBox", "ORANGEBOX", "REDBOX"], first.board[1]);
        // This piece is a refill, so its color follows from seed 3.
        Assert.Equal("YELLOWBOX", first.board[0][0]);
        Assert.Equal(2 * 20, first.score);
        // The report has four target slots; those the level does not use read 0.
        Assert.Equal([99, 0, 0, 0], first.targetsLeft);
        Assert.Equal("WAITING_USER_SWAP", first.state);
        var second = sim.Tap(2, 0);
        Assert.Equal(3, second.moveLeft);
        Assert.DoesNotContain("NONE", second.board.SelectMany(row => row));
        // The score adds up over the game: 40 from the first tap and three more pieces at 20 make
        // 100.
        Assert.Equal(3 * 20 + 40, second.score);
    }

    [Fact]
    public void ARainbowTapDuringTheStandingChainReportsTheRefilledBoard()
    {
        // The first tap starts the chain, whose next link opens the lock while the rainbow is still clearing:
        // the report must wait for the refill, not catch the empty board in the moment before it.
        var level = LevelBuilder.FromRows("B G O P", "G O c B", "O P B G", "P B G O").Colors(1, 2, 3, 4).Target(TARGET_TYPE.ITEM, 99, color: 1).Text();
        using var sim = Simulator.Start(level, seed: 1);
        sim.Tap(0, 0);
        var cleared = sim.Tap(1, 2);
        // The total after both taps is 320, which is 20 for each of the 16 cells of the 4 x 4
        // board.
        Assert.Equal(16 * 20, cleared.score);
        Assert.DoesNotContain("NONE", cleared.board.SelectMany(row => row));
        // The pattern also fails on a cell without an item, so every node must hold a piece that
        // has come to rest.
        Assert.True(sim.Board.nodes.All(n => n.item is { dropping: false }));
    }

    [Fact]
    public void TheReportShowsObstaclesByTheirNamesAndFloorsAndCagesAsTheyWearDown()
    {
        var level = LevelBuilder.FromRows(
            "X 3 LG",
            "B B rO",
            "G O T7").Waffles("_ _ _", "2 1 _", "_ _ _").Cages("_ _ _", "_ _ _", "L _ _")
            .Colors(6).Target(TARGET_TYPE.WAFFLE, 5).Target(TARGET_TYPE.LOCK, 1).Text();
        using var sim = Simulator.Start(level, seed: 1);
        var opening = sim.Opening();
        Assert.Equal(["BREAKABLE", "MINE_3_LAYER", "ROCK_CANDY_2"], opening.board[0]);
        Assert.Equal(["GreenBox", "ORANGEBOX", "COLLECTIBLE_7"], opening.board[2]);
        Assert.Equal("ROCKET_3", opening.board[1][2]);
        Assert.Equal([2, 1, 0], opening.waffles[1]);
        Assert.Equal([1, 0, 0], opening.cages[2]);
        var blasted = sim.Tap(1, 0);
        // The tapped pair stands on waffles of 2 and 1 layers. Each loses one layer, which leaves
        // 1 and 0.
        Assert.Equal([1, 0, 0], blasted.waffles[1]);
        // Two waffle layers went, so 5 becomes 3. The cage at 2,0 was not touched, so its target
        // stays at 1.
        Assert.Equal([3, 1, 0, 0], blasted.targetsLeft);
        using var doc = JsonDocument.Parse(SimulationReport.Json(blasted));
        var json = doc.RootElement;
        Assert.Equal(1, json.GetProperty("waffles")[1][0].GetInt32());
        Assert.Equal(1, json.GetProperty("cages")[2][0].GetInt32());
        Assert.Contains("waffles\n  0 0 0\n  1 0 0\n", SimulationReport.Text(blasted));
    }

    [Fact]
    public void SameSeedSameGame()
    {
        // Each call starts from a new file and plays the whole game again. Comparing the complete
        // output means that any randomness not governed by the seed would fail the test.
        string Run()
        {
            var output = new StringWriter();
            var file = Path.GetTempFileName();
            File.WriteAllText(file, LevelBuilder.Random(6, 6).Colors(1, 2, 3).Target(TARGET_TYPE.ITEM, 50, color: 1).Text());
            Assert.Equal(0, GameCommand.Run(["simulate", "--level", file, "--seed", "11", "--tap", "0,0", "--tap", "5,5", "--tap", "2,3", "--json"], output, new StringWriter()));
            File.Delete(file);
            return output.ToString();
        }
        var once = Run();
        Assert.Equal(once, Run());
        var lines = once.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One line for each tap; without taps there would be a single opening line.
        Assert.Equal(3, lines.Length);
        using var last = JsonDocument.Parse(lines[2]);
        // The level sets no move count of its own, so the builder's 20 less three taps gives 17.
        Assert.Equal(17, last.RootElement.GetProperty("moveLeft").GetInt32());
        Assert.Equal(6, last.RootElement.GetProperty("board").GetArrayLength());
        Assert.Equal(4, last.RootElement.GetProperty("targetsLeft").GetArrayLength());
        Assert.Equal("playing", last.RootElement.GetProperty("outcome").GetString());
    }

    /// <summary>
    /// A null file text stands for the common 3 x 3 level, so those rows test the options alone.
    /// Cells count from 0, which makes 3 the first row outside the board. `{file}` in an expected
    /// text is replaced by the temp path, known only when the test runs.
    /// </summary>
    [Theory]
    [InlineData("{\"width\": 3}", "--tap 0,0", "level file \"{file}\" is broken: key \"height\" is missing")]
    [InlineData("{\"width\": ", "", "level file \"{file}\" is broken: it is not valid JSON")]
    [InlineData(null, "--tap 3,0", "outside the 3 x 3 board")]
    [InlineData(null, "--tap 0,-1", "outside the 3 x 3 board")]
    [InlineData(null, "--tap 1", "--tap needs a cell")]
    [InlineData(null, "--seed x", "--seed needs")]
    [InlineData(null, "--booster hammer@1,1", "\"hammer\" is no booster; the boosters are single, row, column, rainbow, oven")]
    [InlineData(null, "--booster oven@1,1", "the oven takes two cells")]
    [InlineData(null, "--booster row@1,1:2,2", "only the oven takes a second cell")]
    [InlineData(null, "--booster single@5,0", "tap 1 (single booster at 5,0) is outside the 3 x 3 board")]
    [InlineData(null, "--booster single@0,0 --stock single=0", "tap 1 (single booster at 0,0): no single booster in stock")]
    [InlineData(null, "--stock row=x", "--stock needs KIND=N")]
    [InlineData(null, "--begin five,moves", "--begin takes five, rainbow and bomb")]
    public void BadInputIsOneErrorLineAndExitTwo(string? fileText, string extra, string expected)
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(file, fileText ?? Level());
        // The options are split at spaces, so no value in the rows above may contain one.
        var (code, _, errors) = Simulate(["--level", file, .. extra.Split(' ', StringSplitOptions.RemoveEmptyEntries)]);
        File.Delete(file);
        Assert.Equal(2, code);
        Assert.Contains(expected.Replace("{file}", file), errors);
        // .NET stack trace lines begin this way, so an exception dump in place of a plain message
        // would fail here.
        Assert.DoesNotContain("   at ", errors);
    }

    [Fact]
    public void ALevelDefinitionPlaysAsTheLevelFileMadeFromIt()
    {
        var definition = Path.Combine(ShippedLevels.Folder, "2.txt");
        var file = Path.GetTempFileName();
        File.WriteAllText(file, ShippedLevels.All[2].Text());
        string[] taps = ["--seed", "4", "--tap", "3,3", "--tap", "0,0", "--json"];

        var (code, fromDefinition, errors) = Simulate(["--level", definition, .. taps]);
        var (_, fromFile, _) = Simulate(["--level", file, .. taps]);
        File.Delete(file);

        Assert.True(code == 0, errors);
        // Two taps must give two lines. Without this check, two empty outputs would also count as
        // equal.
        Assert.Equal(2, fromDefinition.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal(fromFile, fromDefinition);
    }

    [Fact]
    public void ABrokenLevelDefinitionIsOneLineNamingItsFileAndLine()
    {
        // The file name 7.txt must show up in the message, so the definition gets a folder of its
        // own in place of a generated temp name.
        var folder = Directory.CreateTempSubdirectory().FullName;
        var definition = Path.Combine(folder, "7.txt");
        File.WriteAllText(definition, "moves: 20\ncolors: 1 2 3\ntarget: ITEM 10 1\nitems:\n  B Q\n");
        var (code, output, errors) = Simulate(["--level", definition]);
        Directory.Delete(folder, true);

        Assert.Equal(2, code);
        // Nothing may reach standard output when the level is broken, since a reader of the
        // reports would take it for a result.
        Assert.Equal("", output);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"level file \"{definition}\" is broken: 7.txt", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Three kinds of path that give no level: a missing one, a folder and a device. `/dev/zero`
    /// never reaches an end, so it has to be refused before its content is read to the end.
    /// </summary>
    [Theory]
    [InlineData("/nonexistent/level.json", "level file \"/nonexistent/level.json\" does not exist")]
    [InlineData("{folder}", "level file \"{folder}\" is not a file")]
    [InlineData("/dev/zero", "level file \"/dev/zero\" cannot be read: /dev/zero is not a regular file (a device)")]
    public void ALevelThatIsNoFileIsOneLineNamingIt(string path, string expected)
    {
        var folder = Path.GetTempPath();
        var (code, output, errors) = Simulate(["--level", path.Replace("{folder}", folder), "--tap", "0,0"]);
        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.Equal(expected.Replace("{folder}", folder), Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void NoTapPrintsTheOpeningBoard()
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(file, Level());
        var (code, json, _) = Simulate(["--level", file, "--json"]);
        var (_, text, _) = Simulate(["--level", file]);
        File.Delete(file);
        Assert.Equal(0, code);
        using var opening = JsonDocument.Parse(Assert.Single(json.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        var root = opening.RootElement;
        // Tap 0 marks the opening report, and it has no `cell` key because nothing was tapped.
        Assert.Equal(0, root.GetProperty("tap").GetInt32());
        Assert.False(root.TryGetProperty("cell", out _));
        Assert.Equal(5, root.GetProperty("moveLeft").GetInt32());
        Assert.Equal("BlueBox", root.GetProperty("board")[1][0].GetString());
        Assert.Equal("WAITING_USER_SWAP", root.GetProperty("state").GetString());
        Assert.StartsWith("opening board\n  GreenBox ", text);
        Assert.Contains("moveLeft 5  score 0", text);
    }

    /// <summary>
    /// The first three rows hit a cell without a piece and must give a reason at no cost. The last
    /// row hits the upper piece of a blue pair and is the counterexample: it is played, costs one
    /// move and has no reason to report.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "hole")]
    [InlineData(1, 1, "pass-through cell")]
    [InlineData(2, 2, "empty cell")]
    [InlineData(0, 0, null)]
    public void ATapOnNothingToBlastSaysWhy(int i, int j, string? expected)
    {
        // Nothing falls before the first blast, so the bottom right cell is still empty for the first tap.
        var level = LevelBuilder.FromRows(
            "B . .",
            "B # B",
            "G B _").Moves(5).Target(TARGET_TYPE.ITEM, 99, color: 6).Text();
        var file = Path.GetTempFileName();
        File.WriteAllText(file, level);
        // Both output forms are run on the same tap, because the reason has to appear in each.
        var (_, json, _) = Simulate(["--level", file, "--tap", $"{i},{j}", "--json"]);
        var (_, text, _) = Simulate(["--level", file, "--tap", $"{i},{j}"]);
        File.Delete(file);
        using var tap = JsonDocument.Parse(json);
        Assert.Equal(1, tap.RootElement.GetProperty("tap").GetInt32());
        if (expected is null)
        {
            Assert.False(tap.RootElement.TryGetProperty("ignored", out _));
            Assert.DoesNotContain("ignored", text);
            Assert.Equal(4, tap.RootElement.GetProperty("moveLeft").GetInt32());
            return;
        }
        Assert.Equal(expected, tap.RootElement.GetProperty("ignored").GetString());
        // An ignored tap leaves all five moves.
        Assert.Equal(5, tap.RootElement.GetProperty("moveLeft").GetInt32());
        Assert.Contains($"\nignored: {expected}, nothing to blast\n", text);
    }

    [Fact]
    public void BoostersPlayInTheirPlaceAmongTheTapsCostNoMoveAndEveryStepShowsTheStocks()
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(file, Level());
        // Three steps in the order given: a single booster, a tap, then the oven with its two
        // cells. Only the single stock is set by hand.
        var (code, json, errors) = Simulate(["--level", file, "--booster", "single@0,0", "--tap", "1,0", "--booster", "oven@0,1:2,2",
            "--stock", "single=3", "--json"]);
        var (_, text, _) = Simulate(["--level", file, "--booster", "oven@0,1:2,2"]);
        File.Delete(file);
        Assert.True(code == 0, errors);
        var steps = json.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonDocument.Parse(line).RootElement).ToList();
        Assert.Equal([1, 2, 3], steps.Select(s => s.GetProperty("tap").GetInt32()));
        // A plain tap has no `booster` key, which reads as null here.
        Assert.Equal(["single", null, "oven"], steps.Select(s => s.TryGetProperty("booster", out var b) ? b.GetString() : null));
        // Only the tap in the middle takes a move: 5, then 4, and the oven leaves it at 4.
        Assert.Equal([5, 4, 4], steps.Select(s => s.GetProperty("moveLeft").GetInt32()));
        // The given 3 single boosters fall to 2 at the first step and stay there.
        Assert.Equal([2, 2, 2], steps.Select(s => s.GetProperty("stocks").GetProperty("single").GetInt32()));
        // No oven stock was given, so the run received the one its step needs: 1 until the third
        // step, then 0.
        Assert.Equal([1, 1, 0], steps.Select(s => s.GetProperty("stocks").GetProperty("oven").GetInt32()));
        Assert.Equal(0, steps[2].GetProperty("beginStocks").GetProperty("bomb").GetInt32());
        Assert.Equal([2, 2], steps[2].GetProperty("otherCell").EnumerateArray().Select(n => n.GetInt32()));
        // The oven's exchange: what stood at 2,2 stands at 0,1 and what stood at 0,1 at 2,2.
        var before = steps[1].GetProperty("board");
        var after = steps[2].GetProperty("board");
        Assert.Equal((before[2][2].GetString(), before[0][1].GetString()), (after[0][1].GetString(), after[2][2].GetString()));
        Assert.Contains("xem ovenTouchNode Node (0, 1)", steps[2].GetProperty("log").EnumerateArray().Select(l => l.GetString()));
        Assert.StartsWith("tap 1: oven booster at 0,1 and 2,2\n", text);
        Assert.Contains("\nboosters single 0 row 0 column 0 rainbow 0 oven 0  before the level five 0 rainbow 0 bomb 0\n", text);
    }

    [Fact]
    public void ABoosterThatCannotTakeItsPieceIsNotUsedAndTheReportSaysWhy()
    {
        var level = LevelBuilder.FromRows("|B R", "G R").Colors(1, 2, 5).Target(TARGET_TYPE.ITEM, 99, color: 6).Moves(5).Text();
        using var sim = Simulator.Start(level, seed: 1);
        // The piece at 0,0 is not a plain one, which is what the rainbow booster requires.
        var refused = sim.UseBooster(BOOSTER_TYPE.RAINBOW_BREAKER, (0, 0));
        Assert.Equal("the rainbow booster takes only a plain piece", refused.ignored);
        // No stock was set, so the run supplies one booster for the step. The refusal must not
        // spend it.
        Assert.Equal(1, refused.stocks!["rainbow"]);
        // The refused booster must not stay selected, or it could affect the next step.
        Assert.Equal(BOOSTER_TYPE.NONE, sim.Board.booster);
        var used = sim.UseBooster(BOOSTER_TYPE.RAINBOW_BREAKER, (0, 1));
        Assert.Null(used.ignored);
        Assert.Equal(0, used.stocks!["rainbow"]);
        // Two pieces at 20, as many as there are reds on this board.
        Assert.Equal(2 * 20, used.score);
    }

    [Fact]
    public void ASavedStockOutlivesARunThatGivesNone()
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(file, Level());
        var folder = Directory.CreateTempSubdirectory().FullName;
        // Eight single boosters less the one used leaves 7 in the save. The result of this run is
        // not checked, so a failure would show up only in the stocks read below.
        Simulate(["--level", file, "--data-dir", folder, "--stock", "single=8", "--booster", "single@0,0", "--stock", "row=0"]);
        var (_, json, _) = Simulate(["--level", file, "--data-dir", folder, "--json"]);
        File.Delete(file);
        Directory.Delete(folder, recursive: true);
        var stocks = JsonDocument.Parse(json).RootElement.GetProperty("stocks");
        // The second run names no stocks and uses no booster, so it reports what the first one
        // saved.
        Assert.Equal((7, 0, 0), (stocks.GetProperty("single").GetInt32(), stocks.GetProperty("row").GetInt32(), stocks.GetProperty("oven").GetInt32()));
    }

    /// <summary>The stocks the save in the folder holds, in the save's order: five in-play, then three pre-level.</summary>
    private static int[] SavedStocks(Progress.SaveFolder folder)
    {
        // `GetProperty` throws on a missing key, so a save that lacks one of the stocks fails the
        // test instead of counting as zero.
        var save = JsonDocument.Parse(folder.ReadSave()).RootElement;
        string[] keys =
        [
            Configuration.single_breaker, Configuration.row_breaker, Configuration.column_breaker, Configuration.rainbow_breaker,
            Configuration.oven_breaker, Configuration.begin_five_moves, Configuration.begin_rainbow, Configuration.begin_bomb_breaker,
        ];
        return [.. keys.Select(k => save.GetProperty(k).GetInt32())];
    }

    /// <summary>
    /// The first value says whether a save with stocks exists beforehand; the second gives the
    /// run's own stocks, which must not reach the save as long as no booster is used.
    /// </summary>
    [Theory]
    [InlineData(false, "")]
    [InlineData(false, "--stock row=3 --stock oven=5")]
    [InlineData(true, "")]
    [InlineData(true, "--stock single=9 --stock rainbow=0")]
    public void ARunThatSpendsNoBoosterLeavesTheSavedStocksAsTheyWere(bool played, string extra)
    {
        using var folder = new Progress.SaveFolder();
        // The order is that of `SavedStocks`: single 2, row 0, column 1, rainbow 0, oven 3, then
        // the three pre-level ones. Without an earlier save, each stock must read 0.
        int[] before = played ? [2, 0, 1, 0, 3, 0, 1, 0] : [0, 0, 0, 0, 0, 0, 0, 0];
        if (played)
        {
            folder.WriteSave($$"""{"player_coin":500,"opened_level":5,"single_breaker":2,"row_breaker":0,"column_breaker":1,"rainbow_breaker":0,"oven_breaker":3,"begin_five_moves":0,"begin_rainbow":1,"begin_bomb_breaker":0,"level_statistics":[]}""");
        }
        var file = Path.Combine(folder.dir, "level.json");
        // With one move and no target, the tap on the blue pair wins at once, which makes the game
        // write its save.
        File.WriteAllText(file, LevelBuilder.FromRows("B B G", "G R P").Colors(1, 2, 3, 4, 5).Moves(1).Text());

        var (code, _, errors) = Simulate(["--level", file, "--data-dir", folder.dir, "--tap", "0,0", .. extra.Split(' ', StringSplitOptions.RemoveEmptyEntries)]);

        Assert.True(code == 0, errors);
        // The tap won the level, so the game saved its record after the stocks were handed to the run.
        Assert.Contains("\"level_number\":1", folder.ReadSave());
        Assert.Equal(before, SavedStocks(folder));
    }

    /// <summary>
    /// The values are the saved single stock, the options, the stock reported and the stock kept.
    /// With 0 saved and no option, the run gets one and spends it: 0. With `single=3`, 2 remain.
    /// With 4 saved, 3 remain, and `row=6` changes nothing about that.
    /// </summary>
    [Theory]
    [InlineData(0, "", 0, 0)]
    [InlineData(0, "--stock single=3", 2, 2)]
    [InlineData(4, "", 3, 3)]
    [InlineData(4, "--stock row=6", 3, 3)]
    public void ABoosterStepSpendsOneOfTheRunsStockAndTheSaveKeepsWhatIsLeft(int saved, string extra, int reported, int kept)
    {
        using var folder = new Progress.SaveFolder();
        // With two dollar signs, only doubled braces insert a value, so the single braces remain
        // part of the JSON.
        folder.WriteSave($$"""{"player_coin":500,"opened_level":1,"single_breaker":{{saved}},"level_statistics":[]}""");
        var file = Path.Combine(folder.dir, "level.json");
        File.WriteAllText(file, Level());

        var (code, json, errors) = Simulate(["--level", file, "--data-dir", folder.dir, "--booster", "single@0,0", "--json", .. extra.Split(' ', StringSplitOptions.RemoveEmptyEntries)]);

        Assert.True(code == 0, errors);
        var step = JsonDocument.Parse(json).RootElement;
        Assert.Equal("single", step.GetProperty("booster").GetString());
        // A booster costs no move, so all 5 are left, and the one piece it removes brings 20
        // points.
        Assert.Equal((5, 20), (step.GetProperty("moveLeft").GetInt32(), step.GetProperty("score").GetInt32()));
        Assert.Equal(reported, step.GetProperty("stocks").GetProperty("single").GetInt32());
        // The row stock stays 0 even in the case that gave the run six: a stock that was not spent
        // is not saved.
        Assert.Equal([kept, 0, 0, 0, 0, 0, 0, 0], SavedStocks(folder));
    }

    [Fact]
    public void PreLevelBoostersApplyOnAnyLevel()
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(file, Level());
        // The option may be repeated and may hold a list, and the kinds from both add up.
        var (code, json, _) = Simulate(["--level", file, "--begin", "five,rainbow", "--begin", "bomb", "--json"]);
        File.Delete(file);
        Assert.Equal(0, code);
        var opening = JsonDocument.Parse(json).RootElement;
        // The level's own five moves plus five from the booster.
        Assert.Equal(10, opening.GetProperty("moveLeft").GetInt32());
        var pieces = opening.GetProperty("board").EnumerateArray().SelectMany(row => row.EnumerateArray()).Select(p => p.GetString()!).ToList();
        // The rainbow and the bomb each put exactly one piece on the opening board.
        Assert.Single(pieces, p => p == "ITEM_COLORCONE");
        Assert.Single(pieces, p => p.EndsWith("_BOMB", StringComparison.Ordinal));
        // Each pre-level booster was used up at the start, so none may be left over.
        Assert.All(opening.GetProperty("beginStocks").EnumerateObject(), stock => Assert.Equal(0, stock.Value.GetInt32()));
    }

    /// <summary>
    /// Runs the command inside the test process with its own writers, so the streams can be checked
    /// separately and the console is not involved.
    /// </summary>
    private static (int code, string output, string errors) Simulate(string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = GameCommand.Run(["simulate", .. args], output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void ADeadBoardIsShuffledHeadlessAndTheReportShowsThePlayableBoardWithItsHint()
    {
        var file = Path.GetTempFileName();
        // No two neighbours share a color here, so there is no pair to blast until the board has
        // been shuffled.
        File.WriteAllText(file, LevelBuilder.FromRows("B G R", "G R B").Colors(1, 2, 5).Target(TARGET_TYPE.ITEM, 99, color: 1).Text());
        var (code, json, _) = Simulate(["--level", file, "--tap", "0,0", "--json"]);
        var (_, text, _) = Simulate(["--level", file, "--tap", "0,0"]);
        File.Delete(file);
        Assert.Equal(0, code);
        using var report = JsonDocument.Parse(json);
        var root = report.RootElement;
        Assert.Equal("WAITING_USER_SWAP", root.GetProperty("state").GetString());
        var hint = root.GetProperty("hint").EnumerateArray().Select(c => (i: c[0].GetInt32(), j: c[1].GetInt32())).ToList();
        Assert.Equal(2, hint.Count);
        // The row and column distances must add up to 1, so the two cells share a side: 0,1 and
        // 1,1 pass, 0,1 and 1,2 do not.
        Assert.Equal(1, Math.Abs(hint[0].i - hint[1].i) + Math.Abs(hint[0].j - hint[1].j));
        var board = root.GetProperty("board");
        Assert.Equal(board[hint[0].i][hint[0].j].GetString(), board[hint[1].i][hint[1].j].GetString());
        // The text comes from a second run without a seed option, so this also requires both runs
        // to shuffle alike.
        Assert.Contains($"\nhint {hint[0].i},{hint[0].j} {hint[1].i},{hint[1].j}\n", text);
    }

    [Fact]
    public void TapAfterTheLastMoveIsRefused()
    {
        using var sim = Simulator.Start(LevelBuilder.FromRows("B G", "G B").Moves(1).Target(TARGET_TYPE.ITEM, 9, color: 1).Text(), seed: 1);
        // No pair is needed to use up a move: this piece has no equal neighbour, and the only move
        // is still gone.
        var last = sim.Tap(0, 0);
        Assert.Equal(0, last.moveLeft);
        Assert.Equal("OPENING_POPUP", last.state);
        var refused = Assert.Throws<SimulationException>(() => sim.Tap(0, 1));
        // The tap itself is well formed and only comes too late, so it must not be classed as bad
        // input.
        Assert.False(refused.badInput);
    }

    [Fact]
    public void TheCellOfATapIsItsRowThenItsColumn()
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(file, Level());
        // Row 1, column 0 is the blue pair; row 0, column 1 would be a lone orange piece.
        var (code, json, errors) = Simulate(["--level", file, "--tap", "1,0", "--json"]);
        File.Delete(file);

        Assert.True(code == 0, errors);
        var tap = JsonDocument.Parse(json).RootElement;
        Assert.Equal([1, 0], tap.GetProperty("cell").EnumerateArray().Select(n => n.GetInt32()));
        Assert.True(tap.GetProperty("score").GetInt32() > 0, "the tap blasted nothing: it did not land on the blue pair");
    }

    [Fact]
    public void TimingsGoToStandardErrorStepByStepAndLeaveTheBoardAsItIs()
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(file, Level());
        var (_, plain, _) = Simulate(["--level", file]);
        var (code, board, errors) = Simulate(["--level", file, "--timings"]);
        File.Delete(file);
        Assert.Equal(0, code);
        // Standard output must be identical with and without the option, so tools that read the
        // board are not disturbed.
        Assert.Equal(plain, board);
        // The first line is skipped because it is not a row of the table.
        var rows = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(r => r.Trim()).ToList();
        // A row's label is everything before its first digit, so no label may contain a digit.
        Assert.Equal(["runtime started", "options read", "level read", "level checked", "engine made", "scene built", "play open", "first board printed"],
            rows.Select(r => r[..r.IndexOfAny("0123456789".ToCharArray())].Trim()));
        // Labels differ in their number of words, so the time is taken as the third item from the
        // end. The invariant culture keeps the decimal point independent of the machine's
        // language.
        var times = rows.Select(r => double.Parse(r.Split(' ', StringSplitOptions.RemoveEmptyEntries)[^3], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // The times must never decrease from row to row; equal neighbours are allowed.
        Assert.Equal(times.Order(), times);
    }

    [Fact]
    public void ASimulationMakesNoSound()
    {
        // `sim` is not used by name, but it has to stay open while the checks read the engine and
        // the shared sound manager.
        using var sim = Simulator.Start(Level(), seed: 3);
        Assert.NotNull(SFXManager.instance);
        // The manager exists, so the silence comes from sounds that were not loaded.
        Assert.Null(SFXManager.instance!.tap);
        Assert.Null(SoundBank.MusicFor(Plinket.Platform.Engine.Require(), MusicTrack.Play));
    }
}
