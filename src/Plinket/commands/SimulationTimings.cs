using Plinket.App.Startup;

namespace Plinket.App.Commands;

/// <summary>
/// The simulator's steps up to its first board, each with its time since the process was launched (the runtime's
/// own start is the first row), for simulate --timings.
/// </summary>
internal sealed class SimulationTimings
{
    private readonly LaunchClock clock = new(new SystemClock());
    private readonly List<(string step, double at)> marks = [];

    public SimulationTimings() => Mark("runtime started");

    public void Mark(string step) => marks.Add((step, clock.Now()));

    public void Print(TextWriter output)
    {
        output.WriteLine("simulate, ms since launch:");
        var before = 0.0;
        foreach (var (step, at) in marks)
        {
            var ms = clock.SinceLaunch(at);
            output.WriteLine(FormattableString.Invariant($"  {step,-20} {ms,7:0}   took {ms - before,6:0}"));
            before = ms;
        }
    }
}
