namespace Plinket;

/// <summary>How a recorded level stood when the recording ended: its frame, outcome, score, moves and targets left and its board.</summary>
public sealed record ReplayEnd(int frame, string outcome, int score, int moveLeft, IReadOnlyList<int> targetsLeft, IReadOnlyList<IReadOnlyList<string>> board);
