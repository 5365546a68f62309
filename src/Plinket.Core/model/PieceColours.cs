namespace Plinket;

/// <summary>The six piece colours in colour order, the one palette of the toy box.</summary>
public static class PieceColours
{
    public const int Count = 6;

    public static IReadOnlyList<PieceColour> All { get; } =
    [
        new(1, "blue", 0x2B8BFF, "Effects/Bluebox Explosion", "Effects/Blue Bomb Explosion", "Effects/Blue Striped", "Stripes/StripeAnim1"),
        new(2, "green", 0x3CC43F, "Effects/Greenbox Explosion", "Effects/Green Bomb Explosion", "Effects/Green Striped", "Stripes/StripeAnim2"),
        new(3, "orange", 0xFF861A, "Effects/Orangebox Explosion", "Effects/Orange Bomb Explosion", "Effects/Orange Striped", "Stripes/StripeAnim3"),
        new(4, "purple", 0xA04EE8, "Effects/Purplebox Explosion", "Effects/Purple Bomb Explosion", "Effects/Purple Striped", "Stripes/StripeAnim4"),
        new(5, "red", 0xF2303E, "Effects/Redbox Explosion", "Effects/Red Bomb Explosion", "Effects/Red Striped", "Stripes/StripeAnim5"),
        new(6, "yellow", 0xFFD41C, "Effects/Yellowbox Explosion", "Effects/Yellow Bomb Explosion", "Effects/Yellow Striped", "Stripes/StripeAnim6"),
    ];

    /// <summary>Colour 1..6; null for colourless pieces and the toy colours 7 to 20.</summary>
    public static PieceColour? Of(int colour) => colour is >= 1 and <= Count ? All[colour - 1] : null;
}
