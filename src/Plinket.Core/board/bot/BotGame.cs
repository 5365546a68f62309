namespace Plinket;

/// <summary>
/// One game the bot played: whether it won, the taps it spent (each costs a move), the final score (a win's
/// includes the leftover moves fired off) and the stars that score earns on the level.
/// </summary>
public sealed record BotGame(bool won, int taps, int score, int stars);
