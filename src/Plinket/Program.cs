namespace Plinket.App;

public static class Program
{
    public static int Main(string[] args)
    {
        return CommandLine.Run(args);
    }
}
