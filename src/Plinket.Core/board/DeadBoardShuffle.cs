using System.Collections;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// A board without a single move: the "no more moves" popup says so, the board slides off to the left, its free plain
/// pieces take new colours until two neighbours match, and it slides back in for play to go on.
/// </summary>
public sealed class DeadBoardShuffle(itemGrid board, HintSearch search)
{
    public const string PopupName = NoMatchesPopupTemplate.Name + "(Clone)";
    public const string SlideAnimation = "BoardSlide";
    public const float PopupTime = 1f;
    public const float PopupGoneTime = 0.5f;
    public const float SlideTime = 0.5f;

    private readonly itemGrid board = board;
    private readonly HintSearch search = search;

    /// <summary>The popup is on screen: a board being shuffled is not shuffled again.</summary>
    public static bool PopupIsOpen => GameObject.Find(PopupName) is not null;

    /// <summary>The whole shuffle, with input closed from the announcement until the board is back in play.</summary>
    public IEnumerator Regenerate()
    {
        board.StartRegenerating();
        board.lockSwap = true;
        SFXManager.instance?.PopupNoMatchesAudio();
        board.noMatchesPopup?.OpenPopup();
        yield return Wait.Seconds(PopupTime);
        GameObject.Find(PopupName)?.GetComponent<Popup>()?.Close();
        yield return Wait.Seconds(PopupGoneTime);

        yield return Slide(-Camera.main.worldWidth);
        NoMoveRegenerate();
        // The board stays off screen, one new draw a frame, until two neighbours share a colour.
        while (!search.GetHintByColor())
        {
            NoMoveRegenerate();
            yield return Wait.Frame;
        }
        yield return Slide(0f);

        board.ResumePlay();
        board.StartDestroyMatches();
    }

    /// <summary>
    /// Every free plain piece takes a colour of the level's draw. Breakers, rainbow pieces, rockets, blocks and toys
    /// keep their kinds, and caged pieces their colours.
    /// </summary>
    public void NoMoveRegenerate()
    {
        var loader = StageLoader.instance;
        foreach (var cell in board.nodes)
        {
            if (cell.item is { } piece && piece.Movable() && piece.IsCookie() && loader?.RandomColor() is >= 1 and var colour)
            {
                piece.color = colour;
                piece.ChangeSpriteAndType(colour);
            }
        }
    }

    /// <summary>
    /// Whether new colours can ever give a pair: some free plain piece stands beside another one, or beside a fixed
    /// piece of a colour the level draws. A board of lone pieces walled apart could be shuffled for ever and never
    /// give a move, so it is left as it is.
    /// </summary>
    public bool CanMakeAPair()
    {
        var drawn = DrawnColours();
        if (drawn.Count == 0)
        {
            return false;
        }
        foreach (var cell in board.nodes)
        {
            if (!IsRecoloured(cell.item))
            {
                continue;
            }
            foreach (var side in new[] { cell.LeftNeighbor(), cell.RightNeighbor(), cell.TopNeighbor(), cell.BottomNeighbor() })
            {
                if (side?.item is { } partner && (IsRecoloured(partner) || (partner.Matchable() && drawn.Contains(partner.color))))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static bool IsRecoloured(Item? piece) => piece is not null && piece.Movable() && piece.IsCookie();

    /// <summary>The colours a new draw can give that the pair search also looks for.</summary>
    private static HashSet<int> DrawnColours()
    {
        var drawn = new HashSet<int>();
        if (StageLoader.instance is not { } loader)
        {
            return drawn;
        }
        for (var k = 0; k < Math.Min(loader.usingItems.Count, loader.itemWeight.Count); k++)
        {
            var colour = Item.ColorOf(loader.usingItems[k]);
            if (loader.itemWeight[k] > 0 && loader.usingColors.Contains(colour))
            {
                drawn.Add(colour);
            }
        }
        return drawn;
    }

    /// <summary>Slides the board to x with a little overshoot and lands it exactly there.</summary>
    private IEnumerator Slide(float x)
    {
        var go = board.gameObject;
        var to = go.transform.position with { X = x };
        go.engine.Tweens.Stop(go, SlideAnimation);
        go.engine.Tweens.MoveTo(go, to, SlideTime).SetEase("easeOutBack").SetName(SlideAnimation);
        yield return Wait.Seconds(SlideTime);
        go.engine.Tweens.Stop(go, SlideAnimation);
        go.transform.position = to;
    }
}
