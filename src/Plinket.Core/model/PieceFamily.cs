namespace Plinket;

/// <summary>
/// What sort of piece a kind is. The five coloured sorts (plain, column, row, bomb, cross) of one colour make
/// that colour's family, the pieces a group of that colour can turn into.
/// </summary>
public enum PieceFamily
{
    None,
    RandomPiece,
    Rainbow,
    Plain,
    Column,
    Row,
    Bomb,
    Cross,
    Breakable,
    RandomRocket,
    Rocket,
    Mine,
    RandomLegoBox,
    LegoBox,
    Toy,
}
