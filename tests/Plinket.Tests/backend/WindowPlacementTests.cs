using System.Diagnostics;
using Plinket.App;
using Plinket.App.Backend;
using Plinket.Platform;

namespace Plinket.Tests.Backend;

public sealed class WindowPlacementTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plinket-placement-" + Guid.NewGuid().ToString("N"));

    public WindowPlacementTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string PrefsPath => Path.Combine(dir, Prefs.FileName);

    [Fact]
    public void AKeptPlacementIsTakenUp()
    {
        File.WriteAllText(PrefsPath, """{ "window_x": 40, "window_y": 30, "window_width": 600, "window_height": 1000, "fullscreen": 0 }""");

        var placement = WindowPlacement.Read(dir, new GameOptions());

        Assert.Equal((40, 30, 600, 1000), placement.Saved);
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
                using (var mkfifo = Process.Start("mkfifo", PrefsPath))
                {
                    mkfifo.WaitForExit();
                }
                break;
            case "device":
                File.CreateSymbolicLink(PrefsPath, "/dev/zero");
                break;
            default:
                File.WriteAllText(PrefsPath, """{ "window_x": 40, "window_y": 30, "window_width": 600, "window_height": 1000, "pad": """ + "\"" + new string('x', (int)SafeFile.SaveLimit) + "\" }");
                break;
        }

        var read = Task.Run(() => WindowPlacement.Read(dir, new GameOptions()));
        var first = await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(30)));

        Assert.True(first == read, "reading the kept placement never returned");
        var placement = await read;
        Assert.Null(placement.Saved);
        Assert.False(placement.StartsFullscreen);
    }
}
