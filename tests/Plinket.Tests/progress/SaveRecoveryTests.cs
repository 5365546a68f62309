/*
 * Starts the game on damaged, unreadable or missing save files and on disks that refuse writes,
 * then checks what is in memory, in the folder and in the log. Two cases are kept apart: a file
 * that can be read but isn't a save is moved aside and replaced from the backup or by a new game,
 * while one that can't be read stays where it is and nothing is saved for that run. The save is
 * loaded as `CoreData` is added, so files must be laid out before `folder.Start()`. Failing disks
 * are put in afterwards, through `data.saveFile.disk`.
 */
using System.Text;
using Plinket.Platform;

namespace Plinket.Tests.Progress;

public sealed class SaveRecoveryTests : IDisposable
{
    /// <summary>
    /// Its 777 coins and level 9 can't be mistaken for a new game's 10000 and level 1. The tests
    /// compare whole files with this text, so a restored save has to match it to the letter.
    /// </summary>
    private const string Good = """{"player_coin":777,"opened_level":9,"level_statistics":[{"level_number":8,"level_score":4100,"level_star":2}]}""";

    /// <summary>
    /// xUnit makes a new instance for each test and each row, so no two share a folder.
    /// </summary>
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Bad save files as they turn up: cut short, emptied, overwritten, or edited into something that is not a save.</summary>
    public static TheoryData<string, byte[]> BadFiles()
    {
        // The text is 110 bytes with one length byte before it, 111 in all. The torn row keeps 55
        // of them: the length still promises 110 bytes, but only 54 follow.
        var whole = Stored(Good);
        // The rows made by `Stored` have a correct length, so only the text itself gives them
        // away. "trailing bytes" is a complete save with one byte too many, and counts as damaged
        // all the same.
        return new TheoryData<string, byte[]>
        {
            { "torn", whole[..(whole.Length / 2)] },
            { "empty", [] },
            { "garbage", [0xff, 0xfe, 0x00, 0x13, 0x37, 0xc3, 0x28, 0x80, 0x80, 0x80, 0x80, 0x80] },
            { "not JSON", Stored("player_coin=777") },
            { "not a number", Stored("""{"player_coin":"lots","opened_level":9}""") },
            { "trailing bytes", [.. whole, 0x42] },
            { "duplicate key", Stored("""{"player_coin":777,"player_coin":5,"opened_level":9}""") },
            { "lone surrogate", Stored("""{"player_coin":"\ud800","opened_level":9}""") },
            { "wrong shape", Stored("""{"player_coin":777,"level_statistics":{"level_number":1}}""") },
            { "a list", Stored("[1,2,3]") },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileIsKeptAsideAndTheBackupRestoresTheProgress(string kind, byte[] bad)
    {
        folder.WriteSave(Good, Configuration.game_data + ".bak");
        File.WriteAllBytes(folder.PathOf(Configuration.game_data), bad);

        var (host, data) = folder.Start();

        Assert.Equal((777, 9, 4100), (data.GetPlayerCoin(), data.GetOpendedLevel(), data.GetLevelScore(8)));
        // The damaged file is kept byte for byte, not merely noted in the log.
        Assert.Equal(bad, File.ReadAllBytes(folder.PathOf(KeptAside())));
        Assert.Equal(Good, folder.ReadSave());
        // Restoring must not treat the damaged file as the previous save and push it over the good
        // backup.
        Assert.Equal(Good, folder.ReadSave(Configuration.game_data + ".bak"));
        var told = Assert.Single(host.LogLines, l => l.StartsWith("saved progress:", StringComparison.Ordinal));
        Assert.Contains("restored from items.dat.bak", told);
        Assert.DoesNotContain("khong doc duoc nen phai tao moi", host.LogLines);
        _ = kind; // names the row in the test list
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void WithNoUsableBackupABadFileIsKeptAsideAndANewGameStarts(string kind, byte[] bad)
    {
        File.WriteAllBytes(folder.PathOf(Configuration.game_data), bad);
        if (kind == "torn")
        {
            // A backup as bad as the file is kept aside too.
            File.WriteAllBytes(folder.PathOf(Configuration.game_data + ".bak"), bad);
        }

        var (host, data) = folder.Start();

        // The values of a new game: 10000 coins, level 1 open and no level played.
        Assert.Equal((10000, 1, 0), (data.GetPlayerCoin(), data.GetOpendedLevel(), data.levelStatistics.Count));
        Assert.Equal(bad, File.ReadAllBytes(folder.PathOf(KeptAside())));
        Assert.StartsWith("""{"player_coin":10000,"opened_level":1,""", folder.ReadSave());
        var told = Assert.Single(host.LogLines, l => l.StartsWith("saved progress:", StringComparison.Ordinal));
        Assert.EndsWith("starting a new game", told);
        Assert.Contains("khong doc duoc nen phai tao moi", host.LogLines);
        // A bad backup left under this name would be taken for a usable one at a later start.
        Assert.DoesNotContain(Configuration.game_data + ".bak", folder.Files());
    }

    public static TheoryData<string> Unreadable() => ["fifo", "folder", "too big", "full disk"];

    /// <summary>
    /// A file that cannot be read at all is not a damaged one: nothing is moved or written over, the game plays
    /// from the backup in memory and saves nothing this run, and says why, in the log and on the screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AFileThatCannotBeReadLeavesBothFilesWhereTheyAreAndNothingIsSaved(string kind)
    {
        var main = folder.PathOf(Configuration.game_data);
        folder.WriteSave(Good, Configuration.game_data + ".bak");
        switch (kind)
        {
            // Opening a named pipe for reading normally waits for a writer, so a game that simply
            // opened it would hang here instead of failing.
            case "fifo":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", main))
                {
                    // The pipe has to exist before the game starts, or this would be a test of a
                    // missing file.
                    mkfifo.WaitForExit();
                }
                break;
            case "folder":
                Directory.CreateDirectory(main);
                break;
            case "too big":
                // One byte over the limit, the smallest size that is refused.
                File.WriteAllBytes(main, new byte[SafeFile.SaveLimit + 1]);
                break;
            default:
                // A healthy save with 778 coins where the backup has 777, so copying either file
                // over the other would change a fingerprint.
                folder.WriteSave(Good.Replace("777", "778", StringComparison.Ordinal));
                break;
        }
        // Names are taken along with contents, so a file moved aside or a temporary one left
        // behind shows up as well as a changed one.
        var before = folder.Files().Select(f => (f, Fingerprint(folder.PathOf(f)))).ToArray();

        using var host = new HeadlessHost(dataDirectory: folder.dir);
        var data = new GameObject("CoreData").AddComponent<CoreData>();
        if (kind == "full disk")
        {
            // The disk fails every read of this start; the game must not take that for damage.
            data.saveFile.disk = new FailingDisk { FailReads = true };
            Assert.Null(data.LoadGameData());
        }
        // A change and then a frame, so that both a save made at once and one put off to the next
        // frame would have touched the files by now.
        data.SavePlayerCoin(1);
        host.Step();

        Assert.Equal(before, folder.Files().Select(f => (f, Fingerprint(folder.PathOf(f)))).ToArray());
        Assert.NotNull(data.saveProblem);
        var told = Assert.Single(host.LogLines, l => l.StartsWith("saved progress:", StringComparison.Ordinal) && l.EndsWith("nothing is saved this run", StringComparison.Ordinal));
        Assert.Contains("left where it is", told);
        // In the "full disk" row the disk refuses the backup too, so there is none to play from.
        if (kind != "full disk")
        {
            Assert.Contains("playing from the backup", told);
        }
    }

    /// <summary>
    /// Reads through `SafeFile`, which refuses a pipe or a folder where a plain read could hang or
    /// fail otherwise; these count as "not a file". The limit is lifted so that the file that is
    /// too big for the game can still be hashed.
    /// </summary>
    private static string Fingerprint(string path)
    {
        try
        {
            return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(SafeFile.ReadAllBytes(path, long.MaxValue)));
        }
        catch (RefusedFileException)
        {
            return "not a file";
        }
    }

    [Fact]
    public void TheGameStartsOnAFolderOfHostileFilesAndSaysOnScreenThatItCannotSave()
    {
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", folder.PathOf(Configuration.game_data)))
        {
            mkfifo.WaitForExit();
        }
        // This device yields zeros without end, so reading the preferences up to the end of the
        // file would never finish.
        File.CreateSymbolicLink(folder.PathOf(Prefs.FileName), "/dev/zero");
        var outside = folder.PathOf("outside.txt");
        File.WriteAllText(outside, "not the game's");
        File.CreateSymbolicLink(folder.PathOf(Configuration.game_data + SaveFile.TempSuffix), outside);

        using var host = new HeadlessHost(seed: 2, dataDirectory: folder.dir);
        GameBoot.Start(host.Engine, new BootOptions());
        host.RunSeconds(1);

        Assert.Equal(SceneNames.Map, host.Engine.Scenes.activeScene);
        // If any part of the notice is missing, the chain gives null and the comparison fails.
        Assert.Equal("The saved progress can't be read.", GameObject.Find(SaveNotice.ObjectName)?.FindChild("Card")?.FindChild("Detail")?.GetComponent<Label>()?.text);
        Assert.Equal("not the game's", File.ReadAllText(outside));
        // The pipe can't be read, which is not damage, so nothing was moved aside.
        Assert.DoesNotContain(folder.Files(), f => f.Contains(".broken-", StringComparison.Ordinal));
    }

    [Fact]
    public void ALinkLeftAtTheNewFilesNameIsNeverWrittenThrough()
    {
        // Stands for a file that isn't the game's. It lies in the test's folder only so that it is
        // deleted with it.
        var outside = folder.PathOf("outside.txt");
        File.WriteAllText(outside, "not the game's");
        File.CreateSymbolicLink(folder.PathOf(Configuration.game_data + SaveFile.TempSuffix), outside);

        var (_, data) = folder.Start();
        data.SavePlayerCoin(42);

        Assert.Equal("not the game's", File.ReadAllText(outside));
        Assert.Contains("\"player_coin\":42", folder.ReadSave());
        // Had the link been renamed into place as the save, the text could still be read through
        // it; this shows that `items.dat` is a file of its own.
        Assert.Null(new FileInfo(folder.PathOf(Configuration.game_data)).LinkTarget);
    }

    [Fact]
    public void AMissingFileWithABackupLeftBesideItRestoresTheBackup()
    {
        folder.WriteSave(Good, Configuration.game_data + ".bak");
        var (_, data) = folder.Start();
        Assert.Equal(777, data.GetPlayerCoin());
        // The backup is back on disk as soon as the game has loaded, before anything is earned.
        Assert.Equal(Good, folder.ReadSave());
    }

    [Fact]
    public void EachSaveKeepsThePreviousFileAsTheBackup()
    {
        var (_, data) = folder.Start();
        data.SavePlayerCoin(40);
        var before = folder.ReadSave();
        data.SavePlayerCoin(30);

        Assert.Equal(before, folder.ReadSave(Configuration.game_data + ".bak"));
        Assert.Contains("\"player_coin\":30", folder.ReadSave());
        // Only one earlier save is kept, and no temporary file stays behind.
        Assert.Equal([Configuration.game_data, Configuration.game_data + ".bak"], folder.Files());
    }

    [Fact]
    public void AWriteThatFailsHalfWayLeavesTheOldFileWhole()
    {
        var (host, data) = folder.Start();
        data.SavePlayerCoin(700);
        var before = folder.ReadSave();
        // The very first write stops half way and each later step fails as well. The disk doesn't
        // die, so the game can still delete its unfinished file.
        data.saveFile.disk = new FailingDisk(failAt: 1);

        data.SavePlayerCoin(50);
        data.SaveOpendedLevel(3);

        // A refused save takes nothing from the player: both changes hold in memory.
        Assert.Equal((50, 3), (data.GetPlayerCoin(), data.GetOpendedLevel()));
        Assert.Equal(before, folder.ReadSave());
        Assert.DoesNotContain(Configuration.game_data + ".tmp", folder.Files());
        // Two saves failed, but the log tells of it once.
        Assert.Single(host.LogLines, l => l.StartsWith("progress not saved:", StringComparison.Ordinal));

        // Once the disk takes writes again, the next save holds everything played meanwhile.
        data.saveFile.disk = FileDisk.Real;
        // A change that touches neither coins nor level, so finding those in the file shows that a
        // save writes the whole state.
        data.SaveRowBreaker(2);
        Assert.Contains("\"player_coin\":50,\"opened_level\":3", folder.ReadSave());
        // The failed tries left the backup chain alone: the last file written whole, with 700
        // coins, is now the backup.
        Assert.Equal(before, folder.ReadSave(Configuration.game_data + ".bak"));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenCostsOneLogLineAndPlayGoesOn()
    {
        // A plain file where the data folder should be: nothing can be created under it, not even as root.
        var blocker = folder.PathOf("not-a-folder");
        File.WriteAllText(blocker, "");
        using var host = new HeadlessHost(dataDirectory: Path.Combine(blocker, "data"));
        var data = new GameObject("CoreData").AddComponent<CoreData>();

        data.SavePlayerCoin(9);
        data.SaveLevelStatistics(1, 300, 1);
        host.Step();

        Assert.Equal((9, 1), (data.GetPlayerCoin(), data.GetLevelStar(1)));
        Assert.Single(host.LogLines, l => l.StartsWith("progress not saved:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Gives the name, not the path, of the damaged save that was moved aside, and fails the test
    /// if there is none or more than one.
    /// </summary>
    private string KeptAside() => Assert.Single(folder.Files(), f => f.StartsWith(Configuration.game_data + ".broken-", StringComparison.Ordinal));

    /// <summary>
    /// The same form as `SaveFolder.WriteSave`, but in memory, so that a row can cut it short or
    /// add to it.
    /// </summary>
    private static byte[] Stored(string text)
    {
        using var bytes = new MemoryStream();
        // The writer is closed, and so flushed, before the bytes are taken.
        using (var writer = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(text);
        }
        return bytes.ToArray();
    }
}
