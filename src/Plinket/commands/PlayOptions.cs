/*
 * Turns a play command line into a GameOptions in two steps: AddTo registers the option objects
 * and the rules between them on a command, and after parsing Read looks the values up through
 * those same objects. One instance must therefore serve both steps, as PlayCommand.Build does.
 * Single values are checked by the parsers from OptionValues, combinations by the validator in
 * AddTo. PlainPlayLine reaches the same result without the library, using the name constants and
 * its own copy of the combination rules, so a changed rule has to change in both places.
 */
using System.CommandLine;

namespace Plinket.App.Commands;

/// <summary>
/// The options of a game in a window. They belong both to the bare command line (playing is what the game
/// does when asked nothing else) and to the "play" command, so the two read alike.
/// </summary>
internal sealed class PlayOptions
{
    // The names, for the hand reading of a plain command line too (PlainPlayLine).
    public const string DataDirName = "--data-dir";
    /// <summary>
    /// PlainPlayLine uses these names as case labels, so they must stay compile-time constants. A
    /// name it has no case for makes it return null, which leaves the line to the library.
    /// </summary>
    public const string WindowedName = "--windowed";
    public const string FullscreenName = "--fullscreen";
    public const string SeedName = "--seed";
    public const string MuteName = "--mute";
    public const string LevelName = "--level";
    public const string RecordName = "--record";
    public const string ReplayName = "--replay";
    public const string TimingsName = "--timings";
    public const string VerboseName = "--verbose";
    public const string FrameStatsName = "--frame-stats";
    public const string SceneName = "--scene";
    public const string QuitAfterName = "--quit-after";
    public const string ScreenshotOnExitName = "--screenshot-on-exit";
    public const string ReportOnExitName = "--report-on-exit";

    /// <summary>
    /// With --replay this value is not used for the game: PlayCommand.ShowReplay puts a temporary
    /// folder in its place.
    /// </summary>
    private readonly Option<string?> dataDir = new(DataDirName)
    {
        Description = "Keep saves, preferences and the log in DIR (default $PLINKET_DATA_DIR, else $XDG_DATA_HOME/plinket)",
        HelpName = "DIR",
    };

    private readonly Option<bool> windowed = new(WindowedName) { Description = "Play in a window (the default)" };
    private readonly Option<bool> fullscreen = new(FullscreenName) { Description = "Play full screen" };
    /// <summary>
    /// Nullable so that a missing seed (null) differs from --seed 0, which is a seed like any
    /// other.
    /// </summary>
    private readonly Option<ulong?> seed = OptionValues.WholeNumber(SeedName, "Seed the game's random source, for repeatable boards");
    private readonly Option<bool> mute = new(MuteName) { Description = "Start with sound and music off for this run only" };
    /// <summary>
    /// PlainPlayLine asks the same LevelCheck.ShippedProblem, so both readings accept the same
    /// levels.
    /// </summary>
    private readonly Option<int?> level = OptionValues.LevelNumber(LevelName, "Open the play screen on level N straight away instead of the map", LevelCheck.ShippedProblem);
    private readonly Option<string?> record = new(RecordName) { Description = "Keep the replay of the next level played in FILE (every level's replay is kept in the data folder's replays/ anyway)", HelpName = "FILE" };
    private readonly Option<string?> replay = new(ReplayName) { Description = "Show a recorded level in the window as it was played", HelpName = "FILE" };
    private readonly Option<bool> timings = new(TimingsName) { Description = "Print the start-up stages and their durations" };
    private readonly Option<bool> verbose = new(VerboseName) { Description = "Print every log line on the terminal, not only warnings and errors (the log file keeps every line)" };
    private readonly Option<bool> frameStats = new(FrameStatsName) { Description = "Print, when the game closes, how many frames were drawn and how long they took (p50, p99, worst, over 16.7 ms)" };

    // For the window tests and the start-up benchmark: kept out of the help.
    private readonly Option<string?> scene = new(SceneName) { Description = "Open this scene first (Map, game, demo)", Hidden = true };
    /// <summary>
    /// Zero and fractions are accepted, as in 0 or 1.5; a negative number is refused.
    /// </summary>
    private readonly Option<double?> quitAfter = Hidden(OptionValues.Seconds(QuitAfterName, "Close by itself after this many seconds"));
    private readonly Option<string?> screenshotOnExit = new(ScreenshotOnExitName) { Description = "Save a screenshot here just before closing", Hidden = true };
    private readonly Option<string?> reportOnExit = new(ReportOnExitName) { Description = "Write the play state here as JSON when closing", Hidden = true };

    /// <summary>Gives the command every play option, and refuses a window that is asked to be both kinds.</summary>
    public void AddTo(Command command)
    {
        // An option missing from this array is never registered, so the parser would not recognise
        // its name even though Read asks for it.
        Option[] all = [dataDir, windowed, fullscreen, seed, mute, level, record, replay, timings, verbose, frameStats, scene, quitAfter, screenshotOnExit, reportOnExit];
        foreach (var option in all)
        {
            command.Options.Add(option);
        }
        command.Validators.Add(result =>
        {
            if (result.GetValue(windowed) && result.GetValue(fullscreen))
            {
                result.AddError("--windowed and --fullscreen cannot be used together");
            }
            // Tests for null, not for zero: --replay FILE --seed 0 is refused too, because the
            // seed is then 0 and not null.
            if (result.GetValue(replay) is not null && (result.GetValue(level) is not null || result.GetValue(seed) is not null || result.GetValue(record) is not null))
            {
                result.AddError("--replay shows the level, seed and steps it recorded: --level, --seed and --record cannot be used with it");
            }
        });
    }

    /// <summary>
    /// Options not given arrive as null or false. The paths are copied as typed; PlayCommand.Run
    /// later makes Record a full path, and ShowReplay fills in Replay from ReplayFile.
    /// </summary>
    public GameOptions Read(ParseResult parsed) => new()
    {
        DataDir = parsed.GetValue(dataDir),
        Fullscreen = parsed.GetValue(fullscreen),
        Windowed = parsed.GetValue(windowed),
        Seed = parsed.GetValue(seed),
        Mute = parsed.GetValue(mute),
        Level = parsed.GetValue(level),
        Record = parsed.GetValue(record),
        ReplayFile = parsed.GetValue(replay),
        Timings = parsed.GetValue(timings),
        FrameStats = parsed.GetValue(frameStats),
        Verbose = parsed.GetValue(verbose),
        Scene = parsed.GetValue(scene),
        QuitAfter = parsed.GetValue(quitAfter),
        ScreenshotOnExit = parsed.GetValue(screenshotOnExit),
        ReportOnExit = parsed.GetValue(reportOnExit),
    };

    /// <summary>
    /// Sets the flag on an option a factory has already built, where no object initializer can
    /// follow, and returns the same object so the field can be set in one expression.
    /// </summary>
    private static Option<T> Hidden<T>(Option<T> option)
    {
        option.Hidden = true;
        return option;
    }
}
