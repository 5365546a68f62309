using System.Collections;
using Plinket.Platform;

namespace Plinket;

/// <summary>
/// The oven booster: the first touch chooses a piece and marks its cell, a touch on the same cell lets it go, and a
/// touch on any other piece that can move, near or far, exchanges the two. The exchange glides both pieces to each
/// other's cells, hands the cells their new pieces and resolves what the exchange lined up.
/// </summary>
public sealed class OvenExchange(itemGrid board)
{
    public const string FirstTouchLine = "ovenTouchItem la null ne";
    public const string ExchangeLine = "xem ovenTouchNode";
    public const string GlideTween = "OvenGlide";

    private readonly itemGrid board = board;

    public IEnumerator DestroyOvenBooster(Item item)
    {
        board.HideHint();
        if (item.node is not { } second)
        {
            yield break;
        }
        if (board.ovenTouchItem is not { node: { } first } chosen || !chosen.Exists())
        {
            Choose(item, second);
            yield break;
        }
        if (first == second)
        {
            Forget();
            SFXManager.instance?.ButtonClickAudio();
            yield break;
        }
        board.lockSwap = true;
        BoosterTutorial.Used(BOOSTER_TYPE.OVEN_BREAKER);
        second.AddOvenBoosterActive();
        SFXManager.instance?.OvenBoosterAudio();
        SFXManager.instance?.ButtonClickAudio();
        var time = Configuration.instance?.swapTime ?? 0.2f;
        Glide(chosen, second, time);
        Glide(item, first, time);
        yield return Wait.Seconds(time);
        first.RemoveOvenBoosterActive();
        second.RemoveOvenBoosterActive();
        Log.Write(ExchangeLine + " " + first);
        Exchange(chosen, item);
        yield return Wait.Frame;
        board.ovenTouchItem = null;
        BoardBoosters.Complete(board);
        yield return Wait.Seconds(0.1f);
        board.StartDestroyMatches();
    }

    private void Choose(Item item, Node cell)
    {
        Forget();
        Log.Write(FirstTouchLine);
        board.ovenTouchItem = item;
        cell.AddOvenBoosterActive();
        SFXManager.instance?.ButtonClickAudio();
    }

    /// <summary>The first piece is let go: its cell's marker goes and the oven waits for a first touch again.</summary>
    public void Forget()
    {
        board.ovenTouchItem?.node?.RemoveOvenBoosterActive();
        board.ovenTouchItem = null;
    }

    private static void Glide(Item piece, Node to, float time) =>
        piece.gameObject.engine.Tweens.MoveTo(piece.gameObject, to.Position(), time).SetEase("linear").SetName(GlideTween);

    /// <summary>Each cell takes the other's piece, and each piece stands in and belongs to its new cell.</summary>
    private static void Exchange(Item a, Item b)
    {
        var (cellA, cellB) = (a.node!, b.node!);
        (cellA.item, cellB.item) = (b, a);
        (a.node, b.node) = (cellB, cellA);
        Settle(a, cellB);
        Settle(b, cellA);
    }

    private static void Settle(Item piece, Node cell)
    {
        piece.gameObject.engine.Tweens.Stop(piece.gameObject, GlideTween);
        piece.gameObject.SetParent(cell.gameObject);
        piece.transform.position = cell.Position();
    }
}
