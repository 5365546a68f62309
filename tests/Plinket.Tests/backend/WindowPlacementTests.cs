/*
 * Checks how the window's kept placement is read from the preferences file before a window exists.
 * Each test writes its own preferences file into a private temporary folder, calls
 * WindowPlacement.Read on that folder with default options, and looks at Saved, which is null when
 * nothing usable was kept. The cases run from a plain good file, through JSON that is broken or
 * has its numbers in the wrong place, to files that would block or run on without end.
 */
using System.Diagnostics;
using Plinket.App;
using Plinket.App.Backend;
using Plinket.Platform;

namespace Plinket.Tests.Backend;

public sealed class WindowPlacementTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the random suffix gives every case its own
    /// folder and no file is left over from another.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plinket-placement-" + Guid.NewGuid().ToString("N"));

    public WindowPlacementTests() => Directory.CreateDirectory(dir);

    /// <summary>
    /// Deleting the folder also takes the pipe or the symbolic link a case left there; the link
    /// goes, not the device behind it.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string PrefsPath => Path.Combine(dir, Prefs.FileName);

    [Fact]
    public void AKeptPlacementIsTakenUp()
    {
        File.WriteAllText(PrefsPath, """{ "window_x": 40, "window_y": 30, "window_width": 600, "window_height": 1000, "fullscreen": 0 }""");

        var placement = WindowPlacement.Read(dir, new GameOptions());

        Assert.Equal((40, 30, 600, 1000), placement.Saved);
    }

    // Read straight off the bytes before the window opens: only the object's own members count, and a file that
    // is not one whole JSON object counts as none.
    [Theory]
    [InlineData("""{ "music_on": 1, "nested": { "window_x": 1 }, "list": [1, { "window_y": 2 }], "window_x": 40, "window_y": 30, "window_width": 600, "window_height": 1000 }""", true)]
    [InlineData("\uFEFF{ \"window_x\": 40, \"window_y\": 30, \"window_width\": 600, \"window_height\": 1000 }", true)]
    [InlineData("""{ "window_x": 40, "window_y": 30, "window_width": 600, "window_height": 1000 } 7""", false)]
    [InlineData("""{ "window_x": 40, "window_y": 30, "window_width": 600, "window_height": 1000""", false)]
    [InlineData("""{ "window_x": "40", "window_y": 30, "window_width": 600, "window_height": 1000 }""", false)]
    [InlineData("""{ "window_y": 30, "window_width": 600, "window_height": 1000, "nested": { "window_x": 40 } }""", false)]
    [InlineData("""[40, 30, 600, 1000]""", false)]
    [InlineData("{\n  \"note\": \"\\\"window_x\\\": 5 \\u002B {\",\n  \"window_x\": 40,\n  \"window_y\": 30,\n  \"window_width\": 600,\n  \"window_height\": 1000\n}", true)]
    [InlineData("""{ "window_x": 40, "window_y": 30, "window_width": 600, "window_height": 1000, "music_on": tru }""", false)]
    [InlineData("""{ "window_x": 40, "window_y": 30, "window_width": 600, "window_height": 1000, }""", false)]
    [InlineData("""{ "window_x": 4e1, "window_y": 30.4, "window_width": 600, "window_height": 1000 }""", true)]
    public void OnlyAWholeObjectsOwnNumbersArePlacement(string prefs, bool taken)
    {
        File.WriteAllText(PrefsPath, prefs);

        var placement = WindowPlacement.Read(dir, new GameOptions());

        // A taken file must give its own top-level numbers: in the first case 40, not the nested
        // 1. The last case shows the conversion, 4e1 giving 40 and 30.4 giving 30.
        Assert.Equal(taken ? (40, 30, 600, 1000) : null, placement.Saved);
    }

    // The placement is read before the window opens: a preferences file that would block or never end must not
    // keep the window from opening. The engine reports such a file later, when it reads the preferences itself.
    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    [InlineData("too big")]
    public async Task APreferencesFileThatCannotBeReadLeavesTheUsualStart(string kind)
    {
        switch (kind)
        {
            case "fifo":
                // Opening a named pipe for reading blocks until somebody opens it for writing, and
                // nobody does here.
                using (var mkfifo = Process.Start("mkfifo", PrefsPath))
                {
                    // The pipe has to exist before the read starts, or the case would only test a
                    // missing file.
                    mkfifo.WaitForExit();
                }
                break;
            case "device":
                // This device yields zero bytes for ever, so reading to the end would not finish.
                File.CreateSymbolicLink(PrefsPath, "/dev/zero");
                break;
            default:
                // The JSON is whole and its four numbers are good, so size is what rules it out:
                // the padding alone is SaveLimit characters and the rest pushes the file past it.
                File.WriteAllText(PrefsPath, """{ "window_x": 40, "window_y": 30, "window_width": 600, "window_height": 1000, "pad": """ + "\"" + new string('x', (int)SafeFile.SaveLimit) + "\" }");
                break;
        }

        // The read runs on another thread so that a blocked one fails the test after 30 seconds
        // instead of hanging the run.
        var read = Task.Run(() => WindowPlacement.Read(dir, new GameOptions()));
        var first = await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(30)));

        Assert.True(first == read, "reading the kept placement never returned");
        // Already finished here; awaiting it hands over the result or rethrows what the read
        // threw.
        var placement = await read;
        Assert.Null(placement.Saved);
        Assert.False(placement.StartsFullscreen);
    }
}
