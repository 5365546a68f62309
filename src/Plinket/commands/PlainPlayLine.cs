namespace Plinket.App.Commands;

/// <summary>
/// The play command line of the plainest kind, read by hand: what a desktop launcher or a script gives (nothing,
/// or known play options, each once, each value a plain word). The command-line library's first use costs about
/// 10 ms before the window can open, most of it compiling its option types for their kinds of value, and this
/// line needs none of what it offers. Any other line (the help, the version, a response file, an option written
/// with "=", a value that could be read as an option or a command, an option given twice, a value the option
/// refuses, any other word) is left to the library, which answers it as it always has.
/// </summary>
internal static class PlainPlayLine
{
    /// <summary>The options of a plain line, as the library would read them; null for any other line.</summary>
    public static GameOptions? Read(IReadOnlyList<string> args)
    {
        var options = new GameOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = args.Count > 0 && args[0] == "play" ? 1 : 0; i < args.Count; i++)
        {
            var word = args[i];
            if (!seen.Add(word))
            {
                return null;
            }
            if (Flag(options, word))
            {
                continue;
            }
            if (i + 1 >= args.Count || !IsPlainValue(args[i + 1]) || !Value(options, word, args[++i]))
            {
                return null;
            }
        }
        // What the library checks of the whole line.
        if (options.Windowed && options.Fullscreen)
        {
            return null;
        }
        return options.ReplayFile is not null && (options.Level is not null || options.Seed is not null || options.Record is not null) ? null : options;
    }

    private static bool Flag(GameOptions options, string word)
    {
        switch (word)
        {
            case PlayOptions.WindowedName:
                options.Windowed = true;
                return true;
            case PlayOptions.FullscreenName:
                options.Fullscreen = true;
                return true;
            case PlayOptions.MuteName:
                options.Mute = true;
                return true;
            case PlayOptions.TimingsName:
                options.Timings = true;
                return true;
            case PlayOptions.VerboseName:
                options.Verbose = true;
                return true;
            case PlayOptions.FrameStatsName:
                options.FrameStats = true;
                return true;
            default:
                return false;
        }
    }

    /// <summary>An option that takes a value; false for any other word, or a value the option would refuse.</summary>
    private static bool Value(GameOptions options, string word, string value)
    {
        switch (word)
        {
            case PlayOptions.DataDirName:
                options.DataDir = value;
                return true;
            case PlayOptions.RecordName:
                options.Record = value;
                return true;
            case PlayOptions.ReplayName:
                options.ReplayFile = value;
                return true;
            case PlayOptions.SceneName:
                options.Scene = value;
                return true;
            case PlayOptions.ScreenshotOnExitName:
                options.ScreenshotOnExit = value;
                return true;
            case PlayOptions.ReportOnExitName:
                options.ReportOnExit = value;
                return true;
            case PlayOptions.SeedName when OptionValues.IsWholeNumber(value, out var seed):
                options.Seed = seed;
                return true;
            case PlayOptions.LevelName when OptionValues.IsLevelNumber(value, out var level) && LevelCheck.ShippedProblem(level) is null:
                options.Level = level;
                return true;
            case PlayOptions.QuitAfterName when OptionValues.IsSeconds(value, out var seconds):
                options.QuitAfter = seconds;
                return true;
            default:
                return false;
        }
    }

    /// <summary>A value the library takes as it stands: not empty, and nothing it could read as an option, a command, a response file or a directive.</summary>
    private static bool IsPlainValue(string word) =>
        word.Length > 0 && word[0] is not ('-' or '@' or '[') && !GameCommand.IsCommand(word) && !GameCommand.IsWholeTreeWord(word);
}
