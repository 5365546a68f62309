namespace Plinket.Bench;

/// <summary>Benchmarks: `dotnet run -c Release --project bench/Plinket.Bench -- NAME`.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var name = args.Length > 0 ? args[0] : "help";
        var rest = args.Skip(1).ToArray();
        switch (name)
        {
            case "engine":
                return EngineBench.Run(rest);
            case "window":
                return WindowBench.Run(rest);
            case "startup":
                return StartupBench.Run(rest);
            case "bare-window":
                return StartupBench.BareWindow();
            case "scenes":
                return SceneFrameBench.Run(rest);
            case "board":
                return BoardBench.Run(Console.Out);
            case "clip":
                return ClipBench.Run(rest);
            default:
                Console.WriteLine("benchmarks: engine (headless frame cost of 1,000 tweened sprites), window (engine drawing against bare raylib), board (a rainbow cascade on a 12 x 12 board of breakers), clip (the window's cost of cutting the pieces to the board's top edge), startup (first frame of the map against a bare raylib window), scenes (a frame of the map against a frame of the play screen)");
                return name == "help" ? 0 : 2;
        }
    }
}
