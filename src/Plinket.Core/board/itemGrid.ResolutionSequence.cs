using System.Collections;
using Plinket.Platform;

namespace Plinket;

public partial class itemGrid
{
    /// <summary>
    /// The resolution sequence written out step by step, so that one that has run to its end is reused: the board's
    /// standing chain starts a sequence every half second for as long as the level is in play, and an iterator
    /// method would make a new object each time. Each call runs the board's work up to the next wait and hands
    /// the wait to the scheduler, as the lines of an iterator between two yields would.
    /// </summary>
    private sealed class ResolutionSequence : IEnumerator
    {
        private enum Step
        {
            Blast,
            AwaitShrinks,
            Drop,
            AwaitFalls,
            Collect,
            AwaitFlights,
            JudgeTurn,
            PlayOn,
            LookAgain,
            LookForRocket,
            GuideOrHint,
            Settle,
            Open,
            Done,
        }

        private const float Poll = 0.1f;
        private const float PlayOnPause = 0.2f;
        private const float SettlePause = 0.2f;

        private readonly itemGrid board;
        private Step step;
        private object? current;
        private int groupCount;
        private int turnJudged;

        public ResolutionSequence(itemGrid board) => this.board = board;

        public object? Current => current;

        /// <summary>Sets a finished sequence back to its first step.</summary>
        public ResolutionSequence Begin()
        {
            step = Step.Blast;
            current = null;
            groupCount = 0;
            turnJudged = 0;
            return this;
        }

        public void Reset() => throw new NotSupportedException();

        public bool MoveNext()
        {
            while (true)
            {
                switch (step)
                {
                    case Step.Blast:
                        board.matching++;
                        groupCount = board.BlastMatches();
                        step = Step.AwaitShrinks;
                        break;
                    case Step.AwaitShrinks:
                        if (board.destroyingItems > 0)
                        {
                            return WaitFor(Wait.Seconds(Poll));
                        }
                        return WaitFor(Wait.Frame, then: Step.Drop);
                    case Step.Drop:
                        board.Drop();
                        step = Step.AwaitFalls;
                        break;
                    case Step.AwaitFalls:
                        if (board.droppingItems > 0)
                        {
                            return WaitFor(Wait.Seconds(Poll));
                        }
                        return WaitFor(Wait.Frame, then: Step.Collect);
                    case Step.Collect:
                        board.CollectCollectible();
                        board.dropTime++;
                        step = Step.AwaitFlights;
                        break;
                    case Step.AwaitFlights:
                        if (board.flyingItems > 0)
                        {
                            return WaitFor(Wait.Seconds(Poll));
                        }
                        return WaitFor(Wait.Frame, then: Step.JudgeTurn);
                    case Step.JudgeTurn:
                        if (board.matching >= 2)
                        {
                            // Another sequence is still running; it ends the turn.
                            board.matching--;
                            return Finish();
                        }
                        turnJudged = board.turnsStarted;
                        step = Step.Settle;
                        if (board.state == GAME_STATE.WAITING_USER_SWAP && EndOfTurn() is { } wait)
                        {
                            return WaitFor(wait);
                        }
                        break;
                    case Step.PlayOn:
                        return WaitFor(Wait.Seconds(PlayOnPause), then: Step.LookAgain);
                    case Step.LookAgain:
                        // The successor keeps the chain standing.
                        board.FindMatches();
                        step = Step.GuideOrHint;
                        if (board.GenerateGingerbread())
                        {
                            return WaitFor(Wait.Seconds(PlayOnPause), then: Step.LookForRocket);
                        }
                        break;
                    case Step.LookForRocket:
                        board.FindMatches();
                        step = Step.GuideOrHint;
                        break;
                    case Step.GuideOrHint:
                        if (board.HelpHasStep())
                        {
                            board.ShowHelp();
                        }
                        else
                        {
                            board.Hint();
                        }
                        step = Step.Settle;
                        break;
                    case Step.Settle:
                        board.matching--;
                        if (board.dropTime >= Settings.encouragingPopup && board.state == GAME_STATE.WAITING_USER_SWAP && !board.showingInspiringPopup && groupCount >= 4)
                        {
                            board.ShowInspiringPopup();
                        }
                        return WaitFor(Wait.Seconds(SettlePause), then: Step.Open);
                    case Step.Open:
                        // A tap that came after this sequence judged its turn is not this sequence's to open: the
                        // sequences of that tap judge it and open the board once its group has gone and the board has settled.
                        if (board.turnsStarted == turnJudged)
                        {
                            board.lockSwap = false;
                        }
                        return Finish();
                    default:
                        return false;
                }
            }
        }

        /// <summary>
        /// The end of a turn, judged by the one sequence still running: play on (after the swap time, the board
        /// looks again, a rocket may appear, then the tutorial's next step or the hint watch), win, autoplay or lose.
        /// Returns what to wait for first, or nothing when the sequence settles at once.
        /// </summary>
        private object? EndOfTurn()
        {
            var targetsLeft = !board.IsLevelCompleted();
            if (board.moveLeft >= 1 && targetsLeft)
            {
                step = Step.PlayOn;
                return Wait.Seconds(Settings.swapTime);
            }
            if (board.moveLeft >= 1)
            {
                board.PreWinAutoPlay();
            }
            else if (board.moveLeft == 0 && targetsLeft)
            {
                return board.LevelEnd.Lose();
            }
            else if (board.moveLeft == 0)
            {
                board.LevelEnd.Win();
            }
            return null;
        }

        private bool WaitFor(object wait, Step then)
        {
            step = then;
            return WaitFor(wait);
        }

        private bool WaitFor(object wait)
        {
            current = wait;
            return true;
        }

        private bool Finish()
        {
            step = Step.Done;
            current = null;
            board.spareResolutions.Push(this);
            return false;
        }
    }
}
