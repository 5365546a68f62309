/*
 * Saves preferences to a temporary folder and reads them back through a second Prefs on the same
 * folder, which stands for the next run of the game. The tests cover ordinary saves, damaged
 * files, files that can't be read, and folders that can't be written. Some go through an Engine or
 * HeadlessHost to check when saving happens and what is logged. The last one resolves the data
 * folder's path without touching the disk.
 */
using Plinket.Platform;

namespace Plinket.Tests.Platform;

public sealed class PrefsTests : IDisposable
{
    /// <summary>
    /// Unique for each test and not created here, so a test that needs the folder before the first
    /// save has to make it.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plinket-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that save nothing leave no folder, and deleting a missing one would throw.
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void ValuesSurviveARestart()
    {
        var prefs = new Prefs(dir);
        Assert.False(prefs.HasKey("music_on"));
        prefs.SetInt("music_on", 1);
        prefs.SetFloat("string_timer", 12.5f);
        prefs.SetString("string_exit_date_time", "2026-12-22 19:30:00");
        prefs.Save();

        var again = new Prefs(dir);
        Assert.True(again.HasKey("music_on"));
        Assert.Equal(1, again.GetInt("music_on"));
        Assert.Equal(12.5f, again.GetFloat("string_timer"));
        Assert.Equal("2026-12-22 19:30:00", again.GetString("string_exit_date_time"));
        // A missing key gives the default passed in. Other tests pass 5 for the same reason: a
        // result of 0 then proves that a value was stored.
        Assert.Equal(7, again.GetInt("missing", 7));
        again.DeleteKey("music_on");
        again.Save();
        Assert.False(new Prefs(dir).HasKey("music_on"));
    }

