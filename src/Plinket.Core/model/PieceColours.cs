namespace Plinket;

/// <summary>
/// The piece colours in colour order, the one palette of the toy box. How many colours there are, and each
/// one's default weight, are read from here: the level file's colour flags and weights have one entry a colour.
/// </summary>
public static class PieceColours
{

    public static IReadOnlyList<PieceColour> All { get; } =
    [
        new(1, "blue", 0x2B8BFF, "Effects/Bluebox Explosion", "Effects/Blue Bomb Explosion", "Effects/Blue Striped", "Stripes/StripeAnim1", 10),
        new(2, "green", 0x3CC43F, "Effects/Greenbox Explosion", "Effects/Green Bomb Explosion", "Effects/Green Striped", "Stripes/StripeAnim2", 10),
        new(3, "orange", 0xFF861A, "Effects/Orangebox Explosion", "Effects/Orange Bomb Explosion", "Effects/Orange Striped", "Stripes/StripeAnim3", 10),
        new(4, "purple", 0xA04EE8, "Effects/Purplebox Explosion", "Effects/Purple Bomb Explosion", "Effects/Purple Striped", "Stripes/StripeAnim4", 10),
        new(5, "red", 0xF2303E, "Effects/Redbox Explosion", "Effects/Red Bomb Explosion", "Effects/Red Striped", "Stripes/StripeAnim5", 10),
        new(6, "yellow", 0xFFD41C, "Effects/Yellowbox Explosion", "Effects/Yellow Bomb Explosion", "Effects/Yellow Striped", "Stripes/StripeAnim6", 10),
    ];

    /// <summary>How many piece colours there are.</summary>
    public static int Count => All.Count;

    /// <summary>Every colour's number, in colour order.</summary>
    public static int[] Numbers => [.. All.Select(c => c.Number)];

    /// <summary>Every colour's default weight, in colour order.</summary>
    public static int[] Weights => [.. All.Select(c => c.Weight)];

    /// <summary>A piece colour by its number; null for colourless pieces and the toy colours after the last piece colour.</summary>
    public static PieceColour? Of(int colour) => colour >= 1 && colour <= Count ? All[colour - 1] : null;
}
