namespace Plinket;

/// <summary>What one simulated tap left: the board as type names by row, the counters, and the log lines it wrote.</summary>
public sealed record SimulatedTap(
    int tap,
    int i,
    int j,
    IReadOnlyList<IReadOnlyList<string>> board,
    int moveLeft,
    int score,
    IReadOnlyList<int> targetsLeft,
    string state,
    string outcome,
    IReadOnlyList<string> log);
