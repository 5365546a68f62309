using Plinket.Platform;

namespace Plinket;

/// <summary>
/// One of the six piece colours, with the catalogue paths of the effects its pieces fire.
/// </summary>
/// <param name="Number">1 blue .. 6 yellow, the colour number of levels, targets and pieces.</param>
/// <param name="Word">The colour's word in picture names ("blue").</param>
/// <param name="Rgb">The toy colour every picture, burst and splash of this colour is painted in.</param>
/// <param name="Burst">Burst of a plain piece, a rocket or a lego box of this colour.</param>
/// <param name="BombBurst">Burst of a bomb breaker.</param>
/// <param name="StripeBurst">Burst of a column, row or cross breaker.</param>
/// <param name="StripeAnimation">The beam a line or cross breaker sweeps across the board.</param>
/// <param name="Weight">How often the colour falls in, against the others, where a level gives no weights of its own.</param>
public sealed record PieceColour(int Number, string Word, uint Rgb, string Burst, string BombBurst, string StripeBurst, string StripeAnimation, int Weight)
{
    public Rgba Palette => Rgba.FromHex(Rgb);
}
