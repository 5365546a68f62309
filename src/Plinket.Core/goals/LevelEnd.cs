using System.Collections;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// How a level opens and ends on the board: the target popup before play, a word of encouragement after a big
/// cascade, the win (with the leftover moves spent first when there are any, and the saved result) and the loss
/// through the out-of-moves popup to the lose popup.
/// </summary>
public sealed class LevelEnd(itemGrid board)
{
    public const string TargetPopupName = TargetPopupTemplate.Name + "(Clone)";
    public const string Plus5MovesPopupName = BannerPopupTemplate.Plus5MovesName + "(Clone)";
    public const string PreFailPopupName = BannerPopupTemplate.PreFailName + "(Clone)";

    /// <summary>The target popup opens this long after the board is built, stays this long, and play opens this long after it closes.</summary>
    public const float TargetPopupDelay = 0.5f;
    public const float TargetPopupShown = 1f;
    public const float AfterTargetPopup = 0.5f;

    /// <summary>Written when the target popup has gone and the board takes taps, followed by the level number.</summary>
    public const string PlayOpensLine = "play opens on level ";

    /// <summary>From the board's start to the first tap it takes.</summary>
    public const float OpeningTime = TargetPopupDelay + TargetPopupShown + AfterTargetPopup;

    private readonly itemGrid board = board;
    private LeftoverMoves? leftover;

    internal LeftoverMoves Leftover => leftover ??= new LeftoverMoves(board);

    /// <summary>True while the leftover moves are being spent: every piece destroyed then scores the finishing points.</summary>
    public bool isAutoPlaying => leftover?.running == true;

    private static SFXManager? Sounds => SFXManager.instance;

    private bool lifeSpent;
    private bool resultSaved;
    private bool lifeGivenBack;
    private bool bonusPaid;

    /// <summary>
    /// Leaving now would lose the player the life this level took: it was started with a life, and it is neither
    /// won (the win gives the life back) nor lost (then the life is gone whatever the player does).
    /// </summary>
    public bool lifeAtStake => lifeSpent && !resultSaved && !IsLost();

    private static bool IsLost() => GameObject.Find(UILosePopup.PopupName)?.GetComponent<Popup>() is { isClosing: false };

    /// <summary>The opening sequence: the target popup shows the level's goals for a second, then play opens.</summary>
    public IEnumerator StartTargetPopup()
    {
        TakeSpentLife();
        board.HoldForPopup();
        yield return Wait.Seconds(TargetPopupDelay);
        Sounds?.PopupTargetAudio();
        board.targetPopup?.OpenPopup();
        yield return Wait.Seconds(TargetPopupShown);
        PopupKit.Close(TargetPopupName);
        yield return Wait.Seconds(AfterTargetPopup);
        board.ResumePlay();
        Engine.Current?.Log.Write(PlayOpensLine + (StageLoader.instance?.Stage ?? 0));
        if (board.Tutorial.HelpHasStep())
        {
            board.Tutorial.ShowHelp();
        }
        else
        {
            board.Hint();
        }
        if (Configuration.instance is { beginFiveMoves: true })
        {
            board.StartCoroutine(Plus5MovesPopup());
        }
    }

    /// <summary>The level popup's Play paid for this level with a life: the board keeps that in mind until the level ends.</summary>
    private void TakeSpentLife()
    {
        if (Configuration.instance is { } settings)
        {
            lifeSpent = settings.lifeSpentOnLevel;
            settings.lifeSpentOnLevel = false;
        }
    }

    /// <summary>The extra moves bought before the level are announced once.</summary>
    public IEnumerator Plus5MovesPopup()
    {
        if (Configuration.instance is { } settings)
        {
            settings.beginFiveMoves = false;
        }
        board.plus5MovesPopup?.OpenPopup();
        yield return Wait.Seconds(1f);
        PopupKit.Close(Plus5MovesPopupName);
    }

    /// <summary>
    /// Every target is reached with moves left: the win counts now, before the leftover moves become special pieces
    /// that are fired for points, so a crash during that bonus keeps the level won, the next one opened and the life.
    /// </summary>
    public void PreWinAutoPlay()
    {
        SaveDecidedWin();
        GiveBackLife();
        board.StartCoroutine(Leftover.PreWinAutoPlay());
    }

