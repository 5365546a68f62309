/*
 * Checks the set of letters a font size's sheet holds. HeldGlyphs starts with digits and
 * punctuation, or with printable ASCII when asked, and Take adds what a text needs and returns
 * whether the set grew. Codepoints gives the letters to lay on the sheet.
 */
using Plinket.App.Backend;

namespace Plinket.Tests.Backend;

public sealed class HeldGlyphsTests
{
    /// <summary>
    /// Texts drawn one after another at one size: whether each made the sheet grow, and how many letters beyond the
    /// digits and punctuation it holds after them.
    /// </summary>
    [Theory]
    [InlineData("40|39|0|12:05 +3", "no|no|no|no", 0)]
    [InlineData("Moves|40|Moves", "yes|no|no", 5)]
    [InlineData("Level 9|Level 12|Lève", "yes|no|yes", 5)]
    [InlineData("★ 3|★★|♥ →", "yes|no|yes", 3)]
    [InlineData("\u4e2d|\u263a|\U0001F600", "no|no|no", 0)]
    public void ASheetTakesALetterTheFirstTimeATextNeedsIt(string texts, string grew, int letters)
    {
        var held = new HeldGlyphs();
        var digits = held.Count;
        // Select runs nothing yet: the texts are taken, in order, when Join reads the answers. The
        // starting count must therefore be read before that and the final one after it.
        var answers = texts.Split('|').Select(t => held.Take(t) ? "yes" : "no");
        Assert.Equal(grew, string.Join('|', answers));
        Assert.Equal(digits + letters, held.Count);
        Assert.Equal(held.Count, held.Codepoints().Length);
    }

    [Fact]
    public void TheSheetOfNumbersHoldsTheDigitsTheFallbackAndNoLetter()
    {
        var letters = new HeldGlyphs().Codepoints();
        Assert.All("0123456789 +-:/?%", c => Assert.Contains(c, letters));
        Assert.DoesNotContain('M', letters);
        Assert.True(letters.Length < HeldGlyphs.All.Length / 4);
    }

    [Fact]
    public void ASizeEveryScreenWritesWithHoldsAsciiAndTakesOnlyWhatLiesBeyond()
    {
        var held = new HeldGlyphs(everyAsciiLetter: true);
        // Printable ASCII runs from 32 to 126, which is 95 characters. Below, × and é are the two
        // that lie beyond it, making 97.
        Assert.Equal(95, held.Count);
        Assert.False(held.Take("Level 12: Play on! ~{x}"));
        Assert.True(held.Take("×2 Café"));
        Assert.Equal(97, held.Count);
    }

    [Fact]
    public void EveryLetterOfTheFontCanBeHeld()
    {
        var held = new HeldGlyphs();
        // The cast to char holds for codepoints up to 0xFFFF; a larger one in All would be cut to
        // another letter.
        held.Take(new string([.. HeldGlyphs.All.Select(c => (char)c)]));
        Assert.Equal(HeldGlyphs.All, held.Codepoints());
        Assert.Contains(0x2605, HeldGlyphs.All);
        Assert.Contains(0xE9, HeldGlyphs.All);
    }
}
