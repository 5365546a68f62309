using System.CommandLine;
using Plinket.App.Backend;

namespace Plinket.App.Commands;

/// <summary>"play" (also the bare command line): the game in a window.</summary>
internal static class PlayCommand
{
    private const string Description = "Play the game in a window (what the game does when given no command)";

    /// <summary>Plays with the options the command line gave; the exit code of the window.</summary>
    public static int Run(GameOptions options)
    {
        if (options.ReplayFile is { } file)
        {
            return ShowReplay(options, file);
        }
        if (options.Record is { } record)
        {
            options.Record = Path.GetFullPath(record);
        }
        return new WindowHost(options).Run(
            engine =>
            {
                // Only the game itself keeps replays: the throwaway engine that warms the code up has no data folder.
                if (engine.Options.DataDirectory is { } data)
                {
                    ReplayKeeper.Start(GameVersion.Current, data, options.Record);
                }
                GameBoot.Start(engine, new BootOptions { Level = options.Level, Scene = options.Scene, Mute = options.Mute });
            },
            ArtLoader.Prepare);
    }

    /// <summary>
    /// A recorded level shown in the window. It plays in a data folder of its own, thrown away at the end, so
    /// nothing of it (a win, a booster spent) reaches the player's own save. A replay this game cannot show is one
    /// line and exit code 2.
    /// </summary>
    private static int ShowReplay(GameOptions options, string file)
    {
        Replay replay;
        try
        {
            replay = Replay.Read(file);
            var level = new Platform.Catalogue().LoadText("Levels/" + replay.level.ToString(System.Globalization.CultureInfo.InvariantCulture))
                ?? throw new ReplayException($"replay \"{file}\" cannot be shown: it was recorded on level {replay.level}, which the game does not ship");
            if (replay.Refusal(GameVersion.Current, level) is { } why)
            {
                throw new ReplayException($"replay \"{file}\" cannot be shown: {why}");
            }
        }
        catch (ReplayException refused)
        {
            Console.Error.WriteLine(refused.Message);
            return GameCommand.BadInput;
        }
        options.Replay = replay;
        options.DataDir = Path.Combine(Path.GetTempPath(), "plinket-replay-" + Guid.NewGuid().ToString("N"));
        try
        {
            return new WindowHost(options).Run(
                engine =>
                {
                    engine.SeedNextLevel(replay.seed);
                    GameBoot.Start(engine, BootOptions.ForReplay(replay, options.Mute));
                },
                ArtLoader.Prepare);
        }
        finally
        {
            try
            {
                Directory.Delete(options.DataDir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    public static Command Build(PlayOptions options, Func<GameOptions, int> run)
    {
        var play = new Command("play", Description);
        options.AddTo(play);
        play.SetAction(parsed => run(options.Read(parsed)));
        return play;
    }
}
