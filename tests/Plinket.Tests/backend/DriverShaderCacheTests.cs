/*
 * Checks how DriverShaderCache picks the graphics library's cache folder, measures the room on its
 * disk and decides whether that is too little. Each step is tested by itself with made-up input,
 * apart from the free space, which is read from the real temporary folder.
 */
using Plinket.App.Backend;

namespace Plinket.Tests.Backend;

public class DriverShaderCacheTests
{
    [Theory]
    // A full disk under the graphics library's cache folder: the library keeps no cache this run.
    [InlineData(0L, true)]
    [InlineData(DriverShaderCache.LeastFree - 1, true)]
    [InlineData(DriverShaderCache.LeastFree, false)]
    [InlineData(50L << 30, false)]
    // A disk whose room cannot be told is left alone.
    [InlineData(null, false)]
    public void TheLibrarysShaderCacheIsSwitchedOffOnlyOnADiskWithTooLittleRoom(long? free, bool off) =>
        Assert.Equal(off, DriverShaderCache.TooLittleRoom(free));

    [Theory]
    [InlineData("/own", "/xdg", "/own")]
    [InlineData(null, "/xdg", "/xdg")]
    [InlineData("relative", "relative", "/home/p/.cache")]
    [InlineData(null, null, "/home/p/.cache")]
    public void TheFolderLookedAtIsTheLibrarysOwnThenTheDesktopsCache(string? own, string? xdg, string expected)
    {
        // A null entry and a missing key both come back as null, just like an unset variable, so
        // the process's own environment is never touched.
        var env = new Dictionary<string, string?> { ["MESA_SHADER_CACHE_DIR"] = own, ["XDG_CACHE_HOME"] = xdg, ["HOME"] = "/home/p" };
        Assert.Equal(expected, DriverShaderCache.Folder(env.GetValueOrDefault));
    }

    [Fact]
    public void AFolderNotMadeYetIsMeasuredOnTheDiskOfTheFolderAboveIt()
    {
        // Neither of the last two folders exists, so the search has to climb two levels to reach
        // the temporary folder.
        var missing = Path.Combine(Path.GetTempPath(), "plinket-none-" + Guid.NewGuid().ToString("N"), "mesa_shader_cache");
        Assert.True(DriverShaderCache.FreeBytes(missing) > 0);
    }
}
