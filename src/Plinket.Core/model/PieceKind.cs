using Plinket.Platform;

namespace Plinket;

/// <summary>
/// Every name one kind of piece goes by.
/// </summary>
/// <param name="Type">The value stored in level lists and compared by the rules.</param>
/// <param name="Color">The colour a piece of this kind carries: 0 colourless, 1 blue .. 6 yellow, n for toy n.</param>
/// <param name="Family">What sort of piece it is.</param>
/// <param name="LevelName">The tile picture name that stands for it in a level file's items layer; null for NONE.</param>
/// <param name="Path">Its catalogue template, which is also the name of its picture; null for NONE and the
/// three placeholders, which never stand on the board.</param>
/// <param name="Token">How level definitions and board fixtures write it ("B", "|G", "T14"); "_" is an empty playable cell.</param>
/// <param name="Layers">Layers left on a toy mine; 0 for every other kind.</param>
public sealed record PieceKind(ITEM_TYPE Type, int Color, PieceFamily Family, string? LevelName, string? Path, string Token, int Layers = 0)
{
    /// <summary>Pieces are drawn with the picture named by their catalogue path.</summary>
    public string? Picture => Path;

    /// <summary>The toy colour of the six piece colours this kind carries; null for colourless kinds and toys 7 to 20.</summary>
    public Rgba? Palette => PieceColours.Of(Color)?.Palette;

    /// <summary>A stand-in of level data that the board replaces with a real piece as it is created.</summary>
    public bool IsPlaceholder => Family is PieceFamily.RandomPiece or PieceFamily.RandomRocket or PieceFamily.RandomLegoBox;
}
