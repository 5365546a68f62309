using System.CommandLine;
using System.CommandLine.Help;

namespace Plinket.App.Commands;

/// <summary>
/// The game's command line: play (also what the bare command line does), simulate, art-sheet, validate-levels, icon and edit, each with its
/// generated --help, and --version. A command line that does not parse is answered with one line for each fault, naming the
/// option, a pointer to the help, and exit code 2; nothing starts.
/// </summary>
public static class GameCommand
{
    public const int BadInput = 2;

    public const string Name = "Plinket";

    /// <param name="play">Plays a game with the options read; the window unless a test gives its own.</param>
    /// <param name="stdin">What "simulate --stdin" reads; the process's standard input unless a test gives its own.</param>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, Func<GameOptions, int>? play = null, TextReader? stdin = null)
    {
        var parsed = Build(play ?? PlayCommand.Run, stdin).Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var error in parsed.Errors)
            {
                stderr.WriteLine(error.Message);
            }
            stderr.WriteLine($"try \"{HelpLine(parsed.CommandResult.Command)}\"");
            return BadInput;
        }
        return parsed.Invoke(new InvocationConfiguration { Output = stdout, Error = stderr, EnableDefaultExceptionHandler = false });
    }

    /// <summary>The whole command tree. Named after the game rather than the running file, so the help reads the
    /// same however it was started.</summary>
    private static Command Build(Func<GameOptions, int> play, TextReader? stdin)
    {
        var options = new PlayOptions();
        var root = new Command(Name, "A toy-box tile-blasting puzzle game. With no command it plays, as \"play\" does.")
        {
            new HelpOption(),
            new VersionOption(),
            PlayCommand.Build(options, play),
            SimulateCommand.Build(stdin),
            ArtSheetCommand.Build(),
            ValidateLevelsCommand.Build(),
            IconCommand.Build(),
            EditCommand.Build(new PlayOptions()),
        };
        options.AddTo(root);
        root.SetAction(parsed => play(options.Read(parsed)));
        return root;
    }

    private static string HelpLine(Command command) =>
        command.Name == Name ? $"{Name} --help" : $"{Name} {command.Name} --help";
}
