/*
 * Runs the window game's log twice in one temporary folder to check what happens to a log already
 * there: an ordinary file is kept under the previous log's name, and a symbolic link is replaced,
 * not followed.
 */
using Plinket.App;
using Plinket.App.Backend;
using Plinket.Platform;

namespace Plinket.Tests.Backend;

public sealed class LogFileTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plinket-log-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Throws if the folder is missing, so a test added here has to create it first.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string At(string name) => Path.Combine(dir, name);

    [Fact]
    public void TheLogOfTheRunBeforeIsKeptBesideTheNewOneAndALinkAtItsNameIsNotWrittenThrough()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(At("plinket.log"), "the last run crashed here\n");
        var outside = At("outside.txt");
        File.WriteAllText(outside, "someone else's");

        Run("first run");
        Assert.Equal("the last run crashed here\n", File.ReadAllText(At(WindowGame.PreviousLogName)));
        Assert.Contains("first run", File.ReadAllText(At("plinket.log")));

        File.Delete(At("plinket.log"));
        File.CreateSymbolicLink(At("plinket.log"), outside);
        Run("second run");
        Assert.Equal("someone else's", File.ReadAllText(outside));
        // A null LinkTarget means that an ordinary file now stands where the link was.
        Assert.Null(new FileInfo(At("plinket.log")).LinkTarget);
        Assert.Contains("second run", File.ReadAllText(At("plinket.log")));
    }

    /// <summary>
    /// The log has to be attached before the line is written for it to reach the file. The game is
    /// disposed on return, before the test reads anything.
    /// </summary>
    private void Run(string line)
    {
        using var game = new WindowGame(new GameOptions { DataDir = dir });
        var engine = new Engine(new EngineOptions { DataDirectory = dir });
        game.AttachLog(engine);
        engine.Log.Write(line);
    }
}
