using System.Globalization;
using System.Numerics;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// A recorded level played again frame by frame: each frame as long as it was, each rest where it was, each click on
/// a booster's button and each touch in the frame it came (a touch, should the board open a frame late, in the first
/// frame it is open); a replay that recorded no clicks has a booster armed before its touch and put away before a
/// touch that is not its own. A step is reported as a tap is: once the board has
/// settled after it, or when the next step comes first.
/// </summary>
public sealed partial class Simulator
{
    /// <summary>Most frames a touch is held back waiting for the board to open before the replay gives up on it.</summary>
    private const int MostHeldFrames = 60 * 10;

    /// <summary>
    /// Builds the recorded level from its text with the recorded seed, pre-level boosters and stocks, plays the
    /// recording and returns the report of each step. A replay this game cannot play throws <see cref="ReplayException"/>.
    /// </summary>
    public static (Simulator simulator, List<SimulatedTap> reports) Replay(Replay replay, string levelText, string levelName)
    {
        var begin = SimulatedBoosters.BeginWords.Where(w => replay.begin.Contains(w.word)).Select(w => w.type).ToList();
        var reports = new List<SimulatedTap>();
        var simulator = Start(levelText, replay.seed, levelName, stage: replay.level,
            boosters: new SimulatedBoosters(new Dictionary<BOOSTER_TYPE, int>(), begin),
            prepare: _ => HoldStocks(replay),
            opening: s => s.PlayRecorded(replay, reports));
        return (simulator, reports);
    }

    /// <summary>
    /// The replay's stocks go into the save data itself (a replay saves nowhere), so a booster it spends is gone
    /// from the stocks each report shows, as the game's own bar showed it.
    /// </summary>
    private static void HoldStocks(Replay replay)
    {
        var data = CoreData.instance!;
        foreach (var kind in BoosterKinds.Bar)
        {
            kind.save(data, replay.HeldStock(kind.stem!));
        }
    }

    private sealed class ReplayedStep(int number, (int i, int j) cell, BOOSTER_TYPE booster, (int i, int j)? other, int firstLine, string? ignored)
    {
        public int number = number;
        public (int i, int j) cell = cell;
        public BOOSTER_TYPE booster = booster;
        public (int i, int j)? other = other;
        public int firstLine = firstLine;
        public string? ignored = ignored;
        public int touchesLeft = other is null ? 1 : 2;
        public bool reported;
    }

    private void PlayRecorded(Replay replay, List<SimulatedTap> reports)
    {
        var touches = ReplayTouch.All(replay);
        var rests = replay.RestsByFrame();
        var next = 0;
        var nextClick = 0;
        ReplayedStep? current = null;
        var quiet = 0;
        var frame = 0;
        var held = 0;
        foreach (var length in replay.Lengths())
        {
            frame++;
            if (rests.TryGetValue(frame, out var rest))
            {
                host.Engine.PassRecordedRest(rest);
            }
            while (nextClick < replay.clicks.Count && replay.clicks[nextClick].frame <= frame)
            {
                ReplayTouch.Click(replay.clicks[nextClick++].booster);
            }
            if (next < touches.Count && touches[next].frame <= frame)
            {
                if (board.OpenForTouch)
                {
                    current = Deliver(touches[next++], current, replay, reports);
                    held = 0;
                }
                else if (++held > MostHeldFrames)
                {
                    throw new ReplayException(string.Create(CultureInfo.InvariantCulture, $"the replay went another way: the board was not open for step {touches[next].step + 1} (frame {touches[next].frame})"));
                }
            }
            host.Step(length);
            if (current is { reported: false, touchesLeft: 0 })
            {
                quiet = IsSettled && (board.state == GAME_STATE.WAITING_USER_SWAP || Outcome() != Playing) ? quiet + 1 : 0;
                if (quiet >= QuietFrames)
                {
                    reports.Add(Report(current));
                }
            }
        }
        // Touches the recording ended before delivering, and the last step's settling, play on as a tap would.
        while (next < touches.Count && Outcome() == Playing && RunUntilQuiet(() => board.OpenForTouch))
        {
            current = Deliver(touches[next++], current, replay, reports);
            host.Step();
            host.Step();
        }
        if (current is { reported: false })
        {
            if (!RunUntilQuiet(() => IsSettled && (board.state == GAME_STATE.WAITING_USER_SWAP || Outcome() != Playing)))
            {
                throw new SimulationException($"step {current.number} of the replay never settled");
            }
            reports.Add(Report(current));
        }
    }

    /// <summary>Queues the touch for the next frame; a new step reports the one before it if it has not been yet.</summary>
    private ReplayedStep? Deliver(RecordedTouch touch, ReplayedStep? current, Replay replay, List<SimulatedTap> reports)
    {
        var cell = board.GetNode(touch.cell.i, touch.cell.j)
            ?? throw new ReplayException(string.Create(CultureInfo.InvariantCulture, $"step {touch.step + 1} of the replay touches {touch.cell.i},{touch.cell.j}, off the {board.RowCount} x {board.ColumnCount} board"));
        if (touch.opens)
        {
            if (current is { reported: false })
            {
                reports.Add(Report(current));
            }
            taps++;
            var step = replay.steps[touch.step];
            current = new ReplayedStep(taps, touch.cell, touch.booster, step.other, host.LogLines.Count, touch.booster == BOOSTER_TYPE.NONE ? NothingToTap(cell) : null);
        }
        ReplayTouch.Ready(board, touch.booster);
        host.TapWorld(touch.Point(board));
        current!.touchesLeft--;
        return current;
    }

    private SimulatedTap Report(ReplayedStep step)
    {
        step.reported = true;
        string? ignored = step.ignored;
        string? stem = null;
        if (step.booster != BOOSTER_TYPE.NONE && BoosterKinds.Of(step.booster) is { } kind)
        {
            stem = kind.stem;
            if (board.booster == step.booster)
            {
                var cells = new List<Node> { board.GetNode(step.cell.i, step.cell.j)! };
                if (step.other is var (oi, oj))
                {
                    cells.Add(board.GetNode(oi, oj)!);
                }
                ignored = Unused(kind, cells);
            }
        }
        var saved = taps;
        taps = step.number;
        var report = Snapshot(step.cell, host.LogLines.Skip(step.firstLine).ToList(), ignored, stem, step.other);
        taps = saved;
        return report;
    }
}
