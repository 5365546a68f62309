/*
 * Turns the argument array into one action and an exit code. Run looks at the first word itself
 * for art-sheet and simulate, which bring their own arguments, and passes the rest to TryParse.
 * TryParse fills a GameOptions without printing or starting anything, so Run alone writes its
 * errors and chooses the code: 2 for a refused command line, otherwise whatever the chosen action
 * returns.
 */
using System.Globalization;
using Plinket.App.Backend;

namespace Plinket.App;

/// <summary>Parses the command line and dispatches to play, simulate or the content tools.</summary>
public static class CommandLine
{
    /// <summary>
    /// TryParse also accepts --scene, --quit-after, --screenshot-on-exit and --report-on-exit,
    /// which are not listed here.
    /// </summary>
    public const string Usage = """
        Plinket: a toy-box tile-blasting puzzle game.

        usage: Plinket [play] [options]
               Plinket simulate --level FILE [--seed N] [--tap I,J]... [--json]
               Plinket art-sheet OUT.png

        options:
          --help             show this text
          --data-dir DIR     keep saves, preferences and the log in DIR
                             (default: $PLINKET_DATA_DIR, else $XDG_DATA_HOME/plinket, i.e. ~/.local/share/plinket)
          --windowed         play in a window (the default)
          --fullscreen       play full screen
          --seed N           seed the game's random source (repeatable boards)
          --mute             start with sound and music off for this run only
          --level N          open level N straight away
          --timings          print the start-up stages and their times
        """;

    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "art-sheet")
        {
            if (args.Length != 2)
            {
                Console.Error.WriteLine("usage: Plinket art-sheet OUT.png");
                return 2;
            }
            return Art.ArtSheet.Run(args[1]);
        }
        // Has to come before TryParse, whose play and window options differ from those of
        // simulate; the command word is cut off before the rest is handed on.
        if (args.Length > 0 && args[0] == "simulate")
        {
            return SimulateCommand.Run(args[1..], Console.Out, Console.Error);
        }
        if (!TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine("try --help");
            return 2;
        }
        // TryParse takes a first word without a dash as the command unchecked, so an unknown one
        // is only refused here.
        switch (options.Command)
        {
            case "help":
                Console.Out.Write(Usage);
                return 0;
            case "play":
                // The host gets all the options, the boot code only level, scene and mute.
                // ArtLoader.Prepare is passed as a delegate, so the host decides when the art is
                // opened or drawn.
                return new WindowHost(options).Run(
                    engine => GameBoot.Start(engine, new BootOptions { Level = options.Level, Scene = options.Scene, Mute = options.Mute }),
                    ArtLoader.Prepare);
            default:
                Console.Error.WriteLine($"unknown command \"{options.Command}\"; try --help");
                return 2;
        }
    }

    /// <summary>
    /// On false, error holds the line to print and options may be half filled. A later option
    /// overrides an earlier one: "--windowed --fullscreen" ends full screen.
    /// </summary>
    public static bool TryParse(string[] args, out GameOptions options, out string error)
    {
        options = new GameOptions();
        error = "";
        var i = 0;
        if (args.Length > 0 && !args[0].StartsWith('-'))
        {
            options.Command = args[0];
            i = 1;
        }
        for (; i < args.Length; i++)
        {
            var a = args[i];
            // Moves i on to the option's value, so the loop does not read that value as an option.
            // At the end of the array it gives null, which the number parsers below refuse.
            string? Next()
            {
                return i + 1 < args.Length ? args[++i] : null;
            }
            switch (a)
            {
                case "--help" or "-h":
                    options.Command = "help";
                    // Stops at once, so whatever follows --help is not checked.
                    return true;
                case "--windowed":
                    options.Fullscreen = false;
                    break;
                case "--fullscreen":
                    options.Fullscreen = true;
                    break;
                case "--mute":
                    options.Mute = true;
                    break;
                case "--timings":
                    options.Timings = true;
                    break;
                case "--data-dir":
                    options.DataDir = Next();
                    if (string.IsNullOrWhiteSpace(options.DataDir))
                    {
                        error = "--data-dir needs a folder";
                        return false;
                    }
                    break;
                case "--seed":
                    // NumberStyles.None takes digits only: "42" passes, while "-1", "+5", " 7" or
                    // a number too big for ulong fails.
                    if (!ulong.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = "--seed needs a whole number";
                        return false;
                    }
                    options.Seed = seed;
                    break;
                // With another command the guard fails, and both "--level" and its value land in
                // Rest through the default case.
                case "--level" when options.Command == "play":
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1)
                    {
                        error = "--level needs a level number";
                        return false;
                    }
                    options.Level = level;
                    break;
                case "--scene":
                    // As the last argument this leaves Scene null, the same as not giving it; the
                    // two on-exit paths below behave alike.
                    options.Scene = Next();
                    break;
                case "--quit-after":
                    // Takes a fraction or exponent with a point in any locale, such as "2.5".
                    if (!double.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var secs))
                    {
                        error = "--quit-after needs seconds";
                        return false;
                    }
                    options.QuitAfter = secs;
                    break;
                case "--screenshot-on-exit":
                    options.ScreenshotOnExit = Next();
                    break;
                case "--report-on-exit":
                    options.ReportOnExit = Next();
                    break;
                default:
                    // Play refuses what it does not know, stray words included; other commands
                    // collect it in Rest.
                    if (options.Command == "play")
                    {
                        error = $"unknown option \"{a}\"";
                        return false;
                    }
                    options.Rest.Add(a);
                    break;
            }
        }
        return true;
    }
}
