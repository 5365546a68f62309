using System.CommandLine;
using System.CommandLine.Parsing;
using Plinket.Platform;

namespace Plinket.App.Commands;

/// <summary>
/// "simulate --level FILE [--seed N] [--tap I,J]... [--booster KIND@I,J]... [--stock KIND=N]... [--begin five,rainbow,bomb]
/// [--json] [--stdin] [--tutorial] [--data-dir DIR] [--as-level N]": plays taps and booster uses on a level file without a window, in the
/// order given, and prints the board after each one, or the opening board when given none. The run holds at least
/// one of each booster its steps use (a save in --data-dir may hold more) unless --stock says otherwise, and --begin
/// starts the level with pre-level boosters. Stocks given to the run reach the save only as the run spends them.
/// The file plays as level 1 unless --as-level says otherwise; a won level saves its result into DIR/items.dat
/// as the game does, and without --data-dir nothing is written anywhere. The level's tutorial runs only with --tutorial. Exit codes: 0 played, 1 the run never
/// settled or a tap came after the level ended, 2 bad input (a bad option, a file that is missing or broken,
/// a tap off the board), each with one error line.
/// </summary>
internal static class SimulateCommand
{
    /// <param name="stdin">Where --stdin reads its steps; the process's standard input unless a test gives its own.</param>
    public static Command Build(TextReader? stdin = null)
    {
        var level = new Option<string>("--level")
        {
            Description = "The level file to play: a level .json, or a level definition .txt as in tools/levels",
            HelpName = "FILE",
        };
        var seed = OptionValues.WholeNumber("--seed", "Seed the random source (default 1); the same seed plays the same game");
        var taps = OptionValues.Cells("--tap", "Tap the cell at row I, column J (0,0 is top left); repeat for more taps, played in order");
        var boosters = OptionValues.BoosterUses("--booster", "Use a booster at row I, column J in place of a tap (KIND one of single, row, column, rainbow, oven; the oven takes two cells, oven@I,J:K,L); played in order among the taps");
        var stocks = OptionValues.Stocks("--stock", "Hold N of a booster used during play for this run (otherwise what the --data-dir save holds, and at least 1 of each the run uses); only what the run spends reaches the save");
        var begin = OptionValues.BeginBoosters("--begin", "Start the level with pre-level boosters: five more moves, a rainbow piece, a bomb");
        var json = new Option<bool>("--json") { Description = "Print one JSON object a line instead of text" };
        var fromInput = new Option<bool>("--stdin")
        {
            Description = "After the opening board, read one step a line from standard input (I,J a tap, KIND@I,J a booster, quit to stop) and answer each with one JSON line; a bad line is answered with an \"error\" member and the game goes on",
        };
        var tutorial = new Option<bool>("--tutorial") { Description = "Run the level's tutorial as the game does: its steps show, and a tap on a step's veil is ignored" };
        var timings = new Option<bool>("--timings") { Description = "Print to standard error where the time went before the first board was printed, in milliseconds since launch" };
        var (dataDir, asLevel) = SaveOptions();
        var record = new Option<string?>("--record")
        {
            Description = "Write the game's replay into FILE (simulate --replay FILE and play --replay FILE play it again)",
            HelpName = "FILE",
        };
        var replay = new Option<string?>("--replay")
        {
            Description = "Play a recorded game again, frame by frame, and print the board after each step; the level is the shipped one the replay names, or the file --level gives",
            HelpName = "FILE",
        };
        var simulate = new Command("simulate", "Play taps and boosters on a level file without a window and print the board after each one (the opening board when given none)")
        {
            level, seed, taps, boosters, stocks, begin, json, fromInput, tutorial, dataDir, asLevel, timings, record, replay,
        };
        simulate.Validators.Add(result =>
        {
            if (result.GetValue(replay) is null && result.GetValue(level) is null)
            {
                result.AddError("Option '--level' is required, unless --replay FILE is given.");
            }
            Option[] own = [seed, taps, boosters, stocks, begin, fromInput, tutorial, dataDir, asLevel, record, timings];
            if (result.GetValue(replay) is not null && own.FirstOrDefault(o => result.GetResult(o) is { Implicit: false }) is { } given)
            {
                result.AddError($"--replay plays the game as it was recorded: {given.Name} cannot be given with it");
            }
        });
        simulate.SetAction(parsed => parsed.GetValue(replay) is { } recorded
            ? SimulatedReplay.Run(
                recorded,
                parsed.GetValue(level),
                parsed.GetValue(json) ? SimulationReport.Json : SimulationReport.Text,
                parsed.InvocationConfiguration.Output,
                parsed.InvocationConfiguration.Error)
            : Run(
            parsed.GetValue(level)!,
            new Setup(
                parsed.GetValue(seed) ?? 1,
                parsed.GetValue(dataDir),
                parsed.GetValue(asLevel) ?? Simulator.SimulatedStage,
                new SimulatedBoosters(
                    parsed.GetValue(stocks) ?? [],
                    parsed.GetValue(begin) ?? [],
                    [.. (parsed.GetValue(boosters) ?? []).Select(use => use.type).Distinct()]),
                parsed.GetValue(tutorial),
                parsed.GetValue(record)),
            InOrder(parsed, parsed.GetValue(taps) ?? [], parsed.GetValue(boosters) ?? []),
            parsed.GetValue(json) || parsed.GetValue(fromInput) ? SimulationReport.Json : SimulationReport.Text,
            parsed.GetValue(fromInput) ? stdin ?? Console.In : null,
            parsed.InvocationConfiguration.Output,
            parsed.InvocationConfiguration.Error,
            parsed.GetValue(timings) ? new SimulationTimings() : null));
        return simulate;
    }

