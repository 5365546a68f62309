using Plinket.Platform;

namespace Plinket;

public sealed partial class HintWatch
{
    private readonly Stack<SearchSequence> spareSearches = new();
    private readonly Stack<ShowSequence> spareShows = new();

    /// <summary>
    /// <see cref="CheckHint"/> step by step, reused once it has run to its end: the board asks for a search after
    /// every shake for as long as the player stays idle. One search at a time: a second one ends at once.
    /// </summary>
    private sealed class SearchSequence(HintWatch watch) : ReusableSequence<SearchSequence, SearchSequence.Step>(watch.spareSearches)
    {
        internal enum Step
        {
            Begin,
            Look,
            Finish,
        }

        protected override object Advance()
        {
            var board = watch.board;
            switch (step)
            {
                case Step.Begin:
                    board.checkHintCall++;
                    if (board.checkHintCall >= 2 || !HintsOn || board.moveLeft < 1 || watch.KeepsTheSuggestion())
                    {
                        board.checkHintCall--;
                        return Ended;
                    }
                    watch.HideHint();
                    step = Step.Look;
                    return watch.stillBoardAwaited;
                case Step.Look:
                    step = Step.Finish;
                    if (watch.FindMove())
                    {
                        watch.Remember();
                        board.StartSequence(board.ShowHint());
                    }
                    else if (!DeadBoardShuffle.PopupIsOpen && watch.Shuffle.CanMakeAPair())
                    {
                        return watch.Shuffle.Regenerate();
                    }
                    goto default;
                default:
                    board.checkHintCall--;
                    return Ended;
            }
        }
    }

    /// <summary>
    /// <see cref="ShowHint"/> step by step, reused once it has run to its end: after the idle delay the suggestion
    /// shakes, rests, and the board is searched again. One display at a time: a second one ends at once.
    /// </summary>
    private sealed class ShowSequence(HintWatch watch) : ReusableSequence<ShowSequence, ShowSequence.Step>(watch.spareShows)
    {
        internal enum Step
        {
            Begin,
            AwaitTurn,
            Shake,
            Finish,
        }

        protected override object Advance()
        {
            var board = watch.board;
            switch (step)
            {
                case Step.Begin:
                    board.showHintCall++;
                    if (board.showHintCall >= 2)
                    {
                        board.showHintCall--;
                        return Ended;
                    }
                    step = Step.AwaitTurn;
                    return Wait.Seconds(Settings.hintDelay);
                case Step.AwaitTurn:
                    step = Step.Shake;
                    return watch.playerTurnAwaited;
                case Step.Shake:
                    step = Step.Finish;
                    if (watch.ShakeSuggestion() > 0)
                    {
                        return Wait.Seconds(RestAfterShake);
                    }
                    goto default;
                default:
                    board.showHintCall--;
                    watch.Hint();
                    return Ended;
            }
        }
    }
}
