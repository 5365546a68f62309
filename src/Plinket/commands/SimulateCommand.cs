using System.CommandLine;

namespace Plinket.App.Commands;

/// <summary>
/// "simulate --level FILE [--seed N] [--tap I,J]... [--json] [--data-dir DIR] [--as-level N]": plays taps on a
/// level file without a window and prints the board after each one, or the opening board when given no tap.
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
        var json = new Option<bool>("--json") { Description = "Print one JSON object a line instead of text" };
        var (dataDir, asLevel) = SaveOptions();
        var simulate = new Command("simulate", "Play taps on a level file without a window and print the board after each one (the opening board when given no tap)")
        {
            level, seed, taps, json, dataDir, asLevel,
        };
        simulate.SetAction(parsed => Run(
            parsed.GetRequiredValue(level),
            new Setup(parsed.GetValue(seed) ?? 1, parsed.GetValue(dataDir), parsed.GetValue(asLevel) ?? Simulator.SimulatedStage),
            parsed.GetValue(taps) ?? [],
            parsed.GetValue(json) ? SimulationReport.Json : SimulationReport.Text,
            parsed.InvocationConfiguration.Output,
            parsed.InvocationConfiguration.Error));
        return simulate;
    }

    /// <summary>Where a simulated game saves, and the level number it plays the file as.</summary>
    private sealed record Setup(ulong seed, string? dataDir, int stage);

    private static (Option<string?> dataDir, Option<int?> asLevel) SaveOptions() => (
        new Option<string?>("--data-dir")
        {
            Description = "Save progress into DIR/items.dat as the game does (without it nothing is written)",
            HelpName = "DIR",
        },
        OptionValues.LevelNumber("--as-level", "Play the file as level N (default 1): its record and the next level opened follow N", _ => null));

    private static int Run(string file, Setup setup, List<(int i, int j)> taps, Func<SimulatedTap, string> format, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            var folder = setup.dataDir is null ? null : Path.GetFullPath(setup.dataDir);
            using var simulator = Simulator.Load(file, setup.seed, folder, setup.stage);
            if (taps.Count == 0)
            {
                stdout.Write(format(simulator.Opening()));
            }
            foreach (var (i, j) in taps)
            {
                stdout.Write(format(simulator.Tap(i, j)));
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
