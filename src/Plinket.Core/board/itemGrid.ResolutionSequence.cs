using Plinket.Platform;

namespace Plinket;

public partial class itemGrid
{
    /// <summary>
    /// The resolution sequence written out step by step, so that one that has run to its end is reused: the board's
    /// standing chain starts a sequence every half second for as long as the level is in play.
    /// </summary>
    private sealed class ResolutionSequence(itemGrid board) : ReusableSequence<ResolutionSequence, ResolutionSequence.Step>(board.spareResolutions)
    {
        internal enum Step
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
        }

        private const float Poll = 0.1f;
        private const float PlayOnPause = 0.2f;
        private const float SettlePause = 0.2f;

        private int groupCount;
        private int turnJudged;
        private int judgement;

        protected override void Restart()
        {
            groupCount = 0;
            turnJudged = 0;
            judgement = 0;
        }

        protected override object Advance()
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
                        return AwaitNone(board.destroyingItems, Step.Drop);
                    case Step.Drop:
                        board.Drop();
                        step = Step.AwaitFalls;
                        break;
                    case Step.AwaitFalls:
                        return AwaitNone(board.droppingItems, Step.Collect);
                    case Step.Collect:
                        board.CollectCollectible();
                        board.dropTime++;
                        step = Step.AwaitFlights;
                        break;
                    case Step.AwaitFlights:
                        return AwaitNone(board.flyingItems, Step.JudgeTurn);
                    case Step.JudgeTurn:
                        // A sequence that has judged its turn and only waits to play on will not judge this one:
                        // give way only to one still on its way to its own judgement.
                        if (board.matching - board.linksPlayingOn >= 2)
                        {
                            // Another sequence is still running; it ends the turn.
                            board.matching--;
                            return Ended;
                        }
                        turnJudged = board.turnsStarted;
                        judgement = ++board.judgements;
                        step = Step.Settle;
                        if (board.state == GAME_STATE.WAITING_USER_SWAP && EndOfTurn() is { } wait)
                        {
                            return wait;
                        }
                        break;
                    case Step.PlayOn:
                        return Then(Step.LookAgain, Wait.Seconds(PlayOnPause));
                    case Step.LookAgain:
                        board.linksPlayingOn--;
                        if (judgement != board.judgements)
                        {
                            // A later turn was judged while this one waited: that sequence keeps the chain standing.
                            step = Step.Settle;
                            break;
                        }
                        // The successor keeps the chain standing.
                        board.FindMatches();
                        step = Step.GuideOrHint;
                        if (board.GenerateGingerbread())
                        {
                            return Then(Step.LookForRocket, Wait.Seconds(PlayOnPause));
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
                        return Then(Step.Open, Wait.Seconds(SettlePause));
                    case Step.Open:
                        // A tap that came after this sequence judged its turn is not this sequence's to open: the
                        // sequences of that tap judge it and open the board once its group has gone and the board has settled.
                        if (board.turnsStarted == turnJudged)
                        {
                            board.lockSwap = false;
                        }
                        return Ended;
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
                board.linksPlayingOn++;
                board.JudgedToPlayOn(turnJudged);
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

        /// <summary>Looks again every poll while the count is above zero; once it is, goes on at the step given at the end of the frame.</summary>
        private object AwaitNone(int count, Step next) => count > 0 ? Wait.Seconds(Poll) : Then(next, Wait.Frame);
    }
}