    /// <summary>Won on the last move: the result is saved and the win popup opens.</summary>
    public void Win()
    {
        SaveLevelInfo();
        GiveBackLife();
        Configuration.instance?.ShowAds();
        board.HoldForPopup();
        board.winPopup?.OpenPopup();
        Sounds?.PopupWinAudio();
    }

    /// <summary>Out of moves with targets left: the out-of-moves popup for a second, then the lose popup.</summary>
    public IEnumerator Lose()
    {
        yield return Wait.Seconds(0.5f);
        board.HoldForPopup();
        board.prefailPopup?.OpenPopup();
        Sounds?.preFailAudio();
        yield return Wait.Seconds(1f);
        PopupKit.Close(PreFailPopupName);
        yield return Wait.Seconds(0.5f);
        Configuration.instance?.ShowAds();
        board.HoldForPopup();
        board.losePopup?.OpenPopup();
        Sounds?.PopupLoseAudio();
    }

    /// <summary>
    /// The level's stars are worked out from the score and recorded with it; winning the highest opened level
    /// opens the next one (none after the last level), and the stars earn their coin bonus, once for the level played.
    /// </summary>
    public void SaveLevelInfo() => SaveResult(payBonus: true);

    /// <summary>
    /// The win as it stands when it is decided: the record with the score and stars reached so far and the next level
    /// opened, in one save. The result saved when the win popup opens raises the record and pays the star bonus.
    /// </summary>
    public void SaveDecidedWin() => SaveResult(payBonus: false);

    private void SaveResult(bool payBonus)
    {
        if (StageLoader.instance is not { } level)
        {
            return;
        }
        resultSaved = true;
        board.star = StarRule.Stars(board.score, level);
        if (CoreData.instance is not { } data || Configuration.instance is not { } settings)
        {
            return;
        }
        // One save for the whole result: a crash never keeps the record without the next level or the bonus.
        data.AsOneSave(() =>
        {
            data.SaveLevelStatistics(level.Stage, board.score, board.star);
            if (data.GetOpendedLevel() == level.Stage && level.Stage < settings.maxLevel)
            {
                data.SaveOpendedLevel(level.Stage + 1);
            }
            if (payBonus && !bonusPaid)
            {
                bonusPaid = true;
                var bonus = StarRule.Bonus(board.star, settings);
                if (bonus > 0)
                {
                    data.SavePlayerCoin(data.GetPlayerCoin() + bonus);
                }
            }
        });
    }

    /// <summary>
    /// The game closes after the win was decided and before its end was saved (the leftover moves still play): the
    /// whole result is saved now, with the score reached so far and its star bonus, so closing the window in the
    /// middle of the bonus loses nothing the player saw won.
    /// </summary>
    public void SaveWinOnQuit()
    {
        if (resultSaved && !bonusPaid)
        {
            SaveLevelInfo();
        }
    }

    /// <summary>The life the level took comes back once, however many times the win is saved.</summary>
    public void GiveBackLife()
    {
        if (!lifeGivenBack)
        {
            lifeGivenBack = true;
            UIWinPopup.GiveBackLife();
        }
    }

    /// <summary>A long cascade earns one of three words of encouragement, picked at random with its own cue.</summary>
    public void ShowInspiringPopup()
    {
        var which = board.gameObject.engine.Looks.Range(0, 3);
        switch (which)
        {
            case 0:
                Sounds?.amazingAudio();
                break;
            case 1:
                Sounds?.exellentAudio();
                break;
            default:
                Sounds?.greatAudio();
                break;
        }
        board.StartCoroutine(InspiringPopup(which));
    }

    /// <summary>The word stays up for a second; another word may follow a second after it has gone.</summary>
    public IEnumerator InspiringPopup(int which)
    {
        var (opener, name) = which switch
        {
            0 => (board.amazingPopup, WordPopupTemplate.AmazingName),
            1 => (board.excellentPopup, WordPopupTemplate.ExcellentName),
            _ => (board.greatPopup, WordPopupTemplate.GreatName),
        };
        if (board.showingInspiringPopup)
        {
            yield return null;
        }
        else
        {
            board.showingInspiringPopup = true;
        }
        opener?.OpenPopup();
        yield return Wait.Seconds(1f);
        PopupKit.Close(name + "(Clone)");
        yield return Wait.Seconds(1f);
        board.showingInspiringPopup = false;
    }
}
