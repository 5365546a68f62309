namespace Plinket.App.Backend;

/// <summary>
/// Which letters a font size holds on its sheet. A big size draws mostly numbers (the moves left, a score) and a
/// heading or two, and a sheet of every letter at 96 px is 2048 × 1024; so a size holds the digits and punctuation
/// from the start (a number counting down never has to wait for its sheet), or all of ASCII for the sizes every
/// screen writes with, and takes each further letter the first time a text of it is drawn. A letter the font does
/// not have at all is drawn as "?", as it always was.
/// </summary>
public sealed class HeldGlyphs
{
    /// <summary>Space, punctuation, the digits and "?": on every sheet.</summary>
    private const int FirstRunFrom = 32;
    private const int FirstRunTo = 64;

    /// <summary>The last of ASCII, "~".</summary>
    private const int AsciiTo = 126;

    /// <summary>Latin-1 plus the few symbols the screens use.</summary>
    public static int[] All { get; } = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), 0x2605, 0x2665, 0x2192];

    private static readonly bool[] InFont = Flags(All);

    private readonly bool[] held;

    public HeldGlyphs(bool everyAsciiLetter = false)
    {
        var to = everyAsciiLetter ? AsciiTo : FirstRunTo;
        held = Flags(Enumerable.Range(FirstRunFrom, to - FirstRunFrom + 1));
        Count = to - FirstRunFrom + 1;
    }

    /// <summary>How many letters are held now.</summary>
    public int Count { get; private set; }

    /// <summary>Takes the letters this text needs; true when one was added, so the sheet has to be made again.</summary>
    public bool Take(ReadOnlySpan<char> text)
    {
        var grew = false;
        foreach (var c in text)
        {
            if (c < InFont.Length && InFont[c] && !held[c])
            {
                held[c] = true;
                Count++;
                grew = true;
            }
        }
        return grew;
    }

    /// <summary>The codepoints held, for the sheet.</summary>
    public int[] Codepoints() => [.. All.Where(c => held[c])];

    private static bool[] Flags(IEnumerable<int> codepoints)
    {
        var flags = new bool[All.Max() + 1];
        foreach (var c in codepoints)
        {
            flags[c] = true;
        }
        return flags;
    }
}
