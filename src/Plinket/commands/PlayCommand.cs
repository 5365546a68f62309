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
        return new WindowHost(options).Run(
            engine => GameBoot.Start(engine, new BootOptions { Level = options.Level, Scene = options.Scene, Mute = options.Mute }),
            ArtLoader.Prepare);
    }

    public static Command Build(PlayOptions options, Func<GameOptions, int> run)
    {
        var play = new Command("play", Description);
        options.AddTo(play);
        play.SetAction(parsed => run(options.Read(parsed)));
        return play;
    }
}
