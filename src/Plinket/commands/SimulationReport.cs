using System.Text.Json;

namespace Plinket.App.Commands;

/// <summary>The two printed forms of a simulated tap: text to read, one JSON object a line for tools and bots.</summary>
internal static class SimulationReport
{
    public static string Text(SimulatedTap r)
    {
        var width = r.board.SelectMany(row => row).Select(n => n.Length).DefaultIfEmpty(4).Max();
        var lines = new List<string> { Heading(r) };
        if (r.ignored is { } why)
        {
            lines.Add(why == Simulator.TakenByTutorial ? "ignored: tutorial, the step on the screen took the tap"
                : r.booster is null ? $"ignored: {why}, nothing to blast" : $"ignored: {why}, the booster is not used");
        }
        if (r.tutorialRuns)
        {
            lines.Add("tutorial " + (r.tutorial ?? "none"));
        }
        lines.AddRange(r.board.Select(row => "  " + string.Join(' ', row.Select(n => n.PadRight(width))).TrimEnd()));
        AddLayer(lines, "waffles", r.waffles);
        AddLayer(lines, "cages", r.cages);
        lines.Add(FormattableString.Invariant($"moveLeft {r.moveLeft}  score {r.score}  target1Left {r.targetsLeft[0]}  target2Left {r.targetsLeft[1]}  target3Left {r.targetsLeft[2]}  target4Left {r.targetsLeft[3]}"));
        lines.Add($"state {r.state}  outcome {r.outcome}");
        lines.Add("hint " + (r.hint is { } cells ? string.Join(' ', cells.Select(c => FormattableString.Invariant($"{c[0]},{c[1]}"))) : "none"));
        if (r.stocks is { } stocks && r.beginStocks is { } begin)
        {
            lines.Add($"boosters {Counts(stocks)}  before the level {Counts(begin)}");
        }
        lines.AddRange(r.log.Select(l => "log: " + l));
        lines.Add("");
        return string.Join('\n', lines) + "\n";
    }

    /// <summary>
    /// One line of JSON; "cell" is left out of the opening board and "ignored" out of a tap on a piece. A booster's
    /// step names it in "booster", the oven's second cell in "otherCell"; "stocks" and "beginStocks" follow every step;
    /// a run with the tutorial adds "tutorial", the step on the screen or null.
    /// </summary>
    public static string Json(SimulatedTap r)
    {
        var members = new Dictionary<string, object?> { ["tap"] = r.tap };
        if (r.cell is var (i, j))
        {
            members["cell"] = new[] { i, j };
        }
        if (r.booster is { } booster)
        {
            members["booster"] = booster;
        }
        if (r.otherCell is var (k, l))
        {
            members["otherCell"] = new[] { k, l };
        }
        if (r.ignored is { } why)
        {
            members["ignored"] = why;
        }
        members["board"] = r.board;
        members["waffles"] = r.waffles;
        members["cages"] = r.cages;
        members["moveLeft"] = r.moveLeft;
        members["score"] = r.score;
        members["targetsLeft"] = r.targetsLeft;
        members["state"] = r.state;
        members["outcome"] = r.outcome;
        members["hint"] = r.hint;
        members["stocks"] = r.stocks;
        members["beginStocks"] = r.beginStocks;
        if (r.tutorialRuns)
        {
            members["tutorial"] = r.tutorial;
        }
        members["log"] = r.log;
        return JsonSerializer.Serialize(members) + "\n";
    }

    /// <summary>The answer to a line read from standard input that could not be played: what it said and why.</summary>
    public static string Error(string line, string why) =>
        JsonSerializer.Serialize(new Dictionary<string, string> { ["error"] = why, ["line"] = line.Trim() }) + "\n";

    /// <summary>A layer's rows of numbers under the board, when any cell has one.</summary>
    private static void AddLayer(List<string> lines, string name, IReadOnlyList<IReadOnlyList<int>> rows)
    {
        if (rows.All(row => row.All(n => n == 0)))
        {
            return;
        }
        lines.Add(name);
        lines.AddRange(rows.Select(row => "  " + string.Join(' ', row)));
    }

    private static string Heading(SimulatedTap r) => (r.cell, r.booster, r.otherCell) switch
    {
        (var (i, j), { } booster, var (k, l)) => FormattableString.Invariant($"tap {r.tap}: {booster} booster at {i},{j} and {k},{l}"),
        (var (i, j), { } booster, null) => FormattableString.Invariant($"tap {r.tap}: {booster} booster at {i},{j}"),
        (var (i, j), null, _) => FormattableString.Invariant($"tap {r.tap} at {i},{j}"),
        _ => "opening board",
    };

    private static string Counts(IReadOnlyDictionary<string, int> stocks) =>
        string.Join(' ', stocks.Select(s => FormattableString.Invariant($"{s.Key} {s.Value}")));
}
