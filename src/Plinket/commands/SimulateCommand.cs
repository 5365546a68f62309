using System.CommandLine;
using System.CommandLine.Parsing;

namespace Plinket.App.Commands;

/// <summary>
/// "simulate --level FILE [--seed N] [--tap I,J]... [--booster KIND@I,J]... [--stock KIND=N]... [--begin five,rainbow,bomb]
/// [--json] [--data-dir DIR] [--as-level N]": plays taps and booster uses on a level file without a window, in the
/// order given, and prints the board after each one, or the opening board when given none. The run holds at least
/// one of each booster its steps use (a save in --data-dir may hold more) unless --stock says otherwise, and --begin
/// starts the level with pre-level boosters. Stocks given to the run reach the save only as the run spends them.
/// The file plays as level 1 unless --as-level says otherwise; a won level saves its result into DIR/items.dat
/// as the game does, and without --data-dir nothing is written anywhere. Exit codes: 0 played, 1 the run never
/// settled or a tap came after the level ended, 2 bad input (a bad option, a file that is missing or broken,
/// a tap off the board), each with one error line.
/// </summary>
internal static class SimulateCommand
{
    public static Command Build()
    {
        var level = new Option<string>("--level")
        {
            Description = "The level file to play (the game's level JSON)",
            HelpName = "FILE",
            Required = true,
        };
        var seed = OptionValues.WholeNumber("--seed", "Seed the random source (default 1); the same seed plays the same game");
        var taps = OptionValues.Cells("--tap", "Tap the cell at row I, column J (0,0 is top left); repeat for more taps, played in order");
        var boosters = OptionValues.BoosterUses("--booster", "Use a booster at row I, column J in place of a tap (KIND one of single, row, column, rainbow, oven; the oven takes two cells, oven@I,J:K,L); played in order among the taps");
        var stocks = OptionValues.Stocks("--stock", "Hold N of a booster used during play for this run (otherwise what the --data-dir save holds, and at least 1 of each the run uses); only what the run spends reaches the save");
        var begin = OptionValues.BeginBoosters("--begin", "Start the level with pre-level boosters: five more moves, a rainbow piece, a bomb");
        var json = new Option<bool>("--json") { Description = "Print one JSON object a line instead of text" };
        var (dataDir, asLevel) = SaveOptions();
        var simulate = new Command("simulate", "Play taps and boosters on a level file without a window and print the board after each one (the opening board when given none)")
        {
            level, seed, taps, boosters, stocks, begin, json, dataDir, asLevel,
        };
        simulate.SetAction(parsed => Run(
            parsed.GetRequiredValue(level),
            new Setup(
                parsed.GetValue(seed) ?? 1,
                parsed.GetValue(dataDir),
                parsed.GetValue(asLevel) ?? Simulator.SimulatedStage,
                new SimulatedBoosters(
                    parsed.GetValue(stocks) ?? [],
                    parsed.GetValue(begin) ?? [],
                    [.. (parsed.GetValue(boosters) ?? []).Select(use => use.type).Distinct()])),
            InOrder(parsed, parsed.GetValue(taps) ?? [], parsed.GetValue(boosters) ?? []),
            parsed.GetValue(json) ? SimulationReport.Json : SimulationReport.Text,
            parsed.InvocationConfiguration.Output,
            parsed.InvocationConfiguration.Error));
        return simulate;
    }

    /// <summary>Where a simulated game saves, the level number it plays the file as, and the boosters it holds.</summary>
    private sealed record Setup(ulong seed, string? dataDir, int stage, SimulatedBoosters boosters);

    /// <summary>A tap, or a booster used in its place.</summary>
    private sealed record Step((int i, int j)? tap, BoosterStep? booster);

    /// <summary>The taps and booster uses in the order the command line gives them.</summary>
    private static List<Step> InOrder(ParseResult parsed, List<(int i, int j)> taps, List<BoosterStep> boosters)
    {
        var (nextTap, nextBooster) = (0, 0);
        var steps = new List<Step>();
        foreach (var token in parsed.Tokens.Where(t => t.Type == TokenType.Option))
        {
            if (token.Value == "--tap" && nextTap < taps.Count)
            {
                steps.Add(new Step(taps[nextTap++], null));
            }
            else if (token.Value == "--booster" && nextBooster < boosters.Count)
            {
                steps.Add(new Step(null, boosters[nextBooster++]));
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

    private static int Run(string file, Setup setup, List<Step> steps, Func<SimulatedTap, string> format, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            var folder = setup.dataDir is null ? null : Path.GetFullPath(setup.dataDir);
            using var simulator = Simulator.Load(file, setup.seed, folder, setup.stage, setup.boosters);
            if (steps.Count == 0)
            {
                stdout.Write(format(simulator.Opening()));
            }
            foreach (var step in steps)
            {
                var played = step.booster is { } use
                    ? simulator.UseBooster(use.type, use.cell, use.other)
                    : simulator.Tap(step.tap!.Value.i, step.tap.Value.j);
                stdout.Write(format(played));
            }
            return 0;
        }
        catch (SimulationException failed)
        {
            stderr.WriteLine(failed.Message);
            return failed.badInput ? GameCommand.BadInput : 1;
        }
    }
}
