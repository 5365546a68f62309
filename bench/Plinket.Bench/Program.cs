/*
 * Runs the benchmark named by the first argument and returns its exit code to the shell. The
 * remaining arguments pass to those benchmarks that take any, after the load option has been acted
 * on and cut out.
 */
namespace Plinket.Bench;

/// <summary>Benchmarks: `dotnet run -c Release --project bench/Plinket.Bench -- NAME`.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var name = args.Length > 0 ? args[0] : "help";
        var rest = args.Skip(1).ToArray();
        // Every benchmark but the table (which reports its own) can run beside other work: --load N busy threads.
        using var busy = name == "all" ? null : new BusyThreads(AllBench.LoadThreads(rest));
        // The threads above are counted from the uncut arguments, so the cut has to come after
        // them. The table gets its arguments whole.
        if (name != "all")
        {
            rest = WithoutLoad(rest);
        }
        switch (name)
        {
            case "engine":
                return EngineBench.Run(rest);
            case "window":
                return WindowBench.Run(rest);
            case "startup":
                return StartupBench.Run(rest);
            // StartupBench and ProcessBench start this and the next name as child processes and
            // wait for the line each prints, so renaming either breaks those measurements.
            case "bare-window":
                return StartupBench.BareWindow();
            case "bare-idle":
                return BareIdleWindow.Run();
            case "simulate":
                Console.WriteLine($"simulate, launch to its first board, median of 10: {SimulateStartBench.MedianMs(10):0} ms");
                return 0;
            case "scenes":
                return SceneFrameBench.Run(rest);
            case "board":
                return BoardBench.Run(Console.Out);
            case "stdin":
                return StdinBench.Run(Console.Out);
            case "clip":
                return ClipBench.Run(rest);
            case "process":
                return ProcessBench.Run(rest);
            case "all":
                return AllBench.Run(rest);
            // Asking for help, or giving no name, ends with 0; an unknown name prints the same
            // list but ends with 2, so a script notices.
            default:
                Console.WriteLine("benchmarks: all (every figure beside its budget, in one table), engine (headless frame cost of 1,000 tweened sprites),");
                Console.WriteLine("  window (the heaviest cascade drawn in a window, and engine drawing against bare raylib), board (that cascade headless),");
                Console.WriteLine("  startup [RUNS] [--scene NAME] (first frame against a bare raylib window), process [--minutes N [GAME ARGS]] (memory, threads, idle cores; with minutes a session of taps),");
                Console.WriteLine("  clip (the window's cost of cutting the pieces to the board's top edge), scenes (a frame of the map against a frame of the play screen),");
                Console.WriteLine("  stdin (a step of simulate --stdin on a 9x9 board, from the line read to the answer written)");
                Console.WriteLine("  any of them with --load N: N busy threads beside it (other work on the machine)");
                return name == "help" ? 0 : 2;
        }
    }

    /// <summary>
    /// Drops the first --load and the value after it: "20 --load 4 --scene demo" becomes "20
    /// --scene demo". Left in, the 4 would be read by StartupBench as its number of runs. A --load
    /// at the very end is dropped alone, as Skip past the end gives nothing.
    /// </summary>
    private static string[] WithoutLoad(string[] args)
    {
        var at = Array.IndexOf(args, "--load");
        return at < 0 ? args : [.. args.Take(at), .. args.Skip(at + 2)];
    }
}
