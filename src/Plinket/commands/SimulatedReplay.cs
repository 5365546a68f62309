using System.Globalization;

namespace Plinket.App.Commands;

/// <summary>
/// "simulate --replay FILE [--level FILE] [--json]": a recorded game played again without a window, printing the
/// board after each step as the simulator prints a tap. The replay names its level and the hash of the level file
/// it was played on; it plays only on that file (the shipped level, or the file --level gives) and on the version
/// that recorded it, else one line says why and the exit code is 2. A replay that ends on another board, score or
/// outcome than it recorded says so and exits 1.
/// </summary>
internal static class SimulatedReplay
{
    public static int Run(string file, string? levelFile, Func<SimulatedTap, string> format, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            var replay = Replay.Read(file);
            var (levelText, levelName) = levelFile is null ? Shipped(replay.level) : (Simulator.ReadLevel(levelFile), Simulator.LevelName(levelFile));
            if (replay.Refusal(GameVersion.Current, levelText) is { } why)
            {
                stderr.WriteLine($"replay \"{file}\" cannot be played: {why}");
                return GameCommand.BadInput;
            }
            var (simulator, reports) = Simulator.Replay(replay, levelText, levelName);
            using (simulator)
            {
                foreach (var report in reports)
                {
                    stdout.Write(format(report));
                }
                if (replay.end is { } end && reports.Count > 0 && Differs(end, reports[^1]) is { } difference)
                {
                    stderr.WriteLine($"the replay went another way: {difference}");
                    return 1;
                }
            }
            return 0;
        }
        catch (ReplayException refused)
        {
            stderr.WriteLine(refused.Message);
            return GameCommand.BadInput;
        }
        catch (SimulationException failed)
        {
            stderr.WriteLine(failed.Message);
            return failed.badInput ? GameCommand.BadInput : 1;
        }
    }

    private static (string text, string name) Shipped(int level)
    {
        var name = "level " + level.ToString(CultureInfo.InvariantCulture);
        return (new Platform.Catalogue().LoadText("Levels/" + level.ToString(CultureInfo.InvariantCulture))
            ?? throw new ReplayException($"the replay was recorded on {name}, which the game does not ship (give its file with --level)"), name);
    }

    /// <summary>How the game's end differs from the recorded end, or null when they agree.</summary>
    private static string? Differs(ReplayEnd end, SimulatedTap last)
    {
        if (end.outcome != last.outcome)
        {
            return $"it was {end.outcome} and is {last.outcome}";
        }
        if (end.score != last.score)
        {
            return string.Create(CultureInfo.InvariantCulture, $"the score was {end.score} and is {last.score}");
        }
        return end.board.Select(row => string.Join(' ', row)).SequenceEqual(last.board.Select(row => string.Join(' ', row)))
            ? null
            : "the board it ended on is not the one recorded";
    }
}
