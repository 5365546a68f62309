/*
 * Runs a level without a window, from arguments to printed boards. Run parses the options, reads
 * the level file, starts one Simulator with the seed and feeds it the taps in the order given,
 * writing each result through Text or Json. Results go to one writer and errors to the other, both
 * supplied by the caller, so output can be captured.
 */
using System.Globalization;
using System.Text.Json;

namespace Plinket.App;

/// <summary>
/// "simulate --level FILE --seed N [--tap I,J]... [--json]": plays taps on a level file without a window and
/// prints the board after each one. A bad file or a tap off the board is one error line and exit code 2; a run
/// that never settles is one error line and exit code 1.
/// </summary>
public static class SimulateCommand
{
    private const string Usage = "usage: Plinket simulate --level FILE [--seed N] [--tap I,J]... [--json]";

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        if (!TryParse(args, out var options, out var error))
        {
            stderr.WriteLine(error);
            stderr.WriteLine(Usage);
            return 2;
        }
        string text;
        // Only failures of reading or of the path itself become an error line; other exceptions
        // pass through.
        try
        {
            text = File.ReadAllText(options.Level);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stderr.WriteLine($"cannot read level file \"{options.Level}\": {e.Message}");
            return 2;
        }
        try
        {
            // One simulator serves the whole run, so the order of the taps matters.
            using var simulator = Simulator.Start(text, options.Seed);
            foreach (var (i, j) in options.Taps)
            {
                var result = simulator.Tap(i, j);
                // Written tap by tap: if the third tap fails, the first two results are already
                // out.
                stdout.Write(options.Json ? Json(result) : Text(result));
            }
            return 0;
        }
        catch (SimulationException failed)
        {
            // The loader names the catalogue path the file was read as; the player knows it by its file name.
            stderr.WriteLine(failed.Message.Replace("\"Levels/" + Simulator.SimulatedStage.ToString(CultureInfo.InvariantCulture) + "\"", "\"" + options.Level + "\"", StringComparison.Ordinal));
            return failed.badInput ? 2 : 1;
        }
    }

    private sealed class Options
    {
        public string Level = "";
        /// <summary>
        /// Fixed default, so runs without --seed all use the same seed.
        /// </summary>
        public ulong Seed = 1;
        public bool Json;
        public List<(int i, int j)> Taps = [];
    }

    private static bool TryParse(string[] args, out Options options, out string error)
    {
        options = new Options();
        error = "";
        // Works with or without the command word in front.
        var k = args.Length > 0 && args[0] == "simulate" ? 1 : 0;
        for (; k < args.Length; k++)
        {
            // Only a look ahead: a case that uses the value must also step k past it, or the value
            // would be read as the next option.
            var value = k + 1 < args.Length ? args[k + 1] : null;
            switch (args[k])
            {
                case "--level" when value is not null:
                    options.Level = value;
                    k++;
                    break;
                // When the value is missing or does not parse, the guard fails and the plain
                // "--seed" case further down reports it; "--tap" works the same way.
                case "--seed" when value is not null && ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var seed):
                    options.Seed = seed;
                    k++;
                    break;
                case "--tap" when value is not null && TryCell(value, out var cell):
                    options.Taps.Add(cell);
                    k++;
                    break;
                case "--json":
                    options.Json = true;
                    break;
                case "--seed":
                    error = "--seed needs a whole number";
                    return false;
                case "--tap":
                    error = "--tap needs a cell as ROW,COLUMN (for example --tap 3,4)";
                    return false;
                default:
                    error = $"unknown option \"{args[k]}\"";
                    return false;
            }
        }
        // Checked after the loop because --level may stand anywhere among the options.
        if (options.Level.Length == 0)
        {
            error = "simulate needs --level FILE";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Needs exactly two whole numbers: "3,4" gives (3, 4), while "3", "1,2,3" and "3, 4" (a space)
    /// fail. A sign is allowed, so "-1,2" parses here and its range is left to the simulator.
    /// </summary>
    private static bool TryCell(string text, out (int i, int j) cell)
    {
        cell = default;
        var parts = text.Split(',');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i)
            || !int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var j))
        {
            return false;
        }
        cell = (i, j);
        return true;
    }

    private static string Text(SimulatedTap r)
    {
        // The longest name sets the column width: "ab" beside "abcd" is padded to 4. The fallback
        // of 4 keeps Max from throwing on a board with no cells.
        var width = r.board.SelectMany(row => row).Select(n => n.Length).DefaultIfEmpty(4).Max();
        var lines = new List<string> { FormattableString.Invariant($"tap {r.tap} at {r.i},{r.j}") };
        lines.AddRange(r.board.Select(row => "  " + string.Join(' ', row.Select(n => n.PadRight(width))).TrimEnd()));
        // Reads four targets by index, so targetsLeft must hold at least four.
        lines.Add(FormattableString.Invariant($"moveLeft {r.moveLeft}  score {r.score}  target1Left {r.targetsLeft[0]}  target2Left {r.targetsLeft[1]}  target3Left {r.targetsLeft[2]}  target4Left {r.targetsLeft[3]}"));
        lines.Add($"state {r.state}  outcome {r.outcome}");
        lines.AddRange(r.log.Select(l => "log: " + l));
        // The empty entry leaves a blank line between one tap and the next.
        lines.Add("");
        return string.Join('\n', lines) + "\n";
    }

    /// <summary>
    /// One unindented object a line, so the output can be read line by line. The keys are spelled
    /// out here, so renaming a SimulatedTap member does not change them.
    /// </summary>
    private static string Json(SimulatedTap r) => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["tap"] = r.tap,
        ["cell"] = new[] { r.i, r.j },
        ["board"] = r.board,
        ["moveLeft"] = r.moveLeft,
        ["score"] = r.score,
        ["targetsLeft"] = r.targetsLeft,
        ["state"] = r.state,
        ["outcome"] = r.outcome,
        ["log"] = r.log,
    }) + "\n";
}
