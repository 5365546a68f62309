using Plinket.App.Backend;

namespace Plinket.Tests.Backend;

/// <summary>The still pictures at the bottom of the frame are drawn into the kept copy once, and again only when they change.</summary>
public class StillLayerTests
{
    /// <summary>Every picture covers a tenth of the frame; the frame's first ten cover it all.</summary>
    private static float Share(int n) => n / 10f;

    /// <summary>
    /// Frames in turn, each "still fits replaced" (how many pictures at its bottom are still, whether the kept copy
    /// has the window's size, whether a picture was given a new look), and what each must draw into the kept copy
    /// ("from-to", "-" for nothing) and then copy from it.
    /// </summary>
    [Theory]
    [InlineData("a backdrop and tiles under a cascade are drawn once", "12 y n:0-12:12", "12 y n:-:12", "12 y n:-:12")]
    [InlineData("more pictures come to rest: only they are added", "12 y n:0-12:12", "15 y n:12-15:15", "15 y n:-:15")]
    [InlineData("one of them changes and too few stay still: the copy is given up", "12 y n:0-12:12", "8 y n:-:0", "8 y n:-:0")]
    [InlineData("still again after a change: kept anew", "12 y n:0-12:12", "0 y n:-:0", "12 y n:0-12:12")]
    [InlineData("too little to be worth a copy", "6 y n:-:0", "9 y n:-:0", "10 y n:0-10:10")]
    [InlineData("a new window size", "12 y n:0-12:12", "12 n n:0-12:12")]
    [InlineData("a picture given a new look: drawn again with it", "12 y n:0-12:12", "12 y y:0-12:12", "12 y n:-:12")]
    public void KeptPicturesAreDrawnOnceAndAgainOnlyWhenTheyChange(string story, params string[] frames)
    {
        var layer = new StillLayer();
        foreach (var frame in frames)
        {
            var (ask, expect) = (frame.Split(':')[0].Split(' '), frame.Split(':')[1..]);
            var (from, to) = layer.Plan(int.Parse(ask[0]), ask[1] == "y", ask[2] == "y", Share);
            Assert.True(expect[0] == (to > from ? $"{from}-{to}" : "-"), $"{story}: frame {frame} drew {from}-{to}");
            Assert.True(int.Parse(expect[1]) == layer.Held, $"{story}: frame {frame} copies {layer.Held}");
        }
    }
}