    [Fact]
    public void WriteIsAtomic()
    {
        var prefs = new Prefs(dir);
        // Saved just once, so there is no earlier save yet to keep as a backup.
        prefs.SetInt("canvas", 1);
        prefs.Save();
        // Only the finished file is left behind, no temporary copy.
        Assert.Equal(new[] { Prefs.FileName }, Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    /// <summary>
    /// In order: cut off, empty, a list instead of an object, the same key twice, and half of a
    /// surrogate pair, which is no valid text.
    /// </summary>
    [Theory]
    [InlineData("{ \"canvas\": 1,")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"canvas\": 1, \"canvas\": 2 }")]
    [InlineData("{ \"name\": \"\\ud800\" }")]
    public void AnUnreadableFileIsKeptAsideAndTheLineReachesTheLogAttachedLater(string bad)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, Prefs.FileName), bad);

        // The window attaches its log file only after the engine (and its preferences) exist.
        var engine = new Engine(new EngineOptions { DataDirectory = dir });
        var lines = new List<string>();
        engine.Log.AddSink(lines.Add);

        Assert.False(engine.Prefs.HasKey("canvas"));
        var kept = Assert.Single(Directory.GetFiles(dir, Prefs.FileName + ".broken-*"));
        // The damaged text is kept unaltered under the new name, so a player's values could still
        // be recovered by hand.
        Assert.Equal(bad, File.ReadAllText(kept));
        var line = Assert.Single(lines);
        Assert.StartsWith("preferences unreadable, starting fresh", line);
        Assert.Contains(Path.GetFileName(kept), line);

        // With the bad file out of the way, saving works normally again in the same run.
        engine.Prefs.SetInt("canvas", 1);
        engine.Prefs.Save();
        Assert.Equal(1, new Prefs(dir).GetInt("canvas"));
    }

    /// <summary>
    /// Unlike a damaged file, these can't be read to the end: a pipe with no writer would block,
    /// the device never ends, and the last is longer than SaveLimit. The first two need a Unix
    /// system.
    /// </summary>
    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    [InlineData("too big")]
    public void AFileThatCannotBeReadIsLeftWhereItIsAndNothingIsWrittenOverIt(string kind)
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, Prefs.FileName);
        switch (kind)
        {
            case "fifo":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                }
                break;
            case "device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                File.WriteAllText(path, "{ \"sound_on\": \"" + new string('x', (int)SafeFile.SaveLimit) + "\" }");
                break;
        }
        var lines = new List<string>();

        var prefs = new Prefs(dir, lines.Add);
        prefs.SetInt("sound_on", 0);
        prefs.Save();

        // The change still holds in memory for this run.
        Assert.Equal(0, prefs.GetInt("sound_on", 5));
        // The one entry is the original: no renamed copy, temporary file or backup has appeared
        // beside it.
        Assert.Equal([Prefs.FileName], Directory.GetFiles(dir).Select(Path.GetFileName));
        Assert.Equal("the preferences can't be read", prefs.saveProblem);
        Assert.StartsWith("preferences unreadable, nothing is saved this run", Assert.Single(lines));
    }

    [Fact]
    public void ADamagedFileFallsBackToTheBackupOfTheSaveBefore()
    {
        var prefs = new Prefs(dir);
        prefs.SetInt("sound_on", 0);
        prefs.Save();
        // The second save moves the first one's values into the backup, so the backup holds 0 and
        // the main file 1.
        prefs.SetInt("sound_on", 1);
        prefs.Save();
        File.WriteAllText(Path.Combine(dir, Prefs.FileName), "{ \"sound_on\": 1, \"sound_on\": 1 }");
        var lines = new List<string>();

        var again = new Prefs(dir, lines.Add);

        // 0 comes from the backup. 1 would mean the damaged file was accepted, and 5 that the
        // backup was ignored.
        Assert.Equal(0, again.GetInt("sound_on", 5));
        Assert.Single(Directory.GetFiles(dir, Prefs.FileName + ".broken-*"));
        Assert.StartsWith("preferences unreadable, restored from prefs.json.bak", Assert.Single(lines));
        // The restored values are written back in place at the next save.
        again.Save();
        Assert.Equal(0, new Prefs(dir).GetInt("sound_on", 5));
    }

    [Fact]
    public void EngineWritesChangedPrefsAtTheEndOfTheFrame()
    {
        using var host = new HeadlessHost(dataDirectory: dir);
        host.Engine.Prefs.SetInt("sound_on", 0);
        // Nothing calls Save here; stepping one frame is enough.
        host.Step();
        Assert.Equal(0, new Prefs(dir).GetInt("sound_on", 5));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenKeepsChangesInMemoryAndSaysSoOnce()
    {
        using var blocked = new BlockedFolder();
        Assert.NotNull(DataFolder.Prepare(blocked.Path));

        using var host = new HeadlessHost(dataDirectory: blocked.Path);
        for (var frame = 0; frame < 30; frame++)
        {
            // The value alternates, so each frame has a change to save and fails again, yet the
            // log may hold only one line about it. The last frame is number 29, which leaves 1.
            host.Engine.Prefs.SetInt("sound_on", frame % 2);
            host.Step();
        }
        // Pausing and shutting down come after the failures and must not add a second line either.
        host.Engine.Pause(true);
        host.Engine.Shutdown();

        Assert.Single(host.LogLines, l => l.StartsWith("progress cannot be saved", StringComparison.Ordinal));
        Assert.NotNull(host.Engine.Prefs.saveProblem);
        Assert.Equal(1, host.Engine.Prefs.GetInt("sound_on"));
    }

    [Fact]
    public void AFolderKnownToBeReadOnlyIsNeverWritten()
    {
        var prefs = new Prefs(dir, saveProblem: "read-only");
        prefs.SetInt("canvas", 1);
        prefs.Save();
        Assert.False(File.Exists(Path.Combine(dir, Prefs.FileName)));
        // The change counts as dealt with although nothing was written; the value is still there
        // to read.
        Assert.False(prefs.dirty);
        Assert.Equal(1, prefs.GetInt("canvas"));
    }

    /// <summary>
    /// The first of the two given paths is used as it stands, while the XDG folder gets a "plinket"
    /// folder inside it. A relative XDG path is ignored, as if unset, and the home folder's default
    /// is used.
    /// </summary>
    [Theory]
    [InlineData("/cli", "/env", "/xdg", "/cli")]
    [InlineData(null, "/env", "/xdg", "/env")]
    [InlineData(null, null, "/xdg", "/xdg/plinket")]
    [InlineData(null, null, null, "/home/p/.local/share/plinket")]
    [InlineData(null, null, "relative", "/home/p/.local/share/plinket")]
    public void DataFolderFollowsCommandLineThenEnvironmentThenXdg(string? cli, string? env, string? xdg, string expected)
    {
        // Stands in for the environment, so the result doesn't depend on the machine running the
        // test; unknown names give null.
        var vars = new Dictionary<string, string?> { ["PLINKET_DATA_DIR"] = env, ["XDG_DATA_HOME"] = xdg, ["HOME"] = "/home/p" };
        Assert.Equal(expected, DataFolder.Resolve(cli, k => vars.GetValueOrDefault(k)));
    }
}
