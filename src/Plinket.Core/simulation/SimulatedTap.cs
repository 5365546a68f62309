namespace Plinket;

/// <summary>
/// What one simulated tap left: the board as type names by row, the waffle layers (0 to 3) and cages (0 or 1)
/// of each cell by row, the counters, and the log lines it wrote.
/// Tap 0 is the board the level opened with and has no cell. <see cref="ignored"/> says why a tap blasted
/// nothing ("hole", "pass-through cell", "empty cell"); it is null for a tap on a piece. <see cref="hint"/> holds the
/// cells (row, column) of the move the idle hint suggests, null when it suggests none. A step that used a booster
/// names it in <see cref="booster"/> ("single", "row", "column", "rainbow", "oven"); the oven's second cell is
/// <see cref="otherCell"/>. <see cref="stocks"/> and <see cref="beginStocks"/> are the booster stocks after the step,
/// those used during play and those chosen before a level ("five", "rainbow", "bomb"). In a run with the tutorial
/// (<see cref="tutorialRuns"/>), <see cref="tutorial"/> names the step on the screen after the step, null for none,
/// and a tap that a step's veil took is ignored as "tutorial".
/// </summary>
public sealed record SimulatedTap(
    int tap,
    (int i, int j)? cell,
    IReadOnlyList<IReadOnlyList<string>> board,
    IReadOnlyList<IReadOnlyList<int>> waffles,
    IReadOnlyList<IReadOnlyList<int>> cages,
    int moveLeft,
    int score,
    IReadOnlyList<int> targetsLeft,
    string state,
    string outcome,
    IReadOnlyList<string> log,
    string? ignored = null,
    IReadOnlyList<int[]>? hint = null,
    string? booster = null,
    (int i, int j)? otherCell = null,
    IReadOnlyDictionary<string, int>? stocks = null,
    IReadOnlyDictionary<string, int>? beginStocks = null,
    bool tutorialRuns = false,
    string? tutorial = null);
