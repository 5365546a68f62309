using System.Globalization;
using System.Text.Json.Nodes;

namespace Plinket;

/// <summary>
/// The checks a shipped level must pass before anyone plays it: it reads cleanly with the one shared tileset,
/// fits the play screen, has a goal sentence, star scores that rise, moves to play with, and targets that its
/// board can reach at all: no more cages, waffle layers, mine layers or lego boxes asked for than the board
/// holds, rockets with columns to appear in, toys with a way down to a collecting cell.
/// </summary>
public static class LevelLint
{
    /// <summary>The largest board the play screen shows whole, each way.</summary>
    public const int MaxSide = 9;

    public const int MinMoves = 10;
    public const int MaxMoves = 60;

    private static readonly IReadOnlyDictionary<string, string> NoNames = new Dictionary<string, string>(StringComparer.Ordinal);

    /// <summary>Every fault of the level text, each a short sentence; empty for a sound level.</summary>
    public static IReadOnlyList<string> Problems(string text)
    {
        LevelFile level;
        try
        {
            level = LevelFile.Parse(text, NoNames);
        }
        catch (LevelFileException broken)
        {
            return [$"it does not read: {broken.Message}"];
        }
        var problems = new List<string>();
        if (!JsonNode.DeepEquals(JsonNode.Parse(text)?["tilesets"]?[0], LevelTileset.ToJson()))
        {
            problems.Add("it does not use the shared tileset");
        }
        FrameProblems(level, problems);
        var board = new LintBoard(level);
        var targets = level.targets.Where(t => t.type != TARGET_TYPE.NONE).ToList();
        if (targets.Count == 0)
        {
            problems.Add("it has no target");
        }
        foreach (var (type, amount, colour) in targets)
        {
            if (amount <= 0)
            {
                problems.Add($"the {type} target asks for {amount.ToString(CultureInfo.InvariantCulture)}");
            }
            else if (TargetProblem(level, board, type, amount, colour) is { } why)
            {
                problems.Add($"the {type} target of {amount.ToString(CultureInfo.InvariantCulture)} cannot be reached: {why}");
            }
        }
        return problems;
    }

    /// <summary>The move budget and the three star scores of a level text that reads; null for one that does not.</summary>
    public static (int moves, int[] stars)? Frame(string text)
    {
        try
        {
            var level = LevelFile.Parse(text, NoNames);
            return (level.moves, [.. level.stars]);
        }
        catch (LevelFileException)
        {
            return null;
        }
    }

    private static void FrameProblems(LevelFile level, List<string> problems)
    {
        if (level.column > MaxSide || level.row > MaxSide)
        {
            problems.Add($"the board is {level.column} x {level.row}, larger than the play screen's {MaxSide} x {MaxSide}");
        }
        if (level.moves is < MinMoves or > MaxMoves)
        {
            problems.Add($"it gives {level.moves} moves, outside {MinMoves} to {MaxMoves}");
        }
        if (!(level.stars[0] > 0 && level.stars[0] < level.stars[1] && level.stars[1] < level.stars[2]))
        {
            problems.Add($"its star scores {string.Join(", ", level.stars)} do not rise from above 0");
        }
        if (string.IsNullOrWhiteSpace(level.targetLabel))
        {
            problems.Add("it has no goal sentence");
        }
        else if (TextWrap.Wrap(level.targetLabel, UI_Level.TargetTextLine).Split('\n').Length > 2)
        {
            problems.Add("its goal sentence takes more than two lines of the level popup");
        }
        if (level.usingColors.Count < 3)
        {
            problems.Add("it fills with fewer than three colours");
        }
        if (level.doll is < 1 or > Pictures.DollCount)
        {
            problems.Add($"it shows doll {level.doll}, the game has dolls 1 to {Pictures.DollCount}");
        }
    }

    /// <summary>Why the board can never meet this target, or null when it can.</summary>
    private static string? TargetProblem(LevelFile level, LintBoard board, TARGET_TYPE type, int amount, int colour) => type switch
    {
        TARGET_TYPE.SCORE => "the board never counts a score target down",
        TARGET_TYPE.ITEM => ColourProblem(level, colour),
        TARGET_TYPE.WAFFLE => TooMany(amount, board.WaffleLayers, "waffle layers"),
        TARGET_TYPE.LOCK => TooMany(amount, board.Cages, "cages"),
        TARGET_TYPE.TOYMINE => TooMany(amount, board.MineLayers, "mine layers"),
        TARGET_TYPE.ROCK_CANDY => TooMany(amount, board.LegoBoxes, "lego boxes"),
        TARGET_TYPE.BREAKABLE => board.Breakables == 0 ? "the board starts with no breakable block" : null,
        TARGET_TYPE.ROCKET => RocketProblem(level, board),
        TARGET_TYPE.COLLECTIBLE => ToyProblem(level, board, amount, colour),
        _ => null,
    };

    private static string? TooMany(int amount, int held, string what) =>
        amount > held ? $"the board holds {held.ToString(CultureInfo.InvariantCulture)} {what}" : null;

    private static string? ColourProblem(LevelFile level, int colour)
    {
        var index = level.usingColors.IndexOf(colour);
        if (index < 0)
        {
            return $"colour {colour} is not one of the level's colours";
        }
        return level.itemWeight[index] <= 0 ? $"colour {colour} has no weight, so it never falls in" : null;
    }

    private static string? RocketProblem(LevelFile level, LintBoard board)
    {
        if (level.rocketToys.Count == 0 || !level.rocketWeight.Any(w => w > 0))
        {
            return "the level has no rocket colours";
        }
        if (level.maxRockets <= 0)
        {
            return "at most 0 rockets may stand on the board";
        }
        if (!level.rocketMarkers.Any(board.HoldsBottomPiece))
        {
            return "no rocket column has a bottom cell for the rocket to appear in";
        }
        return null;
    }

    private static string? ToyProblem(LevelFile level, LintBoard board, int amount, int toy)
    {
        if (toy is < 1 or > Pictures.ToyCount)
        {
            return $"there is no toy {toy}";
        }
        if (level.collectibleMax <= 0)
        {
            return "at most 0 toys may stand on the board";
        }
        var onBoard = board.Toys(toy);
        var stuck = onBoard.Where(cell => !board.FallsToCollecting(cell.i, cell.j)).ToList();
        if (stuck.Count > 0)
        {
            return $"the toy at row {stuck[0].i}, column {stuck[0].j} has no way straight down to a collecting cell";
        }
        if (onBoard.Count >= amount)
        {
            return null;
        }
        var entries = level.generateColumns.Count > 0 ? level.generateColumns : [.. Enumerable.Range(0, level.column)];
        return entries.Any(board.EntersToCollecting) ? null : "no toy entry column leads straight down to a collecting cell";
    }
}
