using System.Collections;

namespace Plinket;

/// <summary>The board's doors to the idle hint and the dead-board shuffle, which live in <see cref="HintWatch"/>.</summary>
public partial class itemGrid
{
    /// <summary>Opens the "no more moves" popup before a shuffle.</summary>
    public PopupOpener? noMatchesPopup;

    /// <summary>Starts the timed search <see cref="CheckHint"/>: every end of a turn, the level's opening, the tutorial's end and playing on after a lost level.</summary>
    public void Hint() => Hints.Hint();

    /// <summary>The search for a hint, as a timed sequence: waits for a still board, then shows a move or shuffles a dead board.</summary>
    public IEnumerator CheckHint() => Hints.CheckHint();

    public IEnumerator ShowHint() => Hints.ShowHint();

    public void OnCompleteShowHint(Dictionary<string, object> args) => Hints.OnCompleteShowHint(args);

    public void HideHint() => Hints.HideHint();

    public bool GetHintByRainbowItem() => Hints.Search.GetHintByRainbowItem();

    public bool GetHintByBreaker() => Hints.Search.GetHintByBreaker();

    public bool GetHintByColor() => Hints.Search.GetHintByColor();

    public void CheckHintNode(Node? node, int color, bool needMove) => Hints.Search.CheckHintNode(node, color, needMove);

    public List<int> Shuffle(List<int> list) => Hints.Search.Shuffle(list);

    public void NoMoveRegenerate() => Hints.Shuffle.NoMoveRegenerate();
}
