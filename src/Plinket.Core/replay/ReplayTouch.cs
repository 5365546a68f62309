namespace Plinket;

/// <summary>
/// Readies the board for a recorded touch as the player's clicks on the booster bar did: the touch's booster is
/// armed when it is not, and a booster left armed is put away before a touch that is not its own.
/// </summary>
public static class ReplayTouch
{
    public static void Ready(itemGrid board, BOOSTER_TYPE booster)
    {
        if (booster == board.booster || Booster.instance is not { } bar)
        {
            return;
        }
        if (board.booster != BOOSTER_TYPE.NONE)
        {
            bar.CancelBooster(board.booster);
        }
        if (booster != BOOSTER_TYPE.NONE)
        {
            bar.HandlerOf(booster)();
        }
    }

    /// <summary>Clicks a booster's button as the player did, by the booster's word; a word that is no booster throws <see cref="ReplayException"/>.</summary>
    public static void Click(string booster)
    {
        if (BoosterKinds.OfStem(booster) is not { stem: not null } kind)
        {
            throw new ReplayException($"the replay clicks the button of \"{booster}\", which is no booster");
        }
        Booster.instance?.HandlerOf(kind.type)();
    }

    /// <summary>
    /// Every touch of the recording in the order of their frames: each step's first (which <c>opens</c> the step)
    /// and the oven's second. A step naming no booster of this game throws <see cref="ReplayException"/>.
    /// </summary>
    public static List<RecordedTouch> All(Replay replay)
    {
        var touches = new List<RecordedTouch>();
        for (var n = 0; n < replay.steps.Count; n++)
        {
            var step = replay.steps[n];
            var booster = Of(step, n + 1);
            touches.Add(new RecordedTouch(step.frame, n, (step.i, step.j), booster, true, step.at));
            if (step.other is { } other)
            {
                touches.Add(new RecordedTouch(step.otherFrame, n, other, booster, false, step.otherAt));
            }
        }
        return [.. touches.OrderBy(t => t.frame)];
    }

    /// <summary>The booster a recorded step names, NONE for a tap; a name that is no booster throws <see cref="ReplayException"/>.</summary>
    public static BOOSTER_TYPE Of(ReplayStep step, int number) => step.booster is null ? BOOSTER_TYPE.NONE
        : BoosterKinds.OfStem(step.booster) is { stem: not null } kind ? kind.type
        : throw new ReplayException($"step {number} of the replay uses \"{step.booster}\", which is no booster");
}
