namespace Plinket.App.Commands;

/// <summary>A step of a simulated game: a tap on a cell, or a booster used in its place.</summary>
internal sealed record SimulatedStep((int i, int j)? tap, BoosterStep? booster)
{
    /// <summary>Plays the step on the simulator and returns the board after it.</summary>
    public SimulatedTap PlayOn(Simulator simulator) => booster is { } use
        ? simulator.UseBooster(use.type, use.cell, use.other)
        : simulator.Tap(tap!.Value.i, tap.Value.j);

    /// <summary>
    /// Reads one line a program sends: "I,J" for a tap, "KIND@I,J" or "oven@I,J:K,L" for a booster. Null with the
    /// reason for a line that is neither.
    /// </summary>
    public static SimulatedStep? Read(string line, out string? problem)
    {
        var text = line.Trim();
        if (text.Contains('@', StringComparison.Ordinal))
        {
            problem = OptionValues.BoosterProblem(text, out var use) switch
            {
                null => null,
                "" => $"\"{text}\" is no booster use: write KIND@ROW,COLUMN (the oven KIND@ROW,COLUMN:ROW,COLUMN)",
                var why => $"\"{text}\": {why}",
            };
            return use is null ? null : new SimulatedStep(null, use);
        }
        if (OptionValues.TryCell(text, out var cell))
        {
            problem = null;
            return new SimulatedStep(cell, null);
        }
        problem = $"\"{text}\" is no step: write ROW,COLUMN for a tap, KIND@ROW,COLUMN for a booster, or quit";
        return null;
    }
}
