/*
 * Holds two readers of a play line to the same answer: PlainPlayLine.Read, which returns null for
 * a line it leaves alone, and GameCommand.RunWithLibrary, whose options a callback catches. Each
 * row says whether the line is to be read by hand, and the library is consulted only when it was.
 */
using Plinket.App;
using Plinket.App.Commands;

namespace Plinket.Tests.Commands;

public class PlainPlayLineTests
{
    /// <summary>What the command-line library hands the window for the line; null where it plays nothing.</summary>
    private static GameOptions? ByLibrary(string[] args)
    {
        GameOptions? played = null;
        // The exit code is dropped, since only the options handed to the callback are compared.
        GameCommand.RunWithLibrary(args, TextWriter.Null, TextWriter.Null, options =>
        {
            played = options;
            return 0;
        });
        return played;
    }

    /// <summary>
    /// A false row does not mean a bad line: --help and --version are among them. It only means
    /// that Read must return null and so take no decision itself.
    /// </summary>
    [Theory]
    // Read by hand, to the same options.
    [InlineData("", true)]
    [InlineData("play", true)]
    [InlineData("--data-dir /tmp/saves --mute --scene Map --verbose", true)]
    [InlineData("play --windowed --seed 18446744073709551615 --level 3 --timings --frame-stats --quit-after 2.5", true)]
    [InlineData("--fullscreen --record run.json --screenshot-on-exit shot.png --report-on-exit report.json --seed 0", true)]
    [InlineData("--replay run.json --data-dir /tmp/d --quit-after 1e1", true)]
    // Left to the library, which answers them its own way.
    [InlineData("--help", false)]
    [InlineData("play -h", false)]
    [InlineData("--version", false)]
    [InlineData("@line.rsp", false)]
    [InlineData("--scene=Map", false)]
    [InlineData("--data-dir", false)]
    [InlineData("--data-dir --mute", false)]
    [InlineData("--data-dir /?", false)]
    [InlineData("--scene play", false)]
    [InlineData("--mute --mute", false)]
    [InlineData("--mute false", false)]
    [InlineData("--windowed --fullscreen", false)]
    [InlineData("--replay run.json --level 3", false)]
    [InlineData("--replay run.json --record again.json", false)]
    [InlineData("--seed -1", false)]
    [InlineData("--level 0", false)]
    [InlineData("--level 300", false)]
    [InlineData("--quit-after -2", false)]
    [InlineData("--frob", false)]
    [InlineData("simulate --level 3", false)]
    [InlineData("play play", false)]
    [InlineData("-- --mute", false)]
    public void APlainLineReadsByHandAsTheLibraryReadsIt(string line, bool plain)
    {
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var byHand = PlainPlayLine.Read(args);
        Assert.Equal(plain, byHand is not null);
        if (byHand is not null)
        {
            // Strict equivalence compares the two option objects member by member, so a value that
            // only one reader sets, or parses differently, fails the row.
            Assert.Equivalent(ByLibrary(args), byHand, strict: true);
        }
    }
}
