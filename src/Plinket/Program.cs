/*
 * Passes the arguments and console streams to GameCommand and returns its exit code.
 */
using Plinket.App.Commands;

namespace Plinket.App;

public static class Program
{
    public static int Main(string[] args)
    {
        return GameCommand.Run(args, Console.Out, Console.Error);
    }
}