    /// <summary>The word that ends a game played from standard input.</summary>
    public const string Quit = "quit";

    /// <summary>Where a simulated game saves, the level number it plays the file as, and the boosters it holds.</summary>
    private sealed record Setup(ulong seed, string? dataDir, int stage, SimulatedBoosters boosters, bool tutorial, string? record);

    /// <summary>The taps and booster uses in the order the command line gives them.</summary>
    private static List<SimulatedStep> InOrder(ParseResult parsed, List<(int i, int j)> taps, List<BoosterStep> boosters)
    {
        var (nextTap, nextBooster) = (0, 0);
        var steps = new List<SimulatedStep>();
        foreach (var token in parsed.Tokens.Where(t => t.Type == TokenType.Option))
        {
            if (token.Value == "--tap" && nextTap < taps.Count)
            {
                steps.Add(new SimulatedStep(taps[nextTap++], null));
            }
            else if (token.Value == "--booster" && nextBooster < boosters.Count)
            {
                steps.Add(new SimulatedStep(null, boosters[nextBooster++]));
            }
        }
        return steps;
    }

    private static (Option<string?> dataDir, Option<int?> asLevel) SaveOptions() => (
        new Option<string?>("--data-dir")
        {
            Description = "Save progress into DIR/items.dat as the game does (without it nothing is written)",
            HelpName = "DIR",
        },
        OptionValues.LevelNumber("--as-level", "Play the file as level N (default 1): its record and the next level opened follow N", _ => null));

    private static int Run(string file, Setup setup, List<SimulatedStep> steps, Func<SimulatedTap, string> format, TextReader? stdin, TextWriter stdout, TextWriter stderr,
        SimulationTimings? timings)
    {
        timings?.Mark("options read");
        try
        {
            var folder = setup.dataDir is null ? null : Path.GetFullPath(setup.dataDir);
            // One game a data folder, the window's or a simulated one: each would save over the other's progress.
            IDisposable? hold = null;
            if (folder is not null)
            {
                hold = DataFolder.Hold(folder, out var heldElsewhere);
                if (heldElsewhere)
                {
                    stderr.WriteLine(DataFolder.HeldElsewhere(folder));
                    return 1;
                }
            }
            using var held = hold;
            var recordTo = setup.record is null ? null : Path.GetFullPath(setup.record);
            using var simulator = Simulator.Load(file, setup.seed, folder, setup.stage, setup.boosters, timings is null ? null : timings.Mark, setup.tutorial,
                recordTo is null ? null : _ => ReplayKeeper.Start(GameVersion.Current, null, recordTo));
            if (steps.Count == 0 || stdin is not null)
            {
                stdout.Write(format(simulator.Opening()));
                stdout.Flush();
                timings?.Mark("first board printed");
            }
            timings?.Print(stderr);
            foreach (var step in steps)
            {
                stdout.Write(format(step.PlayOn(simulator)));
            }
            var code = stdin is null ? 0 : Answer(simulator, stdin, stdout);
            simulator.KeepReplay();
            return code;
        }
        catch (SimulationException failed)
        {
            stderr.WriteLine(failed.Message);
            return failed.badInput ? GameCommand.BadInput : 1;
        }
    }

    /// <summary>
    /// Plays the steps read from <paramref name="stdin"/> until it ends or says quit, each answered by one JSON line
    /// as soon as it has settled, so a program can read the board before it sends the next step. A line that is no
    /// step, or a step the game refuses (off the board, out of stock, after the level's end), is answered with an
    /// "error" member and the game goes on; a game that never settles ends the run with exit code 1.
    /// </summary>
    private static int Answer(Simulator simulator, TextReader stdin, TextWriter stdout)
    {
        stdout.Flush();
        for (var line = stdin.ReadLine(); line is not null && line.Trim() != Quit; line = stdin.ReadLine())
        {
            if (line.Trim().Length == 0)
            {
                continue;
            }
            try
            {
                stdout.Write(SimulatedStep.Read(line, out var problem) is { } step
                    ? SimulationReport.Json(step.PlayOn(simulator))
                    : SimulationReport.Error(line, problem!));
            }
            catch (SimulationException refused) when (refused.badInput || Simulator.Outcome() != Simulator.Playing)
            {
                stdout.Write(SimulationReport.Error(line, refused.Message));
            }
            catch (SimulationException stuck)
            {
                stdout.Write(SimulationReport.Error(line, stuck.Message));
                return 1;
            }
            stdout.Flush();
        }
        return 0;
    }
}
