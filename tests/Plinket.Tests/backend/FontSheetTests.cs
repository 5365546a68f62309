using Plinket.App.Backend;
using Raylib_cs;

namespace Plinket.Tests.Backend;

public sealed class FontSheetTests
{
    /// <summary>
    /// A size's sheet is laid again each time its texts bring a new letter, so it holds every mix of letters in its
    /// life: the digits and punctuation, then one letter more, and so on. Whatever the mix, every glyph has a place of
    /// its own on the sheet, inside it and clear of the others, and its pixels are there.
    /// </summary>
    [Theory]
    [InlineData(24)]
    [InlineData(48)]
    [InlineData(96)]
    [InlineData(160)]
    public unsafe void EveryMixOfLettersASizeHoldsFindsAPlaceOnItsSheetForEachGlyph(int size)
    {
        var path = new FontBank(_ => { }).FontPath;
        Assert.NotNull(path);
        var data = File.ReadAllBytes(path);
        int[] codepoints = [.. Enumerable.Range(32, 33), .. "MovesLvTargtcrSpuhxdfwbPlayniRqkmKp".Distinct().Select(c => (int)c)];
        GlyphInfo* drawn;
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
        {
            drawn = Raylib.LoadFontData(file, data.Length, size, cps, codepoints.Length, FontType.Default);
        }
        Assert.True(drawn != null);
        try
        {
            for (var count = 33; count <= codepoints.Length; count++)
            {
                var sheet = FontBank.LaySheet(drawn, count, size, out var recs);
                try
                {
                    for (var i = 0; i < count; i++)
                    {
                        var r = recs[i];
                        var glyph = drawn[i].Image;
                        var where = $"glyph {(char)codepoints[i]} of {count} at {size} px";
                        Assert.True(r.Width == glyph.Width && r.Height == glyph.Height, where + ": its place is not its size");
                        Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= sheet.Width && r.Y + r.Height <= sheet.Height, where + ": off the sheet");
                        for (var j = 0; j < i; j++)
                        {
                            var o = recs[j];
                            var apart = r.X >= o.X + o.Width || o.X >= r.X + r.Width || r.Y >= o.Y + o.Height || o.Y >= r.Y + r.Height;
                            Assert.True(apart || r.Width == 0 || o.Width == 0, where + $": on top of {(char)codepoints[j]}");
                        }
                        if (glyph.Data != null && glyph.Width > 0 && glyph.Height > 0)
                        {
                            var cy = glyph.Height / 2;
                            var row = (byte*)glyph.Data + cy * glyph.Width;
                            var on = (byte*)sheet.Data + (((int)r.Y + cy) * sheet.Width + (int)r.X) * 2;
                            for (var x = 0; x < glyph.Width; x++)
                            {
                                Assert.True(on[x * 2 + 1] == row[x], where + ": its pixels are not on the sheet");
                            }
                        }
                    }
                }
                finally
                {
                    Raylib.UnloadImage(sheet);
                    Raylib.MemFree(recs);
                }
            }
        }
        finally
        {
            Raylib.UnloadFontData(drawn, codepoints.Length);
        }
    }
}
