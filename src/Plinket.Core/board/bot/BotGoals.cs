namespace Plinket;

/// <summary>
/// What the level still asks for, as the bot reads it before each tap: the target kinds with an amount left,
/// and the colours of the piece targets still open.
/// </summary>
public sealed class BotGoals
{
    private readonly HashSet<TARGET_TYPE> open = [];
    private readonly HashSet<int> colours = [];
    private readonly HashSet<int> toys = [];

    private BotGoals()
    {
    }

    /// <summary>The open targets of the loaded level on this board.</summary>
    public static BotGoals Of(itemGrid board, StageLoader level)
    {
        var goals = new BotGoals();
        int[] left = [board.target1Left, board.target2Left, board.target3Left, board.target4Left];
        for (var slot = 1; slot <= 4; slot++)
        {
            var (type, _, colour) = level.Target(slot);
            if (type == TARGET_TYPE.NONE || left[slot - 1] <= 0)
            {
                continue;
            }
            goals.open.Add(type);
            if (type == TARGET_TYPE.ITEM)
            {
                goals.colours.Add(colour);
            }
            else if (type == TARGET_TYPE.COLLECTIBLE)
            {
                goals.toys.Add(colour);
            }
        }
        return goals;
    }

    public bool Wants(TARGET_TYPE type) => open.Contains(type);

    /// <summary>A plain piece of this colour counts for an open piece target.</summary>
    public bool WantsColour(int colour) => colours.Contains(colour);

    /// <summary>A toy of this number still has to come down.</summary>
    public bool WantsToy(int toy) => toys.Contains(toy);
}
