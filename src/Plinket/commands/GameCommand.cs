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
        if (PlainPlayLine.Read(args) is { } plain)
        {
            return (play ?? PlayCommand.Run)(plain);
        }
        return RunWithLibrary(args, stdout, stderr, play, stdin);
    }

    /// <summary>The line read by the command-line library, whatever it is.</summary>
    internal static int RunWithLibrary(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, Func<GameOptions, int>? play = null, TextReader? stdin = null)
    {
        var parsed = Build(play ?? PlayCommand.Run, stdin, Named(args)).Parse(args);
        if (parsed.Errors.Count > 0)
        {
            // Told against the whole tree, as the help tells it.
            parsed = Build(play ?? PlayCommand.Run, stdin, null).Parse(args);
        }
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

    /// <summary>
    /// The command tree: the bare command line's play options with every command, or with only the command
    /// <paramref name="only"/> ("" for none). Named after the game rather than the running file, so the help reads
    /// the same however it was started.
    /// </summary>
    private static Command Build(Func<GameOptions, int> play, TextReader? stdin, string? only)
    {
        var options = new PlayOptions();
        var root = new Command(Name, "A toy-box tile-blasting puzzle game. With no command it plays, as \"play\" does.")
        {
            new HelpOption(),
            new VersionOption(),
        };
        foreach (var (name, make) in Commands)
        {
            if (only is null || only == name)
            {
                root.Subcommands.Add(make(options, play, stdin));
            }
        }
        options.AddTo(root);
        root.SetAction(parsed => play(options.Read(parsed)));
        return root;
    }

    /// <summary>Each command by its name, made only when the tree needs it.</summary>
    private static readonly (string name, Func<PlayOptions, Func<GameOptions, int>, TextReader?, Command> make)[] Commands =
    [
        ("play", (options, play, _) => PlayCommand.Build(options, play)),
        ("simulate", (_, _, stdin) => SimulateCommand.Build(stdin)),
        ("art-sheet", (_, _, _) => ArtSheetCommand.Build()),
        ("validate-levels", (_, _, _) => ValidateLevelsCommand.Build()),
        ("icon", (_, _, _) => IconCommand.Build()),
        ("edit", (_, _, _) => EditCommand.Build(new PlayOptions())),
    ];

    /// <summary>
    /// The one command a command line needs in its tree, so a start makes no more of the tree than it reads (a
    /// command's options and their checks, and what they load, such as the drawing library): the command its first
    /// word names, or "" when no word names a command (the bare play). Null, for the whole tree, when the line asks
    /// for the help or the version, reads a response file, or names a command later on. Plain loops: this runs
    /// before anything else, where every first use of a library shows.
    /// </summary>
    private static string? Named(IReadOnlyList<string> args)
    {
        var first = args.Count > 0 && IsCommand(args[0]) ? args[0] : "";
        for (var i = first.Length > 0 ? 1 : 0; i < args.Count; i++)
        {
            if (IsCommand(args[i]) || args[i].StartsWith('@') || IsWholeTreeWord(args[i]))
            {
                return null;
            }
        }
        return first;
    }

    internal static bool IsCommand(string word)
    {
        foreach (var (name, _) in Commands)
        {
            if (name == word)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The words the help and version options answer to: their answers tell the whole tree.</summary>
    private static readonly string[] WholeTreeWords = ["--help", "-h", "/h", "-?", "/?", "--version"];

    internal static bool IsWholeTreeWord(string word) => Array.IndexOf(WholeTreeWords, word) >= 0;

    private static string HelpLine(Command command) =>
        command.Name == Name ? $"{Name} --help" : $"{Name} {command.Name} --help";
}
