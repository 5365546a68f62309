/*
 * Tries SafeFile and DataFolder against real files. SafeFile must read a regular file up to a byte
 * limit, refuse other kinds of file, and create a new file without following a link; DataFolder
 * must give a folder to one holder at a time. xUnit builds a new instance for each test case, so
 * each case works in its own temporary folder, which Dispose deletes with its contents.
 */
using System.Diagnostics;
using Plinket.Platform;

namespace Plinket.Tests.Platform;

public sealed class SafeFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("plinket-safe-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string At(string name) => Path.Combine(dir, name);

    public static TheoryData<string> Refused() => ["fifo", "folder", "device", "too big"];

    /// <summary>Each of these would hang, eat the memory or throw something nobody expects if it were simply read.</summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void OnlyARegularFileWithinItsLimitIsRead(string kind)
    {
        var path = At("file");
        switch (kind)
        {
            // A named pipe with no writer blocks whoever opens it for reading. Made by the mkfifo
            // command, so the case needs a Unix system.
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", path))
                {
                    // The pipe must exist before the read, or the refusal would be for a missing
                    // file.
                    mkfifo.WaitForExit();
                }
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "device":
                // /dev/zero never ends, and the link hides the device behind an ordinary name.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                // One byte over the limit; the next test reads a file of exactly the limit, so the
                // two pin the boundary.
                File.WriteAllBytes(path, new byte[SafeFile.SaveLimit + 1]);
                break;
        }

        var refused = Assert.Throws<RefusedFileException>(() => SafeFile.ReadAllBytes(path, SafeFile.SaveLimit));
        Assert.Contains(path, refused.Message);
    }

    [Fact]
    public void ALinkToARegularFileAndAFileAtItsLimitAreRead()
    {
        var bytes = new byte[SafeFile.SaveLimit];
        // A non-zero last byte tells a complete read from a buffer whose end was left unfilled.
        bytes[^1] = 7;
        File.WriteAllBytes(At("real"), bytes);
        File.CreateSymbolicLink(At("link"), At("real"));

        Assert.Equal(bytes, SafeFile.ReadAllBytes(At("link"), SafeFile.SaveLimit));
        Assert.Throws<FileNotFoundException>(() => SafeFile.ReadAllBytes(At("missing"), SafeFile.SaveLimit));
    }

    [Fact]
    public void ANewFileNeverWritesThroughALinkLeftAtItsName()
    {
        var outside = At("outside");
        File.WriteAllText(outside, "keep");
        File.CreateSymbolicLink(At("new.tmp"), outside);

        using (var stream = SafeFile.CreateNew(At("new.tmp")))
        {
            stream.Write("written"u8);
        }

        Assert.Equal("keep", File.ReadAllText(outside));
        // LinkTarget is null for a regular file, so the link itself was replaced and not merely
        // left unfollowed.
        Assert.Null(new FileInfo(At("new.tmp")).LinkTarget);
        Assert.Equal("written", File.ReadAllText(At("new.tmp")));
    }
}

public sealed class DataFolderHoldTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("plinket-hold-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void ASecondGameOnTheSameFolderIsRefusedUntilTheFirstEnds()
    {
        var first = DataFolder.Hold(dir, out var firstRefused);
        Assert.NotNull(first);
        Assert.False(firstRefused);

        Assert.Null(DataFolder.Hold(dir, out var secondRefused));
        Assert.True(secondRefused);

        // The folder is free again only once the first hold is disposed.
        first.Dispose();
        using var third = DataFolder.Hold(dir, out var thirdRefused);
        Assert.NotNull(third);
        Assert.False(thirdRefused);
    }

    [Fact]
    public void ALockFileLeftByACrashedGameDoesNotStandInTheWay()
    {
        // The file exists but no one holds it, so neither its presence nor its content may count
        // as a running game.
        File.WriteAllText(Path.Combine(dir, DataFolder.LockName), "12345");
        using var hold = DataFolder.Hold(dir, out var refused);
        Assert.NotNull(hold);
        Assert.False(refused);
    }
}
