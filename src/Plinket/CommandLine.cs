namespace Plinket.App;

/// <summary>Parses the command line and dispatches to play, simulate or the content tools.</summary>
public static class CommandLine
{
    public static int Run(string[] args)
    {
        _ = args;
        return 0;
    }
}
